using Snorvik.Platform.Animation;
using static Snorvik.Content.Clips.Stances;
using static Snorvik.Platform.Animation.FighterRig;

namespace Snorvik.Content.Clips;

/// <summary>The pillow swings. Each has a wind-up, a strike in which the pillow sweeps through the space about 1.5
/// units ahead (where an opponent stands), a follow-through and a recovery back to the guard. The combo window
/// opens after the strike, so a chained swing cuts only the follow-through.</summary>
public static class AttackClips
{
    /// <summary>Length of the ordinary combo parts; the CPU presses every 0.75 s and needs its clip still running.</summary>
    public const float PartLength = 0.8f;
    public const float FinisherLength = 0.95f;
    public const float ChargedLength = 1.5f;

    /// <summary>The time into the charged clips at which their strike begins; a hold of 0.2 s plus 1 s of fill
    /// completes just before it.</summary>
    public const float ChargedStrike = 1.05f;

    public static void AddTo(ClipLibrary clips)
    {
        // X: forehand, backhand, and a stepping forehand.
        clips.Add(Horizontal(ClipNames.Combo1Part1, PartLength, from: 40, to: -150, lunge: 0.3f));
        clips.Add(Horizontal(ClipNames.Combo1Part2, PartLength, from: -160, to: -10, lunge: 0.3f));
        clips.Add(Horizontal(ClipNames.Combo1Part3, FinisherLength, from: 60, to: -170, lunge: 0.42f, windup: 0.2f));
        clips.Add(Thrust(ClipNames.Combo1Part4, FinisherLength));
        clips.Add(Horizontal(ClipNames.Combo2Part1, PartLength, from: 30, to: -140, lunge: 0.28f));
        clips.Add(Horizontal(ClipNames.Combo2Part2, PartLength, from: -150, to: -20, lunge: 0.3f));
        clips.Add(Sweep(ClipNames.Combo2Part3, PartLength));
        clips.Add(Overhead(ClipNames.Combo2Part4, FinisherLength, hop: 0.25f, windup: 0.22f));
        // Y and B: chops from above.
        clips.Add(Overhead(ClipNames.Combo3Part1, PartLength));
        clips.Add(Diagonal(ClipNames.Combo3Part2, PartLength));
        clips.Add(Overhead(ClipNames.Combo3Part3, FinisherLength, hop: 0.3f, windup: 0.22f));
        // The CPU's Y: uppercuts.
        clips.Add(Uppercut(ClipNames.Combo4Part1, PartLength, lift: 0.05f));
        clips.Add(Uppercut(ClipNames.Combo4Part2, FinisherLength, lift: 0.3f));
        clips.Add(Overhead(ClipNames.HeavyAttack1, 0.9f, hop: 0.1f, windup: 0.2f));

        clips.Add(ChargedHorizontal());
        clips.Add(ChargedUppercut());
        clips.Add(ChargedOverhead());
    }

    // Every swing starts and ends in the guard, with the pillow behind the shoulder. The wind-up keeps it behind or
    // above the body, the strike brings it once through the space ahead, and the recovery carries it down and
    // back round the hip, never back through the front: one swing, one contact.

    private static ClipData Horizontal(string name, float length, float from, float to, float lunge, float windup = 0.14f)
    {
        float dir = to < from ? 1 : -1; // +1 sweeps right to left
        float mid = (from + to) / 2;
        // Wound up out to the side rather than behind, so the wind-up does not catch someone at the fighter's back.
        var wind = Guard.ArmSide(dir > 0 ? MathF.Min(from, 5) : from, dir * 20).Twist(dir * 12).Lift(0, -0.08f, -0.05f);
        var early = Guard.ArmSide(mid + dir * 45, 0).Twist(dir * 15).Lunge(lunge * 0.6f);
        var hit = Guard.ArmSide(mid, 0).Twist(0, 14).Lunge(lunge);
        var follow = Guard.ArmSide(to, -dir * 25).Twist(-dir * 35, 12).Lunge(lunge * 0.8f);
        var keys = new List<(float, Pose)> { (0, Guard) };
        // A backhand starts from the left: the pillow goes over the head to get there.
        if (dir < 0) keys.Add((windup * 0.5f, Guard.PillowUp().Twist(-15)));
        keys.Add((windup, wind));
        keys.Add((windup + 0.07f, early));
        keys.Add((windup + 0.13f, hit));
        keys.Add((windup + 0.24f, follow));
        // Carry on out to the far side before dropping the arm and coming back to the guard.
        keys.Add((windup + 0.34f, Guard.ArmSide(dir > 0 ? -180 : 0, -dir * 25).Twist(-dir * 15, 8)));
        // From the left the arm comes back over the head; from the right it drops past the hip.
        keys.Add((length * 0.72f, dir > 0 ? Guard.PillowUp().Twist(-10) : Guard.PillowBack().Twist(5)));
        keys.Add((length * 0.86f, Guard.PillowSide()));
        keys.Add((length, Guard));
        return ClipSketch.Make(name, length, false, keys.ToArray());
    }

