/*
 * Holds references and no behaviour: MatchScreens turns match events into changes on these
 * widgets, and GUIController hides the four banners again. The texts, panels, loading bar and
 * toggle that MatchScreens uses must be assigned before the match raises events, because it
 * dereferences them without a null check.
 */
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Presentation.Match;

/// <summary>The fight screen holder: every widget the match code touches, wired by the scene builder.</summary>
public sealed class UI
{
    public Text Timer = null!;
    public Panel LevelCompleteScreen = null!;
    public Panel LevelFailScreen = null!;
    public Panel LevelPauseScreen = null!;
    public Text LevelCompleteRewardText = null!;
    public Panel LoadingPanel = null!;
    public Slider LoadingBar = null!;
    public Text LoadingText = null!;
    public Text LoadingDialogueText = null!;
    public Panel TieBreakerScreen = null!;
    public SceneObject Fight = null!;
    public SceneObject KO = null!;
    /// <summary>The banner of a round that ran out of time ("TIME!").</summary>
    public SceneObject? TimeUp;
    public SceneObject Ready = null!;
    public Text Counter = null!;
    public Text ComboCounter = null!;
    public Toggle AutoAttackToggle = null!;
    public AnimationController P1HealthBarAnimator = null!;
    public Slider P1Health = null!;
    public Slider P1Mana = null!;
    public Slider P1Stamina = null!;
    /// <summary>
    /// MatchScreens picks the marker by the winner's tally: LeftWins of 1 reveals P1Round1, 2 or
    /// more reveals P1Round2, and a round without a winner reveals none.
    /// </summary>
    public SceneObject P1Round1 = null!;
    public SceneObject P1Round2 = null!;
    public Slider P2Health = null!;
    public Slider P2Mana = null!;
    public Slider P2Stamina = null!;
    public SceneObject P2Round1 = null!;
    public SceneObject P2Round2 = null!;
}
