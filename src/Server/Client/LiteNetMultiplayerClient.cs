using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using LiteNetLib;
using Snorvik.Platform.Network;
using Snorvik.Server.Protocol;

namespace Snorvik.Server.Client;

/// <summary>The game's client of the room service over UDP. LiteNetLib's socket thread only queues; every
/// message is handled inside <see cref="MultiplayerClientBase.Poll"/> on the game's thread. When the
/// settings point at this machine and nothing listens there, the client hosts the service itself
/// (whoever binds the port first hosts), so two windows on one machine meet with no set-up.</summary>
public sealed class LiteNetMultiplayerClient : MultiplayerClientBase, INetEventListener
{
    /// <summary>More hops than a cluster ever needs for one request: the node a redirect names serves it.</summary>
    private const int MaxRedirectsPerRequest = 3;
    private readonly NetManager manager;
    private readonly MessageWriter writer = new();
    private readonly Action<string> log;
    private NetPeer? server;
    private string helloVersion = "";
    private string helloNick = "";
    private bool closing;
    private bool sentSinceFlush;
    // The matchmaking request in flight, asked again on the node a redirect names.
    private MessageType lastRequest;
    private byte lastMaxPlayers;
    private bool arriving;
    // Where this client is connected, and where to go back to when the node a redirect names cannot be reached.
    private (string Host, int Port) current;
    private (string Host, int Port)? fallback;
    private int redirectsForRequest;
    private ActorAlias alias;
    private PosixSignalRegistration? termination;
    private readonly System.Diagnostics.Stopwatch keepAlive = System.Diagnostics.Stopwatch.StartNew();

    public LiteNetMultiplayerClient(MultiplayerSettings settings, Action<string>? log = null) : base(settings)
    {
        this.log = log ?? (_ => { });
        // The library prints its own errors with stack traces to the console; this game's log takes them as lines.
        NetDebug.Logger ??= new OneLineNetLogger(this.log);
        manager = new NetManager(this)
        {
            AutoRecycle = false,
            DisconnectTimeout = DisconnectTimeoutMs,
            PingInterval = PingIntervalMs,
            DisconnectOnUnreachable = true,
            MaxConnectAttempts = 6,
            ReconnectDelay = 250,
        };
        // Told to end (SIGTERM, a log-out, a service manager), the game still says goodbye; the process then ends
        // as it would have. Closing the window comes to the same through Dispose.
        termination = PosixSignalRegistration.Create(PosixSignal.SIGTERM, _ => { if (manager.IsRunning) SayGoodbye(); });
    }

    /// <summary>How long a silent connection lasts before it counts as gone: a player whose machine vanishes (killed,
    /// cable pulled) is noticed this soon, on both ends (the service this client hosts uses the same).</summary>
    public const int DisconnectTimeoutMs = 2000;

    /// <summary>Keep-alives often enough that a few lost ones never add up to a time-out on a lossy network.</summary>
    public const int PingIntervalMs = 500;

    private const int GoodbyeWaitMs = 300;
    private const int GoodbyeFlushMs = 40;

    /// <summary>The service this client started in-process, if it hosts one.</summary>
    public RoomServer? HostedServer { get; private set; }

    protected override void TransportConnect(string gameVersion, string nickName)
    {
        helloVersion = gameVersion;
        helloNick = nickName;
        closing = false;
        arriving = false;
        alias = default;
        if (Settings.HostLocallyWhenAbsent && HostedServer == null && IsLoopback(Settings.Host))
            HostedServer = TryHost(Settings, log);
        if (!manager.IsRunning && !manager.Start())
        {
            ReceiveDisconnected(DisconnectCause.ServerUnreachable);
            return;
        }
        current = (Settings.Host, Settings.Port);
        fallback = null;
        server = manager.Connect(Settings.Host, Settings.Port, Settings.ConnectionKey);
        if (server == null) ReceiveDisconnected(DisconnectCause.ServerUnreachable);
    }

    protected override void TransportDisconnect()
    {
        // Set before disconnecting: with `server` null, OnPeerDisconnected lets the event past its
        // peer check, and only this flag keeps it quiet. Calling this with no connection does no
        // harm.
        closing = true;
        server?.Disconnect();
        server = null;
    }

    protected override void TransportPoll()
    {
        if (manager.IsRunning) manager.PollEvents();
        // The service closes rooms whose creator has gone quiet; a waiting player sends nothing else.
        if (InRoom && keepAlive.Elapsed >= WireFormat.KeepAliveInterval)
        {
            keepAlive.Restart();
            Send(writer.Begin(MessageType.KeepAlive));
        }
    }

