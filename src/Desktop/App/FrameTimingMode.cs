using Raylib_cs;
using Snorvik.Platform.Devices;

namespace Snorvik.Desktop.App;

/// <summary>While the game times its own frames, the buffer swap must not wait for the screen (that wait would
/// read as a slow frame): vsync is off for as long as it asks, then back as the display settings have it.</summary>
internal sealed class FrameTimingMode
{
    private readonly WindowDisplay display;
    private bool timing;

    public FrameTimingMode(WindowDisplay display) => this.display = display;

    public void Follow(DeviceInfo device)
    {
        if (device.PreciseFrameTiming == timing) return;
        timing = device.PreciseFrameTiming;
        if (timing) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        else if (display.Current is { } mode) display.Apply(mode);
    }
}
