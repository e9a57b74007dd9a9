namespace Snorvik.Cluster.Contracts;

/// <summary>A room as its node last saw it. <see cref="Sequence"/> grows with every report of that node, so
/// a report that arrives late never overwrites a newer one.</summary>
[GenerateSerializer, Immutable]
public sealed record RoomReport(
    [property: Id(0)] string Key,
    [property: Id(1)] string GameVersion,
    [property: Id(2)] NodeAddress Node,
    [property: Id(3)] string[] Players,
    [property: Id(4)] int MaxPlayers,
    [property: Id(5)] bool IsOpen,
    [property: Id(6)] string? SceneName,
    [property: Id(7)] long Sequence)
{
    /// <summary>The last player left; the room is no more.</summary>
    public bool IsGone => Players.Length == 0;

    /// <summary>A newcomer may join it.</summary>
    public bool IsJoinable => IsOpen && !IsGone && Players.Length < MaxPlayers;

    public RoomListing Listing => new(Key, Node, Players.Length, MaxPlayers, Sequence);
}
