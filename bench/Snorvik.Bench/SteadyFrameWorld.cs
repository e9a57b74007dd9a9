/*
 * Builds a fixed scene of animated, colliding and sounding objects and measures what one frame of
 * it costs in time and allocated memory. The constructor fills the world, then runs it through a
 * headless host until start-up work is behind it. Measure builds such a world, steps it through
 * Frame and averages the readings. Disposing the instance disposes the world, so Frame must not be
 * called afterwards.
 */
using System.Collections;
using System.Numerics;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;

namespace Snorvik.Bench;

/// <summary>A world with two fighters' worth of objects: 40 bones under clip players, 20 colliders, 10 waiting
/// routines and 8 sound sources, warmed up so every later frame is a steady one.</summary>
public sealed class SteadyFrameWorld : IDisposable
{
    public SteadyFrameWorld()
    {
        World = new World(7);
        World.Log.EchoToConsole = false;
        var clips = new ClipLibrary();
        // Each track has the same pose at 0 s and 1.2 s, so a repeat starts where the last one
        // ended.
        clips.Add(new ClipData("Idle", 1.2f, true)
            .Track(FighterRig.Spine, (0f, new Vector3(0, 0, 0)), (0.6f, new Vector3(5, 0, 0)), (1.2f, new Vector3(0, 0, 0)))
            .Track(FighterRig.UpperArmR, (0f, new Vector3(0, 0, 10)), (0.6f, new Vector3(-20, 0, 30)), (1.2f, new Vector3(0, 0, 10))));
        var waiter = new SceneObject("Waiter").AddComponent<Idler>();
        int colliders = 0;
        for (int f = 0; f < 2; f++)
        {
            var fighter = new SceneObject(f == 0 ? "P1" : "P2") { LocalPosition = new Vector3(f * 2f, 0, 0) };
            var bones = FighterRig.Build(fighter);
            foreach (var extra in new[] { "Prop.A", "Prop.B", "Prop.C" })
                bones[extra] = new SceneObject(extra, bones[FighterRig.HandR]);
            var player = fighter.AddComponent<ClipPlayer>();
            player.Clips = clips;
            player.DefaultClip = "Idle";
            player.Play("Idle");
            fighter.AddComponent<MotionController>();
            foreach (var bone in bones.Values)
            {
                // The count runs across both fighters, so the second gets only what the first left
                // of the 20.
                if (colliders >= 20) break;
                var c = bone.AddComponent<SphereCollider>();
                c.Radius = 0.1f;
                // Even counts become triggers: of 20 colliders, 10 are triggers and 10 are not.
                c.IsTrigger = colliders % 2 == 0;
                colliders++;
            }
            for (int s = 0; s < 4; s++)
            {
                var src = fighter.AddComponent<SoundSource>();
                src.Clip = new SoundClip("loop", new float[2205]);
                src.Loop = true;
                src.Play();
            }
        }
        for (int i = 0; i < 10; i++) waiter.StartRoutine("wait", waiter.WaitForever());
        Host = new HeadlessHost(World);
        // Must come after all objects are added, so that their first-frame costs stay out of later
        // measurements.
        Host.Frames(600);
    }

    public World World { get; }
    public HeadlessHost Host { get; }

    public void Frame() => Host.Frame();

    public void Dispose() => World.Dispose();

    /// <summary>Mean time and bytes of <paramref name="frames"/> steady frames on a fresh world.</summary>
    public static (double Us, double Bytes) Measure(int frames)
    {
        using var w = new SteadyFrameWorld();
        // Counts this thread's allocations only; the world's construction and warm-up are already
        // done.
        long before = GC.GetAllocatedBytesForCurrentThread();
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) w.Frame();
        // Milliseconds to microseconds per frame: 500 ms over 20000 frames gives 25. Zero frames
        // gives no finite mean.
        double us = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000 / frames;
        return (us, (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames);
    }

    private sealed class Idler : Component
    {
        /// <summary>
        /// One shared instance, so yielding it again allocates nothing; 1e6 seconds is over 11
        /// days.
        /// </summary>
        private readonly WaitForSeconds longWait = new(1e6f);
        public IEnumerator WaitForever()
        {
            while (true) yield return longWait;
        }
    }
}
