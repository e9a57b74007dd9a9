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

    // Arrival (Stopwatch ticks) of the oldest relayed state handed to the library for this peer and not yet on
    // the wire; 0 when none. Set on the polling thread, taken on the network thread.
    private long relayWaitingSince;

    public void RelayHandedOver(long arrivedAt) => Interlocked.CompareExchange(ref relayWaitingSince, arrivedAt, 0);

    public long TakeRelayWaitingSince() => Volatile.Read(ref relayWaitingSince) == 0 ? 0 : Interlocked.Exchange(ref relayWaitingSince, 0);
}
