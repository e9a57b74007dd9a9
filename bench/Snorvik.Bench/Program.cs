using BenchmarkDotNet.Running;

namespace Snorvik.Bench;

/// <summary>Benchmarks by name. `--quick` runs a plain measured loop instead of BenchmarkDotNet's full run.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        bool quick = args.Contains("--quick");
        var names = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        if (names.Length == 0 || names.Contains("frame"))
        {
            if (quick) QuickFrame();
            else BenchmarkRunner.Run<FrameBenchmarks>();
        }
        return 0;
    }

    private static void QuickFrame()
    {
        using var w = new SteadyFrameWorld();
        const int frames = 20000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) w.Frame();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"steady frame: {sw.Elapsed.TotalMilliseconds * 1000 / frames:F2} µs, {(double)bytes / frames:F1} B per frame");
    }
}
