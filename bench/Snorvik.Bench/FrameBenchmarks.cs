using BenchmarkDotNet.Attributes;

namespace Snorvik.Bench;

/// <summary>Time and allocation of one steady frame of the runtime.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private SteadyFrameWorld world = null!;

    [GlobalSetup]
    public void Setup() => world = new SteadyFrameWorld();

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void SteadyFrame() => world.Frame();
}
