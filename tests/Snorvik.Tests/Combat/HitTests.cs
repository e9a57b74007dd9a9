/*
 * Drives the hurtbox's trigger handlers directly to pin down what counts as a hit and what a hit
 * does. A touch must come from a pillow held by the other fighter while that fighter is attacking,
 * and one swing lands once. A hit that passes lowers health by base damage times the victim's
 * multiplier, adds to the combo and plays a reaction. The fixture's PlayerHits and CpuHits set the
 * attacking state and replay a clip, which starts a new swing; tests about those rules call the
 * handlers themselves.
 */
using Snorvik.Combat;
using Snorvik.Content.Clips;
using Snorvik.Fighters;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;

namespace Snorvik.Tests.Combat;

public class HitTests
{
    // A pillow is known by the hand tag on its collider, never by its object's name.
    [Theory]
    [InlineData("PILLOW", true)]
    [InlineData("FirePillow", true)]
    [InlineData("Cushion", true)]
    [InlineData("Pillow", false)]
    [InlineData("Cushion", false)]
    public void OnlyPillowsInAHandHit_WhateverTheirName(string name, bool hits)
    {
        using var f = new FightFixture();
        FightFixture.Arm(f.Player.PillowController, 0, 10f);
        // The missing rows use a new collider under the player with no hand tag, so "Cushion" can
        // appear on both sides and only the tag decides.
        var touching = hits ? f.PlayerPillow : new SceneObject(name, f.Context.P1).AddComponent<CapsuleCollider>();
        touching.SceneObject.Name = name;
        f.Player.OurCharacterState = global::Snorvik.Fighters.Fighter.CharacterState.Attacking;
        f.CpuHurtbox.OnTriggerEnter(touching);
        f.CpuHurtbox.OnTriggerExit(touching);
        Assert.Equal(hits ? 90f : 100f, f.Context.P2Info.HealthBar.Value);
        Assert.Equal(hits ? 1 : 0, f.Combo.CurrentHits);
    }

    [Fact]
    public void OwnPillowNeverHitsOwnBody()
    {
        using var f = new FightFixture();
        // Attacking is set so that the miss can only come from the pillow's owner, not from the
        // state check.
        f.Player.OurCharacterState = global::Snorvik.Fighters.Fighter.CharacterState.Attacking;
        f.PlayerHurtbox.OnTriggerEnter(f.PlayerPillow);
        Assert.Equal(100f, f.Context.P1Info.HealthBar.Value);
        Assert.Equal(0, f.Combo.CurrentHits);
    }

    [Theory]
    [InlineData(global::Snorvik.Fighters.Fighter.CharacterState.Idle)]
    [InlineData(global::Snorvik.Fighters.Fighter.CharacterState.Moving)]
    [InlineData(global::Snorvik.Fighters.Fighter.CharacterState.Dashing)]
    [InlineData(global::Snorvik.Fighters.Fighter.CharacterState.Jumping)]
    [InlineData(global::Snorvik.Fighters.Fighter.CharacterState.Down)]
    public void AttackerNotAttacking_DoesNothing(global::Snorvik.Fighters.Fighter.CharacterState state)
    {
        using var f = new FightFixture();
        f.Player.OurCharacterState = state;
        // Called directly because PlayerHits would overwrite the state under test with Attacking.
        f.CpuHurtbox.OnTriggerEnter(f.PlayerPillow);
        Assert.Equal(100f, f.Context.P2Info.HealthBar.Value);
        Assert.Equal(0, f.Combo.CurrentHits);
        Assert.False(f.CpuHurtbox.Hit);
    }

    // A pillow that leaves and comes back, or that the victim's own pillow leaving would have re-armed, is still
    // the one swing; only a new attack clip swings again.
    [Fact]
    public void OneSwingHitsOnce_WhateverLeavesAndComesBack_TheNextSwingHitsAgain()
    {
        using var f = new FightFixture();
        FightFixture.Arm(f.Player.PillowController, 0, 10f);
        f.Player.OurCharacterState = global::Snorvik.Fighters.Fighter.CharacterState.Attacking;
        // Playing a clip marks the start of a swing. The enters and exits up to the next Play
        // belong to this one, so 10 damage is taken once and the bar reads 90.
        f.Player.ClipPlayer.Play(ClipNames.Combo1Part1);
        f.CpuHurtbox.OnTriggerEnter(f.PlayerPillow);
        f.CpuHurtbox.OnTriggerEnter(f.PlayerPillow);
        // The CPU's own pillow leaving its body must not re-arm the box for the player's swing.
        f.CpuHurtbox.OnTriggerExit(FightFixture.PillowOf(f.Cpu.PillowController));
        f.CpuHurtbox.OnTriggerExit(f.PlayerPillow);
        f.CpuHurtbox.OnTriggerEnter(f.PlayerPillow);
        Assert.Equal(90f, f.Context.P2Info.HealthBar.Value);
        f.CpuHurtbox.OnTriggerExit(f.PlayerPillow);
        // A new clip is a new swing, so the same pillow lands again: 90 - 10 = 80.
        f.Player.ClipPlayer.Play(ClipNames.Combo1Part2);
        f.CpuHurtbox.OnTriggerEnter(f.PlayerPillow);
        Assert.Equal(80f, f.Context.P2Info.HealthBar.Value);
    }

