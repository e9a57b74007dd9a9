using Snorvik.Platform.Core;

namespace Snorvik.FrontEnd;

/// <summary>The first run's second look at the graphics step: after the memory rule has picked one, the menu
/// times its own frames for <see cref="WindowSeconds"/>; while the slowest twentieth of them take longer than
/// <see cref="BudgetMs"/> it steps the graphics down and looks again, at most <see cref="MaxStepsDown"/> times.
/// A host that does not time its frames (headless) leaves the memory rule's step as it is.</summary>
public sealed class FirstRunFrameCheck : Component
{
    public const float WindowSeconds = 3f;
    public const float BudgetMs = 16.7f;
    public const int MaxStepsDown = 2;
    /// <summary>Frames skipped after the menu opens and after each step, while pictures and meshes are uploaded.</summary>
    public const int WarmUpFrames = 10;

    public MainMenuController? Menu;
    /// <summary>The step being checked; starts at the memory rule's choice.</summary>
    public int Step;

    private readonly List<float> samples = new(256);
    private float elapsed;
    private int warmUp;

    public int StepsDown { get; private set; }
    public bool Settled { get; private set; }
    /// <summary>The 95th percentile of the last window, in milliseconds (0 before the first window ends).</summary>
    public float LastP95 { get; private set; }

    public override void Start() => World.Device.PreciseFrameTiming = true;

    public override void Update()
    {
        if (Settled) return;
        if (warmUp < WarmUpFrames) { warmUp++; return; }
        float ms = World.Device.FrameWorkMs;
        if (ms > 0f) samples.Add(ms);
        elapsed += Clock.UnscaledDeltaTime;
        if (elapsed < WindowSeconds) return;

        LastP95 = Percentile95(samples);
        if (samples.Count > 0 && LastP95 > BudgetMs && StepsDown < MaxStepsDown && Step > 0)
        {
            Step--;
            StepsDown++;
            Menu?.SettleFirstRunStep(Step);
            World.Log.Info($"first run: menu frames took {LastP95:F1} ms (95th percentile); graphics set to {GraphicsSteps.Names[Step]}");
            samples.Clear();
            elapsed = 0f;
            warmUp = 0;
            return;
        }
        Settled = true;
        World.Device.PreciseFrameTiming = false;
    }

    public override void OnDestroy() => World.Device.PreciseFrameTiming = false;

    /// <summary>Nearest-rank 95th percentile; 0 for no samples.</summary>
    public static float Percentile95(List<float> values)
    {
        if (values.Count == 0) return 0f;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int rank = (int)MathF.Ceiling(0.95f * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
