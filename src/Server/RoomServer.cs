using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Snorvik.Platform.Network;
using Snorvik.Platform.Network.Rooms;
using Snorvik.Server.Matchmaking;
using Snorvik.Server.Protocol;

namespace Snorvik.Server;

/// <summary>The room service on UDP. Single-threaded: whoever calls <see cref="PollEvents"/> runs it (the
/// console program, a background thread of the game via <see cref="StartBackground"/>, or a test). A client
/// that breaks the protocol is dropped with a cause; nothing a client sends stops the service.</summary>
public sealed class RoomServer : INetEventListener, IDisposable
{
    private readonly RoomServerOptions options;
    private readonly NetManager manager;
    private readonly RoomDirectory directory;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<PeerSession> sessions = new();
    private readonly Action<string> log;
    private Thread? pollThread;
    private volatile bool stopRequested;
    private readonly Dictionary<IPAddress, int> connectionsByAddress = new();
    // Rooms the service closed because their creator went quiet; they open again when it is heard from.
    private readonly HashSet<Room> closedForSilence = new();
    private bool handledMessages;
    private readonly MessageWriter redirectWriter = new();
    private double nextSilenceCheck;
    private double nextStats;
    private readonly WireSink wireSink;
    private readonly LatencyHistogram relayedThisInterval = new();
    private readonly LatencyHistogram onWireThisInterval = new();
    // Messages taken off the network thread on arrival, stamped; swapped whole under the lock, so the two
    // queues keep their capacity and a message costs no allocation.
    private readonly object inboxLock = new();
    private Queue<Arrival> inbox = new(1024);
    private Queue<Arrival> handling = new(1024);
    // Slim: setting it costs no system call while the polling thread is busy, which it is at 40,000 messages a second.
    private readonly ManualResetEventSlim work = new(false);

    private readonly record struct Arrival(NetPeer Peer, NetPacketReader Reader, long Ticks);

    public RoomServer(RoomServerOptions? options = null)
    {
        this.options = options ?? new RoomServerOptions();
        if (!SnapshotBudget.Fits(this.options.Limits))
            throw new ArgumentException($"room limits {this.options.Limits} allow a snapshot of {SnapshotBudget.WorstCaseBytes(this.options.Limits):N0} bytes; clients accept {WireFormat.MaxServerMessageBytes:N0}", nameof(options));
        var sink = this.options.Log ?? (_ => { });
        // Names and versions come from clients: nothing they send reaches the log unescaped.
        log = line => sink(LogText.Escape(line));
        wireSink = new WireSink(RelayLatency, relayedThisInterval);
        directory = new RoomDirectory(wireSink, this.options.Limits, log);
        manager = new NetManager(this, new SendStampLayer(OnWireLatency, onWireThisInterval))
        {
            AutoRecycle = false,
            UnsyncedReceiveEvent = this.options.WakeOnArrival,
            UpdateTime = this.options.NetworkUpdateMs,
            UseNativeSockets = this.options.NativeSockets,
            DisconnectTimeout = this.options.DisconnectTimeoutMs,
            UnconnectedMessagesEnabled = false,
            // The limit holds both ways, so it is the service's own largest message (a room snapshot); anything a
            // client splits into more fragments is refused before memory is spent reassembling it.
            MaxFragmentsCount = FragmentsFor(WireFormat.MaxServerMessageBytes),
        };
    }

    public bool IsRunning => manager.IsRunning;
    public int Port => manager.LocalPort;
    public int ConnectionCount => sessions.Count;
    /// <summary>The room rules' state, for tests and logs. Read it only from the polling thread.</summary>
    public RoomDirectory Directory => directory;
    /// <summary>Each relayed state's time inside the service, from its arrival on the network thread to the
    /// service's send of each copy. Any thread may read it.</summary>
    public LatencyHistogram RelayLatency { get; } = new();
    /// <summary>From a relayed state's arrival to the datagram carrying its copy leaving the network thread (the
    /// oldest such state of each datagram), so it includes the wait for the library's send.</summary>
    public LatencyHistogram OnWireLatency { get; } = new();

    /// <summary>A room got or lost a player or was opened or closed; a room with no players left is gone.
    /// Raised on the polling thread.</summary>
    public event Action<Room>? RoomChanged;

    /// <summary>Listens on every interface. False when the port is taken.</summary>
    public bool Start(int port) => Start(port, IPAddress.Any, IPAddress.IPv6Any);

    /// <summary>Listens on the loopback interfaces only, for a service hosted inside the game.</summary>
    public bool StartLoopback(int port) => Start(port, IPAddress.Loopback, IPAddress.IPv6Loopback);

