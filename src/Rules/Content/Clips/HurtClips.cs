/*
 * Builds the non-looping clips for being hit, dying and getting up. Fixed poses, and postures
 * scaled by strength in Recoil, Stagger and Airborne, are put on a timeline by Knockback, Fall or
 * a direct call to ClipSketch.Make. FighterClipLibrary runs AddTo, which adds whatever All yields.
 * Falls and get-ups share OnBack and OnFront, so a change to either pose moves the end of the fall
 * and the start of the get-up together.
 */
using Snorvik.Platform.Animation;
using B = Snorvik.Platform.Animation.FighterRig;

namespace Snorvik.Content.Clips;

/// <summary>The hurt reactions, knock-out and get-up clips on the fighter rig. Clips that leave the fighter on the
/// ground hold the lying pose to their end, so the get-up that follows them starts where they stopped.</summary>
public static class HurtClips
{
    // The pillow arm is flung out to the side or kept by it in every pose here: a fighter reeling from a hit may still
    // count as attacking, and its pillow must not reach someone standing in front of it.
    // Lying poses the falls end in and the get-ups start from.
    private static readonly Pose OnBack = Pose.Rest.Lift(0, -0.78f, -0.3f)
        .With(B.Hips, -86, 0, 0).With(B.Head, 10, 0, 0)
        .With(B.UpperArmL, 0, 0, -60).With(B.UpperArmR, 0, 0, 60)
        .With(B.UpperLegL, -6, 0, -8).With(B.UpperLegR, -4, 0, 8);

    /// <summary>
    /// The left arm's -150 is near the limit of 180 degrees between neighbouring keys: Stagger's
    /// -40 leaves a turn of 110, Kneeling's -30 one of 120.
    /// </summary>
    private static readonly Pose OnFront = Pose.Rest.Lift(0, -0.8f, 0.3f)
        .With(B.Hips, 86, 0, 0).With(B.Head, -25, 0, 0)
        .With(B.UpperArmL, -150, 0, -20).With(B.UpperArmR, 10, 0, 25)
        .With(B.UpperLegL, 4, 0, -6).With(B.UpperLegR, 4, 0, 6);

    /// <summary>
    /// One strength bends the whole body: at lean 24 the spine tips back 24 degrees, the chest 14.4
    /// and the head 16.8, and the hips sink 0.06. The distance back is separate, and BodyCapsule
    /// follows the hips, so it shifts the motion capsule too.
    /// </summary>
    private static Pose Recoil(float lean, float back) => Pose.Rest.Lift(0, -0.05f * lean / 20f, -back)
        .With(B.Spine, -lean, 0, 0).With(B.Chest, -lean * 0.6f, 0, 0).With(B.Head, -lean * 0.7f, 0, 0)
        .With(B.UpperArmL, -lean * 1.5f, 0, -25).With(B.UpperArmR, lean * 0.5f, 0, 70)
        .With(B.LowerArmL, -30, 0, 0).With(B.LowerArmR, -30, 0, 0)
        .With(B.UpperLegL, -lean * 0.4f, 0, 0).With(B.LowerLegL, lean * 0.6f, 0, 0);

    /// <summary>
    /// Hip drop and leg bend both come from depth, so the legs fold further as the hips sink: 0.3
    /// gives the left thigh -36 and knee 60, the right -30 and 54.
    /// </summary>
    private static Pose Stagger(float depth) => Pose.Rest.Lift(0, -depth, 0)
        .With(B.Spine, 35, 0, 0).With(B.Head, 15, 0, 0)
        .With(B.UpperArmL, -40, 0, -30).With(B.UpperArmR, 15, 0, 30)
        .With(B.UpperLegL, -depth * 120, 0, 0).With(B.LowerLegL, depth * 200, 0, 0)
        .With(B.UpperLegR, -depth * 100, 0, 0).With(B.LowerLegR, depth * 180, 0, 0);

    /// <summary>
    /// Positive tilt tips the body backwards, negative forwards, because the hips get the opposite
    /// sign.
    /// </summary>
    private static Pose Airborne(float height, float tilt) => Pose.Rest.Lift(0, height, -0.2f)
        .With(B.Hips, -tilt, 0, 0).With(B.Spine, -15, 0, 0)
        .With(B.UpperArmL, -120, 0, -40).With(B.UpperArmR, 0, 0, 110)
        .With(B.UpperLegL, -40, 0, 0).With(B.LowerLegL, 70, 0, 0)
        .With(B.UpperLegR, -20, 0, 0).With(B.LowerLegR, 40, 0, 0);

    private static readonly Pose Sitting = Pose.Rest.Lift(0, -0.55f, -0.1f)
        .With(B.Hips, -20, 0, 0).With(B.Spine, 25, 0, 0)
        .With(B.UpperArmL, 20, 0, -20).With(B.UpperArmR, 20, 0, 20)
        .With(B.UpperLegL, -80, 0, 0).With(B.LowerLegL, 100, 0, 0)
        .With(B.UpperLegR, -70, 0, 0).With(B.LowerLegR, 110, 0, 0);

