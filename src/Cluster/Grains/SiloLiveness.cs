using Orleans.Runtime;
using Snorvik.Cluster.Contracts;

namespace Snorvik.Cluster.Grains;

/// <summary>Whether a node's silo is an active member of the cluster, as this silo's view of the membership
/// says. A node that died drops out of that view once the others have voted it dead.</summary>
public sealed class SiloLiveness(IClusterMembershipService membership)
{
    public bool IsLive(NodeAddress node) => membership.CurrentSnapshot.GetSiloStatus(node.Silo) == SiloStatus.Active;
}
