/*
 * Builds the skinned mesh of one look from simple solids placed in the skeleton's rest pose, with
 * Y up, the face towards +Z and the left side at negative X. Sculpt makes a private instance, runs
 * the passes for body, head, headwear, extras and hand prop over one shared builder, then turns
 * the result into a mesh. The builder keeps a current bone and a current paint between calls, so a
 * pass has to choose its bone with On before it adds shapes. Head shapes are measured in head
 * radii from the head centre, the rest in model units.
 */
using System.Numerics;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Content.Visual;

/// <summary>Sculpts one look out of rounded shapes, in model space at the rig's rest pose, each shape bound to
/// the bone it hangs under.</summary>
internal sealed class FighterSculptor
{
    /// <summary>
    /// Bone positions in model space, computed once at type initialisation and only read
    /// afterwards, so sculptors can share them.
    /// </summary>
    private static readonly Dictionary<string, Vector3> Rest = RestPositions();
    /// <summary>
    /// Maps a bone name to its place in FighterRig.BoneNames. Sculpt passes that same list to the
    /// mesh, so an index stored in a vertex names the right bone; numbering from another list would
    /// attach shapes to the wrong limbs.
    /// </summary>
    private static readonly Dictionary<string, int> BoneIndex =
        FighterRig.BoneNames.Select((n, i) => (n, i)).ToDictionary(p => p.n, p => p.i);

    /// <summary>
    /// Collects the shapes of all passes. Its Bone and Paint settings stay in force until they are
    /// changed, so a forgotten reset spills into the next shape.
    /// </summary>
    private readonly MeshBuilder mb = new() { Segments = 12 };
    private readonly CharacterLook look;
    /// <summary>
    /// Unit for nearly all head, hair and hat measures, so HeadSize resizes them together.
    /// </summary>
    private readonly float R;      // head radius
    /// <summary>
    /// With R this places face, hair and hats; moving it moves them all as one.
    /// </summary>
    private readonly float hc;     // head centre height
    /// <summary>
    /// Skin colour of the head, ears and nose; PaleFace replaces it here while the arms and legs
    /// keep look.Skin.
    /// </summary>
    private readonly Color face;

    /// <summary>
    /// Fixes the measures the passes share. They depend on the look alone, so they can be readonly.
    /// </summary>
    private FighterSculptor(CharacterLook look)
    {
        this.look = look;
        R = 0.2f * look.HeadSize;
        // Lifts the centre by 0.82 R, which leaves the underside 0.18 R below the head bone,
        // overlapping the neck. At HeadSize 1, R is 0.2, so the centre is 0.164 above the bone and
        // the underside 0.036 below it; a bigger head therefore grows mostly upwards.
        hc = Rest[FighterRig.Head].Y + R * 0.82f;
        face = look.Has(Outfit.PaleFace) ? Palette.SkinClown : look.Skin;
    }

    /// <summary>
    /// Uses a fresh instance per call, so no builder state passes from one look to the next.
    /// Caching is left to FighterModelFactory, which also brightens the returned mesh's colours in
    /// place.
    /// </summary>
    public static Mesh Sculpt(CharacterLook look)
    {
        var s = new FighterSculptor(look);
        // Body is the pass that sets Paint, and it ends with Paint at null; the passes after it
        // rely on that to get plain colours.
        s.Body();
        s.Head();
        s.Headwear();
        s.Extras();
        s.HandItem();
        // The bone names must go in here in the order BoneIndex was built from, since the vertices
        // carry only indices.
        return s.mb.ToMesh("Fighter " + look.Name, FighterRig.BoneNames);
    }

    /// <summary>
    /// Throws KeyNotFoundException for a name that is not in the rest pose.
    /// </summary>
    public static Vector3 RestPosition(string bone) => Rest[bone];

    /// <summary>
    /// Adds up local offsets from the root outwards. Plain addition is enough because no bone is
    /// turned at rest: a parent at height 0.9 and a child offset of 0.2 put the child at 1.1.
    /// </summary>
    private static Dictionary<string, Vector3> RestPositions()
    {
        var d = new Dictionary<string, Vector3>();
        // A parent must be listed before its children, or d[parent] throws. A bone without a
        // parent starts from the origin.
        foreach (var (bone, parent, local) in FighterRig.RestPose)
            d[bone] = (parent == null ? Vector3.Zero : d[parent]) + local;
        return d;
    }

    /// <summary>
    /// Binds the shapes that follow to this bone, until the next call. It moves nothing:
    /// coordinates remain in model space whatever the bone. An unknown name throws.
    /// </summary>
    private void On(string bone) => mb.Bone = BoneIndex[bone];

    // ---- body ---------------------------------------------------------------------------------------

