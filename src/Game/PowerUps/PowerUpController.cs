using System.Collections;
using Snorvik.AI;
using Snorvik.Platform.Core;

namespace Snorvik.PowerUps;

/// <summary>Drops power-ups into the arena. Only the part the CPU relies on so far: whether the camera is busy
/// with a new power-up, and the chase that points the CPU at it.</summary>
public sealed class PowerUpController : Component
{
    public static PowerUpController? instance;

    /// <summary>The camera is busy with a new power-up.</summary>
    public bool PowerUpSpawned;

    /// <summary>The power-up waiting in the arena, if any.</summary>
    public SceneObject? LivePowerUp;

    public override void Awake()
    {
        instance = this;
        World.ClearOnSceneUnload(() => instance = null);
    }

    /// <summary>After <paramref name="DecisionTime"/> seconds the CPU walks to the live power-up (or to this
    /// controller's own object when it is gone).</summary>
    public IEnumerator MakeAIChasePowerUp(float DecisionTime)
    {
        yield return new WaitForSeconds(DecisionTime);
        if (EnemyAI.instance != null) EnemyAI.instance.TargetPosition = LivePowerUp is { IsDestroyed: false } p ? p : SceneObject;
    }

    /// <summary>Drops a power-up into the arena (the round clock's one-in-thirty roll).</summary>
    public void SpawnPowerUp() { }
}
