using Snorvik.Platform.Core;

namespace Snorvik.Content.Pillows;

/// <summary>What a pillow's hit does besides its damage.</summary>
public enum PillowEffect
{
    None,
    /// <summary>The hit fighter slides: its speed is set to the water speed for a while.</summary>
    Slippery,
    /// <summary>The hit fighter slows: top speed and clip speed drop for a while.</summary>
    Freeze,
    /// <summary>The hit fighter takes half damage for a while.</summary>
    Weaken,
    /// <summary>The attacker heals by the bonus damage, once a second, four times.</summary>
    Drain,
    /// <summary>Feathers paid a moment after the hit.</summary>
    Feathers,
}

/// <summary>One pillow kind, everything about it in one place: its number (the index used by the sound banks, the
/// health-bar dress, the shop and the saved "Pillow"), the name of the object carrying its trigger collider, its
/// damage figures, the health-bar fill colour, its effect and its shop price in feathers.</summary>
/// <param name="BaseDamage">Health taken by each hit (times the hit fighter's multiplier).</param>
/// <param name="BonusDamage">Health taken by each bonus tick after a hit; also what a vampiric link heals.</param>
/// <param name="BonusDamageDuration">Bonus ticks per hit, one a second.</param>
/// <param name="Price">Feathers the shop charges; pillow 0 is owned from the start and never charged.</param>
public sealed record PillowKind(int Number, string Name, string ColliderName, float BaseDamage, float BonusDamage,
    int BonusDamageDuration, Color Colour, PillowEffect Effect, int Price)
{
    /// <summary>Everything one hit takes, base plus all its bonus ticks, at multiplier 1.</summary>
    public float DamagePerHit => BaseDamage + BonusDamage * BonusDamageDuration;
}
