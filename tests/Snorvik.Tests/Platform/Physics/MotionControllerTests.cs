/*
 * Checks how a motion controller moves a fighter among solid colliders and what it reports
 * afterwards. Arena sets up a world with a floor and a wall, and Fighter places a controller in
 * it. Move acts at once, so the tests read Position, IsGrounded and Velocity straight after it
 * without running a frame; the trigger test does run frames, since the hooks come from physics
 * steps.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;

namespace Snorvik.Tests.Platform.Physics;

public sealed class MotionControllerTests
{
    /// <summary>An arena: a floor whose top is at height 0 and a wall whose face is at x = 2.</summary>
    private sealed class Arena : IDisposable
    {
        public readonly World World = new(5, log: new Log { EchoToConsole = false });
        public readonly HeadlessHost Host;

        public Arena()
        {
            Host = new HeadlessHost(World);
            new SceneObject("Floor") { LocalPosition = new(0, -0.5f, 0) }.AddComponent(new BoxCollider { Size = new(40, 1, 40) });
            new SceneObject("Wall") { LocalPosition = new(2.5f, 1, 0) }.AddComponent(new BoxCollider { Size = new(1, 4, 40) });
            Host.Frames(1);
        }

        public MotionController Fighter(string name, Vector3 at)
        {
            var o = new SceneObject(name) { LocalPosition = at };
            // Centre 0.9 with height 1.8 puts the feet at the object's origin, so a fighter placed
            // at y = 0 stands on the floor.
            return o.AddComponent(new MotionController { Radius = 0.4f, Height = 1.8f, Center = new(0, 0.9f, 0) });
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Slides_along_a_wall_instead_of_stopping()
    {
        using var arena = new Arena();
        var m = arena.Fighter("P1", new(1, 0, 0));
        // Asks for 3 along both axes. Along x only 0.6 is free, as the wall face at 2 less the
        // radius 0.4 stops the centre at 1.6, while z may reach 3.
        for (int i = 0; i < 30; i++) m.Move(new Vector3(0.1f, 0, 0.1f));
        var p = m.SceneObject.Position;
        Assert.InRange(p.X, 1.55f, 1.6001f); // stopped a radius short of the wall face
        Assert.InRange(p.Z, 2.95f, 3.0001f); // kept nearly all of its motion along the wall
        Assert.Equal(0f, p.Y, 3);
    }

    [Fact]
    public void Stops_against_another_fighter_and_does_not_push_it()
    {
        using var arena = new Arena();
        var p1 = arena.Fighter("P1", new(-3, 0, 0));
        var p2 = arena.Fighter("P2", new(-1, 0, 0));
        // Asks for 10 where 2 separate the centres, so p1 keeps pushing after it meets p2; two
        // radii of 0.4 leave a gap of 0.8.
        for (int i = 0; i < 40; i++) p1.Move(new Vector3(0.25f, 0, 0));
        float gap = Vector3.Distance(p1.SceneObject.Position, p2.SceneObject.Position);
        Assert.InRange(gap, 0.799f, 0.81f);
        Assert.Equal(new Vector3(-1, 0, 0), p2.SceneObject.Position);
    }

    [Fact]
    public void A_fast_move_does_not_pass_through_the_wall()
    {
        using var arena = new Arena();
        var m = arena.Fighter("P1", new(0, 0, 0));
        // The wall spans x = 2 to 3, so a test of the end point alone, x = 6, would find nothing
        // in the way.
        m.Move(new Vector3(6, 0, 0));
        Assert.True(m.SceneObject.Position.X < 1.61f, $"ended at {m.SceneObject.Position}");
    }

    [Theory]
    [InlineData(0f, 0f, true)]       // standing on the floor, not moving
    [InlineData(0f, -0.3f, true)]    // pressed into the floor by gravity
    [InlineData(0.5f, -0.3f, false)] // falling, not yet down
    [InlineData(0.2f, -0.5f, true)]  // lands this move
    [InlineData(0f, 0.4f, false)]    // jumps off
    [InlineData(0.01f, 0f, true)]    // within the skin width of the floor
    public void Reports_grounded_for_the_last_move(float height, float dy, bool grounded)
    {
        using var arena = new Arena();
        var m = arena.Fighter("P1", new(0, height, 0));
        // Height and dy decide the result: 0.5 - 0.3 leaves 0.2 of air, while 0.2 - 0.5 would end
        // at -0.3 and is stopped at the floor.
        m.Move(new Vector3(0.05f, dy, 0));
        Assert.Equal(grounded, m.IsGrounded);
        Assert.True(m.SceneObject.Position.Y >= -1e-4f, "sank into the floor");
    }

    [Fact]
    public void Walking_along_the_floor_stays_grounded_without_downward_motion()
    {
        using var arena = new Arena();
        var m = arena.Fighter("P1", new(-5, 1, 0));
        while (!m.IsGrounded) m.Move(new Vector3(0, -0.2f, 0));
        for (int i = 0; i < 20; i++)
        {
            m.Move(new Vector3(0.1f, 0, 0));
            Assert.True(m.IsGrounded, $"lost the ground at step {i}");
        }
    }

    [Fact]
    public void The_fighters_own_body_shapes_do_not_block_it()
    {
        using var arena = new Arena();
        var m = arena.Fighter("P1", new(-5, 0, 0));
        // The chest box reaches from z = 0.05 to 0.55 and so overlaps the controller's own radius
        // of 0.4; treated as an obstacle, it could block the move.
        var body = new SceneObject("Chest", m.SceneObject) { LocalPosition = new(0, 1.2f, 0.3f) };
        body.AddComponent(new BoxCollider { Size = new(0.5f, 0.5f, 0.5f) });
        m.Move(new Vector3(1, 0, 0));
        Assert.Equal(-4f, m.SceneObject.Position.X, 3);
    }

    [Fact]
    public void Velocity_is_the_distance_moved_over_the_frame()
    {
        using var arena = new Arena();
        var m = arena.Fighter("P1", new(1, 0, 0));
        m.Move(new Vector3(0.05f, 0, 0));
        Assert.Equal(0.05f / HeadlessHost.FrameTime, m.Velocity.X, 2);
        m.Move(new Vector3(1, 0, 0)); // blocked by the wall after 0.55
        // Each Move replaces the velocity instead of adding to it: 0.05 + 0.55 would give 0.6,
        // outside this range.
        Assert.InRange(m.Velocity.X, 0.5f / HeadlessHost.FrameTime, 0.56f / HeadlessHost.FrameTime);
    }

    [Fact]
    public void Walking_into_a_trigger_zone_reports_the_fighter()
    {
        using var arena = new Arena();
        var zone = new SceneObject("PowerUp") { LocalPosition = new(0, 0.5f, 3) };
        zone.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        var log = zone.AddComponent<TriggerRecorder>();
        var m = arena.Fighter("P1", new(0, 0, 0));
        arena.Host.Frames(3);
        Assert.Empty(log.Events);
        // Brings the front of the body to z = 3.0, inside the zone that begins at 2.5. No other
        // collider was added to the fighter, so the controller itself is what the zone reports.
        m.Move(new Vector3(0, 0, 2.6f));
        arena.Host.Frames(3);
        Assert.Equal("Enter:P1", log.Events[0]);
    }
}