    public bool Start(int port, IPAddress bindV4, IPAddress bindV6)
    {
        if (manager.IsRunning) throw new InvalidOperationException("The room service is already running.");
        if (!manager.Start(bindV4, bindV6, port)) return false;
        log($"room service listening on port {manager.LocalPort}");
        return true;
    }

    /// <summary>Runs <see cref="PollEvents"/> on a thread of its own until <see cref="Stop"/>.</summary>
    public void StartBackground()
    {
        if (pollThread != null) return;
        stopRequested = false;
        pollThread = new Thread(() =>
        {
            while (!stopRequested)
            {
                PollEvents();
                WaitForWork(1);
            }
        }) { IsBackground = true, Name = "Room service" };
        pollThread.Start();
    }

    /// <summary>Blocks until a message arrives or <paramref name="milliseconds"/> pass (sleeps the whole time
    /// without <see cref="RoomServerOptions.WakeOnArrival"/>); a polling loop waits here between polls.</summary>
    public bool WaitForWork(int milliseconds)
    {
        var woken = work.Wait(milliseconds);
        // Cleared before the next poll takes the inbox, so a message queued after this wakes the wait after it.
        work.Reset();
        return woken;
    }

    /// <summary>Ends a <see cref="WaitForWork"/> now: the poller has work from elsewhere than the network.</summary>
    public void Wake() => work.Set();

    /// <summary>Handles what arrived since the last call and drops clients that never introduced themselves.</summary>
    public void PollEvents()
    {
        // What arrived before a disconnect is handled before it.
        HandleArrivals();
        manager.PollEvents();
        HandleArrivals();
        // Relay what was handled now instead of at the network thread's next send tick (15 ms apart).
        if (handledMessages) { handledMessages = false; manager.TriggerUpdate(); }
        var now = Now;
        for (var i = sessions.Count - 1; i >= 0; i--)
        {
            var s = sessions[i];
            if (s.Member == null && !s.Dropped && now - s.ConnectedAt > options.HelloTimeout.TotalSeconds)
                Drop(s, DisconnectCause.ProtocolViolation, "no hello in time");
        }
        if (now >= nextSilenceCheck)
        {
            nextSilenceCheck = now + 0.5;
            CloseRoomsOfSilentCreators(now);
        }
        if (options.StatsInterval is { } every && now >= nextStats)
        {
            if (nextStats > 0)
                log($"relay latency to send {relayedThisInterval.Summarize()}; to the wire {onWireThisInterval.Summarize()}; " +
                    $"{sessions.Count} connections, {directory.Rooms.Count} rooms");
            relayedThisInterval.Reset();
            onWireThisInterval.Reset();
            nextStats = now + every.TotalSeconds;
        }
    }

    private void HandleArrivals()
    {
        lock (inboxLock) (inbox, handling) = (handling, inbox);
        while (handling.TryDequeue(out var a)) Receive(a.Peer, a.Reader, a.Ticks);
    }

    /// <summary>An open room waits for its creator's opponent; one whose creator went quiet would only trap the
    /// players random matchmaking sends there, so it is closed until the creator is heard from again.</summary>
    private void CloseRoomsOfSilentCreators(double now)
    {
        closedForSilence.RemoveWhere(r => r.PlayerCount == 0);
        foreach (var room in directory.Rooms)
        {
            if (!room.IsOpen || room.Master?.Connection is not PeerSession creator) continue;
            if (now - creator.LastHeardAt <= options.CreatorSilenceLimit.TotalSeconds) continue;
            directory.SetRoomOpen(room.Master, false);
            closedForSilence.Add(room);
            Touched(room);
        }
    }

    private void HeardFrom(PeerSession session)
    {
        session.LastHeardAt = Now;
        if (session.Member?.Room is { } room && room.Master == session.Member && closedForSilence.Remove(room))
        {
            directory.SetRoomOpen(session.Member, true);
            Touched(room);
        }
    }

    /// <summary>Fragments a message of <paramref name="bytes"/> takes at the smallest packet size LiteNetLib uses.</summary>
    private static ushort FragmentsFor(int bytes)
    {
        int perFragment = NetConstants.InitialMtu - NetConstants.FragmentedHeaderTotalSize;
        return (ushort)Math.Max(1, (bytes + perFragment - 1) / perFragment);
    }

    public void Stop() => Stop(tellClients: true);

    /// <summary>Stops; without <paramref name="tellClients"/> the socket just closes, as when the process dies,
    /// and the clients find out by their time-out.</summary>
    public void Stop(bool tellClients)
    {
        if (pollThread != null)
        {
            stopRequested = true;
            if (pollThread != Thread.CurrentThread) pollThread.Join();
            pollThread = null;
        }
        if (!manager.IsRunning) return;
        if (tellClients)
        {
            // Each client is told the service closed, with the cause it shows its player.
            foreach (var s in sessions.ToList())
            {
                s.Peer.Disconnect([WireFormat.Version, (byte)DisconnectCause.DisconnectByServer]);
                Forget(s, "service stopped");
            }
        }
        manager.Stop(sendDisconnectMessages: tellClients);
        lock (inboxLock)
            while (inbox.TryDequeue(out var a)) a.Reader.Recycle();
        foreach (var s in sessions.ToList()) Forget(s, "service stopped");
        log("room service stopped");
    }

