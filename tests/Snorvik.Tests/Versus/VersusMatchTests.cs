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
        f.Fight.Player.Health.Set(12f);
        f.Fight.Opponent.Health.Set(12f);
        f.Hold(Key.D, true);
        f.Hold(Key.Left, true);
        Assert.True(f.RunUntil(() => Vector3.Distance(f.Left.SceneObject.Position, f.Right.SceneObject.Position) < 1.4f, 6f), "the players never met");
        f.Hold(Key.D, false);
        f.Hold(Key.Left, false);
        Key attack = leftWins ? Key.F : Key.Numpad4;
        for (int i = 0; i < 60 * 30 && f.Manager.RoundRunning; i += 12)
        {
            f.Tap(attack);
            f.Run(10 / 60f);
        }
        Assert.False(f.Manager.RoundRunning, "nobody was knocked out");
        Assert.True(leftWins ? f.Fight.Opponent.Health.IsEmpty : f.Fight.Player.Health.IsEmpty);
    }

    [Fact]
    public void Both_players_fight_a_best_of_three_on_their_own_keys_to_the_winners_results()
    {
        using var f = new VersusFight(new VersusPick(1, 2), new VersusPick(0, 3), save => save.SetInt("Cash", 50));
        Assert.Equal("PLAYER 1", f.Ctx().P1HealthFrame.FindChild("Name")!.GetComponent<Text>()!.Value);
        Assert.Equal("PLAYER 2", f.Ctx().P2HealthFrame.FindChild("Name")!.GetComponent<Text>()!.Value);
        Assert.Equal(2, f.Left.PillowController.CurrentPillow);
        Assert.Equal(3, f.Right.PillowController.CurrentPillow);

        KnockOutRound(f, leftWins: true);
        Assert.True(f.UI.P1Round1.ActiveSelf);
        KnockOutRound(f, leftWins: false);
        Assert.True(f.UI.P2Round1.ActiveSelf);
        KnockOutRound(f, leftWins: true);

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
    public static global::Snorvik.Scenes.Gameplay.GameplayContext Ctx(this VersusFight _) => global::Snorvik.Scenes.Gameplay.GameplaySceneBuilder.LastBuilt!;
}
