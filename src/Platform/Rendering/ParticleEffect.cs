using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Rendering;

/// <summary>A particle effect: emits for <see cref="Duration"/> seconds, each particle living
/// <see cref="StartLifetime"/> seconds. Renderers draw <see cref="Particles"/>.</summary>
public sealed class ParticleEffect : Component
{
    public float Duration { get; set; } = 1f;
    public float StartLifetime { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public int Burst { get; set; } = 12;
    public float RatePerSecond { get; set; }
    public float StartSpeed { get; set; } = 3f;
    public float StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public float Gravity { get; set; } = 1f;
    public ParticleKind Kind { get; set; } = ParticleKind.Puff;

    public bool IsPlaying { get; internal set; }
    public List<Particle> Particles { get; } = new();

    public void Play() => IsPlaying = true;
    public void Stop() => IsPlaying = false;
}
