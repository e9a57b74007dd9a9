namespace Snorvik.Cluster.Contracts;

/// <summary>The lobby's answer to a search: the node with a seat, or none, or "ask again shortly" when rooms
/// that searchers just failed to find are being opened and will have seats in a moment.</summary>
[GenerateSerializer, Immutable]
public sealed record RoomSearch([property: Id(0)] NodeAddress? Node, [property: Id(1)] bool AskAgain)
{
    public static readonly RoomSearch None = new(null, false);
}
