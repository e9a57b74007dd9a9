using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Content.Visual;

/// <summary>Dresses a fighter skeleton in a look: one skinned mesh, drawn in one call.
/// The mesh's vertices sit in the skeleton root's space at the rig's rest pose (bind pose = rest pose, no bone
/// is turned at rest), so a vertex bound to bone b is drawn at
/// <c>bone.WorldMatrix</c> applied to <c>vertex − rest position of b</c>. Triangles wind so that
/// (b − a) × (c − a) points along the normals, outwards. Meshes are cached per look.</summary>
public static class FighterModelFactory
{
    /// <summary>The body colour the fighter material rests at; the pillow effects tint from and back to it.</summary>
    public static readonly Color BodyColor = Color.FromBytes(215, 215, 215);

    private static readonly Dictionary<CharacterLook, Mesh> Cache = new();
    private static readonly object Gate = new();

    /// <summary>Adds a "Body" child under <paramref name="model"/> carrying the skinned mesh of
    /// <paramref name="look"/>, skinned to the bones under <paramref name="model"/>, and grows the model by the
    /// look's scale. Returns the renderer; its material is the fighter's own (tints touch only this fighter).</summary>
    public static MeshRenderer Build(SceneObject model, IReadOnlyDictionary<string, SceneObject> bones, CharacterLook look)
    {
        foreach (var name in Snorvik.Platform.Animation.FighterRig.BoneNames)
            if (!bones.ContainsKey(name)) throw new ArgumentException($"the skeleton lacks the bone {name}", nameof(bones));
        if (MathF.Abs(look.Scale - 1f) > 1e-4f) model.LocalScale = new Vector3(look.Scale);
        var body = new SceneObject("Body", model);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFor(look);
        renderer.SkeletonRoot = model;
        renderer.Material = new Material(BodyColor, "Fighter " + look.Name) { Gloss = 0.25f };
        return renderer;
    }

    /// <summary>The skinned mesh of a look (built once, then shared).</summary>
    public static Mesh MeshFor(CharacterLook look)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(look, out var mesh))
            {
                mesh = FighterSculptor.Sculpt(look);
                Brighten(mesh);
                Cache[look] = mesh;
            }
            return mesh;
        }
    }

    /// <summary>Where a bone sits at rest in the skeleton root's space (its bind position).</summary>
    public static Vector3 RestPosition(string bone) => FighterSculptor.RestPosition(bone);

    // The material rests at a light grey; lift the vertex colours so the look shows its true colours.
    private static void Brighten(Mesh mesh)
    {
        float k = 1f / BodyColor.R;
        for (int i = 0; i < mesh.Colors.Count; i++)
        {
            var c = mesh.Colors[i];
            mesh.Colors[i] = new Color(MathF.Min(1, c.R * k), MathF.Min(1, c.G * k), MathF.Min(1, c.B * k), c.A);
        }
    }
}