    private void Body()
    {
        // Girth and Muscle change widths and depths but no heights or joint positions, so the
        // shapes keep lining up with the bones for any build.
        float g = look.Girth, m = look.Muscle;
        // A coat does three things below: it colours the hips like the top, forces long sleeves
        // and adds a flared tail.
        bool coat = look.Has(Outfit.LongCoat);
        // For returns null for a plain pattern, so assigning the result to Paint also works when
        // there is nothing to paint.
        var topPaint = ClothPainter.For(look.TopPattern, look.Accent, look.Skin);
        var botPaint = ClothPainter.For(look.BottomPattern, look.Accent, look.Skin);

        On(FighterRig.Chest);
        mb.Paint = topPaint;
        // The floors keep a slight fighter's chest from getting too narrow: a Muscle of 0.7 gives
        // a half width of 0.18, where the bare product would give 0.14.
        mb.Ellipsoid(new(0, 1.33f, 0), new(0.2f * MathF.Max(m, 0.9f), 0.19f, 0.135f * MathF.Max(g, 0.95f)), look.Top, segs: 14);
        mb.Paint = null;
        On(FighterRig.Spine);
        mb.Paint = topPaint;
        // The centre moves forward with Girth, so a heavy belly bulges more in front than behind.
        // At 1.5 the front lies at 0.018 + 0.21 = 0.228 and the back at 0.018 - 0.21 = -0.192.
        mb.Ellipsoid(new(0, 1.13f, 0.012f * g), new(0.175f * g, 0.16f, 0.14f * g), look.Top, segs: 14);
        mb.Paint = null;
        On(FighterRig.Hips);
        // Under a coat the hips take the top's cloth and colour, so no trouser colour shows
        // between the belly and the coat tail.
        mb.Paint = coat ? topPaint : botPaint;
        mb.Ellipsoid(new(0, 0.95f, 0), new(0.18f * g, 0.12f, 0.13f * g), coat ? look.Top : look.Bottom, segs: 14);
        mb.Paint = null;
        // The tail ends at 0.58, above the knee at 0.48, and widens downwards to leave room for
        // the thighs. Being bound to the hips, it stays rigid when the legs swing.
        if (coat) { On(FighterRig.Hips); mb.Cylinder(new(0, 1.0f, 0), new(0, 0.58f, 0), 0.2f * g, 0.25f * g, look.Top, 14); }
        if (look.Has(Outfit.Skirt)) { On(FighterRig.Hips); mb.Cylinder(new(0, 1.0f, 0), new(0, 0.64f, 0), 0.19f * g, 0.3f * g, look.Bottom, 14); }

        On(FighterRig.Neck);
        // Both ends are sunk into their neighbours: the chest reaches up to 1.52 and the head
        // bone's shape covers the top, so no gap opens when the head turns a little.
        mb.Capsule(new(0, 1.47f, 0), new(0, 1.66f, 0), 0.062f, 0.062f, face == Palette.SkinClown ? look.Skin : look.Skin, 10);

        // Builds an arm and a leg per pass, mirrored through side: -1 is the left, at negative X,
        // and +1 the right.
        foreach (var side in new[] { -1f, 1f })
        {
            // Completes bone names such as "UpperArm.L"; they must match the rig's spelling, or On
            // throws.
            string s = side < 0 ? ".L" : ".R";
            // The arm hangs straight down at this fixed distance. Muscle thickens it without
            // moving it, which is why HandItem can use the same 0.22.
            float x = 0.22f * side;
            var sleeve = look.Top;
            bool longSleeves = look.Has(Outfit.LongSleeves) || coat;
            var hand = look.Has(Outfit.Gloves) ? look.Accent : look.Skin;
            On("UpperArm" + s);
            mb.Paint = topPaint;
            mb.Sphere(new(x * 0.97f, 1.45f, 0), 0.072f * m, sleeve, 10);
            // Paint has to be off for bare skin, or the shirt's pattern would be printed on the
            // arm.
            mb.Paint = longSleeves ? topPaint : null;
            mb.Capsule(new(x, 1.45f, 0), new(x, 1.2f, 0), 0.06f * m, 0.05f * m, longSleeves ? sleeve : look.Skin, 10);
            // A short sleeve is a wider tube over the skin-coloured arm. Both scale with Muscle,
            // so the sleeve stays outside: at its lower edge it measures 0.066 m against about
            // 0.055 m for the arm.
            if (!longSleeves) { mb.Paint = topPaint; mb.Cylinder(new(x, 1.46f, 0), new(x, 1.33f, 0), 0.073f * m, 0.066f * m, sleeve, 10); }
            On("LowerArm" + s);
            mb.Paint = longSleeves ? topPaint : null;
            mb.Capsule(new(x, 1.19f, 0), new(x, 0.96f, 0), 0.05f * m, 0.043f * m, longSleeves ? sleeve : look.Skin, 10);
            mb.Paint = null;
            On("Hand" + s);
            // Boxing gloves replace the hand and thumb entirely, so they win when Gloves is set as
            // well.
            if (look.Has(Outfit.BoxingGloves))
            {
                mb.Ellipsoid(new(x, 0.88f, 0.02f), new(0.095f, 0.1f, 0.11f), look.Accent, segs: 12);
                mb.Cylinder(new(x, 0.99f, 0), new(x, 0.93f, 0), 0.07f, 0.08f, Palette.White, 10);
            }
            else
            {
                mb.Ellipsoid(new(x, 0.89f, 0.01f), new(0.055f, 0.065f, 0.05f), hand, segs: 10);
                // The thumb. Subtracting 0.03 * side moves it towards the body on both hands, and
                // the Z offset puts it in front.
                mb.Ellipsoid(new(x - 0.03f * side, 0.9f, 0.045f), new(0.02f, 0.035f, 0.02f), hand, segs: 8);
            }

            On("UpperLeg" + s);
            float lx = 0.11f * side;
            bool longPants = look.Has(Outfit.LongPants);
            mb.Paint = botPaint;
            // The thigh is cloth in every outfit, so without LongPants the fighter wears shorts
            // that end at the knee. The floor of 0.9 keeps thin legs from turning into sticks.
            mb.Capsule(new(lx, 0.92f, 0), new(lx, 0.48f, 0), 0.085f * MathF.Max(g, 0.9f), 0.068f, look.Bottom, 10);
            // As with the sleeves, the pattern is dropped when the shin is bare.
            mb.Paint = longPants ? botPaint : null;
            On("LowerLeg" + s);
            mb.Capsule(new(lx, 0.48f, 0), new(lx, 0.1f, 0), 0.064f, 0.052f, longPants ? look.Bottom : look.Skin, 10);
            mb.Paint = null;
            // The boot shaft belongs to the lower leg and the shoe to the foot, so the ankle can
            // bend. Its radius of 0.07 clears the shin, which is at most 0.064 thick.
            if (look.Has(Outfit.Boots)) mb.Cylinder(new(lx, 0.07f, 0), new(lx, 0.36f, 0), 0.07f, 0.072f, look.Shoes, 10);
            On("Foot" + s);
            mb.RoundedBox(new(lx, 0.05f, 0.04f), new(0.062f, 0.05f, 0.115f), 0.04f, look.Shoes);
            // The sole is slightly wider and longer than the shoe (0.064 against 0.062), so it
            // shows as a dark rim.
            mb.RoundedBox(new(lx, 0.008f, 0.04f), new(0.064f, 0.01f, 0.118f), 0.008f, Palette.Shade(look.Shoes, 0.55f), steps: 1);
        }
    }

    // ---- head ---------------------------------------------------------------------------------------

