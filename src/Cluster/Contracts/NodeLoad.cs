namespace Snorvik.Cluster.Contracts;

/// <summary>What a node hosts right now, and how many rooms it has opened since it started (which tells the registry
/// how many of the rooms it placed there had arrived when this was taken).</summary>
[GenerateSerializer, Immutable]
public sealed record NodeLoad([property: Id(0)] NodeAddress Node, [property: Id(1)] int Rooms, [property: Id(2)] int Players,
    [property: Id(3)] long Opened = 0);
