using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    /// <summary>Turn about the view axis, degrees.</summary>
    public float Spin;
    /// <summary>Degrees per second of <see cref="Spin"/>.</summary>
    public float SpinSpeed;
    /// <summary>The colour for this moment of its life (start colour to end colour).</summary>
    public Color Color;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
