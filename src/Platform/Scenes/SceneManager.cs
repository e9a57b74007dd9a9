using Snorvik.Platform.Core;

namespace Snorvik.Platform.Scenes;

/// <summary>Scenes in build order, switched at the end of a frame. Loading a scene destroys the old scene's
/// objects (except those kept across scenes) and clears class-level references registered for it.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<SceneDefinition> scenes = new();
    private SceneDefinition? pending;
    private SceneLoadOperation? loading;

    internal SceneManager(World world) => this.world = world;

    /// <summary>Prepare assets on a worker thread (the desktop) or one step per frame on the game thread (tests).</summary>
    public bool PrepareOnWorkerThread { get; set; }

    public IReadOnlyList<SceneDefinition> Registered => scenes;
    public SceneDefinition? Active { get; private set; }
    public string ActiveName => Active?.Name ?? "";
    public int ActiveIndex => Active == null ? -1 : scenes.IndexOf(Active);
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<SceneDefinition>? Loaded;

    public void Register(SceneDefinition scene)
    {
        if (scenes.Any(s => s.Name == scene.Name)) throw new ArgumentException($"scene \"{scene.Name}\" is registered twice");
        scenes.Add(scene);
    }

    public SceneDefinition Get(string name) =>
        scenes.FirstOrDefault(s => s.Name == name)
        ?? throw new ArgumentException($"no scene named \"{name}\"; registered: {string.Join(", ", scenes.Select(s => "\"" + s.Name + "\""))}");

    public SceneDefinition Get(int buildIndex) =>
        buildIndex >= 0 && buildIndex < scenes.Count
            ? scenes[buildIndex]
            : throw new ArgumentException($"no scene at build index {buildIndex}; {scenes.Count} registered");

    /// <summary>Switches to the scene at the end of this frame.</summary>
    public void LoadScene(string name) => pending = Get(name);
    public void LoadScene(int buildIndex) => pending = Get(buildIndex);

    public SceneLoadOperation LoadSceneAsync(string name) => StartAsync(Get(name));
    public SceneLoadOperation LoadSceneAsync(int buildIndex) => StartAsync(Get(buildIndex));

    private SceneLoadOperation StartAsync(SceneDefinition scene)
    {
        var steps = scene.PrepareAssets?.Invoke() ?? Array.Empty<Action>();
        var op = new SceneLoadOperation(scene, steps);
        if (PrepareOnWorkerThread && steps.Count > 0)
        {
            var log = world.Log;
            op.Worker = Task.Run(() =>
            {
                foreach (var step in steps)
                {
                    try { step(); } catch (Exception e) { log.Error($"preparing {scene.Name}: {e.Message}"); }
                    op.MarkStepDone();
                }
            });
        }
        loading = op;
        return op;
    }

    /// <summary>Builds a scene right now (hosts and tests at start-up).</summary>
    public void LoadImmediately(string name) => Switch(Get(name));

    internal void OnFrameStart()
    {
        var op = loading;
        if (op == null || PrepareOnWorkerThread || op.PreparationComplete) return;
        // One preparation step per frame keeps the game thread responsive while the bar climbs.
        var step = op.Steps[op.NextStep++];
        try { step(); } catch (Exception e) { world.Log.Error($"preparing {op.Scene.Name}: {e.Message}"); }
        op.MarkStepDone();
    }

    internal void OnFrameEnd()
    {
        if (loading is { } op && op.PreparationComplete && op.AllowSceneActivation)
        {
            loading = null;
            Switch(op.Scene);
            op.IsDone = true;
            return;
        }
        if (pending != null)
        {
            var next = pending;
            pending = null;
            loading = null;
            Switch(next);
        }
    }

    private void Switch(SceneDefinition scene)
    {
        world.UnloadSceneObjects();
        Active = scene;
        LoadCount++;
        using (world.BeginBuild()) scene.Build(world);
        Loaded?.Invoke(scene);
    }
}
