/*
 * Maps the clip an attacker is playing to one row giving the hit's strength, the reaction clip and
 * the get-up side. Find scans the rows from the top, and ReactionClips derives its clip names from
 * the same rows, so a new row reaches both without another edit. The table holds no fight state,
 * so both fighters share it.
 */
using Strength = Snorvik.Combat.PillowController.HitStrengths;

namespace Snorvik.Combat;

/// <summary>How a fighter reacts to a hit, chosen by the clip the attacker is playing.</summary>
public static class HurtReactionTable
{
    /// <summary>
    /// These strings are matched as clip names, so a changed spelling must also change in the clips
    /// themselves.
    /// </summary>
    public const string KnockbackLight = "Hit - Knockback Light", KnockbackMedium = "Hit - Knockback Medium";
    public const string KnockbackHeavy = "Hit - Knockback Heavy", KnockbackCharged = "Hit - Knockback Charged";
    public const string KnockdownLight = "Hit - Knockdown Light", KnockdownMedium = "Hit - Knockdown Medium";
    public const string KnockdownHeavy = "Hit - Knockdown Heavy", KnockdownCharged = "Hit - Knockdown Charged";
    public const string KnockupLight = "Hit - Knockup Light", KnockupMedium = "Hit - Knockup Medium";
    public const string KnockupHeavy = "Hit - Knockup Heavy", KnockupCharged = "Hit - Knockup Charged";
    public const string GetUpFront = "GetUp Front", GetUpBack = "GetUp Back";
    /// <summary>
    /// ReactionClips spells out its three death names, so changing this prefix does not rename
    /// them.
    /// </summary>
    public const string DeathPrefix = "Death";

    /// <summary>
    /// The get-up side belongs to the row, not the reaction clip: Knockdown Heavy has None after
    /// "Combo 2 - Part 4" but Back after "Combo 3 - Part 3".
    /// </summary>
    public static readonly IReadOnlyList<HurtReaction> Rows = new HurtReaction[]
    {
        new("Combo 1 - Part 1", Strength.LightHit, KnockbackLight, GetUpSide.None),
        new("Combo 1 - Part 2", Strength.LightHit, KnockbackLight, GetUpSide.None),
        new("Combo 1 - Part 3", Strength.MediumHit, KnockbackMedium, GetUpSide.None),
        new("Combo 1 - Part 4", Strength.HeavyHit, KnockbackHeavy, GetUpSide.None),
        new("Combo 2 - Part 1", Strength.LightHit, KnockbackLight, GetUpSide.None),
        new("Combo 2 - Part 2", Strength.MediumHit, KnockbackMedium, GetUpSide.None),
        new("Combo 2 - Part 3", Strength.MediumHit, KnockdownMedium, GetUpSide.None, HurtReaction.Side.Player),
        new("Combo 2 - Part 3", Strength.HeavyHit, KnockdownHeavy, GetUpSide.None, HurtReaction.Side.CPU),
        new("Combo 2 - Part 4", Strength.HeavyHit, KnockdownHeavy, GetUpSide.None),
        new("Combo 3 - Part 1", Strength.LightHit, KnockdownLight, GetUpSide.None),
        new("Combo 3 - Part 2", Strength.MediumHit, KnockdownMedium, GetUpSide.None),
        new("Combo 3 - Part 3", Strength.HeavyHit, KnockdownHeavy, GetUpSide.Back),
        new("Combo 4 - Part 1", Strength.LightHit, KnockupLight, GetUpSide.None),
        new("Combo 4 - Part 2", Strength.HeavyHit, KnockupHeavy, GetUpSide.None, HurtReaction.Side.Player),
        new("Combo 4 - Part 2", Strength.MediumHit, KnockupMedium, GetUpSide.None, HurtReaction.Side.CPU),
        new("Knockback - Charged", Strength.ExtremeHit, KnockbackCharged, GetUpSide.Back),
        new("Knockdown - Charged", Strength.ExtremeHit, KnockdownCharged, GetUpSide.Front),
        new("Knockup - Charged", Strength.ExtremeHit, KnockupCharged, GetUpSide.Front),
    };

    /// <summary>The reaction to <paramref name="attackerClip"/> (exact name) for the fighter that was hit, or null.</summary>
    public static HurtReaction? Find(string attackerClip, HurtReaction.Side hit)
    {
        // The first fit wins, so a row without a side placed above a sided row for the same clip
        // would hide it. For "Combo 2 - Part 3" on the CPU, the Player row fails on side and the
        // next gives HeavyHit with Knockdown Heavy.
        foreach (var row in Rows)
            if (row.AttackerClip == attackerClip && (row.HitSide == null || row.HitSide == hit)) return row;
        // A clip that has no row, or differs only in letter case, ends here, so callers must
        // handle null.
        return null;
    }

    /// <summary>Every clip a fighter's clip player needs for its reactions, death and get-ups.</summary>
    public static IEnumerable<string> ReactionClips =>
        Rows.Select(r => r.ReactionClip).Distinct()
            .Concat(new[] { "Death 1", "Death 2", "Death 3", GetUpFront, GetUpBack });
}
