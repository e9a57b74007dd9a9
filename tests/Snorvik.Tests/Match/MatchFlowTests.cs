/*
 * Checks the timing of a match: countdown, pause, time-out, knock-out, rematch and the end of a
 * lost level. Tests note the clock at a starting point, step the scene, and compare the HUD text
 * and the announcer's logged clips with the expected delays. Each delay has a small tolerance
 * because time moves in frames of 1/60 s. Some steps, such as EndGame and ResetGame, are called
 * directly to skip the play leading up to them.
 */
using Snorvik.Match;
using Snorvik.Presentation.Camera;
using Snorvik.Rounds;

namespace Snorvik.Tests.Match;

public class MatchFlowTests
{
    [Fact]
    public void Closing_the_dialogue_counts_down_three_two_one_with_the_announcer_then_fights_and_runs_the_clock()
    {
        using var fight = new FightScene();
        var fa = fight.Manager.Audio.FightingAnnouncer;
        float closed = fight.Time;
        int before = fight.Sounds.On("AnnouncerSource").Count();
        fight.CloseDialogue();

        var seen = new List<(float, string, bool)>();
        // Sample i is taken (i + 1) * 0.5 s after closing, so the even ones fall in the middle of
        // a step: seen[0] at 0.5 s shows 3, seen[2] at 1.5 s shows 2, seen[4] at 2.5 s shows 1,
        // and seen[6] at 3.5 s is blank.
        for (int half = 0; half < 9; half++)
        {
            fight.Run(0.5f);
            seen.Add((half * 0.5f + 0.5f, fight.UI.Counter.Value, fight.UI.Fight.ActiveSelf));
        }
        Assert.Equal("3", seen[0].Item2);
        Assert.Equal("2", seen[2].Item2);
        Assert.Equal("1", seen[4].Item2);
        Assert.Equal("", seen[6].Item2);
        Assert.False(seen[4].Item3);
        Assert.True(seen[6].Item3 || !fight.UI.Fight.ActiveSelf);
        Assert.False(fight.Manager.enemyDown);
        Assert.Equal("59", fight.UI.Timer.Value);     // 4.5 s after closing: one tick after "Fight"

        var calls = fight.Sounds.On("AnnouncerSource").Skip(before).ToList();
        // Countdown is indexed from 0, so entry 2 is the call for "3". The second value is the
        // expected delay in seconds after closing.
        var expected = new[] { (fa.Countdown[2], 0f), (fa.Countdown[1], 1f), (fa.Countdown[0], 2f), (fa.Fight!, 3f) };
        Assert.Equal(expected.Select(e => e.Item1), calls.Select(c => c.Clip));
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(calls[i].Time - closed, expected[i].Item2 - 0.04f, expected[i].Item2 + 0.04f);
    }

    [Fact]
    public void Pausing_during_the_countdown_freezes_the_digit_and_resuming_goes_on_from_it()
    {
        using var fight = new FightScene();
        fight.CloseDialogue();
        fight.Run(1.5f);
        Assert.Equal("2", fight.UI.Counter.Value);
        fight.Manager.PauseButton();
        Assert.True(fight.UI.LevelPauseScreen.SceneObject.ActiveSelf);
        Assert.Equal(GameManager.GameStates.LevelPaused, fight.Manager.GameState);
        // Long enough to finish the whole countdown if the pause did not hold it.
        fight.Run(5f);
        Assert.Equal("2", fight.UI.Counter.Value);
        fight.Manager.ResumeButton();
        Assert.False(fight.UI.LevelPauseScreen.SceneObject.ActiveSelf);
        // Half of the "2" had passed at the pause, so 0.75 s more reaches 2.25 s of countdown and
        // shows 1. Had the digit begun again on resuming, it would still read 2.
        fight.Run(0.75f);
        Assert.Equal("1", fight.UI.Counter.Value);
    }

    /// <summary>
    /// There is no draw: the player needs a strictly fuller bar, and one point is enough.
    /// </summary>
    [Theory]
    [InlineData(63f, 63f, false)]
    [InlineData(63f, 62f, true)]
    public void A_time_out_goes_to_the_fuller_bar_and_a_tie_goes_to_the_cpu_under_a_time_banner(float p1, float p2, bool playerWins)
    {
        using var fight = new FightScene();
        fight.CloseDialogue();
        fight.TimeOutRound(p1, p2);

        Assert.Equal("0", fight.UI.Timer.Value);
        Assert.Equal(playerWins, fight.UI.P1Round1.ActiveSelf);
        Assert.Equal(!playerWins, fight.UI.P2Round1.ActiveSelf);
        Assert.Same(fight.Manager.Audio.FightingAnnouncer.TimeOver, fight.Sounds.On("AnnouncerSource").Last().Clip);
        Assert.True(fight.UI.TimeUp!.ActiveSelf);
        Assert.Equal("TIME!", fight.UI.TimeUp.GetComponent<global::Snorvik.Platform.UI.Text>()!.Value);
        Assert.False(fight.UI.KO.ActiveSelf);
    }

