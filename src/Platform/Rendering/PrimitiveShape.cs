namespace Snorvik.Platform.Rendering;

/// <summary>Unit primitives: box 1×1×1, sphere of diameter 1, capsule 1 wide and 2 tall along Y, cylinder 1 wide
/// and 2 tall, plane 10×10 on XZ. A renderer scales them by its object's scale.</summary>
public enum PrimitiveShape { Box, Sphere, Capsule, Cylinder, Plane }
