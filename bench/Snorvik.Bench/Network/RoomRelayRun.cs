using System.Diagnostics;
using System.Numerics;
using LiteNetLib;
using Snorvik.Platform.Network;
using Snorvik.Server;
using Snorvik.Server.Protocol;

namespace Snorvik.Bench.Network;

/// <summary>Whole-run measurement: many two-player rooms of simulated clients, each sending its state 20
/// times a second against one room service, reporting the service thread's CPU share, the relay latency's
/// median and p99 on loopback, and whether any reliable message went missing.</summary>
public sealed class RoomRelayRun
{
    private const float SendInterval = 1f / 20f;

    public static int Run(string[] args)
    {
        var rooms = ArgOr(args, "--rooms", 1000);
        var seconds = ArgOr(args, "--seconds", 30);
        new RoomRelayRun { argsSeen = args }.Measure(rooms, seconds);
        return 0;
    }

    private string[] argsSeen = [];

    private void Measure(int rooms, int seconds)
    {
        // Every simulated client comes from this one machine.
        using var server = new RoomServer(new RoomServerOptions { MaxConnectionsPerAddress = int.MaxValue });
        if (!server.StartLoopback(0)) throw new InvalidOperationException("no loopback port");
        TimeSpan serverCpu = TimeSpan.Zero;
        var serverDone = false;
        var serverThread = new Thread(() =>
        {
            var start = CurrentThreadCpu();
            while (!Volatile.Read(ref serverDone)) { server.PollEvents(); Thread.Sleep(1); }
            serverCpu = CurrentThreadCpu() - start;
        }) { IsBackground = true };
        serverThread.Start();

        var clock = Stopwatch.StartNew();
        var clients = Enumerable.Range(0, rooms * 2).Select(i => new SimClient(server.Port, clock)).ToList();
        Pump(clients, () => clients.All(c => c.Welcomed), 60);
        foreach (var c in clients.Where((_, i) => i % 2 == 0)) c.Send(new MessageWriter().Begin(MessageType.CreateRoom).Byte(2));
        Pump(clients, () => clients.Where((_, i) => i % 2 == 0).All(c => c.InRoom), 60);
        foreach (var c in clients.Where((_, i) => i % 2 == 1)) c.Send(new MessageWriter().Begin(MessageType.JoinRandom));
        Pump(clients, () => clients.All(c => c.InRoom), 60);
        foreach (var c in clients)
            c.Send(new MessageWriter().Begin(MessageType.CreateObject).Int(1).String("Fighter").State(NetworkObjectState.At(Vector3.Zero, Quaternion.Identity)));

        // The clients are pumped by several threads, each owning a share, so the figure is the relay's latency and
        // not the time one thread takes to go round two thousand clients.
        int workers = Math.Clamp(ArgOr(argsSeen, "--client-threads", Math.Max(1, Environment.ProcessorCount / 2)), 1, 64);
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
        Console.WriteLine($"client threads {workers}, each going round its clients every {loopTimes.Average():F2} ms (the latency includes up to two such rounds)");
        Pump(clients, () => false, 2); // let the last reliable messages land
        Volatile.Write(ref serverDone, true);
        serverThread.Join();

        var latencies = clients.SelectMany(c => c.Latencies).Order().ToList();
        var sent = clients.Sum(c => c.RenamesSent);
        var heard = clients.Sum(c => c.RenamesHeard);
        Console.WriteLine($"rooms {rooms}, clients {clients.Count}, {seconds} s");
        Console.WriteLine($"service CPU {serverCpu.TotalSeconds:F2} s = {100 * serverCpu.TotalSeconds / seconds:F1}% of one core");
        if (latencies.Count > 0)
            Console.WriteLine($"relay latency median {1000 * latencies[latencies.Count / 2]:F2} ms, p99 {1000 * latencies[(int)(latencies.Count * 0.99)]:F2} ms over {latencies.Count} states");
        Console.WriteLine($"reliable renames sent {sent}, heard {heard}: {(sent == heard ? "none lost" : $"{sent - heard} LOST")}");
        foreach (var c in clients) c.Stop();
    }

