using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Content.Visual;

/// <summary>Paints cloth patterns into vertex colours from the model-space position, with smooth value noise
/// so camo and leopard spots stay soft between vertices.</summary>
internal static class ClothPainter
{
    public static Func<Color, Vector3, Color>? For(ClothPattern pattern, Color accent, Color skin) => pattern switch
    {
        ClothPattern.Stripes => (c, p) => Color.Lerp(c, accent, Band(p.Y, 0.11f)),
        ClothPattern.Plaid => (c, p) => Color.Lerp(c, Palette.Shade(accent, 0.6f), 0.55f * MathF.Max(Band(p.Y, 0.14f), Band(p.X + p.Z, 0.14f))),
        ClothPattern.Camo => (c, p) =>
        {
            float n = Noise(p * 7f);
            return n < 0.38f ? Palette.Shade(c, 0.6f) : n > 0.62f ? accent : c;
        },
        ClothPattern.Leopard => (c, p) => Noise(p * 11f + new Vector3(3)) > 0.64f ? Palette.Shade(accent, 0.35f) : c,
        ClothPattern.Dots => (c, p) => Noise(p * 14f) > 0.66f ? accent : c,
        ClothPattern.Torn => (c, p) =>
        {
            float n = Noise(p * 9f + new Vector3(7));
            return n > 0.68f ? skin : n < 0.3f ? Palette.Shade(c, 0.7f) : c;
        },
        _ => null,
    };

    /// <summary>0..1 soft bands of the given period.</summary>
    private static float Band(float x, float period) => MathF.Sin(x / period * 2 * MathF.PI) > 0.2f ? 1f : 0f;

    /// <summary>Trilinear value noise, 0..1, fixed (no random state) so looks are the same on every run.</summary>
    public static float Noise(Vector3 p)
    {
        var f = new Vector3(MathF.Floor(p.X), MathF.Floor(p.Y), MathF.Floor(p.Z));
        var t = p - f;
        t = t * t * (new Vector3(3) - 2 * t);
        int x = (int)f.X, y = (int)f.Y, z = (int)f.Z;
        float L(float a, float b, float k) => a + (b - a) * k;
        float c00 = L(Hash(x, y, z), Hash(x + 1, y, z), t.X), c10 = L(Hash(x, y + 1, z), Hash(x + 1, y + 1, z), t.X);
        float c01 = L(Hash(x, y, z + 1), Hash(x + 1, y, z + 1), t.X), c11 = L(Hash(x, y + 1, z + 1), Hash(x + 1, y + 1, z + 1), t.X);
        return L(L(c00, c10, t.Y), L(c01, c11, t.Y), t.Z);
    }

    private static float Hash(int x, int y, int z)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + z * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }
}
