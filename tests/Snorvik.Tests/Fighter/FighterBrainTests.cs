using Snorvik.AI;
using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Tests.Online;
using Snorvik.Tests.Versus;
using Body = Snorvik.Fighters.Fighter;

namespace Snorvik.Tests.Fighter;

/// <summary>One fighter type, steered by a brain: each kind of fight seats a fighter on each side with the brain of
/// whoever steers it, and the fight tells either side its opponent.</summary>
public sealed class FighterBrainTests
{
    public static TheoryData<string> Fights => new() { "cpu", "versus", "online" };

    [Theory]
    [MemberData(nameof(Fights))]
    public void Each_fight_seats_a_fighter_per_side_with_the_brain_that_steers_it(string kind)
    {
        var (fight, expected, dispose) = Open(kind);
        try
        {
            var player = fight.PlayerFighter!;
            var opponent = fight.OpponentFighter!;
            Assert.Equal("P1", player.SceneObject.Name);
            Assert.Equal("P2", opponent.SceneObject.Name);
            Assert.Equal((FighterBrainKind.LocalPlayer, expected), (player.Brain.Kind, opponent.Brain.Kind));
            Assert.Same(opponent, fight.OpponentOf(player));
            Assert.Same(player, fight.OpponentOf(opponent));
            // Only the CPU's side carries the decisions; a second player or the other player online has no AI.
            bool hasDecisions = opponent.SceneObject.GetComponentInChildren<EnemyAI>(true) != null;
            Assert.Equal(expected == FighterBrainKind.Cpu, hasDecisions);
            if (opponent.Brain is CpuBrain cpu) Assert.Same(opponent.SceneObject, cpu.Decisions.SceneObject);
        }
        finally { dispose(); }
    }

    [Fact]
    public void The_game_has_one_fighter_type_and_one_fighter_state_machine()
    {
        var game = typeof(Body).Assembly;
        Assert.True(typeof(Body).IsSealed);
        var stateEnums = game.GetTypes().Where(t => t.IsEnum && t.Name == nameof(Body.CharacterState)).ToList();
        Assert.Equal(new[] { typeof(Body.CharacterState) }, stateEnums);
        // Every way of steering is a brain, not a fighter of its own.
        var brains = game.GetTypes().Where(t => typeof(IFighterBrain).IsAssignableFrom(t) && !t.IsInterface).ToList();
        Assert.Equal(4, brains.Count);
        Assert.DoesNotContain(brains, t => typeof(Body).IsAssignableFrom(t));
    }

    private static (Fight fight, FighterBrainKind opponent, Action dispose) Open(string kind)
    {
        switch (kind)
        {
            case "cpu":
                var scene = new FighterScene(startRound: false);
                return (scene.Manager.Fight!, FighterBrainKind.Cpu, scene.Dispose);
            case "versus":
                var versus = new VersusFight();
                return (versus.Fight, FighterBrainKind.SecondPlayer, versus.Dispose);
            default:
                var online = new TwoMachines();
                online.Meet();
                Assert.True(online.RunUntil(() => online.A.World.Services.Get<Fight>()?.OpponentFighter != null));
                return (online.A.World.Services.Get<Fight>()!, FighterBrainKind.RemoteCopy, () => { });
        }
    }
}
