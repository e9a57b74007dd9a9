/*
 * Checks how routines that wait on game time or on frames start, wait and stop. The tests start
 * routines on probes under a kind name, let the headless host run frames and compare the probe's
 * Steps. A routine has made one step by the time it is started, so expected counts are 1 plus the
 * waits passed. The world must exist before the host and the scene objects, which are created
 * without naming a world.
 */
using System.Collections;
using Snorvik.Platform.Core;

namespace Snorvik.Tests.Platform.Core;

public class RoutineTests : IDisposable
{
    private readonly World world = new(1);
    private readonly HeadlessHost host;

    public RoutineTests() => host = new HeadlessHost(world);

    public void Dispose() => world.Dispose();

    private Probe NewProbe(string name = "o") => new SceneObject(name).AddComponent<Probe>();

    [Fact]
    public void A_routine_runs_to_its_first_wait_before_start_returns()
    {
        var p = NewProbe();
        p.StartRoutine("r", p.WaitSeconds(1f));
        Assert.Equal(1, p.Steps);
    }

    [Theory]
    [InlineData(1f, 0.95f, 1)]
    [InlineData(1f, 1.05f, 2)]
    [InlineData(0.5f, 1.95f, 1)] // slowed: one game second takes two real seconds
    [InlineData(0.5f, 2.05f, 2)]
    [InlineData(0f, 10f, 1)]     // frozen
    public void Waits_on_game_seconds_follow_the_time_scale(float scale, float realSeconds, int expectedSteps)
    {
        var p = NewProbe();
        world.Clock.TimeScale = scale;
        p.StartRoutine("r", p.WaitSeconds(1f));
        // At scale 0.5, 1.95 real seconds give 0.975 game seconds, short of the wait of 1, and
        // 2.05 give 1.025, just past it.
        host.Run(realSeconds);
        Assert.Equal(expectedSteps, p.Steps);
    }

    [Fact]
    public void A_one_frame_wait_passes_even_at_time_scale_zero()
    {
        var p = NewProbe();
        world.Clock.TimeScale = 0f;
        p.StartRoutine("r", p.WaitFrames(2));
        host.Frame();
        Assert.Equal(2, p.Steps);
        host.Frame();
        Assert.Equal(3, p.Steps);
    }

    [Fact]
    public void Stopping_a_kind_cancels_instances_on_every_component()
    {
        var a = NewProbe("a");
        var b = NewProbe("b");
        a.StartRoutine("Attack", a.WaitSeconds(0.5f, 4));
        b.StartRoutine("Attack", b.WaitSeconds(0.5f, 4));
        b.StartRoutine("Walk", b.WaitSeconds(0.5f, 4));
        Routines.Stop("Attack");
        // Four waits of 0.5 take 2 game seconds, so 3 seconds let the walk finish its 1 + 4 steps;
        // b's attack adds only its first step.
        host.Run(3f);
        Assert.Equal(1, a.Steps);
        Assert.Equal(1 + 5, b.Steps); // only the walk ran on
    }

    [Fact]
    public void An_instance_that_stops_its_own_kind_finishes_its_step_and_a_fresh_instance_runs()
    {
        var p = NewProbe();
        var log = new List<string>();
        IEnumerator SelfStopping(string tag, bool restart)
        {
            log.Add(tag + " begin");
            yield return new WaitForSeconds(0.1f);
            Routines.Stop("Combo");
            log.Add(tag + " after stop");
            // Starting after the stop matters: the new instance is not covered by it and logs its
            // begin at once, before the first instance reaches its next yield and ends there.
            if (restart) p.StartRoutine("Combo", SelfStopping("second", false));
            yield return new WaitForSeconds(0.1f);
            log.Add(tag + " never");
        }
        p.StartRoutine("Combo", SelfStopping("first", true));
        host.Run(1f);
        Assert.Equal(new[] { "first begin", "first after stop", "second begin", "second after stop" }, log);
    }

    [Fact]
    public void Disabling_keeps_routines_running_but_deactivating_stops_them()
    {
        var p = NewProbe();
        p.StartRoutine("r", p.WaitFrames(10));
        p.Enabled = false;
        host.Frames(3);
        // One step at the start and three frames; seven waits remain, so a count still at 4 later
        // means stopped, not used up.
        Assert.Equal(4, p.Steps);
        p.SceneObject.SetActive(false);
        host.Frames(3);
        Assert.Equal(4, p.Steps);
    }

    [Fact]
    public void Stop_all_routines_stops_only_that_components_routines()
    {
        var a = NewProbe("a");
        var b = NewProbe("b");
        a.StartRoutine("x", a.WaitFrames(5));
        b.StartRoutine("x", b.WaitFrames(5));
        // Both routines share the kind "x", so b reaching 1 + 5 steps shows that this stop goes by
        // component and not by kind.
        a.StopAllRoutines();
        host.Frames(10);
        Assert.Equal(1, a.Steps);
        Assert.Equal(6, b.Steps);
    }
}
