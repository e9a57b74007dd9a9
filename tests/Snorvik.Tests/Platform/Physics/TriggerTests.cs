/*
 * Checks the enter, stay and exit hooks that physics steps send to both objects of a touching
 * pair. Scene builds a zone at the origin and a ball out of reach, each with a recorder; a test
 * moves or switches off the ball, runs host frames and reads the recorded events. Frames and
 * physics steps need not match in number, so a StepCounter supplies the step count where stays are
 * counted. The allocation test builds its own world and calls Physics.Step directly.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;

namespace Snorvik.Tests.Platform.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// The zone spans -1 to 1 on each axis and the ball's near side is at 4.5, so nothing touches
    /// until a test moves the ball. The log stays off the console, but its Lines can still be read.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public readonly World World = new(7, log: new Log { EchoToConsole = false });
        public readonly HeadlessHost Host;
        public readonly SceneObject Zone, Ball;
        public readonly TriggerRecorder ZoneLog, BallLog;
        public readonly StepCounter Counter;

        public Scene(bool zoneIsTrigger = true, bool ballIsTrigger = false)
        {
            Host = new HeadlessHost(World);
            Zone = new SceneObject("Zone");
            Zone.AddComponent(new BoxCollider { Size = new(2, 2, 2), IsTrigger = zoneIsTrigger });
            ZoneLog = Zone.AddComponent<TriggerRecorder>();
            Ball = new SceneObject("Ball") { LocalPosition = new(5, 0, 0) };
            Ball.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = ballIsTrigger });
            BallLog = Ball.AddComponent<TriggerRecorder>();
            Counter = new SceneObject("Clock").AddComponent<StepCounter>();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_pair_gets_enter_then_stay_every_step_then_exit_on_both_objects()
    {
        using var s = new Scene();
        s.Host.Frames(3);
        Assert.Empty(s.ZoneLog.Events);

        s.Ball.Position = Vector3.Zero;
        // Read after the move but before any frame, so the difference covers exactly the steps in
        // which the ball is inside.
        int before = s.Counter.Steps;
        s.Host.Frames(12);
        int steps = s.Counter.Steps - before;
        Assert.True(steps >= 9, $"only {steps} physics steps in 12 frames");
        Assert.Equal(1, s.ZoneLog.Count("Enter:Ball"));
        // The first step gives the enter and each later one a stay: 10 steps would mean 1 enter
        // and 9 stays.
        Assert.Equal(steps - 1, s.ZoneLog.Count("Stay:Ball"));

        s.Ball.Position = new(5, 0, 0);
        s.Host.Frames(3);
        Assert.Equal(new[] { "Enter:Ball", "Stay:Ball", "Exit:Ball" }, s.ZoneLog.Folded());
        Assert.Equal(new[] { "Enter:Zone", "Stay:Zone", "Exit:Zone" }, s.BallLog.Folded());
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void Only_pairs_with_a_trigger_report(bool zoneTrigger, bool ballTrigger, bool reports)
    {
        using var s = new Scene(zoneTrigger, ballTrigger);
        s.Ball.Position = Vector3.Zero;
        s.Host.Frames(3);
        // With no trigger the count must not be 1; with one or two triggers it must be exactly 1,
        // not one per trigger.
        Assert.Equal(reports, s.ZoneLog.Count("Enter:") == 1);
        Assert.Equal(reports, s.BallLog.Count("Enter:") == 1);
    }

    public static TheoryData<string, Action<SceneObject>, bool> EndingsOfTheBall => new()
    {
        // name, what happens to the ball, whether the ball's own components still exist to hear the exit
        { "deactivated", b => b.SetActive(false), true },
        { "parent deactivated", b => b.Parent!.SetActive(false), true },
        { "collider disabled", b => b.GetComponent<SphereCollider>()!.Enabled = false, true },
        { "destroyed", b => Component.Destroy(b), false },
    };

    [Theory]
    [MemberData(nameof(EndingsOfTheBall))]
    public void A_contact_ends_with_an_exit_when_one_side_goes_away(string name, Action<SceneObject> end, bool ballHearsExit)
    {
        using var s = new Scene();
        var holder = new SceneObject("Holder");
        // The holder makes Parent non-null for the "parent deactivated" case. Position is set
        // after the parenting, so the ball ends up at the origin.
        s.Ball.SetParent(holder);
        s.Ball.Position = Vector3.Zero;
        s.Host.Frames(3);
        Assert.Equal(1, s.ZoneLog.Count("Enter:Ball"));

        end(s.Ball);
        s.Host.Frames(3);
        Assert.True(s.ZoneLog.Events[^1] == "Exit:Ball", name);
        Assert.Equal(1, s.ZoneLog.Count("Exit:Ball"));
        // The destroyed ball's recorder is still referenced here, so its list can be read; its
        // last entry is then not the exit.
        Assert.Equal(ballHearsExit, s.BallLog.Events[^1] == "Exit:Zone");
        Assert.Equal(0, s.World.Physics.ContactCount);
    }

    [Fact]
    public void Switched_off_and_on_between_steps_is_a_fresh_contact()
    {
        using var s = new Scene();
        s.Ball.Position = Vector3.Zero;
        s.Host.Frames(3);
        // No step runs between off and on, so the ball is in the same place at the next step. The
        // switch must still end the old contact, or the log would fold to one enter and its stays.
        s.Ball.SetActive(false);
        s.Ball.SetActive(true);
        s.Host.Frames(3);
        var folded = s.ZoneLog.Folded();
        Assert.Equal(new[] { "Enter:Ball", "Stay:Ball", "Exit:Ball", "Enter:Ball", "Stay:Ball" }, folded);
    }

    [Fact]
    public void Colliders_made_and_destroyed_inside_a_trigger_hook_do_not_break_the_step()
    {
        using var s = new Scene();
        var sparks = new List<SceneObject>();
        s.ZoneLog.OnEnter = other =>
        {
            // The spark's own enter calls this hook too; without this check it would make another
            // spark and switch itself off.
            if (other.SceneObject != s.Ball) return;
            // An effect created where the hit lands, itself a trigger, and the hitting object removed.
            var spark = new SceneObject("Spark") { LocalPosition = other.SceneObject.Position };
            spark.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
            sparks.Add(spark);
            other.SceneObject.SetActive(false);
        };
        s.Ball.Position = Vector3.Zero;
        s.Host.Frames(4);

        // An exception in a hook is logged and does not reach the test, so the log has to be
        // searched.
        Assert.DoesNotContain(s.World.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Single(sparks);
        Assert.Contains("Enter:Spark", s.ZoneLog.Events);
        Assert.Contains("Exit:Ball", s.ZoneLog.Events);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_other_side_still_hears()
    {
        using var s = new Scene();
        s.ZoneLog.OnEnter = _ => throw new InvalidOperationException("boom");
        s.Ball.Position = Vector3.Zero;
        s.Host.Frames(3);
        Assert.Contains(s.World.Log.Lines, l => l.Contains("boom", StringComparison.Ordinal));
        Assert.Equal(1, s.BallLog.Count("Enter:Zone"));
    }

    [Fact]
    public void Disabled_components_hear_no_enter_but_do_hear_the_exit()
    {
        using var s = new Scene();
        // Only the recorder is disabled; the zone's collider goes on touching, which is why there
        // is an exit to hear.
        s.ZoneLog.Enabled = false;
        s.Ball.Position = Vector3.Zero;
        s.Host.Frames(3);
        Assert.Empty(s.ZoneLog.Events);
        s.Ball.Position = new(5, 0, 0);
        s.Host.Frames(3);
        Assert.Equal(new[] { "Exit:Ball" }, s.ZoneLog.Events);
    }

    [Fact]
    public void Nothing_happens_while_the_game_is_paused()
    {
        using var s = new Scene();
        s.World.Clock.TimeScale = 0f;
        s.Ball.Position = Vector3.Zero;
        s.Host.Frames(10);
        Assert.Empty(s.ZoneLog.Events);
        s.World.Clock.TimeScale = 1f;
        s.Host.Frames(3);
        // The overlap began while no step ran, so it counts as a new contact once time moves
        // again.
        Assert.Equal(1, s.ZoneLog.Count("Enter:Ball"));
    }

    [Fact]
    public void A_steady_step_with_twenty_colliders_allocates_nothing()
    {
        using var world = new World(3, log: new Log { EchoToConsole = false });
        for (int i = 0; i < 10; i++)
        {
            // Five overlapping trigger pairs held in contact (stays) and the rest apart.
            var a = new SceneObject("A" + i) { LocalPosition = new(i * 3, 0, 0) };
            a.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
            a.AddComponent<TriggerRecorder>();
            // Even i puts b 0.5 above a, within reach, and odd i puts it 5 above, out of reach, so
            // five pairs touch. The spacing of 3 keeps neighbouring pairs apart.
            var b = new SceneObject("B" + i) { LocalPosition = new(i * 3, i % 2 == 0 ? 0.5f : 5f, 0) };
            if (i % 3 == 0) b.AddComponent(new BoxCollider());
            else b.AddComponent(new CapsuleCollider { Radius = 0.3f, Direction = i % 3 });
        }
        var host = new HeadlessHost(world);
        host.Frames(3);
        foreach (var r in world.RootObjects) r.GetComponent<TriggerRecorder>()?.Events.Clear();
        // Warm-up: code is compiled and lists can grow to size here, outside the measured steps.
        for (int i = 0; i < 50; i++) world.Physics.Step(0.02f);
        foreach (var r in world.RootObjects) r.GetComponent<TriggerRecorder>()?.Events.Clear();

        // The recorder adds strings; count only what the physics step itself allocates.
        var recorders = world.RootObjects.Select(r => r.GetComponent<TriggerRecorder>()).OfType<TriggerRecorder>().ToList();
        // A disabled recorder gets no stays, so it builds no strings while the contacts themselves
        // go on.
        foreach (var r in recorders) r.Enabled = false;
        Assert.Equal(20, world.Physics.Colliders.Count);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) world.Physics.Step(0.02f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Five live contacts show that the measured steps had touching pairs to process.
        Assert.Equal(5, world.Physics.ContactCount);
    }
}
