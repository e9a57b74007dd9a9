/*
 * Drives a live fight through a hand-written copy of the world's frame step and adds up Stopwatch
 * ticks per phase and per component type. Run plays two fights, each through its own Replica, and
 * prints only the second. A Replica binds the world's internal methods, component lists and flags
 * once, by name, when it is built; Frame then calls them in a fixed order. The result is only as
 * good as that copy, so a change to the order or names in the world's step has to be made here
 * too.
 */
using System.Diagnostics;
using System.Linq.Expressions;
using System.Reflection;
using Snorvik.Platform.Core;

namespace Snorvik.Bench.Game;

/// <summary>`profile`: where a warm fight frame's time goes. Runs the fight frame by frame as the world's own
/// step does, phase by phase, timing each phase and each component's Update and LateUpdate by type (the bot
/// acts between frames as it does in `round`). Stopwatch sampling stands in for a profiler, which these machines
/// lack; the replica's order is the world's, so its figures add up to about a `round` frame.</summary>
internal static class FrameProfile
{
    /// <summary>
    /// Finds instance members whatever their visibility, since the profile reaches into the world's
    /// internals.
    /// </summary>
    private const BindingFlags Any = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    public static int Run(string[] args)
    {
        // At 1/60 s a frame, the default 3600 frames are 60 s of game time.
        int frames = RoundRun.ArgInt(args, "--frames", 3600);
        string cores = OneCore.Pin(args.Contains("--all-cores"));
        Console.WriteLine($"profile: {frames} fight frames, {cores}, load average {OneCore.LoadAverage()}");
        int seed = RoundRun.ArgInt(args, "--seed", 1);
        // Warm, as `check` is: a first fight through the replica pays for the JIT (and lets the runtime's second,
        // optimising compile of the hot code land), then a fresh fight is measured.
        using (var first = new GameRun(seed))
        {
            if (!RoundRun.StartFight(first)) return 1;
            var warm = new Replica(first.World);
            for (int i = 0; i < frames && first.Fighting; i++) warm.Frame(first);
        }
        // Leaves the background compile time to finish, so it does not compete with the measured
        // fight, least of all on one pinned core.
        Thread.Sleep(300);
        using var run = new GameRun(seed + 1);
        if (!RoundRun.StartFight(run)) return 1;
        var profile = new Replica(run.World);
        int fought = 0;
        // The fight may end before the requested frames are up, so the averages divide by the
        // frames really fought.
        for (; fought < frames && run.Fighting; fought++) profile.Frame(run);
        profile.Print(fought);
        return 0;
    }

    private sealed class Replica
    {
        private readonly World world;
        private readonly Action<float> advance, physics, sample, audio;
        private readonly Action frameStart, dispatch, starts, routines, delayed, layout, inputEnd;
        private readonly List<Component> fixedUpdaters, updaters, lateUpdaters;
        private readonly Func<Component, bool> started, notified;
        private readonly PropertyInfo accumulator;
        /// <summary>
        /// Stopwatch ticks summed over the frames; Print turns them into µs a frame.
        /// </summary>
        private readonly Dictionary<string, long> phases = new();
        private readonly Dictionary<Type, long> updateBy = new(), lateBy = new();

        public Replica(World world)
        {
            this.world = world;
            advance = Bind<Action<float>>(world.Clock, "Advance");
            frameStart = Bind<Action>(world.Scenes, "OnFrameStart");
            dispatch = Bind<Action>(world.UI, "DispatchInput");
            starts = Bind<Action>(world, "RunPendingStarts");
            physics = Bind<Action<float>>(world.Physics, "Step");
            routines = Bind<Action>(world, "StepRoutines");
            delayed = Bind<Action>(world, "StepDelayedCalls");
            sample = Bind<Action<float>>(world.Animation, "Sample");
            layout = Bind<Action>(world.UI, "LateLayout");
            audio = Bind<Action<float>>(world.Audio, "Advance");
            inputEnd = Bind<Action>(world.Input, "EndFrame");
            // These are the world's own list objects, not copies, so components that come and go
            // during the fight are seen.
            fixedUpdaters = List(world, "fixedUpdaters");
            updaters = List(world, "updaters");
            lateUpdaters = List(world, "lateUpdaters");
            started = Flag("Started");
            notified = Flag("EnabledNotified");
            accumulator = typeof(GameClock).GetProperty(nameof(GameClock.FixedAccumulator))!;
        }

        public void Clear() { phases.Clear(); updateBy.Clear(); lateBy.Clear(); }