    /// <summary>
    /// Serves both directions: Death 3 drops through it to the floor, and GetUp Front rises through
    /// it.
    /// </summary>
    private static readonly Pose Kneeling = Pose.Rest.Lift(0, -0.45f, 0)
        .With(B.Hips, 15, 0, 0).With(B.Spine, 20, 0, 0)
        .With(B.UpperArmL, -30, 0, -10).With(B.UpperArmR, 15, 0, 20)
        .With(B.UpperLegL, -90, 0, 0).With(B.LowerLegL, 90, 0, 0)
        .With(B.UpperLegR, 0, 0, 0).With(B.LowerLegR, 100, 0, 0);

    /// <summary>
    /// Key times are shares of the length, so a longer clip plays the same motion more slowly. The
    /// second recoil halves the lean but keeps the full distance, so the body straightens first and
    /// slides home afterwards; at 0.6 seconds the keys fall at 0, 0.15, 0.36 and 0.6.
    /// </summary>
    private static ClipData Knockback(string name, float length, float lean, float back) =>
        ClipSketch.Make(name, length, false,
            (0f, Pose.Rest), (length * 0.25f, Recoil(lean, back)), (length * 0.6f, Recoil(lean * 0.5f, back)), (length, Pose.Rest));

    /// <summary>
    /// Impact and landing have fixed times, so length only stretches the time spent lying and must
    /// stay above 0.45. The lying pose is keyed twice to hold it still; a 3.5 second death lies for
    /// 3.05 seconds.
    /// </summary>
    private static ClipData Fall(string name, float length, Pose impact, Pose lying) =>
        ClipSketch.Make(name, length, false,
            (0f, Pose.Rest), (0.18f, impact), (0.45f, lying), (length, lying));

    /// <summary>Every reaction, death and get-up clip.</summary>
    public static IEnumerable<ClipData> All()
    {
        // These names are also listed in ClipNames.Reactions and are matched exactly, so a rename
        // has to be made in both places.
        yield return Knockback("Hit - Knockback Light", 0.45f, 14, 0.08f);
        yield return Knockback("Hit - Knockback Medium", 0.6f, 24, 0.18f);
        yield return Knockback("Hit - Knockback Heavy", 0.8f, 38, 0.35f);
        yield return Fall("Hit - Knockback Charged", 1.5f, Recoil(50, 0.6f), OnBack);

        yield return ClipSketch.Make("Hit - Knockdown Light", 0.5f, false,
            (0f, Pose.Rest), (0.15f, Stagger(0.12f)), (0.5f, Pose.Rest));
        yield return ClipSketch.Make("Hit - Knockdown Medium", 0.75f, false,
            (0f, Pose.Rest), (0.2f, Stagger(0.3f)), (0.45f, Stagger(0.25f)), (0.75f, Pose.Rest));
        yield return Fall("Hit - Knockdown Heavy", 1.5f, Stagger(0.35f), OnBack);
        yield return Fall("Hit - Knockdown Charged", 1.5f, Stagger(0.4f), OnFront);

        yield return ClipSketch.Make("Hit - Knockup Light", 0.6f, false,
            (0f, Pose.Rest), (0.2f, Airborne(0.25f, 10)), (0.45f, Stagger(0.12f)), (0.6f, Pose.Rest));
        yield return ClipSketch.Make("Hit - Knockup Medium", 0.8f, false,
            (0f, Pose.Rest), (0.3f, Airborne(0.5f, 20)), (0.6f, Stagger(0.2f)), (0.8f, Pose.Rest));
        yield return ClipSketch.Make("Hit - Knockup Heavy", 1.0f, false,
            (0f, Pose.Rest), (0.35f, Airborne(0.9f, 35)), (0.7f, Stagger(0.35f)), (1.0f, Pose.Rest));
        // The tilt of -40 pitches the hips 40 degrees forwards, already on the way to the 86 of
        // OnFront; a positive tilt would lean the body away from its landing.
        yield return ClipSketch.Make("Hit - Knockup Charged", 1.5f, false,
            (0f, Pose.Rest), (0.35f, Airborne(1.2f, -40)), (0.7f, OnFront), (1.5f, OnFront));

        yield return Fall("Death 1", 3.5f, Recoil(45, 0.4f), OnBack);
        yield return Fall("Death 2", 3.5f, Stagger(0.4f), OnFront);
        yield return ClipSketch.Make("Death 3", 3.5f, false,
            (0f, Pose.Rest), (0.25f, Kneeling), (0.7f, OnFront), (3.5f, OnFront));

        // The first key must equal the pose the matching fall holds at its end, or the body would
        // jump when the get-up starts.
        yield return ClipSketch.Make("GetUp Back", 1.0f, false,
            (0f, OnBack), (0.45f, Sitting), (1.0f, Pose.Rest));
        yield return ClipSketch.Make("GetUp Front", 1.0f, false,
            (0f, OnFront), (0.45f, Kneeling), (1.0f, Pose.Rest));
    }

    /// <summary>Registers every clip of this set in a fighter's clip library.</summary>
    public static void AddTo(ClipLibrary library)
    {
        // Each call makes the clips anew; FighterClipLibrary keeps the result, so this runs again
        // only after a set is added.
        foreach (var clip in All()) library.Add(clip);
    }
}
