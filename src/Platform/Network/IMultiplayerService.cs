using System.Numerics;

namespace Snorvik.Platform.Network;

/// <summary>The realtime room service as the game sees it. Everything runs on the game's thread: the game
/// calls <see cref="Poll"/> once a frame and every event is raised inside that call, never elsewhere.</summary>
public interface IMultiplayerService
{
    /// <summary>When true, this client loads whatever scene the room's master client loads.</summary>
    bool AutomaticallySyncScene { get; set; }
    /// <summary>The version that matchmaking compares: players of other versions never meet.</summary>
    string GameVersion { get; set; }
    /// <summary>The name other players see, cleaned to printable characters and cut to 16.</summary>
    string NickName { get; set; }
    /// <summary>While false, received room events wait in a queue (set it false while a scene loads in the
    /// background and true once it has loaded, so objects of the new scene are not made in the old one).</summary>
    bool IsMessageQueueRunning { get; set; }

    /// <summary>Connected to the service and ready for matchmaking or in a room.</summary>
    bool IsConnected { get; }
    bool InRoom { get; }
    NetworkRoom? CurrentRoom { get; }
    NetworkPlayer? LocalPlayer { get; }
    bool IsMasterClient { get; }
    IReadOnlyCollection<NetworkObject> Objects { get; }
    /// <summary>Seconds of <see cref="Poll"/> time since this service was made.</summary>
    double Time { get; }

    event Action? ConnectedToMaster;
    event Action<DisconnectCause>? Disconnected;
    event Action<short, string>? JoinRandomFailed;
    event Action<short, string>? CreateRoomFailed;
    event Action? JoinedRoom;
    event Action? LeftRoom;
    event Action<NetworkPlayer>? PlayerEnteredRoom;
    event Action<NetworkPlayer>? PlayerLeftRoom;
    event Action<NetworkPlayer>? MasterClientSwitched;
    /// <summary>A property of the current room changed (or arrived with the room): its key and value.</summary>
    event Action<string, int>? RoomPropertyChanged;
    /// <summary>A scene to load: the master client's own <see cref="LoadLevel"/>, or, with
    /// <see cref="AutomaticallySyncScene"/>, the scene the master client loaded for the room.</summary>
    event Action<string>? SceneLoadRequested;
    /// <summary>Another player's object appeared: build its copy from <see cref="NetworkObject.TemplateName"/>.</summary>
    event Action<NetworkObject>? ObjectCreated;
    /// <summary>An object went away (its owner removed it or left): remove its copy.</summary>
    event Action<NetworkObject>? ObjectDestroyed;

    /// <summary>Connects with the settings given at construction; <see cref="ConnectedToMaster"/> or
    /// <see cref="Disconnected"/> follows.</summary>
    void ConnectUsingSettings();
    void Disconnect();
    /// <summary>Operations that return false were not possible in the current state and sent nothing.
    /// Joins an open, not full room of the same game version; <see cref="JoinRandomFailed"/> when none.</summary>
    bool JoinRandomRoom();
    /// <summary>Creates a room with a name the service chooses.</summary>
    bool CreateRoom(int maxPlayers);
    bool LeaveRoom();
    /// <summary>Closes the current room to new players (master client only).</summary>
    bool CloseRoom();
    /// <summary>Sets a property of the current room for every member, now and later (master client only). The key
    /// is 1 to 16 printable ASCII characters; a room holds at most 16 properties.</summary>
    bool SetRoomProperty(string key, int value);
    /// <summary>Loads a scene here and in every member of the room (master client only).</summary>
    bool LoadLevel(string sceneName);
    /// <summary>Creates an object owned by this client, sent to the room and to later members.</summary>
    NetworkObject Instantiate(string templateName, Vector3 position, Quaternion rotation);
    /// <summary>Removes an object this client owns, everywhere.</summary>
    void Destroy(NetworkObject networkObject);
    /// <summary>Pumps the connection: sends due state, receives and raises events.</summary>
    void Poll(float unscaledDeltaTime);
    /// <summary>Sends the due state of this client's objects now. A game that calls it once a frame, after its
    /// objects have set their state, sends each state in the frame it was made instead of at the next poll; from
    /// the first call on, states leave only from here.</summary>
    void Flush();
}
