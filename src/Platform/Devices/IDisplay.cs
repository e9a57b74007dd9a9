namespace Snorvik.Platform.Devices;

/// <summary>The window the game is shown in: fullscreen, size and vertical sync, applied at once.</summary>
public interface IDisplay
{
    void Apply(DisplayMode mode);
}
