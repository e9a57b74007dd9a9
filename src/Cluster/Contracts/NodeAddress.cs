using Orleans.Runtime;

namespace Snorvik.Cluster.Contracts;

/// <summary>Where players reach a node (its public host and UDP port) and which silo it is, so the grains can
/// tell from the cluster's membership whether it is still alive.</summary>
[GenerateSerializer, Immutable]
public sealed record NodeAddress([property: Id(0)] string Host, [property: Id(1)] int Port, [property: Id(2)] SiloAddress Silo)
{
    /// <summary>Unique to this run of the node: a node started again on the same port is another node.</summary>
    public string Id => $"{Host}:{Port}#{Silo.Generation}";

    public override string ToString() => $"{Host}:{Port}";
}
