using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;
using Snorvik.Rounds;

namespace Snorvik.Presentation.Match;

/// <summary>The fight's screens as the match has them: it listens to the match's events and shows the banners,
/// countdown, clock, round markers, pause, results, loading and the ad breaks; the player's presses (pause,
/// resume, retry, next level, menu, the doubled reward, auto-attack) go back to the match as calls.</summary>
public sealed class MatchScreens : Component
{
    public UI UI = new();
    /// <summary>The on-screen stick and attack buttons, hidden while a screen covers the fight.</summary>
    public SceneObject Joystick = null!;
    public SceneObject Controls = null!;
    /// <summary>The cover that hides the scene until the match has set it up.</summary>
    public SceneObject? Blocker;
    /// <summary>The level-complete screen's double-reward button; it turns off once the reward has been doubled.</summary>
    public Button? DoubleRewardButton;
    /// <summary>The full-screen overlay the rematch fades out of black.</summary>
    public ScreenFade? OverlayFade;

    /// <summary>The match these screens show; set through <see cref="Show"/>.</summary>
    public GameManager? Match { get; private set; }

    /// <summary>Starts showing <paramref name="match"/>: from now on each of its events reaches the screens.</summary>
    public void Show(GameManager match)
    {
        if (Match != null) Match.Raised -= OnMatch;
        Match = match;
        match.Raised += OnMatch;
    }

    public override void Start() => World.Services.Provide(this);

    public override void OnDestroy()
    {
        if (Match != null) Match.Raised -= OnMatch;
    }

    // ---- the player's presses ----------------------------------------------------------------------------

    public void PauseButton() => Match?.PauseButton();
    public void ResumeButton() => Match?.ResumeButton();
    public void RetryButton() => Match?.RetryButton();
    public void NextLevelButton() => Match?.NextLevelButton();
    public void MainMenuButton() => Match?.MainMenuButton();
    public void RewardedVideo2xButton() => World.Services.Get<IAdBreaks>()?.ShowRewarded();
    public void AutoAttack(Toggle toggle) => Match?.AutoAttack(toggle.IsOn);
    public void TieBreaker() => Reveal(UI.TieBreakerScreen.SceneObject);

    /// <summary>The stick and attack buttons come up when the pre-fight talk is over.</summary>
    public void ShowControls()
    {
        Reveal(Controls);
        Reveal(Joystick);
    }

    // ---- what the match says -----------------------------------------------------------------------------

    private void OnMatch(MatchEvent e)
    {
        switch (e)
        {
            case MatchOpened opened:
                Reveal(UI.Ready);
                UI.AutoAttackToggle.IsOn = opened.AutoAttack;
                Conceal(Blocker);
                break;
            case CountdownShown countdown:
                UI.Counter.Value = countdown.Text;
                break;
            case RoundStarted:
                UI.Counter.Value = "";
                Reveal(UI.Fight);
                break;
            case ClockTicked tick:
                UI.Timer.Value = tick.Text;
                break;
            case RoundEnded ended:
                Reveal(ended.KnockOut ? UI.KO : UI.TimeUp);
                if (ended.LeftWon == true) Reveal(ended.LeftWins >= 2 ? UI.P1Round2 : UI.P1Round1);
                else if (ended.LeftWon == false) Reveal(ended.RightWins >= 2 ? UI.P2Round2 : UI.P2Round1);
                break;
            case RematchStarted:
                if (OverlayFade != null)
                {
                    OverlayFade.Alpha = 1f;
                    OverlayFade.FadeIn(GameManager.RematchFadeSeconds);
                }
                break;
            case RoundReset reset:
                UI.Timer.Value = reset.ClockText;
                break;
            case AdBreakDue ad:
                World.Services.Get<IAdBreaks>()?.ShowInterstitial(ad.Placement);
                break;
            case Paused:
                Reveal(UI.LevelPauseScreen.SceneObject);
                Conceal(Joystick);
                break;
            case Resumed:
                Conceal(UI.LevelPauseScreen.SceneObject);
                Reveal(Joystick);
                break;
            case LevelWon won:
                if (won.Doubled && DoubleRewardButton != null) DoubleRewardButton.Interactable = false;
                UI.LevelCompleteRewardText.Value = won.RewardText;
                Reveal(UI.LevelCompleteScreen.SceneObject);
                if (!won.Doubled) Conceal(Joystick);
                break;
            case LevelLost:
                Reveal(UI.LevelFailScreen.SceneObject);
                Conceal(Joystick);
                break;
            case LocalMatchOver:
                Conceal(Joystick);
                break;
            case LoadingStarted:
                Reveal(UI.LoadingPanel.SceneObject);
                break;
            case LoadingProgressed loading:
                UI.LoadingBar.Value = loading.Fraction;
                if (!loading.Ready) break;
                if (loading.ToMenu) UI.LoadingDialogueText.Value = "";
                else
                {
                    UI.LoadingText.Value = " GET READY!";
                    UI.LoadingDialogueText.Value = "MATCH IS ABOUT TO START";
                }
                break;
        }
    }

    private static void Reveal(SceneObject? o)
    {
        if (o != null && !o.ActiveSelf) o.SetActive(true);
    }

    private static void Conceal(SceneObject? o)
    {
        if (o != null && o.ActiveSelf) o.SetActive(false);
    }
}
