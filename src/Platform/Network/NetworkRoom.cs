namespace Snorvik.Platform.Network;

/// <summary>The room this client is in.</summary>
public sealed class NetworkRoom
{
    private readonly List<NetworkPlayer> players = new();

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

    public int PlayerCount => players.Count;
    public IReadOnlyList<NetworkPlayer> Players => players;
    public NetworkPlayer? MasterClient => Find(MasterClientActorNumber);

    public NetworkPlayer? Find(int actorNumber) => players.Find(p => p.ActorNumber == actorNumber);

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
