/*
 * Loads a font from a file, or falls back to raylib's built-in one, and lays out single-line text
 * by summing character advances. The constructor uploads textures, so raylib's window must already
 * be open; it also fills the advance tables once the font is settled. Measure and DrawRun both
 * step by Advance, so a measured width matches where the pen ends.
 */
using System.Numerics;
using Raylib_cs;
using Snorvik.Platform.Core;

namespace Snorvik.Desktop.UI;

/// <summary>The game's TrueType face, rasterised once at a large size with mipmaps so it stays crisp from small
/// labels to 1080p titles. Measuring and drawing go glyph by glyph from cached advances, so text costs no
/// allocation per frame.</summary>
internal sealed unsafe class UIFont : IDisposable
{
    public const int BaseSize = 112;
    public const string FileName = "LilitaOne-Regular.ttf";

    /// <summary>
    /// Code points past 255: an entry here is both rasterised and given a cached advance.
    /// </summary>
    private static readonly int[] Extras = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2191, 0x2193 };
    private readonly Dictionary<int, float> wideAdvances = new();
    private readonly float[] advances = new float[256];
    private readonly bool owned;

    public UIFont(string? path, Log log)
    {
        if (path != null && File.Exists(path))
        {
            var cps = new List<int>();
            for (int c = 32; c < 127; c++) cps.Add(c);
            for (int c = 160; c < 256; c++) cps.Add(c);
            cps.AddRange(Extras);
            var arr = cps.ToArray();
            Font = Raylib.LoadFontEx(path, BaseSize, arr, arr.Length);
            owned = Font.GlyphCount > 0;
        }
        if (!owned)
        {
            log.Warn($"font {path ?? FileName} not found; using the built-in pixel font");
            Font = Raylib.GetFontDefault();
        }
        // The texture is a struct, so the copy that receives the new mipmap count must be written
        // back before trilinear filtering is set.
        var tex = Font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        Font.Texture = tex;
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
        for (int c = 0; c < 256; c++) advances[c] = RawAdvance(c);
        foreach (int c in Extras) wideAdvances[c] = RawAdvance(c);
    }

    public Font Font;
    public float Size => Font.BaseSize;

    private float RawAdvance(int cp)
    {
        int i = Raylib.GetGlyphIndex(Font, cp);
        var g = Font.Glyphs[i];
        // A glyph with a zero advance uses its atlas rectangle's width instead.
        return g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width;
    }

    /// <summary>How far the pen moves for one character at <paramref name="size"/> pixels.</summary>
    public float Advance(char c, float size)
    {
        // Characters outside both tables take the width of '?'.
        float a = c < 256 ? advances[c] : wideAdvances.TryGetValue(c, out float w) ? w : advances['?'];
        // Scales linearly: an advance of 56 at base size 112 becomes 14 at size 28.
        return a * size / Font.BaseSize;
    }

    /// <summary>
    /// The end index is exclusive; an empty range gives 0.
    /// </summary>
    public float Measure(string s, int start, int end, float size)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += Advance(s[i], size);
        return w;
    }

    public void DrawRun(string s, int start, int end, Vector2 pen, float size, Raylib_cs.Color color)
    {
        for (int i = start; i < end; i++)
        {
            char c = s[i];
            // Spaces skip the draw call but still move the pen.
            if (c != ' ') Raylib.DrawTextCodepoint(Font, c, pen, size, color);
            pen.X += Advance(c, size);
        }
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
