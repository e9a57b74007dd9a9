namespace Snorvik.Platform.Physics;

/// <summary>Spheres and capsules are both a segment with a radius ("round"); boxes are oriented boxes.</summary>
internal enum ShapeKind
{
    Round,
    Box,
}
