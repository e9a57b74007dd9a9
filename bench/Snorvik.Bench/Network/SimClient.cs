/*
 * Plays one client of the room service for the benches, recording when it got a room, how late
 * states arrive and how many renames it hears. Nothing happens between calls: the owner must keep
 * calling Update, which moves the socket and raises the callbacks on the calling thread.
 * Connecting leads to a Hello, and the service's Welcome sets the flag to wait for before asking
 * for a room. The callbacks then update the public results, which the owner reads between updates.
 */
using System.Diagnostics;
using System.Numerics;
using LiteNetLib;
using Snorvik.Platform.Network;
using Snorvik.Server.Protocol;

namespace Snorvik.Bench.Network;

/// <summary>A bare protocol client on one manual-mode socket, with no thread of its own. It can search as the
/// game does (join random, else create) and follows a cluster's redirects.</summary>
internal sealed class SimClient : INetEventListener
{
    private readonly NetManager manager;
    /// <summary>
    /// Shared by the clients of a run, since one client's send time is subtracted from another's
    /// arrival time.
    /// </summary>
    private readonly Stopwatch clock;
    private readonly MessageWriter writer = new();
    private NetPeer peer;
    private long lastUpdate;
    private int renames;
    private MessageType lastRequest;
    /// <summary>
    /// True from a redirect until the new service's welcome, which is then answered by repeating
    /// the last request.
    /// </summary>
    private bool arriving;
    private double searchStarted = -1;

    public SimClient(int port, Stopwatch clock)
    {
        this.clock = clock;
        // With AutoRecycle off, the receive callback must recycle the reader itself on every path.
        manager = new NetManager(this) { AutoRecycle = false, IPv6Enabled = false };
        manager.StartInManualMode(0);
        Port = port;
        peer = manager.Connect("127.0.0.1", port, MultiplayerSettings.DefaultConnectionKey)!;
    }

    /// <summary>The port of the service this client is connected to now.</summary>
    public int Port { get; private set; }
    public bool Welcomed { get; private set; }
    public bool InRoom { get; private set; }
    public bool Lost { get; private set; }
    public string LostReason { get; private set; } = "";
    public int Redirects { get; private set; }
    /// <summary>Found no room and opened one.</summary>
    public bool Created { get; private set; }
    /// <summary>Seconds from the search to the room; negative until it got one.</summary>
    public double MatchSeconds { get; private set; } = -1;
    public List<double> Latencies { get; } = new();
    public int RenamesSent { get; private set; }
    public int RenamesHeard { get; private set; }

    public void Send(MessageWriter message, DeliveryMethod method = DeliveryMethod.ReliableOrdered) => peer.Send(message.Span, method);

    /// <summary>Looks for an opponent the way the game does: join a random open room, else open one.</summary>
    public void Search()
    {
        searchStarted = clock.Elapsed.TotalSeconds;
        Request(MessageType.JoinRandom);
    }

    // The clip time carries the send moment, so the receiver can tell the relay latency.
    public void SendState() => Send(writer.Begin(MessageType.State).Int(1)
        .State(new NetworkObjectState(Vector3.One, Quaternion.Identity, "Walk", (float)clock.Elapsed.TotalSeconds)), DeliveryMethod.Sequenced);

    public void Rename()
    {
        // The counter makes each name differ from the one before: sim1, sim2 and so on.
        RenamesSent++;
        Send(writer.Begin(MessageType.SetNickname).String($"sim{++renames}"));
    }

    public void Update()
    {
        // Manual mode has no library thread, so the library learns of passing time only from the
        // milliseconds given here: a clock at 1200 after 1185 passes 15.
        var now = clock.ElapsedMilliseconds;
        manager.ManualUpdate((int)(now - lastUpdate));
        lastUpdate = now;
        manager.PollEvents();
    }

    public void Stop() => manager.Stop();

    private void Request(MessageType type)
    {
        // Remembered so that a redirect can repeat the same request at the new service.
        lastRequest = type;
        if (type == MessageType.CreateRoom) Send(writer.Begin(MessageType.CreateRoom).Byte(2));
        else Send(writer.Begin(MessageType.JoinRandom));
    }

    void INetEventListener.OnPeerConnected(NetPeer p) =>
        Send(writer.Begin(MessageType.Hello).String("0.9").String("sim"));

    void INetEventListener.OnNetworkReceive(NetPeer p, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        // After a redirect, messages from the connection left behind are ignored.
        if (p != peer) { reader.Recycle(); return; }
        // The message is read in place from the packet's buffer, so the reader may be recycled
        // only after the switch.
        var r = new MessageReader(reader.RawData.AsSpan(reader.Position, reader.AvailableBytes), WireFormat.MaxServerMessageBytes);
        switch (r.Type)
        {
            case MessageType.Welcome when arriving:
                arriving = false;
                Send(writer.Begin(MessageType.Redirected));
                Request(lastRequest);
                break;
            case MessageType.Welcome: Welcomed = true; break;
            // With no open room to join, the client opens one; a redirect after this repeats the
            // create, not the join.
            case MessageType.JoinRandomFailed:
                Created = true;
                Request(MessageType.CreateRoom);
                break;
            case MessageType.Redirect:
            {
                var host = r.ReadString(WireFormat.MaxHostLength);
                var port = r.ReadInt();
                Redirects++;
                // The peer is replaced before the old one is disconnected, so the old connection's
                // end does not count as a loss in OnPeerDisconnected.
                var left = peer;
                arriving = true;
                Port = port;
                peer = manager.Connect(host, port, MultiplayerSettings.DefaultConnectionKey)!;
                left.Disconnect();
                break;
            }
            case MessageType.JoinedRoom:
                InRoom = true;
                // The time runs from Search, so it includes a failed join and any redirects;
                // without a Search it stays at -1.
                if (searchStarted >= 0) MatchSeconds = clock.Elapsed.TotalSeconds - searchStarted;
                break;
            case MessageType.NicknameChanged: RenamesHeard++; break;
            case MessageType.ObjectState:
                // Two integers stand before the state and must be read to reach it. A state
                // stamped 12.500 and read at 12.503 adds 0.003 s, which includes the wait for this
                // client's next Update.
                r.ReadInt(); r.ReadInt();
                Latencies.Add(clock.Elapsed.TotalSeconds - r.ReadState().ClipTime);
                break;
        }
        reader.Recycle();
    }

    void INetEventListener.OnPeerDisconnected(NetPeer p, DisconnectInfo info)
    {
        if (p == peer) { Lost = true; LostReason = info.Reason.ToString(); }
    }

    void INetEventListener.OnNetworkError(System.Net.IPEndPoint e, System.Net.Sockets.SocketError error) { }
    void INetEventListener.OnNetworkReceiveUnconnected(System.Net.IPEndPoint e, NetPacketReader reader, UnconnectedMessageType t) => reader.Recycle();
    void INetEventListener.OnNetworkLatencyUpdate(NetPeer p, int latency) { }
    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => request.Reject();
}
