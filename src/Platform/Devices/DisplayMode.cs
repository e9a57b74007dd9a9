namespace Snorvik.Platform.Devices;

/// <summary>How the game's window is shown. <see cref="Width"/> and <see cref="Height"/> are the windowed size.</summary>
public readonly record struct DisplayMode(bool Fullscreen, int Width, int Height, bool VSync);
