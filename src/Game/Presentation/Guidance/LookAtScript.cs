using Snorvik.Platform.Core;

namespace Snorvik.Presentation.Guidance;

/// <summary>A marker that keeps facing <see cref="LookAtTarget"/>: the power-up while one waits, the CPU
/// fighter once it has been taken.</summary>
public sealed class LookAtScript : Component
{
    public SceneObject? LookAtTarget;

    public override void Start()
    {
        World.Services.Provide(this);
    }

    public override void Update() => Facing.Face(SceneObject, LookAtTarget);
}
