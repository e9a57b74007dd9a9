using Snorvik.Match;
using Snorvik.Platform.Core;

namespace Snorvik.Presentation.Guidance;

/// <summary>A pointing hand that, each time it is shown, points at the power-up on the field.</summary>
public sealed class GuidanceHand : Component
{
    public SceneObject? LookAtTarget;

    public override void Start()
    {
        World.Services.Provide(this);
    }

    public override void OnEnable()
    {
        if (World.Services.Get<IPowerUpDrops>() is { } spawner) LookAtTarget = spawner.ActivePowerup();
    }

    public override void Update() => Facing.Face(SceneObject, LookAtTarget);
}
