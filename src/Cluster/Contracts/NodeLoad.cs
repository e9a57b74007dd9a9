namespace Snorvik.Cluster.Contracts;

/// <summary>What a node hosts right now.</summary>
[GenerateSerializer, Immutable]
public sealed record NodeLoad([property: Id(0)] NodeAddress Node, [property: Id(1)] int Rooms, [property: Id(2)] int Players);
