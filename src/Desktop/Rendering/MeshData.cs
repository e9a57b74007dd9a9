using System.Numerics;

namespace Snorvik.Desktop.Rendering;

/// <summary>Triangles on the CPU: positions, normals and indices, in game space (x right, y up, z forward).</summary>
internal sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, int[] indices)
    {
        Positions = positions; Normals = normals; Indices = indices;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
}
