namespace Snorvik.Server.Matchmaking;

/// <summary>The two requests that put a client into a room.</summary>
public enum MatchKind
{
    JoinRandom,
    CreateRoom,
}
