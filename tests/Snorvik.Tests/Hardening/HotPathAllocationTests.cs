/*
 * Runs a real fight until it is steady, then calls its per-frame pieces one at a time and measures
 * the managed memory they allocate. Offending paths are gathered and reported together at the end,
 * so one run names them all.
 */
using Snorvik.AI;
using Snorvik.Fighters;
using Snorvik.Platform.Core;
using Snorvik.Tests.Combat;

namespace Snorvik.Tests.Hardening;

/// <summary>The fight's per-frame hot paths allocate nothing once the fight runs, so a long fight makes no garbage
/// (bench `round` measures the whole frame).</summary>
public class HotPathAllocationTests
{
    [Fact]
    public void The_fight_hot_paths_allocate_nothing_on_a_steady_frame()
    {
        using var fight = new FightFixture();
        fight.Host.Frames(240);
        var world = fight.World;
        // The list is built once, outside the measured calls; a foreach over a List uses a struct
        // enumerator and allocates nothing itself.
        var buttons = fight.Context.P1.World.RootObjects.SelectMany(o => o.GetComponentsInChildren<ButtonController>(true)).ToList();
        var enemy = fight.Context.P2.GetComponentInChildren<EnemyAI>(true);
        var hurtbox = fight.CpuHurtbox;
        var pillow = fight.PlayerPillow;

        var paths = new (string name, Action call)[]
        {
            ("movement", () => fight.Player.Update()),
            ("the buttons and their input buffer", () => { foreach (var b in buttons) b.Update(); }),
            ("the CPU", () => { fight.Cpu.Update(); enemy?.Update(); }),
            ("physics with triggers", () => world.Physics.Step(0.02f)),
            ("clip sampling", () => world.Animation.Sample(1f / 60f)),
            ("a pillow touching a hurtbox with no attack on", () => { hurtbox.OnTriggerEnter(pillow); hurtbox.OnTriggerExit(pillow); }),
        };
        var failures = new List<string>();
        foreach (var (name, call) in paths)
        {
            // These calls are not measured, so one-time allocations such as lazily built caches do
            // not count.
            for (int i = 0; i < 50; i++) call();
            // The counter belongs to this thread, so tests on other threads cannot disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) call();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A single byte over the 100 calls fails the path; 2,400 bytes would read as 24 B a
            // call.
            if (bytes > 0) failures.Add($"{name}: {bytes / 100.0:F0} B a call");
        }
        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }
}
