using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>Escape (the back key) and the pad's Start toggle the pause: they press the pause button while the fight
/// runs and the resume button while the pause screen shows. Results and notices freeze the clock, and are left alone.</summary>
public sealed class PauseKey : Component
{
    public GameManager? Manager;
    public Button? PauseButton;
    public SceneObject? PauseScreen;
    public Fighter.FightKeys Keys = Fighter.FightKeys.Default;

    public override void Update()
    {
        var input = World.Input;
        if (!Keys.Pause.WasPressed(input)) return;
        PauseButton ??= World.Find("PauseButton")?.GetComponent<Button>();
        if (Manager == null || PauseButton == null || PauseScreen == null) return;
        if (PauseScreen.ActiveInHierarchy) Manager.ResumeButton();
        else if (Clock.TimeScale > 0f && PauseButton.IsLive && PauseButton.Interactable) PauseButton.Click();
    }
}
