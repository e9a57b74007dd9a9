/*
 * Renders the UI once per frame through raylib. Render derives the canvas-to-window mapping,
 * orders the enabled canvases and walks each object tree; Walk hands widgets to the Draw methods,
 * which place their rectangles in window pixels and end in raylib calls. Draw methods announce
 * their texture and blend mode through Touch, which keeps the batch count and the blend state in
 * step, so a new drawing path has to do the same. Text goes through a cache lookup that leads to a
 * direct draw, to baking into a texture, or to blitting an existing one. Scale, offset and texture
 * tracking are fields that Render resets, so the widget methods depend on it having run first.
 */
using System.Numerics;
using Raylib_cs;
using Snorvik.Desktop.Rendering;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;
using Color = Snorvik.Platform.Core.Color;
using Image = Snorvik.Platform.UI.Image;
using RColor = Raylib_cs.Color;

namespace Snorvik.Desktop.UI;

/// <summary>Draws the canvases (lowest sort order first), each widget tree in hierarchy order, mapped from the
/// 1920 × 1080 reference to the window the way the UI system maps pointers back. Shapes fill from a plain white
/// texture; a label drawn unchanged frame after frame is drawn from its baked texture (<see cref="LabelCache"/>).</summary>
internal sealed class CanvasRenderer : IDisposable
{
    private static readonly Color ButtonFace = new(0.98f, 0.66f, 0.16f);
    private static readonly Color TrackColor = new(0.1f, 0.1f, 0.14f, 0.7f);
    private static readonly Color FillColor = new(0.35f, 0.85f, 0.3f);
    /// <summary>
    /// Pressed darkens at full alpha, while Disabled darkens and also lowers alpha to 0.6, so a
    /// disabled control lets the background show through.
    /// </summary>
    private static readonly Color Pressed = new(0.78f, 0.78f, 0.78f);
    private static readonly Color Disabled = new(0.62f, 0.62f, 0.62f, 0.6f);

    private readonly UIFont font;
    private readonly SpriteTextures sprites;
    /// <summary>
    /// Kept between frames and cleared by Render, so ordering the canvases needs no new list each
    /// frame.
    /// </summary>
    private readonly List<Canvas> sorted = new();
    private readonly TextLayout layout;
    private readonly LabelCache? labels;
    private readonly Texture2D shapes;
    /// <summary>
    /// Canvas-to-window mapping in pixels per canvas unit, refreshed at the start of Render. Font
    /// sizes, corner radii and outlines use scale.Y, so they follow the window's height.
    /// </summary>
    private Vector2 scale, offset;
    /// <summary>
    /// Texture id last announced to Touch; uint.MaxValue means none, which makes the next Touch
    /// count a new batch.
    /// </summary>
    private uint currentTexture;
    /// <summary>
    /// Mirrors the blend mode set in raylib: true while AlphaPremultiply is on. Change that mode
    /// through Blend, or this flag and raylib disagree and a later switch is skipped.
    /// </summary>
    private bool premultiplied;
    private int drawCalls;
    private double time;

    /// <param name="bakeLabels">Whether steady labels are drawn from baked textures (off: every glyph each frame,
    /// for comparing the two); by default on unless SNORVIK_BAKE_LABELS=0.</param>
    public CanvasRenderer(string? fontPath, Log log, bool? bakeLabels = null)
    {
        // An explicit argument wins over the environment variable. An unset variable reads as
        // null, which differs from "0", so baking is on; when it is off, labels stays null and
        // DrawText writes glyphs directly.
        if (bakeLabels ?? Environment.GetEnvironmentVariable("SNORVIK_BAKE_LABELS") != "0") labels = new LabelCache();
        font = new UIFont(fontPath, log);
        layout = new TextLayout(font.Advance);
        sprites = new SpriteTextures(log);
        // Shapes fill from Rlgl's 1 × 1 white texture, sampled nearest: the software rasteriser fills panels far
        // faster than by filtering the font atlas's white block, and panels are most of the canvas's pixels.
        shapes = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // This is global raylib state, so it affects shape drawing outside this class too. It
        // needs the window to be open, because the default texture id comes from the graphics
        // context.
        Raylib.SetShapesTexture(shapes, new Rectangle(0, 0, 1, 1));
    }

