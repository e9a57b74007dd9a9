/*
 * Checks which clip ClipPlayer plays, how its time advances, how it blends back to the default
 * clip, and the pose it leaves on the bones. The tests build a TestFighter, whose small clip
 * library has round lengths and angles, step the host a counted number of frames, and compare bone
 * rotations with values worked out from those clips. Play cuts straight to a clip, while Stop or
 * the end of a non-looping clip blends to the default. Time is counted in frames of 1/60 s, so
 * changing the frame time or a clip in the library shifts the expected numbers.
 */
using System.Numerics;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;

namespace Snorvik.Tests.Platform.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    private const float Dt = HeadlessHost.FrameTime;
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so each gets its own world; it must
    /// exist before a TestFighter, whose scene objects are created without naming a world.
    /// </summary>
    private readonly World world = new(11, log: new Log { EchoToConsole = false });
    private readonly HeadlessHost host;

    public ClipPlayerTests() => host = new HeadlessHost(world);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Starts_on_the_default_clip()
    {
        var f = new TestFighter();
        Assert.Equal("Idle", f.Player.CurrentClip);
        Assert.True(f.Player.IsPlaying("Idle"));
        host.Frames(3);
        Assert.Equal(3 * Dt, f.Player.CurrentTime, 4);
        Assert.Equal(1f, f.Player.CurrentLength);
    }

    [Fact]
    public void Play_starts_at_once_without_a_blend()
    {
        var f = new TestFighter();
        host.Frames(10);
        f.Player.Play("Swing");
        Assert.Equal("Swing", f.Player.CurrentClip);
        Assert.Equal(0f, f.Player.CurrentTime);
        Assert.Equal(0.6f, f.Player.CurrentLength);
        Assert.False(f.Player.IsPlaying("Idle"));
        // The fighter has a blend time of 0.2 s, yet Play ignores it; only the way back to the
        // default clip blends.
        Assert.False(f.Player.IsBlending);

        host.Frames(18); // 0.3 s: the arm is fully forward, with nothing of the idle mixed in
        Assert.True(TestFighter.Angle(f[FighterRig.UpperArmR].LocalRotation, TestFighter.ArmForward) < 0.5f);
        Assert.Equal(new[] { "Swing" }, f.Player.History);
    }

    [Fact]
    public void Keyframes_are_slerped()
    {
        var f = new TestFighter();
        f.Player.Play("Swing");
        host.Frames(9); // 0.15 s, halfway to the first peak
        float angle = TestFighter.Angle(f[FighterRig.UpperArmR].LocalRotation, Quaternion.Identity);
        // Swing turns the arm from 0 to -90 degrees in 0.3 s, so 0.15 s gives 45; Angle has no
        // sign, and precision 0 rounds to whole degrees.
        Assert.Equal(45f, angle, 0);
    }

    [Fact]
    public void A_non_looping_clip_hands_back_to_the_default_clip_with_a_blend()
    {
        var f = new TestFighter(blendTime: 0.2f);
        f.Player.Play("Swing");
        host.Frames(35); // 0.583 s
        Assert.Equal("Swing", f.Player.CurrentClip);

        host.Frames(2); // past 0.6 s
        Assert.Equal("Idle", f.Player.CurrentClip);
        Assert.True(f.Player.IsPlaying("Swing"), "the ending clip still contributes while it blends out");
        Assert.Equal("Swing", f.Player.BlendingFrom);

        // Together with the two frames before, 50 frames or 0.833 s have run, past the 0.6 s clip
        // plus the 0.2 s blend.
        host.Frames(13); // 0.2 s later the blend is over
        Assert.False(f.Player.IsPlaying("Swing"));
        Assert.True(f.Player.IsPlaying("Idle"));
        Assert.False(f.Player.IsBlending);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        var f = new TestFighter();
        f.Player.Play("Wave");
        host.Frames(75); // 1.25 s
        Assert.Equal("Wave", f.Player.CurrentClip);
        // 1.25 s into a 1 s loop leaves 0.25 s, so the overshoot is carried over rather than
        // dropped at the wrap.
        Assert.Equal(0.25f, f.Player.CurrentTime, 3);
    }

    [Fact]
    public void Stop_blends_back_to_the_default_clip_over_the_blend_time()
    {
        var f = new TestFighter(blendTime: 0.2f);
        f.Player.Play("Wave");
        host.Frames(6);
        var waving = f[FighterRig.UpperArmL].LocalRotation;

        f.Player.Stop();
        Assert.Equal("Idle", f.Player.CurrentClip);
        Assert.True(f.Player.IsPlaying("Wave"));
        host.Frames(6); // 0.1 s: halfway
        float halfway = TestFighter.Angle(f[FighterRig.UpperArmL].LocalRotation, waving);
        // Wave holds the arm 90 degrees from rest, so 6 of the blend's 12 frames move it about 45;
        // a linear blend turns 7.5 degrees a frame, so being one frame off would fail.
        Assert.InRange(halfway, 40f, 50f);
        Assert.True(f.Player.IsPlaying("Wave"));

        // This makes 13 frames since Stop, or 0.217 s, just past the 0.2 s blend.
        host.Frames(7);
        Assert.False(f.Player.IsPlaying("Wave"));
        Assert.True(TestFighter.Angle(f[FighterRig.UpperArmL].LocalRotation, Quaternion.Identity) < 0.01f);
    }

    [Fact]
    public void Stop_on_the_default_clip_changes_nothing()
    {
        var f = new TestFighter();
        host.Frames(5);
        // The time is about 0.083 s here, so a Stop that restarted the default clip would show up
        // as a jump to 0.
        float t = f.Player.CurrentTime;
        f.Player.Stop();
        Assert.False(f.Player.IsBlending);
        Assert.Equal(t, f.Player.CurrentTime);
    }

    [Fact]
    public void Play_during_a_blend_cuts_it()
    {
        var f = new TestFighter();
        f.Player.Play("Wave");
        host.Frames(3);
        f.Player.Stop();
        // At this point Wave is fading out and Idle is fading in; Play has to drop both at once.
        f.Player.Play("Swing");
        Assert.False(f.Player.IsPlaying("Wave"));
        Assert.False(f.Player.IsPlaying("Idle"));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void Speed_scales_clip_time(float speed)
    {
        var f = new TestFighter();
        f.Player.Speed = speed;
        f.Player.Play("Wave");
        host.Frames(12);
        // Even at speed 2 this is 0.4 s, short of Wave's 1 s length, so no wrap disturbs the
        // product.
        Assert.Equal(12 * Dt * speed, f.Player.CurrentTime, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void The_game_clock_drives_the_clip(float timeScale)
    {
        var f = new TestFighter();
        f.Player.Play("Swing");
        host.Frames(3);
        var pose = f[FighterRig.UpperArmR].LocalRotation;
        float t = f.Player.CurrentTime;
        world.Clock.TimeScale = timeScale;
        host.Frames(12);
        // At scale 0.25 the clip goes from 0.05 s to 0.1 s, well before Swing ends at 0.6 s; at
        // scale 0 both time and pose must stand still.
        Assert.Equal(t + 12 * Dt * timeScale, f.Player.CurrentTime, 4);
        if (timeScale == 0f) Assert.Equal(pose, f[FighterRig.UpperArmR].LocalRotation);
    }

    [Fact]
    public void Mirroring_swaps_sides_and_reflects_the_pose()
    {
        var plain = new TestFighter("Plain");
        var mirrored = new TestFighter("Mirrored");
        mirrored.Player.Mirror = true;
        plain.Player.Play("Lean");
        mirrored.Player.Play("Lean");
        host.Frames(3);

        // The rest pose is symmetric, so every mirrored bone sits where its partner sits, reflected in x.
        foreach (var bone in FighterRig.BoneNames)
        {
            // The plain fighter's partner bone is read, so a left bone is compared with the right
            // one and the other way round; centre bones also have to match by reflection.
            var a = plain[FighterRig.MirrorName(bone)].Position;
            var b = mirrored[bone].Position;
            Assert.True(Vector3.Distance(new Vector3(-a.X, a.Y, a.Z), b) < 1e-4f, $"{bone}: {b} vs reflected {a}");
        }
        Assert.Equal(-0.2f, mirrored[FighterRig.Hips].LocalPosition.X, 4);
        // Lean moves only the right arm, so when mirrored that track goes to the left arm and the
        // right one stays exactly at rest.
        Assert.Equal(Quaternion.Identity, mirrored[FighterRig.UpperArmR].LocalRotation);
    }

    [Fact]
    public void Play_keeps_the_mirroring()
    {
        var f = new TestFighter();
        f.Player.Mirror = true;
        f.Player.Play("Swing");
        host.Frames(18);
        Assert.True(f.Player.Mirror);
        // ArmForward turns about the x axis, and reflection in x leaves such a turn unchanged, so
        // the left arm reaches the same rotation that the right arm has unmirrored.
        Assert.True(TestFighter.Angle(f[FighterRig.UpperArmL].LocalRotation, TestFighter.ArmForward) < 0.5f);
        Assert.Equal(Quaternion.Identity, f[FighterRig.UpperArmR].LocalRotation);
    }

    [Fact]
    public void Hips_offsets_add_to_the_rest_position_and_bones_without_a_track_rest()
    {
        var f = new TestFighter();
        var rest = f[FighterRig.Hips].LocalPosition;
        f[FighterRig.Head].LocalEulerAngles = new Vector3(0, 20, 0); // no clip names the head: left alone
        host.Frames(30); // idle at 0.5 s: bobbed up 0.1
        Assert.Equal(rest.Y + 0.1f, f[FighterRig.Hips].LocalPosition.Y, 3);
        Assert.Equal(20f, f[FighterRig.Head].LocalEulerAngles.Y, 2);

        f.Player.Play("Wave"); // no hips track: hips back at rest at once, right arm at rest
        host.Frames(1);
        Assert.Equal(rest, f[FighterRig.Hips].LocalPosition);
        Assert.Equal(Quaternion.Identity, f[FighterRig.UpperArmR].LocalRotation);
    }

    [Fact]
    public void An_unknown_clip_warns_once_and_the_default_plays()
    {
        var f = new TestFighter();
        f.Player.Play("Swing");
        f.Player.Play("Moonwalk");
        f.Player.Play("Moonwalk");
        Assert.Equal("Idle", f.Player.CurrentClip);
        Assert.Single(world.Log.Lines, l => l.Contains("Moonwalk", StringComparison.Ordinal));
        // The history lists what was asked for, unknown names and repeats included, not what
        // actually played.
        Assert.Equal(new[] { "Swing", "Moonwalk", "Moonwalk" }, f.Player.History);
        host.Frames(2);
        Assert.Equal("Idle", f.Player.CurrentClip);
    }

    [Fact]
    public void A_pillow_under_the_hand_really_swings()
    {
        var f = new TestFighter();
        // The pillow has no track of its own and moves only because it is a child of the right
        // hand bone.
        var pillow = new SceneObject("Pillow", f[FighterRig.HandR]);
        var atRest = pillow.Position;
        f.Player.Play("Swing");
        host.Frames(18);
        var atPeak = pillow.Position;
        // At 0.3 s the arm points forward, so the pillow must have moved out along +Z and, in the
        // next check, up from the hanging hand.
        Assert.True(atRest.Z < 0.01f && atPeak.Z > 0.5f, $"rest {atRest}, peak {atPeak}");
        Assert.True(atPeak.Y > atRest.Y + 0.5f);
    }

    [Fact]
    public void The_shown_model_is_the_one_animated()
    {
        // A fighter holding two character models, one shown at a time, each with its own rig.
        var root = new SceneObject("P1");
        var modelA = new SceneObject("ModelA", root);
        var modelB = new SceneObject("ModelB", root);
        var bonesA = FighterRig.Build(modelA);
        var bonesB = FighterRig.Build(modelB);
        modelA.SetActive(false);
        // The player sits on the root above both rigs, so it has to choose the bones of the model
        // that is active.
        var player = root.AddComponent(new ClipPlayer { Clips = TestFighter.Library() });
        player.Play("Wave");
        host.Frames(2);
        Assert.Equal(Quaternion.Identity, bonesA[FighterRig.UpperArmL].LocalRotation);
        Assert.NotEqual(Quaternion.Identity, bonesB[FighterRig.UpperArmL].LocalRotation);

        // The models are swapped while Wave is playing, without another Play call; the player must
        // move to the newly shown rig by itself.
        modelB.SetActive(false);
        modelA.SetActive(true);
        host.Frames(2);
        Assert.NotEqual(Quaternion.Identity, bonesA[FighterRig.UpperArmL].LocalRotation);
    }

    [Fact]
    public void A_steady_frame_of_sampling_allocates_nothing()
    {
        var fighters = new[] { new TestFighter("P1"), new TestFighter("P2") };
        fighters[0].Player.Play("Wave");
        fighters[1].Player.Mirror = true;
        // Warm-up frames get first-use allocations out of the way before measuring.
        host.Frames(5);
        fighters[1].Player.Stop();
        // Only this fighter is mid-blend, since the other is already on its default clip, where
        // Stop does nothing.
        fighters[0].Player.Stop(); // mid-blend sampling counts too
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Sample is called directly so the rest of a world tick is not counted; 100 steps are
        // about 1.67 s, covering the 0.2 s blend and the plain playback after it.
        for (int i = 0; i < 100; i++) world.Animation.Sample(Dt);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
