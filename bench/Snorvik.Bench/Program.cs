using BenchmarkDotNet.Running;
using Snorvik.Bench.Check;
using Snorvik.Bench.Game;
using Snorvik.Bench.Network;

namespace Snorvik.Bench;

/// <summary>Benchmarks by name: `check` (the quick run of the headless round, the hit and the frame against their
/// budgets), `frame [--quick]` (one steady runtime frame), `rooms ...` (the room service under
/// load), `cluster --nodes N --rooms N` (a cluster of room-service nodes), `oversize --service DLL` (the service program's memory under huge messages), `round` (a fight with the bot
/// against the CPU), `startup` (launch and load times), `soak` (resident memory of a long headless run), `camera` (both
/// fighters in the fight camera's picture over seeded rounds), `lag [--loss 0.05]` (how far the other player's copy
/// trails its owner over loopback UDP); anything else goes to BenchmarkDotNet's switcher.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "frame":
                if (args.Contains("--quick")) QuickFrame();
                else BenchmarkRunner.Run<FrameBenchmarks>();
                return 0;
            case "rooms":
                return RoomRelayRun.Run(args[1..]);
            case "check":
                return CheckRun.Run(args[1..]);
            case "cluster":
                return ClusterRun.Run(args[1..]);
            case "oversize":
                return OversizeRun.Run(args[1..]);
            case "round":
                return RoundRun.Run(args[1..]);
            case "profile":
                return FrameProfile.Run(args[1..]);
            case "startup":
                return StartupRun.Run(args[1..]);
            case "lag":
                return CopyLagRun.Run(args[1..]);
            case "soak":
                return SoakRun.Run(args[1..]);
            case "camera":
                return CameraRun.Run(args[1..]);
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }

    private static void QuickFrame()
    {
        var (us, bytes) = SteadyFrameWorld.Measure(20000);
        Console.WriteLine($"steady frame: {us:F2} µs, {bytes:F1} B per frame");
    }
}
