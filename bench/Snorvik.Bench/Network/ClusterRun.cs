/*
 * Starts the nodes, connects two clients per room, lets them search on a timed schedule, then
 * loads the rooms that formed and stops everything. Run reads the options and blocks on Measure,
 * which does the phases in order because each needs the one before: clients need node ports, the
 * relay phase needs clients already in rooms. The client list and one stopwatch are shared by all
 * phases, so arrival times and relay timing sit on the same time base.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Snorvik.Cluster.Node;
using Snorvik.Server;

namespace Snorvik.Bench.Network;

/// <summary>Whole-run measurement of a cluster of room-service nodes on loopback (localhost membership, all in
/// this process): players arrive at a steady rate at the nodes in turn and search as the game does; the run
/// reports the time from search to room (p50, p99), how the rooms spread over the nodes, and then the relay
/// latency on each node with every room sending states at 20 Hz.</summary>
internal static class ClusterRun
{
    public static int Run(string[] args)
    {
        // The floor of 1 matters below: nodeCount is a modulus and rate a divisor.
        var nodeCount = Math.Max(1, RelayLoad.ArgOr(args, "--nodes", 4));
        var rooms = Math.Max(1, RelayLoad.ArgOr(args, "--rooms", 4000));
        var seconds = Math.Max(1, RelayLoad.ArgOr(args, "--seconds", 10));
        var rate = Math.Max(1, RelayLoad.ArgOr(args, "--rate", 1000));
        var workers = RelayLoad.Workers(args);
        // Blocks until the async run ends; a failure surfaces as its own exception, not wrapped in
        // an AggregateException.
        Measure(nodeCount, rooms, seconds, rate, workers).GetAwaiter().GetResult();
        return 0;
    }

    private static async Task Measure(int nodeCount, int rooms, int seconds, int rate, int workers)
    {
        // A fresh id per run keeps this cluster's identity apart from that of any other run on the
        // machine.
        var clusterId = $"bench-{Guid.NewGuid():N}";
        var primary = FreeTcpPort();
        // Every node gets the same cluster id and primary port and differs only in its own silo
        // port. The connection limit lets a single node hold all the clients (4000 rooms give
        // 8064), and the per-address limit is lifted because they all come from loopback.
        ClusterNodeOptions Options(int siloPort) => new()
        {
            Membership = ClusterMembership.Localhost,
            ClusterId = clusterId,
            LoopbackOnly = true,
            SiloPort = siloPort,
            PrimarySiloPort = primary,
            Server = new RoomServerOptions { MaxConnections = 2 * rooms + 64, MaxConnectionsPerAddress = int.MaxValue },
        };
        var startClock = Stopwatch.StartNew();
        // The first node's silo port is the primary port the others are given, so it is awaited
        // alone before they start together. With one node the range below is empty.
        var nodes = new List<ClusterNode> { await ClusterNode.StartAsync(Options(primary)) };
        nodes.AddRange(await Task.WhenAll(Enumerable.Range(1, nodeCount - 1).Select(_ => ClusterNode.StartAsync(Options(FreeTcpPort())))));
        Console.WriteLine($"{nodeCount} nodes up in {startClock.Elapsed.TotalSeconds:F1} s");
        await Task.Delay(1500); // every node's first load report is in

        var clock = Stopwatch.StartNew();
        // Client i starts at node i % nodeCount, so the initial spread is even whatever the
        // matchmaking does later.
        var clients = Enumerable.Range(0, rooms * 2).Select(i => new SimClient(nodes[i % nodeCount].Address.Port, clock)).ToList();
        RelayLoad.Pump(clients, () => clients.All(c => c.Welcomed), 60);

        // Players arrive one after the other at the given rate; each worker thread pumps its share.
        var searchStart = clock.Elapsed.TotalSeconds;
        var threads = Enumerable.Range(0, workers).Select(w => new Thread(() =>
        {
            // Client i is due i / rate seconds after searchStart: at 1000/s, client 2500 searches
            // at 2.5 s. The modulo split gives each client to exactly one worker, and keeps each
            // worker's list in arrival order, which the next index relies on.
            var mine = clients.Select((c, i) => (c, arrival: searchStart + (double)i / rate)).Where((_, i) => i % workers == w).ToList();
            var next = 0;
            var timer = Stopwatch.StartNew();
            // The limit leaves 30 s after the last arrival: 8000 clients at 1000/s give 38 s.
            while (timer.Elapsed.TotalSeconds < 30 + clients.Count / (double)rate)
            {
                var now = clock.Elapsed.TotalSeconds;
                while (next < mine.Count && mine[next].arrival <= now) mine[next++].c.Search();
                // Updates clients that are not due yet too, so their connections are serviced
                // while they wait.
                foreach (var (c, _) in mine) c.Update();
                // A lost client counts as settled, so one failure does not hold the worker until
                // the limit.
                if (next == mine.Count && mine.All(m => m.c.InRoom || m.c.Lost)) return;
                Thread.Sleep(1);
            }
        }) { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        // After the joins no worker touches the clients, so the figures below can read them
        // without locks.
        threads.ForEach(t => t.Join());
        // A negative MatchSeconds marks a client that never got a room. Sorting lets percentiles
        // be read by index: of 8000 times, p99 is entry 7920.
        var matched = clients.Where(c => c.MatchSeconds >= 0).Select(c => c.MatchSeconds).Order().ToList();
        Console.WriteLine($"players {clients.Count} arriving at {rate}/s: {matched.Count} in a room, {clients.Count(c => c.Lost)} lost, " +
                          $"{clients.Count(c => c.Redirects > 0)} redirected");
        foreach (var g in clients.Where(c => c.Lost).GroupBy(c => c.LostReason)) Console.WriteLine($"lost: {g.Key} {g.Count()}");
        if (matched.Count > 0)
            Console.WriteLine($"matchmaking, search to room: p50 {1000 * matched[matched.Count / 2]:F1} ms, p99 {1000 * matched[(int)(matched.Count * 0.99)]:F1} ms, max {1000 * matched[^1]:F1} ms");

        // Splits the same times by whether the client created its room or entered an existing one,
        // so a slow path does not hide in the joint figure.
        foreach (var (name, group) in new[] { ("opened a room", clients.Where(c => c.Created)), ("joined one", clients.Where(c => !c.Created)) })
        {
            var times = group.Where(c => c.MatchSeconds >= 0).Select(c => c.MatchSeconds).Order().ToList();
            if (times.Count > 0)
                Console.WriteLine($"  {name}: {times.Count}, p50 {1000 * times[times.Count / 2]:F1} ms, p99 {1000 * times[(int)(times.Count * 0.99)]:F1} ms, " +
                                  $"redirected {group.Count(c => c.Redirects > 0)}");
        }
        await Task.Delay(200);
        var full = 0;
        foreach (var node in nodes)
            full += await node.Inspect(s => s.Directory.Rooms.Count(r => r.IsFull));
        Console.WriteLine($"rooms {nodes.Sum(n => n.RoomCount)} ({full} full): " + string.Join(", ", nodes.Select(n => $"{n.Address.Port} {n.RoomCount}")));

        RelayLoad.GiveEachAFighter(clients);
        var loopTime = RelayLoad.Run(clients, clock, seconds, workers);
        Console.WriteLine($"relay for {seconds} s, {workers} client threads going round every {loopTime:F2} ms:");
        foreach (var node in nodes)
        {
            // Grouped by the client's port rather than its starting index, since a search may have
            // redirected it.
            var here = clients.Where(c => c.Port == node.Address.Port).ToList();
            // Renames count where someone hears them: in rooms with an opponent.
            var paired = here.Where(c => c.Latencies.Count > 0).ToList();
            var sent = paired.Sum(c => c.RenamesSent);
            var heard = paired.Sum(c => c.RenamesHeard);
            Console.WriteLine($"  node {node.Address}: rooms {node.RoomCount}, players {node.PlayerCount}, relay latency " +
                              $"{RelayLoad.Describe(here.SelectMany(c => c.Latencies))}, renames {(sent == heard ? "none lost" : $"{sent - heard} of {sent} lost")}");
        }
        foreach (var c in clients) c.Stop();
        // The primary goes last because the other nodes were started against its port.
        foreach (var node in nodes.Skip(1)) await node.StopAsync();
        await nodes[0].StopAsync();
    }

    private static int FreeTcpPort()
    {
        // Port 0 makes the system pick a free port, known only after Start; the probe is then
        // closed so that a node can bind the number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