    private void Head()
    {
        On(FighterRig.Head);
        // Mouth repeats these radii, 0.95 R, R and 0.95 R, to lay the lips on the surface; change
        // them together.
        mb.Ellipsoid(new(0, hc, 0), new(R * 0.95f, R, R * 0.95f), face, segs: 16);
        // These three hats cover the face, so its features are left out below. The ears are still
        // built, but reach only 1.02 R sideways and vanish inside helmets at least 1.15 R wide.
        // Headwear has its own, longer list of hats that hide the hair.
        bool fullHelmet = look.Hat is HatStyle.Hazmat or HatStyle.Knight or HatStyle.Racing;
        // Ears.
        foreach (var sx in new[] { -1f, 1f })
            mb.Ellipsoid(new(sx * 0.92f * R, hc - 0.02f * R, 0), new(0.1f * R, 0.2f * R, 0.14f * R), face, segs: 8);
        if (fullHelmet) return;

        bool female = look.Gender == FighterGender.Female;
        foreach (var sx in new[] { -1f, 1f })
        {
            // The centre lies about 0.08 R beneath the head's surface, so just the front of the
            // eyeball bulges out.
            var eye = new Vector3(sx * 0.35f * R, hc + 0.08f * R, 0.8f * R);
            // The patch covers the eye at negative X, the fighter's left. The continue also drops
            // that side's brow, lash and blush; the strap comes from Extras.
            if (look.Has(Outfit.EyePatch) && sx < 0)
            {
                mb.Ellipsoid(eye + new Vector3(0, 0, 0.04f * R), new(0.26f * R, 0.25f * R, 0.12f * R), Palette.Black, segs: 10);
                continue;
            }
            // White, iris and pupil are stacked so that each reaches further forward than the
            // last: 0.94 R, 0.96 R and 0.975 R. If that order is broken, the smaller one
            // disappears inside the larger.
            mb.Ellipsoid(eye, new(0.19f * R, 0.25f * R, 0.14f * R), Palette.White, segs: 10);
            mb.Ellipsoid(eye + new Vector3(0.01f * sx * R, -0.03f * R, 0.11f * R), new(0.11f * R, 0.14f * R, 0.05f * R), look.Eyes, segs: 8);
            mb.Ellipsoid(eye + new Vector3(0.01f * sx * R, -0.03f * R, 0.15f * R), new(0.06f * R, 0.075f * R, 0.025f * R), Palette.Black, segs: 6);
            // Brows say the mood.
            float tilt = look.Mood == FaceMood.Frown ? -0.08f : look.Mood == FaceMood.Open ? 0.06f : 0.02f;
            // Only the brow's inner end moves with the mood, while the outer end stays at 0.4 R. A
            // frown lowers the inner end to 0.32 R, an open mouth raises it to 0.46 R and the
            // other moods give 0.42 R.
            var inner = new Vector3(sx * 0.18f * R, hc + (0.4f + tilt) * R, 0.9f * R);
            var outer = new Vector3(sx * 0.52f * R, hc + 0.4f * R, 0.8f * R);
            mb.Capsule(inner, outer, female ? 0.03f * R : 0.045f * R, female ? 0.025f * R : 0.04f * R, Palette.Shade(look.Hair, 0.8f), 6);
            if (female)
                mb.Capsule(eye + new Vector3(sx * 0.16f * R, 0.16f * R, 0.06f * R), eye + new Vector3(sx * 0.3f * R, 0.24f * R, 0.02f * R),
                    0.022f * R, 0.012f * R, Palette.Black, 6);
            // The blush is mixed from the face colour, so it also suits a PaleFace look.
            if (female || look.Mood == FaceMood.Grin)
                mb.Ellipsoid(new(sx * 0.52f * R, hc - 0.22f * R, 0.74f * R), new(0.14f * R, 0.09f * R, 0.06f * R), Color.Lerp(face, Palette.Pink, 0.45f), segs: 8);
        }
        // Nose.
        if (look.Has(Outfit.ClownNose)) mb.Sphere(new(0, hc - 0.1f * R, 1.0f * R), 0.17f * R, Palette.Red, 10);
        else mb.Ellipsoid(new(0, hc - 0.1f * R, 0.95f * R), new(0.11f * R, 0.12f * R, 0.1f * R), Palette.Shade(face, 0.93f), segs: 8);
        Mouth();
    }

    /// <summary>
    /// Open and Grin build a filled oval and return early; the remaining moods draw a curved line
    /// of lips.
    /// </summary>
    private void Mouth()
    {
        var lips = look.Gender == FighterGender.Female ? Color.FromHex("#C2405A") : Color.FromHex("#7A2E2E");
        float y0 = hc - 0.42f * R;
        if (look.Mood is FaceMood.Open or FaceMood.Grin)
        {
            float h = look.Mood == FaceMood.Open ? 0.14f : 0.09f;
            mb.Ellipsoid(new(0, y0, 0.84f * R), new(0.24f * R, h * R, 0.08f * R), Color.FromHex("#5A1A22"), segs: 10);
            // The teeth sit a little above the middle and end at 0.08 R, just inside the grin's
            // 0.09 R opening, which leaves a dark gap beneath them.
            if (look.Mood == FaceMood.Grin) mb.Ellipsoid(new(0, y0 + 0.04f * R, 0.87f * R), new(0.19f * R, 0.04f * R, 0.05f * R), Palette.White, segs: 8);
            return;
        }
        // Height of the mouth's corners relative to its middle, in head radii: positive turns them
        // up, negative down, and zero gives a straight line.
        float curve = look.Mood switch { FaceMood.Smile => 0.1f, FaceMood.Frown => -0.09f, _ => 0f };
        // Gives a point on the lips for t from -1 to 1. Height follows a parabola, and depth is
        // solved from the head's ellipsoid, plus 0.01 R so the line lies on the skin. At t = 0 the
        // height is -0.42 R, giving 0.95 R * sqrt(1 - 0.176) + 0.01 R, about 0.87 R. The 0.05
        // floor keeps the square root real if a point falls outside the head.
        Vector3 P(float t)
        {
            float x = t * 0.26f * R, y = y0 + curve * R * t * t;
            float dy = (y - hc) / R, xr = x / (0.95f * R);
            float z = 0.95f * R * MathF.Sqrt(MathF.Max(0.05f, 1 - xr * xr - dy * dy)) + 0.01f * R;
            return new(x, y, z);
        }
        // Four pieces join the points at t = -1, -0.5, 0, 0.5 and 1. Each piece starts where the
        // one before ended, so the rounded ends hide the joints.
        for (int i = 0; i < 4; i++)
            mb.Capsule(P(-1 + i * 0.5f), P(-0.5f + i * 0.5f), 0.035f * R, 0.035f * R, lips, 6);
    }

