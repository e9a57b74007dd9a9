using Snorvik.Platform.Core;

namespace Snorvik.Content.Pillows;

/// <summary>Each pillow's colour on the health bar's fill, 8-bit RGBA, by pillow number.</summary>
public static class PillowColours
{
    private static readonly byte[][] Bytes =
    {
        new byte[] { 255, 0, 109, 255 },   // standard
        new byte[] { 91, 200, 255, 255 },  // water
        new byte[] { 255, 213, 0, 255 },   // electric
        new byte[] { 255, 113, 0, 255 },   // fire
        new byte[] { 143, 215, 255, 255 }, // ice
        new byte[] { 8, 239, 0, 255 },     // radioactive
        new byte[] { 133, 11, 0, 255 },    // vampiric
        new byte[] { 76, 207, 0, 255 },    // bling
        new byte[] { 179, 14, 22, 255 },   // explosive
        new byte[] { 169, 0, 255, 255 },   // dubstep
    };

    public static bool Has(int pillow) => pillow >= 0 && pillow < Bytes.Length;

    /// <summary>The fill colour of a pillow number 0..9.</summary>
    public static Color Of(int pillow)
    {
        var b = Bytes[pillow];
        return new Color(b[0] / 255f, b[1] / 255f, b[2] / 255f, b[3] / 255f);
    }
}
