/*
 * Checks which hurt clip a victim plays and when it stands up again. The reaction follows from the
 * attacker's current clip and from which fighter was hit, and the same lookup sets the strength on
 * the attacker's pillow controller. A knockout plays a death clip in place of the reaction. Clip
 * history is used where a clip may already have been replaced by a later one.
 */
using Snorvik.AI;
using Snorvik.Combat;
using Snorvik.Fighters;
using S = Snorvik.Combat.PillowController.HitStrengths;

namespace Snorvik.Tests.Combat;

public class ReactionTests
{
    /// <summary>
    /// The two sides differ in some rows: "Combo 2 - Part 3" knocks the CPU down heavily but the
    /// player only at medium, so both columns are needed.
    /// </summary>
    [Theory]
    [InlineData("Combo 1 - Part 1", S.LightHit, "Hit - Knockback Light", "Hit - Knockback Light")]
    [InlineData("Combo 1 - Part 4", S.HeavyHit, "Hit - Knockback Heavy", "Hit - Knockback Heavy")]
    [InlineData("Combo 2 - Part 3", S.HeavyHit, "Hit - Knockdown Heavy", "Hit - Knockdown Medium")]
    [InlineData("Combo 3 - Part 1", S.LightHit, "Hit - Knockdown Light", "Hit - Knockdown Light")]
    [InlineData("Combo 4 - Part 2", S.MediumHit, "Hit - Knockup Medium", "Hit - Knockup Heavy")]
    [InlineData("Knockup - Charged", S.ExtremeHit, "Hit - Knockup Charged", "Hit - Knockup Charged")]
    public void ReactionByAttackerClip_AndByWhoWasHit(string clip, S cpuHitStrength, string cpuReaction, string playerReaction)
    {
        using var f = new FightFixture();
        f.PlayerHits(clip);
        Assert.Equal(cpuReaction, f.Cpu.ClipPlayer.CurrentClip);
        // Read before the CPU's turn; this is the strength for a hit on the CPU.
        Assert.Equal(cpuHitStrength, f.Player.PillowController.HitStrength);
        f.CpuHits(clip);
        Assert.Equal(playerReaction, f.Player.ClipPlayer.CurrentClip);
    }

    [Fact]
    public void ClipOutsideTheTable_HurtsButDoesNotReact()
    {
        using var f = new FightFixture();
        // Preset to a known value so the check after the hit can show that an unlisted clip leaves
        // the strength untouched.
        f.Player.PillowController.HitStrength = S.MediumHit;
        f.PlayerHits("Heavy Attack 1");
        Assert.True(f.Context.P2Info.HealthBar.Value < 100f);
        Assert.Equal(S.MediumHit, f.Player.PillowController.HitStrength);
        Assert.DoesNotContain(f.Cpu.ClipPlayer.History, c => c.StartsWith("Hit - "));
    }

    [Fact]
    public void SameReactionIsNotRestarted()
    {
        using var f = new FightFixture();
        f.PlayerHits("Combo 1 - Part 1");
        f.Host.Frames(6);
        f.PlayerHits("Combo 1 - Part 1");
        // Both swings land, but the victim is already in this reaction, so the history holds one
        // entry and not two.
        Assert.Single(f.Cpu.ClipPlayer.History, HurtReactionTable.KnockbackLight);
    }

    [Fact]
    public void OverlappingGetUpsEachStandOnTheirOwnSchedule()
    {
        using var f = new FightFixture();
        f.PlayerHits("Combo 3 - Part 3");
        Assert.Equal(global::Snorvik.Fighters.Fighter.CharacterState.Down, f.Cpu.OurCharacterState);
        f.Host.Run(0.5f);
        // Lands while the CPU is still down with its first get-up pending, half a second into the
        // fall.
        f.PlayerHits("Knockup - Charged");
        Assert.Equal(HurtReactionTable.KnockupCharged, f.Cpu.ClipPlayer.CurrentClip);
        // Now 1.55 s after the first hit and 1.05 s after the second: only the back get-up has
        // played. The front one follows by 2.05 s, so neither hit cancels the other's get-up.
        f.Host.Run(1.05f);
        Assert.Contains(HurtReactionTable.GetUpBack, f.Cpu.ClipPlayer.History);
        Assert.DoesNotContain(HurtReactionTable.GetUpFront, f.Cpu.ClipPlayer.History);
        f.Host.Run(0.5f);
        Assert.Contains(HurtReactionTable.GetUpFront, f.Cpu.ClipPlayer.History);
    }

    [Fact]
    public void KnockedOutFighterPlaysADeathClip_AndGetsUpThreeSecondsLater()
    {
        using var f = new FightFixture();
        FightFixture.Arm(f.Player.PillowController, 0, 50f);
        f.Context.P2Info.Health.Set(10f);
        f.PlayerHits("Combo 1 - Part 1");
        // The death clip is one of three, so later checks follow the chosen index and do not
        // assume one.
        int death = f.CpuHurtbox.DeathAnimationIndex;
        Assert.InRange(death, 1, 3);
        Assert.Equal("Death " + death, f.Cpu.ClipPlayer.CurrentClip);
        Assert.Equal(global::Snorvik.Fighters.Fighter.CharacterState.Down, f.Cpu.OurCharacterState);

        f.PlayerHits("Combo 1 - Part 1"); // already dying: nothing changes
        Assert.Single(f.Cpu.ClipPlayer.History, c => c.StartsWith("Death"));

        // Stops at 2.9 s and then at 3.1 s, either side of the three-second wait.
        f.Host.Run(2.9f);
        Assert.DoesNotContain(f.Cpu.ClipPlayer.History, c => c.StartsWith("GetUp"));
        f.Host.Run(0.2f);
        // Death 1 rises from the back, 2 and 3 from the front. Last throws if no get-up was
        // played, which also fails the test.
        Assert.Equal(death == 1 ? "GetUp Back" : "GetUp Front", f.Cpu.ClipPlayer.History.Last(c => c.StartsWith("GetUp")));
    }
}
