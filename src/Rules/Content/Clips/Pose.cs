using System.Numerics;
using Snorvik.Platform.Animation;

namespace Snorvik.Content.Clips;

/// <summary>A whole-body pose on the fighter rig: Euler degrees per bone and an offset of the hips. Poses are
/// values; <see cref="With"/> and <see cref="Lift"/> give changed copies, so each clip starts from a stance.</summary>
public sealed class Pose
{
    private readonly Dictionary<string, Vector3> angles;

    private Pose(Dictionary<string, Vector3> angles, Vector3 hipsOffset)
    {
        this.angles = angles;
        HipsOffset = hipsOffset;
    }

    public static Pose Rest { get; } = new(FighterRig.BoneNames.ToDictionary(b => b, _ => Vector3.Zero), Vector3.Zero);

    public Vector3 HipsOffset { get; }
    public IReadOnlyDictionary<string, Vector3> Angles => angles;

    public Pose With(string bone, float x, float y, float z) => new(new(angles) { [bone] = new Vector3(x, y, z) }, HipsOffset);

    /// <summary>The hips moved from their rest position (a crouch, a lunge, a hop).</summary>
    public Pose Lift(float x, float y, float z) => new(new(angles), new Vector3(x, y, z));
}
