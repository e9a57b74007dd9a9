/*
 * Keeps a client's view of its connection, room and objects in step with a room service. Requests
 * check the state, call an abstract Send... method and return without waiting; answers come in
 * through the Receive... methods, which mostly queue a delegate in inbox. Poll drives it all in a
 * fixed order: advance Time, let the transport receive, drain the inbox, send due states, then
 * smooth the objects. Since room and player change inside the drain, InRoom and CurrentRoom can
 * lag behind a request until the next Poll. A disconnect bypasses the inbox through
 * pendingDisconnect and discards what is still queued.
 */
using System.Numerics;

namespace Snorvik.Platform.Network;

/// <summary>The client's side of the room service apart from the wire: room and object bookkeeping, the
/// event queue that releases callbacks only inside <see cref="Poll"/>, and the state send rate. A transport
/// derives from it, sends the requests and hands what it receives to the <c>Receive...</c> methods.</summary>
public abstract class MultiplayerClientBase : IMultiplayerService, IDisposable
{
    /// <summary>
    /// Connecting lasts from ConnectUsingSettings until the queued welcome runs; requests to the
    /// service are refused until then.
    /// </summary>
    private enum Link { Disconnected, Connecting, Connected }

    /// <summary>
    /// Runs in order of arrival. LeaveRoom and LoadLevel queue their local effects here too, so
    /// these keep their place among the received events.
    /// </summary>
    private readonly Queue<Action> inbox = new();
    private readonly Dictionary<NetworkObjectId, NetworkObject> objects = new();
    private Link link;
    /// <summary>
    /// The cause waiting for the next drain. While it is set, no further queued events run.
    /// </summary>
    private DisconnectCause? pendingDisconnect;
    private string nickName = "";
    private string gameVersion = "";
    /// <summary>
    /// Never reset, not even by a reconnect, so a local id is not reused during this client's life.
    /// </summary>
    private int nextLocalId = 1;
    /// <summary>
    /// Seconds gathered towards the next state send; Poll adds to it and SendDueStates takes
    /// intervals off.
    /// </summary>
    private double sendClock;
    /// <summary>
    /// Set by the first Flush and never cleared; from then on Poll leaves sending to Flush.
    /// </summary>
    private bool flushing;

    protected MultiplayerClientBase(MultiplayerSettings settings)
    {
        Settings = settings;
    }

    public MultiplayerSettings Settings { get; }

    public bool AutomaticallySyncScene { get; set; }
    public bool IsMessageQueueRunning { get; set; } = true;

    public string GameVersion
    {
        get => gameVersion;
        set
        {
            if (!NetworkLimits.Fits(value, NetworkLimits.MaxGameVersionLength))
                throw new ArgumentException($"A game version has at most {NetworkLimits.MaxGameVersionLength} characters.", nameof(value));
            // Read when connecting, so a change made while connected counts from the next
            // ConnectUsingSettings.
            gameVersion = value;
        }
    }

    public string NickName
    {
        get => nickName;
        set
        {
            nickName = NetworkLimits.CleanNickname(value);
            if (LocalPlayer != null) LocalPlayer.NickName = nickName;
            if (link == Link.Connected) SendNickname(nickName);
        }
    }

    public bool IsConnected => link == Link.Connected;
    public bool InRoom => CurrentRoom != null;
    public NetworkRoom? CurrentRoom { get; private set; }
    public NetworkPlayer? LocalPlayer { get; private set; }
    /// <summary>
    /// True implies that CurrentRoom is not null, which the master-only methods rely on when they
    /// write CurrentRoom!.
    /// </summary>
    public bool IsMasterClient => CurrentRoom != null && LocalPlayer != null
                                  && CurrentRoom.MasterClientActorNumber == LocalPlayer.ActorNumber;
    public IReadOnlyCollection<NetworkObject> Objects => objects.Values;
    public double Time { get; private set; }

    public event Action? ConnectedToMaster;
    public event Action<DisconnectCause>? Disconnected;
    public event Action<short, string>? JoinRandomFailed;
    public event Action<short, string>? CreateRoomFailed;
    public event Action? JoinedRoom;
    public event Action? LeftRoom;
    public event Action<NetworkPlayer>? PlayerEnteredRoom;
    public event Action<NetworkPlayer>? PlayerLeftRoom;
    public event Action<NetworkPlayer>? MasterClientSwitched;
    public event Action<string, int>? RoomPropertyChanged;
    public event Action<string>? SceneLoadRequested;
    public event Action<NetworkObject>? ObjectCreated;
    public event Action<NetworkObject>? ObjectDestroyed;

