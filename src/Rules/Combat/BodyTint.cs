using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Combat;

/// <summary>The body colours of the pillow effects and the step that applies one: an 8-bit lerp from the colour
/// being left with t = frame time × 128 (at most 1), so any ordinary frame rate lands on the new colour.</summary>
public static class BodyTint
{
    public static readonly byte[] Normal = { 215, 215, 215, 255 };
    public static readonly byte[] Water = { 97, 195, 255, 255 };
    public static readonly byte[] Ice = { 0, 193, 255, 255 };
    public static readonly byte[] Radioactive = { 99, 233, 81, 255 };

    public static Color Lerp(byte[] from, byte[] to, float frameSeconds)
    {
        float t = MathF.Min(MathF.Max(frameSeconds * 128f, 0f), 1f);
        float C(int i) => (int)(from[i] + (to[i] - from[i]) * t) / 255f;
        return new Color(C(0), C(1), C(2), C(3));
    }

    public static void Apply(Material? material, byte[] from, byte[] to, float frameSeconds)
    {
        if (material != null) material.Color = Lerp(from, to, frameSeconds);
    }
}
