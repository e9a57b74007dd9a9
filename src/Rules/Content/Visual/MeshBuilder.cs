using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Content.Visual;

/// <summary>Collects rounded shapes into one mesh. Every shape is a surface of revolution (a lathe) or a rounded
/// box, so normals come out smooth and exact without a clean-up pass. Each vertex takes the current
/// <see cref="Bone"/> and, when <see cref="Paint"/> is set, a colour painted from its final position.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> verts = new();
    private readonly List<Vector3> norms = new();
    private readonly List<Color> cols = new();
    private readonly List<int> bones = new();
    private readonly List<int> idx = new();

    /// <summary>Bone index given to the vertices that follow; -1 for an unskinned mesh.</summary>
    public int Bone { get; set; } = -1;

    /// <summary>Optional pattern: colour from the base colour and the vertex position (stripes, camo...).</summary>
    public Func<Color, Vector3, Color>? Paint { get; set; }

    /// <summary>Level of detail: segments around a full revolution for a unit-sized shape.</summary>
    public int Segments { get; set; } = 12;

    public int VertexCount => verts.Count;

    // ---- shapes ------------------------------------------------------------------------------------

    /// <summary>An ellipsoid with radii <paramref name="radii"/>, turned by <paramref name="rotation"/>.</summary>
    public void Ellipsoid(Vector3 center, Vector3 radii, Color color, Quaternion? rotation = null, int segs = 0, int rings = 0)
    {
        segs = segs > 0 ? segs : Segments;
        rings = rings > 0 ? rings : Math.Max(4, segs * 2 / 3);
        var profile = new (float h, float r, float na, float nr)[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float t = -MathF.PI / 2 + MathF.PI * i / rings;
            profile[i] = (MathF.Sin(t), MathF.Cos(t), MathF.Sin(t), MathF.Cos(t));
        }
        var m = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
                * Matrix4x4.CreateTranslation(center);
        Lathe(profile, segs, color, m);
    }

    public void Sphere(Vector3 center, float radius, Color color, int segs = 0) =>
        Ellipsoid(center, new Vector3(radius), color, null, segs);

    /// <summary>A capsule from <paramref name="a"/> to <paramref name="b"/>, its radius running from
    /// <paramref name="ra"/> to <paramref name="rb"/> (a tapered limb).</summary>
    public void Capsule(Vector3 a, Vector3 b, float ra, float rb, Color color, int segs = 0)
    {
        segs = segs > 0 ? segs : Segments;
        float len = Vector3.Distance(a, b);
        int cap = Math.Max(2, segs / 4);
        var profile = new List<(float, float, float, float)>();
        for (int i = 0; i <= cap; i++)
        {
            float t = -MathF.PI / 2 + MathF.PI / 2 * i / cap;
            profile.Add((ra * MathF.Sin(t), ra * MathF.Cos(t), MathF.Sin(t), MathF.Cos(t)));
        }
        for (int i = 0; i <= cap; i++)
        {
            float t = MathF.PI / 2 * i / cap;
            profile.Add((len + rb * MathF.Sin(t), rb * MathF.Cos(t), MathF.Sin(t), MathF.Cos(t)));
        }
        Lathe(profile, segs, color, AxisFrame(a, b));
    }

    /// <summary>A capped cylinder or cone frustum from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void Cylinder(Vector3 a, Vector3 b, float ra, float rb, Color color, int segs = 0, bool caps = true)
    {
        segs = segs > 0 ? segs : Segments;
        float len = Vector3.Distance(a, b);
        // Side normal of a frustum leans towards the narrow end.
        float slope = (ra - rb) / MathF.Max(len, 1e-5f);
        float inv = 1f / MathF.Sqrt(1 + slope * slope);
        var profile = new List<(float, float, float, float)>();
        if (caps) { profile.Add((0, 0, -1, 0)); profile.Add((0, ra, -1, 0)); }
        profile.Add((0, ra, slope * inv, inv));
        profile.Add((len, rb, slope * inv, inv));
        if (caps) { profile.Add((len, rb, 1, 0)); profile.Add((len, 0, 1, 0)); }
        Lathe(profile, segs, color, AxisFrame(a, b));
    }

    /// <summary>A ring of tube radius <paramref name="tube"/> around <paramref name="axis"/>.</summary>
    public void Torus(Vector3 center, Vector3 axis, float radius, float tube, Color color, int segs = 0, int sides = 6)
    {
        segs = segs > 0 ? segs : Segments;
        var profile = new (float, float, float, float)[sides + 1];
        for (int i = 0; i <= sides; i++)
        {
            float t = -MathF.PI + 2 * MathF.PI * i / sides;
            profile[i] = (tube * MathF.Sin(t), radius + tube * MathF.Cos(t), MathF.Sin(t), MathF.Cos(t));
        }
        var n = Vector3.Normalize(axis);
        Lathe(profile, segs, color, AxisFrame(center - n * 0.5f, center + n * 0.5f, 0.5f));
    }

    /// <summary>A box of half size <paramref name="half"/> whose edges are rounded with <paramref name="radius"/>.</summary>
    public void RoundedBox(Vector3 center, Vector3 half, float radius, Color color, Quaternion? rotation = null, int steps = 2)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(radius);
        var m = Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center);
        var nm = NormalMatrix(m);
        float[] Axis(float h, float inn)
        {
            var list = new float[2 * (steps + 1)];
            for (int k = 0; k <= steps; k++)
            {
                float c = MathF.Cos(MathF.PI / 2 * k / steps);
                list[k] = -inn - radius * c;
                list[2 * (steps + 1) - 1 - k] = inn + radius * c;
            }
            return list;
        }
        var ax = Axis(half.X, inner.X); var ay = Axis(half.Y, inner.Y); var az = Axis(half.Z, inner.Z);
        // Six faces: (normal axis, sign); u and v run over the other two axes in a right-handed order.
        for (int face = 0; face < 6; face++)
        {
            int axis = face / 2; float sign = face % 2 == 0 ? 1 : -1;
            int ua = (axis + 1) % 3, va = (axis + 2) % 3;
            float[] us = Pick(ua, ax, ay, az), vs = Pick(va, ax, ay, az);
            int start = verts.Count;
            foreach (var vv in vs)
                foreach (var uu in us)
                {
                    var q = new Vector3();
                    q = Set(q, axis, sign * Get(half, axis));
                    q = Set(q, ua, uu); q = Set(q, va, vv);
                    var cl = Vector3.Clamp(q, -inner, inner);
                    var d = q - cl;
                    var n = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Set(new Vector3(), axis, sign);
                    var p = cl + n * radius;
                    Emit(Vector3.Transform(p, m), Vector3.Normalize(Vector3.TransformNormal(n, nm)), color);
                }
            int w = us.Length;
            for (int j = 0; j < vs.Length - 1; j++)
                for (int i = 0; i < w - 1; i++)
                {
                    int a = start + j * w + i, b = a + 1, c = a + w, d2 = c + 1;
                    if (sign > 0) { Tri(a, b, d2); Tri(a, d2, c); }
                    else { Tri(a, d2, b); Tri(a, c, d2); }
                }
        }
    }

    /// <summary>A flat quad seen from the side its normal points to (walls seen from inside a room).</summary>
    public void Quad(Vector3 center, Vector3 right, Vector3 up, Color color)
    {
        var n = Vector3.Normalize(Vector3.Cross(right, up));
        int s = verts.Count;
        Emit(center - right - up, n, color); Emit(center + right - up, n, color);
        Emit(center + right + up, n, color); Emit(center - right + up, n, color);
        Tri(s, s + 2, s + 1); Tri(s, s + 3, s + 2);
    }

    /// <summary>A pillow-like puffed slab: flat outline <paramref name="halfW"/> × <paramref name="halfH"/> in the
    /// XY plane, bulging to <paramref name="thick"/> on both sides, with slightly pinched corners.</summary>
    public void Puff(Matrix4x4 transform, float halfW, float halfH, float thick, Color color, int grid = 8)
    {
        int n = grid + 1;
        var nm = NormalMatrix(transform);
        Vector3 Surface(float u, float v, float s)
        {
            float f = MathF.Max((1 - u * u * u * u) * (1 - v * v * v * v), 0);
            return new Vector3(u * halfW * (1 - 0.1f * v * v), v * halfH * (1 - 0.1f * u * u), s * thick * MathF.Pow(f, 0.55f));
        }
        for (int side = 0; side < 2; side++)
        {
            float s = side == 0 ? 1 : -1;
            int start = verts.Count;
            for (int j = 0; j < n; j++)
                for (int i = 0; i < n; i++)
                {
                    float u = -1 + 2f * i / grid, v = -1 + 2f * j / grid;
                    var p = Surface(u, v, s);
                    Vector3 nrm;
                    if (i == 0 || j == 0 || i == grid || j == grid)
                        nrm = new Vector3(u / halfW, v / halfH, 0);  // the seam faces outwards
                    else
                    {
                        const float e = 1e-3f;
                        var du = Surface(u + e, v, s) - Surface(u - e, v, s);
                        var dv = Surface(u, v + e, s) - Surface(u, v - e, s);
                        nrm = Vector3.Cross(du, dv) * s;
                    }
                    Emit(Vector3.Transform(p, transform), SafeNormal(Vector3.TransformNormal(nrm, nm)), color);
                }
            for (int j = 0; j < grid; j++)
                for (int i = 0; i < grid; i++)
                {
                    int a = start + j * n + i, b = a + 1, c = a + n, d = c + 1;
                    if (s > 0) { Tri(a, b, d); Tri(a, d, c); } else { Tri(a, d, b); Tri(a, c, d); }
                }
        }
    }

    // ---- output ------------------------------------------------------------------------------------

    public Mesh ToMesh(string name, IReadOnlyList<string>? boneNames = null)
    {
        var mesh = new Mesh(name);
        mesh.Vertices.AddRange(verts);
        mesh.Normals.AddRange(norms);
        mesh.Colors.AddRange(cols);
        mesh.Indices.AddRange(idx);
        if (boneNames != null && boneNames.Count > 0)
        {
            mesh.BoneNames.AddRange(boneNames);
            foreach (var b in bones) mesh.BoneIndices.Add(Math.Max(0, b));
        }
        mesh.Version = 1;
        return mesh;
    }

    // ---- internals ---------------------------------------------------------------------------------

    /// <summary>Revolves a profile of (height, radius, axial normal, radial normal) around the local Y axis.</summary>
    private void Lathe(IReadOnlyList<(float h, float r, float na, float nr)> profile, int segs, Color color, Matrix4x4 m)
    {
        var nm = NormalMatrix(m);
        int start = verts.Count;
        for (int p = 0; p < profile.Count; p++)
        {
            var (h, r, na, nr) = profile[p];
            for (int s = 0; s < segs; s++)
            {
                float a = 2 * MathF.PI * s / segs;
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                var pos = new Vector3(c * r, h, sn * r);
                var nrm = new Vector3(c * nr, na, sn * nr);
                Emit(Vector3.Transform(pos, m), SafeNormal(Vector3.TransformNormal(nrm, nm)), color);
            }
        }
        for (int p = 0; p < profile.Count - 1; p++)
            for (int s = 0; s < segs; s++)
            {
                int a = start + p * segs + s, b = start + p * segs + (s + 1) % segs;
                int c = a + segs, d = b + segs;
                Tri(a, c, d); Tri(a, d, b);
            }
    }

    /// <summary>A frame whose local Y runs from <paramref name="a"/> to <paramref name="b"/>, with unit scale
    /// along the axis (heights in the profile are distances).</summary>
    private static Matrix4x4 AxisFrame(Vector3 a, Vector3 b, float shift = 0)
    {
        var d = b - a;
        var y = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
        var helper = MathF.Abs(y.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var x = Vector3.Normalize(Vector3.Cross(helper, y));
        var z = Vector3.Cross(x, y);
        var origin = a + y * shift;
        return new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, origin.X, origin.Y, origin.Z, 1);
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        Matrix4x4.Invert(m, out var inv);
        return Matrix4x4.Transpose(inv);
    }

    private static Vector3 SafeNormal(Vector3 n) => n.LengthSquared() > 1e-14f ? Vector3.Normalize(n) : Vector3.UnitY;

    private void Emit(Vector3 p, Vector3 n, Color c)
    {
        verts.Add(p); norms.Add(n);
        cols.Add(Paint != null ? Paint(c, p) : c);
        bones.Add(Bone);
    }

    private void Tri(int a, int b, int c) { idx.Add(a); idx.Add(b); idx.Add(c); }

    private static float[] Pick(int axis, float[] x, float[] y, float[] z) => axis == 0 ? x : axis == 1 ? y : z;
    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
    private static Vector3 Set(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else if (axis == 1) v.Y = value; else v.Z = value;
        return v;
    }
}
