/*
 * Steps a headless world frame by frame to check camera shake, the brain that follows virtual
 * cameras, and the screen fade. xUnit builds a new instance for each test case, so a case gets its
 * own world, host and camera object, and Dispose tears the world down. A test adds the component
 * it needs to the camera object, runs the host and compares the state it finds. Frame counts stand
 * for time at 1/60 s a frame, so 30 frames are half a second.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Tests.Platform.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly World world = new(seed: 3);
    private readonly HeadlessHost host;
    private readonly SceneObject cameraObject;

    public CameraTests()
    {
        host = new HeadlessHost(world);
        cameraObject = new SceneObject("MainCamera");
        cameraObject.AddComponent<Camera>();
    }

    public void Dispose() => world.Dispose();

    [Theory]
    // fade in, fade out, frames alive (at 1/60 s)
    [InlineData(0.1f, 0.1f, 12)]
    [InlineData(0f, 0.5f, 30)]
    [InlineData(0.25f, 0f, 15)]
    public void A_shake_lives_for_its_fade_in_plus_fade_out(float fadeIn, float fadeOut, int frames)
    {
        var shake = cameraObject.AddComponent<CameraShake>();
        host.Frame();
        shake.ShakeOnce(5f, 10f, fadeIn, fadeOut);
        Assert.True(shake.IsShaking);
        // The frames argument is the whole life, for example (0.1 + 0.1) * 60 = 12. The shake must
        // live after 11 frames and be gone after 13; the 12th is left unchecked because summed
        // float time may land on either side of it.
        host.Frames(frames - 1);
        Assert.True(shake.IsShaking);
        host.Frames(2);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector3.Zero, shake.PositionOffset);
    }

    [Fact]
    public void Shakes_move_the_view_not_the_camera_object_and_stop_when_disabled()
    {
        var shake = cameraObject.AddComponent<CameraShake>();
        var cam = cameraObject.GetComponent<Camera>()!;
        cameraObject.Position = new Vector3(1, 2, 3);
        host.Frame();
        shake.ShakeOnce(10f, 8f, 0.05f, 1f);
        float biggest = 0f;
        // Twenty frames are 0.33 s of a 1.05 s life, so the shake is still running when it is
        // disabled below.
        for (int i = 0; i < 20; i++)
        {
            host.Frame();
            biggest = MathF.Max(biggest, (cam.ViewPosition - cameraObject.Position).Length());
            Assert.Equal(new Vector3(1, 2, 3), cameraObject.Position);
        }
        Assert.True(biggest > 0.05f, $"the view should shake, moved {biggest}");
        // The bound allows each axis 0.15 of the magnitude, 1.5 here; all three axes at full give
        // 1.5 * sqrt(3), about 2.6.
        Assert.True(biggest <= 10f * 0.15f * MathF.Sqrt(3f) + 1e-3f);
        shake.Enabled = false;
        // No frame runs after disabling, so the view has to drop the offset at once.
        Assert.Equal(cameraObject.Position, cam.ViewPosition);
        Assert.Equal(cameraObject.Rotation, cam.ViewRotation);
    }

    [Fact]
    public void Shakes_add_up_and_the_flag_holds_while_any_lives()
    {
        var shake = cameraObject.AddComponent<CameraShake>();
        host.Frame();
        // The lives are 6 and 30 frames: both count after 1 frame, one after 11, none after 36.
        shake.ShakeOnce(1f, 5f, 0f, 0.1f);
        shake.ShakeOnce(1f, 5f, 0f, 0.5f);
        host.Frame();
        Assert.Equal(2, shake.ActiveShakes);
        host.Frames(10);
        Assert.Equal(1, shake.ActiveShakes);
        Assert.True(shake.IsShaking);
        host.Frames(25);
        Assert.False(shake.IsShaking);
    }

    [Fact]
    public void A_zero_magnitude_shake_is_still_a_shake_but_moves_nothing()
    {
        var shake = cameraObject.AddComponent<CameraShake>();
        host.Frame();
        shake.IsShaking = true;
        // This life is 12 frames and one passes, so the flag must hold although the offset is
        // zero.
        shake.ShakeOnce(0f, 0f, 0.1f, 0.1f);
        host.Frame();
        Assert.True(shake.IsShaking);
        Assert.Equal(Vector3.Zero, shake.PositionOffset);
    }

    [Fact]
    public void More_shakes_than_the_capacity_never_allocate_or_fail()
    {
        var shake = cameraObject.AddComponent<CameraShake>();
        host.Frame();
        // Each shake lives at least 0.2 s, while the Advance calls below add up to 0.06 s, so none
        // ends during the measurement.
        for (int i = 0; i < CameraShake.Capacity * 3; i++) shake.ShakeOnce(1f, 1f, 0.1f, 0.1f + i * 0.01f);
        Assert.Equal(CameraShake.Capacity, shake.ActiveShakes);
        // A call before the count starts keeps first-call costs out of it.
        shake.Advance(0.01f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) shake.Advance(0.001f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // ---- brain ---------------------------------------------------------------------------------------

    private (VirtualCamera vcam, SceneObject target) Rig(int priority = 10, float damping = 1f)
    {
        var target = new SceneObject("target");
        var vcam = new SceneObject("vcam").AddComponent<VirtualCamera>();
        // One object is both followed and looked at. The offset puts the camera 2 above and 6
        // behind a target that faces +Z.
        vcam.Follow = target; vcam.LookAt = target;
        vcam.Priority = priority;
        vcam.Body.FollowOffset = new Vector3(0, 2, -6);
        vcam.Body.Damping = damping;
        return (vcam, target);
    }

    [Fact]
    public void The_brain_cuts_to_the_follow_target_first_then_eases_after_it_and_looks_at_it()
    {
        var (_, target) = Rig(damping: 1f);
        cameraObject.AddComponent<CameraBrain>();
        host.Frame();
        Assert.Equal(new Vector3(0, 2, -6), cameraObject.Position);

        target.Position = new Vector3(10, 0, 0);
        host.Frame();
        float x1 = cameraObject.Position.X;
        Assert.InRange(x1, 0.1f, 9f); // damped: part of the way
        host.Run(1f);
        // With a damping of 1, one second leaves about 2 % of the 10 units, so X is near 9.8.
        Assert.InRange(cameraObject.Position.X, 9.7f, 10f); // ~98 % in the damping time
        var toTarget = Vector3.Normalize(target.Position - cameraObject.Position);
        Assert.True(Vector3.Dot(cameraObject.Forward, toTarget) > 0.9999f);
    }

    [Fact]
    public void The_brain_follows_the_highest_priority_live_virtual_camera()
    {
        // Without damping one frame reaches the exact place, and the offset has no X part, so the
        // camera's X tells which target is followed.
        var (low, lowTarget) = Rig(priority: 5, damping: 0f);
        var (high, highTarget) = Rig(priority: 20, damping: 0f);
        lowTarget.Position = new Vector3(-50, 0, 0);
        highTarget.Position = new Vector3(50, 0, 0);
        var brain = cameraObject.AddComponent<CameraBrain>();
        host.Frame();
        Assert.Same(high, brain.ActiveCamera);
        Assert.Equal(50, cameraObject.Position.X, 3);
        high.SceneObject.SetActive(false);
        host.Frame();
        Assert.Same(low, brain.ActiveCamera);
        Assert.Equal(-50, cameraObject.Position.X, 3);
    }

    [Fact]
    public void A_follow_offset_written_each_frame_is_followed_and_a_turning_rig_carries_a_heading_bound_camera()
    {
        var (vcam, target) = Rig(damping: 0f);
        cameraObject.AddComponent<CameraBrain>();
        host.Frame();
        vcam.Body.FollowOffset = new Vector3(0, 2, -12);
        host.Frame();
        Assert.Equal(-12, cameraObject.Position.Z, 3);

        vcam.Body.Binding = VirtualCamera.FollowBinding.TargetHeading;
        target.EulerAngles = new Vector3(0, 90, 0); // facing +X: behind it is -X
        // Turning the offset (0, 2, -12) by 90 degrees of yaw gives (-12, 2, 0); the height stays.
        host.Frame();
        Assert.Equal(-12, cameraObject.Position.X, 3);
        Assert.Equal(0, cameraObject.Position.Z, 3);
        Assert.Equal(2, cameraObject.Position.Y, 3);
    }

    [Fact]
    public void A_disabled_brain_leaves_the_camera_to_other_code()
    {
        var (_, target) = Rig(damping: 0f);
        var brain = cameraObject.AddComponent<CameraBrain>();
        host.Frame();
        brain.Enabled = false;
        cameraObject.Position = new Vector3(7, 7, 7);
        target.Position = new Vector3(100, 0, 0);
        host.Frames(5);
        Assert.Equal(new Vector3(7, 7, 7), cameraObject.Position);
        brain.Enabled = true;
        host.Frame();
        Assert.Equal(100, cameraObject.Position.X, 3);
    }

    // ---- fade -----------------------------------------------------------------------------------------

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // paused game: the fade still runs
    [InlineData(0.2f)]
    public void A_fade_runs_on_real_time_whatever_the_time_scale(float timeScale)
    {
        var fade = cameraObject.AddComponent<ScreenFade>();
        int finished = 0;
        fade.FadeFinished += () => finished++;
        fade.Alpha = 1f;
        host.Frame();
        world.Clock.TimeScale = timeScale;
        fade.FadeIn(1f);
        // Alpha falls by 1/60 a frame: 0.5 after 30 frames, still fading after 59, and done on the
        // 60th, which raises the event once.
        host.Frames(30);
        Assert.Equal(0.5f, fade.Alpha, 2);
        Assert.True(fade.IsFading);
        host.Frames(29);
        Assert.True(fade.IsFading);
        host.Frame();
        Assert.False(fade.IsFading);
        Assert.Equal(0f, fade.Alpha);
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData(0f, 0.5f)]   // fade out from clear: half-way at half time
    [InlineData(0.6f, 0.8f)] // starts from the opacity it has
    public void A_fade_out_starts_from_the_current_opacity(float from, float halfWay)
    {
        var fade = cameraObject.AddComponent<ScreenFade>();
        fade.Alpha = from;
        host.Frame();
        fade.FadeOut(0.5f);
        // Half of the 0.5 s has passed. From 0.6 the remaining 0.4 is half covered, which gives
        // 0.6 + 0.2 = 0.8.
        host.Frames(15);
        Assert.Equal(halfWay, fade.Alpha, 2);
        host.Frames(15);
        Assert.Equal(1f, fade.Alpha);
        Assert.False(fade.IsFading);
    }

    [Fact]
    public void A_fade_of_no_time_lands_at_once_and_fading_in_a_clear_screen_does_not_flash()
    {
        var fade = cameraObject.AddComponent<ScreenFade>();
        host.Frame();
        // The screen is already clear, so the fade has to start from the current 0; jumping to 1
        // first would show as a flash.
        fade.FadeIn(1f);
        host.Frame();
        Assert.Equal(0f, fade.Alpha);
        // A zero duration must take effect inside the call, as no frame runs before the checks.
        fade.FadeOut(0f);
        Assert.Equal(1f, fade.Alpha);
        Assert.False(fade.IsFading);
    }
}
