/*
 * Checks how a routine waits for another one it yields, be it a bare enumerator or a routine
 * already started on its own. Rig gives each test a quiet world, a host that advances time and a
 * component to start routines on. Tick is the inner routine, logging its start and end around a
 * timed wait. The tests advance the host by chosen spans and read the shared log to see who ran
 * when.
 */
using System.Collections;
using Snorvik.Platform.Core;

namespace Snorvik.Tests.Platform.Core;

public sealed class NestedRoutineTests
{
    private sealed class Runner : Component;

    private static (World world, HeadlessHost host, Runner runner) Rig()
    {
        var world = new World(1);
        world.Log.EchoToConsole = false;
        var host = new HeadlessHost(world);
        var runner = new SceneObject("Runner").AddComponent<Runner>();
        return (world, host, runner);
    }

    private static IEnumerator Tick(List<string> log, string name, float seconds)
    {
        log.Add(name + " starts");
        yield return new WaitForSeconds(seconds);
        log.Add(name + " ends");
    }

    [Fact]
    public void A_yielded_routine_runs_in_place_and_hands_back_when_it_ends()
    {
        var (world, host, runner) = Rig();
        using var _ = world;
        var log = new List<string>();
        IEnumerator Outer()
        {
            for (int i = 1; i <= 3; i++) yield return Tick(log, "tick " + i, 1f);
            log.Add("done");
        }
        runner.StartRoutine("Outer", Outer());
        // StartRoutine runs the body, nested tick included, up to its first wait at once, before
        // any frame.
        Assert.Equal(["tick 1 starts"], log);
        host.Run(1.02f);
        Assert.Equal(["tick 1 starts", "tick 1 ends", "tick 2 starts"], log);
        host.Run(2.1f);
        Assert.Equal("done", log[^1]);
        Assert.Equal(0, Routines.CountRunning("Outer"));
    }

    [Fact]
    public void A_yielded_started_routine_is_waited_for_and_a_stop_ends_the_whole_stack()
    {
        var (world, host, runner) = Rig();
        using var _ = world;
        var log = new List<string>();
        var other = runner.StartRoutine("Other", Tick(log, "other", 2f));
        IEnumerator Waiter()
        {
            yield return other;
            log.Add("waiter goes on");
            yield return Tick(log, "inner", 5f);
            log.Add("never");
        }
        runner.StartRoutine("Waiter", Waiter());
        // After 1 s the 2 s wait of "other" still holds; 2.1 s in total passes it and starts the 5
        // s inner tick, so the stop lands while Waiter is suspended inside that.
        host.Run(1f);
        Assert.DoesNotContain("waiter goes on", log);
        host.Run(1.1f);
        Assert.Contains("waiter goes on", log);
        Routines.Stop("Waiter");
        host.Run(6f);
        Assert.DoesNotContain("never", log);
        Assert.DoesNotContain("inner ends", log);
    }
}
