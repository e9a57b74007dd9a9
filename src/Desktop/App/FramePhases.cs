using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Snorvik.Desktop.App;

/// <summary>Where a frame's time goes, for --stats: a stopwatch mark after each phase, summed without allocating.
/// With <see cref="SyncGpu"/> each mark first waits for the GPU, so the drawing's cost lands in the phase that
/// issued it rather than in the buffer swap (slower overall; for finding costs only).</summary>
public sealed class FramePhases
{
    public enum Phase { Step, Scene, Canvas, Swap, Count }

    private readonly double[] sums = new double[(int)Phase.Count];
    private long last;
    private long frames;

    public bool SyncGpu { get; init; }

    public void Start() => last = Stopwatch.GetTimestamp();

    public void Mark(Phase phase, bool measured)
    {
        if (SyncGpu) GlFinish();
        long now = Stopwatch.GetTimestamp();
        if (measured) sums[(int)phase] += Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
    }

    public void EndFrame(bool measured) { if (measured) frames++; }

    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("phases (mean ms):");
        for (int i = 0; i < sums.Length; i++)
            sb.Append(c, $" {(Phase)i} {(frames == 0 ? 0 : sums[i] / frames):F2}");
        if (SyncGpu) sb.Append(" (GPU synced per phase)");
        return sb.ToString();
    }

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinishNative();

    public static void Sync() { if (Environment.GetEnvironmentVariable("SNORVIK_GPU_SYNC") == "1") GlFinish(); }

    private static void GlFinish()
    {
        try { GlFinishNative(); } catch (DllNotFoundException) { } catch (EntryPointNotFoundException) { }
    }
}
