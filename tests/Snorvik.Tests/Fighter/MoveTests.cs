/*
 * Drives fighter moves through a complete fight scene and checks which clips play, the fighter's
 * state and the clock's time scale. Each test builds its own FighterScene, taps buttons through it
 * and advances the host by frames or seconds. Results are then read from the clip history, the
 * player and the world clock. Opponent distance and attacks are supplied as delegates where a
 * dodge depends on them. Timing is counted in frames of 1/60 s, so the order of taps and frame
 * runs decides each result.
 */
using System.Numerics;
using Snorvik.Content.Clips;
using Snorvik.Fighters;
using Snorvik.Scenes.Gameplay;
using static Snorvik.Fighters.ButtonController;
using State = Snorvik.Fighters.Fighter.CharacterState;

namespace Snorvik.Tests.Fighter;

public sealed class MoveTests
{
    // A press 24 frames after the last lands after the combo window opens (0.35 s = 21 frames).
    [Theory]
    [InlineData("XXX", "Combo 1 - Part 1|Combo 1 - Part 2|Combo 1 - Part 3")]
    [InlineData("BBB", "Combo 3 - Part 1|Combo 3 - Part 2|Combo 3 - Part 3")]
    [InlineData("YYY", "Combo 3 - Part 1|Combo 3 - Part 2|Combo 3 - Part 3")]
    [InlineData("XB", "Combo 1 - Part 1|Combo 2 - Part 3")]
    [InlineData("XXB", "Combo 1 - Part 1|Combo 1 - Part 2|Combo 2 - Part 3")]
    [InlineData("XBB", "Combo 1 - Part 1|Combo 2 - Part 3|Combo 2 - Part 4")]
    [InlineData("XBBB", "Combo 1 - Part 1|Combo 2 - Part 3|Combo 2 - Part 4|Combo 3 - Part 1")]
    public void Presses_after_the_window_chain_the_combo(string presses, string clips)
    {
        using var s = new FighterScene();
        foreach (char c in presses)
        {
            // The characters are parsed as button names, so a letter that is not one throws. The
            // 22 frames that follow, plus those the tap itself takes, give the spacing the combo
            // window needs.
            s.Tap(Enum.Parse<ButtonNames>(c.ToString()));
            s.Host.Frames(22);
        }
        // Two seconds without input let the last clip finish, so the closing Idle checks see the
        // end of the chain and not a swing in progress.
        s.Host.Run(2f);
        Assert.Equal(clips.Split('|'), s.Moves());
        Assert.Equal("Idle", s.Clips.CurrentClip);
        Assert.Equal(State.Idle, s.Player.OurCharacterState);
    }

    [Theory]
    [InlineData(15, true)]  // the window opens 6 frames later, inside the buffer
    [InlineData(5, false)]  // it opens 16 frames later, after the press has left the buffer
    public void A_press_made_early_chains_once_the_window_opens_within_the_buffer(int pressFrame, bool chains)
    {
        using var s = new FighterScene();
        s.Tap(ButtonNames.X, frames: 1);
        // The first tap already used one frame, hence the minus one: for 15, 1 + 14 frames pass
        // before the second press.
        s.Host.Frames(pressFrame - 1);
        s.Tap(ButtonNames.X, frames: 1);
        Assert.Equal("Combo 1 - Part 1", s.Clips.CurrentClip);
        // In the chaining case this ends at frame 1 + 14 + 1 + 12 = 28. Part 2 began near frame
        // 21, so it has run about 7 frames, or 0.12 s. Had it begun at the press it would stand
        // near 0.2 s and fail the 0.15 limit.
        s.Host.Frames(12);
        Assert.Equal(chains, s.Clips.History.Contains("Combo 1 - Part 2"));
        if (chains) Assert.True(s.Clips.CurrentTime < 0.15f); // it started when the window opened, not before
    }

    [Fact]
    public void A_press_during_combo_3_or_2_starts_combo_1_again_at_once()
    {
        using var s = new FighterScene();
        s.Tap(ButtonNames.B);
        s.Host.Frames(3);
        s.Tap(ButtonNames.X);
        Assert.Equal("Combo 1 - Part 1", s.Clips.CurrentClip);
    }

