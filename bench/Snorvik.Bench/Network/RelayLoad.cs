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
    public static double Run(IReadOnlyList<SimClient> clients, Stopwatch clock, int seconds, int workers, bool inStep = false)
    {
        var wallStart = clock.Elapsed;
        var loopTimes = new double[workers];
        var threads = Enumerable.Range(0, workers).Select(w => new Thread(() =>
        {
            var mine = clients.Where((_, i) => i % workers == w).ToList();
            // Each client keeps its own phase, spread over the send interval as players' machines would be;
            // sending all at once on one tick made a burst of every client's state that the service's receive
            // thread then worked through for several ms, before any stamp inside the service saw it.
            var nextSend = mine.Select((_, i) => inStep ? 0 : SendInterval * (i * workers + w) / clients.Count).ToArray();
            var nextRename = nextSend.Select(t => 1.0 + t * 20).ToArray();
            long loops = 0;
            while ((clock.Elapsed - wallStart).TotalSeconds < seconds)
            {
                var now = (clock.Elapsed - wallStart).TotalSeconds;
                for (var i = 0; i < mine.Count; i++)
                {
                    if (now >= nextSend[i])
                    {
                        nextSend[i] += SendInterval;
                        mine[i].SendState();
                    }
                    if (now >= nextRename[i])
                    {
                        nextRename[i] += 1;
                        mine[i].Rename();
                    }
                }
                foreach (var c in mine) c.Update();
                loops++;
                Thread.Sleep(1);
            }
            loopTimes[w] = seconds * 1000.0 / Math.Max(1, loops);
        }) { IsBackground = true, Name = "Sim clients" }).ToList();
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
        return $"median {1000 * sorted[sorted.Count / 2]:F2} ms, p99 {1000 * sorted[(int)(sorted.Count * 0.99)]:F2} ms, max {1000 * sorted[^1]:F2} ms over {sorted.Count} states";
    }
}
