using Snorvik.Match;
using Snorvik.Online;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.Multiplayer;

/// <summary>What the online fight scene's builder made, for tests and tools to look into.</summary>
public sealed record MultiplayerSceneParts(
    OnlineServiceDriver Driver,
    PlayerSpawner Spawner,
    RemoteObjectSpawner Remote,
    OnlineMatchStatus Status,
    NicknameBoard Nicknames,
    Joystick Joystick,
    GameManager GameManager,
    VirtualCamera Camera,
    RoomArena Arena);
