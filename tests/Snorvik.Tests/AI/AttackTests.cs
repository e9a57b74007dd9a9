/*
 * Drives the CPU's attacks in the real fight scene and checks its clips, the rhythm of its presses
 * and what is left running afterwards. Each test builds its own CpuFight, calls Quiet to end the
 * plans already under way, and puts the CPU 1.4 units from the player before starting a chain or
 * pressing a button itself. Time passes only through the headless host. Results are read from the
 * AI's combo counters, the clip history and the number of running decision chains.
 */
using Snorvik.AI;
using Snorvik.Content.Clips;
using Snorvik.Fighters;
using Snorvik.Platform.Core;
using Xunit;

namespace Snorvik.Tests.AI;

public class AttackTests
{
    /// <summary>
    /// Combo number, then the clips its presses should play in order; the length is also the
    /// expected number of presses. Combos borrow each other's clips, so the list cannot be derived
    /// from the number.
    /// </summary>
    public static TheoryData<int, string[]> Combos => new()
    {
        { 1, [ClipNames.Combo1Part1, ClipNames.Combo1Part2, ClipNames.Combo1Part3, ClipNames.Combo4Part1] },
        { 2, [ClipNames.Combo1Part1, ClipNames.Combo2Part3, ClipNames.Combo3Part1, ClipNames.Combo3Part2] },
        { 3, [ClipNames.Combo3Part1, ClipNames.Combo3Part2, ClipNames.Combo3Part3] },
        { 4, [ClipNames.Combo4Part1, ClipNames.Combo4Part2] },
    };

    /// <summary>Runs a combo against a player standing within reach; returns the attack clips the CPU played and
    /// the times of its presses.</summary>
    private static (List<string> clips, List<float> presses) RunCombo(CpuFight f, int combo)
    {
        f.Quiet();
        f.PlaceCpu(1.4f);
        var clips = f.Cpu.ClipPlayer;
        // Idle goes on first and the history is cleared after it, so the history starts empty for
        // this combo.
        clips.Play(ClipNames.Idle);
        clips.History.Clear();
        var presses = new List<float>();
        int index = 0;
        f.Ai.StartChain(combo);
        // StartChain makes the first press itself, before any frame runs, so it is booked by hand.
        // The loop sees only later rises of the index: for four clips, one press here and three
        // there.
        presses.Add(f.Time);
        index = f.Ai.ComboMoveIndex;
        // The time limit keeps a combo that never ends from hanging the test run.
        while (f.Ai.ComboUnderWay == combo && f.Time < 10f)
        {
            f.PlaceCpu(1.4f); // the player's hurt reactions must not carry either fighter out of reach
            f.Host.Frame();
            // Only a rise is a press; when the combo ends the index falls back to 0.
            if (f.Ai.ComboMoveIndex > index) presses.Add(f.Time);
            index = f.Ai.ComboMoveIndex;
        }
        var attacks = clips.History.Where(c => c.StartsWith("Combo", StringComparison.Ordinal)).ToList();
        return (attacks, presses);
    }

    [Theory]
    [MemberData(nameof(Combos))]
    public void Each_combo_presses_its_buttons_on_the_rhythm_and_ends_at_its_limit(int combo, string[] expected)
    {
        using var f = new CpuFight();
        var (clips, presses) = RunCombo(f, combo);

        Assert.Equal(expected, clips);
        Assert.Equal(expected.Length, presses.Count);
        // Press times are read once a frame, so a gap may differ slightly from the rhythm.
        for (int i = 1; i < presses.Count; i++)
            Assert.InRange(presses[i] - presses[i - 1], EnemyAI.ComboRhythm - 0.02f, EnemyAI.ComboRhythm + 0.02f);
        Assert.Equal(0, f.Ai.ComboMoveIndex);
        Assert.Equal(0, f.Ai.ComboUnderWay);
        // The finished combo must hand over to exactly one new decision chain.
        Assert.Equal(1, Routines.CountRunning(EnemyAI.DecisionChainKind));
    }

