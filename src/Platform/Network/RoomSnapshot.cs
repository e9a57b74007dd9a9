namespace Snorvik.Platform.Network;

/// <summary>Everything a client learns on joining a room: its members, the scene it plays and the objects
/// made so far, so a late member catches up.</summary>
public sealed record RoomSnapshot(
    string Name,
    int MaxPlayers,
    bool IsOpen,
    int MasterActorNumber,
    IReadOnlyList<PlayerInfo> Players,
    string? SceneName,
    IReadOnlyList<ObjectInfo> Objects);
