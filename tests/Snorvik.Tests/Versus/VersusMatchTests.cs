/*
 * Plays whole two-player fights through VersusFight and checks rounds, results, time-outs and the
 * pause card. KnockOutRound is the shared driver: it waits for a round, brings the fighters
 * together and has one side swing until the round stops, so calling it repeatedly plays a match.
 * VersusRoundTests starts its own fights for the cases that need no knock-out. Waits are bounded
 * by a time limit, so a fight that stalls fails with a message instead of hanging.
 */
using System.Numerics;
using Snorvik.Controls;
using Snorvik.Match;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;
using Snorvik.Versus;

namespace Snorvik.Tests.Versus;

public class VersusMatchTests
{
    // Each round: the fighters walk together on their own keys, then the round's winner swings on theirs until the
    // other drops. Health starts each round low, so a knock-out needs a few hits rather than forty.
    private static void KnockOutRound(VersusFight f, bool leftWins)
    {
        Assert.True(f.RunUntil(() => f.Manager.RoundRunning, 12f), "the round never started");
        // Health is set after the round has started, since a new round begins at full health and
        // would wipe out an earlier value.
        f.Fight.Player.Health.Set(12f);
        f.Fight.Opponent.Health.Set(12f);
        // D walks the left fighter right and the left arrow walks the right fighter left, so they
        // close in until less than 1.4 apart.
        f.Hold(Key.D, true);
        f.Hold(Key.Left, true);
        Assert.True(f.RunUntil(() => Vector3.Distance(f.Left.SceneObject.Position, f.Right.SceneObject.Position) < 1.4f, 6f), "the players never met");
        // Both keys are released before the swings, otherwise the fighters would go on walking
        // during the attack.
        f.Hold(Key.D, false);
        f.Hold(Key.Left, false);
        Key attack = leftWins ? Key.F : Key.Numpad4;
        // The counter rises by 12 a swing up to 1800, which allows at most 150 swings; the loop
        // ends sooner when the round stops.
        for (int i = 0; i < 60 * 30 && f.Manager.RoundRunning; i += 12)
        {
            f.Tap(attack);
            f.Run(10 / 60f);
        }
        Assert.False(f.Manager.RoundRunning, "nobody was knocked out");
        // A round can also stop on the clock, so the loser's empty health is what proves a
        // knock-out by the intended side.
        Assert.True(leftWins ? f.Fight.Opponent.Health.IsEmpty : f.Fight.Player.Health.IsEmpty);
    }

    [Fact]
    public void Both_players_fight_a_best_of_three_on_their_own_keys_to_the_winners_results()
    {
        // A pick is character then pillow, so the pillows expected below are 2 and 3. The 50 cash
        // is there to show that the match leaves it alone.
        using var f = new VersusFight(new VersusPick(1, 2), new VersusPick(0, 3), save => save.SetInt("Cash", 50));
        Assert.Equal("PLAYER 1", f.Ctx().P1HealthFrame.FindChild("Name")!.GetComponent<Text>()!.Value);
        Assert.Equal("PLAYER 2", f.Ctx().P2HealthFrame.FindChild("Name")!.GetComponent<Text>()!.Value);
        Assert.Equal(2, f.Left.PillowController.CurrentPillow);
        Assert.Equal(3, f.Right.PillowController.CurrentPillow);

        KnockOutRound(f, leftWins: true);
        Assert.True(f.UI.P1Round1.ActiveSelf);
        // Player two takes the middle round, so the match needs its third round and ends 2 - 1.
        KnockOutRound(f, leftWins: false);
        Assert.True(f.UI.P2Round1.ActiveSelf);
        KnockOutRound(f, leftWins: true);

        // The versus result appears on the LevelFailScreen object even though player one won; the
        // level-complete screen must stay hidden.
        var results = f.UI.LevelFailScreen.SceneObject;
        Assert.True(f.RunUntil(() => results.ActiveSelf, 6f), "no results");
        Assert.Equal("PLAYER 1 WINS", results.FindChild("Title")!.GetComponent<Text>()!.Value);
        Assert.Equal("ROUNDS  2 - 1", results.FindChild("FailLine")!.GetComponent<Text>()!.Value);
        Assert.Equal("REMATCH", results.FindChild("RetryButton")!.FindChild("Label")!.GetComponent<Text>()!.Value);
        Assert.False(f.UI.LevelCompleteScreen.SceneObject.ActiveSelf);
        // No feathers, no level progress.
        Assert.Equal(50, SavedKeys.Cash.Read(f.World.Save));
        Assert.Equal(0, SavedKeys.Level.Read(f.World.Save));

        // REMATCH loads the two-player fight again.
        Assert.Equal(global::Snorvik.Scenes.Versus.VersusScene.Name, f.Manager.FightScene);
    }
}

