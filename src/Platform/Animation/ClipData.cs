using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Animation;

/// <summary>An animation clip: a length, whether it loops, and keyframes per bone name.</summary>
public sealed class ClipData
{
    private readonly Dictionary<string, BoneKeyframe[]> tracks = new();

    public ClipData(string name, float length, bool loops)
    {
        Name = name;
        Length = MathF.Max(length, 1e-3f);
        Loops = loops;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loops { get; }
    public IReadOnlyDictionary<string, BoneKeyframe[]> Tracks => tracks;

    /// <summary>Adds a bone track; keyframes are sorted by time.</summary>
    public ClipData Track(string bone, params BoneKeyframe[] keys)
    {
        tracks[bone] = keys.OrderBy(k => k.Time).ToArray();
        return this;
    }

    /// <summary>Adds a bone track from (time, Euler degrees) pairs.</summary>
    public ClipData Track(string bone, params (float time, Vector3 euler)[] keys) =>
        Track(bone, keys.Select(k => new BoneKeyframe(k.time, MathUtil.FromEulerDegrees(k.euler))).ToArray());
}