    [Fact]
    public void The_player_stepping_out_of_reach_ends_the_combo_after_its_step()
    {
        using var f = new CpuFight();
        f.Quiet();
        f.PlaceCpu(1.4f);
        f.Ai.StartChain(1);
        // Presses are 0.75 s apart, so at 0.3 s only the first has happened. The further 0.6 s
        // passes the moment the second would be due.
        f.Host.Run(0.3f);
        f.PlaceCpu(5f);
        f.Host.Run(0.6f);
        Assert.Equal(0, f.Ai.ComboUnderWay);
        Assert.Equal(0, f.Ai.ComboMoveIndex);
        Assert.Equal(1, Routines.CountRunning(EnemyAI.DecisionChainKind));
    }

    [Fact]
    public void A_knock_outs_stand_down_cancels_the_chain_and_a_cancelled_combo_shortens_the_next()
    {
        using var f = new CpuFight();
        f.Quiet();
        f.PlaceCpu(1.4f);
        f.Ai.MinimumDecisionTime = f.Ai.MaximumDecisionTime = 5f; // the decisions stay pending while we look
        f.Ai.StartChain(1);
        // Presses fall at 0 and 0.75 s, so the index is 2 at 0.8 s.
        f.Host.Run(0.8f);
        Assert.Equal(2, f.Ai.ComboMoveIndex);

        f.Ai.StandDown();
        f.Host.Frame();
        Assert.Equal(0, Routines.CountRunning(EnemyAI.DecisionChainKind));
        Assert.Equal(0, f.Ai.ComboUnderWay);
        // Standing down ends the combo but keeps its move index, which the next chain then counts
        // on from.
        Assert.Equal(2, f.Ai.ComboMoveIndex);

        var clips = f.Cpu.ClipPlayer;
        clips.Play(ClipNames.Idle);
        clips.History.Clear();
        // Starting from index 2, two presses reach the limit of four: the opening clip, then the
        // combo's fourth.
        f.Ai.StartChain(1);
        while (f.Ai.ComboUnderWay != 0) { f.PlaceCpu(1.4f); f.Host.Frame(); }
        Assert.Equal([ClipNames.Combo1Part1, ClipNames.Combo4Part1], clips.History.Where(c => c.StartsWith("Combo", StringComparison.Ordinal)));
    }

    [Fact]
    public void Button_a_always_jumps_and_jumps_again_during_a_jump_once_the_window_opens()
    {
        using var f = new CpuFight();
        f.Quiet();
        f.PlaceCpu(1.4f);
        f.Cpu.OurCharacterState = global::Snorvik.Fighters.Fighter.CharacterState.Attacking; // the dodge would need a steering stick
        var clips = f.Cpu.ClipPlayer;
        f.Ai.Press(EnemyAI.AttackButton.A);
        Assert.Equal(ClipNames.Jump, clips.CurrentClip);
        Assert.Equal(global::Snorvik.Fighters.Fighter.CharacterState.Dashing, f.Cpu.OurCharacterState);
        Assert.Equal(1f, f.World.Clock.TimeScale);

        // Measured in the jump clip's own time. Without a ButtonController the delay is 0 and the
        // wait ends at once.
        float delay = global::Snorvik.Platform.Core.World.Current!.Services.Get<Snorvik.Fighters.ButtonController>()?.AnimationDelay ?? 0f;
        f.Host.RunUntil(() => clips.CurrentTime >= delay, 60);
        f.Ai.Press(EnemyAI.AttackButton.A);
        Assert.Equal(ClipNames.DoubleJump, clips.CurrentClip);
    }

    [Fact]
    public void A_knock_out_stops_the_cpus_combo_and_its_decisions()
    {
        using var f = new CpuFight();
        f.Quiet();
        f.PlaceCpu(1.4f);
        f.Ai.StartChain(1);
        Assert.Equal(1, f.Ai.ComboUnderWay);

        // Setting the bars alone does not end the fight; the hurt reaction called next acts on the
        // empty one. No frame runs before the checks, so they see what that call does directly.
        f.SetHealth(cpu: 100f, player: 0f);
        f.Context.P1.GetComponentsInChildren<Hurtbox>(true)[0].HurtAnimations();

        // Only the start of the name is checked, so the test accepts any of the death clips.
        Assert.StartsWith("Death ", f.Player!.ClipPlayer.CurrentClip);
        Assert.Equal(0, f.Ai.ComboUnderWay);
        Assert.Equal(0, Routines.CountRunning(EnemyAI.DecisionChainKind));
    }
}
