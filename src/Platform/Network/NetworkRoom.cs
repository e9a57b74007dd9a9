namespace Snorvik.Platform.Network;

/// <summary>The room this client is in.</summary>
public sealed class NetworkRoom
{
    private readonly List<NetworkPlayer> players = new();
    private readonly Dictionary<string, int> properties = new(StringComparer.Ordinal);

    internal NetworkRoom(string name, int maxPlayers, bool isOpen, int masterActorNumber)
    {
        Name = name;
        MaxPlayers = maxPlayers;
        IsOpen = isOpen;
        MasterClientActorNumber = masterActorNumber;
    }

    /// <summary>The name the service chose.</summary>
    public string Name { get; }
    public int MaxPlayers { get; }
    /// <summary>Whether others may still join. Closing is the master client's call.</summary>
    public bool IsOpen { get; internal set; }
    public int MasterClientActorNumber { get; internal set; }
    /// <summary>The scene the master client last loaded for everybody, if any.</summary>
    public string? SceneName { get; internal set; }

    /// <summary>What the room carries for every member (the arena the master picked, say); set by the master client.</summary>
    public IReadOnlyDictionary<string, int> Properties => properties;

    public int PlayerCount => players.Count;
    public IReadOnlyList<NetworkPlayer> Players => players;
    public NetworkPlayer? MasterClient => Find(MasterClientActorNumber);

    public NetworkPlayer? Find(int actorNumber) => players.Find(p => p.ActorNumber == actorNumber);

    /// <summary>The property's value, or <paramref name="fallback"/> while the room has none.</summary>
    public int Property(string key, int fallback) => properties.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>Where <paramref name="player"/> stands in the order of arrival, which every member sees alike; −1 if absent.</summary>
    public int ArrivalIndex(NetworkPlayer player) => players.IndexOf(player);

    internal void SetProperty(string key, int value) => properties[key] = value;

    internal void Add(NetworkPlayer player)
    {
        if (Find(player.ActorNumber) == null) players.Add(player);
    }

    internal NetworkPlayer? Remove(int actorNumber)
    {
        var player = Find(actorNumber);
        if (player != null) players.Remove(player);
        return player;
    }

    public override string ToString() => $"{Name} ({PlayerCount}/{MaxPlayers}{(IsOpen ? "" : ", closed")})";
}
