using static Snorvik.Platform.Animation.FighterRig;

namespace Snorvik.Content.Clips;

/// <summary>The body positions clips are made from. Angles follow the rig's convention: a positive X turn swings a
/// hanging limb backwards and tips the spine forwards; a positive Z turn lifts the right arm out to the side and
/// the left arm across; a positive Y turn twists towards the fighter's right.</summary>
public static class Stances
{
    /// <summary>The fighting stance: knees soft, left fist up, the pillow cocked up behind the right shoulder. The
    /// pillow stays behind the body here, so standing close to an opponent never touches them; only a swing
    /// brings it round to the front.</summary>
    public static Pose Guard { get; } = Pose.Rest
        .Lift(0, -0.06f, 0)
        .With(Spine, 6, 0, 0).With(Chest, 2, 8, 0).With(Neck, -4, -8, 0)
        .With(UpperArmR, 160, 0, 30).With(LowerArmR, -50, 0, 0).With(HandR, 20, 0, 0)
        .With(UpperArmL, -35, 0, -20).With(LowerArmL, -75, 0, 0)
        .With(UpperLegL, -14, 0, -3).With(LowerLegL, 22, 0, 0).With(FootL, -8, 0, 0)
        .With(UpperLegR, -10, 0, 3).With(LowerLegR, 18, 0, 0).With(FootR, -8, 0, 0);

    /// <summary>Guard with the chest a little lower: the out-breath of the idle loop.</summary>
    public static Pose GuardLow { get; } = Guard.Lift(0, -0.085f, 0).With(Chest, 5, 8, 0).With(UpperArmR, 155, 0, 33);

    /// <summary>Right arm out to the side, turned <paramref name="yaw"/> degrees from pointing right (−90 is straight
    /// ahead): the horizontal swing of the pillow.</summary>
    public static Pose ArmSide(this Pose p, float yaw, float elbow = 0) =>
        p.With(UpperArmR, 0, yaw, 90).With(LowerArmR, 0, elbow, 0).With(HandR, 0, 0, 0);

    /// <summary>Right arm swung in the body's forward plane: 0 hangs down, −90 points ahead, 180 points up.</summary>
    public static Pose ArmArc(this Pose p, float pitch, float elbow = 0) =>
        p.With(UpperArmR, pitch, 0, 8).With(LowerArmR, elbow, 0, 0).With(HandR, 0, 0, 0);

    /// <summary>The pillow arm hanging down and back, the pillow trailing behind the hip: where every swing passes on
    /// its way back to the guard, so a recovery never sweeps the pillow through the space in front.</summary>
    public static Pose PillowBack(this Pose p, float pitch = 20) => p.ArmArc(pitch, -10);

    /// <summary>The pillow arm raised out to the right, the pillow up by the shoulder: the way between the guard and
    /// the low poses, clear of whoever stands in front or behind.</summary>
    public static Pose PillowSide(this Pose p) =>
        p.With(UpperArmR, 0, 0, 125).With(LowerArmR, 0, 0, 20).With(HandR, 0, 0, 0);

    /// <summary>The pillow arm straight up, the pillow above the head, over the reach of anyone standing.</summary>
    public static Pose PillowUp(this Pose p, float pitch = 175) => p.ArmArc(pitch, -10);

    public static Pose Twist(this Pose p, float chestYaw, float lean = 6) =>
        p.With(Chest, 2, chestYaw, 0).With(Spine, lean, 0, 0);

    /// <summary>Front foot forward, back foot behind, knees bent: the weight moving into a swing.</summary>
    public static Pose Lunge(this Pose p, float forward, float drop = 0.12f) =>
        p.Lift(0, -drop, forward)
         .With(UpperLegL, -40, 0, -3).With(LowerLegL, 40, 0, 0).With(FootL, 0, 0, 0)
         .With(UpperLegR, 22, 0, 3).With(LowerLegR, 25, 0, 0).With(FootR, -15, 0, 0);

    /// <summary>The legs in a stride; <paramref name="swing"/> degrees, positive puts the left leg ahead.</summary>
    public static Pose Stride(this Pose p, float swing, float bend = 25) =>
        p.With(UpperLegL, -swing, 0, -3).With(LowerLegL, swing > 0 ? bend * 0.4f : bend, 0, 0)
         .With(UpperLegR, swing, 0, 3).With(LowerLegR, swing < 0 ? bend * 0.4f : bend, 0, 0)
         .With(UpperArmL, -30 + swing * 0.6f, 0, -15);

    /// <summary>Lying on the back (<paramref name="face"/> false) or the front, the hips near the floor.</summary>
    public static Pose Lying(bool face) => Pose.Rest
        .Lift(0, -0.78f, face ? 0.3f : -0.3f)
        .With(Hips, face ? 90 : -90, 0, 0)
        .With(UpperArmR, face ? -160 : 160, 0, 20).With(UpperArmL, face ? -160 : 160, 0, -20)
        .With(UpperLegL, 0, 0, -8).With(UpperLegR, 0, 0, 8);
}
