/*
 * Builds the five primitive shapes as CPU triangle lists, all in the constructor, and hands them
 * out through Get. The sphere and the capsule share one generator, differing only in the gap
 * between their halves. Round shapes depend on the segment count, so SceneRenderer makes a new
 * instance when the quality level changes it. Winding is not uniform between faces; the renderer's
 * front-facing batches turn each triangle to its normals.
 */
using System.Numerics;
using Snorvik.Platform.Rendering;

namespace Snorvik.Desktop.Rendering;

/// <summary>The unit primitives the runtime names, built once per detail level: box 1×1×1, sphere of diameter 1,
/// capsule 1 wide and 2 tall, cylinder 1 wide and 2 tall, plane 10×10 on XZ.</summary>
internal sealed class PrimitiveMeshes
{
    private readonly MeshData[] shapes;

    public PrimitiveMeshes(int segments)
    {
        Segments = segments;
        shapes = new MeshData[5];
        shapes[(int)PrimitiveShape.Box] = Box();
        shapes[(int)PrimitiveShape.Sphere] = Capsule(segments, 0f);
        shapes[(int)PrimitiveShape.Capsule] = Capsule(segments, 0.5f);
        shapes[(int)PrimitiveShape.Cylinder] = Cylinder(segments);
        shapes[(int)PrimitiveShape.Plane] = Plane();
    }

    public int Segments { get; }

    /// <summary>
    /// An unknown value is clamped instead of failing: -1 gives slot 0 and 9 gives slot 4.
    /// </summary>
    public MeshData Get(PrimitiveShape shape) => shapes[Math.Clamp((int)shape, 0, shapes.Length - 1)];

    private static MeshData Box()
    {
        var p = new List<Vector3>(); var n = new List<Vector3>(); var idx = new List<int>();
        Vector3[] normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var normal in normals)
        {
            // Any axis not parallel to the normal will do for u; the top and bottom faces cannot
            // use Y, so they take X.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            int b = p.Count;
            p.Add((normal - u - v) * 0.5f); p.Add((normal + u - v) * 0.5f);
            p.Add((normal + u + v) * 0.5f); p.Add((normal - u + v) * 0.5f);
            // Corners are not shared between faces, so each face keeps its own flat normal: 24
            // vertices in all.
            for (int i = 0; i < 4; i++) n.Add(normal);
            idx.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        return new MeshData(p.ToArray(), n.ToArray(), idx.ToArray());
    }

    /// <summary>A sphere of radius 0.5 whose two halves are pulled apart by <paramref name="halfGap"/> (0: a sphere).</summary>
    private static MeshData Capsule(int segments, float halfGap)
    {
        int rings = Math.Max(4, segments / 2);
        // The ring count must be even for a row to fall exactly on the equator, where the halves
        // part: 10 segments give 5, raised to 6.
        if (rings % 2 == 1) rings++;
        var p = new List<Vector3>(); var n = new List<Vector3>(); var idx = new List<int>();
        int rows = 0;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            float y = MathF.Cos(phi), rad = MathF.Sin(phi);
            if (r < rings / 2) AddRing(y, rad, halfGap);
            else if (r > rings / 2) AddRing(y, rad, -halfGap);
            else
            {
                // The equator twice: the two rings bound the capsule's straight part.
                AddRing(0f, 1f, halfGap);
                // A sphere skips the second ring, which would only add a band of zero height.
                if (halfGap > 0f) AddRing(0f, 1f, -halfGap);
            }
        }
        void AddRing(float y, float rad, float offset)
        {
            // The bound is inclusive, so the first column is repeated at the seam and a row holds
            // segments + 1 vertices.
            for (int s = 0; s <= segments; s++)
            {
                float th = 2 * MathF.PI * s / segments;
                var normal = new Vector3(MathF.Cos(th) * rad, y, MathF.Sin(th) * rad);
                n.Add(normal);
                // The normal has length 1, so half of it is the point on the radius 0.5 sphere.
                p.Add(normal * 0.5f + new Vector3(0, offset, 0));
            }
            rows++;
        }
        for (int r = 0; r < rows - 1; r++)
            for (int s = 0; s < segments; s++)
            {
                // a is a vertex and b the one below it in the next row: with 16 segments, r = 1
                // and s = 2 give a = 19 and b = 36.
                int a = r * (segments + 1) + s, b = a + segments + 1;
                idx.AddRange(new[] { a, b, a + 1, a + 1, b, b + 1 });
            }
        return new MeshData(p.ToArray(), n.ToArray(), idx.ToArray());
    }

    private static MeshData Cylinder(int segments)
    {
        var p = new List<Vector3>(); var n = new List<Vector3>(); var idx = new List<int>();
        for (int s = 0; s <= segments; s++)
        {
            float th = 2 * MathF.PI * s / segments;
            var d = new Vector3(MathF.Cos(th), 0, MathF.Sin(th));
            p.Add(d * 0.5f + Vector3.UnitY); n.Add(d);
            p.Add(d * 0.5f - Vector3.UnitY); n.Add(d);
        }
        for (int s = 0; s < segments; s++)
        {
            // Side vertices come in pairs, top at even and bottom at odd numbers, so column s
            // starts at s * 2.
            int a = s * 2;
            idx.AddRange(new[] { a, a + 2, a + 1, a + 1, a + 2, a + 3 });
        }
        // The caps need their own vertices because their normals point up or down, not outwards; y
        // serves as both height and normal.
        foreach (float y in new[] { 1f, -1f })
        {
            int c = p.Count;
            p.Add(new Vector3(0, y, 0)); n.Add(new Vector3(0, y, 0));
            for (int s = 0; s <= segments; s++)
            {
                float th = 2 * MathF.PI * s / segments;
                p.Add(new Vector3(MathF.Cos(th) * 0.5f, y, MathF.Sin(th) * 0.5f)); n.Add(new Vector3(0, y, 0));
            }
            for (int s = 0; s < segments; s++) idx.AddRange(new[] { c, c + 1 + s, c + 2 + s });
        }
        return new MeshData(p.ToArray(), n.ToArray(), idx.ToArray());
    }

    private static MeshData Plane()
    {
        var p = new[] { new Vector3(-5, 0, -5), new Vector3(5, 0, -5), new Vector3(5, 0, 5), new Vector3(-5, 0, 5) };
        var n = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        return new MeshData(p, n, new[] { 0, 1, 2, 0, 2, 3 });
    }
}
