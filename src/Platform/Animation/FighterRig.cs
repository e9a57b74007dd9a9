using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Animation;

/// <summary>The skeleton every fighter shares. Clips are written against these bone names, so one clip
/// animates every look; the pillow hangs under Hand.R.</summary>
public static class FighterRig
{
    public const string Hips = "Hips", Spine = "Spine", Chest = "Chest", Neck = "Neck", Head = "Head";
    public const string UpperArmL = "UpperArm.L", LowerArmL = "LowerArm.L", HandL = "Hand.L";
    public const string UpperArmR = "UpperArm.R", LowerArmR = "LowerArm.R", HandR = "Hand.R";
    public const string UpperLegL = "UpperLeg.L", LowerLegL = "LowerLeg.L", FootL = "Foot.L";
    public const string UpperLegR = "UpperLeg.R", LowerLegR = "LowerLeg.R", FootR = "Foot.R";

    public static readonly string[] BoneNames =
    {
        Hips, Spine, Chest, Neck, Head,
        UpperArmL, LowerArmL, HandL, UpperArmR, LowerArmR, HandR,
        UpperLegL, LowerLegL, FootL, UpperLegR, LowerLegR, FootR,
    };

    /// <summary>Rest pose: (bone, parent, local position) for a fighter about 1.8 units tall, facing +Z.</summary>
    public static readonly (string bone, string? parent, Vector3 local)[] RestPose =
    {
        (Hips, null, new(0, 0.95f, 0)),
        (Spine, Hips, new(0, 0.12f, 0)),
        (Chest, Spine, new(0, 0.2f, 0)),
        (Neck, Chest, new(0, 0.25f, 0)),
        (Head, Neck, new(0, 0.1f, 0)),
        (UpperArmL, Chest, new(-0.22f, 0.2f, 0)),
        (LowerArmL, UpperArmL, new(0, -0.28f, 0)),
        (HandL, LowerArmL, new(0, -0.26f, 0)),
        (UpperArmR, Chest, new(0.22f, 0.2f, 0)),
        (LowerArmR, UpperArmR, new(0, -0.28f, 0)),
        (HandR, LowerArmR, new(0, -0.26f, 0)),
        (UpperLegL, Hips, new(-0.11f, -0.05f, 0)),
        (LowerLegL, UpperLegL, new(0, -0.42f, 0)),
        (FootL, LowerLegL, new(0, -0.42f, 0)),
        (UpperLegR, Hips, new(0.11f, -0.05f, 0)),
        (LowerLegR, UpperLegR, new(0, -0.42f, 0)),
        (FootR, LowerLegR, new(0, -0.42f, 0)),
    };

    /// <summary>Builds the bone objects under <paramref name="model"/> in their rest pose and returns them by name.</summary>
    public static Dictionary<string, SceneObject> Build(SceneObject model)
    {
        var bones = new Dictionary<string, SceneObject>();
        foreach (var (bone, parent, local) in RestPose)
        {
            var o = new SceneObject(bone, parent == null ? model : bones[parent]) { LocalPosition = local };
            bones[bone] = o;
        }
        return bones;
    }

    /// <summary>The mirrored partner of a bone name (".L" and ".R" swap); other names stay.</summary>
    public static string MirrorName(string bone) =>
        bone.EndsWith(".L", StringComparison.Ordinal) ? bone[..^2] + ".R"
        : bone.EndsWith(".R", StringComparison.Ordinal) ? bone[..^2] + ".L"
        : bone;
}