    protected override void SendNickname(string nickName) => Send(writer.Begin(MessageType.SetNickname).String(nickName));
    protected override void SendJoinRandom()
    {
        (lastRequest, redirectsForRequest) = (MessageType.JoinRandom, 0);
        Send(writer.Begin(MessageType.JoinRandom));
    }

    protected override void SendCreateRoom(byte maxPlayers)
    {
        (lastRequest, lastMaxPlayers, redirectsForRequest) = (MessageType.CreateRoom, maxPlayers, 0);
        Send(writer.Begin(MessageType.CreateRoom).Byte(maxPlayers));
    }
    protected override void SendLeaveRoom() => Send(writer.Begin(MessageType.LeaveRoom));
    protected override void SendRoomOpen(bool open) => Send(writer.Begin(MessageType.SetRoomOpen).Bool(open));
    protected override void SendLoadScene(string sceneName) => Send(writer.Begin(MessageType.LoadScene).String(sceneName));
    protected override void SendDestroyObject(int localId) => Send(writer.Begin(MessageType.DestroyObject).Int(localId));

    protected override void SendCreateObject(int localId, string templateName, in NetworkObjectState state) =>
        Send(writer.Begin(MessageType.CreateObject).Int(localId).String(templateName).State(state));

    protected override void SendRoomProperty(string key, int value) =>
        Send(writer.Begin(MessageType.SetRoomProperty).String(key).Int(value));

    protected override void SendEvent(byte code, ReadOnlySpan<byte> data) =>
        Send(writer.Begin(MessageType.RoomEvent).Byte(code).Bytes(data));

    /// <summary>
    /// Sequenced delivery may lose a state but never delivers an older one after a newer one, which
    /// suits values that the next update replaces. No order is kept between these and the reliable
    /// messages.
    /// </summary>
    protected override void SendState(int localId, in NetworkObjectState state) =>
        Send(writer.Begin(MessageType.State).Int(localId).State(state), DeliveryMethod.Sequenced);

    public override void Dispose()
    {
        termination?.Dispose();
        termination = null;
        base.Dispose();
        SayGoodbye();
    }

    /// <summary>The last word of a client that goes (closed, or its process told to end): the service hears the
    /// disconnect at once, and a service this client hosts first passes the leave on to the room, then closes.</summary>
    private void SayGoodbye()
    {
        closing = true;
        int hostedBefore = HostedServer?.ConnectionCount ?? 0;
        server?.Disconnect();
        server = null;
        manager.Stop(sendDisconnectMessages: true);
        if (HostedServer is not { } hosted) return;
        // The hosted service's own thread handles the disconnect and tells the others this player left before
        // the service itself closes under them; a short wait, never a hang.
        var wait = System.Diagnostics.Stopwatch.StartNew();
        while (hostedBefore > 0 && hosted.ConnectionCount >= hostedBefore && wait.ElapsedMilliseconds < GoodbyeWaitMs) Thread.Sleep(2);
        // The leave goes out on the service's next send tick (15 ms apart).
        Thread.Sleep(GoodbyeFlushMs);
        hosted.Stop();
        HostedServer = null;
    }

    private void Send(MessageWriter message, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        if (server is not { ConnectionState: ConnectionState.Connected }) return;
        server.Send(message.Span, method);
        sentSinceFlush = true;
    }

    // LiteNetLib's own thread sends queued packets every 15 ms; a hit or a state made this frame goes at once.
    protected override void TransportFlush()
    {
        if (!sentSinceFlush || !manager.IsRunning) return;
        sentSinceFlush = false;
        manager.TriggerUpdate();
    }

