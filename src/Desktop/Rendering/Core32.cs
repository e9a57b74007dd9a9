/*
 * Packs float colours into bytes, clamping each channel to 0..1 and rounding to nearest, so 0.5
 * becomes 128.
 */
using Snorvik.Platform.Core;

namespace Snorvik.Desktop.Rendering;

/// <summary>An 8-bit RGBA colour as the GPU takes it.</summary>
internal readonly record struct Core32(byte R, byte G, byte B, byte A)
{
    public static Core32 From(Color c) => new(B8(c.R), B8(c.G), B8(c.B), B8(c.A));

    /// <summary>
    /// Multiplies before clamping, so 1.5 tinted by 0.5 gives 0.75.
    /// </summary>
    public static Core32 From(Color c, Color tint) =>
        new(B8(c.R * tint.R), B8(c.G * tint.G), B8(c.B * tint.B), B8(c.A * tint.A));

    private static byte B8(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
