using Snorvik.Content.Pillows;

namespace Snorvik.Content.Shop;

/// <summary>The four stat bars of the shop's pillow details, 0..1 each, by pillow number. Damage, bonus and
/// duration come from the pillows' own figures (scaled to the strongest pillow), so the bars never disagree with
/// the fight; the area of effect is how far a pillow's special reaches beyond the hit itself.</summary>
public static class PillowStats
{
    private static readonly float[] Area = { 0.15f, 0.45f, 0.6f, 0.5f, 0.55f, 0.7f, 0.35f, 0.3f, 1f, 0.8f };

    public static float[] BaseDamage { get; } = Scaled(p => p.BaseDamage);
    public static float[] BonusDamage { get; } = Scaled(p => p.BonusDamage);
    public static float[] Duration { get; } = Scaled(p => p.BonusDamageDuration);
    public static float[] AreaOfEffect { get; } = (float[])Area.Clone();

    private static float[] Scaled(Func<PillowKind, float> figure)
    {
        float max = PillowKinds.All.Max(figure);
        return PillowKinds.All.Select(p => max > 0 ? Math.Clamp(figure(p) / max, 0f, 1f) : 0f).ToArray();
    }
}
