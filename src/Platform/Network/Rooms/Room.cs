namespace Snorvik.Platform.Network.Rooms;

/// <summary>A room on the service: members in order of arrival, its open flag, the remembered scene and
/// the objects made since that scene was loaded.</summary>
public sealed class Room
{
    private readonly List<RoomMember> members = new();
    private readonly Dictionary<NetworkObjectId, RoomObject> objects = new();
    private readonly Dictionary<string, int> properties = new(StringComparer.Ordinal);

    internal Room(string name, string gameVersion, int maxPlayers)
    {
        Name = name;
        GameVersion = gameVersion;
        MaxPlayers = maxPlayers;
    }

    public string Name { get; }
    public string GameVersion { get; }
    public int MaxPlayers { get; }
    public bool IsOpen { get; internal set; } = true;
    public string? SceneName { get; internal set; }
    public RoomMember? Master { get; internal set; }
    public IReadOnlyList<RoomMember> Members => members;
    public int PlayerCount => members.Count;
    public bool IsFull => members.Count >= MaxPlayers;
    public IReadOnlyCollection<RoomObject> Objects => objects.Values;
    /// <summary>The master client's room properties, told to every member who enters.</summary>
    public IReadOnlyDictionary<string, int> Properties => properties;

    internal List<RoomMember> MemberList => members;
    internal Dictionary<NetworkObjectId, RoomObject> ObjectTable => objects;
    internal Dictionary<string, int> PropertyTable => properties;

    /// <summary>
    /// The ToList calls copy both collections, so a snapshot keeps its content when the room
    /// changes later. A room without a master reports 0, which lies outside the actor numbers
    /// because RoomDirectory starts them at 1.
    /// </summary>
    public RoomSnapshot Snapshot() => new(
        Name, MaxPlayers, IsOpen, Master?.ActorNumber ?? 0,
        members.Select(m => m.Info).ToList(), SceneName,
        objects.Values.Select(o => o.Info).ToList());

    public override string ToString() => $"{Name} ({PlayerCount}/{MaxPlayers}, v{GameVersion}{(IsOpen ? "" : ", closed")})";
}
