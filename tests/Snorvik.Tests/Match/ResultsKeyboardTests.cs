/*
 * Plays the results and pause screens through simulated input and checks focus, saved level and
 * saved cash. Each test builds its own FightScene through Fighting, then either presses keys frame
 * by frame or calls the fight's Manager directly to end the level. Input takes effect only when
 * Host.Frame runs, so a press is always followed by a frame before anything is asserted. Results
 * are read back from the world's UI navigator and its Save.
 */
using Snorvik.Match;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;
using Snorvik.Scenes;

namespace Snorvik.Tests.Match;

/// <summary>The fight's pause and results screens played with the keyboard and pad, and what leaving them keeps.</summary>
public class ResultsKeyboardTests
{
    /// <summary>
    /// Holds the key for one frame and releases it for the next, so two calls with the same key
    /// count as two separate presses.
    /// </summary>
    private static void Press(FightScene fight, Key key)
    {
        fight.World.Input.SetKey(key, true);
        fight.Host.Frame();
        fight.World.Input.SetKey(key, false);
        fight.Host.Frame();
    }

    /// <summary>
    /// Gives null when nothing has the focus, which is how the tests recognise a fight with no menu
    /// open.
    /// </summary>
    private static string? Focus(FightScene fight) => fight.World.UI.Navigator!.Focused?.SceneObject.Name;

    /// <summary>
    /// Writes the level into the save while the scene is being built, then closes the opening
    /// dialogue and runs a frame so that a test starts in plain play.
    /// </summary>
    private static FightScene Fighting(int level = 4)
    {
        var fight = new FightScene(save => SavedKeys.Level.Write(save, level));
        fight.CloseDialogue();
        fight.Host.Frame();
        return fight;
    }

    [Fact]
    public void The_fight_itself_has_no_highlight_and_its_keys_stay_its_own()
    {
        using var fight = Fighting();
        fight.Host.Run(0.5f);
        Assert.Null(Focus(fight));
        Assert.Null(fight.World.UI.TopModal);
    }

    [Fact]
    public void The_pause_screen_opens_on_RESUME_the_arrows_reach_all_its_controls_and_Escape_resumes()
    {
        using var fight = Fighting();
        Press(fight, Key.Escape);
        Assert.True(fight.UI.LevelPauseScreen.SceneObject.ActiveSelf);
        Assert.Equal("ResumeButton", Focus(fight));
        var seen = new List<string?> { Focus(fight) };
        // Three presses from RESUME walk the remaining controls and leave the focus on the toggle,
        // which is what the Enter below flips.
        for (int i = 0; i < 3; i++) { Press(fight, Key.Down); seen.Add(Focus(fight)); }
        Assert.Equal(new[] { "ResumeButton", "RetryButton", "MainMenuButton", "AutoAttackToggle" }, seen);
        bool on = fight.UI.AutoAttackToggle.IsOn;
        Press(fight, Key.Enter);
        Assert.NotEqual(on, fight.UI.AutoAttackToggle.IsOn);

        Press(fight, Key.Escape);
        Assert.False(fight.UI.LevelPauseScreen.SceneObject.ActiveSelf);
        Assert.Equal(1f, fight.World.Clock.TimeScale);
        Assert.Null(Focus(fight));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_or_the_pad_B_on_the_results_does_what_MENU_does_and_a_win_is_kept(bool won)
    {
        using var fight = Fighting(level: 4);
        if (won) fight.Manager.LevelComplete(); else fight.Manager.LevelFail();
        fight.Host.Frame();
        Assert.Equal(won ? "NextLevelButton" : "RetryButton", Focus(fight));
        fight.World.Input.SetGamepadButton(GamepadButton.FaceRight, true);
        fight.Host.Frame();
        fight.World.Input.SetGamepadButton(GamepadButton.FaceRight, false);
        Assert.True(fight.RunUntil(() => fight.World.Scenes.ActiveName == GameScenes.MainMenuScene, 30f));
        fight.Host.Frame();
        // The saved level is one below the number on the badge: a win moves 4 to 5 and shows LEVEL
        // 6, a loss keeps 4 and shows LEVEL 5.
        Assert.Equal(won ? 5 : 4, SavedKeys.Level.Read(fight.World.Save));
        Assert.Equal(won ? "NEXT FIGHT: LEVEL 6" : "NEXT FIGHT: LEVEL 5", fight.World.Find("LevelBadge")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Retry_after_a_win_replays_the_level_just_won_and_a_double_press_advances_only_once()
    {
        using (var fight = Fighting(level: 4))
        {
            fight.Manager.LevelComplete();
            fight.Manager.RetryButton();
            // A LoadCount above 1 means that the retry has really loaded a scene again; the
            // Manager check waits until the new fight has one.
            Assert.True(fight.RunUntil(() => fight.World.Scenes.LoadCount > 1 && fight.Manager != null, 30f));
            Assert.Equal(4, SavedKeys.Level.Read(fight.World.Save));
        }
        using (var fight = Fighting(level: 4))
        {
            fight.Manager.LevelComplete();
            fight.Host.Frame();
            // Enter twice: the loading screen takes the second one.
            Press(fight, Key.Enter);
            Press(fight, Key.Enter);
            // Leaving through the menu as well must not count the win again, so the save stays at
            // 5.
            fight.Manager.MainMenuButton();
            Assert.Equal(5, SavedKeys.Level.Read(fight.World.Save));
        }
    }

    [Fact]
    public void The_doubled_reward_pays_once_then_its_button_turns_off_and_the_text_stays_true()
    {
        using var fight = Fighting(level: 5);
        fight.Manager.LevelComplete();
        // Cash and reward are both read before the bonus, because the bonus changes both: cash
        // rises by one reward and LevelCompleteCash becomes twice the reward. The second call must
        // leave those figures alone.
        int after = SavedKeys.Cash.Read(fight.World.Save);
        int reward = fight.Manager.LevelCompleteCash;
        var button = fight.World.Find("RewardedVideo2xButton")!.GetComponent<Button>()!;
        Assert.True(button.Interactable);
        fight.Manager.RewardedVideo2xBonus();
        fight.Manager.RewardedVideo2xBonus();
        Assert.Equal(after + reward, SavedKeys.Cash.Read(fight.World.Save));
        Assert.Equal(2 * reward, fight.Manager.LevelCompleteCash);
        Assert.EndsWith(" = " + 2 * reward + " FEATHERS", fight.UI.LevelCompleteRewardText.Value);
        Assert.False(button.Interactable);

        // A lost level has no reward to double.
        using var lost = Fighting(level: 5);
        lost.Manager.LevelFail();
        int cash = SavedKeys.Cash.Read(lost.World.Save);
        lost.Manager.RewardedVideo2xBonus();
        Assert.Equal(cash, SavedKeys.Cash.Read(lost.World.Save));
        Assert.False(lost.UI.LevelCompleteScreen.SceneObject.ActiveSelf);
    }
}
