using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Rendering;

/// <summary>A generated triangle mesh with per-vertex normals and colours. Meshes skinned to bones carry a bone
/// index per vertex (into <see cref="BoneNames"/>), so a fighter draws in one call.</summary>
public sealed class Mesh
{
    public Mesh(string name) => Name = name;

    public string Name { get; }
    public List<Vector3> Vertices { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Color> Colors { get; } = new();
    public List<int> Indices { get; } = new();

    /// <summary>For skinned meshes: the bone each vertex follows (index into <see cref="BoneNames"/>).</summary>
    public List<int> BoneIndices { get; } = new();
    public List<string> BoneNames { get; } = new();

    /// <summary>Bumped whenever the mesh is rebuilt, so a renderer re-uploads it.</summary>
    public int Version { get; set; }

    public bool IsSkinned => BoneNames.Count > 0;
    public int TriangleCount => Indices.Count / 3;
}
