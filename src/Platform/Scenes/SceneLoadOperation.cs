namespace Snorvik.Platform.Scenes;

/// <summary>A background scene load. Progress climbs to exactly 0.9 while assets are prepared and holds there
/// until <see cref="AllowSceneActivation"/> is set; the scene then switches at the end of a frame.</summary>
public sealed class SceneLoadOperation
{
    private int stepsDone;

    internal SceneLoadOperation(SceneDefinition scene, IReadOnlyList<Action> steps)
    {
        Scene = scene;
        Steps = steps;
    }

    public SceneDefinition Scene { get; }
    internal IReadOnlyList<Action> Steps { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    internal Task? Worker { get; set; }
    internal int NextStep { get; set; }

    internal void MarkStepDone() => Interlocked.Increment(ref stepsDone);
    internal bool PreparationComplete => Volatile.Read(ref stepsDone) >= Steps.Count;

    public float Progress
    {
        get
        {
            if (IsDone) return 1f;
            int done = Volatile.Read(ref stepsDone);
            // Exactly 0.9 once prepared: callers wait for that value, and 0.9f * n / n need not give it back.
            if (done >= Steps.Count) return 0.9f;
            return 0.9f * done / Steps.Count;
        }
    }
}
