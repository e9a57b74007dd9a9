using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Presentation.Guidance;

/// <summary>Turns a marker within its own plane so that its x axis points towards <see cref="Target"/>.</summary>
public sealed class GuidanceCircle : Component
{
    public SceneObject? Target;
    public Vector3 Difference;
    public float RotationZ;

    public override void Update()
    {
        if (Target == null || Target.IsDestroyed) return;
        Difference = Target.Position - SceneObject.Position;
        RotationZ = MathF.Atan2(Difference.Y, Difference.X) * 57.29578f;
        SceneObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RotationZ * MathF.PI / 180f);
    }
}
