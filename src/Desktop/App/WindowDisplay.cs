using Raylib_cs;
using Snorvik.Platform.Devices;

namespace Snorvik.Desktop.App;

/// <summary>Applies a display mode to the Raylib window at once: fullscreen is borderless over the whole
/// monitor (no mode switch, as F11 does), the windowed size never exceeds the monitor, vsync is the swap interval.</summary>
internal sealed class WindowDisplay : IDisplay
{
    public DisplayMode? Current { get; private set; }

    public void Apply(DisplayMode mode)
    {
        if (mode.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);

        bool borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (mode.Fullscreen != borderless) Raylib.ToggleBorderlessWindowed();
        if (!mode.Fullscreen)
        {
            int monitor = Raylib.GetCurrentMonitor();
            int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
            int w = mw > 0 ? Math.Min(mode.Width, mw) : mode.Width;
            int h = mh > 0 ? Math.Min(mode.Height, mh) : mode.Height;
            if (Raylib.GetScreenWidth() != w || Raylib.GetScreenHeight() != h)
            {
                Raylib.SetWindowSize(w, h);
                if (mw > 0 && mh > 0) Raylib.SetWindowPosition((mw - w) / 2, (mh - h) / 2);
            }
        }
        Current = mode;
    }

    /// <summary>What F11 leaves the window in, for the saved setting.</summary>
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
}
