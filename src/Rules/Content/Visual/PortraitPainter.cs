/*
 * Draws a character's head and shoulders on a canvas, from back to front. Paint lays the backdrop,
 * shoulders, back hair and head, then either closes a full helmet over the head and stops, or goes
 * on with Hair, the face, its accessories and Hat, and puts headphones on top. Nothing is erased,
 * so a layer hides what came before it and moving a call changes the picture. Positions are
 * written on a 128 by 128 grid and scaled by the canvas width, so the canvas is expected to be
 * square.
 */
using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Content.Visual;

/// <summary>Paints a look's face for the dialogue box and the shop tiles: the same colours, hair and headwear as
/// the 3D model, seen from the front.</summary>
internal static class PortraitPainter
{
    public static void Paint(PixelCanvas c, CharacterLook look)
    {
        float w = c.Width, s = w / 128f;
        // Only scales, with no origin shift, so it serves for positions, for offsets added to a
        // position and for radii. Plain lengths are multiplied by s instead.
        Vector2 V(float x, float y) => new(x * s, y * s);
        var face = look.Has(Outfit.PaleFace) ? Palette.SkinClown : look.Skin;
        // These hats cover the whole head, so they are drawn here in Paint and never reach Hat.
        bool full = look.Hat is HatStyle.Hazmat or HatStyle.Knight or HatStyle.Racing;

        // A dark disc with a paler one 5 units smaller on top, which leaves the rim of the badge.
        c.Circle(V(64, 64), 62 * s, Palette.Shade(look.Top, 0.55f));
        c.Circle(V(64, 64), 57 * s, Color.Lerp(look.Top, Color.White, 0.35f));
        // Shoulders.
        c.Ellipse(V(64, 128), V(50, 30), look.Top);
        // The three styles form a single pattern, so both conditions after it apply to all of
        // them, not just to Bob. This hair goes down before the head, which then covers its middle
        // and leaves hair showing around the face.
        if (look.HairStyle is HairStyle.Long or HairStyle.Afro or HairStyle.Bob && !full && !Hides(look.Hat))
            c.Ellipse(V(64, look.HairStyle == HairStyle.Afro ? 52 : 70), V(look.HairStyle == HairStyle.Afro ? 46 : 38, look.HairStyle == HairStyle.Afro ? 40 : 42), look.Hair);
        // Head and ears.
        c.Ellipse(V(32, 66), V(7, 10), face); c.Ellipse(V(96, 66), V(7, 10), face);
        c.Ellipse(V(64, 64), V(31, 34), face);
        if (full)
        {
            // The helmet spans x 26 to 102 and y 22 to 102, over the whole head. The return skips
            // the face, its accessories and the headphones.
            c.Ellipse(V(64, 62), V(38, 40), look.HatColor);
            c.RoundRect(34 * s, 50 * s, 60 * s, look.Hat == HatStyle.Knight ? 9 * s : 24 * s, 8 * s, look.Hat == HatStyle.Knight ? look.Accent : Palette.Visor);
            return;
        }
        if (!Hides(look.Hat)) Hair(c, look, V, s);
        // Eyes, brows, nose, mouth.
        foreach (var sx in new[] { -1f, 1f })
        {
            var e = V(64 + sx * 12, 62);
            // The patch replaces the eye on the picture's left; continue skips that eye's white,
            // pupil and brow.
            if (look.Has(Outfit.EyePatch) && sx < 0) { c.Ellipse(e, V(9, 8), Palette.Black); c.Line(V(34, 46), V(94, 74), 2.5f * s, Palette.Black); continue; }
            c.Ellipse(e, V(7, 9), Palette.White);
            c.Circle(e + V(0, 1), 4.5f * s, look.Eyes);
            c.Circle(e + V(0, 1), 2.4f * s, Palette.Black);
            // The glint is shifted the same way in both eyes, not mirrored by sx, so the light
            // seems to come from one side.
            c.Circle(e + V(-1.5f, -1.5f), 1.2f * s, Palette.White);
            float tilt = look.Mood == FaceMood.Frown ? 4 : 0;
            // The inner end of the brow is at -sx * 6, towards the nose. As y points down, a tilt
            // of 4 moves it from -12 to -8, below the outer end at -13, which gives the frown.
            c.Line(e + V(-sx * 6, -12 + tilt), e + V(sx * 6, -13), 3 * s, Palette.Shade(look.Hair, 0.8f));
        }
        if (look.Has(Outfit.ClownNose)) c.Circle(V(64, 72), 6 * s, Palette.Red); else c.Ellipse(V(64, 72), V(4, 4), Palette.Shade(face, 0.88f));
        // Used by the line-shaped mouths; Open and Grin are filled with their own dark colour.
        var lips = look.Gender == FighterGender.Female ? Color.FromHex("#C2405A") : Color.FromHex("#7A2E2E");
        switch (look.Mood)
        {
            case FaceMood.Open: c.Ellipse(V(64, 84), V(7, 6), Color.FromHex("#5A1A22")); break;
            case FaceMood.Grin: c.Ellipse(V(64, 83), V(11, 5), Color.FromHex("#5A1A22")); c.Ellipse(V(64, 81), V(9, 2), Palette.White); break;
            // With y down, angles between pi and 2 pi lie above the centre, so this arc bows
            // upwards with its top at y = 81. The default smile uses angles below pi and bows
            // downwards to y = 86.
            case FaceMood.Frown: c.Arc(V(64, 90), 9 * s, MathF.PI * 1.2f, MathF.PI * 1.8f, 2.5f * s, lips); break;
            case FaceMood.Flat: c.Line(V(57, 84), V(71, 84), 2.5f * s, lips); break;
            default: c.Arc(V(64, 76), 10 * s, MathF.PI * 0.2f, MathF.PI * 0.8f, 2.5f * s, lips); break;
        }
        // The larger of two distances is the overlap of two shapes, here the rounded box and all
        // that lies below y = 80. At y = 77 the second term is 3, so the point is outside and the
        // beard starts with a straight upper edge.
        if (look.Has(Outfit.Beard)) c.Fill(p => MathF.Max(PixelCanvas.RoundRectDistance(p, 34 * s, 74 * s, 60 * s, 30 * s, 14 * s), 80 * s - p.Y), look.Hair, 0, 0, w, w);
        if (look.Has(Outfit.Moustache)) { c.Ellipse(V(58, 78), V(7, 3), look.Hair); c.Ellipse(V(70, 78), V(7, 3), look.Hair); }
        if (look.Has(Outfit.FaceMask)) c.RoundRect(38 * s, 70 * s, 52 * s, 24 * s, 10 * s, look.Accent);
        // Sunglasses win when several kinds of eyewear are set; goggles differ from glasses only
        // in the frame colour.
        if (look.Has(Outfit.Sunglasses)) { c.Ellipse(V(52, 62), V(10, 7), Palette.Black); c.Ellipse(V(76, 62), V(10, 7), Palette.Black); c.Line(V(60, 60), V(68, 60), 2.5f * s, Palette.Black); }
        else if (look.Has(Outfit.Glasses) || look.Has(Outfit.Goggles))
        {
            var frame = look.Has(Outfit.Goggles) ? look.Accent : Palette.Black;
            c.Ring(V(52, 62), 10 * s, 2.5f * s, frame); c.Ring(V(76, 62), 10 * s, 2.5f * s, frame); c.Line(V(62, 61), V(66, 61), 2.5f * s, frame);
        }
        // Comes after the eyes and eyewear because some hats cover parts of the face, and Luchador
        // paints new eyes on its mask.
        Hat(c, look, V, s);
        if (look.Has(Outfit.Headphones)) { c.Arc(V(64, 62), 36 * s, MathF.PI, 2 * MathF.PI, 5 * s, look.Accent); c.RoundRect(24 * s, 54 * s, 10 * s, 22 * s, 4 * s, look.Accent); c.RoundRect(94 * s, 54 * s, 10 * s, 22 * s, 4 * s, look.Accent); }
    }