    [Fact]
    public void A_knock_out_stops_the_clock_and_the_rematch_restores_the_bars_and_counts_down_again()
    {
        using var fight = new FightScene();
        var fa = fight.Manager.Audio.FightingAnnouncer;
        fight.CloseDialogue();
        // Knock-outs are held off so that no real one ends the round before the clock reads 40.
        Assert.True(fight.RunWithoutKnockOut(() => fight.UI.Timer.Value == "40", 30f));
        fight.Fight!.Opponent.Health.Set(0f);
        // Both bars are moved away from 100 so that the refill checked below is visible on each.
        fight.Fight!.Player.Health.Set(70f);
        float end = fight.Time;
        fight.Manager.EndGame(true);

        Assert.Same(fight.Manager.Audio.Announcer[1].KO, fight.Sounds.On("AnnouncerSource").Last().Clip);
        Assert.True(fight.UI.P1Round1.ActiveSelf);
        Assert.True(fight.Manager.enemyDown);
        // Stops just short of the 3 s rematch delay: the clock must still stand at 40 and round 2
        // must not have been called.
        fight.Run(2.9f);
        Assert.Equal("40", fight.UI.Timer.Value);
        Assert.DoesNotContain(fight.Sounds.On("AnnouncerSource"), c => c.Clip == fa.Round2);

        // Rematch 3 s after the round end (player won), then the reset 2 s after it.
        Assert.True(fight.RunUntil(() => fight.Sounds.On("AnnouncerSource").Any(c => c.Clip == fa.Round2), 1f));
        Assert.InRange(fight.Time - end, 2.95f, 3.05f);
        Assert.True(fight.RunUntil(() => fight.UI.Counter.Value == "3", 3f));
        // Measured from the round end as well: 3 s to the rematch plus 2 s to the reset gives 5 s.
        Assert.InRange(fight.Time - end, 4.95f, 5.05f);
        Assert.Equal(100f, fight.UI.P1Health.Value);
        Assert.Equal(100f, fight.UI.P2Health.Value);
        Assert.Equal("60", fight.UI.Timer.Value);
        Assert.Equal(2, fight.Manager.TimerCounter);   // the first step has counted "3" already

        fight.Run(4.5f);
        Assert.Equal("59", fight.UI.Timer.Value);
    }

    [Fact]
    public void One_round_each_calls_the_final_round_and_the_cpus_second_win_fails_the_level_two_seconds_later()
    {
        using var fight = new FightScene(save => SavedKeys.Cash.Write(save, 40));
        var fa = fight.Manager.Audio.FightingAnnouncer;
        fight.CloseDialogue();
        fight.TimeOutRound(90f, 10f);
        Assert.True(fight.RunUntil(() => fight.Sounds.On("AnnouncerSource").Any(c => c.Clip == fa.Round2), 4f));
        // The wins go 1-0, 1-1, 1-2, so the final round is called only after this one.
        fight.TimeOutRound(10f, 90f);
        Assert.True(fight.RunUntil(() => fight.Sounds.On("AnnouncerSource").Any(c => c.Clip == fa.FinalRound), 3f));
        fight.TimeOutRound(10f, 90f);
        float end = fight.Time;
        Assert.True(fight.UI.P2Round2.ActiveSelf);

        Assert.True(fight.RunUntil(() => fight.UI.LevelFailScreen.SceneObject.ActiveSelf, 3f));
        // After a CPU win the wait is 2 s, one second shorter than after a win by the player.
        Assert.InRange(fight.Time - end, 1.95f, 2.05f);
        Assert.Equal(0f, fight.World.Clock.TimeScale);
        Assert.Equal(GameManager.GameStates.LevelFailed, fight.Manager.GameState);
        Assert.Same(fa.YouLose, fight.Sounds.On("AnnouncerSource").Last().Clip);
        Assert.Equal(40, SavedKeys.Cash.Read(fight.World.Save));
        Assert.Equal(0, SavedKeys.Level.Read(fight.World.Save));
    }

    [Theory]
    [InlineData(false, 0, false)]  // no key: store 0 (a desktop player starts without the touch assist), toggle off
    [InlineData(true, 0, false)]
    [InlineData(true, 1, true)]
    public void The_auto_attack_setting_is_stored_on_first_run_and_read_into_the_toggle_later(bool stored, int value, bool toggleOn)
    {
        // With stored false no key is written at all, so the value read next is the one the scene
        // put there itself.
        using var fight = new FightScene(save => { if (stored) SavedKeys.AutoAttack.Write(save, value); });
        Assert.Equal(value, SavedKeys.AutoAttack.Read(fight.World.Save));
        Assert.Equal(toggleOn, fight.UI.AutoAttackToggle.IsOn);
        fight.UI.AutoAttackToggle.IsOn = !toggleOn;
        // The save is expected to change as soon as the toggle does; no frame is stepped in
        // between.
        Assert.Equal(toggleOn ? 0 : 1, SavedKeys.AutoAttack.Read(fight.World.Save));
    }

    [Fact]
    public void A_rematch_fades_the_picture_back_in_over_a_second()
    {
        using var fight = new FightScene();
        var fade = fight.World.Services.Get<FadeCamera>()!;
        // Starts from a fully faded picture, so that any rise comes from the reset.
        fade.opacity = 0f;

        fight.Manager.ResetGame();
        fight.Run(0.5f);
        // Half a second into a one-second fade should be near 0.5; the margin allows for frame
        // steps.
        Assert.InRange(fade.opacity, 0.4f, 0.6f);
        fight.Run(0.6f);
        // By now 1.1 s have passed, so the fade must have stopped at exactly 1 and not run beyond
        // it.
        Assert.Equal(1f, fade.opacity);
    }
}
