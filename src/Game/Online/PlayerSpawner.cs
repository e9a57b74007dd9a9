using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Network;

namespace Snorvik.Online;

/// <summary>Creates this client's own networked fighter when the online fight starts; the service shows the
/// other player's fighter to this client and this one to the other.</summary>
public sealed class PlayerSpawner : Component
{
    public static readonly Vector3 SpawnPosition = new(-49.54f, 0f, 4.92f);

    public Template PlayerTemplate = null!;

    /// <summary>The fighter this client drives, once spawned.</summary>
    public SceneObject? Spawned { get; private set; }

    public override void Start()
    {
        var service = OnlineService.Current;
        var created = service.Instantiate(PlayerTemplate.Name, SpawnPosition, Quaternion.Identity);
        Spawned = NetworkObjectBuilder.Build(World, PlayerTemplate, created);
    }
}
