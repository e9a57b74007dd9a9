/*
 * Turns a picture name into a Sprite whose pixels are drawn by code. Get looks in Cache under Gate
 * and, on a miss, calls Make, which matches the name and returns a Sprite holding a paint
 * callback, so the drawing itself is put off until that callback runs. Each painter gets a
 * PixelCanvas of the sprite's size, with y growing downwards, and lays shapes from back to front,
 * so the order of draw calls matters. Names is built once by BuildNames and has to agree with what
 * Make accepts, since Exists reads the list while Get relies on Make.
 */
using System.Numerics;
using Snorvik.Content.Pillows;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Content.Visual;

/// <summary>The game's pictures, drawn by code with antialiased shapes and cached (pixels are painted on first use).
/// Names:
/// <list type="bullet">
/// <item>"ButtonX", "ButtonY", "ButtonB", "ButtonA" and their "…Pressed" faces (160²): the attack buttons, each a
/// coloured disc with its letter drawn as strokes.</item>
/// <item>"ChargeRing" (200²): a white ring for the radial charge gauge (tint it, fill it radially).</item>
/// <item>"JoystickBase" (256²), "JoystickHandle" (128²).</item>
/// <item>"RoundMarkerOn", "RoundMarkerOff" (64²): round-win markers.</item>
/// <item>"HealthFrame", "HealthFill" (512×64): the bar's frame and a white, shaded fill to tint.</item>
/// <item>"BannerReady", "BannerFight", "BannerKO", "BannerWin", "BannerLose" (512×128): ribbons the banner texts sit on.</item>
/// <item>"IconPause", "IconClose", "IconBack", "IconFeather", "IconLock" (96²).</item>
/// <item>"Portrait0" … "Portrait47" (128²): the opponents' faces; "PlayerPortrait0" … (128²): the shop characters'.</item>
/// <item>"Pillow0" … "Pillow9" (128²): pillow icons.</item>
/// </list></summary>
public static class Pictures
{
    private static readonly Dictionary<string, Sprite> Cache = new();
    private static readonly object Gate = new();

    public static IReadOnlyList<string> Names { get; } = BuildNames();