    void INetEventListener.OnPeerConnected(NetPeer peer)
    {
        if (peer != server) return;
        Send(writer.Begin(MessageType.Hello).String(helloVersion).String(arriving ? NickName : helloNick));
    }

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (peer != server && server != null) return;
        server = null;
        if (closing) return;
        if (arriving && fallback is { } back)
        {
            // The node named is gone (it died before the cluster noticed): the node that sent us there serves the
            // request itself.
            log($"{current.Host}:{current.Port} did not answer; back to {back.Host}:{back.Port}");
            fallback = null;
            current = back;
            server = manager.Connect(back.Host, back.Port, Settings.ConnectionKey);
            if (server != null) return;
        }
        ReceiveDisconnected(CauseOf(info));
    }

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        try
        {
            // Packets still queued after a disconnect are skipped, because `server` is null by
            // then.
            if (peer != server) return;
            // The span looks straight into the reader's buffer, which is valid only until Recycle
            // below. Handle must finish with it before returning and keep no slice.
            Handle(reader.RawData.AsSpan(reader.Position, reader.AvailableBytes));
        }
        catch (ProtocolException e)
        {
            log($"closing the connection: {e.Message}");
            // Marks the close as ours, so the cause carried by the exception is the one reported
            // and the later disconnect event adds no second report. `server` is cleared before
            // ReceiveDisconnected, so a reconnect started from that call is not overwritten.
            closing = true;
            peer.Disconnect();
            server = null;
            ReceiveDisconnected(e.Cause);
        }
        finally
        {
            reader.Recycle();
        }
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) => log($"network error: {socketError}");

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) =>
        reader.Recycle();

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }

    /// <summary>
    /// This side only dials out, so incoming connection requests are refused.
    /// </summary>
    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => request.Reject();

    private void Handle(ReadOnlySpan<byte> message)
    {
        var r = new MessageReader(message, WireFormat.MaxServerMessageBytes);
        switch (r.Type)
        {
            case MessageType.Welcome:
            {
                var actor = r.ReadInt();
                r.End();
                if (arriving) Arrived(actor);
                else ReceiveWelcome(actor);
                break;
            }
            case MessageType.Redirect:
            {
                var host = r.ReadString(WireFormat.MaxHostLength);
                var port = r.ReadInt();
                r.End();
                if (port is < 1 or > 65535 || host.Length == 0) throw new ProtocolException($"redirect to '{host}' port {port}");
                FollowRedirect(host, port);
                break;
            }
            case MessageType.JoinRandomFailed:
            case MessageType.CreateRoomFailed:
            {
                var code = r.ReadShort();
                var text = r.ReadString(NetworkLimits.MaxMessageLength);
                r.End();
                if (r.Type == MessageType.JoinRandomFailed) ReceiveJoinRandomFailed(code, text);
                else ReceiveCreateRoomFailed(code, text);
                break;
            }
            case MessageType.JoinedRoom:
                redirectsForRequest = 0;
                ReceiveJoinedRoom(ReadSnapshot(ref r));
                break;
            case MessageType.PlayerEntered:
            {
                var actor = ReadActor(ref r);
                var nick = r.ReadString(NetworkLimits.MaxNicknameLength);
                r.End();
                ReceivePlayerEntered(new PlayerInfo(actor, nick));
                break;
            }
            case MessageType.PlayerLeft:
            {
                var actor = ReadActor(ref r);
                r.End();
                ReceivePlayerLeft(actor);
                break;
            }
            case MessageType.MasterChanged:
            {
                var actor = ReadActor(ref r);
                r.End();
                ReceiveMasterChanged(actor);
                break;
            }
            case MessageType.NicknameChanged:
            {
                var actor = ReadActor(ref r);
                var nick = r.ReadString(NetworkLimits.MaxNicknameLength);
                r.End();
                ReceiveNicknameChanged(actor, nick);
                break;
            }
            case MessageType.RoomOpenChanged:
            {
                var open = r.ReadBool();
                r.End();
                ReceiveRoomOpen(open);
                break;
            }
            case MessageType.SceneLoaded:
            {
                var scene = r.ReadString(NetworkLimits.MaxSceneNameLength);
                r.End();
                ReceiveLoadScene(scene);
                break;
            }
            case MessageType.ObjectCreated:
            {
                var info = ReadObject(ref r);
                r.End();
                ReceiveObjectCreated(info);
                break;
            }
            case MessageType.ObjectDestroyed:
            {
                var id = new NetworkObjectId(ReadActor(ref r), r.ReadInt());
                r.End();
                ReceiveObjectDestroyed(id);
                break;
            }
            case MessageType.RoomPropertyChanged:
            {
                var key = r.ReadString(NetworkLimits.MaxPropertyKeyLength);
                var value = r.ReadInt();
                r.End();
                ReceiveRoomProperty(key, value);
                break;
            }
            case MessageType.RoomEventRelayed:
            {
                var actor = ReadActor(ref r);
                var code = r.ReadByte();
                var data = r.ReadBytes(NetworkLimits.MaxEventBytes).ToArray();
                r.End();
                ReceiveEvent(actor, code, data);
                break;
            }
            case MessageType.ObjectState:
            {
                var id = new NetworkObjectId(ReadActor(ref r), r.ReadInt());
                var state = r.ReadState();
                r.End();
                ReceiveState(id, state);
                break;
            }
            default:
                throw new ProtocolException($"unknown message type {(byte)r.Type}");
        }
    }

    private RoomSnapshot ReadSnapshot(ref MessageReader r)
    {
        var name = r.ReadString(NetworkLimits.MaxRoomNameLength);
        var maxPlayers = r.ReadByte();
        var open = r.ReadBool();
        var master = ReadActor(ref r);
        var players = new List<PlayerInfo>();
        for (int i = 0, n = r.ReadCount(WireFormat.MaxRoomMembersOnWire); i < n; i++)
            players.Add(new PlayerInfo(ReadActor(ref r), r.ReadString(NetworkLimits.MaxNicknameLength)));
        var hasScene = r.ReadBool();
        var scene = r.ReadString(NetworkLimits.MaxSceneNameLength);
        var objects = new List<ObjectInfo>();
        for (int i = 0, n = r.ReadCount(WireFormat.MaxObjectsOnWire); i < n; i++)
            objects.Add(ReadObject(ref r));
        r.End();
        return new RoomSnapshot(name, maxPlayers, open, master, players, hasScene ? scene : null, objects);
    }

    private ObjectInfo ReadObject(ref MessageReader r)
    {
        var id = new NetworkObjectId(ReadActor(ref r), r.ReadInt());
        var template = r.ReadString(NetworkLimits.MaxTemplateNameLength);
        return new ObjectInfo(id, template, r.ReadState());
    }

    private int ReadActor(ref MessageReader r) => alias.FromWire(r.ReadInt());

    /// <summary>Leaves this node for the one named and asks there again; the game sees only the search going on.</summary>
    private void FollowRedirect(string host, int port)
    {
        if (lastRequest == 0 || InRoom) throw new ProtocolException("redirect without a matchmaking request");
        if (++redirectsForRequest > MaxRedirectsPerRequest) throw new ProtocolException("redirected too often");
        log($"redirected to {host}:{port}");
        // The new peer first, so the old one's disconnect event (wherever it is raised) matches no current peer.
        var left = server;
        arriving = true;
        fallback = current;
        current = (host, port);
        server = manager.Connect(host, port, Settings.ConnectionKey);
        left?.Disconnect();
        if (server == null) ReceiveDisconnected(DisconnectCause.ServerUnreachable);
    }

    /// <summary>Welcomed by the node a redirect named: remember how it numbers this client and ask again.</summary>
    private void Arrived(int actorNumber)
    {
        arriving = false;
        fallback = null;
        alias = new ActorAlias(LocalPlayer?.ActorNumber ?? actorNumber, actorNumber);
        Send(writer.Begin(MessageType.Redirected));
        if (lastRequest == MessageType.CreateRoom) Send(writer.Begin(MessageType.CreateRoom).Byte(lastMaxPlayers));
        else Send(writer.Begin(MessageType.JoinRandom));
    }

    private static DisconnectCause CauseOf(DisconnectInfo info)
    {
        switch (info.Reason)
        {
            case DisconnectReason.ConnectionFailed:
            case DisconnectReason.HostUnreachable:
            case DisconnectReason.NetworkUnreachable:
                return DisconnectCause.ServerUnreachable;
            case DisconnectReason.Timeout:
                return DisconnectCause.Timeout;
            case DisconnectReason.ConnectionRejected:
                return DisconnectCause.ConnectionRejected;
            case DisconnectReason.RemoteConnectionClose:
                var data = info.AdditionalData;
                // A closing server may attach two bytes: the protocol version, then a cause.
                // Another length, another version or an undefined cause falls back to
                // DisconnectByServer. Position is added because RawData also holds the packet's
                // own header.
                if (data != null && data.AvailableBytes == 2 && data.RawData[data.Position] == WireFormat.Version
                    && Enum.IsDefined((DisconnectCause)data.RawData[data.Position + 1]))
                    return (DisconnectCause)data.RawData[data.Position + 1];
                return DisconnectCause.DisconnectByServer;
            default:
                return DisconnectCause.DisconnectByServer;
        }
    }

    private static bool PortIsFree(int port)
    {
        try
        {
            using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ExclusiveAddressUse = true };
            probe.Bind(new IPEndPoint(IPAddress.Loopback, port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>Whether <paramref name="host"/> names this machine's loopback ("localhost" or a loopback address).</summary>
    public static bool IsLoopback(string host) =>
        host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address));

    /// <summary>Starts a loopback-only service on the configured port when the port is free; when it is
    /// taken, somebody else hosts (the other window, as a rule) and this client just connects.</summary>
    private static RoomServer? TryHost(MultiplayerSettings settings, Action<string> log)
    {
        if (!PortIsFree(settings.Port))
        {
            log($"a room service already runs on port {settings.Port}; joining it");
            return null;
        }
        var hosted = new RoomServer(new RoomServerOptions { ConnectionKey = settings.ConnectionKey, Log = log, DisconnectTimeoutMs = DisconnectTimeoutMs });
        if (!hosted.StartLoopback(settings.Port))
        {
            // Taken in the moment since the look (two windows started together): the other one hosts.
            hosted.Dispose();
            log($"a room service already runs on port {settings.Port}; joining it");
            return null;
        }
        hosted.StartBackground();
        log($"no room service was running on port {settings.Port}; hosting one in this process");
        return hosted;
    }
}
