/*
 * Forwards datagrams on one background thread, which the constructor starts and Dispose stops. A
 * client's datagram arrives on the listening socket and leaves through the socket kept for that
 * sender; the reply comes back on that socket and goes out from the listening one, so the client
 * hears from the address it wrote to. Each datagram gets its own draw in either direction.
 */
using System.Net;
using System.Net.Sockets;

namespace Snorvik.Bench.Network;

/// <summary>A loopback UDP hop in front of the room service that drops a share of the datagrams both ways. One
/// socket towards the service per client, so the service still tells the clients apart.</summary>
internal sealed class DroppingRelay : IDisposable
{
    private readonly Socket listen = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly IPEndPoint target;
    /// <summary>
    /// Keyed by client endpoint; the pump thread adds entries and none are removed while it runs.
    /// </summary>
    private readonly Dictionary<EndPoint, Socket> toService = new();
    private readonly Random draw = new(11);
    /// <summary>
    /// Fraction dropped: a draw in [0, 1) passes when it is at least this, so 0 drops nothing and
    /// 0.05 about one in twenty.
    /// </summary>
    private readonly double share;
    private readonly Thread pump;
    private volatile bool done;

    public DroppingRelay(int servicePort, double share)
    {
        target = new IPEndPoint(IPAddress.Loopback, servicePort);
        this.share = share;
        // Bound before the thread starts, so Port is valid once the constructor returns.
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
            // Select strips the list down to the readable sockets, so it is rebuilt each pass.
            sockets.Clear();
            sockets.Add(listen);
            sockets.AddRange(toService.Values);
            // The timeout is in microseconds: an idle loop rechecks done about every millisecond.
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
                    if (draw.NextDouble() >= share) up.SendTo(bytes, n, SocketFlags.None, target);
                }
                else
                {
                    var client = toService.First(pair => pair.Value == s).Key;
                    if (draw.NextDouble() >= share) listen.SendTo(bytes, n, SocketFlags.None, client);
                }
            }
        }
    }

    public void Dispose()
    {
        done = true;
        pump.Join(2000);
        listen.Dispose();
        foreach (var s in toService.Values) s.Dispose();
    }
}
