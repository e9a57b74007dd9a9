using System.Globalization;
using System.Diagnostics;
using System.Reflection;
using Snorvik.AI;
using Snorvik.Combat;
using Snorvik.Fighters;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;
using Snorvik.Rounds;

namespace Snorvik.Bench.Game;

/// <summary>`round`: the autoplay bot against the CPU from the first fight's opening bell for 60 s of game time,
/// pinned to one core: wall time (speed-up over real time), the frame-time spread, and bytes allocated per frame in
/// all, on steady fight frames, and on each hot path called alone (input buffer, movement, CPU, physics, clip
/// sampling, a hurtbox touched without a hit, and a whole hit).</summary>
internal static class RoundRun
{
    public const int RoundFrames = 60 * 60;

    public static int Run(string[] args)
    {
        int seed = ArgInt(args, "--seed", 1);
        int rounds = ArgInt(args, "--repeat", 3);
        string cores = OneCore.Pin(args.Contains("--all-cores"));
        Console.WriteLine($"round: {RoundFrames} frames (60 s of game time) of the bot against the CPU, {cores}, load average {OneCore.LoadAverage()}");

        for (int r = 0; r < rounds; r++)
        {
            using var run = new GameRun(seed + r);
            if (!StartFight(run)) return 1;
            MeasureRound(run).Print(r);
            if (r == rounds - 1) HotPaths(run);
            foreach (var e in run.Errors().Distinct().Take(3)) Console.WriteLine("  logged: " + e);
        }
        return 0;
    }

    /// <summary>Runs to the first fight's opening bell and a second past it, where one-time work (first sounds,
    /// first hits) happens, and lets the sound workers finish (on one pinned core they would share the round's);
    /// false, with what the log says, when the fight never starts.</summary>
    public static bool StartFight(GameRun run)
    {
        if (!run.RunUntil(() => run.Fighting, 60 * 120))
        {
            Console.Error.WriteLine($"the fight never started (in {run.World.Scenes.ActiveName}): " + string.Join(" | ", run.World.Log.Lines.TakeLast(5)));
            return false;
        }
        run.RunUntil(() => false, 60);
        SpinWait.SpinUntil(() => !Snorvik.Content.Audio.SoundLibrary.Shared.MakingInBackground, TimeSpan.FromSeconds(30));
        return true;
    }

