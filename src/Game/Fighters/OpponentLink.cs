namespace Snorvik.Fighters;

/// <summary>What the player's dodge needs to know of the CPU fighter: its last measured distance and whether it is
/// attacking. Reads the CPU side through delegates it registers, so the buttons do not depend on the CPU's types.</summary>
public static class OpponentLink
{
    public static System.Func<float>? DistanceSource;
    public static System.Func<bool>? AttackingSource;

    public static float Distance => DistanceSource?.Invoke() ?? float.PositiveInfinity;
    public static bool IsAttacking => AttackingSource?.Invoke() ?? false;
}
