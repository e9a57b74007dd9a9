using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Rendering;

/// <summary>Shakes the camera it sits on: one-shot shakes with a magnitude, a roughness and fade-in and fade-out
/// times, summed. <see cref="IsShaking"/> is true while any shake is alive.</summary>
public sealed class CameraShake : Component
{
    public Vector3 PositionInfluence { get; set; } = new(0.15f, 0.15f, 0.15f);
    public Vector3 RotationInfluence { get; set; } = new(1f, 1f, 1f);

    public Vector3 PositionOffset { get; internal set; }
    public Vector3 RotationOffset { get; internal set; }
    public bool IsShaking { get; internal set; }

    public void ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime)
    {
        IsShaking = true;
    }
}
