/*
 * Makes the idle, walk, run, limp, jump, flip and evade clips, mostly by altering the Guard
 * stance. AddTo is the entry point FighterClipLibrary calls; it passes names and strengths to the
 * private builders, which shape poses and hand them to ClipSketch.Make. With and Lift replace a
 * bone's angles or the hips offset outright rather than adding to them, so the later call wins.
 * Whether a fighter may walk during a clip depends on ClipNames.FreeMovement, not on this set.
 */
using Snorvik.Platform.Animation;
using static Snorvik.Content.Clips.Stances;
using static Snorvik.Platform.Animation.FighterRig;

namespace Snorvik.Content.Clips;

/// <summary>Standing, walking, running, limping, jumping and the dodge: the clips a fighter may move during.</summary>
public static class LocomotionClips
{
    public static void AddTo(ClipLibrary clips)
    {
        // Looping clips end on the pose they start with, so the wrap shows no jump.
        clips.Add(ClipSketch.Make(ClipNames.Idle, 2f, true, (0, Guard), (1f, GuardLow), (2f, Guard)));
        clips.Add(Cycle(ClipNames.Walk, 0.9f, swing: 24, lean: 8, bob: 0.03f));
        clips.Add(Cycle(ClipNames.Run, 0.6f, swing: 40, lean: 16, bob: 0.05f));
        clips.Add(Cycle(ClipNames.FastRun, 0.5f, swing: 52, lean: 24, bob: 0.07f));
        clips.Add(Limp(ClipNames.HitWalk0, 1.1f, hunch: 18));
        clips.Add(Limp(ClipNames.HitWalk50, 1.2f, hunch: 24));
        clips.Add(Limp(ClipNames.HitWalk100, 1.3f, hunch: 32));
        clips.Add(JumpClip(ClipNames.Jump, 0.8f));
        clips.Add(Flip(ClipNames.DoubleJumpSpaced, 0.7f));
        // The same flip goes in under both spellings because names are compared exactly;
        // FreeMovement holds only the spaced one.
        clips.Add(Flip(ClipNames.DoubleJump, 0.7f));
        clips.Add(EvadeClip());
    }

    private static ClipData Cycle(string name, float length, float swing, float lean, float bob)
    {
        // Stride leaves the right arm alone, so the pillow stays raised through the whole cycle.
        var body = Guard.With(Spine, lean, 0, 0).With(UpperArmR, 150, 0, 30);
        var a = body.Stride(swing).Lift(0, -0.06f, 0);
        // With no swing both knees bend by the full 45 degrees as the legs pass, and bob lifts the
        // hips: a walk goes from -0.06 to -0.03.
        var pass = body.Stride(0, 45).Lift(0, -0.06f + bob, 0);
        var b = body.Stride(-swing).Lift(0, -0.06f, 0);
        float q = length / 4;
        return ClipSketch.Make(name, length, true, (0, a), (q, pass), (2 * q, b), (3 * q, pass), (length, a));
    }

    // A hurt fighter drags its right leg and hunches over, the stars circling its head.
    private static ClipData Limp(string name, float length, float hunch)
    {
        var body = Guard.With(Spine, hunch, 0, 6).With(Neck, 10, 0, 0).With(UpperArmR, 10, 0, 18).With(LowerArmR, -20, 0, 0)
                        .With(UpperArmL, 5, 0, -10).With(LowerArmL, -30, 0, 0);
        var step = body.Stride(18).Lift(0, -0.05f, 0);
        // The hips sink from -0.05 to -0.11 and the spine's roll flips from 6 to -6, which gives
        // the limp its lurch.
        var drag = body.Stride(-6, 10).Lift(0, -0.11f, 0).With(Spine, hunch + 6, 0, -6);
        // The drag comes at 45 percent of the length, so the way back to the step takes slightly
        // longer and the gait is uneven.
        return ClipSketch.Make(name, length, true, (0, step), (length * 0.45f, drag), (length, step));
    }

    private static ClipData JumpClip(string name, float length)
    {
        var crouch = Guard.Lift(0, -0.25f, 0).With(UpperLegL, -60, 0, -3).With(LowerLegL, 90, 0, 0)
                          .With(UpperLegR, -60, 0, 3).With(LowerLegR, 90, 0, 0).With(Spine, 20, 0, 0);
        var air = Guard.Lift(0, 0.55f, 0).With(UpperLegL, -40, 0, -3).With(LowerLegL, 70, 0, 0)
                       .With(UpperLegR, -20, 0, 3).With(LowerLegR, 50, 0, 0).PillowUp();
        // Lift replaces the crouch's -0.25, so the landing sits at -0.18, a little higher than the
        // take-off.
        var land = crouch.Lift(0, -0.18f, 0);
        // The inner times are in seconds, so length must stay above 0.68.
        return ClipSketch.Make(name, length, false, (0, crouch), (0.12f, Guard.Lift(0, 0.2f, 0)), (0.4f, air), (0.68f, land), (length, Guard));
    }

    // The second jump is a forward flip of the whole body.
    private static ClipData Flip(string name, float length)
    {
        var tuck = Guard.With(UpperLegL, -90, 0, -3).With(LowerLegL, 110, 0, 0).With(UpperLegR, -90, 0, 3).With(LowerLegR, 110, 0, 0);
        // Keys blend the short way, so the full turn is split into steps of 120, 120 and 119
        // degrees; a single step from 0 to 359 would turn one degree backwards. From 359 the last
        // key needs just one degree more to reach Guard.
        return ClipSketch.Make(name, length, false,
            (0, tuck.Lift(0, 0.5f, 0)),
            (length * 0.25f, tuck.Lift(0, 0.8f, 0).With(Hips, 120, 0, 0)),
            (length * 0.5f, tuck.Lift(0, 0.8f, 0).With(Hips, 240, 0, 0)),
            (length * 0.75f, Guard.Lift(0, 0.4f, 0).With(Hips, 359, 0, 0)),
            (length, Guard));
    }

    // A low sidestep with the body twisted away, quick enough to slip a swing in slow motion.
    private static ClipData EvadeClip()
    {
        var low = Guard.Lift(0.1f, -0.35f, 0).With(Spine, 30, 0, 20).With(Chest, 10, -30, 0)
                       .With(UpperLegL, -70, 0, -15).With(LowerLegL, 100, 0, 0).With(UpperLegR, -20, 0, 25).With(LowerLegR, 40, 0, 0)
                       .With(UpperArmL, -60, 0, -40).With(UpperArmR, 120, 0, 60);
        // The second low key sets a new hips offset, sliding them from 0.1 to -0.05 sideways while
        // the body stays down.
        return ClipSketch.Make(ClipNames.Evade, 0.6f, false, (0, Guard), (0.15f, low), (0.4f, low.Lift(-0.05f, -0.3f, 0)), (0.6f, Guard));
    }
}