    [Theory]
    [InlineData(1f, 88f)]
    [InlineData(2f, 76f)]
    [InlineData(0.5f, 94f)]
    public void DamageIsBaseTimesTheHitFightersMultiplier(float multiplier, float expected)
    {
        using var f = new FightFixture();
        FightFixture.Arm(f.Player.PillowController, 0, 12f);
        FightFixture.Arm(f.Cpu.PillowController, 0, 12f);
        // The multiplier of the fighter being hit applies, so both get the same one and both bars
        // must agree: 12 x 2 leaves 76 and 12 x 0.5 leaves 94.
        f.Cpu.BaseAttackDamage = multiplier;
        f.Player.BaseAttackDamage = multiplier;
        f.PlayerHits();
        f.CpuHits();
        Assert.Equal(expected, f.Context.P2Info.HealthBar.Value, 3);
        Assert.Equal(expected, f.Context.P1Info.HealthBar.Value, 3);
    }

    [Fact]
    public void KnockOutClampsAndIsReportedOnce()
    {
        using var f = new FightFixture();
        FightFixture.Arm(f.Player.PillowController, 0, 12f);
        // With 5 left, a blow of 12 would reach -7; the bar must stop at 0.
        f.Context.P2Info.Health.Set(5f);
        f.PlayerHits();
        Assert.Equal(0f, f.Context.P2Info.HealthBar.Value);
        Assert.True(f.Context.Fight.KnockOutReported);
        Assert.True(f.Context.UI.P1Round1.ActiveSelf);
        Assert.StartsWith("Death ", f.Cpu.ClipPlayer.CurrentClip);
        Assert.Equal("P2", f.CpuHurtbox.KnockedOutCharacter);

        f.PlayerHits();
        // The second blow on the fallen fighter still counts in the combo but must not award
        // another round mark.
        Assert.False(f.Context.UI.P1Round2.ActiveSelf);
        Assert.Equal(2, f.Combo.CurrentHits);
    }

    [Fact]
    public void FirstHitOnAnUnboundCpuHurtboxTakesNoHealth()
    {
        using var f = new FightFixture();
        // Bonus and ticks are left at zero, so no later tick can disturb the health figures.
        FightFixture.Arm(f.Player.PillowController, 3, 2.5f);
        // With no controller bound, the first hit still counts, shows its number and plays the
        // reaction, but takes no health.
        f.CpuHurtbox.EnemyAIController = null;
        f.PlayerHits("Combo 1 - Part 1");
        Assert.Equal(100f, f.Context.P2Info.HealthBar.Value);
        Assert.Equal(1, f.Combo.CurrentHits);
        Assert.Equal("25", f.Context.DamageText.Value);
        Assert.Equal(HurtReactionTable.KnockbackLight, f.Cpu.ClipPlayer.CurrentClip);
        // Nothing is rebound by hand in between, yet this hit takes its 2.5 points. Called without
        // a clip, it replays the current one, which makes it a new swing.
        f.PlayerHits();
        Assert.Equal(97.5f, f.Context.P2Info.HealthBar.Value, 3);
    }

    [Fact]
    public void ZeroDamagePillowStillCountsAndReacts()
    {
        using var f = new FightFixture();
        FightFixture.Arm(f.Player.PillowController, 0, 0f);
        // Reaction, combo count and the bar's "Hit" trigger do not depend on damage being above
        // zero.
        f.PlayerHits("Combo 1 - Part 3");
        Assert.Equal(100f, f.Context.P2Info.HealthBar.Value);
        Assert.Equal(1, f.Combo.CurrentHits);
        Assert.Equal(HurtReactionTable.KnockbackMedium, f.Cpu.ClipPlayer.CurrentClip);
        Assert.Contains("Hit", f.Context.P2Info.HealthbarAnimator.FiredTriggers);
    }
}
