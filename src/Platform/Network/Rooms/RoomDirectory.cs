namespace Snorvik.Platform.Network.Rooms;

/// <summary>The room rules, apart from any transport: members, matchmaking, master hand-over, the
/// remembered scene and the objects replayed to later members. One thread drives it.</summary>
public sealed class RoomDirectory
{
    private readonly Dictionary<int, RoomMember> members = new();
    private readonly List<Room> rooms = new();
    private readonly IRoomEventSink sink;
    private readonly Action<string> log;
    private int nextActorNumber = 1;
    private int nextRoomNumber = 1;

    public RoomDirectory(IRoomEventSink sink, RoomLimits? limits = null, Action<string>? log = null)
    {
        this.sink = sink;
        Limits = limits ?? new RoomLimits();
        this.log = log ?? (_ => { });
    }

    public RoomLimits Limits { get; }
    public int MemberCount => members.Count;
    public IReadOnlyList<Room> Rooms => rooms;

    public RoomMember Connect(string gameVersion, string nickName, object? connection = null)
    {
        // The counter only goes up, so a player who reconnects gets a new number and cannot be
        // mixed up with objects of the earlier connection.
        var member = new RoomMember(nextActorNumber++, gameVersion, NetworkLimits.CleanNickname(nickName)) { Connection = connection };
        members[member.ActorNumber] = member;
        log($"player {member} connected, version '{gameVersion}'");
        sink.Welcome(member);
        return member;
    }

    public void Disconnect(RoomMember member, string reason)
    {
        // Remove returns false for a member already gone, which makes a second Disconnect do
        // nothing.
        if (!members.Remove(member.ActorNumber)) return;
        Leave(member);
        log($"player {member} disconnected: {reason}");
    }

    public void SetNickname(RoomMember member, string nickName)
    {
        member.NickName = NetworkLimits.CleanNickname(nickName);
        // Outside a room there is nobody to tell; the new name travels later with the snapshot or
        // PlayerEntered.
        if (member.Room == null) return;
        foreach (var other in Others(member)) sink.NicknameChanged(other, member);
    }

    /// <summary>Joins the newest room that is open, not full and of the member's game version: the newest is the one
    /// whose creator is likeliest to be there still (the service closes rooms whose creator went quiet).</summary>
    public void JoinRandom(RoomMember member)
    {
        if (member.Room != null)
        {
            sink.JoinRandomFailed(member, RoomErrorCodes.NotAllowedInCurrentState, "Already in a room");
            return;
        }
        var room = rooms.FindLast(r => r.IsOpen && !r.IsFull && r.GameVersion == member.GameVersion);
        if (room == null)
        {
            sink.JoinRandomFailed(member, RoomErrorCodes.NoMatchFound, "No match found");
            return;
        }
        Enter(member, room);
    }

    public void CreateRoom(RoomMember member, int maxPlayers)
    {
        if (member.Room != null)
        {
            sink.CreateRoomFailed(member, RoomErrorCodes.NotAllowedInCurrentState, "Already in a room");
            return;
        }
        if (rooms.Count >= Limits.MaxRooms)
        {
            sink.CreateRoomFailed(member, RoomErrorCodes.ServerFull, "No room left on this service");
            return;
        }
        // Requests are clamped, not refused: with the default limit of 16, asking for 0 gives 1
        // and asking for 40 gives 16. Room numbers are not reused after a room is removed.
        var room = new Room($"room-{nextRoomNumber++}", member.GameVersion, Math.Clamp(maxPlayers, 1, Limits.MaxPlayersPerRoom));
        rooms.Add(room);
        log($"room {room} created by {member}");
        Enter(member, room);
    }

    public void LeaveRoom(RoomMember member) => Leave(member);

    /// <summary>Opens or closes the member's room to newcomers; only its master client may.</summary>
    public void SetRoomOpen(RoomMember member, bool open)
    {
        var room = member.Room;
        // A request that changes nothing ends here too, so the others hear of real changes only.
        if (room == null || room.Master != member || room.IsOpen == open) return;
        room.IsOpen = open;
        log($"room {room} {(open ? "opened" : "closed")} by {member}");
        foreach (var other in Others(member)) sink.RoomOpenChanged(other, open);
    }

    /// <summary>Sets a property of the member's room and tells the others; only its master client may. False when
    /// the request broke the rules (a bad key, or one key too many).</summary>
    public bool SetRoomProperty(RoomMember member, string key, int value)
    {
        if (!NetworkLimits.IsPropertyKey(key)) return false;
        var room = member.Room;
        if (room == null || room.Master != member) return true; // a late request after a hand-over, harmless
        var table = room.PropertyTable;
        if (!table.ContainsKey(key) && table.Count >= NetworkLimits.MaxRoomProperties) return false;
        if (table.TryGetValue(key, out var old) && old == value) return true;
        table[key] = value;
        foreach (var other in Others(member)) sink.RoomPropertyChanged(other, key, value);
        return true;
    }