    /// <summary>The picture of this name; an unknown name is an error that lists the known ones.</summary>
    public static Sprite Get(string name)
    {
        // Lookup, creation and storing happen under one lock, so two threads asking for the same
        // new name get the same Sprite.
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out var s)) return s;
            // A null from Make throws before the cache is touched, so a bad name is never stored
            // and fails again on the next call.
            s = Make(name) ?? throw new ArgumentException($"no picture named '{name}'; known: {string.Join(", ", Names)}", nameof(name));
            Cache[name] = s;
            return s;
        }
    }

    /// <summary>
    /// Scans the list of names, case-sensitively, and creates no sprite.
    /// </summary>
    public static bool Exists(string name) => Names.Contains(name);

    private static List<string> BuildNames()
    {
        // A name added here also needs a branch in Make; otherwise Exists says yes and Get throws.
        var n = new List<string>();
        foreach (var b in "XYBA") { n.Add("Button" + b); n.Add("Button" + b + "Pressed"); }
        n.AddRange(new[] { "ChargeRing", "JoystickBase", "JoystickHandle", "RoundMarkerOn", "RoundMarkerOff", "HealthFrame", "HealthFill",
            "BannerReady", "BannerFight", "BannerKO", "BannerWin", "BannerLose", "IconPause", "IconClose", "IconBack", "IconFeather", "IconLock" });
        for (int i = 0; i < Looks.OpponentCount; i++) n.Add("Portrait" + i);
        for (int i = 0; i < Looks.PlayerCount; i++) n.Add("PlayerPortrait" + i);
        for (int i = 0; i < PillowKinds.Count; i++) n.Add("Pillow" + i);
        return n;
    }

    private static Sprite? Make(string name)
    {
        // The sprite and its canvas take the same w and h, so the bytes handed over match the
        // declared size. The canvas is allocated inside the callback, not when the sprite is made.
        Sprite S(int w, int h, Action<PixelCanvas> paint) => new(name, w, h, () => { var c = new PixelCanvas(w, h); paint(c); return c.ToBytes(); });
        // "Button" has six characters, so name[6] is the letter; the length test before it keeps
        // the index in range. Only "ButtonX" or "ButtonXPressed" forms pass, which is why a length
        // above 7 is enough to mean pressed.
        if (name.StartsWith("Button", StringComparison.Ordinal) && name.Length >= 7 && "XYBA".Contains(name[6]) &&
            (name.Length == 7 || name[7..] == "Pressed"))
            return S(160, 160, c => AttackButton(c, name[6], name.Length > 7));
        // The look is fetched inside the callback, so it is read only when the portrait is
        // painted.
        if (TryIndex(name, "PlayerPortrait", Looks.PlayerCount, out var pi)) return S(128, 128, c => PortraitPainter.Paint(c, Looks.Player(pi)));
        if (TryIndex(name, "Portrait", Looks.OpponentCount, out var oi)) return S(128, 128, c => PortraitPainter.Paint(c, Looks.Opponent(oi)));
        if (TryIndex(name, "Pillow", PillowKinds.Count, out var ki)) return S(128, 128, c => PillowIcon(c, ki));
        return name switch
        {
            "ChargeRing" => S(200, 200, c => c.Ring(new(100, 100), 86, 18, Color.White)),
            "JoystickBase" => S(256, 256, c =>
            {
                c.Circle(new(128, 128), 124, new Color(0, 0, 0, 0.35f));
                c.Ring(new(128, 128), 118, 8, new Color(1, 1, 1, 0.8f));
                for (int i = 0; i < 4; i++)
                {
                    // Four arrowheads, a quarter turn apart: d points outwards and t lies across
                    // it. For i = 0 the tip is at (228, 128) and the base corners are at (206,
                    // 144) and (206, 112).
                    float a = i * MathF.PI / 2;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    var t = new Vector2(-d.Y, d.X);
                    var tip = new Vector2(128, 128) + d * 100;
                    c.Polygon(new[] { tip, tip - d * 22 + t * 16, tip - d * 22 - t * 16 }, new Color(1, 1, 1, 0.7f));
                }
            }),
            "JoystickHandle" => S(128, 128, c =>
            {
                c.Circle(new(64, 68), 58, new Color(0, 0, 0, 0.3f));
                // Fill takes a signed distance, negative inside the shape. The disc spans y 6 to
                // 118, so (p.Y - 6) / 112 runs the gradient from 0 at its top to 1 at its bottom.
                c.Fill(p => Vector2.Distance(p, new(64, 62)) - 56, p => Color.Lerp(Color.FromHex("#FFFFFF"), Color.FromHex("#C9D3E6"), (p.Y - 6) / 112f), 0, 0, 128, 128);
                c.Ring(new(64, 62), 40, 4, new Color(0.6f, 0.68f, 0.8f));
            }),
            "RoundMarkerOn" => S(64, 64, c => { c.Circle(new(32, 32), 28, Color.FromHex("#7A4A00")); c.Circle(new(32, 32), 24, Palette.Gold); Star(c, new(32, 32), 15, 6.5f, Palette.Yellow); }),
            "RoundMarkerOff" => S(64, 64, c => { c.Circle(new(32, 32), 28, new Color(0, 0, 0, 0.5f)); c.Ring(new(32, 32), 23, 4, new Color(1, 1, 1, 0.6f)); }),
            "HealthFrame" => S(512, 64, c =>
            {
                // Three nested rounded bars, inset by 0, 6 and 10 pixels on every side; the corner
                // radius shrinks with the inset to keep the border even.
                c.RoundRect(0, 0, 512, 64, 30, Color.FromHex("#1C1C2A"));
                c.RoundRect(6, 6, 500, 52, 25, Color.FromHex("#3A3A52"));
                c.RoundRect(10, 10, 492, 44, 21, new Color(0, 0, 0, 0.55f));
            }),
            "HealthFill" => S(512, 64, c => c.RoundRect(0, 0, 512, 64, 28, p =>
            {
                float t = p.Y / 64f;
                // White for the top 40 percent, then darker in a straight line to 1 - 0.6 * 0.55 =
                // 0.67 at the bottom. All channels stay equal, so the fill brings no hue of its
                // own to a tint.
                float shade = t < 0.4f ? 1f : 1f - (t - 0.4f) * 0.55f;
                return new Color(shade, shade, shade);
            })),
            "BannerReady" => S(512, 128, c => Banner(c, Color.FromHex("#2F80ED"), Color.FromHex("#56CCF2"))),
            "BannerFight" => S(512, 128, c => Banner(c, Color.FromHex("#EB5757"), Color.FromHex("#F2C94C"))),
            "BannerKO" => S(512, 128, c => Banner(c, Color.FromHex("#8E1B1B"), Color.FromHex("#FF5E3A"))),
            "BannerWin" => S(512, 128, c => Banner(c, Color.FromHex("#E8A317"), Color.FromHex("#FFE066"))),
            "BannerLose" => S(512, 128, c => Banner(c, Color.FromHex("#3D3D5C"), Color.FromHex("#8A8AA8"))),
            "IconPause" => S(96, 96, c => { IconDisc(c); c.RoundRect(30, 26, 12, 44, 4, Color.White); c.RoundRect(54, 26, 12, 44, 4, Color.White); }),
            "IconClose" => S(96, 96, c => { IconDisc(c); c.Line(new(32, 32), new(64, 64), 11, Color.White); c.Line(new(64, 32), new(32, 64), 11, Color.White); }),
            "IconBack" => S(96, 96, c => { IconDisc(c); c.Line(new(58, 28), new(36, 48), 11, Color.White); c.Line(new(36, 48), new(58, 68), 11, Color.White); }),
            "IconFeather" => S(96, 96, c => Feather(c)),
            "IconLock" => S(96, 96, c =>
            {
                // With y downwards, the angles from pi to 2 pi trace the upper half circle. It
                // ends at (30, 40) and (66, 40), where the two lines take over; they run to y 50,
                // and the body drawn next from y 46 hides their ends.
                c.Arc(new(48, 40), 18, MathF.PI, 2 * MathF.PI, 9, Color.FromHex("#B8BDC7"));
                c.Line(new(30, 40), new(30, 50), 9, Color.FromHex("#B8BDC7"));
                c.Line(new(66, 40), new(66, 50), 9, Color.FromHex("#B8BDC7"));
                c.RoundRect(20, 46, 56, 40, 8, Palette.Gold);
                c.Circle(new(48, 62), 6, Color.FromHex("#6B4A00"));
                c.Line(new(48, 62), new(48, 74), 5, Color.FromHex("#6B4A00"));
            }),
            _ => null,
        };
    }

    /// <summary>
    /// Accepts the prefix followed by a plain index from 0 to count - 1. Use index only when the
    /// result is true, since a failed parse leaves 0 in it.
    /// </summary>
    private static bool TryIndex(string name, string prefix, int count, out int index)
    {
        index = -1;
        // Rebuilding the name rejects other spellings that int.TryParse allows: "Portrait07"
        // parses to 7 but is not "Portrait7". Without this, one picture could be cached under
        // several names.
        return name.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(prefix.Length), out index)
            && index >= 0 && index < count && name == prefix + index;
    }

    // ---- painters -----------------------------------------------------------------------------------

    private static void AttackButton(PixelCanvas c, char letter, bool pressed)
    {
        var baseColor = letter switch
        {
            'X' => Color.FromHex("#3C8CE7"), 'Y' => Color.FromHex("#F2C230"), 'B' => Color.FromHex("#E94E4E"), _ => Color.FromHex("#45C35B"),
        };
        // Pressing moves the face 6 pixels down and shrinks its radius from 70 to 66, while the
        // shadow stays put, so the button seems to sink.
        var ctr = new Vector2(80, pressed ? 84 : 78);
        c.Circle(new(80, 86), 72, new Color(0, 0, 0, 0.35f));
        var top = pressed ? Palette.Shade(baseColor, 0.75f) : Color.Lerp(baseColor, Color.White, 0.25f);
        var bottom = pressed ? Palette.Shade(baseColor, 0.55f) : Palette.Shade(baseColor, 0.8f);
        c.Fill(p => Vector2.Distance(p, ctr) - (pressed ? 66 : 70), p => Color.Lerp(top, bottom, (p.Y - 8) / 144f), 0, 0, 160, 160);
        c.Ring(ctr, pressed ? 62 : 66, 4, new Color(1, 1, 1, pressed ? 0.25f : 0.5f));
        var ink = new Color(1, 1, 1, pressed ? 0.8f : 1f);
        float w = 13;
        // Letter points are offsets from the face centre, so the strokes move down with a pressed
        // button.
        Vector2 P(float x, float y) => ctr + new Vector2(x, y);
        switch (letter)
        {
            case 'X': c.Line(P(-22, -26), P(22, 26), w, ink); c.Line(P(22, -26), P(-22, 26), w, ink); break;
            case 'Y': c.Line(P(-22, -26), P(0, 0), w, ink); c.Line(P(22, -26), P(0, 0), w, ink); c.Line(P(0, 0), P(0, 28), w, ink); break;
            case 'A': c.Line(P(-22, 28), P(0, -28), w, ink); c.Line(P(22, 28), P(0, -28), w, ink); c.Line(P(-12, 8), P(12, 8), w * 0.85f, ink); break;
            case 'B':
                c.Line(P(-16, -28), P(-16, 28), w, ink);
                c.Line(P(-16, -28), P(2, -28), w, ink); c.Line(P(-16, 0), P(4, 0), w, ink); c.Line(P(-16, 28), P(4, 28), w, ink);
                // The two bowls have radius 14 and meet the bars: the upper spans y -28 to 0, the
                // lower 0 to 28 and sits 2 pixels further right.
                c.Arc(P(2, -14), 14, -MathF.PI / 2, MathF.PI / 2, w, ink);
                c.Arc(P(4, 14), 14, -MathF.PI / 2, MathF.PI / 2, w, ink);
                break;
        }
    }

    private static void Banner(PixelCanvas c, Color dark, Color light)
    {
        // Drawn on a 1024×256 design grid, scaled to the picture.
        float k = c.Width / 1024f;
        // Maps design units to pixels; at width 512 k is 0.5, so V(110, 40) lands on (55, 20).
        Vector2 V(float x, float y) => new(x * k, y * k);
        // A slanted ribbon with folded tails and a bright stripe, leaving room for the text in the middle.
        c.Polygon(new[] { V(20, 70), V(150, 60), V(150, 200), V(20, 210), V(70, 140) }, Palette.Shade(dark, 0.6f));
        c.Polygon(new[] { V(1004, 70), V(874, 60), V(874, 200), V(1004, 210), V(954, 140) }, Palette.Shade(dark, 0.6f));
        var body = new[] { V(110, 40), V(914, 28), V(934, 196), V(90, 224) };
        var white = Color.White;
        // Distance and colour come from one callback because the inner border needs the same
        // polygon distance as the outline.
        c.FillShaded(p =>
        {
            float d = PixelCanvas.PolygonDistance(p, body);
            var col = Color.Lerp(light, dark, (p.Y / k - 28) / 196f);
            // A glossy stripe near the top and a white inner border.
            float stripe = Math.Clamp(7.5f * k - MathF.Abs(p.Y - 62 * k + (p.X - 512 * k) * 0.014f), 0, 1);
            // The stripe fades out 7.5 design units from its centre line, whose slope of -0.014
            // nearly follows the ribbon's upper edge, (28 - 40) / 804 = -0.015.
            col = Color.Lerp(col, white, 0.35f * stripe);
            // Peaks 7 design units inside the edge, where d is -7k, and reaches zero 3.5 units to
            // either side.
            float border = Math.Clamp(3.5f * k - MathF.Abs(d + 7 * k), 0, 1);
            col = Color.Lerp(col, white, 0.85f * border);
            // These bounds must enclose the body, which covers x 90 to 934 and y 28 to 224; widen
            // them if a corner moves out.
            return (d, col);
        }, 80 * k, 20 * k, 944 * k, 230 * k);
    }

    private static void IconDisc(PixelCanvas c)
    {
        // Shadow first, then the disc over it; callers draw their symbol afterwards or it would be
        // covered.
        c.Circle(new(48, 51), 44, new Color(0, 0, 0, 0.35f));
        c.Fill(p => Vector2.Distance(p, new(48, 47)) - 43, p => Color.Lerp(Color.FromHex("#6C63FF"), Color.FromHex("#3F37C9"), p.Y / 96f), 0, 0, 96, 96);
    }

    private static void Feather(PixelCanvas c)
    {
        var gold = Palette.Gold;
        // Vane: a leaf shape along the diagonal, then the quill.
        var a = new Vector2(24, 80); var b = new Vector2(76, 14);
        c.Fill(p =>
        {
            // t is how far along the line from a to b the pixel projects; the clamp makes pixels
            // past an end measure to that end point.
            var ab = b - a; float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            // The half width is zero at both ends and reaches 18 where t to the power 0.8 is 0.5,
            // at about t = 0.42, so the vane is fuller towards its base.
            float width = 18 * MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f));
            return Vector2.Distance(p, a + ab * t) - width;
        }, p => Color.Lerp(Palette.Yellow, gold, ((p.X - p.Y) + 80) / 160f), 0, 0, 96, 96);
        c.Line(new(16, 90), new(74, 18), 4, Color.FromHex("#8A5A00"));
        for (int i = 1; i < 5; i++)
        {
            // Barbs start at 20, 40, 60 and 80 percent of the vane, leaving both tips free.
            var q = a + (b - a) * (i / 5f);
            c.Line(q, q + new Vector2(12, 8), 2, Color.FromHex("#B07A10"));
        }
    }

    private static void Star(PixelCanvas c, Vector2 ctr, float r, float inner, Color color)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees; even points lie on the outer radius and odd
            // ones on the inner, which gives five tips.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            pts[i] = ctr + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? r : inner);
        }
        c.Polygon(pts, color);
    }

    private static void PillowIcon(PixelCanvas c, int k)
    {
        var fill = PillowKinds.ColourOf(k);
        // Kind 0 has a cream face and shows its own colour in the seam; kind 7 has a gold face and
        // keeps its colour for the dot in its star.
        var face = k == 0 ? Palette.Cream : k == 7 ? Palette.Gold : fill;
        c.RoundRect(18, 26, 92, 80, 30, new Color(0, 0, 0, 0.3f));
        c.RoundRect(14, 20, 100, 84, 32, p => Color.Lerp(Color.Lerp(face, Color.White, 0.35f), Palette.Shade(face, 0.8f), (p.Y - 20) / 84f));
        c.Fill(p => MathF.Abs(PixelCanvas.RoundRectDistance(p, 14, 20, 100, 84, 32) + 5) - 2, k == 0 ? fill : new Color(1, 1, 1, 0.5f), 0, 0, 128, 128);
        var m = new Vector2(64, 62);
        // Kind 0 has no case, so it stays a plain pillow with a seam.
        switch (k)
        {
            case 1: c.Circle(m + new Vector2(0, 6), 13, Palette.White); c.Polygon(new Vector2[] { m + new Vector2(-11, 0), m + new Vector2(0, -22), m + new Vector2(11, 0) }, Palette.White); break;
            case 2: c.Polygon(new Vector2[] { new(70, 34), new(48, 66), new(62, 66), new(56, 92), new(80, 56), new(66, 56) }, Palette.Black); break;
            case 3: c.Ellipse(m + new Vector2(0, 8), new(16, 22), Palette.Yellow); c.Ellipse(m + new Vector2(0, 14), new(8, 12), Palette.White); break;
            case 4:
                // Three lines through the centre, 60 degrees apart, make six arms.
                for (int i = 0; i < 3; i++) { float a = i * MathF.PI / 3; var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 24; c.Line(m - d, m + d, 6, Palette.White); }
                break;
            case 5:
                c.Circle(m, 26, Palette.Yellow);
                for (int i = 0; i < 3; i++)
                {
                    // Each blade is 60 degrees wide and starts 30 before its middle, so the first
                    // runs from -120 to -60 degrees and points up.
                    float a0 = -MathF.PI / 2 + i * 2 * MathF.PI / 3 - MathF.PI / 6;
                    c.Fill(p =>
                    {
                        var d = p - m; float r = d.Length(); float ang = MathF.Atan2(d.Y, d.X) - a0;
                        // Wraps the angle into 0 to 2 pi, as % keeps the sign. For the first
                        // blade, a pixel at -170 degrees gives -50, which would pass the test
                        // below; wrapped to 310 it is left out.
                        ang = (ang % (2 * MathF.PI) + 2 * MathF.PI) % (2 * MathF.PI);
                        // The largest term wins, so a pixel is inside only if its radius is
                        // between 6 and 22 and it is within the blade's angle.
                        return MathF.Max(MathF.Max(6 - r, r - 22), ang < MathF.PI / 3 ? -1 : 1);
                    }, Palette.Black, m.X - 24, m.Y - 24, m.X + 24, m.Y + 24);
                }
                c.Circle(m, 4, Palette.Black);
                break;
            case 6:
                c.Polygon(new Vector2[] { new(30, 56), new(50, 50), new(64, 60), new(78, 50), new(98, 56), new(86, 72), new(64, 66), new(42, 72) }, Palette.Black);
                c.Polygon(new Vector2[] { new(54, 76), new(60, 76), new(57, 90) }, Palette.White);
                c.Polygon(new Vector2[] { new(68, 76), new(74, 76), new(71, 90) }, Palette.White);
                break;
            case 7: Star(c, m, 24, 10, Palette.White); c.Circle(m, 6, fill); break;
            case 8: c.RoundRect(20, 54, 88, 16, 3, Palette.Black); c.Line(new(86, 34), new(100, 18), 4, Palette.Tan); Star(c, new(102, 16), 10, 4, Palette.Yellow); break;
            case 9: c.Circle(m, 24, Palette.Black); c.Ring(m, 24, 5, Palette.Cyan()); c.Circle(m, 9, Palette.Cyan()); break;
        }
    }
}
