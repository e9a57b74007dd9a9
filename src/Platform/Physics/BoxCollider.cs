using System.Numerics;

namespace Snorvik.Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override void UpdateShape()
    {
        var m = SceneObject.WorldMatrix;
        AxesOf(m, out var x, out var y, out var z, out var scale);
        Shape = WorldShape.Box(Vector3.Transform(Center, m), x, y, z, Vector3.Abs(Size) * 0.5f * scale);
    }
}
