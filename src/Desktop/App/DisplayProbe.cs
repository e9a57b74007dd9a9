namespace Snorvik.Desktop.App;

/// <summary>Whether a window can be opened at all: on Linux and the BSDs that needs an X or Wayland display.</summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage = "no display: run with --headless, or start an X server";

    public static bool HasDisplay()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
