using Snorvik.Match;
using Snorvik.Platform.Devices;
using Snorvik.Platform.Save;

namespace Snorvik.FrontEnd;

/// <summary>The desktop window's settings as the save store keeps them: fullscreen, one of three windowed sizes,
/// vsync. Each change is saved and applied at once.</summary>
public sealed record DisplaySettings(bool Fullscreen, int SizeIndex, bool VSync)
{
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = new[] { (1280, 720), (1600, 900), (1920, 1080) };

    public static DisplaySettings Load(SaveStore save) => new(
        SavedKeys.DisplayFullscreen.Read(save) == 1,
        SavedKeys.DisplayWindowSize.Read(save),
        SavedKeys.DisplayVSync.Read(save) == 1);

    public DisplayMode Mode
    {
        get
        {
            var (w, h) = WindowSizes[Math.Clamp(SizeIndex, 0, WindowSizes.Count - 1)];
            return new DisplayMode(Fullscreen, w, h, VSync);
        }
    }

    public string SizeName => $"{Mode.Width} X {Mode.Height}";

    public DisplaySettings NextSize() => this with { SizeIndex = (SizeIndex + 1) % WindowSizes.Count };

    /// <summary>Saves these settings and applies them to <paramref name="display"/>.</summary>
    public void SaveAndApply(SaveStore save, IDisplay display)
    {
        SavedKeys.DisplayFullscreen.Write(save, Fullscreen ? 1 : 0);
        SavedKeys.DisplayWindowSize.Write(save, SizeIndex);
        SavedKeys.DisplayVSync.Write(save, VSync ? 1 : 0);
        display.Apply(Mode);
    }
}
