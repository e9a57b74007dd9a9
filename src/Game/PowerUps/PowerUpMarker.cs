using Snorvik.Platform.Core;

namespace Snorvik.PowerUps;

/// <summary>Shows a guidance marker's look only while a power-up waits on the field, so the arrow over the
/// player appears when there is something to point at.</summary>
public sealed class PowerUpMarker : Component
{
    public SceneObject? Look;

    public override void Update()
    {
        if (Look == null) return;
        var spawner = World.Services.Get<PowerUpController>();
        bool waiting = spawner?.LivePowerUp is { ActiveInHierarchy: true } live
            && live.GetComponent<PowerUp>() is { IsTaken: false };
        if (Look.ActiveSelf != waiting) Look.SetActive(waiting);
    }
}
