using System.Net;
using System.Net.Sockets;

namespace Snorvik.Tests.Hardening;

/// <summary>A UDP relay on loopback standing in for the network between the clients and the room service: it drops
/// a share of the datagrams each way, or all of them once the service is "dead". Each client gets its own socket
/// towards the service, so the service still sees one address per client.</summary>
internal sealed class LossyRelay : IDisposable
{
    private readonly Socket front;
    private readonly IPEndPoint service;
    private readonly Dictionary<EndPoint, Socket> upstream = new();
    private readonly Random random;
    private readonly Thread thread;
    private volatile bool stopping;

    public LossyRelay(int servicePort, double lossRate = 0, int seed = 3, int delayMs = 0)
    {
        DelayMs = delayMs;
        service = new IPEndPoint(IPAddress.Loopback, servicePort);
        LossRate = lossRate;
        random = new Random(seed);
        front = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        front.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        thread = new Thread(Run) { IsBackground = true, Name = "Lossy relay" };
        thread.Start();
    }

    public int Port => ((IPEndPoint)front.LocalEndPoint!).Port;

    /// <summary>The share of datagrams dropped each way, 0..1.</summary>
    public double LossRate { get; set; }

    /// <summary>How long each datagram is held on its way, either way (50 makes a round trip of 100 ms).</summary>
    public int DelayMs { get; set; }

    /// <summary>When set nothing gets through: the service has gone without a word.</summary>
    public bool Dead { get; set; }

    public long Forwarded { get; private set; }
    public long Dropped { get; private set; }

    private void Run()
    {
        var buffer = new byte[65536];
        while (!stopping)
        {
            bool moved = false;
            while (front.Available > 0)
            {
                EndPoint from = new IPEndPoint(IPAddress.Any, 0);
                int n = front.ReceiveFrom(buffer, ref from);
                if (!upstream.TryGetValue(from, out var up))
                {
                    up = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
                    up.Bind(new IPEndPoint(IPAddress.Loopback, 0));
                    upstream[from] = up;
                }
                if (Pass()) Forward(up, buffer, n, service);
                moved = true;
            }
            foreach (var (client, up) in upstream)
            {
                while (up.Available > 0)
                {
                    EndPoint from = new IPEndPoint(IPAddress.Any, 0);
                    int n = up.ReceiveFrom(buffer, ref from);
                    if (Pass()) Forward(front, buffer, n, client);
                    moved = true;
                }
            }
            while (held.Count > 0 && held.Peek().Due <= clock.ElapsedMilliseconds)
            {
                var d = held.Dequeue();
                d.Via.SendTo(d.Bytes, SocketFlags.None, d.To);
            }
            if (!moved) Thread.Sleep(1);
        }
    }

    private readonly Queue<(long Due, Socket Via, byte[] Bytes, EndPoint To)> held = new();
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    private void Forward(Socket via, byte[] buffer, int length, EndPoint to)
    {
        if (DelayMs <= 0 && held.Count == 0) { via.SendTo(buffer, length, SocketFlags.None, to); return; }
        held.Enqueue((clock.ElapsedMilliseconds + DelayMs, via, buffer.AsSpan(0, length).ToArray(), to));
    }

    private bool Pass()
    {
        if (Dead || random.NextDouble() < LossRate) { Dropped++; return false; }
        Forwarded++;
        return true;
    }

    public void Dispose()
    {
        stopping = true;
        thread.Join(2000);
        front.Dispose();
        foreach (var up in upstream.Values) up.Dispose();
    }
}