        public void Frame(GameRun run)
        {
            // The static World.Current must be this world, as game code such as GameRun.Fighting
            // looks up its services there.
            world.MakeCurrent();
            Time("clock and scenes", () => { advance(1f / 60f); frameStart(); });
            Time("widget input", dispatch);
            Time("starts", starts);
            var clock = world.Clock;
            int steps = 0;
            // Runs as many fixed steps as the accumulated time holds: with a 0.02 s step, 0.05 s
            // gives two steps and leaves 0.01 s for the next frame. The 1e-6 lets a step through
            // that float rounding left a hair short.
            while (clock.FixedAccumulator >= clock.FixedDeltaTime - 1e-6f && steps < 8)
            {
                accumulator.SetValue(clock, clock.FixedAccumulator - clock.FixedDeltaTime);
                steps++;
                Time("FixedUpdate pass", () => Pass(fixedUpdaters, null, static c => c.FixedUpdate()));
                Time("physics step (trigger hooks included)", () => physics(clock.FixedDeltaTime));
            }
            // At the cap of eight steps the backlog is dropped, so a slow frame cannot pile ever
            // more steps onto later ones.
            if (steps == 8) accumulator.SetValue(clock, 0f);
            // Components created during the fixed steps get their start here, as Pass skips those
            // not yet started. Both calls add to the one "starts" figure.
            Time("starts", starts);
            Time("Update pass", () => Pass(updaters, updateBy, static c => c.Update()));
            Time("routines", routines);
            Time("delayed calls", delayed);
            Time("clip sampling", () => sample(clock.DeltaTime));
            Time("LateUpdate pass", () => Pass(lateUpdaters, lateBy, static c => c.LateUpdate()));
            Time("widget layout", layout);
            Time("sound voices", () => audio(clock.UnscaledDeltaTime));
            inputEnd();
            // The bot acts outside any timed phase, then is disabled so that EndFrame does not run
            // it again and charge it to the game.
            run.Bot?.OnPostRender();
            run.Bot!.Enabled = false;
            Time("end of frame", world.EndFrame);
            run.Bot.Enabled = true;
        }

        /// <summary>
        /// With a null tally, as for FixedUpdate, only the phase total is kept.
        /// </summary>
        private void Pass(List<Component> list, Dictionary<Type, long>? by, Action<Component> hook)
        {
            // Components added during the pass wait for the next one; the second loop test covers
            // a list that shrinks meanwhile.
            int count = list.Count;
            for (int i = 0; i < count && i < list.Count; i++)
            {
                var c = list[i];
                if (!started(c) || !notified(c) || c.IsDestroyed || !c.Enabled) continue;
                long t0 = Stopwatch.GetTimestamp();
                // A hook that throws is logged and the pass goes on; its time still counts for its
                // type.
                try { hook(c); }
                catch (Exception e) { world.Log.Error($"{c}: {e}"); }
                long t1 = Stopwatch.GetTimestamp();
                // This bookkeeping falls after t1, so it weighs on the phase but not on the type,
                // and the types add up to less than their pass.
                if (by != null) by[c.GetType()] = by.GetValueOrDefault(c.GetType()) + t1 - t0;
            }
        }

        /// <summary>
        /// A phase timed several times in a frame adds up under its one name.
        /// </summary>
        private void Time(string phase, Action body)
        {
            long t0 = Stopwatch.GetTimestamp();
            body();
            phases[phase] = phases.GetValueOrDefault(phase) + Stopwatch.GetTimestamp() - t0;
        }

        public void Print(int frames)
        {
            // For example, 36,000,000 ticks at 1,000,000,000 a second are 36,000 µs, which over
            // 3600 frames is 10 µs a frame.
            double Us(long ticks) => ticks * 1e6 / Stopwatch.Frequency / frames;
            Console.WriteLine($"  {frames} frames, µs a frame by phase (the bot's share apart; the passes include their per-call timing):");
            foreach (var (phase, ticks) in phases.OrderByDescending(p => p.Value))
                Console.WriteLine($"    {phase,-40} {Us(ticks),6:F1}");
            Console.WriteLine($"    {"all",-40} {Us(phases.Values.Sum()),6:F1}");
            foreach (var (name, by) in new[] { ("Update", updateBy), ("LateUpdate", lateBy) })
            {
                Console.WriteLine($"  the {name} pass by component type (µs a frame, the costliest):");
                foreach (var (type, ticks) in by.OrderByDescending(p => p.Value).Take(10))
                    Console.WriteLine($"    {type.Name,-40} {Us(ticks),6:F2}");
            }
        }
    }

    // A compiled read of a component's internal flag: reflection's GetValue would box on every call.
    private static Func<Component, bool> Flag(string field)
    {
        var c = Expression.Parameter(typeof(Component));
        return Expression.Lambda<Func<Component, bool>>(Expression.Field(c, typeof(Component).GetField(field, Any)!), c).Compile();
    }

    /// <summary>
    /// The delegate is tied to the target, so calls made each frame cost no reflection. A name or
    /// signature that no longer matches throws here, before any frame runs.
    /// </summary>
    private static T Bind<T>(object target, string method) where T : Delegate =>
        target.GetType().GetMethod(method, Any)!.CreateDelegate<T>(target);

    private static List<Component> List(World world, string field) =>
        (List<Component>)typeof(World).GetField(field, Any)!.GetValue(world)!;
}