    public void ConnectUsingSettings()
    {
        // After Disconnect the link stays up until the next Poll drains the cause, so a reconnect
        // asked for before that is ignored; the Disconnected handler is the earliest place for it.
        if (link != Link.Disconnected) return;
        link = Link.Connecting;
        // Both fields are set before the transport starts, because a failure reported from within
        // TransportConnect would be ignored while the link is Disconnected, and wiped if the cause
        // were cleared afterwards.
        pendingDisconnect = null;
        TransportConnect(gameVersion, nickName);
    }

    public void Disconnect()
    {
        if (link == Link.Disconnected || pendingDisconnect != null) return;
        TransportDisconnect();
        // A plain assignment, so the local request replaces any cause the transport reports while
        // it shuts down. Room and objects stay in place until the next drain.
        pendingDisconnect = DisconnectCause.DisconnectByClientLogic;
    }

    public bool JoinRandomRoom()
    {
        // True means the request was sent, not that a room was found; JoinedRoom or
        // JoinRandomFailed tells the outcome.
        if (link != Link.Connected || InRoom) return false;
        SendJoinRandom();
        return true;
    }

    public bool CreateRoom(int maxPlayers)
    {
        if (maxPlayers < 1) throw new ArgumentOutOfRangeException(nameof(maxPlayers), "A room holds at least one player.");
        if (link != Link.Connected || InRoom) return false;
        // A request above the limit is lowered to it without an error, and before the cast, which
        // would otherwise wrap large numbers.
        SendCreateRoom((byte)Math.Min(maxPlayers, NetworkLimits.MaxPlayersPerRoom));
        return true;
    }

    public bool LeaveRoom()
    {
        if (link != Link.Connected || !InRoom) return false;
        SendLeaveRoom();
        inbox.Enqueue(() =>
        {
            // A second LeaveRoom before the drain queues a second item; it finds no room here, so
            // LeftRoom is not raised twice.
            if (CurrentRoom == null) return;
            ClearObjects(raiseEvents: false);
            CurrentRoom = null;
            LeftRoom?.Invoke();
        });
        return true;
    }

    public bool CloseRoom()
    {
        if (!IsMasterClient || link != Link.Connected) return false;
        CurrentRoom!.IsOpen = false;
        SendRoomOpen(false);
        return true;
    }

    public bool SetRoomProperty(string key, int value)
    {
        // A bad key throws in any state, even offline, while a good key at the wrong time just
        // returns false.
        if (!NetworkLimits.IsPropertyKey(key))
            throw new ArgumentException($"A room property key has 1 to {NetworkLimits.MaxPropertyKeyLength} printable ASCII characters.", nameof(key));
        if (!IsMasterClient || link != Link.Connected) return false;
        var room = CurrentRoom!;
        // The limit applies to new keys; a full room still accepts a new value for a key it has.
        if (!room.Properties.ContainsKey(key) && room.Properties.Count >= NetworkLimits.MaxRoomProperties)
            throw new InvalidOperationException($"A room holds at most {NetworkLimits.MaxRoomProperties} properties.");
        room.SetProperty(key, value);
        SendRoomProperty(key, value);
        return true;
    }

    public bool LoadLevel(string sceneName)
    {
        if (!NetworkLimits.Fits(sceneName, NetworkLimits.MaxSceneNameLength) || sceneName.Length == 0)
            throw new ArgumentException($"A scene name has 1 to {NetworkLimits.MaxSceneNameLength} characters.", nameof(sceneName));
        if (!IsMasterClient || link != Link.Connected) return false;
        SendLoadScene(sceneName);
        var room = CurrentRoom!;
        inbox.Enqueue(() =>
        {
            // The room may have been left or replaced before this item runs; its scene must not be
            // applied to another room.
            if (CurrentRoom != room) return;
            // The master client loads its own scene whatever AutomaticallySyncScene says.
            ApplyScene(sceneName, load: true);
        });
        return true;
    }

