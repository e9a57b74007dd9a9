/*
 * Draws the demo's badge in code, through a callback that returns four bytes per pixel, row by
 * row.
 */
using Snorvik.Platform.UI;

namespace Snorvik.Desktop.Demo;

/// <summary>Pictures drawn by code for the demo canvas.</summary>
internal static class DemoSprites
{
    /// <summary>A round badge with a soft pillow in it, 128 × 128.</summary>
    public static Sprite Pillow() => new("Pillow", 128, 128, () =>
    {
        const int N = 128;
        var px = new byte[N * N * 4];
        for (int y = 0; y < N; y++)
            for (int x = 0; x < N; x++)
            {
                // Samples pixel centres on a -1 to 1 scale, so the first and last columns fall
                // evenly at -0.992 and 0.992.
                float dx = (x + 0.5f) / N * 2 - 1, dy = (y + 0.5f) / N * 2 - 1;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                int i = (y * N + x) * 4;
                // Skipped pixels keep the new array's zeros and stay transparent.
                if (r > 1f) continue;
                bool rim = r > 0.86f;
                // The fourth powers give a rounded rectangle, 0.62 by 0.42 in half-size.
                bool pillow = MathF.Pow(MathF.Abs(dx) / 0.62f, 4) + MathF.Pow(MathF.Abs(dy) / 0.42f, 4) < 1f;
                (byte cr, byte cg, byte cb) = rim ? ((byte)255, (byte)255, (byte)255) : pillow ? ((byte)250, (byte)246, (byte)236) : ((byte)235, (byte)90, (byte)60);
                float shade = pillow ? 1f - 0.25f * (dy + 0.4f) : 1f;
                px[i] = (byte)Math.Clamp(cr * shade, 0, 255);
                px[i + 1] = (byte)Math.Clamp(cg * shade, 0, 255);
                px[i + 2] = (byte)Math.Clamp(cb * shade, 0, 255);
                // Fades the outer edge: r = 0.99 gives about half alpha.
                px[i + 3] = (byte)(r > 0.98f ? 255 * (1f - r) / 0.02f : 255);
            }
        return px;
    });
}
