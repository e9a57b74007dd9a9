namespace Snorvik.Platform.Network.Rooms;

/// <summary>How much one room service takes on.</summary>
public sealed record RoomLimits
{
    public int MaxPlayersPerRoom { get; init; } = NetworkLimits.MaxPlayersPerRoom;
    public int MaxRooms { get; init; } = 5000;
    public int MaxObjectsPerPlayer { get; init; } = NetworkLimits.MaxObjectsPerPlayer;
}
