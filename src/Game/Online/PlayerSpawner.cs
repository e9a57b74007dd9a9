using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Online;

/// <summary>Creates this client's own networked fighter when the online fight starts, on the spawn point of its slot
/// in the room: members take the points in their order of arrival, which every member sees alike, so the two players
/// start apart, facing each other. The service shows the other player's fighter to this client and this one to the
/// other.</summary>
public sealed class PlayerSpawner : Component
{
    /// <summary>The middle of the online arena.</summary>
    public static readonly Vector3 SpawnPosition = new(-49.54f, 0f, 4.92f);

    public Template PlayerTemplate = null!;

    /// <summary>One point per slot; its position is where the fighter stands and its rotation the way it faces.</summary>
    public SceneObject[] SpawnPoints = [];

    /// <summary>The fighter this client drives, once spawned.</summary>
    public SceneObject? Spawned { get; private set; }

    /// <summary>The slot this client took, once spawned.</summary>
    public int Slot { get; private set; } = -1;

    public override void Start()
    {
        var service = OnlineService.Current;
        var room = service.CurrentRoom;
        var local = service.LocalPlayer;
        int arrival = room != null && local != null ? room.ArrivalIndex(local) : 0;
        Slot = SpawnPoints.Length == 0 ? 0 : Math.Max(0, arrival) % SpawnPoints.Length;
        var point = SpawnPoints.Length == 0 ? null : SpawnPoints[Slot];
        var created = service.Instantiate(PlayerTemplate.Name, point?.Position ?? SpawnPosition, point?.Rotation ?? Quaternion.Identity);
        Spawned = NetworkObjectBuilder.Build(World, PlayerTemplate, created);
    }
}
