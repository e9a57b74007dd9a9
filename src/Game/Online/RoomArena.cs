using Snorvik.Platform.Core;
using Snorvik.Platform.Network;

namespace Snorvik.Online;

/// <summary>Shows the arena the room carries, so both players fight in the same one: the room's creator picks it
/// (<see cref="Pick"/>) and every member reads it from the room. A room without the property (made by an older
/// game) still gives both members the same arena, drawn from the room's name.</summary>
public sealed class RoomArena : Component
{
    /// <summary>The room property that holds the arena's index.</summary>
    public const string PropertyKey = "arena";

    public SceneObject?[] Arenas = [];

    private IMultiplayerService? service;

    /// <summary>The index of the arena shown, or −1 before one is.</summary>
    public int ShownIndex { get; private set; } = -1;

    /// <summary>The creator's pick for a new room.</summary>
    public static void Pick(IMultiplayerService service, World world, int arenaCount)
    {
        if (arenaCount <= 0 || service.CurrentRoom is not { } room || room.Properties.ContainsKey(PropertyKey)) return;
        service.SetRoomProperty(PropertyKey, world.Random.Range(0, arenaCount));
    }

    /// <summary>The arena of <paramref name="room"/> among <paramref name="count"/>; the same on every member.</summary>
    public static int IndexFor(NetworkRoom? room, int count)
    {
        if (count <= 0) return -1;
        if (room == null) return 0;
        if (room.Properties.TryGetValue(PropertyKey, out var picked)) return ((picked % count) + count) % count;
        // A stable hash: string.GetHashCode differs from one process to the next.
        uint h = 2166136261;
        foreach (var c in room.Name) h = (h ^ c) * 16777619;
        return (int)(h % (uint)count);
    }

    public override void Awake()
    {
        service = OnlineService.Current;
        service.RoomPropertyChanged += OnRoomPropertyChanged;
    }

    public override void Start() => ShowRoomArena();

    public override void OnDestroy()
    {
        if (service != null) service.RoomPropertyChanged -= OnRoomPropertyChanged;
    }

    private void OnRoomPropertyChanged(string key, int value)
    {
        if (key == PropertyKey) ShowRoomArena();
    }

    private void ShowRoomArena()
    {
        int index = IndexFor(service?.CurrentRoom, Arenas.Length);
        if (index == ShownIndex) return;
        ShownIndex = index;
        for (int i = 0; i < Arenas.Length; i++)
            if (Arenas[i] is { } arena && arena.ActiveSelf != (i == index)) arena.SetActive(i == index);
    }
}
