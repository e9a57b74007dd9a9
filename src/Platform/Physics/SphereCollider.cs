using System.Numerics;

namespace Snorvik.Platform.Physics;

/// <summary>A sphere; its radius grows with the largest scale of its object.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override void UpdateShape()
    {
        var m = SceneObject.WorldMatrix;
        AxesOf(m, out _, out _, out _, out var scale);
        var c = Vector3.Transform(Center, m);
        Shape = WorldShape.Round(c, c, MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