    /// <summary>The master client's scene for the room; the previous scene's objects go with it.</summary>
    public void LoadScene(RoomMember member, string sceneName)
    {
        var room = member.Room;
        if (room == null || room.Master != member) return;
        room.SceneName = sceneName;
        // The others get a single SceneLoaded and no ObjectDestroyed per object, so clients must
        // drop the old objects themselves. Clearing also frees the local ids and each player's
        // object quota.
        room.ObjectTable.Clear();
        log($"room {room.Name} loads scene '{sceneName}'");
        foreach (var other in Others(member)) sink.SceneLoaded(other, sceneName);
    }

    /// <summary>False when the member broke the rules (an id used twice, too many objects).</summary>
    public bool CreateObject(RoomMember member, int localId, string templateName, in NetworkObjectState state)
    {
        var room = member.Room;
        if (room == null) return true; // it left the room while the request was on its way
        var id = new NetworkObjectId(member.ActorNumber, localId);
        if (room.ObjectTable.ContainsKey(id)) return false;
        // Counts this member's objects before adding, so with a limit of 16 the seventeenth is
        // refused.
        if (room.ObjectTable.Keys.Count(k => k.OwnerActorNumber == member.ActorNumber) >= Limits.MaxObjectsPerPlayer) return false;
        var created = new RoomObject(id, templateName, state);
        room.ObjectTable[id] = created;
        foreach (var other in Others(member)) sink.ObjectCreated(other, created);
        return true;
    }

    public void DestroyObject(RoomMember member, int localId)
    {
        var room = member.Room;
        // The id is built from the caller's own actor number, so a member can only remove objects
        // it created.
        var id = new NetworkObjectId(member.ActorNumber, localId);
        if (room == null || !room.ObjectTable.Remove(id)) return;
        foreach (var other in Others(member)) sink.ObjectDestroyed(other, id);
    }

    /// <summary>Keeps the owner's newest state and passes it on. States of objects already gone (a scene
    /// change crossed them on the way) are dropped quietly.</summary>
    public void RelayState(RoomMember member, int localId, in NetworkObjectState state)
    {
        var room = member.Room;
        if (room == null || !room.ObjectTable.TryGetValue(new NetworkObjectId(member.ActorNumber, localId), out var updated)) return;
        // The sink receives the room's own RoomObject, not a copy; a sink that keeps it for later
        // will see newer states in it.
        updated.State = state;
        var list = room.MemberList;
        for (var i = 0; i < list.Count; i++)
            if (list[i] != member) sink.StateRelayed(list[i], updated);
    }

    private void Enter(RoomMember member, Room room)
    {
        room.MemberList.Add(member);
        room.Master ??= member;
        member.Room = room;
        log($"player {member} joined room {room}");
        sink.JoinedRoom(member, room.Snapshot());
        foreach (var (key, value) in room.PropertyTable) sink.RoomPropertyChanged(member, key, value);
        foreach (var other in Others(member)) sink.PlayerEntered(other, member);
    }

    /// <summary>
    /// Clearing member.Room first makes Others return nothing for the leaver, which is why the
    /// loops below walk room.MemberList, where the leaver no longer is. Its objects vanish without
    /// ObjectDestroyed calls; PlayerLeft is the sign for clients to drop them.
    /// </summary>
    private void Leave(RoomMember member)
    {
        var room = member.Room;
        if (room == null) return;
        member.Room = null;
        room.MemberList.Remove(member);
        foreach (var key in room.ObjectTable.Keys.Where(k => k.OwnerActorNumber == member.ActorNumber).ToList())
            room.ObjectTable.Remove(key);
        log($"player {member} left room {room}");
        if (room.PlayerCount == 0)
        {
            rooms.Remove(room);
            log($"room {room.Name} removed");
            return;
        }
        foreach (var other in room.MemberList) sink.PlayerLeft(other, member);
        if (room.Master == member)
        {
            // The empty room was dealt with above, so index 0 exists, and it holds whoever has
            // been in the room longest. If 1, 2 and 3 joined in that order and 1 leaves, 2 takes
            // over.
            room.Master = room.MemberList[0];
            log($"room {room.Name} master is now {room.Master}");
            foreach (var other in room.MemberList) sink.MasterChanged(other, room.Master);
        }
    }

    /// <summary>
    /// The filter is lazy and reads the live member list while the caller loops over it.
    /// </summary>
    private IEnumerable<RoomMember> Others(RoomMember member) =>
        member.Room == null ? [] : member.Room.MemberList.Where(m => m != member);
}