    /// <summary>One round of <see cref="RoundFrames"/> frames on a run whose fight is on.</summary>
    public static RoundFigures MeasureRound(GameRun run)
    {
        var times = new double[RoundFrames];
        var bot = run.Bot!;
        bot.Enabled = false;
        long botBytes = 0, botTicks = 0;
        long steadyBytes = 0, steadyFrames = 0, maxSteady = 0, fightFrames = 0, hitFrames = 0;
        int gcBefore = GC.CollectionCount(0);
        long allBefore = GC.GetAllocatedBytesForCurrentThread();
        double cpu0 = ThreadCpu.Seconds();
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < RoundFrames; i++)
        {
            bool fightingBefore = run.Fighting;
            float health = HealthSum();
            long t0 = Stopwatch.GetTimestamp();
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            run.World.Step(1f / 60f);
            // The bot is the player, not the game: its share of the frame is counted apart (it acts first at the
            // end of the frame, as it does when enabled, being the oldest object).
            long tb = Stopwatch.GetTimestamp();
            long bb = GC.GetAllocatedBytesForCurrentThread();
            bot.OnPostRender();
            botBytes += GC.GetAllocatedBytesForCurrentThread() - bb;
            botTicks += Stopwatch.GetTimestamp() - tb;
            long botNow = GC.GetAllocatedBytesForCurrentThread() - bb;
            run.World.EndFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - b0 - botNow;
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (fightingBefore) fightFrames++;
            if (health != HealthSum()) hitFrames++;
            // Steady: the fight was on before and after, and nobody got hit.
            if (fightingBefore && run.Fighting && health == HealthSum())
            {
                steadyBytes += bytes; steadyFrames++;
                maxSteady = Math.Max(maxSteady, bytes);
            }
        }
        wall.Stop();
        double cpu = ThreadCpu.Seconds() - cpu0;
        bot.Enabled = true;
        long all = GC.GetAllocatedBytesForCurrentThread() - allBefore;
        Array.Sort(times);
        double botUs = botTicks * 1e6 / Stopwatch.Frequency / RoundFrames;
        return new RoundFigures(wall.Elapsed.TotalSeconds, cpu, times[RoundFrames / 2] * 1000, times[RoundFrames * 99 / 100] * 1000, times[^1] * 1000,
            botUs, (double)botBytes / RoundFrames, (double)(all - botBytes) / RoundFrames,
            steadyFrames == 0 ? 0 : (double)steadyBytes / steadyFrames, maxSteady, (int)steadyFrames,
            GC.CollectionCount(0) - gcBefore, (int)fightFrames, (int)hitFrames);
    }

    private static float HealthSum()
    {
        float h = 0;
        foreach (var f in new[] { global::Snorvik.Platform.Core.World.Current!.Services.Get<GameManager>()?.P1, global::Snorvik.Platform.Core.World.Current!.Services.Get<GameManager>()?.P2 })
            if (f?.GetComponent<CharacterInfo>() is { } info) h += info.HealthBar?.Value ?? 0;
        return h;
    }

    /// <summary>Each hot path called alone 600 times on the live fight, bytes per call.</summary>
    private static void HotPaths(GameRun run)
    {
        run.RunUntil(() => run.Fighting, 60 * 30);
        var world = run.World;
        var all = world.RootObjects.SelectMany(o => o.GetComponentsInChildren<Component>(true)).ToList();
        Console.WriteLine($"  hot paths alone (bytes per call, 600 calls on the live fight; {world.Physics.Colliders.Count} colliders, " +
                          $"{world.Audio.Sources.Count} sound sources with {world.Audio.Sources.Sum(s => s.Voices.Count)} voices):");
        Measure("input buffer (FighterJump.Update)", all.OfType<FighterJump>(), c => c.Update());
        Measure("movement (the player's Fighter.Update)", all.OfType<Fighter>().Where(f => f.Brain.Kind == FighterBrainKind.LocalPlayer), c => c.Update());
        Measure("CPU (the CPU's Fighter.Update)", all.OfType<Fighter>().Where(f => f.Brain.Kind == FighterBrainKind.Cpu), c => c.Update());
        Measure("CPU (EnemyAI.Update)", all.OfType<EnemyAI>(), c => c.Update());
        var step = Internal<Action<float>>(world.Physics, "Step");
        Measure("physics (a 0.02 s step with triggers)", [world.Physics], _ => step(0.02f));
        var sample = Internal<Action<float>>(world.Animation, "Sample");
        Measure("clip sampling (all players)", [world.Animation], _ => sample(1f / 60f));

        var routines = Internal<Action>(world, "StepRoutines");
        Measure("routines (one pass)", [world], _ => routines());
        var delayed = Internal<Action>(world, "StepDelayedCalls");
        Measure("delayed calls (one pass)", [world], _ => delayed());
        var input = Internal<Action>(world.UI, "DispatchInput");
        Measure("widget input dispatch", [world.UI], _ => input());
        var layout = Internal<Action>(world.UI, "LateLayout");
        Measure("widget layout", [world.UI], _ => layout());
        var audio = Internal<Action<float>>(world.Audio, "Advance");
        Measure("sound voices", [world.Audio], _ => audio(1f / 60f));
        var pass = Internal<Action<List<Component>, Action<Component>, string>>(world, "ForEachLive");
        var everyone = all.ToList();
        Measure($"one hook pass over all {all.Count} components, hooks empty", [world], _ => pass(everyone, static _ => { }, "bench"));
        foreach (var (list, hook, name) in new (string, Action<Component>, string)[]
                 { ("updaters", static c => c.Update(), "Update"), ("lateUpdaters", static c => c.LateUpdate(), "LateUpdate"), ("fixedUpdaters", static c => c.FixedUpdate(), "FixedUpdate") })
        {
            var hooked = HookList(world, list);
            Measure($"the {name} pass ({hooked.Count} components have it)", [world], _ => pass(hooked, hook, "bench"));
        }
        ByComponent(all);

        if (HitTarget(all) is var (box, pillow))
        {
            Measure("hurtbox touched, no attack (OnTriggerEnter/Exit)", [box], h => { h.OnTriggerEnter(pillow); h.OnTriggerExit(pillow); });
            Measure("a whole hit (Hurtbox.OnHit), 60 in a row", [box], h => Hit(h, pillow), calls: 60);
            Console.WriteLine($"    a whole hit, a quarter second apart (the fight running between): {HitBytes(run):F0} B");
            HitParts(run, box, pillow);
        }
        else Console.WriteLine("    (no pillow collider found for the hit paths)");
    }

    /// <summary>Bytes one whole hit (<c>Hurtbox.OnHit</c> on the CPU by the player's pillow) allocates, warm, with
    /// the fight running <paramref name="framesApart"/> frames between hits as a chain of blows does (the frames'
    /// own bytes are not counted); null when the live fight has no pillow to hit with.</summary>
    public static double? HitBytes(GameRun run, int calls = 60, int framesApart = 15)
    {
        var all = run.World.RootObjects.SelectMany(o => o.GetComponentsInChildren<Component>(true)).ToList();
        if (HitTarget(all) is not var (box, pillow)) return null;
        return SpacedBytes(run, () => Hit(box, pillow), calls, framesApart);
    }

    /// <summary>Bytes a call of <paramref name="call"/> allocates with <paramref name="framesApart"/> frames of the
    /// fight between calls, after a second's pause (so a chain of hits
    /// before it ends) and 20 calls of warming up (the hit effects kept for reuse grow to what this pace keeps
    /// alive at once).</summary>
    private static double SpacedBytes(GameRun run, Action call, int calls = 60, int framesApart = 15)
    {
        Frames(run, 60); // a chain of hits before this one ends
        for (int i = 0; i < 20; i++) { call(); Frames(run, framesApart); }
        long bytes = 0;
        for (int i = 0; i < calls; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            call();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Frames(run, framesApart);
        }
        return (double)bytes / calls;
    }

    private static void Frames(GameRun run, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            run.World.Step(1f / 60f);
            run.World.EndFrame();
        }
    }

    private static (Hurtbox box, Collider pillow)? HitTarget(List<Component> all)
    {
        var box = all.OfType<Hurtbox>().FirstOrDefault(h => !h.P1);
        var pillow = all.OfType<Collider>().FirstOrDefault(c => c.SceneObject.Name.Contains("Pillow", StringComparison.OrdinalIgnoreCase)
                                                                && c.SceneObject.Root.Name == "P1");
        return box != null && pillow != null ? (box, pillow) : null;
    }

    // The health goes back up after each hit, so the fight never ends under the measurement.
    private static void Hit(Hurtbox box, Collider pillow)
    {
        box.Hit = false;
        box.OnHit(pillow);
        box.OurCharacter!.Health.Refill();
    }

    /// <summary>The parts of a hit called alone, so a hit's bytes can be put down to what makes them.</summary>
    private static void HitParts(GameRun run, Hurtbox box, Collider pillow)
    {
        var attacker = box.PillowController;
        var shake = box.CameraShake;
        var health = box.OurCharacter!.Health;
        Console.WriteLine("  a hit's parts (bytes per call, a quarter second apart):");
        void Part(string what, Action call) => Console.WriteLine($"    {what}: {SpacedBytes(run, call):F0} B");
        Part("hit effects (PillowController.ParticleEffects)", () => attacker.ParticleEffects(box.OurCharacter!.SceneObject));
        Part("hit sounds (PillowSFX, HitSFX)", () => { attacker.PillowSFX(); attacker.HitSFX(); });
        if (shake != null) Part("camera shake", () => shake.ShakeOnce(1f, 1f, 0.1f, 0.1f));
        Part("combo count", () => box.ComboCounter.UpdateComboCounter(1));
        Part("damage (DamageMe)", () => { box.DamageMe(pillow); health.Refill(); });
        Part("damage number", () => box.BaseDamageScoreText(pillow));
        Part("hurt reaction", box.HurtAnimations);
        Part("health bar's trigger", () => box.OurCharacter!.HealthbarAnimator?.SetTrigger("Hit"));
        Part("the whole hit again", () => Hit(box, pillow));
    }

    /// <summary>Every component type's Update, LateUpdate and FixedUpdate called once on each live instance: bytes
    /// and time per frame, the biggest first. Finds what a frame's allocations and time are made of.</summary>
    private static void ByComponent(List<Component> all)
    {
        var rows = new List<(string type, double bytes, double us, int count)>();
        foreach (var group in all.Where(c => c.IsActiveAndEnabled).GroupBy(c => c.GetType()))
        {
            var list = group.ToList();
            // One call runs four hooks on all instances of the type, so the figures are for the
            // type as a whole and not per instance.
            void Once() { foreach (var c in list) { c.FixedUpdate(); c.Update(); c.LateUpdate(); c.OnPostRender(); } }
            // An exception costs only this type its figures: it is listed with zeros and the
            // exception's name, and the next type is measured.
            try
            {
                // Left out of the count, so that first-call work such as compilation does not
                // weigh on the 200 calls that follow.
                Once();
                const int n = 200;
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                for (int i = 0; i < n; i++) Once();
                double us = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000 / n;
                rows.Add((group.Key.Name, (double)(GC.GetAllocatedBytesForCurrentThread() - b0) / n, us, list.Count));
            }
            catch (Exception e) { rows.Add((group.Key.Name + " (threw " + e.GetType().Name + ")", 0, 0, list.Count)); }
        }
        Console.WriteLine("  by component type (FixedUpdate+Update+LateUpdate+OnPostRender once each, per frame):");
        // Five rows by bytes and ten by time, 15 at most; tuples compare by value, so Distinct
        // drops a type that is in both.
        foreach (var r in rows.OrderByDescending(r => r.bytes).Take(5).Concat(rows.OrderByDescending(r => r.us).Take(10)).Distinct())
            Console.WriteLine($"    {r.type} x{r.count}: {r.bytes:F0} B, {r.us:F1} µs");
    }

    /// <summary>
    /// Calls each target once unmeasured, then goes round the list `calls` times. Bytes are per
    /// call and time is per round: with 2 targets and 600 rounds the bytes are divided by 1200 and
    /// the time by 600.
    /// </summary>
    private static void Measure<T>(string what, IEnumerable<T> targets, Action<T> call, int calls = 600)
    {
        var list = targets.ToList();
        if (list.Count == 0) { Console.WriteLine($"    {what}: none in the scene"); return; }
        foreach (var t in list) call(t);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < calls; i++)
            foreach (var t in list) call(t);
        double us = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000 / calls;
        double per = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / (calls * list.Count);
        Console.WriteLine($"    {what}: {per:F1} B, {us:F1} µs");
    }

    /// <summary>
    /// Hands out World's own list and not a copy. The field is found by its name, so renaming it in
    /// World breaks this at run time and not at build time.
    /// </summary>
    private static List<Component> HookList(World world, string field) =>
        (List<Component>)typeof(World).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(world)!;

    /// <summary>
    /// The target's type must have a method of this name that fits T: an unknown name ends in a
    /// null reference, and a signature that does not fit makes CreateDelegate throw.
    /// </summary>
    private static T Internal<T>(object target, string method) where T : Delegate =>
        target.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.CreateDelegate<T>(target);

    /// <summary>
    /// Takes the word after the first `name`: "--seed 7" gives 7, while a missing name, a name at
    /// the very end or "--seed x" gives the fallback.
    /// </summary>
    internal static int ArgInt(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }

    internal static double ArgDouble(string[] args, string name, double fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out double v) ? v : fallback;
    }
}
