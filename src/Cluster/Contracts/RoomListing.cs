namespace Snorvik.Cluster.Contracts;

/// <summary>An open room with a free seat, as the lobby lists it.</summary>
[GenerateSerializer, Immutable]
public sealed record RoomListing(
    [property: Id(0)] string Key,
    [property: Id(1)] NodeAddress Node,
    [property: Id(2)] int Players,
    [property: Id(3)] int MaxPlayers,
    [property: Id(4)] long Sequence);
