/*
 * Checks how stick input, health and the saved character show up in the fighter's facing, speed,
 * clip, state and effects. Each test sets its input on a fresh FighterScene, steps the host and
 * compares the player and its position with values noted beforehand. Directions are judged against
 * the steering camera, since the stick is read relative to the view.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using State = Snorvik.Fighters.Fighter.CharacterState;

namespace Snorvik.Tests.Fighter;

public sealed class MovementTests
{
    /// <summary>
    /// Drops the height and puts world Z into the Y of the result, so start.Y in these tests is a
    /// depth, not a height.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void Pushing_the_stick_turns_the_fighter_relative_to_the_camera_and_runs_it_up_to_speed()
    {
        using var s = new FighterScene();
        var start = Flat(s.Ctx.P1.Position);
        s.World.Input.VirtualStick = new Vector2(1, 0);
        s.Host.Run(2f);
        float cameraYaw = s.Steering.LookAt!.EulerAngles.Y;
        // Stick right is 90 degrees, to which the camera's yaw is added. Both sides are wrapped
        // because the sum can pass a full turn: a yaw of 350 gives 440, which is the same facing
        // as 80.
        Assert.Equal(MathUtil.Wrap360(90f + cameraYaw), MathUtil.Wrap360(s.Player.ModelPivot.EulerAngles.Y), 2);
        Assert.Equal(State.Moving, s.Player.OurCharacterState);
        Assert.InRange(s.Player.Speed, 3.5f, 5f);
        Assert.Equal("Fast Run", s.Player.ClipPlayer.CurrentClip);
        Assert.True(s.Player.DustTrail!.ActiveSelf);
        var moved = Flat(s.Ctx.P1.Position) - start;
        // A dot product above 0.9 between unit vectors allows about 26 degrees of deviation,
        // leaving room for the camera turning during the run.
        Assert.True(Vector2.Dot(Vector2.Normalize(moved), Flat(s.Steering.LookAt.Right)) > 0.9f, "pushing right moves right on screen");
    }

    [Fact]
    public void A_resting_stick_does_not_steer_and_the_speed_decays()
    {
        using var s = new FighterScene();
        var facing = s.Player.ModelPivot.LocalRotation;
        s.Player.Speed = 3f;
        s.Host.Frames(30);
        Assert.Equal(0f, s.Player.JoystickRot);
        Assert.Equal(facing, s.Player.ModelPivot.LocalRotation);
        // Half a second in, the speed must have dropped well below 3 without having reached its
        // floor, which shows a gradual decay and not a sudden stop.
        Assert.InRange(s.Player.Speed, 0.1f, 1.2f);
        Assert.Equal(State.Idle, s.Player.OurCharacterState);
        s.Host.Run(5f);
        Assert.InRange(s.Player.Speed, 0.09f, 0.1f); // stops decaying once below 0.1
        Assert.False(s.Player.DustTrail!.ActiveSelf);
    }

    [Fact]
    public void A_stick_pushed_straight_up_walks_away_from_the_camera()
    {
        using var s = new FighterScene();
        var start = Flat(s.Ctx.P1.Position);
        s.World.Input.VirtualStick = new Vector2(0, 1);
        s.Host.Run(1f);
        Assert.NotEqual(0f, s.Player.JoystickRot);
        Assert.Equal(State.Moving, s.Player.OurCharacterState);
        // It faces the way the camera looks (the camera turns with the fighters) and has moved away from it.
        Assert.True(Vector3.Dot(s.Player.ModelPivot.Forward, s.Steering.LookAt!.Forward) > 0.99f);
        Assert.True(s.Ctx.P1.Position.Z - start.Y > 1f);
    }

    [Fact]
    public void A_combo_clip_holds_the_fighter_in_place_and_keeps_the_last_steering()
    {
        using var s = new FighterScene();
        s.World.Input.VirtualStick = new Vector2(1, 0);
        s.Host.Frames(20);
        // Noted before the stick is reversed: if the clip did not block steering, the opposite
        // push would change this angle and move the fighter.
        float steering = s.Player.JoystickRot;
        s.Player.ClipPlayer.Play("Combo 1 - Part 1");
        var at = Flat(s.Ctx.P1.Position);
        s.World.Input.VirtualStick = new Vector2(-1, 0);
        s.Host.Frames(20);
        Assert.Equal(at, Flat(s.Ctx.P1.Position));
        Assert.Equal(steering, s.Player.JoystickRot);
    }

    /// <summary>
    /// Falling health lowers the top speed from 2 to 1.5 and swaps the low stars for the high ones.
    /// At zero neither limp nor stars apply and the top speed is 5.
    /// </summary>
    [Theory]
    [InlineData(30f, "HitWalk 0%", 2f, true, false)]
    [InlineData(10f, "HitWalk 100%", 1.5f, false, true)]
    [InlineData(0f, "Idle", 5f, false, false)]
    public void Low_health_limps_slows_and_shows_the_stars(float health, string clip, float speed, bool lowStars, bool highStars)
    {
        using var s = new FighterScene();
        s.Ctx.P1Info.Health.Set(health);
        s.Host.Frame();
        Assert.Equal(clip, s.Player.ClipPlayer.CurrentClip);
        Assert.Equal(speed, s.Player.MaxSpeed);
        if (health > 0) Assert.Equal(speed, s.Player.Speed);
        Assert.Equal(lowStars, s.Player.StunCircleStarsLow!.ActiveSelf);
        Assert.Equal(highStars, s.Player.StunCircleStarsHigh!.ActiveSelf);
    }

    [Fact]
    public void A_saved_character_that_does_not_exist_falls_back_to_the_first_with_a_warning()
    {
        using var s = new FighterScene(save: store => store.SetInt("Character", 99));
        var models = s.Player.ModelContainer;
        Assert.True(models.GetChild(0).ActiveSelf);
        // Checking the first model alone would miss a second one left visible, so the active
        // models are counted too.
        Assert.Equal(1, models.Children.Count(m => m.ActiveSelf));
        Assert.Contains(s.World.Log.Lines, l => l.Contains("saved character 99"));
    }
}
