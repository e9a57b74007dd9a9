using Snorvik.FrontEnd;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.MainMenu;

/// <summary>Writes the display buttons' labels from the saved settings, which F11 may change behind the screen.</summary>
public sealed class DisplaySettingsLabels : Component
{
    public Text? Fullscreen;
    public Text? WindowSize;
    public Text? VSync;

    private DisplaySettings? shown;

    public override void LateUpdate()
    {
        var now = DisplaySettings.Load(World.Save);
        if (now == shown) return;
        shown = now;
        if (Fullscreen != null) Fullscreen.Value = "FULLSCREEN: " + (now.Fullscreen ? "ON" : "OFF");
        if (WindowSize != null) WindowSize.Value = "WINDOW: " + now.SizeName;
        if (VSync != null) VSync.Value = "VSYNC: " + (now.VSync ? "ON" : "OFF");
    }
}
