using System.Diagnostics;
using System.Numerics;
using Snorvik.Platform.Network;
using Snorvik.Server.Protocol;

namespace Snorvik.Bench.Network;

/// <summary>Simulated clients in rooms, each sending its fighter's state 20 times a second and one reliable
/// rename a second. The clients are pumped by several threads, each owning a share, so the figure is the relay's
/// latency and not the time one thread takes to go round thousands of clients.</summary>
internal static class RelayLoad
{
    private const float SendInterval = 1f / 20f;

    public static void GiveEachAFighter(IEnumerable<SimClient> clients)
    {
        foreach (var c in clients)
            c.Send(new MessageWriter().Begin(MessageType.CreateObject).Int(1).String("Fighter").State(NetworkObjectState.At(Vector3.Zero, Quaternion.Identity)));
    }

    /// <summary>Runs the load for <paramref name="seconds"/>; returns the mean time one thread takes to go round its clients, in ms.</summary>
    public static double Run(IReadOnlyList<SimClient> clients, Stopwatch clock, int seconds, int workers)
    {
        var wallStart = clock.Elapsed;
        var loopTimes = new double[workers];
        var threads = Enumerable.Range(0, workers).Select(w => new Thread(() =>
        {
            var mine = clients.Where((_, i) => i % workers == w).ToList();
            var nextSend = 0.0;
            var nextRename = 1.0;
            long loops = 0;
            while ((clock.Elapsed - wallStart).TotalSeconds < seconds)
            {
                var now = (clock.Elapsed - wallStart).TotalSeconds;
                if (now >= nextSend)
                {
                    nextSend += SendInterval;
                    foreach (var c in mine) c.SendState();
                }
                if (now >= nextRename)
                {
                    nextRename += 1;
                    foreach (var c in mine) c.Rename();
                }
                foreach (var c in mine) c.Update();
                loops++;
                Thread.Sleep(1);
            }
            loopTimes[w] = seconds * 1000.0 / Math.Max(1, loops);
        }) { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Pump(clients, () => false, 2); // let the last reliable messages land
        return loopTimes.Average();
    }

    public static void Pump(IReadOnlyList<SimClient> clients, Func<bool> done, int maxSeconds)
    {
        var timer = Stopwatch.StartNew();
        while (timer.Elapsed.TotalSeconds < maxSeconds)
        {
            foreach (var c in clients) c.Update();
            if (done()) return;
            Thread.Sleep(1);
        }
    }

    public static int Workers(string[] args) =>
        Math.Clamp(ArgOr(args, "--client-threads", Math.Max(1, Environment.ProcessorCount / 2)), 1, 64);

    public static int ArgOr(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
    }

    /// <summary>"median X ms, p99 Y ms over N states" of a set of latencies in seconds.</summary>
    public static string Describe(IEnumerable<double> latencies)
    {
        var sorted = latencies.Order().ToList();
        if (sorted.Count == 0) return "no states";
        return $"median {1000 * sorted[sorted.Count / 2]:F2} ms, p99 {1000 * sorted[(int)(sorted.Count * 0.99)]:F2} ms over {sorted.Count} states";
    }
}
