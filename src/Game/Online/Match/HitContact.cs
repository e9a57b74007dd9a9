using System.Numerics;

namespace Snorvik.Online.Match;

/// <summary>How far apart two fighters may stand on the host for a claimed swing to count. The attacker swung at a
/// copy that trails the victim, and the host sees the attacker through a copy of its own, so each may have moved
/// since: the allowance is both fighters at top speed for the longest delay a claim meets (the copy's trail one way
/// plus the claim's trip, with a resend under loss).</summary>
public sealed record HitContact
{
    /// <summary>Farthest apart (fighters' roots) a pillow in the outstretched hand touches the other's body.</summary>
    public float Reach { get; init; } = 2.5f;
    /// <summary>A fighter's top speed on the ground.</summary>
    public float TopSpeed { get; init; } = 5f;
    public float DelaySeconds { get; init; } = 0.3f;

    public float MostDistance => Reach + 2f * TopSpeed * DelaySeconds;

    /// <summary>Measured along the ground: a jump lifts a fighter's root but not out of a pillow's swing.</summary>
    public static float Apart(Vector3 attacker, Vector3 victim) => new Vector2(attacker.X - victim.X, attacker.Z - victim.Z).Length();

    public bool Plausible(Vector3 attacker, Vector3 victim) => Apart(attacker, victim) <= MostDistance;
}
