/*
 * Checks the hit counter's chain texts and timing, and the effects a pillow leaves behind after it
 * lands, in the real fight scene that FightFixture builds. Each test arms the player's pillow with
 * chosen figures, lands hits through PlayerHits and then advances the headless host, because
 * ticks, slowdowns and payouts come due in game time. Run lengths sit just before or just after a
 * deadline, so changing a duration in the game means changing them too.
 */
using Snorvik.Combat;

namespace Snorvik.Tests.Combat;

public class ComboTests
{
    /// <summary>
    /// The text is not rewritten on every hit: seven hits still show the 5 written by the fifth,
    /// while 11 and 12 each show their own count.
    /// </summary>
    [Theory]
    [InlineData(2, "2 HIT COMBO")]
    [InlineData(5, "5 HIT COMBO")]
    [InlineData(7, "5 HIT COMBO")]
    [InlineData(11, "11 HIT COMBO!\nRAMPAGE!")]
    [InlineData(12, "12 HIT COMBO!\nRAMPAGE!")]
    [InlineData(16, "16 HIT COMBO!!\nUNSTOPPABLE!!")]
    [InlineData(21, "21 HIT COMBO!!!\nM-M-MONSTER COMBO!!!")]
    [InlineData(26, "26 HIT COMBO!!!!\nGOD LIKE!!!!")]
    public void ChainTexts(int hits, string text)
    {
        using var f = new FightFixture();
        for (int i = 0; i < hits; i++) f.Combo.UpdateComboCounter(1);
        Assert.Equal(text, f.Combo.ComboCounterText.Value);
        // Half a unit of shake per hit, capped at 15: 7 hits give 3.5 and 26 give 13.
        Assert.Equal(Math.Clamp(hits * 0.5f, 0f, 15f), f.Combo.shakeAmount);
        // The sound step rises at 11, 16, 21 and 26 hits, the counts where the text gains its
        // second line or a new one, so 12 hits are still at step 1.
        Assert.Equal(hits >= 26 ? 4 : hits >= 21 ? 3 : hits >= 16 ? 2 : hits >= 11 ? 1 : 0, f.Combo.ComboSFXCounter);
    }

    [Fact]
    public void ChainEndsThreeQuartersOfASecondAfterItsLastHit()
    {
        using var f = new FightFixture();
        f.Combo.UpdateComboCounter(1);
        // The second hit restarts the 0.75 s wait. At 0.7 s after it, 1.2 s after the first, the
        // chain still stands; at 0.8 s it is over, and only the level's best count keeps the 2.
        f.Host.Run(0.5f);
        f.Combo.UpdateComboCounter(1);
        Assert.Equal("2 HIT COMBO", f.Combo.ComboCounterText.Value);
        f.Host.Run(0.7f);
        Assert.Equal(2, f.Combo.CurrentHits);
        f.Host.Run(0.1f);
        Assert.Equal("", f.Combo.ComboCounterText.Value);
        Assert.Equal(0, f.Combo.CurrentHits);
        Assert.Equal(2, f.Combo.HighestHitsPerLevel);
    }

    [Fact]
    public void LoneFirstHitWaitsForItsSecond()
    {
        using var f = new FightFixture();
        f.Combo.UpdateComboCounter(1);
        // The timeout does not apply to a single hit: ten seconds later the count is still 1, so
        // the next hit makes it 2 and shows the first text.
        f.Host.Run(10f);
        Assert.Equal("", f.Combo.ComboCounterText.Value);
        f.Combo.UpdateComboCounter(1);
        Assert.Equal("2 HIT COMBO", f.Combo.ComboCounterText.Value);
    }
}

public class EffectTests
{
    [Fact]
    public void BonusTicksOfSuccessiveHitsRunSideBySide()
    {
        using var f = new FightFixture();
        // The tiny base damage leaves the bar's movement to the bonus: 2 points a tick, three
        // ticks for each hit.
        FightFixture.Arm(f.Player.PillowController, 3, 0.001f, bonus: 2f, ticks: 3);
        var bar = f.Context.P2Info.HealthBar;
        f.PlayerHits();
        f.Host.Run(0.5f);
        f.PlayerHits();
        // Read after both hits, so that only ticks are measured from here on.
        float afterHits = bar.Value;
        f.Host.Run(0.52f);   // 1.02 s: first hit's first tick
        Assert.Equal(afterHits - 2f, bar.Value, 3);
        f.Host.Run(0.5f);    // 1.52 s: second hit's first tick
        Assert.Equal(afterHits - 4f, bar.Value, 3);
        f.Host.Run(2.5f);
        // At 4.02 s both hits have spent their ticks: 2 hits x 3 ticks x 2 points = 12. A second
        // hit that replaced the first one's ticks would leave less.
        Assert.Equal(afterHits - 12f, bar.Value, 3);
        // The number shown is ten times the damage, so 20 is a tick of 2 and not the swing itself.
        Assert.Equal("20", f.Context.DamageText.Value);
    }