    /// <summary>
    /// Runs from Headwear, which has already chosen the head bone. All hair is bound to that bone,
    /// so long styles turn rigidly with the head.
    /// </summary>
    private void Hair()
    {
        var c = look.Hair;
        // The shared scalp shape is about as big as the head but moved up and back. Its front
        // reaches 0.82 R against the face's 0.95 R, so hair covers the crown and back and leaves
        // the face free.
        var cap = new Vector3(0, hc + 0.2f * R, -0.18f * R);
        switch (look.HairStyle)
        {
            case HairStyle.Bald: return;
            case HairStyle.Short:
                mb.Ellipsoid(cap, new(1.03f * R, R, R), c, segs: 14); break;
            case HairStyle.Bob:
                mb.Ellipsoid(cap, new(1.03f * R, R, R), c, segs: 14);
                mb.Ellipsoid(new(0, hc - 0.15f * R, -0.25f * R), new(1.08f * R, 0.75f * R, 0.85f * R), c, segs: 14); break;
            case HairStyle.Spiky:
                mb.Ellipsoid(cap, new(1.02f * R, 0.96f * R, R), c, segs: 14);
                for (int i = 0; i < 7; i++)
                {
                    // Seven angles from -1.1 to 1.12 radians fan the spikes out from one side of
                    // the head to the other.
                    float a = -1.1f + i * 0.37f;
                    var root = new Vector3(MathF.Sin(a) * 0.6f * R, hc + 0.85f * R, -0.1f * R + MathF.Cos(a) * 0.1f * R);
                    var tip = root + new Vector3(MathF.Sin(a) * 0.35f * R, 0.45f * R, -0.25f * R);
                    // The base starts 0.1 R below the root point so the spike grows out of the
                    // hair without a visible gap.
                    mb.Cylinder(root - new Vector3(0, 0.1f * R, 0), tip, 0.2f * R, 0.01f, c, 6);
                }
                break;
            case HairStyle.Long:
                mb.Ellipsoid(cap, new(1.04f * R, R, R), c, segs: 14);
                // Falls to 1.65 R below the head centre, behind the face, to cover the neck.
                mb.Ellipsoid(new(0, hc - 0.6f * R, -0.45f * R), new(0.95f * R, 1.05f * R, 0.5f * R), c, segs: 12); break;
            case HairStyle.Ponytail:
                mb.Ellipsoid(cap, new(1.03f * R, R, R), c, segs: 14);
                mb.Sphere(new(0, hc + 0.35f * R, -1.1f * R), 0.22f * R, c, 8);
                mb.Capsule(new(0, hc + 0.3f * R, -1.15f * R), new(0, hc - 0.7f * R, -1.3f * R), 0.22f * R, 0.1f * R, c, 8); break;
            case HairStyle.Bun:
                mb.Ellipsoid(cap, new(1.03f * R, R, R), c, segs: 14);
                mb.Sphere(new(0, hc + 1.05f * R, -0.45f * R), 0.38f * R, c, 10); break;
            case HairStyle.Afro:
                // The big ball is moved back by 0.45 R, so its front stops at 0.85 R while the
                // eyes reach beyond 0.94 R.
                mb.Sphere(new(0, hc + 0.45f * R, -0.45f * R), 1.3f * R, c, 14); break;
            case HairStyle.Mohawk:
                for (int i = 0; i < 5; i++)
                {
                    float a = -0.6f + i * 0.5f;
                    // The tuft is turned by the same angle that places it, so its long axis points
                    // away from the head centre.
                    mb.Ellipsoid(new(0, hc + MathF.Cos(a) * 1.0f * R, MathF.Sin(a) * 1.0f * R), new(0.12f * R, 0.45f * R, 0.3f * R), c,
                        Quaternion.CreateFromAxisAngle(Vector3.UnitX, a), segs: 8);
                }
                break;
            case HairStyle.Pigtails:
                mb.Ellipsoid(cap, new(1.03f * R, R, R), c, segs: 14);
                foreach (var sx in new[] { -1f, 1f })
                    mb.Capsule(new(sx * 1.0f * R, hc + 0.3f * R, -0.3f * R), new(sx * 1.35f * R, hc - 0.6f * R, -0.35f * R), 0.22f * R, 0.14f * R, c, 8);
                break;
            case HairStyle.Messy:
                mb.Ellipsoid(cap, new(1.08f * R, 1.05f * R, 1.05f * R), c, segs: 14);
                for (int i = 0; i < 6; i++)
                {
                    // Steps of 1.05 radians, close to a sixth of a turn, spread six clumps round
                    // the crown; odd ones sit 0.25 R higher to break up the outline.
                    float a = i * 1.05f;
                    mb.Sphere(new(MathF.Sin(a) * 0.75f * R, hc + 0.6f * R + (i % 2) * 0.25f * R, -0.3f * R + MathF.Cos(a) * 0.55f * R), 0.38f * R, c, 8);
                }
                mb.Ellipsoid(new(0, hc - 0.45f * R, -0.5f * R), new(0.9f * R, 0.8f * R, 0.5f * R), c, segs: 10); break;
        }
    }

    // ---- headwear -----------------------------------------------------------------------------------

