using Snorvik.Platform.Core;

namespace Snorvik.Fighters;

/// <summary>What the player's dodge needs to know of the CPU fighter: its last measured distance and whether it is
/// attacking. Reads the CPU side through delegates it registers, so the buttons do not depend on the CPU's types.
/// One per world, for the scene that is loaded.</summary>
public sealed class OpponentLink
{
    public System.Func<float>? DistanceSource;
    public System.Func<bool>? AttackingSource;

    public float Distance => DistanceSource?.Invoke() ?? float.PositiveInfinity;
    public bool IsAttacking => AttackingSource?.Invoke() ?? false;

    /// <summary>The world's link, made on first use and dropped when the scene unloads.</summary>
    public static OpponentLink Of(World world)
    {
        var link = world.Services.Get<OpponentLink>();
        if (link == null) world.Services.Provide(link = new OpponentLink());
        return link;
    }
}
