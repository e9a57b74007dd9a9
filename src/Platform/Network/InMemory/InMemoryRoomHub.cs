using Snorvik.Platform.Network.Rooms;

namespace Snorvik.Platform.Network.InMemory;

/// <summary>A room service inside the process for headless tests: the real room rules, with each message
/// handed straight to the receiving client's queue.</summary>
public sealed class InMemoryRoomHub : IRoomEventSink
{
    private readonly List<string> log = new();
    private readonly Random lossDraw;

    public InMemoryRoomHub(RoomLimits? limits = null, int seed = 1)
    {
        lossDraw = new Random(seed);
        Directory = new RoomDirectory(this, limits, log.Add);
    }

    public RoomDirectory Directory { get; }
    /// <summary>The hub's log lines, one per room or player event.</summary>
    public IReadOnlyList<string> Log => log;
    /// <summary>While false, connecting fails as if no service answered.</summary>
    public bool IsReachable { get; set; } = true;
    /// <summary>The share of relayed object states dropped on the way, 0..1, as a lossy network drops its
    /// unreliable packets (room events always arrive, as on the real service's reliable channel).</summary>
    public double StateLossRate { get; set; }

    public InMemoryMultiplayerClient CreateClient(MultiplayerSettings? settings = null) =>
        new(this, settings ?? new MultiplayerSettings());

    /// <summary>Drops a client as the service would, telling it why.</summary>
    public void Kick(InMemoryMultiplayerClient client, DisconnectCause cause)
    {
        if (client.Member == null) return;
        Directory.Disconnect(client.Member, cause.ToString());
        client.Dropped(cause);
    }

    internal static InMemoryMultiplayerClient Client(RoomMember member) => (InMemoryMultiplayerClient)member.Connection!;

    void IRoomEventSink.Welcome(RoomMember to) => Client(to).OnWelcome(to.ActorNumber);
    void IRoomEventSink.JoinRandomFailed(RoomMember to, short code, string message) => Client(to).OnJoinRandomFailed(code, message);
    void IRoomEventSink.CreateRoomFailed(RoomMember to, short code, string message) => Client(to).OnCreateRoomFailed(code, message);
    void IRoomEventSink.JoinedRoom(RoomMember to, RoomSnapshot snapshot) => Client(to).OnJoinedRoom(snapshot);
    void IRoomEventSink.PlayerEntered(RoomMember to, RoomMember who) => Client(to).OnPlayerEntered(who.Info);
    void IRoomEventSink.PlayerLeft(RoomMember to, RoomMember who) => Client(to).OnPlayerLeft(who.ActorNumber);
    void IRoomEventSink.MasterChanged(RoomMember to, RoomMember master) => Client(to).OnMasterChanged(master.ActorNumber);
    void IRoomEventSink.NicknameChanged(RoomMember to, RoomMember who) => Client(to).OnNicknameChanged(who.ActorNumber, who.NickName);
    void IRoomEventSink.RoomOpenChanged(RoomMember to, bool open) => Client(to).OnRoomOpen(open);
    void IRoomEventSink.SceneLoaded(RoomMember to, string sceneName) => Client(to).OnLoadScene(sceneName);
    void IRoomEventSink.ObjectCreated(RoomMember to, RoomObject created) => Client(to).OnObjectCreated(created.Info);
    void IRoomEventSink.ObjectDestroyed(RoomMember to, NetworkObjectId id) => Client(to).OnObjectDestroyed(id);
    void IRoomEventSink.StateRelayed(RoomMember to, RoomObject updated)
    {
        if (StateLossRate > 0 && lossDraw.NextDouble() < StateLossRate) return;
        Client(to).OnState(updated.Id, updated.State);
    }

    void IRoomEventSink.RoomPropertyChanged(RoomMember to, string key, int value) => Client(to).OnRoomProperty(key, value);
}
