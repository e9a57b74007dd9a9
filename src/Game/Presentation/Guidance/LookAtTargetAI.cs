using Snorvik.Platform.Core;

namespace Snorvik.Presentation.Guidance;

/// <summary>Faces <see cref="LookAtTarget"/> while <see cref="Looking"/> is set.</summary>
public sealed class LookAtTargetAI : Component
{
    public SceneObject? LookAtTarget;
    public bool Looking;

    public override void Update()
    {
        if (Looking) Facing.Face(SceneObject, LookAtTarget);
    }
}