    [Fact]
    public void RadioactiveHitHalvesDamageTakenForFiveSeconds()
    {
        using var f = new FightFixture();
        FightFixture.Arm(f.Player.PillowController, 5, 0f);
        f.PlayerHits();
        // BaseAttackDamage scales what its owner takes, not what it deals, so the halving shows on
        // the CPU that was hit.
        Assert.Equal(0.5f, f.Cpu.BaseAttackDamage);
        // Swaps to a plain pillow so the next hits measure the multiplier alone: 10 x 0.5 takes
        // the bar to 95 after 2 s, and 10 x 1 takes it to 85 after 6 s.
        FightFixture.Arm(f.Player.PillowController, 0, 10f);
        f.Host.Run(2f);
        f.PlayerHits();
        Assert.Equal(95f, f.Context.P2Info.HealthBar.Value, 3);
        f.Host.Run(4f);
        Assert.Equal(1f, f.Cpu.BaseAttackDamage);
        f.PlayerHits();
        Assert.Equal(85f, f.Context.P2Info.HealthBar.Value, 3);
    }

    [Fact]
    public void IceSlowsForThreeSeconds()
    {
        using var f = new FightFixture();
        FightFixture.Arm(f.Player.PillowController, 4, 1f);
        f.PlayerHits();
        Assert.Equal(3f, f.Cpu.MaxSpeed);
        Assert.Equal(0.5f, f.Cpu.ClipPlayer.Speed);
        Assert.True(f.CpuHurtbox.BonusEffectRunning);
        // Just past three seconds, when speed, clip rate and the running flag must all be back to
        // normal.
        f.Host.Run(3.05f);
        Assert.Equal(5f, f.Cpu.MaxSpeed);
        Assert.Equal(1f, f.Cpu.ClipPlayer.Speed);
        Assert.False(f.CpuHurtbox.BonusEffectRunning);
    }

    [Fact]
    public void VampiricHitHealsTheAttackerFourTimes_ClampedAt100()
    {
        using var f = new FightFixture();
        // Ticks are zero here, yet four heals follow: one with the hit and three at one-second
        // steps. From 90 that gives 93, 96, 99 and then 102, held at 100.
        FightFixture.Arm(f.Player.PillowController, 6, 1f, bonus: 3f, ticks: 0);
        var own = f.Context.P1Info.HealthBar;
        f.Context.P1Info.Health.Set(90f);
        f.PlayerHits();
        Assert.Equal(93f, own.Value, 3);
        f.Host.Run(1.02f); Assert.Equal(96f, own.Value, 3);
        f.Host.Run(1f); Assert.Equal(99f, own.Value, 3);
        f.Host.Run(1f); Assert.Equal(100f, own.Value, 3);
        f.Host.Run(1f); Assert.Equal(0, f.CpuHurtbox.BonusCounter);
    }

    [Fact]
    public void BlingPaysFiveFeathersThreeSecondsLater_AndNeverWraps()
    {
        using var f = new FightFixture();
        FightFixture.Arm(f.Player.PillowController, 7, 1f);
        f.World.Save.SetInt("Cash", 10);
        f.PlayerHits();
        f.Host.Run(2.9f);
        Assert.Equal(10, f.World.Save.GetInt("Cash"));
        f.Host.Run(0.2f);
        Assert.Equal(15, f.World.Save.GetInt("Cash"));

        // Two below the largest int, a payment of 5 would overflow to a negative balance; the sum
        // must stop at the maximum instead.
        f.World.Save.SetInt("Cash", int.MaxValue - 2);
        Feathers.Pay(f.World.Save, 5);
        Assert.Equal(int.MaxValue, f.World.Save.GetInt("Cash"));
    }

    [Theory]
    [InlineData("FirePillow", 3, 1f, 0.6f, 0f)]
    [InlineData("ElectricPillow", 2, 1f, 0.9215686f, 0.0156863f)]
    [InlineData("DubstepPillow", 9, 0f, 1f, 1f)]
    public void DamageNumberColours(string name, int pillow, float r, float g, float b)
    {
        using var f = new FightFixture();
        FightFixture.Arm(f.Player.PillowController, pillow, 2.5f);
        // Confirms that the index still picks the pillow the row names, so a reordered list fails
        // here and not as a puzzling colour mismatch.
        Assert.Equal(name, f.PlayerPillow.SceneObject.Name);
        f.PlayerHits();
        Assert.Equal("25", f.Context.DamageText.Value);
        Assert.Equal(new Snorvik.Platform.Core.Color(r, g, b, 1f), f.Context.DamageText.Color);
    }
}
