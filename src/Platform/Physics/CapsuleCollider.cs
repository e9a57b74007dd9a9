using System.Numerics;

namespace Snorvik.Platform.Physics;

/// <summary>A capsule along a local axis (0 = X, 1 = Y, 2 = Z); <see cref="Height"/> includes both caps. The
/// height scales with that axis, the radius with the larger of the other two.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public int Direction { get; set; } = 1;

    internal override void UpdateShape()
    {
        var m = SceneObject.WorldMatrix;
        AxesOf(m, out var x, out var y, out var z, out var scale);
        var c = Vector3.Transform(Center, m);
        Vector3 axis;
        float along, across;
        switch (Direction)
        {
            case 0: axis = x; along = scale.X; across = MathF.Max(scale.Y, scale.Z); break;
            case 2: axis = z; along = scale.Z; across = MathF.Max(scale.X, scale.Y); break;
            default: axis = y; along = scale.Y; across = MathF.Max(scale.X, scale.Z); break;
        }
        float radius = MathF.Abs(Radius) * across;
        float half = MathF.Max(0f, MathF.Abs(Height) * along * 0.5f - radius);
        Shape = WorldShape.Round(c - axis * half, c + axis * half, radius);
    }
}
