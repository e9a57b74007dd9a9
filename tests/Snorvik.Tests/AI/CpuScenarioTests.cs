/*
 * Plays longer stretches of a fight to check that the AI's plans fit together: approach and
 * attack, the break between rounds, and a refresh that falls inside a combo. Counting running
 * routines by kind shows whether plans stop or double up.
 */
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
            // Latched over the frames, because the swing may be over by the time the bar has
            // dropped.
            attacked |= f.Cpu.OurCharacterState == global::Snorvik.Fighters.Fighter.CharacterState.Attacking && f.Ai.Distance <= EnemyAI.ComboReach;
            return bar.Value < 100f;
        }, 60 * 15));
        Assert.True(attacked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rounds_end_stops_the_cpus_plans_and_the_next_round_starts_one_chain_and_one_refresh(bool knockOut)
    {
        using var f = new CpuFight(seed: 5);
        f.Host.Run(4f); // the countdown is over, the round runs
        Assert.Equal(1, Routines.CountRunning(EnemyAI.DecisionChainKind));
        // A knock-out needs an empty bar before the round is ended; the other case leaves both
        // bars alone.
        if (knockOut) f.Context.P2Info.Health.Set(0f);
        f.Match.EndGame(knockOut);
        Assert.False(f.Ai.Enabled);

        int plansBetweenRounds = 0;
        bool back = f.Host.RunUntil(() =>
        {
            // Summed over the frames in which the AI is off, so a plan alive in even one of them
            // shows up.
            if (!f.Ai.Enabled) plansBetweenRounds += Routines.CountRunning(EnemyAI.DecisionChainKind) + Routines.CountRunning(EnemyAI.RefreshKind);
            return f.Ai.Enabled;
        }, 60 * 8);
        Assert.True(back, string.Join("\n", f.World.Log.Lines.TakeLast(15)));
        Assert.Equal(0, plansBetweenRounds);
        Assert.Equal(1, Routines.CountRunning(EnemyAI.DecisionChainKind));
        Assert.Equal(1, Routines.CountRunning(EnemyAI.RefreshKind));
        Assert.Equal(100f, f.Context.P2Info.HealthBar.Value);
        f.PlaceCpu(5f);
        Assert.True(f.Host.RunUntil(() => f.Ai.IsMoving, 60 * 3));
    }

    [Fact]
    public void The_refresh_during_a_combo_lets_it_finish_and_never_runs_a_second_chain()
    {
        using var f = new CpuFight();
        f.Quiet();
        f.PlaceCpu(1.4f);
        f.Ai.StartPlans();
        float refreshAt = f.Time + EnemyAI.RefreshSeconds;
        // The combo starts 1 s before the refresh and lasts 2.25 s, so about 1.25 s of it remain
        // afterwards.
        f.Host.Run(EnemyAI.RefreshSeconds - 1f);
        f.Ai.StartChain(1); // four presses, 2.25 s: the refresh falls in the middle
        int most = 0;
        while (f.Ai.ComboUnderWay != 0)
        {
            f.PlaceCpu(1.4f);
            f.Host.Frame();
            most = Math.Max(most, Routines.CountRunning(EnemyAI.DecisionChainKind));
        }
        // Guards the set-up: without this overlap the count below would prove nothing.
        Assert.True(f.Time > refreshAt + 0.5f, "the combo ended before the refresh");
        Assert.Equal(1, most);
        Assert.Equal(1, Routines.CountRunning(EnemyAI.DecisionChainKind));
    }
}
