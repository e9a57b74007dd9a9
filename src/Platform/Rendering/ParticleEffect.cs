using System.Numerics;
using System.Runtime.InteropServices;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Rendering;

/// <summary>A particle effect: when played it emits <see cref="Burst"/> particles at once and
/// <see cref="RatePerSecond"/> more for <see cref="Duration"/> seconds (again and again when it loops), from its
/// object's position in a cone of <see cref="ConeAngle"/> around the object's up axis (180 is every direction).
/// Each particle lives <see cref="StartLifetime"/> seconds in world space under gravity, shifting from the start
/// to the end colour. Runs on the scaled clock in Update; the particle list is allocated once, so a playing
/// effect allocates nothing. Renderers draw <see cref="Particles"/>.</summary>
public sealed class ParticleEffect : Component
{
    public const float GravityAcceleration = 9.81f;

    private int maxParticles = 64;
    private float emitTime, emitDebt;
    private uint random = Noise.NewSeed();

    public float Duration { get; set; } = 1f;
    public float StartLifetime { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>Plays whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;
    public int Burst { get; set; } = 12;
    public float RatePerSecond { get; set; }
    public float StartSpeed { get; set; } = 3f;
    /// <summary>0..1 of <see cref="StartSpeed"/> that each particle may lose at random.</summary>
    public float SpeedVariation { get; set; } = 0.5f;
    public float StartSize { get; set; } = 0.2f;
    /// <summary>Size at death as a multiple of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    /// <summary>Multiple of <see cref="GravityAcceleration"/> pulling particles down.</summary>
    public float Gravity { get; set; } = 1f;
    /// <summary>Half-angle in degrees of the emission cone around the object's up axis.</summary>
    public float ConeAngle { get; set; } = 180f;
    /// <summary>Greatest spin speed, degrees per second, either way.</summary>
    public float MaxSpinSpeed { get; set; } = 180f;
    /// <summary>Destroys the object once it has stopped and its last particle has died (one-shot hit effects).</summary>
    public bool DestroyWhenFinished { get; set; }
    public ParticleKind Kind { get; set; } = ParticleKind.Puff;

    /// <summary>True from <see cref="Play"/> until it has stopped emitting and every particle has died.</summary>
    public bool IsPlaying { get; internal set; }
    /// <summary>True while it still emits.</summary>
    public bool IsEmitting { get; private set; }

    public List<Particle> Particles { get; } = new(64);

    /// <summary>Most particles alive at once; extra emissions are dropped. Set before playing.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(1, value);
            if (Particles.Capacity < maxParticles) Particles.Capacity = maxParticles;
            if (Particles.Count > maxParticles) Particles.RemoveRange(maxParticles, Particles.Count - maxParticles);
        }
    }

    public override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    public override void OnDisable()
    {
        Particles.Clear();
        IsPlaying = IsEmitting = false;
    }

    /// <summary>Starts (or restarts) emission with the burst.</summary>
    public void Play()
    {
        IsPlaying = IsEmitting = true;
        emitTime = 0f;
        emitDebt = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Stops emitting and, when <paramref name="clear"/>, removes the live particles too.</summary>
    public void Stop(bool clear)
    {
        Stop();
        if (clear) Clear();
    }

    public void Clear()
    {
        Particles.Clear();
        if (!IsEmitting) IsPlaying = false;
    }

    /// <summary>Emits <paramref name="count"/> particles now, within the capacity.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || !IsActiveAndEnabled) return;
        var o = SceneObject;
        var origin = o.Position;
        var up = o.Up;
        float cosLimit = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathUtil.Deg2Rad);
        for (int i = 0; i < count && Particles.Count < maxParticles; i++)
        {
            var dir = RandomDirection(up, cosLimit);
            float speed = StartSpeed * (1f - Math.Clamp(SpeedVariation, 0f, 1f) * Noise.Next01(ref random));
            Particles.Add(new Particle
            {
                Position = origin,
                Velocity = dir * speed,
                Lifetime = MathF.Max(0f, StartLifetime),
                Size = StartSize,
                Spin = Noise.Next01(ref random) * 360f,
                SpinSpeed = (Noise.Next01(ref random) * 2f - 1f) * MaxSpinSpeed,
                Color = StartColor,
            });
        }
    }

    private Vector3 RandomDirection(Vector3 up, float cosLimit)
    {
        for (int tries = 0; tries < 32; tries++)
        {
            var p = Noise.InsideUnitSphere(ref random);
            float len = p.Length();
            if (len < 1e-4f) continue;
            p /= len;
            if (Vector3.Dot(p, up) >= cosLimit - 1e-6f) return p;
        }
        return up;
    }

    public override void Update() => Simulate(Clock.DeltaTime);

    internal void Simulate(float dt)
    {
        if (!IsPlaying || dt <= 0f) return;
        var fall = new Vector3(0f, -GravityAcceleration * Gravity * dt, 0f);
        Color first = StartColor, last = EndColor;
        float size = StartSize, growth = EndSizeFactor - 1f;
        // In place: a copy of each particle out of the list and back was most of an effect's frame.
        var live = CollectionsMarshal.AsSpan(Particles);
        int count = live.Length;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref live[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter to drawing; swap the last one in.
                p = live[--count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            p.Spin += p.SpinSpeed * dt;
            float t = p.LifeFraction;
            p.Color = Color.Lerp(first, last, t);
            p.Size = size * (1f + growth * t);
        }
        if (count < live.Length) Particles.RemoveRange(count, live.Length - count);

        if (IsEmitting)
        {
            float before = emitTime;
            emitTime += dt;
            float end = MathF.Max(0f, Duration);
            float span = MathF.Min(emitTime, end) - before;
            if (span > 0f && RatePerSecond > 0f)
            {
                emitDebt += span * RatePerSecond;
                int n = (int)emitDebt;
                emitDebt -= n;
                Emit(n);
            }
            if (emitTime >= end)
            {
                if (Loop && end > 0f) { emitTime -= end; Emit(Burst); }
                else IsEmitting = false;
            }
        }

        if (!IsEmitting && Particles.Count == 0)
        {
            IsPlaying = false;
            if (DestroyWhenFinished) Destroy(SceneObject);
        }
    }
}
