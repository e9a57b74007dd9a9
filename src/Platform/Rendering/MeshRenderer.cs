using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Rendering;

/// <summary>Draws a primitive or a generated mesh with a material at its object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;
    /// <summary>A generated mesh; when set it is drawn instead of <see cref="Shape"/>.</summary>
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new(Color.White);
    public bool CastShadow { get; set; } = true;
    /// <summary>Static geometry never moves, so a renderer may merge it.</summary>
    public bool IsStatic { get; set; }
    /// <summary>For skinned meshes: the object whose descendants are the bones named by the mesh.</summary>
    public SceneObject? SkeletonRoot { get; set; }
}
