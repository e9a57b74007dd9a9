using Snorvik.AI;
using Snorvik.Platform.Core;
using Xunit;

namespace Snorvik.Tests.AI;

public class CpuScenarioTests
{
    [Fact]
    public void The_cpu_walks_to_a_standing_player_attacks_and_its_swing_lowers_the_players_bar()
    {
        using var f = new CpuFight(seed: 3);
        f.PlaceCpu(6f);
        var bar = f.Context.P1Info.HealthBar;
        bool attacked = false;
        Assert.True(f.Host.RunUntil(() =>
        {
            attacked |= f.Cpu.OurCharacterState == global::Snorvik.Fighters.Fighter.CharacterState.Attacking && f.Ai.Distance <= EnemyAI.ComboReach;
            return bar.Value < 100f;
        }, 60 * 15));
        Assert.True(attacked);
    }

    [Fact]
    public void A_rematch_stops_the_old_decisions_and_starts_the_cpu_again()
    {
        using var f = new CpuFight(seed: 5);
        f.Host.Run(4f); // the countdown is over, the round runs
        f.Context.P2Info.Health.Set(0f);
        f.Match.EndGame(true);
        Assert.False(f.Ai.Enabled);

        bool back = f.Host.RunUntil(() => f.Ai.Enabled, 60 * 8);
        Assert.True(back, string.Join("\n", f.World.Log.Lines.TakeLast(15)));
        Assert.Equal(1, Routines.CountRunning("PowerOn"));
        Assert.True(Routines.CountRunning("RefreshAI") >= 2); // the first loop goes on beside the rematch's
        Assert.Equal(100f, f.Context.P2Info.HealthBar.Value);
        f.PlaceCpu(5f);
        Assert.True(f.Host.RunUntil(() => f.Ai.IsMoving, 60 * 3));
    }
}