    private static ClipData Overhead(string name, float length, float hop = 0f, float windup = 0.15f)
    {
        var wind = Guard.ArmArc(178, -15).Twist(10, -6).Lift(0, -0.02f + hop, -0.05f).With(UpperArmL, -150, 0, -10);
        var top = Guard.ArmArc(-160, -10).Twist(5, 0).Lunge(0.15f).Lift(0, hop * 0.8f, 0.15f);
        var hit = Guard.ArmArc(-95, 0).Twist(0, 22).Lunge(0.35f, 0.1f);
        var follow = Guard.ArmArc(-40, 0).Twist(-5, 30).Lunge(0.35f, 0.2f);
        return ClipSketch.Make(name, length, false,
            (0, Guard), (windup, wind), (windup + 0.06f, top), (windup + 0.12f, hit), (windup + 0.22f, follow),
            (windup + 0.34f, Guard.ArmArc(10, -10).Twist(0, 14).Lunge(0.2f, 0.1f)),
            (length * 0.72f, Guard.PillowBack().Twist(0, 8)), (length * 0.86f, Guard.PillowSide()), (length, Guard));
    }

    // A slanted chop from high right to low left.
    private static ClipData Diagonal(string name, float length)
    {
        var wind = Guard.With(UpperArmR, 165, 20, 50).With(LowerArmR, -15, 0, 0).Twist(10).Lift(0, -0.06f, -0.05f);
        var hit = Guard.With(UpperArmR, -60, -90, 60).With(LowerArmR, 0, 0, 0).Twist(0, 16).Lunge(0.32f);
        var follow = Guard.With(UpperArmR, -30, -150, 40).With(LowerArmR, 0, 0, 0).Twist(-30, 20).Lunge(0.28f);
        return ClipSketch.Make(name, length, false,
            (0, Guard), (0.15f, wind), (0.2f, Guard.With(UpperArmR, -120, -10, 80).Twist(15).Lunge(0.2f)), (0.27f, hit), (0.38f, follow),
            (0.5f, Guard.ArmArc(0, -10).With(UpperArmR, 0, 0, -20).Twist(-20)),
            (length * 0.72f, Guard.PillowBack().Twist(-5)), (length * 0.86f, Guard.PillowSide()), (length, Guard));
    }

    // Low and wide, at knee to hip height: it takes the legs away.
    private static ClipData Sweep(string name, float length)
    {
        var low = Guard.Lunge(0.3f, 0.3f).With(Spine, 30, 0, 0);
        return ClipSketch.Make(name, length, false,
            (0, Guard), (0.15f, low.ArmSide(50, 20).With(UpperArmR, 30, 50, 90).Twist(35, 30)),
            (0.22f, low.ArmSide(-40).With(UpperArmR, 25, -40, 90).Twist(15, 30)),
            (0.28f, low.ArmSide(-90).With(UpperArmR, 20, -90, 90).Twist(0, 32)),
            (0.4f, low.ArmSide(-160).With(UpperArmR, 15, -160, 90).Twist(-35, 30)),
            (0.52f, Guard.ArmArc(0, -10).With(UpperArmR, 0, 0, -20).Twist(-20)),
            (length * 0.72f, Guard.PillowBack().Twist(-5)), (length * 0.86f, Guard.PillowSide()), (length, Guard));
    }

    // From low behind the hip up through the chin and out over the head.
    private static ClipData Uppercut(string name, float length, float lift)
    {
        var low = Guard.Lunge(0.2f, 0.25f).PillowBack(15).Twist(5, 25);
        var hit = Guard.Lunge(0.35f, 0.05f).Lift(0, lift, 0.35f).ArmArc(-100, -10).Twist(0, 5);
        var high = Guard.Lift(0, lift, 0.3f).ArmArc(-170, -10).Twist(-10, -10);
        return ClipSketch.Make(name, length, false,
            (0, Guard), (0.07f, Guard.PillowSide()), (0.14f, low), (0.2f, Guard.Lunge(0.3f, 0.15f).ArmArc(-30, -10).Twist(10, 15)), (0.26f, hit), (0.36f, high),
            (length * 0.7f, Guard.PillowUp().Lift(0, lift * 0.5f, 0.1f)), (length, Guard));
    }

