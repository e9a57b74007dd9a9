/*
 * Joins the shared client logic to a hub in the same process by plain method calls. A request from
 * the base class passes through With to the hub's Directory, and the hub answers by calling the
 * On... methods, which hand over to the base class's Receive... methods. Member ties the two
 * directions together: it is set when a poll completes a connect, and while it is null requests go
 * nowhere.
 */
using Snorvik.Platform.Network.Rooms;

namespace Snorvik.Platform.Network.InMemory;

/// <summary>A client of an <see cref="InMemoryRoomHub"/>: the whole client behaviour with no sockets.</summary>
public sealed class InMemoryMultiplayerClient : MultiplayerClientBase
{
    private readonly InMemoryRoomHub hub;
    /// <summary>
    /// Set by TransportConnect and used up by the next TransportPoll; a disconnect in between
    /// clears it, so the hub never hears of that attempt.
    /// </summary>
    private bool connectPending;
    private string pendingVersion = "";
    private string pendingNick = "";

    internal InMemoryMultiplayerClient(InMemoryRoomHub hub, MultiplayerSettings settings) : base(settings)
    {
        this.hub = hub;
    }

    internal RoomMember? Member { get; private set; }

    // Like a socket, the answer to a connect arrives on a later poll.
    protected override void TransportConnect(string gameVersion, string nickName)
    {
        connectPending = true;
        pendingVersion = gameVersion;
        pendingNick = nickName;
    }

    protected override void TransportDisconnect()
    {
        connectPending = false;
        // Null here means the connect was still pending or the hub has already dropped this
        // client, so there is nothing to leave.
        if (Member == null) return;
        var member = Member;
        // Cleared before the hub is told, so a request made while the directory handles the
        // departure finds no member and is not sent.
        Member = null;
        hub.Directory.Disconnect(member, "left");
    }

    protected override void TransportPoll()
    {
        if (!connectPending) return;
        connectPending = false;
        // The base class drains right after this poll, so Disconnected is raised within the same
        // Poll call, and Member stays null.
        if (!hub.IsReachable) { ReceiveDisconnected(DisconnectCause.ServerUnreachable); return; }
        Member = hub.Directory.Connect(pendingVersion, pendingNick, this);
    }

    protected override void SendNickname(string nickName) => With(m => hub.Directory.SetNickname(m, nickName));
    protected override void SendJoinRandom() => With(m => hub.Directory.JoinRandom(m));
    protected override void SendCreateRoom(byte maxPlayers) => With(m => hub.Directory.CreateRoom(m, maxPlayers));
    protected override void SendLeaveRoom() => With(m => hub.Directory.LeaveRoom(m));
    protected override void SendRoomOpen(bool open) => With(m => hub.Directory.SetRoomOpen(m, open));
    protected override void SendLoadScene(string sceneName) => With(m => hub.Directory.LoadScene(m, sceneName));
    protected override void SendDestroyObject(int localId) => With(m => hub.Directory.DestroyObject(m, localId));

    protected override void SendCreateObject(int localId, string templateName, in NetworkObjectState state)
    {
        // A lambda cannot capture an in parameter, so the state is first copied to a local.
        var copy = state;
        With(m => hub.Directory.CreateObject(m, localId, templateName, copy));
    }

    protected override void SendState(int localId, in NetworkObjectState state)
    {
        // Checks Member itself instead of using With, which lets the in parameter be passed on
        // without a lambda.
        if (Member != null) hub.Directory.RelayState(Member, localId, state);
    }

    protected override void SendRoomProperty(string key, int value) => With(m => hub.Directory.SetRoomProperty(m, key, value));

    private void With(Action<RoomMember> send)
    {
        if (Member != null) send(Member);
    }

    internal void Dropped(DisconnectCause cause)
    {
        // The hub has already removed the member from its directory when it calls this, so Member
        // is only cleared, with no second Directory.Disconnect.
        Member = null;
        ReceiveDisconnected(cause);
    }

    internal void OnWelcome(int actorNumber) => ReceiveWelcome(actorNumber);
    internal void OnJoinRandomFailed(short code, string message) => ReceiveJoinRandomFailed(code, message);
    internal void OnCreateRoomFailed(short code, string message) => ReceiveCreateRoomFailed(code, message);
    internal void OnJoinedRoom(RoomSnapshot snapshot) => ReceiveJoinedRoom(snapshot);
    internal void OnPlayerEntered(PlayerInfo info) => ReceivePlayerEntered(info);
    internal void OnPlayerLeft(int actorNumber) => ReceivePlayerLeft(actorNumber);
    internal void OnMasterChanged(int actorNumber) => ReceiveMasterChanged(actorNumber);
    internal void OnNicknameChanged(int actorNumber, string name) => ReceiveNicknameChanged(actorNumber, name);
    internal void OnRoomOpen(bool open) => ReceiveRoomOpen(open);
    internal void OnLoadScene(string sceneName) => ReceiveLoadScene(sceneName);
    internal void OnObjectCreated(ObjectInfo info) => ReceiveObjectCreated(info);
    internal void OnObjectDestroyed(NetworkObjectId id) => ReceiveObjectDestroyed(id);
    internal void OnState(NetworkObjectId id, NetworkObjectState state) => ReceiveState(id, state);
    internal void OnRoomProperty(string key, int value) => ReceiveRoomProperty(key, value);
}
