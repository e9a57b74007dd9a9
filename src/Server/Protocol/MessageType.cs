namespace Snorvik.Server.Protocol;

/// <summary>The second byte of every message. Client requests below 64, service messages from 64.</summary>
public enum MessageType : byte
{
    Hello = 1,
    SetNickname = 2,
    JoinRandom = 3,
    CreateRoom = 4,
    LeaveRoom = 5,
    SetRoomOpen = 6,
    LoadScene = 7,
    CreateObject = 8,
    DestroyObject = 9,
    State = 10,
    /// <summary>"Still here": a client waiting in a room sends it now and then, so its room stays findable.</summary>
    KeepAlive = 11,
    /// <summary>The master client sets a room property: key, 32-bit value.</summary>
    SetRoomProperty = 16,
    /// <summary>A node sent this client here: serve its next matchmaking request on this node.</summary>
    Redirected = 20,

    Welcome = 64,
    JoinRandomFailed = 65,
    CreateRoomFailed = 66,
    JoinedRoom = 67,
    PlayerEntered = 68,
    PlayerLeft = 69,
    MasterChanged = 70,
    NicknameChanged = 71,
    RoomOpenChanged = 72,
    SceneLoaded = 73,
    ObjectCreated = 74,
    ObjectDestroyed = 75,
    ObjectState = 76,
    /// <summary>A room property, on change and to every member entering: key, 32-bit value.</summary>
    RoomPropertyChanged = 80,
    /// <summary>Another node serves the request just made: host and port to connect to and ask again.</summary>
    Redirect = 90,
}
