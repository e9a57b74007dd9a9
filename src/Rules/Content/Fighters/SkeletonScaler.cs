using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Content.Fighters;

/// <summary>Sits on one model of a fighter and, when that model is shown, sizes the shared skeleton to the look
/// (the tall opponents really are taller; the others go back to normal size).</summary>
public sealed class SkeletonScaler : Component
{
    public SceneObject? Skeleton;
    public float Scale = 1f;

    public override void OnEnable()
    {
        if (Skeleton != null) Skeleton.LocalScale = new Vector3(Scale);
    }
}
