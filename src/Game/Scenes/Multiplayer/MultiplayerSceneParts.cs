using Snorvik.Online;
using Snorvik.Rounds;
using Snorvik.Scenes.Gameplay;

namespace Snorvik.Scenes.Multiplayer;

/// <summary>What the online fight scene's builder made, for tests and tools to look into.</summary>
public sealed record MultiplayerSceneParts(
    OnlineServiceDriver Driver,
    OnlineFight Fight,
    OnlineFighters Fighters,
    OnlineHitReferee Referee,
    OnlineFightHud View,
    OnlineMatchStatus Status,
    GameManager GameManager,
    RoomArena Arena,
    GameplayContext Pieces);