    public void Dispose() => Stop();

    private double Now => clock.Elapsed.TotalSeconds;

    void INetEventListener.OnConnectionRequest(ConnectionRequest request)
    {
        if (sessions.Count >= options.MaxConnections) { request.Reject(); return; }
        connectionsByAddress.TryGetValue(AddressKey.Of(request.RemoteEndPoint.Address), out int fromThere);
        if (fromThere >= options.MaxConnectionsPerAddress) { request.Reject(); return; }
        // Counted from the accept on: a burst of requests in one poll comes before any connected event.
        if (request.AcceptIfKey(options.ConnectionKey) is { } peer) Track(peer);
    }

    void INetEventListener.OnPeerConnected(NetPeer peer)
    {
        // A peer accepted through the request callback already has its session; a second one would
        // count it twice and give it a fresh message allowance.
        if (peer.Tag == null) Track(peer);
    }

    private void Track(NetPeer peer)
    {
        var session = new PeerSession(peer, new RateLimiter(options.MessageBurst, options.MessagesPerSecond, Now), Now);
        peer.Tag = session;
        sessions.Add(session);
        connectionsByAddress[session.Address] = connectionsByAddress.GetValueOrDefault(session.Address) + 1;
    }

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        // Forget can run twice for one session: from Drop, and again when the library reports the
        // disconnect.
        if (peer.Tag is PeerSession session) Forget(session, info.Reason.ToString());
    }

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (!options.WakeOnArrival)
        {
            Receive(peer, reader, Stopwatch.GetTimestamp());
            return;
        }
        // The network thread: stamp, queue, and wake the polling thread; the peer's session is looked at there.
        lock (inboxLock) inbox.Enqueue(new Arrival(peer, reader, Stopwatch.GetTimestamp()));
        work.Set();
    }

    private void Receive(NetPeer peer, NetPacketReader reader, long arrivedAt)
    {
        try
        {
            if (peer.Tag is not PeerSession { Dropped: false } session) return;
            wireSink.HandlingArrivedAt = arrivedAt;
            handledMessages = true;
            HeardFrom(session);
            if (!session.Limiter.TryTake(Now))
            {
                Drop(session, DisconnectCause.RateLimited, "too many messages");
                return;
            }
            try
            {
                Handle(session, reader.RawData.AsSpan(reader.Position, reader.AvailableBytes));
            }
            catch (ProtocolException e)
            {
                Drop(session, e.Cause, e.Message);
            }
        }
        finally
        {
            reader.Recycle();
        }
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
        log($"network error from {endPoint}: {socketError}");

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) =>
        reader.Recycle();

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }

    private void Handle(PeerSession session, ReadOnlySpan<byte> message)
    {
        var reader = new MessageReader(message, WireFormat.MaxClientMessageBytes);
        if (session.Member == null)
        {
            if (reader.Type != MessageType.Hello) throw new ProtocolException($"{reader.Type} before hello");
            var version = reader.ReadString(NetworkLimits.MaxGameVersionLength);
            var nick = reader.ReadString(NetworkLimits.MaxNicknameLength * 4);
            reader.End();
            session.Member = directory.Connect(version, nick, session);
            return;
        }
        var member = session.Member;
        switch (reader.Type)
        {
            case MessageType.SetNickname:
            {
                var nick = reader.ReadString(NetworkLimits.MaxNicknameLength * 4);
                reader.End();
                directory.SetNickname(member, nick);
                break;
            }
            case MessageType.KeepAlive:
                reader.End();
                break;
            case MessageType.JoinRandom:
                reader.End();
                Match(session, MatchKind.JoinRandom, 0);
                break;
            case MessageType.CreateRoom:
            {
                var max = reader.ReadByte();
                reader.End();
                if (max == 0) throw new ProtocolException("room for no players");
                Match(session, MatchKind.CreateRoom, max);
                break;
            }
            case MessageType.LeaveRoom:
            {
                reader.End();
                var left = member.Room;
                directory.LeaveRoom(member);
                Touched(left);
                break;
            }
            case MessageType.Redirected:
                reader.End();
                session.ServeNextHere = true;
                break;
            case MessageType.SetRoomOpen:
            {
                var open = reader.ReadBool();
                reader.End();
                directory.SetRoomOpen(member, open);
                Touched(member.Room);
                break;
            }
            case MessageType.LoadScene:
            {
                var scene = reader.ReadString(NetworkLimits.MaxSceneNameLength);
                reader.End();
                if (scene.Length == 0) throw new ProtocolException("empty scene name");
                directory.LoadScene(member, scene);
                break;
            }
            case MessageType.CreateObject:
            {
                var localId = reader.ReadInt();
                var template = reader.ReadString(NetworkLimits.MaxTemplateNameLength);
                var state = reader.ReadState();
                reader.End();
                if (template.Length == 0) throw new ProtocolException("empty template name");
                if (!directory.CreateObject(member, localId, template, state))
                    throw new ProtocolException($"object {localId} refused (reused id or too many objects)");
                break;
            }
            case MessageType.DestroyObject:
            {
                var localId = reader.ReadInt();
                reader.End();
                directory.DestroyObject(member, localId);
                break;
            }
            case MessageType.SetRoomProperty:
            {
                var key = reader.ReadString(NetworkLimits.MaxPropertyKeyLength);
                var value = reader.ReadInt();
                reader.End();
                if (!directory.SetRoomProperty(member, key, value)) throw new ProtocolException($"room property '{key}' refused");
                break;
            }
            case MessageType.RoomEvent:
            {
                var code = reader.ReadByte();
                var data = reader.ReadBytes(NetworkLimits.MaxEventBytes);
                reader.End();
                directory.RelayEvent(member, code, data);
                break;
            }
            case MessageType.State:
            {
                var localId = reader.ReadInt();
                var state = reader.ReadState();
                reader.End();
                directory.RelayState(member, localId, state);
                break;
            }
            default:
                throw new ProtocolException($"unknown message type {(byte)reader.Type}");
        }
    }

    /// <summary>Serves a held matchmaking request on this node, as a service alone would.</summary>
    public void ServeHere(MatchRequest request)
    {
        if (!request.IsPending) return;
        Answer(request);
        Serve(request);
    }

    private void Serve(MatchRequest request)
    {
        if (request.Kind == MatchKind.JoinRandom) directory.JoinRandom(request.Member);
        else directory.CreateRoom(request.Member, request.MaxPlayers);
        Touched(request.Member.Room);
        handledMessages = true;
    }

    /// <summary>Sends the client of a held request to another node, which it connects to and asks again.</summary>
    public void Redirect(MatchRequest request, string host, int port)
    {
        if (!request.IsPending) return;
        Answer(request);
        request.Session.Peer.Send(redirectWriter.Begin(MessageType.Redirect).String(host).Int(port).Span, DeliveryMethod.ReliableOrdered);
        handledMessages = true;
    }

    private void Answer(MatchRequest request)
    {
        request.Answered = true;
        if (request.Session.PendingMatch == request) request.Session.PendingMatch = null;
    }

    private void Match(PeerSession session, MatchKind kind, int maxPlayers)
    {
        var request = new MatchRequest(session, session.Member!, kind, maxPlayers);
        // Already in a room: the room rules give the refusal, wherever the request would go.
        if (options.Matchmaker == null || session.ServeNextHere || request.Member.Room != null)
        {
            session.ServeNextHere = false;
            Serve(request);
            return;
        }
        // One decision at a time: a repeat while the first is out is answered by the first.
        if (session.PendingMatch is { IsPending: true }) return;
        session.PendingMatch = request;
        options.Matchmaker.Place(request);
    }

    private void Touched(Room? room)
    {
        if (room != null) RoomChanged?.Invoke(room);
    }

    /// <summary>Closes one client's connection, telling it why; the service and the others go on.</summary>
    private void Drop(PeerSession session, DisconnectCause cause, string reason)
    {
        if (session.Dropped) return;
        log($"dropping {(session.Member?.ToString() ?? session.Peer.ToString())}: {cause} ({reason})");
        // These two bytes travel with the disconnect itself, so the client learns the cause
        // without a separate message that might not arrive before the close.
        session.Peer.Disconnect([WireFormat.Version, (byte)cause]);
        // Forgetting at once, not when the disconnect is reported, frees the connection slot and
        // makes the rest of this poll ignore the client's queued messages.
        Forget(session, cause.ToString());
    }

    private void Forget(PeerSession session, string reason)
    {
        if (session.Dropped) return;
        session.Dropped = true;
        sessions.Remove(session);
        if (connectionsByAddress.TryGetValue(session.Address, out int count))
        {
            if (count <= 1) connectionsByAddress.Remove(session.Address);
            else connectionsByAddress[session.Address] = count - 1;
        }
        if (session.Member == null) return;
        var left = session.Member.Room;
        directory.Disconnect(session.Member, reason);
        Touched(left);
    }
}