    /// <summary>
    /// The first row meets all three conditions; each other row breaks exactly one, so a failure
    /// points at the condition that is no longer checked.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true, true, true)]
    [InlineData(2.5f, true, true, false)]
    [InlineData(1.5f, false, true, false)]
    [InlineData(1.5f, true, false, false)]
    public void The_dodge_needs_a_near_attacking_cpu_and_a_steering_stick(float distance, bool attacking, bool steering, bool dodges)
    {
        using var s = new FighterScene();
        OpponentLink.Of(s.World).DistanceSource = () => distance;
        OpponentLink.Of(s.World).AttackingSource = () => attacking;
        s.World.Input.VirtualStick = steering ? new Vector2(1, 0) : Vector2.Zero;
        s.Host.Frames(2);
        // Read after the stick has had two frames to act, so a refused dodge is compared with the
        // state just before the press, not with the state at scene start.
        var before = s.Player.OurCharacterState;

        s.Tap(ButtonNames.A, frames: 1);
        if (!dodges)
        {
            Assert.DoesNotContain("Evade", s.Clips.History);
            Assert.Equal(1f, s.World.Clock.TimeScale);
            Assert.Equal(before, s.Player.OurCharacterState);
            return;
        }
        Assert.Equal("Evade", s.Clips.CurrentClip);
        Assert.Equal(State.Dashing, s.Player.OurCharacterState);
        Assert.True(s.Button(ButtonNames.A).SlowMo);
        // The ramp starts at 0.2; the margin up to 0.25 allows for the climb already made during
        // the tap's frame.
        Assert.InRange(s.World.Clock.TimeScale, 0.2f, 0.25f);
    }

    [Fact]
    public void The_slow_motion_ramp_climbs_back_and_leaves_its_first_value_above_one()
    {
        using var s = new FighterScene();
        OpponentLink.Of(s.World).DistanceSource = () => 1f;
        OpponentLink.Of(s.World).AttackingSource = () => true;
        s.World.Input.VirtualStick = new Vector2(1, 0);
        s.Host.Frames(2);
        s.Tap(ButtonNames.A, frames: 1);
        var a = s.Button(ButtonNames.A);

        s.Host.Frames(40);
        Assert.True(s.World.Clock.TimeScale > 0.3f);
        s.Tap(ButtonNames.A, frames: 1); // a second dodge later in the ramp starts it again from 0.2
        Assert.InRange(s.World.Clock.TimeScale, 0.2f, 0.25f);

        // Waits at most 400 frames for the slow motion to end. The ramp stops on its first value
        // above 1 and is not clamped, so the range excludes exactly 1 and the later check expects
        // that same value to stay.
        Assert.True(s.Host.RunUntil(() => !a.SlowMo, 400));
        float scale = s.World.Clock.TimeScale;
        Assert.InRange(scale, 1.0000001f, 1.05f);
        Assert.Equal(State.Idle, s.Player.OurCharacterState);
        s.Host.Frames(10);
        Assert.Equal(scale, s.World.Clock.TimeScale);
    }

    /// <summary>
    /// Clips are listed by hand, so a new swing is only tested for reach once it is added here.
    /// </summary>
    public static TheoryData<string> Swings => new()
    {
        ClipNames.Combo1Part1, ClipNames.Combo1Part2, ClipNames.Combo1Part3, ClipNames.Combo1Part4,
        ClipNames.Combo2Part1, ClipNames.Combo2Part2, ClipNames.Combo2Part3, ClipNames.Combo2Part4,
        ClipNames.Combo3Part1, ClipNames.Combo3Part2, ClipNames.Combo3Part3, ClipNames.Combo4Part1, ClipNames.Combo4Part2,
    };

    [Theory]
    [MemberData(nameof(Swings))]
    public void Every_swing_reaches_an_opponent_standing_where_the_cpu_stops(string clip)
    {
        using var s = new FighterScene();
        s.StandApart(1.5f);
        s.Player.OurCharacterState = State.Attacking;
        s.Clips.Play(clip);
        s.Host.Frames(1);
        // Set again after the first frame, so the swing still counts as an attack whatever that
        // frame's update did to the state.
        s.Player.OurCharacterState = State.Attacking;
        s.Host.Run(s.Clips.CurrentLength);
        // Health starts at 100, so any drop during the clip's full length proves contact; the
        // amount of damage does not matter.
        Assert.True(s.Ctx.P2Info.HealthBar.Value < 100f, $"{clip} never touched the opponent");
    }

    [Fact]
    public void All_four_buttons_share_the_combo_window()
    {
        using var s = new FighterScene();
        foreach (var name in Enum.GetValues<ButtonNames>())
            Assert.Equal(PlayerFighterPiece.AnimationDelay, s.Button(name).AnimationDelay);
        Assert.True(AttackClips.PartLength > 0.75f, "the CPU presses every 0.75 s and chains only while the clip runs");
    }
}
