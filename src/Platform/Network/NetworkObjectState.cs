using System.Numerics;

namespace Snorvik.Platform.Network;

/// <summary>What an owner shares of an object: where it is, how it is turned and which clip it plays.</summary>
public readonly record struct NetworkObjectState(Vector3 Position, Quaternion Rotation, string ClipName, float ClipTime)
{
    public static NetworkObjectState At(Vector3 position, Quaternion rotation) => new(position, rotation, "", 0f);

    /// <summary>The state a fraction <paramref name="t"/> of the way from <paramref name="from"/> to
    /// <paramref name="to"/>. The clip switches half-way; its time runs on when the clip stays the same.</summary>
    public static NetworkObjectState Lerp(in NetworkObjectState from, in NetworkObjectState to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var position = Vector3.Lerp(from.Position, to.Position, t);
        var rotation = Quaternion.Slerp(from.Rotation, to.Rotation, t);
        if (from.ClipName == to.ClipName && to.ClipTime >= from.ClipTime)
            return new(position, rotation, to.ClipName, from.ClipTime + (to.ClipTime - from.ClipTime) * t);
        return t < 0.5f
            ? new(position, rotation, from.ClipName, from.ClipTime)
            : new(position, rotation, to.ClipName, to.ClipTime);
    }
}
