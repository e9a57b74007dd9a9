namespace Snorvik.Cluster.Contracts;

/// <summary>Matchmaking for one game version (its key) across every node: the open rooms with a free seat, in
/// the order they opened. Kept in memory; the nodes send it their rooms again every second, so a lobby that
/// starts afresh on another silo is whole again within that time.</summary>
public interface ILobbyGrain : IGrainWithStringKey
{
    /// <summary>One room changed; a room that is no longer joinable leaves the list.</summary>
    Task Report(RoomListing listing, bool joinable);

    /// <summary>Every joinable room of one node as of <paramref name="sequence"/>: the node's listings not named
    /// and not newer go.</summary>
    Task Sync(NodeAddress node, long sequence, RoomListing[] joinable);

    /// <summary>The node of the oldest joinable room on a live node, holding a seat there for a few seconds so
    /// that players searching at once spread over the free seats. With none free, a searcher that
    /// <paramref name="mayWait"/> is told to ask again while rooms are being opened by searchers who found
    /// nothing; otherwise it is counted as opening one itself. <paramref name="again"/> marks a repeated ask.</summary>
    Task<RoomSearch> FindRoom(bool again, bool mayWait);

    /// <summary>The joinable rooms on live nodes, oldest first.</summary>
    Task<RoomListing[]> OpenRooms();
}
