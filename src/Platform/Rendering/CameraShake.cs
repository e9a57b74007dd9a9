using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Rendering;

/// <summary>Shakes the camera it sits on: one-shot shakes with a magnitude, a roughness and fade-in and fade-out
/// times, summed. <see cref="IsShaking"/> is true while any shake is alive.
///
/// The shake never moves the object: each LateUpdate it works out <see cref="PositionOffset"/> (world units, in
/// the camera's own axes) and <see cref="RotationOffset"/> (degrees), and the renderer draws from
/// <see cref="Camera.ViewPosition"/> and <see cref="Camera.ViewRotation"/>, which add them. So code that moves or
/// damps the camera reads a clean position. Shakes run on the scaled clock (slow motion slows them); disabling
/// the component drops the offsets, and live shakes resume when it is enabled again.</summary>
public sealed class CameraShake : Component
{
    /// <summary>Most shakes alive at once; a new one beyond this replaces the one nearest its end.</summary>
    public const int Capacity = 16;

    private readonly Shake[] shakes = new Shake[Capacity];
    private int count;
    private bool manualFlag;

    /// <summary>How far each axis moves per unit of magnitude (world units).</summary>
    public Vector3 PositionInfluence { get; set; } = new(0.15f, 0.15f, 0.15f);
    /// <summary>How far each axis turns per unit of magnitude (degrees).</summary>
    public Vector3 RotationInfluence { get; set; } = new(1f, 1f, 1f);

    public Vector3 PositionOffset { get; internal set; }
    public Vector3 RotationOffset { get; internal set; }

    /// <summary>True while any shake is alive. Writing true marks the camera shaking until the next LateUpdate
    /// finds no live shake; the flag then follows the shakes again.</summary>
    public bool IsShaking
    {
        get => manualFlag || count > 0;
        set => manualFlag = value;
    }

    /// <summary>Number of live shakes.</summary>
    public int ActiveShakes => count;

    /// <summary>Starts a shake that grows to <paramref name="magnitude"/> over <paramref name="fadeInTime"/>
    /// seconds and dies away over <paramref name="fadeOutTime"/>. <paramref name="roughness"/> is how fast it
    /// jitters (noise cycles per second). Negative or non-finite numbers count as 0.</summary>
    public void ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime)
    {
        var s = new Shake
        {
            Magnitude = Sanitize(magnitude),
            Roughness = Sanitize(roughness),
            FadeIn = Sanitize(fadeInTime),
            FadeOut = Sanitize(fadeOutTime),
            Seed = Noise.NewSeed(),
        };
        s.Tick = (s.Seed & 0xFFFF) / 655.36f; // start off the lattice, where the noise is 0

        int slot = count < Capacity ? count++ : NearestToEnd();
        shakes[slot] = s;
    }

    /// <summary>Ends every shake at once.</summary>
    public void StopAll()
    {
        count = 0;
        manualFlag = false;
        PositionOffset = RotationOffset = Vector3.Zero;
    }

    public override void LateUpdate() => Advance(Clock.DeltaTime);

    public override void OnDisable() => PositionOffset = RotationOffset = Vector3.Zero;

    internal void Advance(float dt)
    {
        Vector3 pos = Vector3.Zero, rot = Vector3.Zero;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var s = ref shakes[i];
            s.Age += dt;
            if (s.Age >= s.FadeIn + s.FadeOut) { shakes[i] = shakes[--count]; continue; }
            s.Tick += dt * s.Roughness;
            float amount = s.Magnitude * s.Fade;
            var n = new Vector3(Noise.Perlin(s.Tick, s.Seed), Noise.Perlin(s.Tick, s.Seed ^ 0x5bd1e995u),
                                Noise.Perlin(s.Tick, s.Seed ^ 0x1b873593u));
            pos += n * amount * PositionInfluence;
            rot += n * amount * RotationInfluence;
        }
        if (count == 0) manualFlag = false;
        PositionOffset = pos;
        RotationOffset = rot;
    }

    private int NearestToEnd()
    {
        int best = 0;
        float bestLeft = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            float left = shakes[i].FadeIn + shakes[i].FadeOut - shakes[i].Age;
            if (left < bestLeft) { bestLeft = left; best = i; }
        }
        return best;
    }

    private static float Sanitize(float v) => float.IsFinite(v) && v > 0f ? v : 0f;

    private struct Shake
    {
        public float Magnitude, Roughness, FadeIn, FadeOut, Age, Tick;
        public uint Seed;

        /// <summary>0..1: rising over the fade-in, then falling over the fade-out.</summary>
        public readonly float Fade
        {
            get
            {
                if (Age < FadeIn) return Age / FadeIn;
                return FadeOut > 0f ? Math.Clamp(1f - (Age - FadeIn) / FadeOut, 0f, 1f) : 1f;
            }
        }
    }
}
