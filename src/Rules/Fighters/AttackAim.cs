using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Fighters;

/// <summary>Aim for the player's attacks, as 3D brawlers have it: an attack pressed with the opponent within reach
/// and roughly ahead (within <see cref="ConeDegrees"/> of the facing) turns the fighter to face it while the swing
/// winds up, so a swing a little off line still lands.</summary>
public sealed class AttackAim : Component
{
    /// <summary>The turning part of the fighter (its model pivot).</summary>
    public SceneObject Pivot = null!;
    /// <summary>The opponent's root.</summary>
    public SceneObject? Opponent;
    /// <summary>How far the opponent may stand, root to root, for the aim to take it.</summary>
    public float Reach = 2.6f;
    /// <summary>How far off the facing the opponent may stand.</summary>
    public float ConeDegrees = 100f;
    /// <summary>How long the turn takes: the wind-up before the pillow comes round.</summary>
    public float TurnSeconds = 0.12f;

    private float turnLeft;

    /// <summary>True while a turn towards the opponent is under way.</summary>
    public bool IsTurning => turnLeft > 0f;

    /// <summary>An attack was pressed: starts the turn if the opponent is there to be aimed at.</summary>
    public void Begin()
    {
        if (Opponent == null || Pivot == null) return;
        var to = Flat(Opponent.Position - Pivot.Position);
        if (to.LengthSquared() < 1e-6f || to.Length() > Reach) return;
        if (MathF.Abs(YawError(to)) > ConeDegrees) return;
        turnLeft = TurnSeconds;
    }

    public override void Update()
    {
        if (turnLeft <= 0f || Opponent == null) return;
        float dt = Clock.DeltaTime;
        if (dt <= 0f) return;
        var to = Flat(Opponent.Position - Pivot.Position);
        if (to.LengthSquared() < 1e-6f) { turnLeft = 0f; return; }
        // Cover the rest of the angle evenly over the rest of the wind-up.
        float share = turnLeft <= dt ? 1f : dt / turnLeft;
        var f = Flat(Pivot.Forward);
        float facing = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
        Pivot.LocalRotation = MathUtil.FromEulerDegrees(0f, facing + YawError(to) * share, 0f);
        turnLeft -= dt;
    }

    /// <summary>Signed degrees from the pivot's facing to <paramref name="flat"/>, clockwise seen from above.</summary>
    private float YawError(Vector3 flat)
    {
        var f = Flat(Pivot.Forward);
        float facing = MathF.Atan2(f.X, f.Z);
        float wanted = MathF.Atan2(flat.X, flat.Z);
        float d = (wanted - facing) * MathUtil.Rad2Deg;
        while (d > 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
