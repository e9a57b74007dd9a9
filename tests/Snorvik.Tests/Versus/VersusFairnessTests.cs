/*
 * Plays the real two-player scene through key presses and checks that player two gets charged
 * attacks and a combo counter equal to player one's. Each test makes its own VersusFight and waits
 * for the round to run before it attacks. Where blows must land, Meet first walks the fighters
 * together. Results are read from the fighters' clips and states, the charge bars, health and the
 * two counters.
 */
using System.Numerics;
using Snorvik.Combat;
using State = Snorvik.Fighters.Fighter.CharacterState;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;

namespace Snorvik.Tests.Versus;

/// <summary>What one player has, the other has too: charged attacks and a combo counter of their own.</summary>
public class VersusFairnessTests
{
    /// <summary>
    /// Walks both fighters inwards until they are less than 1.4 apart. The time limits turn a stuck
    /// fight into a failed assertion instead of an endless loop. Keys stay down until released, so
    /// both are let go before the short pause that lets the walking end.
    /// </summary>
    private static void Meet(VersusFight f)
    {
        Assert.True(f.RunUntil(() => f.Manager.RoundRunning, 12f), "the round never started");
        f.Hold(Key.D, true);
        f.Hold(Key.Left, true);
        Assert.True(f.RunUntil(() => Vector3.Distance(f.Left.SceneObject.Position, f.Right.SceneObject.Position) < 1.4f, 6f), "the players never met");
        f.Hold(Key.D, false);
        f.Hold(Key.Left, false);
        f.Run(0.2f);
    }

    /// <summary>
    /// Scales the bar to 0..1 whatever its limits: a value of 1 between 0 and 2 gives 0.5. The
    /// limits must differ.
    /// </summary>
    private static float Fill(Slider bar) => (bar.Value - bar.MinValue) / (bar.MaxValue - bar.MinValue);

    [Theory]
    [InlineData(Key.Numpad4, "Knockback - Charged", HurtReactionTable.KnockbackCharged)]
    [InlineData(Key.Numpad2, "Knockup - Charged", HurtReactionTable.KnockupCharged)]
    [InlineData(Key.Numpad6, "Knockdown - Charged", HurtReactionTable.KnockdownCharged)]
    public void Player_two_holding_an_attack_key_charges_it_on_their_own_bar_and_lands_the_charged_swing(Key key, string charged, string reaction)
    {
        using var f = new VersusFight();
        Meet(f);
        var bar = f.Ctx().P2Info.ChargeBar;
        Assert.True(bar.SceneObject.ActiveSelf, "player two has no charge bar");
        float health = f.Fight.Player.Health.Value;

        f.Hold(key, true);
        f.Run(0.7f); // 0.2 s before the fill starts, then half of its second
        Assert.Equal(charged, f.Right.ClipPlayer.CurrentClip);
        // About 0.5 is expected, (0.7 - 0.2) / 1; the wide range leaves room for frame rounding.
        Assert.InRange(Fill(bar), 0.3f, 0.7f);
        Assert.Equal(0f, Fill(f.Ctx().P1Info.ChargeBar));
        // Brings the hold to 1.3 seconds, past the 1.2 at which the bar is full. The swing must
        // start by itself with the key still down, and empty the bar.
        f.Run(0.6f);
        Assert.Equal(State.Attacking, f.Right.OurCharacterState);
        Assert.Equal(0f, Fill(bar));
        f.Hold(key, false);
        f.Run(1f);

        // Looks through the history, since the reaction clip may already have given way to another
        // after a second.
        Assert.Contains(reaction, f.Left.ClipPlayer.History);
        Assert.True(f.Fight.Player.Health.Value < health);
    }

    [Fact]
    public void Player_two_letting_go_during_the_fill_calls_the_charge_off()
    {
        using var f = new VersusFight();
        Assert.True(f.RunUntil(() => f.Manager.RoundRunning, 12f), "the round never started");
        f.Hold(Key.Numpad6, true);
        // 0.4 seconds into the fill, so the charge is under way but far from its swing. No blow
        // has to land, which is why the fighters are not brought together.
        f.Run(0.6f);
        Assert.Equal("Knockdown - Charged", f.Right.ClipPlayer.CurrentClip);
        f.Hold(Key.Numpad6, false);
        f.Frame();
        Assert.DoesNotContain("Charged", f.Right.ClipPlayer.CurrentClip);
        Assert.Equal(State.Idle, f.Right.OurCharacterState);
        Assert.Equal(0f, Fill(f.Ctx().P2Info.ChargeBar));
    }

    [Fact]
    public void Each_player_counts_their_own_combo_on_their_side_and_a_hit_taken_ends_it()
    {
        using var f = new VersusFight();
        var counters = f.Ctx().CanvasObject.GetComponentsInChildren<ComboCounter>(true);
        Assert.Equal(2, counters.Count());
        var one = f.World.Services.Get<ComboCounter>()!;
        // The counter registered as the service is player one's. Single throws unless exactly one
        // other remains.
        var two = counters.Single(c => c != one);
        Assert.True(two.ComboCounterText.AnchorMin.X > 0.5f, "player two's combo is not on the right");
        Meet(f);

        // Player one chains two hits: on the left counter only.
        for (int i = 0; i < 30 && one.CurrentHits < 2; i++) { f.Tap(Key.F); f.Run(10 / 60f); }
        Assert.Equal(2, one.CurrentHits);
        Assert.Equal("2 HIT COMBO", one.ComboCounterText.Value);
        Assert.Equal(0, two.CurrentHits);
        Assert.Equal("", two.ComboCounterText.Value);

        // Player two strikes back at once: player one's chain ends on that hit, player two's begins.
        f.Tap(Key.Numpad4);
        // Holds player one's count from just before the latest frame. When the loop stops on the
        // frame of the hit, it still has the old 2 while the counter itself reads 0, which shows
        // that this hit ended the chain.
        int before = one.CurrentHits;
        for (int i = 0; i < 40 && two.CurrentHits == 0; i++) { before = one.CurrentHits; f.Frame(); }
        Assert.Equal(1, two.CurrentHits);
        Assert.Equal(2, before); // still going when the hit landed
        Assert.Equal(0, one.CurrentHits);
        Assert.Equal("", one.ComboCounterText.Value);

        // Stops tapping as soon as the second hit counts, so the text can be compared with exactly
        // 2.
        for (int i = 0; i < 30 && two.CurrentHits < 2; i++) { f.Tap(Key.Numpad4); f.Run(10 / 60f); }
        Assert.Equal("2 HIT COMBO", two.ComboCounterText.Value);
        Assert.Equal("", one.ComboCounterText.Value);
    }
}
