using System.Globalization;

namespace Snorvik.Desktop.App;

/// <summary>Frame times and draw calls of a run, kept in a fixed histogram so recording never allocates. The first
/// frames (loading, shader compiles, JIT) are left out of the figures.</summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 30;
    private const float BinMs = 0.05f;
    private readonly int[] bins = new int[40000]; // 0..2000 ms
    private long frames;
    private long measured;
    private double sumMs;
    private double realSumMs;
    private float maxMs;
    private long drawCallSum;
    private int drawCallMax;

    public long Frames => frames;
    public long MeasuredFrames => measured;

    /// <summary><paramref name="frameMs"/> is the frame's work; <paramref name="realMs"/> the whole frame including
    /// the wait for the next one (they differ only in a paced window).</summary>
    public void Record(float frameMs, float realMs, int drawCalls)
    {
        frames++;
        if (frames <= WarmUpFrames) return;
        measured++;
        sumMs += frameMs;
        realSumMs += realMs;
        if (frameMs > maxMs) maxMs = frameMs;
        int b = (int)(frameMs / BinMs);
        bins[Math.Clamp(b, 0, bins.Length - 1)]++;
        drawCallSum += drawCalls;
        if (drawCalls > drawCallMax) drawCallMax = drawCalls;
    }

    public float MeanMs => measured == 0 ? 0f : (float)(sumMs / measured);
    public float MaxMs => maxMs;
    public float Fps => realSumMs <= 0 ? 0f : (float)(measured * 1000.0 / realSumMs);
    public float MeanDrawCalls => measured == 0 ? 0f : drawCallSum / (float)measured;
    public int MaxDrawCalls => drawCallMax;

    /// <summary>The frame time below which <paramref name="fraction"/> of the measured frames fall (bin upper edge).</summary>
    public float Percentile(float fraction)
    {
        if (measured == 0) return 0f;
        long rank = (long)Math.Ceiling(fraction * measured);
        long seen = 0;
        for (int i = 0; i < bins.Length; i++)
        {
            seen += bins[i];
            if (seen >= rank) return MathF.Min((i + 1) * BinMs, maxMs);
        }
        return maxMs;
    }

    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        if (measured == 0) return string.Format(c, "stats: {0} frames, too few to measure (the first {1} are warm-up)", frames, WarmUpFrames);
        return string.Format(c,
            "stats: {0} frames ({1} after warm-up): {2:F1} fps; frame time mean {3:F2} ms, p95 {4:F2} ms, p99 {5:F2} ms, max {6:F2} ms; draw calls per frame mean {7:F1}, max {8}",
            frames, measured, Fps, MeanMs, Percentile(0.95f), Percentile(0.99f), MaxMs, MeanDrawCalls, MaxDrawCalls);
    }
}
