namespace Snorvik.Server.Matchmaking;

/// <summary>Decides which node serves a matchmaking request. Without one the service serves every request
/// itself; a cluster node plugs one in to spread rooms over the nodes.</summary>
public interface IRoomMatchmaker
{
    /// <summary>Called on the polling thread for each join-random or create-room request that did not come
    /// through a redirect. The answer may come later, on the polling thread.</summary>
    void Place(MatchRequest request);
}
