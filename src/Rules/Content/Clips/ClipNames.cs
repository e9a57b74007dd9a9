namespace Snorvik.Content.Clips;

/// <summary>The fighters' clip names. Moves, hurt reactions and the CPU match them exactly, so they are data.</summary>
public static class ClipNames
{
    public const string Idle = "Idle", Walk = "Walk", Run = "Run", FastRun = "Fast Run";
    public const string HeavyAttack1 = "Heavy Attack 1";
    public const string Jump = "Jump", DoubleJumpSpaced = "Double Jump", DoubleJump = "DoubleJump";
    public const string HitWalk0 = "HitWalk 0%", HitWalk50 = "HitWalk 50%", HitWalk100 = "HitWalk 100%";
    public const string Evade = "Evade";

    public const string Combo1 = "Combo 1";
    public const string Combo1Part1 = "Combo 1 - Part 1", Combo1Part2 = "Combo 1 - Part 2", Combo1Part3 = "Combo 1 - Part 3", Combo1Part4 = "Combo 1 - Part 4";
    public const string Combo2Part1 = "Combo 2 - Part 1", Combo2Part2 = "Combo 2 - Part 2", Combo2Part3 = "Combo 2 - Part 3", Combo2Part4 = "Combo 2 - Part 4";
    public const string Combo3Part1 = "Combo 3 - Part 1", Combo3Part2 = "Combo 3 - Part 2", Combo3Part3 = "Combo 3 - Part 3";
    public const string Combo4Part1 = "Combo 4 - Part 1", Combo4Part2 = "Combo 4 - Part 2";

    public const string KnockbackCharged = "Knockback - Charged", KnockupCharged = "Knockup - Charged", KnockdownCharged = "Knockdown - Charged";

    /// <summary>Clips during which the player's fighter may walk and turn; compared exactly.</summary>
    public static readonly string[] FreeMovement =
    {
        Idle, Walk, Run, FastRun, HeavyAttack1, Jump, DoubleJumpSpaced, HitWalk0, HitWalk100, Evade,
    };

    /// <summary>The hurt, death and get-up clips the hit reactions play.</summary>
    public static readonly string[] Reactions =
    {
        "Hit - Knockback Light", "Hit - Knockback Medium", "Hit - Knockback Heavy", "Hit - Knockback Charged",
        "Hit - Knockdown Light", "Hit - Knockdown Medium", "Hit - Knockdown Heavy", "Hit - Knockdown Charged",
        "Hit - Knockup Light", "Hit - Knockup Medium", "Hit - Knockup Heavy", "Hit - Knockup Charged",
        "GetUp Front", "GetUp Back", "Death 1", "Death 2", "Death 3",
    };
}