    private static ClipData Thrust(string name, float length)
    {
        var back = Guard.PillowBack(35).Twist(10).Lift(0, -0.08f, -0.1f);
        var hit = Guard.With(UpperArmR, -90, 0, 10).With(LowerArmR, 0, 0, 0).Twist(-20, 18).Lunge(0.45f);
        return ClipSketch.Make(name, length, false,
            (0, Guard), (0.07f, Guard.PillowSide()), (0.14f, back), (0.22f, Guard.PillowBack(10).Twist(20).Lunge(0.2f)), (0.3f, hit), (0.42f, hit.Lift(0, -0.14f, 0.5f)),
            (0.56f, Guard.ArmArc(10, -10).Lunge(0.2f)), (length * 0.72f, Guard.PillowBack()), (length * 0.86f, Guard.PillowSide()), (length, Guard));
    }

    // Charged clips: a trembling wind-up held while the gauge fills, then the strike.
    private static ClipData Charged(string name, Pose windA, Pose windB, (float, Pose)[] strike)
    {
        var keys = new List<(float, Pose)> { (0, Guard), (0.12f, Guard.PillowSide()), (0.25f, windA) };
        for (float t = 0.35f; t < ChargedStrike - 0.05f; t += 0.1f) keys.Add((t, (keys.Count % 2 == 0) ? windB : windA));
        keys.Add((ChargedStrike - 0.03f, windA));
        keys.AddRange(strike);
        keys.Add((ChargedLength - 0.07f, Guard.PillowSide()));
        keys.Add((ChargedLength, Guard));
        return ClipSketch.Make(name, ChargedLength, false, keys.ToArray());
    }

    private static ClipData ChargedHorizontal()
    {
        var wind = Guard.ArmSide(15, 30).Twist(15, 2).Lift(0, -0.14f, -0.12f);
        const float s = ChargedStrike;
        return Charged(ClipNames.KnockbackCharged, wind, wind.Twist(13, 4).Lift(0.01f, -0.15f, -0.12f), new[]
        {
            (s + 0.05f, Guard.ArmSide(0).Twist(30).Lunge(0.3f)),
            (s + 0.1f, Guard.ArmSide(-90).Twist(0, 16).Lunge(0.5f)),
            (s + 0.18f, Guard.ArmSide(-170, -20).Twist(-45, 14).Lunge(0.45f)),
            (s + 0.3f, Guard.ArmSide(-180, 25).Twist(-20, 8)),
        });
    }

    private static ClipData ChargedUppercut()
    {
        var wind = Guard.Lunge(0.05f, 0.32f).ArmArc(15, -30).Twist(8, 30);
        const float s = ChargedStrike;
        return Charged(ClipNames.KnockupCharged, wind, wind.Lift(0.01f, -0.34f, 0.05f), new[]
        {
            (s + 0.06f, Guard.Lunge(0.3f, 0.15f).ArmArc(-30, -10).Twist(10, 15)),
            (s + 0.12f, Guard.Lift(0, 0.25f, 0.4f).ArmArc(-100).Twist(0, 5)),
            (s + 0.22f, Guard.Lift(0, 0.35f, 0.35f).ArmArc(-175, -10).Twist(-10, -12)),
            (s + 0.3f, Guard.PillowUp()),
        });
    }

    private static ClipData ChargedOverhead()
    {
        var wind = Guard.ArmArc(178, -15).Twist(10, -12).Lift(0, -0.1f, -0.1f).With(UpperArmL, -160, 0, -10);
        const float s = ChargedStrike;
        return Charged(ClipNames.KnockdownCharged, wind, wind.Lift(0, -0.12f, -0.11f), new[]
        {
            (s + 0.06f, Guard.ArmArc(-160, -10).Lunge(0.2f).Lift(0, 0.3f, 0.2f)),
            (s + 0.12f, Guard.ArmArc(-95).Twist(0, 24).Lunge(0.45f, 0.1f)),
            (s + 0.22f, Guard.ArmArc(-35).Twist(0, 35).Lunge(0.45f, 0.3f)),
            (s + 0.32f, Guard.ArmArc(10, -10).Twist(0, 15).Lunge(0.2f, 0.1f)),
        });
    }
}