internal static class VersusFightExtensions
{
    /// <summary>
    /// Fetches the gameplay context from the fight's services; the null is suppressed here, so a
    /// missing context surfaces where the caller uses it.
    /// </summary>
    public static global::Snorvik.Scenes.Gameplay.GameplayContext Ctx(this VersusFight f) => f.World.Services.Get<global::Snorvik.Scenes.Gameplay.GameplayContext>()!;
}

public class VersusRoundTests
{
    [Fact]
    public void A_time_out_on_equal_health_gives_nobody_the_round_and_it_is_fought_again()
    {
        using var f = new VersusFight();
        Assert.True(f.RunUntil(() => f.Manager.RoundRunning, 12f), "the round never started");
        // Leaves so little on the clock that the round ends by time within the 3 seconds allowed
        // below.
        f.Manager.CurrentTime = 1;
        f.Fight.Player.Health.Set(40f);
        f.Fight.Opponent.Health.Set(40f);
        Assert.True(f.RunUntil(() => !f.Manager.RoundRunning, 3f), "the clock never ran out");
        // Neither player's first round marker may light up, because 40 against 40 has no winner.
        Assert.False(f.UI.P1Round1.ActiveSelf || f.UI.P2Round1.ActiveSelf);
        Assert.True(f.RunUntil(() => f.Manager.RoundRunning, 12f), "the round was not fought again");
        // Health back at 100 instead of 40 shows that a new round was set up, not the old one
        // resumed.
        Assert.Equal(100f, f.Fight.Player.Health.Value);
    }

    [Fact]
    public void The_pause_cards_controls_name_both_players_keys_and_the_thumb_controls_stay_hidden()
    {
        using var f = new VersusFight();
        f.Manager.PauseButton();
        f.Frame();
        // The search includes inactive objects and then takes the first guide that is active in
        // the hierarchy, which with the fight paused is the one on show.
        var guide = f.World.RootObjects.SelectMany(o => o.GetComponentsInChildren<global::Snorvik.Scenes.Gameplay.Hud.ControlsGuideText>(true))
            .First(g => g.SceneObject.ActiveInHierarchy);
        Assert.Contains("PLAYER 1  (PAD 1)\nMOVE:  W A S D  ·  ATTACK:  F G H", guide.Text!.Value);
        Assert.Contains("PLAYER 2  (PAD 2)\nMOVE:  ARROWS  ·  ATTACK:  NUM 4 NUM 2 NUM 6 / J K L", guide.Text.Value);
        Assert.Contains("JUMP:  NUM 0 / R SHIFT", guide.Text.Value);
        f.Manager.ResumeButton();
        f.World.Input.SetPointer(0, new System.Numerics.Vector2(100, 100), true); // a mouse press brings them back alone
        f.Run(0.5f);
        // Hiding is judged by the canvas group's alpha, so both must still be at 0 half a second
        // after the press.
        Assert.All(new[] { f.Screens.Controls, f.Screens.Joystick }, o => Assert.Equal(0f, o.GetComponent<CanvasGroup>()!.Alpha));
    }
}
