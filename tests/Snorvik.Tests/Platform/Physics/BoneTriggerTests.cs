/*
 * Checks that a trigger collider carried by an animated hand meets and leaves a fixed hurtbox. The
 * pillow is a child of a hand bone, so playing the Swing clip moves it; host frames advance
 * animation and physics, and recorders list the trigger hooks. The world is created first because
 * the fighter and the scene objects are built without naming one.
 */
using System.Numerics;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;
using Snorvik.Tests.Platform.Animation;

namespace Snorvik.Tests.Platform.Physics;

public sealed class BoneTriggerTests
{
    [Theory]
    [InlineData(false, 0.22f)]  // right hand swings up in front of the right shoulder
    [InlineData(true, -0.22f)]  // mirrored: the left hand does it in front of the left shoulder
    public void A_pillow_on_a_swung_hand_enters_and_leaves_a_hurtbox(bool mirror, float side)
    {
        using var world = new World(2, log: new Log { EchoToConsole = false });
        var host = new HeadlessHost(world);
        var f = new TestFighter();
        f.Player.Mirror = mirror;
        // Mirroring swaps the hand that swings, so the pillow's parent and the sign of the
        // hurtbox's x change with it.
        var pillow = new SceneObject("Pillow", f[mirror ? FighterRig.HandL : FighterRig.HandR]);
        pillow.AddComponent(new SphereCollider { Radius = 0.12f, IsTrigger = true });
        var pillowLog = pillow.AddComponent<TriggerRecorder>();

        // With its size of 0.3 the box spans heights 1.30 to 1.60 and depths 0.45 to 0.75; the
        // pillow touches it once its centre is within 0.12.
        var hurtbox = new SceneObject("Hurtbox") { LocalPosition = new(side, 1.45f, 0.6f) };
        hurtbox.AddComponent(new BoxCollider { Size = new(0.3f, 0.3f, 0.3f), IsTrigger = true });
        var hurtLog = hurtbox.AddComponent<TriggerRecorder>();

        host.Frames(30);
        // Shows that the pose before the swing is clear of the box, so the later enter is due to
        // the swing.
        Assert.Empty(hurtLog.Events);

        f.Player.Play("Swing");
        host.Frames(45);
        Assert.Equal(new[] { "Enter:Pillow", "Stay:Pillow", "Exit:Pillow" }, hurtLog.Folded());
        Assert.Equal(new[] { "Enter:Hurtbox", "Stay:Hurtbox", "Exit:Hurtbox" }, pillowLog.Folded());
    }

    [Fact]
    public void Hiding_the_pillow_mid_swing_lets_the_hurtbox_forget_it()
    {
        using var world = new World(2, log: new Log { EchoToConsole = false });
        var host = new HeadlessHost(world);
        var f = new TestFighter();
        var pillow = new SceneObject("Pillow", f[FighterRig.HandR]);
        pillow.AddComponent(new SphereCollider { Radius = 0.12f, IsTrigger = true });
        var hurtbox = new SceneObject("Hurtbox") { LocalPosition = new(0.22f, 1.45f, 0.6f) };
        hurtbox.AddComponent(new BoxCollider { Size = new(0.3f, 0.3f, 0.3f), IsTrigger = true });
        var hurtLog = hurtbox.AddComponent<TriggerRecorder>();

        f.Player.Play("Swing");
        host.Frames(18); // at the peak, inside
        Assert.Equal("Enter:Pillow", hurtLog.Events[0]);
        pillow.SetActive(false);
        host.Frames(2);
        Assert.Equal("Exit:Pillow", hurtLog.Events[^1]);
    }
}
