using Snorvik.Bench.Game;

namespace Snorvik.Bench.Check;

/// <summary>`check`: the quick regression run. A cold and two warm headless rounds, the hit allocation, the
/// runtime's steady frame and the first fight of a fresh process (empty and warm sound cache), each printed against
/// its budget. It reports and never fails on a figure (the machines
/// are noisy); a non-zero exit means the bench itself could not run.</summary>
internal static class CheckRun
{
    public static int Run(string[] args)
    {
        int seed = RoundRun.ArgInt(args, "--seed", 1);
        string load = OneCore.LoadAverage();
        // Fresh processes, started before the pinning (children inherit it): the game's sound workers use the cores.
        var firstFight = FirstFight.Measure(1);
        string cores = OneCore.Pin(args.Contains("--all-cores"));
        Console.WriteLine($"check: {cores}, load average {load}");

        var rounds = new List<RoundFigures>();
        double? hit = null;
        for (int r = 0; r < 3; r++)
        {
            using var run = new GameRun(seed + r);
            if (!RoundRun.StartFight(run)) return 1;
            rounds.Add(RoundRun.MeasureRound(run));
            if (r == 2) hit = RoundRun.HitBytes(run);
        }
        // The first round pays for the JIT; the budget is about a warm game, so the better warm round counts.
        var warm = rounds.Skip(1).MinBy(f => f.WallSeconds)!;
        var frame = SteadyFrameWorld.Measure(20000);

        Row("headless round, game alone (warm)", $"{warm.GameRealTime:F0}x real time, {warm.GameFrameUs:F1} µs a frame (cold {rounds[0].GameRealTime:F0}x)",
            $">= {Budgets.RoundRealTime:F0}x", warm.GameRealTime >= Budgets.RoundRealTime);
        double cpuRealTime = 1e6 / 60 / warm.GameCpuFrameUs;
        Row("  the same on the thread's CPU time", $"{cpuRealTime:F0}x real time, {warm.GameCpuFrameUs:F1} µs a frame",
            $">= {Budgets.RoundRealTime:F0}x", cpuRealTime >= Budgets.RoundRealTime);
        Row("the bot's share of a fight frame", $"{warm.BotUs:F1} µs", $"<= {Budgets.BotFrameUs:F0} µs", warm.BotUs <= Budgets.BotFrameUs);
        double steady = warm.SteadyBytes + warm.BotBytes;
        Row("steady fight frame allocates", $"{steady:F0} B (game {warm.SteadyBytes:F0}, bot {warm.BotBytes:F0})",
            $"{Budgets.SteadyFightFrameBytes:F0} B", steady <= Budgets.SteadyFightFrameBytes);
        Row("a whole hit allocates", hit is { } h ? $"{h:F0} B" : "no pillow found to hit with", $"< {Budgets.HitBytes:F0} B",
            hit < Budgets.HitBytes);
        Row("runtime steady frame (frame --quick)", $"{frame.Us:F1} µs, {frame.Bytes:F1} B",
            $"<= {Budgets.RuntimeFrameUs:F0} µs, {Budgets.RuntimeFrameBytes:F0} B", frame.Us <= Budgets.RuntimeFrameUs && frame.Bytes <= Budgets.RuntimeFrameBytes);
        if (firstFight is { Empty: var emptyCache, Warm: var warmCache })
        {
            Row("first fight, fresh process, empty cache", $"{emptyCache[0].Ms:F0} ms, sounds all made after {emptyCache[0].ReadyMs:F0} ms",
                $"<= {Budgets.FirstFightMs:F0} ms", emptyCache[0].Ms <= Budgets.FirstFightMs);
            Row("  the same with a warm sound cache", $"{warmCache[0].Ms:F0} ms, sounds all read after {warmCache[0].ReadyMs:F0} ms",
                $"<= {Budgets.FirstFightMs:F0} ms", warmCache[0].Ms <= Budgets.FirstFightMs);
        }
        else Console.WriteLine("  MISSED first fight: the fresh process did not finish");
        Console.WriteLine($"  load average after: {OneCore.LoadAverage()}");
        return 0;
    }

    private static void Row(string what, string figure, string budget, bool met) =>
        Console.WriteLine($"  {(met ? "met   " : "MISSED")} {what,-38} {figure,-56} budget {budget}");
}
