/*
 * Builds the second fighter's body as a single mesh in the rig's rest pose. RestPositions turns
 * the rig's parent-relative offsets into positions, Build lists the limbs, Add stretches a capsule
 * between two joints, and AddShape appends the transformed copy to the mesh. A vertex carries one
 * bone index and no weights, so each piece moves rigidly with its bone.
 */
using System.Numerics;
using Snorvik.Desktop.Rendering;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using GameMesh = Snorvik.Platform.Rendering.Mesh;

namespace Snorvik.Desktop.Demo;

/// <summary>A fighter body as one skinned mesh: a capsule per limb on the rig's rest pose, each vertex bound to
/// the bone it hangs from.</summary>
internal static class DemoBody
{
    public static GameMesh Build(Color skin)
    {
        var mesh = new GameMesh("DemoBody");
        // Copied in the rig's order, because Bone returns indices into that same array.
        mesh.BoneNames.AddRange(FighterRig.BoneNames);
        var rest = RestPositions();
        var capsule = new PrimitiveMeshes(12).Get(Platform.Rendering.PrimitiveShape.Capsule);
        var sphere = new PrimitiveMeshes(12).Get(Platform.Rendering.PrimitiveShape.Sphere);
        var cloth = new Color(0.25f, 0.25f, 0.35f);
        // A limb is bound to the bone at its start, so the forearm turns with LowerArm and not
        // with the hand.
        void Limb(string bone, string child, float radius, Color c) => Add(mesh, capsule, Bone(bone), rest[bone], rest[child], radius, c);
        Limb(FighterRig.Hips, FighterRig.Chest, 0.24f, cloth);
        Limb(FighterRig.Chest, FighterRig.Neck, 0.27f, skin);
        Limb(FighterRig.UpperArmL, FighterRig.LowerArmL, 0.08f, skin);
        Limb(FighterRig.LowerArmL, FighterRig.HandL, 0.07f, skin);
        Limb(FighterRig.UpperArmR, FighterRig.LowerArmR, 0.08f, skin);
        Limb(FighterRig.LowerArmR, FighterRig.HandR, 0.07f, skin);
        Limb(FighterRig.UpperLegL, FighterRig.LowerLegL, 0.1f, cloth);
        Limb(FighterRig.LowerLegL, FighterRig.FootL, 0.09f, cloth);
        Limb(FighterRig.UpperLegR, FighterRig.LowerLegR, 0.1f, cloth);
        Limb(FighterRig.LowerLegR, FighterRig.FootR, 0.09f, cloth);
        var headCenter = rest[FighterRig.Head] + new Vector3(0, 0.14f, 0);
        AddShape(mesh, sphere, Bone(FighterRig.Head), Matrix4x4.CreateScale(0.36f) * Matrix4x4.CreateTranslation(headCenter), new Color(1f, 0.86f, 0.72f));
        AddShape(mesh, sphere, Bone(FighterRig.HandR), Matrix4x4.CreateScale(0.5f, 0.32f, 0.26f) * Matrix4x4.CreateTranslation(rest[FighterRig.HandR] + new Vector3(0, -0.08f, 0.1f)), Color.White);
        mesh.Version++;
        return mesh;
    }

    private static int Bone(string name) => Array.IndexOf(FighterRig.BoneNames, name);

    /// <summary>
    /// Adds up offsets along the parent chain: a parent at height 1 with a child offset of 0.5 puts
    /// the child at 1.5. RestPose must list a parent before its children, or the lookup throws.
    /// </summary>
    private static Dictionary<string, Vector3> RestPositions()
    {
        var at = new Dictionary<string, Vector3>();
        foreach (var (bone, parent, local) in FighterRig.RestPose)
            at[bone] = (parent == null ? Vector3.Zero : at[parent]) + local;
        return at;
    }

    /// <summary>
    /// The two points must differ, since the direction is divided by their distance.
    /// </summary>
    private static void Add(GameMesh mesh, MeshData shape, int bone, Vector3 from, Vector3 to, float radius, Color c)
    {
        var d = to - from;
        float len = d.Length();
        var dir = d / len;
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        // Turns the shape's Y axis onto the limb. A vertical limb leaves the cross product near
        // zero with no axis to normalise, so up keeps the identity and down takes a half turn
        // about X. The clamp keeps rounding from pushing Acos outside its domain.
        var rot = axis.LengthSquared() < 1e-6f
            ? (Vector3.Dot(dir, Vector3.UnitY) < 0 ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI) : Quaternion.Identity)
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f)));
        // Applied left to right: scale, turn, then move to the midpoint. The lower bound keeps
        // short limbs from flattening: radius 0.27 and length 0.3 give 0.27, not 0.15.
        var m = Matrix4x4.CreateScale(radius * 2, MathF.Max(len * 0.5f, radius), radius * 2) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation((from + to) / 2);
        AddShape(mesh, shape, bone, m, c);
    }

    private static void AddShape(GameMesh mesh, MeshData shape, int bone, Matrix4x4 m, Color c)
    {
        // Shape indices start at zero, so they are shifted past the vertices already there: with
        // 100 present, 3 becomes 103.
        int b = mesh.Vertices.Count;
        Matrix4x4.Invert(m, out var inv);
        // Uneven scaling would tilt normals off the surface; the inverse transpose keeps them
        // perpendicular.
        var nm = Matrix4x4.Transpose(inv);
        for (int i = 0; i < shape.VertexCount; i++)
        {
            mesh.Vertices.Add(Vector3.Transform(shape.Positions[i], m));
            mesh.Normals.Add(Vector3.Normalize(Vector3.TransformNormal(shape.Normals[i], nm)));
            mesh.Colors.Add(c);
            mesh.BoneIndices.Add(bone);
        }
        foreach (int i in shape.Indices) mesh.Indices.Add(b + i);
    }
}
