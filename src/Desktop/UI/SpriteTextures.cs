/*
 * Get hands out a cached texture or has Upload build one from the sprite's RGBA bytes, and Dispose
 * unloads them together, so textures it returned must not be drawn afterwards.
 */
using Raylib_cs;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Desktop.UI;

/// <summary>Each sprite's pixels uploaded once as a texture, on first draw.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    /// <summary>
    /// Keyed by object identity; a null value records a failed upload, so that sprite is neither
    /// retried nor logged again.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D?> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Log log;

    public SpriteTextures(Log log) => this.log = log;

    public Texture2D? Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var t)) return t;
        t = Upload(sprite);
        textures[sprite] = t;
        return t;
    }

    private Texture2D? Upload(Sprite sprite)
    {
        byte[] px;
        try { px = sprite.Pixels; }
        catch (Exception e)
        {
            log.Warn($"sprite {sprite.Name} could not be made: {e.Message}");
            return null;
        }
        // Four bytes per pixel: 16x16 needs exactly 1024. A shorter array would let the native
        // upload read past its end.
        if (sprite.Width <= 0 || sprite.Height <= 0 || px.Length != sprite.Width * sprite.Height * 4)
        {
            log.Warn($"sprite {sprite.Name} has {px.Length} bytes for {sprite.Width}x{sprite.Height} pixels; not drawn");
            return null;
        }
        fixed (byte* p = px)
        {
            var img = new Raylib_cs.Image { Data = p, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(img);
            // Passed by ref to store the new mipmap count, which the trilinear filter below
            // depends on.
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            return tex;
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) if (t is { } tex) Raylib.UnloadTexture(tex);
        textures.Clear();
    }
}