    /// <summary>
    /// Hats that fit closely round the head. Paint checks this for the back hair and for Hair
    /// alike, so a style listed here shows no hair from either step.
    /// </summary>
    private static bool Hides(HatStyle h) => h is HatStyle.Space or HatStyle.NinjaHood or HatStyle.SwimCap or HatStyle.Luchador;

    private static void Hair(PixelCanvas c, CharacterLook look, Func<float, float, Vector2> V, float s)
    {
        var h = look.Hair;
        // Bald, Mohawk and Afro return because they do without the cap of hair below. Spiky breaks
        // instead, so the cap covers the roots of its spikes; the other styles go straight to the
        // cap.
        switch (look.HairStyle)
        {
            case HairStyle.Bald: return;
            case HairStyle.Mohawk: c.RoundRect(58 * s, 14 * s, 12 * s, 30 * s, 6 * s, h); return;
            case HairStyle.Afro: c.Ellipse(V(64, 36), V(40, 20), h); return;
            case HairStyle.Spiky:
                // Each spike is 14 wide at its base but they stand 12 apart, so they overlap by 2
                // and leave no gaps. The tips alternate between y = 18 and 24.
                for (int i = 0; i < 5; i++) c.Polygon(new[] { V(36 + i * 12, 44), V(42 + i * 12, 18 + (i % 2) * 6), V(50 + i * 12, 44) }, h);
                break;
        }
        // A disc cut by a hairline that drops towards the sides: hair stays where y is less than
        // 48 plus 0.4 times the distance from the middle, so 48 at the centre and 56 at 20 units
        // out. This leaves the forehead free and frames the temples.
        c.Fill(p => MathF.Max(Vector2.Distance(p, V(64, 56)) - 34 * s, p.Y - 48 * s + MathF.Abs(p.X - 64 * s) * -0.4f), h, 0, 0, c.Width, c.Height);
        if (look.HairStyle == HairStyle.Bun) c.Circle(V(64, 22), 12 * s, h);
        if (look.HairStyle == HairStyle.Ponytail) c.Ellipse(V(98, 50), V(8, 18), h);
        if (look.HairStyle == HairStyle.Pigtails) { c.Ellipse(V(26, 76), V(8, 16), h); c.Ellipse(V(102, 76), V(8, 16), h); }
        if (look.HairStyle == HairStyle.Messy) for (int i = 0; i < 5; i++) c.Circle(V(38 + i * 13, 30 + (i % 2) * 5), 9 * s, h);
    }

