namespace Snorvik.Content.Pillows;

/// <summary>One pillow kind: its number (the index used by the pillow records, sound banks, health-bar dress, shop
/// and the saved "Pillow"), the name of the object carrying its trigger collider, and its damage figures.</summary>
/// <param name="BaseDamage">Health taken by each hit (times the hit fighter's multiplier).</param>
/// <param name="BonusDamage">Health taken by each bonus tick after a hit; also what a vampiric link heals.</param>
/// <param name="BonusDamageDuration">Bonus ticks per hit, one a second.</param>
public sealed record PillowKind(int Number, string Name, string ColliderName, float BaseDamage, float BonusDamage, int BonusDamageDuration)
{
    /// <summary>Everything one hit takes, base plus all its bonus ticks, at multiplier 1.</summary>
    public float DamagePerHit => BaseDamage + BonusDamage * BonusDamageDuration;
}
