/*
 * Builds the visible part of a pillow: a mesh, a material and, for kinds 1 to 9, a looping
 * particle effect. Build settles the index, then takes the mesh from MeshFor, which sculpts a kind
 * on its first request and shares the result with later pillows of that kind; material and effect
 * are made anew on each call. Sculpt paints the colours into the mesh, and IdleEffect places its
 * emitters by the same dimensions, so a shape and its effect must be changed together.
 */
using System.Numerics;
using Snorvik.Content.Pillows;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Content.Visual;

/// <summary>The ten pillow looks, one generated mesh each (cached), with an idle effect on the special ones.
/// A pillow is about 0.42 wide (X), 0.72 long (Y, the swing reach) and 0.2 thick (Z), centred on its parent.</summary>
public static class PillowModels
{
    /// <summary>
    /// All three are half extents, Thickness too: 0.1 here gives the 0.2 depth named above, so the
    /// faces bulge to about z = -0.1 and z = 0.1. Sculpt and IdleEffect both measure from these
    /// values.
    /// </summary>
    public const float HalfWidth = 0.21f, HalfLength = 0.36f, Thickness = 0.1f;

    /// <summary>
    /// One slot per kind, null until that kind is first asked for. Read and write it only while
    /// holding Gate.
    /// </summary>
    private static readonly Mesh?[] Cache = new Mesh?[PillowKinds.Count];
    private static readonly object Gate = new();

    /// <summary>Builds the look of pillow <paramref name="pillowIndex"/> (0..9) as a child "Cushion" of
    /// <paramref name="parent"/> (the object that carries the pillow's trigger collider), plus an "IdleEffect"
    /// child for the special pillows. Returns the cushion. An index outside 0..9 builds the standard pillow.</summary>
    public static SceneObject Build(SceneObject parent, int pillowIndex)
    {
        int k = pillowIndex is >= 0 and < PillowKinds.Count ? pillowIndex : 0;
        var cushion = new SceneObject("Cushion", parent);
        var renderer = cushion.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFor(k);
        renderer.Material = MaterialFor(k);
        var idle = IdleEffect(k);
        // Kind 0 has no effect, so its parent gets the cushion alone. The effect hangs beside the
        // cushion under the parent, not below it, so its offset is in the parent's space.
        if (idle != null)
        {
            var fxObject = new SceneObject("IdleEffect", parent) { LocalPosition = idle.Value.at };
            idle.Value.setup(fxObject.AddComponent<ParticleEffect>());
        }
        return cushion;
    }

    /// <summary>
    /// Unlike Build, this has no fallback: an index outside the array throws. The lock stays held
    /// during Sculpt, so two threads asking for the same new kind get one mesh, the second after a
    /// wait. The mesh is shared, so changing it changes all pillows of the kind.
    /// </summary>
    public static Mesh MeshFor(int k)
    {
        lock (Gate) return Cache[k] ??= Sculpt(k);
    }

    /// <summary>
    /// Returns a new material per call, so altering one leaves other pillows alone. The base colour
    /// is white because Sculpt has already put the colours into the mesh; only gloss and glow
    /// differ here. An index without its own arm gets the dull cotton finish.
    /// </summary>
    public static Material MaterialFor(int k)
    {
        var name = (PillowKinds.Get(k)?.Name ?? "Standard") + "Pillow";
        return k switch
        {
            1 => new Material(Color.White, name) { Gloss = 0.7f },
            2 => new Material(Color.White, name) { Gloss = 0.4f, Emission = 0.3f },
            3 => new Material(Color.White, name) { Gloss = 0.2f, Emission = 0.4f },
            4 => new Material(Color.White, name) { Gloss = 0.85f, Emission = 0.1f },
            5 => new Material(Color.White, name) { Gloss = 0.3f, Emission = 0.45f },
            6 => new Material(Color.White, name) { Gloss = 0.5f },
            7 => new Material(Color.White, name) { Gloss = 0.95f, Emission = 0.1f },
            8 => new Material(Color.White, name) { Gloss = 0.3f },
            9 => new Material(Color.White, name) { Gloss = 0.6f, Emission = 0.35f },
            _ => new Material(Color.White, name) { Gloss = 0.1f },
        };
    }

    // ---- shapes -------------------------------------------------------------------------------------

