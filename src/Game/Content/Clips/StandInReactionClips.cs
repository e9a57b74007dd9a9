/*
 * Builds a plain clip for each reaction name from three shapes: a recoil that returns to Guard, a
 * fall that ends lying down, and a get-up from the floor. AddTo sets their strength, direction and
 * timing and adds them to the library. A set added later replaces these clips only where its names
 * are equal.
 */
using Snorvik.Platform.Animation;
using static Snorvik.Content.Clips.Stances;
using static Snorvik.Platform.Animation.FighterRig;

namespace Snorvik.Content.Clips;

/// <summary>Plain hurt, death and get-up clips, so every reaction name plays something; the hurt clips of the
/// combat content are added after these and replace them by name.</summary>
public static class StandInReactionClips
{
    public static void AddTo(ClipLibrary clips)
    {
        foreach (var strength in new[] { "Light", "Medium", "Heavy" })
        {
            // Scales length, lean and lift together: Medium knockback lasts 0.45 * 1.4 = 0.63 s
            // and leans 28 degrees. Any strength other than Light or Medium gets 1.8.
            float k = strength == "Light" ? 1f : strength == "Medium" ? 1.4f : 1.8f;
            clips.Add(Recoil("Hit - Knockback " + strength, 0.45f * k, 20 * k));
            clips.Add(Recoil("Hit - Knockup " + strength, 0.5f * k, 15 * k, lift: 0.25f * k));
        }
        clips.Add(Recoil("Hit - Knockdown Light", 0.55f, 35));
        clips.Add(Recoil("Hit - Knockdown Medium", 0.75f, 45));
        clips.Add(Fall("Hit - Knockdown Heavy", 1.8f, face: false));
        clips.Add(Fall("Hit - Knockback Charged", 1.8f, face: false, slide: -0.6f));
        clips.Add(Fall("Hit - Knockdown Charged", 1.8f, face: true));
        clips.Add(Fall("Hit - Knockup Charged", 1.8f, face: true, lift: 0.9f));
        clips.Add(Fall("Death 1", 3.6f, face: false));
        clips.Add(Fall("Death 2", 3.6f, face: true));
        clips.Add(Fall("Death 3", 3.6f, face: true, slide: -0.3f));
        clips.Add(GetUp("GetUp Front", face: true));
        clips.Add(GetUp("GetUp Back", face: false));
    }

    /// <summary>
    /// The hit lands at a fixed 0.08 s, so length * 0.6 must stay above that. The lift falls to 30
    /// percent by the second key, which brings a knocked-up fighter down before it recovers.
    /// </summary>
    private static ClipData Recoil(string name, float length, float lean, float lift = 0)
    {
        var hurt = Guard.With(Spine, -lean, 0, 0).With(Neck, -lean * 0.5f, 0, 0).Lift(0, lift, -0.1f)
                        .ArmArc(40, -20).With(UpperArmL, 30, 0, -30);
        return ClipSketch.Make(name, length, false, (0, Guard), (0.08f, hurt), (length * 0.6f, hurt.Lift(0, lift * 0.3f, -0.12f)), (length, Guard));
    }

    /// <summary>
    /// Lift replaces the whole offset that Lying set, so each lying key repeats the 0.3 shift and
    /// adds slide to it: face up with a slide of -0.6 ends at -0.9. The hips reach -0.6 at 0.4 s
    /// and settle to -0.78 at 0.5 s, then hold, so length must exceed 0.5.
    /// </summary>
    private static ClipData Fall(string name, float length, bool face, float slide = 0, float lift = 0)
    {
        var down = Lying(face);
        var tip = Guard.With(Spine, face ? 35 : -35, 0, 0).Lift(0, lift, slide * 0.4f);
        return ClipSketch.Make(name, length, false,
            (0, Guard), (0.15f, tip), (0.4f, down.Lift(0, -0.6f, slide + (face ? 0.3f : -0.3f))),
            (0.5f, down.Lift(0, -0.78f, slide + (face ? 0.3f : -0.3f))), (length, down.Lift(0, -0.78f, slide + (face ? 0.3f : -0.3f))));
    }

    /// <summary>
    /// Only the starting pose depends on face; both get-ups rise through the same kneel.
    /// </summary>
    private static ClipData GetUp(string name, bool face)
    {
        var down = Lying(face);
        var kneel = Guard.Lift(0, -0.45f, 0).With(Spine, 30, 0, 0)
                         .With(UpperLegL, -90, 0, -5).With(LowerLegL, 100, 0, 0).With(UpperLegR, 10, 0, 5).With(LowerLegR, 100, 0, 0);
        return ClipSketch.Make(name, 1f, false, (0, down), (0.45f, kneel), (1f, Guard));
    }
}
