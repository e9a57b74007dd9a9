using System.Diagnostics;
using System.Numerics;
using LiteNetLib;
using Snorvik.Platform.Network;
using Snorvik.Server;
using Snorvik.Server.Protocol;

namespace Snorvik.Bench.Network;

/// <summary>Whole-run measurement: many two-player rooms of simulated clients, each sending its state 20
/// times a second against one room service, reporting the service thread's CPU share, the relay latency's
/// median and p99 on loopback (end to end, and inside the service alone), and whether any reliable message went
/// missing. <c>--rooms 10,1000</c> measures each count in turn in the same run.</summary>
public sealed class RoomRelayRun
{
    public static int Run(string[] args)
    {
        var seconds = RelayLoad.ArgOr(args, "--seconds", 30);
        var i = Array.IndexOf(args, "--rooms");
        var counts = i >= 0 && i + 1 < args.Length ? args[i + 1].Split(',').Select(int.Parse).ToList() : [1000];
        foreach (var rooms in counts) new RoomRelayRun { argsSeen = args }.Measure(rooms, seconds);
        return 0;
    }

    /// <summary>
    /// Kept so that Measure can look up --client-threads, which Run does not parse.
    /// </summary>
    private string[] argsSeen = [];

    private void Measure(int rooms, int seconds)
    {
        // Every simulated client comes from this one machine.
        // --no-wake: the library's queue and a 1 ms sleep between polls, as before the service woke on arrival.
        var wake = !argsSeen.Contains("--no-wake");
        using var server = new RoomServer(new RoomServerOptions
        {
            MaxConnectionsPerAddress = int.MaxValue,
            WakeOnArrival = wake,
            NativeSockets = argsSeen.Contains("--native-sockets"),
            NetworkUpdateMs = RelayLoad.ArgOr(argsSeen, "--update-ms", new RoomServerOptions().NetworkUpdateMs),
        });
        if (!server.StartLoopback(0)) throw new InvalidOperationException("no loopback port");
        TimeSpan serverCpu = TimeSpan.Zero;
        var serverDone = false;
        var serverThread = new Thread(() =>
        {
            var start = CurrentThreadCpu();
            while (!Volatile.Read(ref serverDone))
            {
                server.PollEvents();
                if (wake) server.WaitForWork(1); else Thread.Sleep(1);
            }
            serverCpu = CurrentThreadCpu() - start;
        }) { IsBackground = true, Name = "Room service" };
        serverThread.Start();

        var clock = Stopwatch.StartNew();
        var clients = Enumerable.Range(0, rooms * 2).Select(i => new SimClient(server.Port, clock)).ToList();
        RelayLoad.Pump(clients, () => clients.All(c => c.Welcomed), 60);
        foreach (var c in clients.Where((_, i) => i % 2 == 0)) c.Send(new MessageWriter().Begin(MessageType.CreateRoom).Byte(2));
        RelayLoad.Pump(clients, () => clients.Where((_, i) => i % 2 == 0).All(c => c.InRoom), 60);
        foreach (var c in clients.Where((_, i) => i % 2 == 1)) c.Send(new MessageWriter().Begin(MessageType.JoinRandom));
        RelayLoad.Pump(clients, () => clients.All(c => c.InRoom), 60);
        RelayLoad.GiveEachAFighter(clients);
        var workers = RelayLoad.Workers(argsSeen);
        foreach (var c in clients) c.Latencies.Clear();
        server.RelayLatency.Reset();
        server.OnWireLatency.Reset();
        var cpuBefore = ThreadCpu.ByName();
        var inStep = argsSeen.Contains("--in-step"); // every client sends on the same tick, as the bench did first
        var loopTime = RelayLoad.Run(clients, clock, seconds, workers, inStep);
        var threadCpu = ThreadCpu.Describe(cpuBefore, ThreadCpu.ByName());
        Console.WriteLine($"client threads {workers}, each going round its clients every {loopTime:F2} ms (the latency includes up to two such rounds)");
        Volatile.Write(ref serverDone, true);
        serverThread.Join();

        var sent = clients.Sum(c => c.RenamesSent);
        var heard = clients.Sum(c => c.RenamesHeard);
        Console.WriteLine($"rooms {rooms}, clients {clients.Count}, {seconds} s, {(wake ? "service wakes on arrival" : "service polls every 1 ms")}{(inStep ? ", clients in step" : "")}, load {Game.OneCore.LoadAverage()}");
        Console.WriteLine($"service CPU {serverCpu.TotalSeconds:F2} s = {100 * serverCpu.TotalSeconds / seconds:F1}% of one core");
        Console.WriteLine($"CPU by thread: {threadCpu}");
        Console.WriteLine($"relay latency end to end {RelayLoad.Describe(clients.SelectMany(c => c.Latencies))}");
        Console.WriteLine($"relay latency inside the service, arrival to send {server.RelayLatency.Summarize()}");
        Console.WriteLine($"relay latency inside the service, arrival to the wire {server.OnWireLatency.Summarize()}");
        Console.WriteLine($"reliable renames sent {sent}, heard {heard}: {(sent == heard ? "none lost" : $"{sent - heard} LOST")}");
        foreach (var c in clients) c.Stop();
    }

    /// <summary>
    /// Has to be called on the thread to be measured, since it matches that thread's native id; no
    /// match gives zero.
    /// </summary>
    private static TimeSpan CurrentThreadCpu()
    {
        // The process's thread list carries each native thread's CPU time (Linux thread ids).
        return Process.GetCurrentProcess().Threads.Cast<ProcessThread>()
            .Where(t => t.Id == GetNativeThreadId()).Select(t => t.TotalProcessorTime).FirstOrDefault();
    }

    private static int GetNativeThreadId() => (int)Interop.GetTid();

    private static class Interop
    {
        /// <summary>
        /// Needs a libc that exports gettid.
        /// </summary>
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
        public static extern long GetTid();
    }
}
