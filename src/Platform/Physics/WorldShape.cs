using System.Numerics;

namespace Snorvik.Platform.Physics;

/// <summary>A collider's shape in world space for one physics query. A round shape is the set of points within
/// <see cref="Radius"/> of the segment A..B (a sphere when A equals B); a box has a centre, three unit axes and
/// half extents along them. Min and Max bound the shape for the cheap first test.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 A, B;
    public float Radius;
    public Vector3 Center;
    public Vector3 Axis0, Axis1, Axis2;
    public Vector3 Half;
    public Vector3 Min, Max;

    public static WorldShape Round(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Round, A = a, B = b, Radius = radius, Center = (a + b) * 0.5f,
            Min = Vector3.Min(a, b) - r, Max = Vector3.Max(a, b) + r,
        };
    }

    public static WorldShape Box(Vector3 center, Vector3 axis0, Vector3 axis1, Vector3 axis2, Vector3 half)
    {
        var extent = Vector3.Abs(axis0) * half.X + Vector3.Abs(axis1) * half.Y + Vector3.Abs(axis2) * half.Z;
        return new WorldShape
        {
            Kind = ShapeKind.Box, Center = center, A = center, B = center,
            Axis0 = axis0, Axis1 = axis1, Axis2 = axis2, Half = half,
            Min = center - extent, Max = center + extent,
        };
    }

    public readonly bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>A point expressed along the box axes, relative to the box centre.</summary>
    public readonly Vector3 ToBoxLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, Axis0), Vector3.Dot(d, Axis1), Vector3.Dot(d, Axis2));
    }

    public readonly Vector3 FromBoxLocal(Vector3 l) => Center + Axis0 * l.X + Axis1 * l.Y + Axis2 * l.Z;
}
