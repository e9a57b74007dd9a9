/*
 * Creates the feather sprite on the first Make call and returns the same instance afterwards.
 * Paint supplies its 64 by 64 pixels at four bytes each; pixels it skips stay zero, hence
 * transparent.
 */
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>A feather drawn by code for the reward card: a curved quill with soft vanes.</summary>
internal static class FeatherSprite
{
    private static Sprite? made;

    public static Sprite Make() => made ??= new Sprite("Feather", 64, 64, Paint);

    private static byte[] Paint()
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            // Quill runs from bottom-left to top-right along a gentle curve.
            float u = (x + (n - 1 - y)) / (2f * (n - 1));          // along the quill 0..1
            float v = (x - (n - 1 - y)) / (float)(n - 1);           // across, -1..1
            float curve = 0.12f * MathF.Sin(u * MathF.PI);
            float d = v - curve;
            // The vanes start past u = 0.1, leaving a bare quill tip, and close near u = 0.87,
            // where the capped sine reaches zero.
            float width = 0.42f * MathF.Sin(MathF.Min(1f, u * 1.15f) * MathF.PI) * (u > 0.1f ? 1f : 0f);
            int i = (y * n + x) * 4;
            if (MathF.Abs(d) < 0.035f && u > 0.02f && u < 0.98f)
            {
                px[i] = 150; px[i + 1] = 110; px[i + 2] = 60; px[i + 3] = 255;
            }
            else if (MathF.Abs(d) < width)
            {
                float edge = 1f - MathF.Abs(d) / width;
                // Cuts gaps into the outer vane only: u = 0.46 gives 10, a multiple of 5, so that
                // band is skipped. The 0.5 shift staggers the two sides.
                bool notch = ((int)(u * 22f + (d > 0 ? 0.5f : 0f)) % 5) == 0 && edge < 0.35f;
                if (notch) continue;
                px[i] = (byte)(235 + 20 * edge); px[i + 1] = (byte)(240 + 15 * edge); px[i + 2] = 255;
                px[i + 3] = (byte)(200 + 55 * MathF.Min(1f, edge * 3f));
            }
        }
        return px;
    }
}