    private static void Pump(List<SimClient> clients, Func<bool> done, int maxSeconds)
    {
        var timer = Stopwatch.StartNew();
        while (timer.Elapsed.TotalSeconds < maxSeconds)
        {
            foreach (var c in clients) c.Update();
            if (done()) return;
            Thread.Sleep(1);
        }
    }

    private static int ArgOr(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
    }

    private static TimeSpan CurrentThreadCpu()
    {
        // The process's thread list carries each native thread's CPU time (Linux thread ids).
        return Process.GetCurrentProcess().Threads.Cast<ProcessThread>()
            .Where(t => t.Id == GetNativeThreadId()).Select(t => t.TotalProcessorTime).FirstOrDefault();
    }

    private static int GetNativeThreadId() => (int)Interop.GetTid();

    private static class Interop
    {
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
        public static extern long GetTid();
    }

    /// <summary>A bare protocol client on one manual-mode socket, with no thread of its own.</summary>
    private sealed class SimClient : INetEventListener
    {
        private readonly NetManager manager;
        private readonly NetPeer peer;
        private readonly Stopwatch clock;
        private readonly MessageWriter writer = new();
        private long lastUpdate;
        private int renames;

        public SimClient(int port, Stopwatch clock)
        {
            this.clock = clock;
            manager = new NetManager(this) { AutoRecycle = false };
            manager.StartInManualMode(0);
            peer = manager.Connect("127.0.0.1", port, MultiplayerSettings.DefaultConnectionKey)!;
        }

        public bool Welcomed { get; private set; }
        public bool InRoom { get; private set; }
        public List<double> Latencies { get; } = new();
        public int RenamesSent { get; private set; }
        public int RenamesHeard { get; private set; }

        public void Send(MessageWriter message, DeliveryMethod method = DeliveryMethod.ReliableOrdered) => peer.Send(message.Span, method);

        // The clip time carries the send moment, so the receiver can tell the relay latency.
        public void SendState() => Send(writer.Begin(MessageType.State).Int(1)
            .State(new NetworkObjectState(Vector3.One, Quaternion.Identity, "Walk", (float)clock.Elapsed.TotalSeconds)), DeliveryMethod.Sequenced);

        public void Rename()
        {
            RenamesSent++;
            Send(writer.Begin(MessageType.SetNickname).String($"sim{++renames}"));
        }

        public void Update()
        {
            var now = clock.ElapsedMilliseconds;
            manager.ManualUpdate((int)(now - lastUpdate));
            lastUpdate = now;
            manager.PollEvents();
        }

        public void Stop() => manager.Stop();

        void INetEventListener.OnPeerConnected(NetPeer p) =>
            Send(writer.Begin(MessageType.Hello).String("0.9").String("sim"));

        void INetEventListener.OnNetworkReceive(NetPeer p, NetPacketReader reader, byte channel, DeliveryMethod method)
        {
            var r = new MessageReader(reader.RawData.AsSpan(reader.Position, reader.AvailableBytes), WireFormat.MaxServerMessageBytes);
            switch (r.Type)
            {
                case MessageType.Welcome: Welcomed = true; break;
                case MessageType.JoinedRoom: InRoom = true; break;
                case MessageType.NicknameChanged: RenamesHeard++; break;
                case MessageType.ObjectState:
                    r.ReadInt(); r.ReadInt();
                    Latencies.Add(clock.Elapsed.TotalSeconds - r.ReadState().ClipTime);
                    break;
            }
            reader.Recycle();
        }

        void INetEventListener.OnPeerDisconnected(NetPeer p, DisconnectInfo info) { }
        void INetEventListener.OnNetworkError(System.Net.IPEndPoint e, System.Net.Sockets.SocketError error) { }
        void INetEventListener.OnNetworkReceiveUnconnected(System.Net.IPEndPoint e, NetPacketReader reader, UnconnectedMessageType t) => reader.Recycle();
        void INetEventListener.OnNetworkLatencyUpdate(NetPeer p, int latency) { }
        void INetEventListener.OnConnectionRequest(ConnectionRequest request) => request.Reject();
    }
}
