using System.Numerics;
using Raylib_cs;

namespace Snorvik.Desktop.Rendering;

/// <summary>Many objects' triangles merged into as few GPU meshes as 16-bit indices allow, so a whole group draws
/// in one call. Positions and normals arrive in game space and are mirrored into Raylib's right-handed space here
/// (z negated). A dynamic batch is refilled and re-uploaded every frame; a static one is uploaded once.</summary>
internal sealed unsafe class GeometryBatch : IDisposable
{
    public const int MaxVertices = 65535;
    public const int MaxTriangles = MaxVertices * 2;

    private readonly List<Chunk> chunks = new();
    private readonly bool dynamic;
    private int current;

    public GeometryBatch(bool dynamic, bool frontFacing = false)
    {
        this.dynamic = dynamic;
        this.frontFacing = frontFacing;
    }

    private readonly bool frontFacing;

    public int VertexCount { get; private set; }
    public int TriangleCount { get; private set; }

    private sealed class Chunk
    {
        public Mesh Mesh;
        public int Vertices, Triangles;
        public bool Uploaded;
    }

    public void Clear()
    {
        foreach (var c in chunks) { c.Vertices = 0; c.Triangles = 0; }
        current = 0;
        VertexCount = 0; TriangleCount = 0;
    }

    /// <summary>Reserves room for one object's triangles; false when it is too large for a single mesh.</summary>
    public bool Begin(int vertices, int triangles, out int baseVertex)
    {
        baseVertex = 0;
        if (vertices > MaxVertices || triangles > MaxTriangles) return false;
        while (true)
        {
            if (current == chunks.Count) chunks.Add(NewChunk());
            var c = chunks[current];
            if (c.Vertices + vertices <= MaxVertices && c.Triangles + triangles <= MaxTriangles)
            {
                baseVertex = c.Vertices;
                return true;
            }
            current++;
        }
    }

    private static Chunk NewChunk()
    {
        var mesh = new Mesh(MaxVertices, MaxTriangles);
        mesh.AllocVertices(); mesh.AllocNormals(); mesh.AllocColors(); mesh.AllocTexCoords(); mesh.AllocIndices();
        return new Chunk { Mesh = mesh };
    }

    /// <summary>Writes a vertex of the current object. <paramref name="emission"/> 1 draws it unlit.</summary>
    public void Vertex(Vector3 position, Vector3 normal, Core32 color, float emission, float gloss)
    {
        var c = chunks[current];
        int i = c.Vertices++;
        var m = c.Mesh;
        m.Vertices[i * 3] = position.X; m.Vertices[i * 3 + 1] = position.Y; m.Vertices[i * 3 + 2] = -position.Z;
        m.Normals[i * 3] = normal.X; m.Normals[i * 3 + 1] = normal.Y; m.Normals[i * 3 + 2] = -normal.Z;
        m.Colors[i * 4] = color.R; m.Colors[i * 4 + 1] = color.G; m.Colors[i * 4 + 2] = color.B; m.Colors[i * 4 + 3] = color.A;
        m.TexCoords[i * 2] = emission; m.TexCoords[i * 2 + 1] = gloss;
        VertexCount++;
    }

    /// <summary>A triangle of the current object, by vertex numbers counted from its <c>baseVertex</c>. A batch made
    /// with <c>frontFacing</c> turns each triangle to face the way its vertex normals point, so whatever winding a
    /// game mesh comes with, back faces can be culled.</summary>
    public void Triangle(int baseVertex, int a, int b, int c)
    {
        var ch = chunks[current];
        if (frontFacing && FacesAgainstNormals(ch.Mesh, baseVertex + a, baseVertex + b, baseVertex + c)) (b, c) = (c, b);
        int t = ch.Triangles++;
        ch.Mesh.Indices[t * 3] = (ushort)(baseVertex + a);
        ch.Mesh.Indices[t * 3 + 1] = (ushort)(baseVertex + b);
        ch.Mesh.Indices[t * 3 + 2] = (ushort)(baseVertex + c);
        TriangleCount++;
    }

    private static bool FacesAgainstNormals(Mesh m, int a, int b, int c)
    {
        var v = m.Vertices; var n = m.Normals;
        float ax = v[a * 3], ay = v[a * 3 + 1], az = v[a * 3 + 2];
        float ux = v[b * 3] - ax, uy = v[b * 3 + 1] - ay, uz = v[b * 3 + 2] - az;
        float wx = v[c * 3] - ax, wy = v[c * 3 + 1] - ay, wz = v[c * 3 + 2] - az;
        float fx = uy * wz - uz * wy, fy = uz * wx - ux * wz, fz = ux * wy - uy * wx;
        float nx = n[a * 3] + n[b * 3] + n[c * 3], ny = n[a * 3 + 1] + n[b * 3 + 1] + n[c * 3 + 1], nz = n[a * 3 + 2] + n[b * 3 + 2] + n[c * 3 + 2];
        return fx * nx + fy * ny + fz * nz < 0f;
    }

    /// <summary>Draws every non-empty mesh; returns the number of draw calls.</summary>
    public int Draw(Material material)
    {
        int calls = 0;
        foreach (var c in chunks)
        {
            if (c.Triangles == 0) continue;
            if (!c.Uploaded)
            {
                c.Mesh.VertexCount = dynamic ? MaxVertices : c.Vertices;
                c.Mesh.TriangleCount = dynamic ? MaxTriangles : c.Triangles;
                Raylib.UploadMesh(ref c.Mesh, dynamic);
                c.Uploaded = true;
            }
            else if (dynamic)
            {
                var m = c.Mesh;
                Raylib.UpdateMeshBuffer(m, 0, m.Vertices, c.Vertices * 12, 0);
                Raylib.UpdateMeshBuffer(m, 1, m.TexCoords, c.Vertices * 8, 0);
                Raylib.UpdateMeshBuffer(m, 2, m.Normals, c.Vertices * 12, 0);
                Raylib.UpdateMeshBuffer(m, 3, m.Colors, c.Vertices * 4, 0);
                Rlgl.UpdateVertexBufferElements(m.VboId[Mesh.VboIdIndexIndices], m.Indices, c.Triangles * 6, 0);
            }
            var draw = c.Mesh;
            draw.TriangleCount = c.Triangles;
            Raylib.DrawMesh(draw, material, Matrix4x4.Identity);
            calls++;
        }
        return calls;
    }

    public void Dispose()
    {
        foreach (var c in chunks)
        {
            if (c.Uploaded) Raylib.UnloadMesh(c.Mesh);
            else
            {
                Raylib.MemFree(c.Mesh.Vertices); Raylib.MemFree(c.Mesh.Normals); Raylib.MemFree(c.Mesh.Colors);
                Raylib.MemFree(c.Mesh.TexCoords); Raylib.MemFree(c.Mesh.Indices);
            }
        }
        chunks.Clear();
    }
}