    public UIFont Font => font;

    /// <summary>Draws every canvas; returns the draw calls made.</summary>
    public int Render(World world)
    {
        var ui = world.UI;
        // Inverts the UI system's own pointer mapping by sampling it at two pixels. If one pixel
        // spans 1.5 canvas units and the origin is zero, scale is 0.667 and canvas x 960 lands at
        // pixel 640. The 1e-6 floor prevents a division by zero when the mapping collapses.
        var origin = ui.ScreenToCanvas(Vector2.Zero);
        var unit = ui.ScreenToCanvas(Vector2.One) - origin;
        scale = new Vector2(1f / MathF.Max(1e-6f, unit.X), 1f / MathF.Max(1e-6f, unit.Y));
        offset = -origin * scale;
        time = Raylib.GetTime();
        drawCalls = 0;
        currentTexture = uint.MaxValue;
        labels?.BeginFrame();

        sorted.Clear();
        var list = ui.Canvases;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            // Insertion from the back with a strict comparison keeps canvases of equal SortOrder
            // in their list order, so their overlap does not flicker between frames.
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].SortOrder > c.SortOrder) at--;
            sorted.Insert(at, c);
        }
        foreach (var canvas in sorted) Walk(world, canvas.SceneObject, Color.White);
        // Leaves raylib in its normal blend mode for whatever draws next, since the last label may
        // have been a premultiplied blit.
        Blend(premultipliedColour: false);
        return drawCalls;
    }

    /// <summary>A full-window colour (the screen fade).</summary>
    public int Overlay(Color color, int width, int height)
    {
        if (color.A <= 0.002f) return 0;
        // Render has already returned its count and resets it next frame, so this rectangle is
        // reported through the return value instead.
        Touch(shapes.Id);
        Raylib.DrawRectangle(0, 0, width, height, Rc(color));
        return 1;
    }

    // A disabled button or toggle dims its whole face (its pictures and label are children), so it looks off.
    private void Walk(World world, SceneObject o, Color inherited)
    {
        // Checking the object's own flag is enough: an inactive parent ends the recursion before
        // its children are reached.
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.Components;
        bool hasPicture = false;
        // Found before drawing because a button with an Image or Panel on the same object gets no
        // default face, and a joystick then skips its default base.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Image or Panel) hasPicture = true;
        // A faded group (the on-screen controls while a key or pad plays) fades everything under it.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup { Enabled: true } g) inherited = inherited.WithAlpha(inherited.A * g.Alpha);
        if (inherited.A <= 0.002f) return; // faded out: nothing under it is drawn
        var tint = TintOf(o, inherited);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Widget w || !w.Enabled || w.IsDestroyed) continue;
            var r = ToScreen(world.UI.RectOf(w));
            switch (w)
            {
                case Panel p: DrawPanel(p, r, tint); break;
                case Image img: DrawImage(img, r, tint); break;
                case Button b when !hasPicture: DrawButtonFace(b, r, tint); break;
                case Slider s: DrawSlider(s, r); break;
                case Toggle t: DrawToggle(t, r, tint); break;
                case InputField f: DrawInputField(f, r); break;
                case Joystick j: DrawJoystick(j, r, hasPicture); break;
            }
        }
        // A second pass puts an object's text above its own face whatever the component order;
        // children follow and cover both.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Text t && t.Enabled && !t.IsDestroyed) DrawText(t, ToScreen(world.UI.RectOf(t)), tint);
        for (int i = 0; i < o.ChildCount; i++) Walk(world, o.GetChild(i), tint);
    }

    /// <summary>The tint an object and everything under it draws with: a disabled or held button (or a disabled
    /// toggle) dims its own pictures and those of its children, on top of what its parents pass down.</summary>
    internal static Color TintOf(SceneObject o, Color inherited)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // The first enabled button settles the tint, even when it is interactable and not
                // held, so later components are not looked at. Being disabled takes precedence
                // over being held.
                case Button b when b.Enabled: return inherited * (!b.Interactable ? Disabled : b.IsHeld ? Pressed : Color.White);
                case Toggle t when t.Enabled && !t.Interactable: return inherited * Disabled;
            }
        }
        return inherited;
    }

    // ---- widgets -------------------------------------------------------------------------------------

    private void DrawPanel(Panel p, Rectangle r, Color tint)
    {
        if (p.Color.A <= 0f) return;
        Fill(r, p.Color * tint, p.CornerRadius * scale.Y);
    }

    private void DrawImage(Image img, Rectangle r, Color tint)
    {
        var color = img.Color * tint;
        if (color.A <= 0f || r.Width <= 0 || r.Height <= 0) return;
        Texture2D? tex = img.Picture != null ? sprites.Get(img.Picture) : null;
        float fill = img.FillMethod == FillMethod.None ? 1f : img.FillAmount;
        if (fill <= 0f) return;
        // An image without a texture is a flat shape and can have rounded corners. A radial fill
        // cannot use Fill, so it continues below with the white texture.
        if (tex == null && img.FillMethod != FillMethod.Radial360)
        {
            Fill(Clip(r, img.FillMethod, fill), color, img.CornerRadius * scale.Y);
            return;
        }
        if (tex is { } t) Touch(t.Id); else Touch(shapes.Id);
        var texture = tex ?? shapes;
        if (img.FillMethod == FillMethod.Radial360) Radial(texture, tex == null, r, fill, Rc(color));
        else
        {
            // The source rectangle is cut by the same fractions as the destination, so a partial
            // fill reveals part of the picture instead of squeezing it. A horizontal fill of 0.25
            // on a 64-pixel-wide texture samples its left 16 pixels.
            var clipped = Clip(r, img.FillMethod, fill);
            float u0 = (clipped.X - r.X) / r.Width, u1 = (clipped.X + clipped.Width - r.X) / r.Width;
            float v0 = (clipped.Y - r.Y) / r.Height, v1 = (clipped.Y + clipped.Height - r.Y) / r.Height;
            var src = new Rectangle(u0 * t0(texture).X, v0 * t0(texture).Y, (u1 - u0) * t0(texture).X, (v1 - v0) * t0(texture).Y);
            Raylib.DrawTexturePro(texture, src, clipped, Vector2.Zero, 0f, Rc(color));
        }
    }

    private static Vector2 t0(Texture2D t) => new(t.Width, t.Height);

    /// <summary>
    /// Vertical fills grow from the bottom: height 100 at fill 0.25 keeps the lowest 25 pixels,
    /// starting at Y + 75.
    /// </summary>
    private static Rectangle Clip(Rectangle r, FillMethod method, float fill) => method switch
    {
        FillMethod.Horizontal => new Rectangle(r.X, r.Y, r.Width * fill, r.Height),
        FillMethod.Vertical => new Rectangle(r.X, r.Y + r.Height * (1f - fill), r.Width, r.Height * fill),
        _ => r,
    };

    /// <summary>A clockwise sweep from twelve o'clock covering <paramref name="fill"/> of the turn, textured by
    /// where each point falls in the rectangle.</summary>
    private void Radial(Texture2D tex, bool plain, Rectangle r, float fill, RColor color)
    {
        const int Steps = 48;
        // Steps scale with the sweep to keep the angle per step near 7.5 degrees: a fill of 0.25
        // takes 12 steps, 0.3 rounds up to 15. Dividing by the rounded count makes the last edge
        // land exactly on the fill angle.
        int steps = Math.Max(1, (int)MathF.Ceiling(Steps * fill));
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Edge(r, c, 0f);
        for (int i = 1; i <= steps; i++)
        {
            var next = Edge(r, c, MathF.Tau * fill * i / steps);
            // Counter-clockwise on screen, as Raylib's own quads, so face culling keeps them.
            Vert(plain, r, c); Vert(plain, r, c);
            Vert(plain, r, next); Vert(plain, r, prev);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vert(bool plain, Rectangle r, Vector2 p)
    {
        if (plain) Rlgl.TexCoord2f(0.5f, 0.5f);
        else Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Point where a ray from the centre, clockwise from straight up, meets the rectangle's border.
    /// The side reached first has the larger ratio and sets k: in a 200 × 100 box at 45 degrees, k
    /// is about 70.7 and the point is 50 right and 50 up, on the top side. Width and height must be
    /// above zero, which DrawImage checks.
    /// </summary>
    private static Vector2 Edge(Rectangle r, Vector2 c, float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float hw = r.Width / 2, hh = r.Height / 2;
        float k = 1f / MathF.Max(MathF.Abs(d.X) / hw, MathF.Abs(d.Y) / hh);
        return c + d * k;
    }

    private void DrawButtonFace(Button b, Rectangle r, Color tint)
    {
        float radius = MathF.Min(r.Height, r.Width) * 0.25f;
        float drop = 6f * scale.Y;
        // A held face sinks by 0.8 of the drop, so at scale 1 it moves 4.8 pixels and 1.2 pixels
        // of the dark lip stay visible beneath it.
        bool down = b.IsHeld && b.Interactable;
        Fill(new Rectangle(r.X, r.Y + drop, r.Width, r.Height), new Color(0.45f, 0.25f, 0.05f, 0.9f * tint.A), radius);
        Fill(new Rectangle(r.X, r.Y + (down ? drop * 0.8f : 0f), r.Width, r.Height), ButtonFace * tint, radius);
    }

    private void DrawSlider(Slider s, Rectangle r)
    {
        float h = r.Height, radius = h * 0.5f;
        var tint = s.Interactable ? Color.White : new Color(1, 1, 1, 1);
        Fill(r, TrackColor, radius);
        float t = Math.Clamp(s.NormalizedValue, 0f, 1f);
        // The fill is at least as wide as it is high so that its rounded ends keep their shape: on
        // a 200 × 20 track, 5% would be 10 pixels but draws 20. At zero nothing is filled.
        if (t > 0f) Fill(new Rectangle(r.X, r.Y, MathF.Max(h, r.Width * t), h), FillColor * tint, radius);
        if (!s.Interactable) return;
        var c = new Vector2(r.X + r.Width * t, r.Y + h / 2);
        Touch(shapes.Id);
        Raylib.DrawCircleV(c + new Vector2(0, 3 * scale.Y), h * 0.85f, new RColor(0, 0, 0, 90));
        Raylib.DrawCircleV(c, h * 0.85f, RColor.White);
    }

    private void DrawToggle(Toggle t, Rectangle r, Color tint)
    {
        float size = MathF.Min(r.Width, r.Height);
        var box = new Rectangle(r.X, r.Y + (r.Height - size) / 2, size, size);
        Fill(box, new Color(1, 1, 1, 0.95f) * tint, size * 0.2f);
        if (!t.IsOn) return;
        // Tick corners as fractions of the box, so the mark scales with it: left end, low point,
        // then upper right end.
        var a = new Vector2(box.X + size * 0.22f, box.Y + size * 0.52f);
        var m = new Vector2(box.X + size * 0.42f, box.Y + size * 0.72f);
        var e = new Vector2(box.X + size * 0.8f, box.Y + size * 0.28f);
        var col = Rc(new Color(0.2f, 0.7f, 0.25f) * tint);
        Touch(shapes.Id);
        Raylib.DrawLineEx(a, m, size * 0.14f, col);
        Raylib.DrawLineEx(m, e, size * 0.14f, col);
    }

    private void DrawInputField(InputField f, Rectangle r)
    {
        var tint = f.Interactable ? Color.White : Disabled;
        Fill(r, f.Background * tint, 10f * scale.Y);
        float size = f.FontSize * scale.Y, pad = 16f * scale.X;
        float avail = r.Width - pad * 2;
        bool empty = f.Value.Length == 0;
        string s = empty ? f.Placeholder : f.Value;
        var col = empty ? f.TextColor.WithAlpha(f.TextColor.A * 0.45f) : f.TextColor;
        int start = 0;
        while (start < s.Length && font.Measure(s, start, s.Length, size) > avail) start++;
        float y = r.Y + (r.Height - size) / 2;
        Touch(font.Font.Texture.Id);
        if (s.Length > 0) font.DrawRun(s, start, s.Length, new Vector2(r.X + pad, y), size, Rc(col * tint));
        // The caret is on for the first 0.53 seconds of each 1.06. In an empty field it stands at
        // the left padding, not after the placeholder.
        if (f.IsFocused && (time % 1.06) < 0.53)
        {
            Touch(shapes.Id);
            float x = r.X + pad + (empty ? 0f : font.Measure(s, start, s.Length, size)) + 2f;
            Raylib.DrawRectangleRec(new Rectangle(x, y + size * 0.08f, MathF.Max(2f, 3f * scale.X), size * 0.84f), Rc(f.TextColor));
        }
    }

    private void DrawJoystick(Joystick j, Rectangle r, bool hasPicture)
    {
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        float radius = MathF.Min(r.Width, r.Height) / 2;
        Touch(shapes.Id);
        if (!hasPicture)
        {
            Raylib.DrawCircleV(c, radius, new RColor(255, 255, 255, 50));
            Raylib.DrawRing(c, radius * 0.94f, radius, 0f, 360f, 48, new RColor(255, 255, 255, 150));
        }
        // Vertical is negated because window Y grows downwards, so pushing up moves the handle up.
        var handle = c + new Vector2(j.Horizontal * j.HandleRange * scale.X, -j.Vertical * j.HandleRange * scale.Y);
        Raylib.DrawCircleV(handle, radius * 0.42f, new RColor(255, 255, 255, 215));
        Raylib.DrawRing(handle, radius * 0.36f, radius * 0.42f, 0f, 360f, 32, new RColor(0, 0, 0, 60));
    }

    // ---- text ----------------------------------------------------------------------------------------

    private void DrawText(Text t, Rectangle r, Color tint)
    {
        var s = t.Value;
        if (string.IsNullOrEmpty(s) || t.Color.A * tint.A <= 0f) return;
        float size = t.FontSize * scale.Y;
        if (size < 1f) return;
        var main = Rc(t.Color * tint);
        var edge = Rc(t.OutlineColor.WithAlpha(t.OutlineColor.A * t.Color.A) * tint);
        float outline = t.Outline * scale.Y;
        if (labels != null)
        {
            // Fraction of a pixel at which the label starts; Floor keeps it from 0 up to 1 for
            // negative positions too, so -0.25 gives 0.75. Moving by whole pixels therefore keeps
            // the key, while a resize that changes the pixel size makes a new one.
            float fx = r.X - MathF.Floor(r.X), fy = r.Y - MathF.Floor(r.Y);
            var key = new LabelKey(s, size, r.Width, r.Height, t.Alignment, Pack(main), Pack(edge), outline, fx, fy);
            var use = labels.Find(key, out var baked);
            // When Bake returns null the use stays Bake, and the label falls through to WriteText,
            // so it still appears this frame.
            if (use == LabelCache.Use.Bake && Bake(key, r) is { } made) { baked = made; use = LabelCache.Use.Baked; }
            if (use == LabelCache.Use.Baked)
            {
                Blit(baked, r);
                return;
            }
        }
        WriteText(s, t.Alignment, size, outline, main, edge, r);
    }

    /// <summary>Lays the label out in <paramref name="r"/> and draws it glyph by glyph, outline first.</summary>
    private void WriteText(string s, TextAlign align, float size, float outline, RColor main, RColor edge, Rectangle r)
    {
        float requested = size;
        layout.Layout(s, size, r.Width, r.Height);
        size = layout.Size;
        var lines = layout.Lines;
        float lineH = layout.LineHeight;
        // Centres the block of lines, then splits each line's extra spacing above and below the
        // glyphs. Two lines of size 20 in a box 100 high take 43.2, so the first starts at 28.4 +
        // 0.8 = 29.2.
        float y = r.Y + (r.Height - lineH * lines.Count) / 2 + (lineH - size) / 2;
        Touch(font.Font.Texture.Id);
        // The outline shrinks along with text that the layout had to reduce: size 40 laid out at
        // 36 keeps 0.9 of it.
        float o = outline * (size / requested);
        for (int li = 0; li < lines.Count; li++)
        {
            var (start, end) = lines[li];
            float w = font.Measure(s, start, end, size);
            float x = align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.X + r.Width - w,
                _ => r.X + (r.Width - w) / 2,
            };
            if (o > 0.01f)
            {
                // Eight copies, 45 degrees apart, form the outline; the main colour then covers
                // their middle.
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4f;
                    font.DrawRun(s, start, end, new Vector2(x + MathF.Cos(a) * o, y + MathF.Sin(a) * o), size, edge);
                }
            }
            font.DrawRun(s, start, end, new Vector2(x, y), size, main);
            y += lineH;
        }
    }

    // Colour blended as "over" into a cleared texture, kept premultiplied: drawn back with premultiplied blending,
    // the label composites onto the screen as its glyphs drawn one by one would.
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    /// <summary>Draws the label into a texture of its own, the same fraction of a pixel in as on screen, so its
    /// pixels sample the font exactly as drawing it directly does.</summary>
    private BakedLabel? Bake(in LabelKey key, Rectangle r)
    {
        layout.Layout(key.Text, key.Size, r.Width, r.Height);
        float widest = 0;
        foreach (var (a, b) in layout.Lines) widest = MathF.Max(widest, font.Measure(key.Text, a, b, layout.Size));
        // Glyph boxes reach past the pen's advance; the outline reaches further still.
        int margin = (int)MathF.Ceiling(key.Outline + layout.Size * 0.5f) + 2;
        // A word wider than the box can spill left, right or both ways depending on alignment, so
        // the whole excess is reserved on each side. Lines are centred vertically, so half the
        // excess is enough there. With size 20, outline 2 and a 130-wide word in a 100-wide box,
        // margin is 14, padX 44 and the texture 189 wide, including one pixel for the fractional
        // start.
        int padX = (int)MathF.Ceiling(MathF.Max(0f, widest - r.Width)) + margin;
        int padY = (int)MathF.Ceiling(MathF.Max(0f, (layout.LineHeight * layout.Lines.Count - r.Height) / 2)) + margin;
        int width = (int)MathF.Ceiling(r.Width + 1) + 2 * padX, height = (int)MathF.Ceiling(r.Height + 1) + 2 * padY;
        if (labels!.Store(key, width, height, padX, padY) is not { } baked) return null;

        // Has to come before the custom mode below. WriteText calls Touch, which asks for normal
        // blending; with the flag already false that request does nothing, otherwise it would end
        // the custom mode halfway through the bake.
        Blend(premultipliedColour: false);
        Raylib.BeginTextureMode(baked.Texture);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        // Alpha gets its own factors: half-transparent white on the cleared texture must store
        // alpha 0.5, where ordinary blending would store 0.5 × 0.5 = 0.25. The factors are set
        // before BeginBlendMode because that call applies them.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        currentTexture = uint.MaxValue;
        var at = new Rectangle(padX + key.FracX, padY + key.FracY, r.Width, r.Height);
        WriteText(key.Text, key.Align, key.Size, key.Outline, Unpack(key.Main), Unpack(key.Edge), at);
        Raylib.EndBlendMode();
        // EndTextureMode goes back to the window's framebuffer, so canvases have to be drawn
        // straight to the window and not inside another texture mode.
        Raylib.EndTextureMode();
        currentTexture = uint.MaxValue;
        return baked;
    }

    private void Blit(in BakedLabel baked, Rectangle r)
    {
        var tex = baked.Texture.Texture;
        Touch(tex.Id, premultipliedColour: true);
        // Render textures are stored bottom row first.
        var src = new Rectangle(0, 0, tex.Width, -tex.Height);
        // Undoes the padding so the pen rectangle returns to its place: with r.X at 100.25 and
        // PadX 44, the texture is drawn at 56 and its text starts 44.25 in. White leaves the baked
        // colours unchanged, as tint and alpha are already in them.
        Raylib.DrawTextureRec(tex, src, new Vector2(MathF.Floor(r.X) - baked.PadX, MathF.Floor(r.Y) - baked.PadY), RColor.White);
    }

    /// <summary>
    /// Red takes the highest byte and alpha the lowest, so (255, 128, 0, 255) packs to 0xFF8000FF;
    /// Unpack must use the same order, because Bake recovers its colours from the key.
    /// </summary>
    private static uint Pack(RColor c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
    private static RColor Unpack(uint c) => new((byte)(c >> 24), (byte)(c >> 16), (byte)(c >> 8), (byte)c);

    // ---- drawing helpers --------------------------------------------------------------------------------

    private void Fill(Rectangle r, Color color, float radius)
    {
        if (color.A <= 0f || r.Width <= 0 || r.Height <= 0) return;
        Touch(shapes.Id);
        if (radius > 0.5f)
        {
            // Raylib takes roundness as a share of half the shorter side: radius 10 on a 100 × 40
            // box gives 0.5, and 20 or more clamps to 1 for fully round ends. Radii up to half a
            // pixel use the plain rectangle.
            float roundness = Math.Clamp(2f * radius / MathF.Min(r.Width, r.Height), 0f, 1f);
            Raylib.DrawRectangleRounded(r, roundness, 8, Rc(color));
        }
        else Raylib.DrawRectangleRec(r, Rc(color));
    }

    /// <summary>
    /// Call before each draw; it binds nothing, it tracks batches. Consecutive draws with one
    /// texture count as a single call. Blend runs first because a mode switch clears
    /// currentTexture, so the same texture is then counted again.
    /// </summary>
    private void Touch(uint textureId, bool premultipliedColour = false)
    {
        Blend(premultipliedColour);
        if (textureId == currentTexture) return;
        currentTexture = textureId;
        drawCalls++;
    }

    private void Blend(bool premultipliedColour)
    {
        if (premultipliedColour == premultiplied) return;
        premultiplied = premultipliedColour;
        if (premultiplied) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply); else Raylib.EndBlendMode();
        currentTexture = uint.MaxValue;
    }

    private Rectangle ToScreen(UIRect r) =>
        new(r.X * scale.X + offset.X, r.Y * scale.Y + offset.Y, r.Width * scale.X, r.Height * scale.Y);

    private static RColor Rc(Color c) => SceneRenderer.ToRaylib(c);

    /// <summary>
    /// The shapes texture is left alone because it is Rlgl's own default, not one created here.
    /// Call this while the window is still open, since releasing textures needs its graphics
    /// context.
    /// </summary>
    public void Dispose()
    {
        labels?.Dispose();
        sprites.Dispose();
        font.Dispose();
    }
}