    private static Mesh Sculpt(int k)
    {
        // The cases share one pattern: set Paint, which turns the given colour and a surface point
        // into the final colour, lay the body with Puff, then clear Paint so that the added
        // details keep the colours passed to them. Leaving it set would run the body's pattern
        // over the tassels, flames or gems as well.
        var mb = new MeshBuilder { Segments = 10 };
        var fill = PillowKinds.ColourOf(k);
        float hw = HalfWidth, hl = HalfLength, t = Thickness;
        var body = Matrix4x4.Identity;
        switch (k)
        {
            case 0: // the original: cream cotton with pink piping and corner tassels
                // The piping is the strip of surface within 0.02 of the middle plane, which is the
                // seam running round the rim.
                mb.Paint = (c, p) => MathF.Abs(p.Z) < 0.02f ? fill : c;
                mb.Puff(body, hw, hl, t, Palette.Cream, 10);
                mb.Paint = null;
                Corners(mb, hw, hl, (x, y) => mb.Sphere(new(x, y, 0), 0.035f, fill, 8));
                break;
            case 1: // water: blue waves and hanging drops
                // The inner sine bends the stripes sideways as X changes. Only the crests, where
                // the outer sine passes 0.55, are mixed 60% towards white; elsewhere the weight is
                // 0 and the colour stays.
                mb.Paint = (c, p) => Color.Lerp(c, Palette.White, MathF.Sin(p.Y * 28 + MathF.Sin(p.X * 18) * 1.6f) > 0.55f ? 0.6f : 0f);
                mb.Puff(body, hw, hl, t, fill, 10);
                mb.Paint = null;
                // Three drops at x = -0.12, 0 and 0.12, the middle one hanging 0.03 lower.
                for (int i = 0; i < 3; i++)
                    Drop(mb, new Vector3(-0.12f + i * 0.12f, -hl - 0.02f - (i % 2) * 0.03f, 0.02f), 0.03f, Palette.Sky);
                break;
            case 2: // electric: yellow with a black zigzag bolt
                mb.Paint = (c, p) =>
                {
                    // A triangle wave in Y that repeats each 1/6 unit and swings X between -0.08
                    // and 0.08. At y = 0 the remainder is 0, so zig = 1 * 0.16 - 0.08 = 0.08.
                    // Adding 10 keeps the value positive over the pillow's length (-0.36 * 6 + 10
                    // = 7.84), since % on a negative number would give a negative remainder and
                    // break the zigzag.
                    float zig = MathF.Abs(((p.Y * 6 + 10) % 1f) * 2 - 1) * 0.16f - 0.08f;
                    return MathF.Abs(p.X - zig) < 0.035f ? Palette.Black : c;
                };
                mb.Puff(body, hw, hl, t, fill, 12);
                mb.Paint = null;
                Corners(mb, hw, hl, (x, y) => mb.Cylinder(new(x, y, 0), new(x * 1.25f, y * 1.12f, 0), 0.025f, 0.004f, Palette.White, 6));
                break;
            case 3: // fire: a glowing yellow-to-red gradient licked by flames at the striking end
                // The weight is 0 at the -Y end (yellow) and 1 at the +Y end (red). The incoming
                // colour is ignored, so the fill given to Puff doesn't show.
                mb.Paint = (c, p) => Color.Lerp(Palette.Yellow, Palette.Red, (p.Y + hl) / (2 * hl));
                mb.Puff(body, hw, hl, t, fill, 10);
                mb.Paint = null;
                for (int i = 0; i < 5; i++)
                {
                    float x = -0.16f + i * 0.08f;
                    var flame = i % 2 == 0 ? Palette.Orange : Palette.Yellow;
                    // The flame's half length cycles through 0.09, 0.12 and 0.15 with i % 3, which
                    // makes the fringe uneven. The smaller flame below it sits on the front face
                    // for even i and on the back for odd i.
                    mb.Ellipsoid(new(x, -hl + 0.02f, 0), new(0.04f, 0.09f + 0.03f * (i % 3), 0.04f), flame, segs: 8);
                    mb.Ellipsoid(new(x * 1.1f, 0.05f - i % 3 * 0.08f, i % 2 == 0 ? t * 0.85f : -t * 0.85f), new(0.035f, 0.06f, 0.02f), Palette.Yellow, segs: 6);
                }
                break;
            case 4: // ice: pale frost with crystals
                mb.Paint = (c, p) => Color.Lerp(c, Palette.White, ClothPainter.Noise(p * 18f) > 0.6f ? 0.7f : 0.1f);
                mb.Puff(body, hw, hl, t, fill, 10);
                mb.Paint = null;
                for (int i = 0; i < 6; i++)
                {
                    // Stepping the angle by 1.1 radians and using another factor for Y scatters
                    // the crystals without a random source, so the mesh comes out the same each
                    // time. Roots alternate between the faces, and the sign of root.Z makes each
                    // tip point away from the pillow.
                    float a = i * 1.1f;
                    var root = new Vector3(MathF.Cos(a) * 0.12f, MathF.Sin(a * 1.7f) * 0.22f, (i % 2 == 0 ? 1 : -1) * t * 0.8f);
                    mb.Cylinder(root, root + new Vector3(MathF.Cos(a) * 0.04f, 0.05f, MathF.Sign(root.Z) * 0.09f), 0.03f, 0.003f, Palette.White, 5);
                }
                break;
            case 5: // radioactive: green glow with the trefoil on both faces
                mb.Paint = (c, p) =>
                {
                    float r = MathF.Sqrt(p.X * p.X + p.Y * p.Y);
                    // Keeps the sign off the rim: it is painted only within 0.15 of the centre and
                    // where the surface is at least half the thickness from the middle plane.
                    if (r > 0.15f || MathF.Abs(p.Z) < t * 0.5f) return c;
                    if (r < 0.03f) return Palette.Black;
                    // Folds the circle into three equal sectors of 120 degrees, the first 60 of
                    // each being a black blade. Atan2 gives -180 to 180, so adding 390 keeps the
                    // value positive and turns the blades: 90 degrees gives 480 % 120 = 0, where a
                    // blade starts, and 30 gives 60, where one ends. Between radius 0.03 and 0.045
                    // a yellow gap parts hub and blades.
                    float ang = (MathF.Atan2(p.Y, p.X) * 180 / MathF.PI + 390) % 120;
                    return r > 0.045f && ang < 60 ? Palette.Black : Palette.Yellow;
                };
                mb.Puff(body, hw, hl, t, fill, 14);
                mb.Paint = null;
                break;
            case 6: // vampiric: blood red and black with bat wings and fangs
                // The added 0.2 keeps a fifth of the red even at the darkest, -Y end.
                mb.Paint = (c, p) => Color.Lerp(Palette.Black, c, (p.Y + hl) / (2 * hl) + 0.2f);
                mb.Puff(body, hw, hl, t, Color.FromHex("#B01020"), 10);
                mb.Paint = null;
                foreach (var sx in new[] { -1f, 1f })
                {
                    // Multiplying position and angle by sx mirrors the wing, so both tilt alike
                    // about the pillow's long axis.
                    mb.Ellipsoid(new(sx * (hw + 0.08f), hl * 0.45f, 0), new(0.11f, 0.06f, 0.015f), Palette.Black,
                        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sx * 0.45f), segs: 10);
                    mb.Cylinder(new(sx * 0.05f, -hl + 0.03f, 0.02f), new(sx * 0.05f, -hl - 0.06f, 0.02f), 0.022f, 0.002f, Palette.White, 6);
                }
                break;
            case 7: // bling: polished gold, green gems and a gold chain ring
                // Max cuts off the negative half of the sine, which leaves diagonal cream sheens,
                // at most 35% strong, with plain gold between them.
                mb.Paint = (c, p) => Color.Lerp(c, Palette.Cream, MathF.Max(0, MathF.Sin(p.X * 20 + p.Y * 14)) * 0.35f);
                mb.Puff(body, hw, hl, t, Palette.Gold, 10);
                mb.Paint = null;
                foreach (var face in new[] { -1f, 1f })
                    for (int i = 0; i < 3; i++)
                        mb.Ellipsoid(new(0, -0.15f + i * 0.15f, face * (t * 0.95f)), new(0.04f, 0.04f, 0.02f), fill, segs: 8);
                mb.Torus(new(0, hl - 0.01f, 0), Vector3.UnitZ, 0.05f, 0.012f, Palette.Gold, 12, 4);
                break;
            case 8: // explosive: red with a black TNT band and a lit fuse
                // The tests run from the inside out: black up to 0.06 from the middle, then a
                // yellow edge 0.015 wide on either side.
                mb.Paint = (c, p) => MathF.Abs(p.Y) < 0.06f ? Palette.Black : MathF.Abs(p.Y) < 0.075f ? Palette.Yellow : c;
                mb.Puff(body, hw, hl, t, fill, 12);
                mb.Paint = null;
                mb.Cylinder(new(0.05f, -hl + 0.02f, 0), new(0.09f, -hl - 0.1f, 0), 0.012f, 0.01f, Palette.Tan, 6);
                // IdleEffect emits the sparks of kind 8 from this same point, so move both
                // together.
                mb.Sphere(new(0.095f, -hl - 0.12f, 0), 0.025f, Palette.Yellow, 6);
                break;
            case 9: // dubstep: a speaker box in neon purple
                // The weight swings between 0.1 and 0.6, so the bands never reach the full colour.
                mb.Paint = (c, p) => Color.Lerp(Palette.Black, c, 0.35f + 0.25f * MathF.Sin(p.Y * 40));
                mb.Puff(body, hw, hl, t, fill, 10);
                mb.Paint = null;
                foreach (var face in new[] { -1f, 1f })
                {
                    var n = new Vector3(0, 0, face);
                    // The ring's axis is the face normal, so it lies flat on the pillow. The black
                    // cone is centred slightly deeper than its ring, and the lower speaker is the
                    // larger one.
                    mb.Torus(new(0, 0.12f, face * t * 0.9f), n, 0.075f, 0.014f, Palette.Cyan(), 14, 4);
                    mb.Ellipsoid(new(0, 0.12f, face * t * 0.85f), new(0.06f, 0.06f, 0.03f), Palette.Black, segs: 10);
                    mb.Torus(new(0, -0.14f, face * t * 0.9f), n, 0.1f, 0.016f, Palette.Cyan(), 14, 4);
                    mb.Ellipsoid(new(0, -0.14f, face * t * 0.85f), new(0.085f, 0.085f, 0.035f), Palette.Black, segs: 10);
                }
                break;
        }
        return mb.ToMesh((PillowKinds.Get(k)?.Name ?? "Standard") + " pillow");
    }

    /// <summary>
    /// Calls the action once per corner, pulled in to 90% of the half extents, (0.189, 0.324) in
    /// size, because the puffed body is rounded there and details at the full corner could float
    /// free.
    /// </summary>
    private static void Corners(MeshBuilder mb, float hw, float hl, Action<float, float> at)
    {
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sy in new[] { -1f, 1f })
                at(sx * hw * 0.9f, sy * hl * 0.9f);
    }

    private static void Drop(MeshBuilder mb, Vector3 at, float r, Color c)
    {
        mb.Sphere(at, r, c, 8);
        // The cone starts at 0.6 r above the centre, where the sphere's own cross-section is 0.8 r
        // wide in radius, so the two surfaces meet without a step before tapering to the tip.
        mb.Cylinder(at + new Vector3(0, r * 0.6f, 0), at + new Vector3(0, r * 2.2f, 0), r * 0.8f, 0.002f, c, 8);
    }

    // ---- idle effects -------------------------------------------------------------------------------

    private static (Vector3 at, Action<ParticleEffect> setup)? IdleEffect(int k)
    {
        var c = PillowKinds.ColourOf(k);
        // Settings common to the idle effects: a steady stream with no burst, fading to the start
        // colour at zero alpha so particles don't vanish abruptly.
        void Loop(ParticleEffect fx, ParticleKind kind, Color start, float rate, float speed, float size, float life, float gravity)
        {
            fx.Loop = true; fx.PlayOnAwake = true; fx.Burst = 0; fx.Duration = 1f;
            fx.Kind = kind; fx.StartColor = start; fx.EndColor = start.WithAlpha(0);
            fx.RatePerSecond = rate; fx.StartSpeed = speed; fx.StartSize = size; fx.StartLifetime = life; fx.Gravity = gravity;
        }
        // Offsets put water and blood drips at the -Y end, fire halfway towards it and the rest at
        // the centre, except the fuse sparks. Gravity is negative for 3 and 5, opposite to the
        // pull on the drips of 1 and 6.
        return k switch
        {
            1 => (new Vector3(0, -HalfLength, 0), fx => Loop(fx, ParticleKind.Puff, Palette.Sky, 6, 0.2f, 0.05f, 0.6f, 2f)),
            2 => (Vector3.Zero, fx => Loop(fx, ParticleKind.Spark, new Color(1, 1, 0.6f), 10, 1.5f, 0.05f, 0.2f, 0f)),
            3 => (new Vector3(0, -HalfLength * 0.5f, 0), fx => Loop(fx, ParticleKind.Puff, Palette.Orange, 14, 0.5f, 0.1f, 0.5f, -1.5f)),
            4 => (Vector3.Zero, fx => Loop(fx, ParticleKind.Star, Palette.White, 5, 0.3f, 0.05f, 1f, 0.3f)),
            5 => (Vector3.Zero, fx => Loop(fx, ParticleKind.Puff, c, 8, 0.3f, 0.12f, 0.9f, -0.4f)),
            6 => (new Vector3(0, -HalfLength, 0), fx => Loop(fx, ParticleKind.Puff, Palette.DarkRed, 4, 0.1f, 0.04f, 0.7f, 2.5f)),
            7 => (Vector3.Zero, fx => Loop(fx, ParticleKind.Star, Palette.Yellow, 5, 0.4f, 0.06f, 0.7f, 0f)),
            8 => (new Vector3(0.095f, -HalfLength - 0.12f, 0), fx => Loop(fx, ParticleKind.Spark, Palette.Yellow, 16, 1.2f, 0.04f, 0.25f, 0.5f)),
            9 => (Vector3.Zero, fx => Loop(fx, ParticleKind.Star, new Color(0, 1, 1), 7, 0.8f, 0.06f, 0.5f, 0f)),
            _ => null,
        };
    }
}
