/*
 * Runs the whole fight scene through the virtual stick, keys and pad buttons, and measures the
 * result on the fighter's state, its clips, its model pivot and the main camera. Input set on the
 * world stays set until the test clears it, so each press is a set, some frames, then a clear.
 * FighterScene.StandApart gives the starting pose: the player on the CPU's -X side, facing +X.
 */
using System.Numerics;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.Rendering;
using Snorvik.Presentation.Camera;
using static Snorvik.Fighters.ButtonController;
using State = Snorvik.Fighters.Fighter.CharacterState;

namespace Snorvik.Tests.Fighter;

/// <summary>The fight as a keyboard and pad player meets it: the touch assist keeps out of the way, Space jumps,
/// keys do nothing under a screen laid over the fight, swings aim at the opponent, and the camera keeps both in view.</summary>
public sealed class DesktopControlTests
{
    [Fact]
    public void With_auto_attack_on_one_key_on_one_axis_walks_the_fighter_off_instead_of_trapping_it_swinging()
    {
        // The setting is written before the scene loads, so the fight starts with the assist
        // already on.
        using var s = new FighterScene(save: save => SavedKeys.AutoAttack.Write(save, 1));
        s.StandApart(1.2f);
        s.Player.ModelPivot.LocalRotation = MathUtil.FromEulerDegrees(0, 270, 0); // facing away from the CPU
        s.World.Input.VirtualStick = new Vector2(-1f, 0f); // one key: A
        int free = 0;
        for (int i = 0; i < 300; i++)
        {
            s.Host.Frame();
            if (s.Player.CharacterCanMove()) free++;
        }
        // Five seconds of walking; the assist may hold the fighter for at most 49 of the 300
        // frames.
        Assert.True(free > 250, $"free on {free} of 300 frames");

        // Let go beside the CPU and the assist swings, as it is meant to.
        s.World.Input.VirtualStick = Vector2.Zero;
        // The walk has carried the fighter away, so it is put back in reach and facing the CPU; no
        // attack button is touched from here on.
        s.StandApart(1.2f);
        Assert.True(s.Host.RunUntil(() => s.Player.OurCharacterState == State.Attacking, 60));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Space_or_the_right_shoulder_jumps_and_a_second_press_in_the_air_jumps_again(bool pad)
    {
        using var s = new FighterScene();
        void Tap()
        {
            // The press lasts exactly one frame, and the release is seen on the next frame
            // stepped, which lets a second Tap count as a new press.
            if (pad) s.World.Input.SetGamepadButton(GamepadButton.RightShoulder, true); else s.World.Input.SetKey(Key.Space, true);
            s.Host.Frame();
            if (pad) s.World.Input.SetGamepadButton(GamepadButton.RightShoulder, false); else s.World.Input.SetKey(Key.Space, false);
        }
        var pivot = s.Player.ModelPivot;
        Tap();
        Assert.Equal(State.Jumping, s.Player.OurCharacterState);
        Assert.Equal("Jump", s.Clips.CurrentClip);
        float top = 0f;
        // The peak is sampled only over these 12 frames, before the second press, so it measures
        // the first jump alone.
        for (int i = 0; i < 12; i++) { s.Host.Frame(); top = MathF.Max(top, pivot.LocalPosition.Y); }
        Tap();
        Assert.Equal("Double Jump", s.Clips.CurrentClip);
        Assert.True(s.Host.RunUntil(() => pivot.LocalPosition.Y == 0f, 120));
        // Landing is judged by the pivot's height; a few more frames let the state return to Idle.
        for (int i = 0; i < 3; i++) s.Host.Frame();
        Assert.True(top > 0.8f, $"peaked at {top}");
        Assert.Equal(State.Idle, s.Player.OurCharacterState);
        Assert.Equal(Vector3.Zero, pivot.LocalPosition); // back on the fighter's place
    }

    /// <summary>
    /// "none" is the control case: the same presses with nothing over the fight must attack and
    /// jump, which proves the input would have worked.
    /// </summary>
    public static TheoryData<string> Covers => new() { "pause", "results", "loading", "none" };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Attack_keys_pad_buttons_and_jump_do_nothing_while_paused_or_under_a_screen_over_the_fight(string cover)
    {
        using var s = new FighterScene();
        var m = s.Manager;
        // Each covered arm puts its screen up at once and yields the action that takes it down
        // again.
        Action undo = cover switch
        {
            "pause" => Cover(m.PauseButton, m.ResumeButton),
            "results" => Cover(m.LevelFail, () => { s.Ctx.UI.LevelFailScreen.SceneObject.SetActive(false); s.World.Clock.TimeScale = 1f; }),
            "loading" => Cover(() => s.Ctx.UI.LoadingPanel.SceneObject.SetActive(true), () => s.Ctx.UI.LoadingPanel.SceneObject.SetActive(false)),
            _ => () => { },
        };
        s.Host.Frame();
        // The pad's B is the back step on a pop-up (it leaves the results, resumes the pause), so X stands for the pad.
        foreach (var (key, button) in new[] { (Key.Space, (GamepadButton?)null), (Key.J, null), (Key.None, GamepadButton.FaceLeft) })
        {
            if (key != Key.None) s.World.Input.SetKey(key, true);
            if (button is { } b) s.World.Input.SetGamepadButton(b, true);
            s.Host.Frames(3);
            if (key != Key.None) s.World.Input.SetKey(key, false);
            if (button is { } b2) s.World.Input.SetGamepadButton(b2, false);
            s.Host.Frames(2);
        }
        undo();
        // Half a second with the cover gone, so a press that was merely stored up would show
        // itself here.
        s.Host.Frames(30);

        if (cover == "none")
        {
            Assert.Contains(s.Clips.History, c => c.StartsWith("Combo", StringComparison.Ordinal));
            Assert.Contains("Jump", s.Clips.History);
        }
        else
        {
            Assert.DoesNotContain(s.Moves(), c => c.StartsWith("Combo", StringComparison.Ordinal));
            Assert.DoesNotContain("Jump", s.Clips.History);
            Assert.NotEqual(State.Attacking, s.Player.OurCharacterState);
        }
    }

    private static Action Cover(Action show, Action hide)
    {
        show();
        return hide;
    }

    [Theory]
    [InlineData(60f, 1.5f, true)]
    [InlineData(-95f, 1.5f, true)]
    [InlineData(130f, 1.5f, false)] // behind the shoulder: no aim
    [InlineData(40f, 4f, false)]    // out of reach: no aim
    public void An_attack_turns_the_fighter_to_an_opponent_in_reach_and_roughly_ahead(float offDegrees, float distance, bool turns)
    {
        using var s = new FighterScene();
        s.StandApart(distance);
        // 90 degrees faces the CPU, so offDegrees is exactly how far the fighter starts off
        // target.
        s.Player.ModelPivot.LocalRotation = MathUtil.FromEulerDegrees(0, 90 + offDegrees, 0);
        s.Tap(ButtonNames.X);
        s.Host.Frames(12);
        Assert.StartsWith("Combo 1", s.Clips.CurrentClip);
        var f = s.Player.ModelPivot.Forward;
        // Angle between the flattened forward and +X, where the CPU stands: 60 degrees off gives a
        // cosine of 0.5 and so 60. The clamp keeps rounding from pushing the cosine past 1, where
        // Acos returns NaN. The result has no sign, hence the Abs below.
        float error = MathF.Acos(Math.Clamp(new Vector2(f.X, f.Z).X / new Vector2(f.X, f.Z).Length(), -1f, 1f)) * MathUtil.Rad2Deg;
        if (turns) Assert.True(error < 3f, $"still {error}° off");
        else Assert.InRange(error, MathF.Abs(offDegrees) - 2f, MathF.Abs(offDegrees) + 2f);
    }

    [Fact]
    public void The_camera_keeps_both_fighters_in_view_as_the_player_circles_the_cpu()
    {
        using var s = new FighterScene();
        var cpu = s.Ctx.P2.Position;
        int inView = 0, hidden = 0, frames = 0;
        for (int i = 0; i < 480; i++)
        {
            float a = i * MathF.PI / 240f; // one full circle in 8 s
            // Starts on the CPU's -X side and keeps a constant 1.6 from it; the position is
            // overwritten each frame, before the camera updates.
            s.Ctx.P1.Position = cpu + new Vector3(-MathF.Cos(a), 0f, MathF.Sin(a)) * 1.6f;
            s.Host.Frame();
            var framing = FightFraming.Of(Camera.Main!, s.Ctx.P1, s.Ctx.P2);
            frames++;
            if (framing.BothInView) inView++;
            if (framing.PlayerHidden) hidden++;
        }
        Assert.Equal(0, hidden);
        // At least 471 of the 480 frames, so up to 9 may lose a fighter at the edge, while hiding
        // the player is not tolerated at all.
        Assert.True(inView >= frames * 0.98f, $"both in view on {inView} of {frames} frames");
    }
}
