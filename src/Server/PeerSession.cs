using LiteNetLib;
using Snorvik.Platform.Network.Rooms;
using Snorvik.Server.Matchmaking;

namespace Snorvik.Server;

/// <summary>One connection: its peer, its member once it said hello, and its rate budget.</summary>
internal sealed class PeerSession
{
    public PeerSession(NetPeer peer, RateLimiter limiter, double connectedAt)
    {
        Peer = peer;
        Limiter = limiter;
        ConnectedAt = connectedAt;
        LastHeardAt = connectedAt;
        Address = AddressKey.Of(peer.Address);
    }

    public NetPeer Peer { get; }
    public RateLimiter Limiter { get; }
    public double ConnectedAt { get; }
    /// <summary>When its last message arrived (the library's own pings do not count).</summary>
    public double LastHeardAt { get; set; }
    public System.Net.IPAddress Address { get; }
    public RoomMember? Member { get; set; }
    public bool Dropped { get; set; }
    /// <summary>The client came through a redirect, so its next matchmaking request is served on this node.</summary>
    public bool ServeNextHere { get; set; }
    /// <summary>The matchmaking request a matchmaker is still deciding on.</summary>
    public MatchRequest? PendingMatch { get; set; }
}
