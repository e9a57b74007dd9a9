/*
 * Drives scene loading through a headless host: background loads with held activation, clean-up of
 * the old scene, preparation on a worker thread, and unknown names. The constructor registers
 * "Start", which has no preparation steps, and "Fight", which has four empty ones and stores a
 * component in a static field. Tests request a load and then step frames, since the switch happens
 * in a frame and not in the LoadScene call.
 */
using Snorvik.Platform.Core;
using Snorvik.Platform.Scenes;

namespace Snorvik.Tests.Platform.Core;

public class SceneManagerTests : IDisposable
{
    private readonly World world = new(1);
    private readonly HeadlessHost host;
    /// <summary>
    /// Stands for a reference that would outlive its scene: building "Fight" sets it, and the
    /// unload callback registered there sets it back to null.
    /// </summary>
    internal static Probe? Registered;

    public SceneManagerTests()
    {
        host = new HeadlessHost(world);
        world.Scenes.Register(new SceneDefinition("Start", w => new SceneObject("StartThing")));
        world.Scenes.Register(new SceneDefinition("Fight", w =>
        {
            Registered = new SceneObject("FightThing").AddComponent<Probe>();
            w.ClearOnSceneUnload(() => Registered = null);
        }, () => new Action[] { () => { }, () => { }, () => { }, () => { } }));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_background_load_climbs_to_exactly_nine_tenths_and_holds_until_activation()
    {
        world.Scenes.LoadImmediately("Start");
        var op = world.Scenes.LoadSceneAsync("Fight");
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 10; i++) { host.Frame(); seen.Add(op.Progress); }
        Assert.Equal(0.9f, seen[^1]);
        // Pairs each reading with the next one, so progress may stand still but never fall.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(p.Second >= p.First));
        Assert.Equal("Start", world.Scenes.ActiveName);

        op.AllowSceneActivation = true;
        // One frame is enough here because the preparation has already finished and only the
        // activation was held back.
        host.Frame();
        Assert.True(op.IsDone);
        Assert.Equal("Fight", world.Scenes.ActiveName);
        Assert.NotNull(world.Find("FightThing"));
        Assert.Null(world.Find("StartThing"));
    }

    [Fact]
    public void Loading_destroys_the_old_scene_but_keeps_kept_objects_and_clears_class_references()
    {
        world.Scenes.LoadImmediately("Fight");
        Assert.NotNull(Registered);
        var kept = new SceneObject("Services");
        kept.KeepAcrossScenes();
        world.Scenes.LoadScene("Start");
        host.Frame();
        Assert.Null(Registered);
        Assert.Same(kept, world.Find("Services"));
        Assert.Null(world.Find("FightThing"));
    }

    [Fact]
    public void A_worker_preparation_sees_the_world_that_started_it_and_another_thread_keeps_its_own()
    {
        World? seenByWorker = null;
        world.Scenes.Register(new SceneDefinition("Prepared", _ => { }, () => new Action[] { () => seenByWorker = World.Current }));
        world.Scenes.PrepareOnWorkerThread = true;
        World? otherThreads = null;
        // Creating a world makes it current for the creating thread. This thread is joined before
        // the checks, so its world has certainly been made, and World.Current here must still be
        // the first one.
        var elsewhere = new Thread(() =>
        {
            using var other = new World(2);
            otherThreads = World.Current;
        });
        elsewhere.Start();
        elsewhere.Join();
        Assert.Same(world, World.Current);

        var op = world.Scenes.LoadSceneAsync("Prepared");
        // The worker may wait for a pool thread while other tests run; frames alone do not bound it.
        Assert.True(op.Worker!.Wait(TimeSpan.FromSeconds(30)), "the preparation never ran");
        // The preparation is done by now, and activation was never held back, so a single frame
        // completes the load.
        host.Frame();
        Assert.True(op.IsDone);
        Assert.Same(world, seenByWorker);
        Assert.NotNull(otherThreads);
        Assert.NotSame(world, otherThreads);
    }

    [Fact]
    public void An_unknown_scene_name_is_an_error_that_names_the_registered_scenes()
    {
        var e = Assert.Throws<ArgumentException>(() => world.Scenes.LoadScene("Nope"));
        Assert.Contains("\"Nope\"", e.Message);
        // The message lists the names in the order the constructor registered them.
        Assert.Contains("\"Start\", \"Fight\"", e.Message);
    }
}
