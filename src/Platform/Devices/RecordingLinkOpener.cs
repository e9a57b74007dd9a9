namespace Snorvik.Platform.Devices;

/// <summary>Headless link opener: remembers what it was asked to open.</summary>
public sealed class RecordingLinkOpener : ILinkOpener, IClipboard
{
    public List<string> Opened { get; } = new();
    public List<string> Copied { get; } = new();
    public bool Open(string url) { Opened.Add(url); return true; }
    public void SetText(string text) => Copied.Add(text);
}
