using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;
using Snorvik.Presentation.Match;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>Escape (the back key), the bound pause key and the pad's Start toggle the pause: they press the pause
/// button while the fight runs and the resume button while the pause screen shows (Escape reaches the pause screen as
/// its back step). Results, notices and ads over the fight take these keys themselves.</summary>
public sealed class PauseKey : Component
{
    public MatchScreens? Screens;
    public Button? PauseButton;
    public SceneObject? PauseScreen;
    /// <summary>The pause keys of the key bindings; Escape pauses whatever they are, being the back key.</summary>
    public IReadOnlyList<Key> Keys = Array.Empty<Key>();

    public override void Update()
    {
        var input = World.Input;
        if (!input.BackPressed && !input.GetGamepadButtonDown(GamepadButton.Start) && !input.AnyPressed(Keys)) return;
        PauseButton ??= World.Find("PauseButton")?.GetComponent<Button>();
        if (Screens == null || PauseButton == null || PauseScreen == null) return;
        var top = World.UI.TopModal;
        if (top != null && top.SceneObject != PauseScreen) return;
        if (PauseScreen.ActiveInHierarchy) Screens.ResumeButton();
        else if (Clock.TimeScale > 0f && PauseButton.IsLive && PauseButton.Interactable) PauseButton.Click();
    }
}
