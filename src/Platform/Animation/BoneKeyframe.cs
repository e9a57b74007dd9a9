using System.Numerics;

namespace Snorvik.Platform.Animation;

/// <summary>One bone pose at a time in a clip: a local rotation (made once from Euler degrees) and, for the
/// hips, an optional offset from the rest position.</summary>
public readonly record struct BoneKeyframe(float Time, Quaternion Rotation, Vector3? Offset = null);
