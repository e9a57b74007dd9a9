/*
 * Exercises the on-screen attack buttons in a live fight scene: a touch is simulated on a button's
 * image, the host steps frames, and the outcome is read back from the button, the clip history and
 * the fighter's state. A short press goes through the button's input buffer into a combo, while a
 * long one fills its gauge towards a charged move. The later tests cover what release does in the
 * middle of a charge and after a completed one, and what still works while the fighter is down.
 * Each test builds its own scene, so nothing carries over.
 */
using Snorvik.Fighters;
using static Snorvik.Fighters.ButtonController;
using State = Snorvik.Fighters.Fighter.CharacterState;

namespace Snorvik.Tests.Fighter;

public sealed class ButtonTests
{
    [Fact]
    public void A_tap_is_offered_to_the_moves_twelve_times_over_eleven_frames()
    {
        using var s = new FighterScene();
        var x = s.Button(ButtonNames.X);
        int runs = 0, frames = 0;
        x.TargetImage!.SimulatePress();
        for (int f = 0; f < 20; f++)
        {
            s.Host.Frame();
            if (f == 1) x.TargetImage.SimulateRelease();
            // Counted after each frame, so the sum grows by every entry still on offer: 12 offers
            // over 11 frames means exactly one frame held two live entries.
            int live = x.inputBuffer.Count(e => e.hold == 1 && !e.used);
            runs += live;
            if (live > 0) frames++;
        }
        Assert.Equal(12, runs);
        Assert.Equal(11, frames);
        Assert.Equal(0f, x.SkullCharger!.FillAmount);
        // Although offered twelve times, the tap may start only one move.
        Assert.Equal(new[] { "Combo 1 - Part 1" }, s.Moves());
    }

    [Theory]
    [InlineData(ButtonNames.X, "Knockback - Charged")]
    [InlineData(ButtonNames.Y, "Knockup - Charged")]
    [InlineData(ButtonNames.B, "Knockdown - Charged")]
    [InlineData(ButtonNames.A, null)]
    public void Holding_fills_the_gauge_plays_the_charged_clip_and_completes_after_a_second_of_fill(ButtonNames name, string? charged)
    {
        using var s = new FighterScene();
        var button = s.Button(name);
        float pressedAt = s.World.Clock.Time;
        s.Press(name);
        s.Host.Frames(11); // under 0.2 s: no charge yet
        Assert.Equal(0f, button.SkullCharger!.FillAmount);
        Assert.False(button.ChargeTwo);

        // 41 frames are now 0.68 s; less the 0.2 s of hold, that leaves about 0.48 s of fill, the
        // middle of the accepted range.
        s.Host.Frames(30);
        Assert.InRange(button.SkullCharger.FillAmount, 0.3f, 0.7f);
        Assert.True(button.Charging && button.ChargeTwo);
        if (charged != null) Assert.Equal(charged, s.Clips.CurrentClip);
        else Assert.DoesNotContain(s.Clips.History, c => c.Contains("Charged"));

        Assert.True(s.Host.RunUntil(() => !button.IsButtonPressed, 40));
        // 0.2 s of hold plus just over 1 s of fill, with the finger still down.
        Assert.InRange(s.World.Clock.Time - pressedAt, 1.2f, 1.3f);
        Assert.Equal(State.Attacking, s.Player.OurCharacterState);
        Assert.Same(button.ButtonUnpressed, button.TargetImage!.Picture);
        Assert.True(button.ChargeTwo);
        s.Host.Frames(5);
        Assert.False(button.IsButtonPressed); // nothing more until the finger lifts and presses again
        s.Release(name);
    }

    [Fact]
    public void A_charged_swing_next_to_the_cpu_knocks_it_back()
    {
        using var s = new FighterScene();
        s.StandApart(1.5f);
        s.Press(ButtonNames.X);
        // Longer than the 1.2 to 1.3 s a full charge takes, so the swing completes before the
        // release; the second after it gives the hit time to land.
        s.Host.Run(1.3f);
        s.Release(ButtonNames.X);
        s.Host.Run(1f);
        Assert.Contains("Knockback - Charged", s.Clips.History);
        Assert.Contains("Hit - Knockback Charged", s.Cpu.ClipPlayer.History);
        Assert.True(s.Ctx.P2Info.HealthBar.Value < 100f);
    }

    [Fact]
    public void Releasing_during_the_fill_stops_the_charged_clip_and_stands_the_fighter_down()
    {
        using var s = new FighterScene();
        s.Press(ButtonNames.B);
        // 0.2 s of hold and about 0.4 s of fill, so the release comes partway through the charge.
        s.Host.Run(0.6f);
        Assert.Equal("Knockdown - Charged", s.Clips.CurrentClip);
        s.Release(ButtonNames.B);
        // No frame is stepped after the release: the clip, state, gauge and flag must all be reset
        // within the release itself.
        Assert.Equal("Idle", s.Clips.CurrentClip);
        Assert.Equal(State.Idle, s.Player.OurCharacterState);
        Assert.Equal(0f, s.Button(ButtonNames.B).SkullCharger!.FillAmount);
        Assert.False(s.Button(ButtonNames.B).ChargeTwo);
    }

    [Fact]
    public void After_a_completed_charge_even_a_tap_stands_the_fighter_down_at_its_release()
    {
        using var s = new FighterScene();
        var a = s.Button(ButtonNames.A);
        s.Press(ButtonNames.A);
        Assert.True(s.Host.RunUntil(() => !a.IsButtonPressed, 90));
        s.Release(ButtonNames.A);
        Assert.True(a.ChargeTwo); // the completed charge left it set

        s.Player.OurCharacterState = State.Attacking;
        s.Press(ButtonNames.A);
        s.Host.Frame();
        // Set again because the frame just stepped may have changed it; Idle below can then only
        // come from the release.
        s.Player.OurCharacterState = State.Attacking;
        s.Release(ButtonNames.A);
        Assert.Equal(State.Idle, s.Player.OurCharacterState);
        Assert.False(a.ChargeTwo);
    }

    [Fact]
    public void While_down_presses_start_nothing_and_the_buffer_is_frozen_but_a_hold_still_charges()
    {
        using var s = new FighterScene();
        s.Clips.Play("Death 1");
        s.Player.OurCharacterState = State.Down;
        var x = s.Button(ButtonNames.X);

        s.Tap(ButtonNames.X);
        s.Host.Frames(12);
        Assert.DoesNotContain(s.Moves(), m => m.StartsWith("Combo"));
        // A hold of 0 throughout shows the tap never entered the buffer.
        Assert.All(x.inputBuffer, e => Assert.Equal(0, e.hold));

        s.Press(ButtonNames.X);
        Assert.True(s.Host.RunUntil(() => !x.IsButtonPressed, 90));
        Assert.Contains("Knockback - Charged", s.Clips.History);
        Assert.Equal(State.Attacking, s.Player.OurCharacterState);
        Assert.All(x.inputBuffer, e => Assert.Equal(0, e.hold));
        s.Release(ButtonNames.X);
    }

    [Fact]
    public void Auto_attack_works_while_down()
    {
        using var s = new FighterScene();
        s.Clips.Play("Death 1");
        s.Player.OurCharacterState = State.Down;
        // Pins the next random integer to 0, so the expected combo doesn't depend on the scene's
        // seed.
        s.World.Random.ScriptInts(0);
        s.Button(ButtonNames.X).AutoAttack();
        Assert.Equal("Combo 1 - Part 1", s.Clips.CurrentClip);
        Assert.Equal(State.Attacking, s.Player.OurCharacterState);
    }
}
