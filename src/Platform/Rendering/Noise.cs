using System.Numerics;

namespace Snorvik.Platform.Rendering;

/// <summary>Smooth 1D gradient noise (Perlin-like, −1..1) and a small seeded random for effects, so shakes and
/// sparks never draw from the game's random source and leave its scripted draws alone.</summary>
internal static class Noise
{
    private static uint nextSeed = 0x9E3779B9u;

    // Worlds on other threads draw seeds too; the lock keeps two effects from sharing one.
    private static readonly object SeedGate = new();

    internal static uint NewSeed()
    {
        lock (SeedGate) return nextSeed = nextSeed * 747796405u + 2891336453u;
    }

    /// <summary>Gradient noise at <paramref name="x"/> on the lattice chosen by <paramref name="seed"/>.</summary>
    internal static float Perlin(float x, uint seed)
    {
        float fl = MathF.Floor(x);
        int i = (int)fl;
        float t = x - fl;
        float g0 = Gradient(i, seed), g1 = Gradient(i + 1, seed);
        float a = g0 * t, b = g1 * (t - 1f);
        float fade = t * t * t * (t * (t * 6f - 15f) + 10f);
        return Math.Clamp((a + (b - a) * fade) * 2f, -1f, 1f);
    }

    private static float Gradient(int i, uint seed)
    {
        uint h = Hash((uint)i ^ seed);
        return (h & 0xFFFF) / 32767.5f - 1f;
    }

    internal static uint Hash(uint x)
    {
        x ^= x >> 16; x *= 0x7FEB352Du;
        x ^= x >> 15; x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }

    /// <summary>Next value 0..1 of a xorshift state.</summary>
    internal static float Next01(ref uint state)
    {
        if (state == 0) state = 0x6D2B79F5u;
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    internal static Vector3 InsideUnitSphere(ref uint state)
    {
        while (true)
        {
            var p = new Vector3(Next01(ref state) * 2f - 1f, Next01(ref state) * 2f - 1f, Next01(ref state) * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
