/*
 * Appends each applied mode to a list whose last entry counts as current, or null before the
 * first.
 */
namespace Snorvik.Platform.Devices;

/// <summary>Headless display: remembers the modes applied.</summary>
public sealed class RecordingDisplay : IDisplay
{
    public List<DisplayMode> Applied { get; } = new();
    public DisplayMode? Current => Applied.Count == 0 ? null : Applied[^1];
    public void Apply(DisplayMode mode) => Applied.Add(mode);
}