    public NetworkObject Instantiate(string templateName, Vector3 position, Quaternion rotation)
    {
        if (!NetworkLimits.Fits(templateName, NetworkLimits.MaxTemplateNameLength) || templateName.Length == 0)
            throw new ArgumentException($"A template name has 1 to {NetworkLimits.MaxTemplateNameLength} characters.", nameof(templateName));
        // Before the welcome there is no actor number and the owner is 0. Such an object works
        // locally, but is destroyed on joining a room under another number.
        var owner = LocalPlayer?.ActorNumber ?? 0;
        if (objects.Values.Count(o => o.IsMine) >= NetworkLimits.MaxObjectsPerPlayer)
            throw new InvalidOperationException($"A player owns at most {NetworkLimits.MaxObjectsPerPlayer} networked objects.");
        var state = NetworkObjectState.At(position, rotation);
        var created = new NetworkObject(new NetworkObjectId(owner, nextLocalId++), templateName, isMine: true, state);
        objects[created.Id] = created;
        // Made while offline, the object still works locally; nobody else sees it.
        if (InRoom && link == Link.Connected) SendCreateObject(created.Id.LocalId, templateName, state);
        return created;
    }

    public void Destroy(NetworkObject networkObject)
    {
        if (!networkObject.IsMine) throw new InvalidOperationException($"Object {networkObject.Id} belongs to another player.");
        // Destroying an object that is already gone does nothing and sends nothing.
        // ObjectDestroyed is not raised for the caller's own object.
        if (!objects.Remove(networkObject.Id)) return;
        networkObject.IsDestroyed = true;
        if (InRoom && link == Link.Connected) SendDestroyObject(networkObject.Id.LocalId);
    }

    public void Poll(float unscaledDeltaTime)
    {
        // Time moves first, so states received in this poll are stamped with the current frame. A
        // negative delta counts as zero, which keeps Time from running backwards.
        Time += Math.Max(0f, unscaledDeltaTime);
        TransportPoll();
        Drain();
        sendClock += Math.Max(0f, unscaledDeltaTime);
        if (!flushing) SendDueStates();
        // Copies are shown in the past so that there are usually samples on both sides to blend:
        // with a delay of 0.1, a poll at Time 5.0 shows them as of 4.9.
        var renderTime = Time - Settings.InterpolationDelay;
        foreach (var o in objects.Values) o.Smooth(renderTime, Settings.MaxExtrapolation);
    }

    public virtual void Dispose()
    {
        // The Disconnected event this prepares is raised only if Poll is called again.
        Disconnect();
        GC.SuppressFinalize(this);
    }

    // What a transport sends.
    protected abstract void TransportConnect(string gameVersion, string nickName);
    protected abstract void TransportDisconnect();
    /// <summary>
    /// Called at the start of each Poll; events handed to the Receive... methods from here can be
    /// raised in that same Poll.
    /// </summary>
    protected abstract void TransportPoll();
    protected abstract void SendNickname(string nickName);
    protected abstract void SendJoinRandom();
    protected abstract void SendCreateRoom(byte maxPlayers);
    protected abstract void SendLeaveRoom();
    protected abstract void SendRoomOpen(bool open);
    protected abstract void SendLoadScene(string sceneName);
    protected abstract void SendCreateObject(int localId, string templateName, in NetworkObjectState state);
    protected abstract void SendDestroyObject(int localId);
    protected abstract void SendState(int localId, in NetworkObjectState state);
    protected abstract void SendRoomProperty(string key, int value);

    // What a transport received. Room events wait in the queue; state lands at once.
    protected void ReceiveWelcome(int actorNumber) => inbox.Enqueue(() =>
    {
        // A welcome that finds the link in another state is ignored, so LocalPlayer is not
        // replaced in the middle of a connection.
        if (link != Link.Connecting) return;
        link = Link.Connected;
        LocalPlayer = new NetworkPlayer(actorNumber, nickName, isLocal: true);
        ConnectedToMaster?.Invoke();
    });

    /// <summary>The connection ended. Raised at the next drain even while the queue is paused.</summary>
    protected void ReceiveDisconnected(DisconnectCause cause)
    {
        if (link == Link.Disconnected) return;
        // The first cause wins: if Timeout is followed by DisconnectByServer before the drain,
        // Timeout is reported.
        pendingDisconnect ??= cause;
    }

    protected void ReceiveJoinRandomFailed(short code, string message) =>
        inbox.Enqueue(() => JoinRandomFailed?.Invoke(code, message));

    protected void ReceiveCreateRoomFailed(short code, string message) =>
        inbox.Enqueue(() => CreateRoomFailed?.Invoke(code, message));

