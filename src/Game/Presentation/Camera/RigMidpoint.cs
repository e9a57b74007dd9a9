using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Presentation.Camera;

/// <summary>Keeps the camera rig halfway between the two fighters, at a fixed height above the floor, so the
/// virtual camera that follows the rig frames both.</summary>
public sealed class RigMidpoint : Component
{
    public SceneObject? tA;
    public SceneObject? tB;
    public float Height = 1f;

    public override void Update()
    {
        if (tA == null || tB == null) return;
        var mid = (tA.Position + tB.Position) * 0.5f;
        SceneObject.Position = new Vector3(mid.X, mid.Y + Height, mid.Z);
    }
}