    /// <summary>
    /// A hat style without a case here draws nothing. Within a case the order matters too: bands,
    /// badges and brims come after the crown they lie on, except where the crown should cover the
    /// brim.
    /// </summary>
    private static void Hat(PixelCanvas c, CharacterLook look, Func<float, float, Vector2> V, float s)
    {
        var k = look.HatColor;
        switch (look.Hat)
        {
            case HatStyle.Cap: c.Ellipse(V(64, 38), V(33, 18), k); c.Ellipse(V(64, 44), V(36, 5), Palette.Shade(k, 0.8f)); break;
            case HatStyle.Cowboy: c.Ellipse(V(64, 38), V(52, 8), k); c.RoundRect(42 * s, 12 * s, 44 * s, 28 * s, 12 * s, k); c.RoundRect(42 * s, 30 * s, 44 * s, 5 * s, 2 * s, look.Accent); break;
            // The fourth point lies above the line between the outer tips, which notches the lower
            // edge; the polygon fill accepts such concave outlines.
            case HatStyle.Tricorn: c.Polygon(new[] { V(18, 40), V(64, 14), V(110, 40), V(64, 32) }, k); c.Circle(V(64, 26), 5 * s, Palette.White); break;
            case HatStyle.TopHat: c.Ellipse(V(64, 34), V(40, 6), k); c.RoundRect(44 * s, 0, 40 * s, 34 * s, 3 * s, k); c.RoundRect(44 * s, 24 * s, 40 * s, 7 * s, 1, look.Accent); break;
            case HatStyle.Police: c.RoundRect(32 * s, 18 * s, 64 * s, 22 * s, 6 * s, k); c.Ellipse(V(64, 42), V(30, 5), Palette.Black); c.Circle(V(64, 28), 5 * s, Palette.Gold); break;
            case HatStyle.HardHat or HatStyle.Firefighter or HatStyle.Army:
                // Cuts a disc off at y = 44 to leave a dome; the brim drawn next hides the
                // straight cut.
                c.Fill(p => MathF.Max(Vector2.Distance(p, V(64, 48)) - 36 * s, p.Y - 44 * s), k, 0, 0, c.Width, c.Height);
                c.Ellipse(V(64, 44), V(44, 5), Palette.Shade(k, 0.85f)); break;
            case HatStyle.Beanie or HatStyle.Nightcap:
                c.Fill(p => MathF.Max(Vector2.Distance(p, V(64, 48)) - 34 * s, p.Y - 42 * s), k, 0, 0, c.Width, c.Height);
                c.RoundRect(30 * s, 36 * s, 68 * s, 10 * s, 5 * s, look.Accent); c.Circle(V(64, 12), 7 * s, look.Accent); break;
            case HatStyle.Headband: c.RoundRect(32 * s, 40 * s, 64 * s, 8 * s, 4 * s, k); break;
            // The inner ring spans radii 40 to 48 and the outer one 48 to 52, so they touch and
            // the face stays visible inside.
            case HatStyle.Space: c.Ring(V(64, 62), 44 * s, 8 * s, look.Accent); c.Ring(V(64, 62), 50 * s, 4 * s, k); break;
            case HatStyle.Chef: c.RoundRect(40 * s, 18 * s, 48 * s, 24 * s, 4 * s, k); c.Ellipse(V(64, 16), V(32, 14), k); break;
            case HatStyle.NinjaHood:
                // The negated term removes a band from the disc, 9 units above and below y = 60,
                // so the eyes painted earlier show through the slot from 51 to 69.
                c.Fill(p => MathF.Max(Vector2.Distance(p, V(64, 64)) - 37 * s, -(MathF.Abs(p.Y - 60 * s) - 9 * s)), k, 0, 0, c.Width, c.Height);
                c.RoundRect(28 * s, 40 * s, 72 * s, 6 * s, 3 * s, look.Accent); break;
            case HatStyle.Luchador:
                // The mask covers the face down to y = 80, including the eyes, which is why they
                // are drawn again below. The mouth lies under the cut and stays in view.
                c.Fill(p => MathF.Max(Vector2.Distance(p, V(64, 62)) - 34 * s, p.Y - 80 * s), k, 0, 0, c.Width, c.Height);
                c.Ellipse(V(52, 62), V(10, 11), look.Accent); c.Ellipse(V(76, 62), V(10, 11), look.Accent);
                foreach (var sx in new[] { -1f, 1f }) { var e = V(64 + sx * 12, 62); c.Ellipse(e, V(6, 8), Palette.White); c.Circle(e, 3 * s, look.Eyes); }
                break;
            case HatStyle.SwimCap: c.Fill(p => MathF.Max(Vector2.Distance(p, V(64, 56)) - 34 * s, p.Y - 50 * s), k, 0, 0, c.Width, c.Height); break;
            case HatStyle.Beret: c.Ellipse(V(70, 30), V(34, 10), k); break;
            // Drawn at 0.8 alpha, so the hair beneath still shows through a little.
            case HatStyle.Hairnet: c.Fill(p => MathF.Max(Vector2.Distance(p, V(64, 56)) - 35 * s, p.Y - 44 * s), Color.Lerp(look.Hair, Palette.White, 0.5f).WithAlpha(0.8f), 0, 0, c.Width, c.Height); break;
        }
    }
}