    protected void ReceiveJoinedRoom(RoomSnapshot snapshot)
    {
        inbox.Enqueue(() =>
        {
            if (LocalPlayer == null) return;
            var room = new NetworkRoom(snapshot.Name, snapshot.MaxPlayers, snapshot.IsOpen, snapshot.MasterActorNumber);
            // The existing LocalPlayer object is reused, so a later NickName change shows in the
            // room's player list as well.
            foreach (var p in snapshot.Players)
                room.Add(p.ActorNumber == LocalPlayer.ActorNumber ? LocalPlayer : new NetworkPlayer(p.ActorNumber, p.NickName, false));
            room.Add(LocalPlayer);
            CurrentRoom = room;
            // Objects made before joining were local only; tell the room about them now.
            foreach (var mine in objects.Values.Where(o => o.IsMine).ToList())
            {
                // The owner is part of the id, so an object made under another number cannot be
                // announced as this player's. For actor 3, one made before the welcome (owner 0)
                // is destroyed, and one made after it (owner 3) is sent.
                if (mine.OwnerActorNumber != LocalPlayer.ActorNumber)
                {
                    objects.Remove(mine.Id);
                    mine.IsDestroyed = true;
                    continue;
                }
                SendCreateObject(mine.Id.LocalId, mine.TemplateName, mine.State);
            }
            JoinedRoom?.Invoke();
            if (snapshot.SceneName != null) ApplyScene(snapshot.SceneName, load: AutomaticallySyncScene);
        });
        // Each replayed object is its own queue item, so a handler that pauses the queue for a scene load
        // gets them only after the new scene is in place.
        foreach (var info in snapshot.Objects) ReceiveObjectCreated(info);
    }

    protected void ReceivePlayerEntered(PlayerInfo info) => inbox.Enqueue(() =>
    {
        // Find also covers the local player and anyone already listed from the snapshot, so no one
        // is added or announced twice.
        if (CurrentRoom == null || CurrentRoom.Find(info.ActorNumber) != null) return;
        var player = new NetworkPlayer(info.ActorNumber, info.NickName, false);
        CurrentRoom.Add(player);
        PlayerEnteredRoom?.Invoke(player);
    });

    protected void ReceivePlayerLeft(int actorNumber) => inbox.Enqueue(() =>
    {
        // Null when there is no room or the number is not in it. Otherwise the player's objects go
        // first, so ObjectDestroyed handlers run before PlayerLeftRoom.
        var player = CurrentRoom?.Remove(actorNumber);
        if (player == null) return;
        foreach (var theirs in objects.Values.Where(o => o.OwnerActorNumber == actorNumber && !o.IsMine).ToList())
            RemoveObject(theirs);
        PlayerLeftRoom?.Invoke(player);
    });

    protected void ReceiveMasterChanged(int actorNumber) => inbox.Enqueue(() =>
    {
        if (CurrentRoom == null || CurrentRoom.MasterClientActorNumber == actorNumber) return;
        // The number is kept even when no such player is listed; the event needs a player to pass
        // on and is skipped then.
        CurrentRoom.MasterClientActorNumber = actorNumber;
        var master = CurrentRoom.Find(actorNumber);
        if (master != null) MasterClientSwitched?.Invoke(master);
    });

    protected void ReceiveNicknameChanged(int actorNumber, string name) => inbox.Enqueue(() =>
    {
        var player = CurrentRoom?.Find(actorNumber);
        // The local name is set by the NickName setter, so an echo from the service must not
        // overwrite a newer one.
        if (player != null && !player.IsLocal) player.NickName = name;
    });

    protected void ReceiveRoomOpen(bool open) => inbox.Enqueue(() =>
    {
        if (CurrentRoom != null) CurrentRoom.IsOpen = open;
    });

    protected void ReceiveRoomProperty(string key, int value) => inbox.Enqueue(() =>
    {
        if (CurrentRoom == null) return;
        CurrentRoom.SetProperty(key, value);
        RoomPropertyChanged?.Invoke(key, value);
    });

    protected void ReceiveLoadScene(string sceneName) => inbox.Enqueue(() =>
    {
        // Without AutomaticallySyncScene the scene name is still recorded and the old objects
        // cleared; just the load request is left out.
        if (CurrentRoom != null) ApplyScene(sceneName, load: AutomaticallySyncScene);
    });

