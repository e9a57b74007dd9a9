using Snorvik.Platform.Core;

namespace Snorvik.AI;

/// <summary>A point that stands where <see cref="Follow"/> stands, put back there after every frame. The CPU
/// walks to it and a neutral CPU nudges it about, so the player's own fighter is never moved by the CPU.</summary>
public sealed class TargetMarker : Component
{
    public SceneObject? Follow;

    public override void Start() => Snap();

    public override void LateUpdate() => Snap();

    private void Snap()
    {
        if (Follow != null) SceneObject.Position = Follow.Position;
    }
}