    private void Headwear()
    {
        // Also sets the bone for Hair, which does not choose one itself.
        On(FighterRig.Head);
        var c = look.HatColor;
        float top = hc + R;
        // These hats enclose the head or fit the scalp closely, and hair would stick out through
        // them: an afro rises to 1.75 R above the centre, a swim cap to 1.2 R. With other hats the
        // hair is kept and shows around the edges.
        var hides = look.Hat is HatStyle.Hazmat or HatStyle.Knight or HatStyle.Racing or HatStyle.Space or HatStyle.NinjaHood
            or HatStyle.SwimCap or HatStyle.Luchador;
        if (!hides) Hair();
        switch (look.Hat)
        {
            case HatStyle.None: break;
            case HatStyle.Cap:
                mb.Ellipsoid(new(0, hc + 0.3f * R, -0.05f * R), new(1.04f * R, 0.78f * R, 1.04f * R), c, segs: 14);
                // The small turn about X dips the front of the peak.
                mb.Ellipsoid(new(0, hc + 0.42f * R, 0.9f * R), new(0.7f * R, 0.06f * R, 0.55f * R), c,
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f), segs: 12);
                mb.Sphere(new(0, top + 0.08f * R, -0.05f * R), 0.09f * R, look.Accent, 6); break;
            case HatStyle.Cowboy:
                mb.Ellipsoid(new(0, hc + 0.55f * R, 0), new(2.0f * R, 0.1f * R, 1.8f * R), c, segs: 16);
                mb.Ellipsoid(new(0, hc + 0.95f * R, -0.02f * R), new(0.85f * R, 0.6f * R, 0.8f * R), c, segs: 12);
                mb.Torus(new(0, hc + 0.7f * R, 0), Vector3.UnitY, 0.88f * R, 0.06f * R, look.Accent, 14); break;
            case HatStyle.Tricorn:
                mb.Ellipsoid(new(0, hc + 0.7f * R, -0.05f * R), new(1.5f * R, 0.28f * R, 1.25f * R), c, segs: 3 * 4);
                mb.Ellipsoid(new(0, hc + 0.85f * R, -0.05f * R), new(0.9f * R, 0.45f * R, 0.9f * R), c, segs: 12);
                mb.Torus(new(0, hc + 0.78f * R, -0.05f * R), Vector3.UnitY, 1.38f * R, 0.05f * R, Palette.Gold, 14);
                mb.Sphere(new(0, hc + 0.95f * R, 0.82f * R), 0.16f * R, Palette.White, 8); break;
            case HatStyle.TopHat:
                mb.Cylinder(new(0, hc + 0.7f * R, 0), new(0, hc + 2.1f * R, 0), 0.72f * R, 0.78f * R, c, 14);
                mb.Cylinder(new(0, hc + 0.66f * R, 0), new(0, hc + 0.74f * R, 0), 1.3f * R, 1.3f * R, c, 16);
                // The band's radius of 0.74 R is just more than the crown's at that height, which
                // runs from about 0.723 R to 0.733 R, so it shows as a thin ribbon.
                mb.Cylinder(new(0, hc + 0.76f * R, 0), new(0, hc + 1.0f * R, 0), 0.74f * R, 0.74f * R, look.Accent, 14); break;
            case HatStyle.Police:
                mb.Cylinder(new(0, hc + 0.45f * R, -0.02f * R), new(0, hc + 1.05f * R, -0.02f * R), 0.95f * R, 1.1f * R, c, 14);
                mb.Cylinder(new(0, hc + 0.45f * R, -0.02f * R), new(0, hc + 0.62f * R, -0.02f * R), 0.97f * R, 0.98f * R, Palette.Black, 14);
                mb.Ellipsoid(new(0, hc + 0.47f * R, 0.85f * R), new(0.62f * R, 0.05f * R, 0.42f * R), Palette.Black, segs: 10);
                mb.Ellipsoid(new(0, hc + 0.8f * R, 1.02f * R), new(0.16f * R, 0.18f * R, 0.05f * R), Palette.Gold, segs: 8); break;
            case HatStyle.HardHat:
                mb.Ellipsoid(new(0, hc + 0.35f * R, -0.02f * R), new(1.08f * R, 0.85f * R, 1.12f * R), c, segs: 14);
                mb.Ellipsoid(new(0, hc + 0.38f * R, 0.05f * R), new(1.3f * R, 0.06f * R, 1.4f * R), c, segs: 14);
                mb.Ellipsoid(new(0, hc + 0.75f * R, 0), new(0.16f * R, 0.5f * R, 1.05f * R), Palette.Shade(c, 0.85f), segs: 10); break;
            case HatStyle.Beanie:
            // Both share the knitted body and rolled edge; the branch below adds either a bobble
            // or a drooping tail with a tassel at its end.
            case HatStyle.Nightcap:
                mb.Ellipsoid(new(0, hc + 0.3f * R, -0.05f * R), new(1.06f * R, 0.85f * R, 1.06f * R), c, segs: 14);
                mb.Torus(new(0, hc + 0.3f * R, -0.05f * R), Vector3.UnitY, 1.02f * R, 0.13f * R, look.Accent, 14);
                if (look.Hat == HatStyle.Beanie) mb.Sphere(new(0, top + 0.15f * R, -0.05f * R), 0.25f * R, look.Accent, 8);
                else
                {
                    mb.Cylinder(new(0, top, -0.1f * R), new(0.3f * R, top + 0.5f * R, -0.9f * R), 0.5f * R, 0.08f * R, c, 10);
                    mb.Sphere(new(0.32f * R, top + 0.45f * R, -0.95f * R), 0.18f * R, look.Accent, 8);
                }
                break;
            case HatStyle.Headband:
                mb.Torus(new(0, hc + 0.45f * R, 0), Vector3.UnitY, 0.92f * R, 0.1f * R, c, 16);
                mb.Capsule(new(0, hc + 0.4f * R, -0.95f * R), new(0.2f * R, hc - 0.2f * R, -1.2f * R), 0.08f * R, 0.06f * R, c, 6); break;
            case HatStyle.Army:
                mb.Ellipsoid(new(0, hc + 0.3f * R, -0.05f * R), new(1.18f * R, 0.92f * R, 1.22f * R), c, segs: 14);
                mb.Ellipsoid(new(0, hc + 0.2f * R, -0.02f * R), new(1.25f * R, 0.08f * R, 1.3f * R), Palette.Shade(c, 0.8f), segs: 14); break;
            case HatStyle.Space:
                mb.Sphere(new(0, hc + 0.05f * R, -0.42f * R), 1.38f * R, c, 16);
                mb.Torus(new(0, hc, 0.82f * R), Vector3.UnitZ, 1.0f * R, 0.14f * R, look.Accent, 16);
                mb.Cylinder(new(0, hc - 1.3f * R, -0.3f * R), new(0, hc - 0.9f * R, -0.3f * R), 1.05f * R, 1.15f * R, look.Accent, 14); break;
            case HatStyle.Hazmat:
                mb.Ellipsoid(new(0, hc + 0.05f * R, -0.05f * R), new(1.2f * R, 1.25f * R, 1.18f * R), c, segs: 16);
                mb.RoundedBox(new(0, hc + 0.05f * R, 0.95f * R), new(0.72f * R, 0.42f * R, 0.22f * R), 0.18f * R, Palette.Visor);
                mb.Cylinder(new(0, hc - 0.55f * R, 1.0f * R), new(0, hc - 0.55f * R, 1.3f * R), 0.28f * R, 0.24f * R, Palette.Charcoal, 10);
                foreach (var sx in new[] { -1f, 1f })
                    mb.Cylinder(new(sx * 0.45f * R, hc - 0.6f * R, 0.9f * R), new(sx * 0.8f * R, hc - 0.7f * R, 1.05f * R), 0.2f * R, 0.22f * R, Palette.Charcoal, 10);
                break;
            case HatStyle.Chef:
                mb.Cylinder(new(0, hc + 0.55f * R, 0), new(0, hc + 1.2f * R, 0), 0.92f * R, 1.0f * R, c, 14);
                mb.Ellipsoid(new(0, hc + 1.45f * R, 0), new(1.2f * R, 0.6f * R, 1.15f * R), c, segs: 14); break;
            case HatStyle.Racing:
                mb.Ellipsoid(new(0, hc + 0.05f * R, -0.02f * R), new(1.2f * R, 1.22f * R, 1.2f * R), c, segs: 16);
                mb.Ellipsoid(new(0, hc + 0.1f * R, 0.75f * R), new(0.9f * R, 0.35f * R, 0.5f * R), Palette.Visor, segs: 12);
                mb.Ellipsoid(new(0, hc + 0.75f * R, 0), new(0.2f * R, 0.6f * R, 1.15f * R), look.Accent, segs: 10); break;
            case HatStyle.Knight:
                mb.Ellipsoid(new(0, hc + 0.05f * R, 0), new(1.15f * R, 1.25f * R, 1.15f * R), c, segs: 16);
                mb.RoundedBox(new(0, hc + 0.12f * R, 1.0f * R), new(0.7f * R, 0.08f * R, 0.2f * R), 0.05f * R, look.Accent, steps: 1);
                mb.Ellipsoid(new(0, hc + 1.15f * R, -0.2f * R), new(0.12f * R, 0.55f * R, 0.9f * R), look.Accent, segs: 10);
                foreach (var sx in new[] { -1f, 1f })
                    mb.Cylinder(new(sx * 1.08f * R, hc, 0), new(sx * 1.3f * R, hc, 0), 0.38f * R, 0.32f * R, Palette.Black, 12);
                break;
            case HatStyle.NinjaHood:
                mb.Ellipsoid(new(0, hc + 0.02f * R, -0.02f * R), new(1.02f * R, 1.06f * R, 1.02f * R), c, segs: 16);
                // A face-coloured strip that reaches 1.05 R, ahead of the hood's 1.0 R, and so
                // looks like an opening in the cloth.
                mb.Ellipsoid(new(0, hc + 0.08f * R, 0.5f * R), new(0.75f * R, 0.24f * R, 0.55f * R), face, segs: 12);
                mb.Torus(new(0, hc + 0.45f * R, 0), Vector3.UnitY, 1.0f * R, 0.09f * R, look.Accent, 16);
                mb.Capsule(new(0, hc + 0.45f * R, -1.0f * R), new(0.3f * R, hc - 0.3f * R, -1.3f * R), 0.08f * R, 0.05f * R, look.Accent, 6); break;
            case HatStyle.Luchador:
                mb.Ellipsoid(new(0, hc + 0.02f * R, 0), new(0.99f * R, 1.04f * R, 0.99f * R), c, segs: 16);
                // The ovals round the eyes end at 0.94 R, so iris and pupil still stand in front
                // of them.
                foreach (var sx in new[] { -1f, 1f })
                    mb.Ellipsoid(new(sx * 0.35f * R, hc + 0.1f * R, 0.78f * R), new(0.3f * R, 0.34f * R, 0.16f * R), look.Accent, segs: 10);
                mb.Ellipsoid(new(0, hc + 0.55f * R, 0.72f * R), new(0.15f * R, 0.35f * R, 0.1f * R), look.Accent, segs: 8); break;
            case HatStyle.SwimCap:
                mb.Ellipsoid(new(0, hc + 0.2f * R, -0.12f * R), new(1.04f * R, R, R), c, segs: 14); break;
            case HatStyle.Beret:
                // Shifted to positive X and turned about Z so that the same side hangs lower.
                mb.Ellipsoid(new(0.15f * R, hc + 0.8f * R, -0.05f * R), new(1.1f * R, 0.3f * R, 1.05f * R), c,
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f), segs: 14);
                mb.Sphere(new(0.1f * R, hc + 1.1f * R, 0), 0.07f * R, c, 6); break;
            case HatStyle.Firefighter:
                mb.Ellipsoid(new(0, hc + 0.35f * R, -0.05f * R), new(1.1f * R, 0.88f * R, 1.12f * R), c, segs: 14);
                mb.Ellipsoid(new(0, hc + 0.3f * R, -0.35f * R), new(1.35f * R, 0.07f * R, 1.55f * R), c, segs: 14);
                mb.RoundedBox(new(0, hc + 0.6f * R, 1.02f * R), new(0.3f * R, 0.3f * R, 0.05f * R), 0.05f * R, Palette.Gold, steps: 1); break;
            case HatStyle.Hairnet:
                // Encloses the ordinary scalp shape and takes its colour from the hair, mixed half
                // with white, so HatColor has no effect here.
                mb.Ellipsoid(new(0, hc + 0.25f * R, -0.2f * R), new(1.08f * R, 1.02f * R, 1.05f * R), Color.Lerp(look.Hair, Palette.White, 0.5f), segs: 14); break;
        }
        if (look.Hat == HatStyle.SwimCap || look.Hat == HatStyle.Luchador || look.Hat == HatStyle.NinjaHood) { }
    }

    // ---- extras -------------------------------------------------------------------------------------

    private void Extras()
    {
        // Outfit flags combine freely, so each item is tested separately and may overlap others.
        // Shapes are grouped by bone: head first, then chest, then hips.
        float g = look.Girth;
        On(FighterRig.Head);
        if (look.Has(Outfit.Beard))
            mb.Ellipsoid(new(0, hc - 0.55f * R, 0.38f * R), new(0.78f * R, 0.58f * R, 0.62f * R), look.Hair, segs: 12);
        // The two halves are turned in opposite directions, which lifts both outer ends.
        if (look.Has(Outfit.Moustache))
            foreach (var sx in new[] { -1f, 1f })
                mb.Ellipsoid(new(sx * 0.17f * R, hc - 0.27f * R, 0.9f * R), new(0.22f * R, 0.08f * R, 0.09f * R), Palette.Shade(look.Hair, 0.9f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sx * 0.25f), segs: 8);
        if (look.Has(Outfit.Stitches))
        {
            var dark = Palette.Shade(look.Skin, 0.45f);
            mb.Capsule(new(0.3f * R, hc + 0.7f * R, 0.7f * R), new(0.7f * R, hc + 0.45f * R, 0.62f * R), 0.03f * R, 0.03f * R, dark, 5);
            for (int i = 0; i < 3; i++)
            {
                // Three short stitches at 0.4, 0.53 and 0.66 R follow the scar as it runs down and
                // outwards; each starts above it and ends below, so it crosses the line.
                float t = 0.4f + i * 0.13f;
                mb.Capsule(new(t * R, hc + (0.78f - i * 0.1f) * R, 0.7f * R), new((t + 0.07f) * R, hc + (0.52f - i * 0.1f) * R, 0.7f * R), 0.02f * R, 0.02f * R, dark, 5);
            }
        }
        var eyeY = hc + 0.08f * R;
        if (look.Has(Outfit.Glasses) || look.Has(Outfit.Goggles) || look.Has(Outfit.Sunglasses))
        {
            // One frame serves all three kinds of eyewear. Plain glasses get no lens, so the eyes
            // stay visible. If flags are combined, Sunglasses decides the lens while Goggles
            // decides the frame's colour and thickness and adds the strap.
            bool sun = look.Has(Outfit.Sunglasses), gog = look.Has(Outfit.Goggles);
            var frame = gog ? look.Accent : Palette.Black;
            foreach (var sx in new[] { -1f, 1f })
            {
                var e = new Vector3(sx * 0.35f * R, eyeY, 0.95f * R);
                if (sun) mb.Ellipsoid(e, new(0.27f * R, 0.2f * R, 0.06f * R), Palette.Black, segs: 10);
                else if (gog) mb.Ellipsoid(e, new(0.24f * R, 0.24f * R, 0.08f * R), Color.FromHex("#9FD8FF"), segs: 10);
                mb.Torus(e, Vector3.UnitZ, 0.26f * R, (gog ? 0.06f : 0.03f) * R, frame, 12, 5);
            }
            mb.Capsule(new(-0.1f * R, eyeY + 0.05f * R, 1.0f * R), new(0.1f * R, eyeY + 0.05f * R, 1.0f * R), 0.03f * R, 0.03f * R, frame, 5);
            if (gog) mb.Torus(new(0, eyeY, -0.02f * R), Vector3.UnitY, 0.98f * R, 0.06f * R, frame, 16, 5);
        }
        // The tilted axis makes the strap's height follow 0.35 times X. At the patch, X is -0.35
        // R, so the strap passes at 0.2 R - 0.12 R = 0.08 R above the head centre, which is the
        // height of the eye.
        if (look.Has(Outfit.EyePatch))
            mb.Torus(new(0, hc + 0.2f * R, 0), Vector3.Normalize(new Vector3(-0.35f, 1, 0)), 0.97f * R, 0.03f * R, Palette.Black, 16, 4);
        // Reaches 1.07 R, well in front of the lips at about 0.91 R, so the mouth is covered.
        if (look.Has(Outfit.FaceMask))
            mb.Ellipsoid(new(0, hc - 0.38f * R, 0.45f * R), new(0.86f * R, 0.42f * R, 0.62f * R), look.Accent, segs: 12);
        if (look.Has(Outfit.Headphones))
        {
            mb.Torus(new(0, hc + 0.05f * R, 0), Vector3.UnitZ, 1.12f * R, 0.07f * R, look.Accent, 16, 5);
            foreach (var sx in new[] { -1f, 1f })
                mb.Cylinder(new(sx * 0.88f * R, hc, 0), new(sx * 1.15f * R, hc, 0), 0.33f * R, 0.3f * R, look.Accent, 12);
        }

        // From here on sizes are in model units and do not follow HeadSize.
        On(FighterRig.Chest);
        if (look.Has(Outfit.Overalls))
        {
            mb.RoundedBox(new(0, 1.25f, 0.12f * g), new(0.12f, 0.1f, 0.03f), 0.025f, look.Bottom, steps: 1);
            foreach (var sx in new[] { -1f, 1f })
                mb.Capsule(new(sx * 0.1f, 1.32f, 0.13f), new(sx * 0.13f, 1.47f, -0.02f), 0.022f, 0.022f, look.Bottom, 5);
        }
        if (look.Has(Outfit.Tie))
        {
            mb.Sphere(new(0, 1.45f, 0.115f), 0.026f, look.Accent, 6);
            mb.Ellipsoid(new(0, 1.33f, 0.13f), new(0.035f, 0.11f, 0.015f), look.Accent, segs: 8);
        }
        if (look.Has(Outfit.BowTie))
            foreach (var sx in new[] { -1f, 1f })
                mb.Ellipsoid(new(sx * 0.04f, 1.46f, 0.1f), new(0.045f, 0.028f, 0.02f), look.Accent, segs: 8);
        if (look.Has(Outfit.Badge)) mb.Ellipsoid(new(0.1f, 1.38f, 0.125f), new(0.03f, 0.035f, 0.012f), Palette.Gold, segs: 6);
        if (look.Has(Outfit.Whistle))
        {
            mb.Cylinder(new(-0.02f, 1.27f, 0.14f), new(0.03f, 1.27f, 0.145f), 0.015f, 0.015f, Palette.Silver, 6);
            mb.Torus(new(0, 1.38f, 0.05f), Vector3.Normalize(new Vector3(0, 1, 0.55f)), 0.1f, 0.006f, look.Accent, 12, 3);
        }
        if (look.Has(Outfit.Scarf))
        {
            mb.Torus(new(0, 1.5f, 0), Vector3.UnitY, 0.085f, 0.045f, look.Accent, 12);
            mb.Capsule(new(0.05f, 1.47f, 0.08f), new(0.08f, 1.25f, 0.13f), 0.035f, 0.03f, look.Accent, 6);
        }
        if (look.Has(Outfit.SafetyVest))
        {
            // Repeats the chest's formula, floors included, with slightly larger radii: 0.205
            // against 0.2 and 0.142 against 0.135. Change both together, or the shirt will show
            // through the vest's sides.
            mb.Ellipsoid(new(0, 1.3f, 0), new(0.205f * MathF.Max(look.Muscle, 0.9f), 0.2f, 0.142f * MathF.Max(g, 0.95f)), look.Accent, segs: 14);
            mb.Torus(new(0, 1.27f, 0), Vector3.UnitY, 0.2f, 0.014f, Palette.Silver, 14, 3);
            mb.Torus(new(0, 1.37f, 0), Vector3.UnitY, 0.19f, 0.014f, Palette.Silver, 14, 3);
        }
        if (look.Has(Outfit.Armor))
        {
            mb.Ellipsoid(new(0, 1.31f, 0.01f), new(0.215f, 0.2f, 0.15f), Palette.Silver, segs: 14);
            foreach (var sx in new[] { -1f, 1f })
                mb.Ellipsoid(new(sx * 0.23f, 1.47f, 0), new(0.1f, 0.06f, 0.1f), look.Accent, segs: 10);
        }
        if (look.Has(Outfit.AirTank))
        {
            mb.RoundedBox(new(0, 1.3f, -0.19f), new(0.16f, 0.19f, 0.07f), 0.05f, Palette.Silver);
            foreach (var sx in new[] { -1f, 1f })
                mb.Cylinder(new(sx * 0.08f, 1.12f, -0.27f), new(sx * 0.08f, 1.44f, -0.27f), 0.05f, 0.05f, look.Accent, 10);
        }
        // The turn about X brings the upper edge in towards the shoulders and swings the lower
        // edge back, away from the legs.
        if (look.Has(Outfit.Cape))
            mb.RoundedBox(new(0, 1.08f, -0.17f), new(0.22f, 0.4f, 0.018f), 0.015f, look.Accent,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f), steps: 1);

        On(FighterRig.Hips);
        if (look.Has(Outfit.Belt))
        {
            mb.Torus(new(0, 1.02f, 0), Vector3.UnitY, 0.175f * g, 0.025f, look.Accent, 14, 4);
            // The buckle's distance scales with Girth like the belt's, so it stays on the front of
            // the ring at any waist size.
            mb.RoundedBox(new(0, 1.02f, 0.185f * g), new(0.035f, 0.028f, 0.012f), 0.008f, Palette.Gold, steps: 1);
        }
        // Sits at 0.14 g, just ahead of the hips' front at 0.13 g. It is bound to the hips, so it
        // stays flat when a leg lifts.
        if (look.Has(Outfit.Apron))
            mb.RoundedBox(new(0, 0.95f, 0.14f * g), new(0.15f, 0.24f, 0.015f), 0.012f, look.Accent, steps: 1);
    }

    /// <summary>
    /// Places the prop as if the left arm hung at rest, with the hand at a height of about 0.89.
    /// The hand bone then carries it through the animations. An unlisted value adds nothing.
    /// </summary>
    private void HandItem()
    {
        On(FighterRig.HandL);
        float x = -0.22f;
        var a = look.Accent;
        switch (look.Prop)
        {
            case HandProp.None: break;
            case HandProp.Wand:
                mb.Cylinder(new(x, 0.9f, 0.02f), new(x, 0.88f, 0.34f), 0.013f, 0.013f, Palette.Black, 6);
                // The white tip is a sleeve slightly thicker than the stick, so it covers the
                // black end.
                mb.Cylinder(new(x, 0.882f, 0.3f), new(x, 0.88f, 0.36f), 0.015f, 0.015f, Palette.White, 6); break;
            case HandProp.Axe:
                mb.Cylinder(new(x, 1.02f, 0.02f), new(x, 0.45f, 0.02f), 0.018f, 0.02f, Palette.Brown, 8);
                mb.RoundedBox(new(x, 0.5f, 0.1f), new(0.015f, 0.07f, 0.08f), 0.01f, Palette.Silver, steps: 1); break;
            case HandProp.Club:
                mb.Capsule(new(x, 0.93f, 0.02f), new(x, 0.5f, 0.05f), 0.028f, 0.07f, Palette.Tan, 8);
                mb.Sphere(new(x + 0.03f, 0.6f, 0.07f), 0.04f, Palette.Shade(Palette.Tan, 0.85f), 6); break;
            case HandProp.Briefcase:
                mb.RoundedBox(new(x, 0.7f, 0.0f), new(0.045f, 0.13f, 0.18f), 0.02f, Palette.Brown);
                mb.RoundedBox(new(x, 0.84f, 0.0f), new(0.012f, 0.02f, 0.05f), 0.008f, Palette.Gold, steps: 1); break;
            case HandProp.Phone:
                mb.RoundedBox(new(x + 0.01f, 0.9f, 0.07f), new(0.035f, 0.065f, 0.008f), 0.006f, Palette.Black, steps: 1); break;
            case HandProp.Torch:
                mb.Cylinder(new(x, 0.8f, 0.03f), new(x, 1.15f, 0.05f), 0.022f, 0.03f, Palette.Brown, 8);
                mb.Ellipsoid(new(x, 1.22f, 0.05f), new(0.05f, 0.09f, 0.05f), Palette.Orange, segs: 8);
                mb.Ellipsoid(new(x, 1.2f, 0.06f), new(0.028f, 0.05f, 0.028f), Palette.Yellow, segs: 6); break;
            case HandProp.SkiPole:
                mb.Cylinder(new(x, 0.98f, 0.02f), new(x, 0.05f, 0.12f), 0.012f, 0.008f, a, 6);
                // The ring is centred on the slanting pole: at a height of 0.15 the pole has moved
                // forward to about 0.11.
                mb.Torus(new(x, 0.15f, 0.11f), Vector3.UnitY, 0.05f, 0.008f, Palette.Black, 10, 3); break;
            case HandProp.Hook:
                mb.Cylinder(new(x, 0.9f, 0), new(x, 0.78f, 0), 0.04f, 0.02f, Palette.Silver, 8);
                mb.Torus(new(x, 0.72f, 0.04f), Vector3.UnitX, 0.05f, 0.013f, Palette.Silver, 12, 4); break;
            case HandProp.Stone:
                mb.Ellipsoid(new(x, 0.86f, 0.05f), new(0.075f, 0.06f, 0.07f), Palette.Grey, segs: 8); break;
            case HandProp.Clipboard:
                mb.RoundedBox(new(x, 0.85f, 0.05f), new(0.012f, 0.12f, 0.09f), 0.005f, Palette.Brown, steps: 1);
                // The sheet is shifted towards the body, so it stands out from the board on that
                // face alone.
                mb.RoundedBox(new(x + 0.008f, 0.84f, 0.05f), new(0.008f, 0.1f, 0.075f), 0.004f, Palette.White, steps: 1); break;
            case HandProp.Wrench:
                mb.Cylinder(new(x, 0.95f, 0.02f), new(x, 0.62f, 0.02f), 0.016f, 0.016f, Palette.Silver, 6);
                mb.Torus(new(x, 0.58f, 0.02f), Vector3.UnitX, 0.035f, 0.014f, Palette.Silver, 10, 4); break;
            case HandProp.Mug:
                mb.Cylinder(new(x, 0.83f, 0.07f), new(x, 0.95f, 0.07f), 0.045f, 0.045f, a, 10);
                // The brown disc rises to 0.952, just over the mug's top at 0.95, so it is not
                // buried inside the cylinder.
                mb.Ellipsoid(new(x, 0.948f, 0.07f), new(0.04f, 0.004f, 0.04f), Palette.Brown, segs: 8); break;
            case HandProp.Basketball:
                mb.Sphere(new(x - 0.05f, 0.84f, 0.08f), 0.12f, Palette.Orange, 12);
                // The ring has the ball's own radius, so half of its thin tube stands out as a
                // seam.
                mb.Torus(new(x - 0.05f, 0.84f, 0.08f), Vector3.UnitX, 0.12f, 0.006f, Palette.Black, 14, 3); break;
        }
    }
}
