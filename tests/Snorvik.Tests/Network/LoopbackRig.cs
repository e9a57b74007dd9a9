/*
 * Runs a real RoomServer on loopback UDP together with its clients, all driven from the test's own
 * thread. Nothing moves unless Pump is called: it polls the server, then the recording clients,
 * then the bare peers. Tests add clients through Add, Matchmake or Raw and wait with PumpUntil,
 * because packet timing is not fixed as it is in a stepped rig. Disposing the rig stops everything
 * it created.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Snorvik.Platform.Network;
using Snorvik.Server;
using Snorvik.Server.Client;

namespace Snorvik.Tests.Network;

/// <summary>A room service on a free loopback port with real UDP clients, pumped in a bounded loop.</summary>
internal sealed class LoopbackRig : IDisposable
{
    /// <summary>
    /// Holds the clients and bare peers that the rig must dispose, in the order they were made.
    /// </summary>
    private readonly List<IDisposable> owned = new();

    public LoopbackRig(RoomServerOptions? options = null)
    {
        // Log is filled by its initialiser before this body runs, so the server can write to it
        // from the start. Any Log set in the caller's options is replaced.
        Server = new RoomServer((options ?? new RoomServerOptions()) with { Log = Log.Add });
        // Port 0 lets the system pick a free port; Settings reads the real one back from
        // Server.Port.
        Assert.True(Server.StartLoopback(0));
    }

    public RoomServer Server { get; }
    /// <summary>Bare peers made by <see cref="Raw"/>; every pump polls them.</summary>
    public List<RawPeer> RawPeers { get; } = new();
    public List<string> Log { get; } = new();
    public List<RecordingClient> Clients { get; } = new();

    /// <summary>
    /// Local hosting is off so that a client can only reach the rig's own server and never starts
    /// another.
    /// </summary>
    public MultiplayerSettings Settings => new() { Port = Server.Port, HostLocallyWhenAbsent = false };

    public RecordingClient Add(string nick, string version = "0.9", MultiplayerSettings? settings = null)
    {
        var service = new LiteNetMultiplayerClient(settings ?? Settings) { NickName = nick, GameVersion = version };
        owned.Add(service);
        var client = new RecordingClient(service);
        Clients.Add(client);
        return client;
    }

    public RecordingClient Matchmake(string nick, string version = "0.9")
    {
        var c = Add(nick, version);
        c.Service.AutomaticallySyncScene = true;
        c.Service.ConnectedToMaster += () => c.Service.JoinRandomRoom();
        c.Service.JoinRandomFailed += (_, _) => c.Service.CreateRoom(2);
        c.Service.ConnectUsingSettings();
        // Returns only once the client is in a room, so players matched one after another arrive
        // in a known order.
        PumpUntil(() => c.Service.InRoom);
        return c;
    }

    /// <summary>Pumps the service and every client until the condition holds; fails after a few seconds.</summary>
    public void PumpUntil(Func<bool> done, int maxRounds = 1500)
    {
        // Each round pumps before it checks, so at least one pump happens even if the condition
        // already holds. With 2 ms of sleep a round, 1500 rounds take at least 3 seconds.
        for (var i = 0; i < maxRounds; i++)
        {
            Pump();
            if (done()) return;
            Thread.Sleep(2);
        }
        Assert.Fail("the network did not get there in time");
    }

    public void Pump()
    {
        Server.PollEvents();
        foreach (var c in Clients) c.Service.Poll(1f / 60f);
        foreach (var r in RawPeers) r.Poll();
    }

    /// <summary>Pumps for a stretch of wall time.</summary>
    public void PumpFor(TimeSpan time)
    {
        var until = DateTime.UtcNow + time;
        while (DateTime.UtcNow < until) { Pump(); Thread.Sleep(2); }
    }

    /// <summary>A bare LiteNetLib peer that sends whatever bytes a test wants.</summary>
    public RawPeer Raw(string? key = null)
    {
        var raw = new RawPeer(Server.Port, key ?? MultiplayerSettings.DefaultConnectionKey);
        owned.Add(raw);
        RawPeers.Add(raw);
        // Waits for the connection, so a key the server refuses ends in a failed test here.
        PumpUntil(() => { raw.Poll(); return raw.Peer.ConnectionState == ConnectionState.Connected; });
        return raw;
    }

    public static int FreeUdpPort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // Binding to port 0 makes the system choose; the socket closes on return, which leaves the
        // port unused for the caller.
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    public void Dispose()
    {
        // Clients and peers stop before the server they are connected to.
        foreach (var o in owned) o.Dispose();
        Server.Dispose();
    }
}

/// <summary>
/// A LiteNetLib peer without the game's client on top, so a test can send any bytes and inspect how
/// the server ends the connection. Its events arrive only through Poll.
/// </summary>
internal sealed class RawPeer : IDisposable
{
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;

    public RawPeer(int port, string key, string from = "127.0.0.1")
    {
        manager = new NetManager(listener);
        listener.PeerDisconnectedEvent += (_, info) => Disconnect = info;
        // The from address is the local one the peer sends from, so peers can appear under
        // different loopback addresses.
        manager.Start(IPAddress.Parse(from), IPAddress.IPv6Loopback, 0);
        Peer = manager.Connect("127.0.0.1", port, key)!;
    }

    public NetPeer Peer { get; }
    public DisconnectInfo? Disconnect { get; private set; }
    public bool IsDropped => Disconnect != null;

    /// <summary>The cause byte the service sent with the disconnect, if any.</summary>
    public DisconnectCause? Cause =>
        Disconnect is { AdditionalData: { AvailableBytes: 2 } d } ? (DisconnectCause)d.RawData[d.Position + 1] : null;

    public void Send(byte[] bytes) => Peer.Send(bytes, DeliveryMethod.ReliableOrdered);
    public void Poll() => manager.PollEvents();
    public void Dispose() => manager.Stop();
}
