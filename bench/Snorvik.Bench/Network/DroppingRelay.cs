using System.Net;
using System.Net.Sockets;

namespace Snorvik.Bench.Network;

/// <summary>A loopback UDP hop in front of the room service that drops a share of the datagrams both ways. One
/// socket towards the service per client, so the service still tells the clients apart.</summary>
internal sealed class DroppingRelay : IDisposable
{
    private readonly Socket listen = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly IPEndPoint target;
    private readonly Dictionary<EndPoint, Socket> toService = new();
    private readonly Random draw = new(11);
    private readonly double share;
    private readonly Thread pump;
    private volatile bool done;

    private readonly int delayMs;
    private readonly Queue<(long Due, Socket Via, byte[] Bytes, EndPoint To)> held = new();
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    /// <param name="delayMs">How long each datagram is held on its way, either way (50: a round trip of 100 ms).</param>
    public DroppingRelay(int servicePort, double share, int delayMs = 0)
    {
        this.delayMs = delayMs;
        target = new IPEndPoint(IPAddress.Loopback, servicePort);
        this.share = share;
        listen.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        pump = new Thread(Pump) { IsBackground = true, Name = "Dropping relay" };
        pump.Start();
    }

    public int Port => ((IPEndPoint)listen.LocalEndPoint!).Port;

    private void Pump()
    {
        var bytes = new byte[65536];
        var sockets = new List<Socket>();
        while (!done)
        {
            sockets.Clear();
            sockets.Add(listen);
            sockets.AddRange(toService.Values);
            Socket.Select(sockets, null, null, 1000);
            foreach (var s in sockets)
            {
                EndPoint from = new IPEndPoint(IPAddress.Any, 0);
                int n = s.ReceiveFrom(bytes, ref from);
                if (s == listen)
                {
                    if (!toService.TryGetValue(from, out var up))
                    {
                        up = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
                        up.Bind(new IPEndPoint(IPAddress.Loopback, 0));
                        toService[from] = up;
                    }
                    if (draw.NextDouble() >= share) Forward(up, bytes, n, target);
                }
                else
                {
                    var client = toService.First(pair => pair.Value == s).Key;
                    if (draw.NextDouble() >= share) Forward(listen, bytes, n, client);
                }
            }
            while (held.Count > 0 && held.Peek().Due <= clock.ElapsedMilliseconds)
            {
                var d = held.Dequeue();
                d.Via.SendTo(d.Bytes, SocketFlags.None, d.To);
            }
        }
    }

    private void Forward(Socket via, byte[] bytes, int length, EndPoint to)
    {
        if (delayMs <= 0) via.SendTo(bytes, length, SocketFlags.None, to);
        else held.Enqueue((clock.ElapsedMilliseconds + delayMs, via, bytes.AsSpan(0, length).ToArray(), to));
    }

    public void Dispose()
    {
        done = true;
        pump.Join(2000);
        listen.Dispose();
        foreach (var s in toService.Values) s.Dispose();
    }
}
