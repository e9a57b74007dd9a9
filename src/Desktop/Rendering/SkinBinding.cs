using System.Numerics;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Desktop.Rendering;

/// <summary>A skinned mesh tied to its bones: the bone objects found under the skeleton root by name, and each
/// bone's bind pose. The mesh's vertices are given in the skeleton root's space at the rig's rest pose (for bones
/// outside the fighter rig, at the pose they have when first drawn).</summary>
internal sealed class SkinBinding
{
    private readonly SceneObject?[] bones;
    private readonly Matrix4x4[] inverseBind;
    public readonly Matrix4x4[] Skin;

    public SkinBinding(Mesh mesh, SceneObject root)
    {
        Mesh = mesh;
        Root = root;
        Version = mesh.Version;
        int n = mesh.BoneNames.Count;
        bones = new SceneObject?[n];
        inverseBind = new Matrix4x4[n];
        Skin = new Matrix4x4[n];
        Matrix4x4.Invert(root.WorldMatrix, out var rootInverse);
        for (int i = 0; i < n; i++)
        {
            var bone = root.Name == mesh.BoneNames[i] ? root : root.FindChild(mesh.BoneNames[i]);
            bones[i] = bone;
            var bind = RestInRoot(mesh.BoneNames[i]) ?? (bone != null ? bone.WorldMatrix * rootInverse : Matrix4x4.Identity);
            Matrix4x4.Invert(bind, out inverseBind[i]);
        }
    }

    public Mesh Mesh { get; }
    public SceneObject Root { get; }
    public int Version { get; }

    /// <summary>Bone matrices for this frame: from bind pose in root space to the world.</summary>
    public void Update(Matrix4x4 rendererWorld)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            Skin[i] = b != null && !b.IsDestroyed ? inverseBind[i] * b.WorldMatrix : rendererWorld;
        }
    }

    /// <summary>The rig's rest pose of a bone in skeleton-root space (translations only), or null if not a rig bone.</summary>
    private static Matrix4x4? RestInRoot(string bone)
    {
        var offset = Vector3.Zero;
        string? name = bone;
        bool found = false;
        while (name != null)
        {
            int i = Array.FindIndex(FighterRig.RestPose, r => r.bone == name);
            if (i < 0) return found ? null : null;
            found = true;
            offset += FighterRig.RestPose[i].local;
            name = FighterRig.RestPose[i].parent;
        }
        return Matrix4x4.CreateTranslation(offset);
    }
}
