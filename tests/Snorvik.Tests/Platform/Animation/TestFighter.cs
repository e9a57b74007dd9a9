using System.Numerics;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;

namespace Snorvik.Tests.Platform.Animation;

/// <summary>A fighter rig with a clip player and a small clip set:
/// "Idle" (loops, 1 s, arms still, hips bob up 0.1), "Swing" (0.6 s, right arm up to the front and back down),
/// "Wave" (loops, 1 s, left arm out to the side), "Lean" (0.5 s, hips shift right 0.2 and turn).</summary>
public sealed class TestFighter
{
    public static readonly Quaternion ArmForward = MathUtil.FromEulerDegrees(-90, 0, 0);

    public TestFighter(string name = "P1", float blendTime = 0.2f)
    {
        Root = new SceneObject(name);
        Bones = FighterRig.Build(Root);
        Player = Root.AddComponent(new ClipPlayer { Clips = Library(), DefaultClip = "Idle", BlendTime = blendTime });
    }

    public SceneObject Root { get; }
    public Dictionary<string, SceneObject> Bones { get; }
    public ClipPlayer Player { get; }

    public SceneObject this[string bone] => Bones[bone];

    public static ClipLibrary Library()
    {
        var lib = new ClipLibrary();
        lib.Add(new ClipData("Idle", 1f, loops: true)
            .Track(FighterRig.Hips, (0f, Vector3.Zero, Vector3.Zero), (0.5f, Vector3.Zero, new Vector3(0, 0.1f, 0)), (1f, Vector3.Zero, Vector3.Zero))
            .Track(FighterRig.UpperArmR, (0f, Vector3.Zero))
            .Track(FighterRig.UpperArmL, (0f, Vector3.Zero)));
        lib.Add(new ClipData("Swing", 0.6f, loops: false)
            .Track(FighterRig.UpperArmR, (0f, Vector3.Zero), (0.3f, new Vector3(-90, 0, 0)), (0.6f, Vector3.Zero)));
        lib.Add(new ClipData("Wave", 1f, loops: true)
            .Track(FighterRig.UpperArmL, (0f, new Vector3(0, 0, -90)), (1f, new Vector3(0, 0, -90))));
        lib.Add(new ClipData("Lean", 0.5f, loops: false)
            .Track(FighterRig.Hips, (0f, new Vector3(0, 30, 10), new Vector3(0.2f, 0, 0)))
            .Track(FighterRig.UpperArmR, (0f, new Vector3(-40, 20, 0))));
        return lib;
    }

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float d = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(d) * MathUtil.Rad2Deg;
    }
}
