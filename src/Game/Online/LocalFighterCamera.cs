using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Online;

/// <summary>Points the fight camera at this client's own fighter once the spawner has made it.</summary>
public sealed class LocalFighterCamera : Component
{
    public PlayerSpawner Spawner = null!;
    public VirtualCamera VirtualCamera = null!;

    public override void LateUpdate()
    {
        var fighter = Spawner.Spawned;
        if (fighter == null || fighter.IsDestroyed || VirtualCamera.Follow == fighter) return;
        VirtualCamera.Follow = fighter;
        VirtualCamera.LookAt = fighter;
    }
}
