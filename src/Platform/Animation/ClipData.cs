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

    /// <summary>Changes whenever a track is added, so players bound to this clip bind again.</summary>
    internal int Version { get; private set; }

    /// <summary>Changes whenever any clip gets a track (clips are built once, before play, so this is rare).</summary>
    internal static int ContentVersion => Volatile.Read(ref contentVersion);
    private static int contentVersion;

    /// <summary>Adds (or replaces) a bone track; keyframes are sorted by time. A track needs at least one key.</summary>
    public ClipData Track(string bone, params BoneKeyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(bone);
        if (keys == null || keys.Length == 0) throw new ArgumentException($"clip {Name}: track {bone} has no keyframes", nameof(keys));
        tracks[bone] = keys.OrderBy(k => k.Time).ToArray();
        Version++;
        Interlocked.Increment(ref contentVersion);
        return this;
    }

    /// <summary>Adds a bone track from (time, Euler degrees) pairs.</summary>
    public ClipData Track(string bone, params (float time, Vector3 euler)[] keys) =>
        Track(bone, keys.Select(k => new BoneKeyframe(k.time, MathUtil.FromEulerDegrees(k.euler))).ToArray());

    /// <summary>Adds a bone track from (time, Euler degrees, offset from the rest position) triples; used for the hips.</summary>
    public ClipData Track(string bone, params (float time, Vector3 euler, Vector3 offset)[] keys) =>
        Track(bone, keys.Select(k => new BoneKeyframe(k.time, MathUtil.FromEulerDegrees(k.euler), k.offset)).ToArray());
}
