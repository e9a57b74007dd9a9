/*
 * Checks three camera components on bare scene objects, without loading the fight: the follow
 * camera's turning and resting place, the rig that sets a virtual camera's offset from the
 * distance between two targets, and the fade. The constructor makes a quiet world and a host that
 * steps it; xUnit builds the class anew for each test, so every case gets a fresh world and
 * disposes it afterwards.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Snorvik.Presentation.Camera;

namespace Snorvik.Tests.Fighter;

public sealed class CameraTests : IDisposable
{
    private readonly World world = new(1);
    private readonly HeadlessHost host;

    public CameraTests()
    {
        world.Log.EchoToConsole = false;
        host = new HeadlessHost(world);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_follow_camera_swings_the_short_way_and_covers_95_percent_of_a_170_degree_turn_in_a_second()
    {
        var target = new SceneObject("Target");
        var cam = new SceneObject("Cam").AddComponent<CameraFollow>();
        cam.target = target;
        host.Frames(5);
        target.Rotation = MathUtil.FromEulerDegrees(0, 170, 0);
        host.Frames(60);
        float yaw = MathUtil.ToEulerDegrees(cam.SceneObject.Rotation).Y;
        // The range is 159.5 to 170 degrees: the lower bound leaves 2 degrees of slack, and the
        // upper one fails an overshoot.
        Assert.InRange(yaw, 0.95f * 170f - 2f, 170f);
        host.Frames(240);
        // After 300 more frames' worth of settling in all but the first few, the camera rests 5
        // above the target and 10 away on the ground plane.
        Assert.Equal(5f, cam.SceneObject.Position.Y, 1);
        Assert.Equal(10f, new Vector2(cam.SceneObject.Position.X, cam.SceneObject.Position.Z).Length(), 1);
        Assert.Same(cam, global::Snorvik.Platform.Core.World.Current!.Services.Get<CameraFollow>());
    }

    [Theory]
    [InlineData(1f, 6f)]
    [InlineData(5f, 9f)]
    public void The_rig_backs_the_camera_off_along_its_slope(float apart, float offsetLength)
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B") { Position = new Vector3(apart, 0, 0) };
        var vcam = new SceneObject("V").AddComponent<VirtualCamera>();
        vcam.Body.FollowOffset = new Vector3(0, 3, -4);
        var rig = new CameraFollowRig { tA = a, tB = b, virtualCamera = vcam, minDistance = 2, minCamDist = 6, secondaryDistance = 8, secondaryCamDistance = 12 };
        new SceneObject("Rig").AddComponent(rig);
        rig.CalculateSlopes();
        // Slope is (12 - 6) / (8 - 2) = 1 and offset is 6 - 1 * 2 = 4. At 5 apart the length is 5
        // + 4 = 9; at 1 apart the line would give 5, but the minimum of 6 holds.
        Assert.Equal(1f, rig.transposerLinearSlope, 4);
        Assert.Equal(4f, rig.transposerLinearOffset, 4);
        host.Frame();
        Assert.Equal(offsetLength, vcam.Body.FollowOffset.Length(), 3);
        // Only the length may change; the direction of the starting offset has to survive.
        Assert.Equal(Vector3.Normalize(new Vector3(0, 3, -4)), Vector3.Normalize(vcam.Body.FollowOffset));
        // Side-on to the line between them: the rig faces across it.
        Assert.Equal(0f, Vector3.Dot(rig.SceneObject.Forward, Vector3.UnitX), 3);
    }

    [Fact]
    public void The_fight_camera_fades_in_at_once_since_nothing_faded_it_out()
    {
        var fade = new SceneObject("Cam").AddComponent<FadeCamera>();
        host.Frame();
        fade.FadeIn(1f);
        host.Frame();
        Assert.Equal(1f, fade.opacity);
        Assert.False(fade.isFading);
    }
}
