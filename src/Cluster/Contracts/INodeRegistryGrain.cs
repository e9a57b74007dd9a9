namespace Snorvik.Cluster.Contracts;

/// <summary>The nodes and their load (one registry, key 0). Nodes report every second; a node whose silo left
/// the cluster's membership is passed over.</summary>
public interface INodeRegistryGrain : IGrainWithIntegerKey
{
    Task Heartbeat(NodeLoad load);

    /// <summary>A node is stopping: give it no more rooms.</summary>
    Task Leave(NodeAddress node);

    /// <summary>The live node with the fewest rooms for a new room, the asking node when it is among the least
    /// loaded (so most requests need no redirect). The room counts as placed until a report of the node counts it
    /// opened, or for a few seconds when its player never comes.</summary>
    Task<NodeAddress> PlaceRoom(NodeAddress asking);

    /// <summary>The live nodes and what they reported.</summary>
    Task<NodeLoad[]> Nodes();
}