    protected void ReceiveObjectCreated(ObjectInfo info) => inbox.Enqueue(() =>
    {
        // Drops an echo of this client's own object and a repeated creation, which would replace a
        // copy the game has already built.
        if (CurrentRoom == null || info.Id.OwnerActorNumber == LocalPlayer?.ActorNumber || objects.ContainsKey(info.Id)) return;
        var copy = new NetworkObject(info.Id, info.TemplateName, isMine: false, info.State);
        // The creation state becomes the copy's first sample, stamped with the time of this drain,
        // which after a paused queue is later than its arrival.
        copy.Receive(Time, info.State);
        objects[info.Id] = copy;
        ObjectCreated?.Invoke(copy);
    });

    protected void ReceiveObjectDestroyed(NetworkObjectId id) => inbox.Enqueue(() =>
    {
        if (objects.TryGetValue(id, out var gone) && !gone.IsMine) RemoveObject(gone);
    });

    protected void ReceiveState(NetworkObjectId id, in NetworkObjectState state)
    {
        // Not queued, so copies keep moving while the queue is paused. A state for an object whose
        // creation still waits in the inbox finds no entry and is dropped.
        if (objects.TryGetValue(id, out var copy) && !copy.IsMine) copy.Receive(Time, state);
    }

    private void Drain()
    {
        if (pendingDisconnect is { } cause)
        {
            pendingDisconnect = null;
            // Events of the ended connection must not run against the next one. All state is reset
            // before Disconnected is raised, so its handler can call ConnectUsingSettings at once.
            inbox.Clear();
            link = Link.Disconnected;
            ClearObjects(raiseEvents: false);
            CurrentRoom = null;
            LocalPlayer = null;
            Disconnected?.Invoke(cause);
            return;
        }
        // Checked again before each item, since a handler may pause the queue or disconnect; the
        // remaining items then wait, or are discarded by the next drain. Items that handlers queue
        // run in this same loop.
        while (IsMessageQueueRunning && inbox.Count > 0 && pendingDisconnect == null)
            inbox.Dequeue()();
    }

    /// <summary>A scene change leaves the previous scene's objects behind, here as on the service.</summary>
    private void ApplyScene(string sceneName, bool load)
    {
        // Callers make sure there is a room. Objects are cleared before the load is requested, so
        // those a SceneLoadRequested handler creates survive.
        CurrentRoom!.SceneName = sceneName;
        ClearObjects(raiseEvents: true);
        if (load) SceneLoadRequested?.Invoke(sceneName);
    }

    private void ClearObjects(bool raiseEvents)
    {
        // Iterates over a copy because entries are removed on the way and ObjectDestroyed handlers
        // may change the dictionary too. Own objects go without an event even when raiseEvents is
        // true.
        foreach (var o in objects.Values.ToList())
        {
            if (o.IsMine) { objects.Remove(o.Id); o.IsDestroyed = true; }
            else if (raiseEvents) RemoveObject(o);
            else { objects.Remove(o.Id); o.IsDestroyed = true; }
        }
    }

    private void RemoveObject(NetworkObject o)
    {
        // Removed and marked before the event, so a handler no longer finds the object in Objects.
        objects.Remove(o.Id);
        o.IsDestroyed = true;
        ObjectDestroyed?.Invoke(o);
    }

    public void Flush()
    {
        // Flush adds no time itself; without a Poll in between to advance sendClock, repeated
        // calls soon find nothing due.
        flushing = true;
        SendDueStates();
    }

    private void SendDueStates()
    {
        if (link != Link.Connected || !InRoom) return;
        // A SendRate below 1 counts as 1, which avoids a division by zero; a rate of 20 gives 0.05
        // seconds.
        var interval = 1.0 / Math.Max(1, Settings.SendRate);
        if (sendClock < interval) return;
        // The remainder is carried over to hold the average rate, but capped at one interval. With
        // 0.05, a clock of 0.06 leaves 0.01, while 0.5 after a long frame leaves 0.05 instead of
        // 0.45: one catch-up send, not a burst of nine.
        sendClock = Math.Min(sendClock - interval, interval);
        foreach (var o in objects.Values)
        {
            if (!o.IsMine) continue;
            // An owned state goes out at each interval even when unchanged, so a copy that missed
            // one gets it with the next.
            SendState(o.Id.LocalId, o.State);
            o.StateDirty = false;
        }
    }
}
