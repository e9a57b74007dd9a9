using Snorvik.FrontEnd;
using Snorvik.Platform.Core;

namespace Snorvik.Scenes.MainMenu;

/// <summary>Opens the menu with a fade from black.</summary>
public sealed class MenuIntro : Component
{
    public MainMenuController Controller = null!;
    public float FadeSeconds = 0.8f;

    public override void Start() => Controller.ScreenFades(FadeSeconds);
}
