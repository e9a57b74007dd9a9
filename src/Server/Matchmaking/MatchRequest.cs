using Snorvik.Platform.Network.Rooms;

namespace Snorvik.Server.Matchmaking;

/// <summary>A client's join-random or create-room request held while a matchmaker decides which node serves it.
/// Answer it once, on the polling thread, with <see cref="RoomServer.ServeHere"/> or <see cref="RoomServer.Redirect"/>.</summary>
public sealed class MatchRequest
{
    internal MatchRequest(PeerSession session, RoomMember member, MatchKind kind, int maxPlayers)
    {
        Session = session;
        Member = member;
        Kind = kind;
        MaxPlayers = maxPlayers;
    }

    public RoomMember Member { get; }
    public MatchKind Kind { get; }
    /// <summary>The room size asked for by a create-room request.</summary>
    public int MaxPlayers { get; }
    internal PeerSession Session { get; }
    internal bool Answered { get; set; }

    /// <summary>False once the client went away or got into a room some other way; answering it then does nothing.</summary>
    public bool IsPending => !Answered && !Session.Dropped && Member.Room == null;
}
