using Snorvik.Content.Pillows;

namespace Snorvik.Combat;

/// <summary>What lowered a fighter's health: the swing that landed, or a later tick of its pillow's bonus.</summary>
public enum HitKind { Swing, BonusTick }

/// <summary>One hit on a fighter, as data: who struck, with which pillow, for how much.</summary>
public sealed record Hit(StatsRecord? Attacker, PillowKind? Pillow, float Damage, HitKind Kind);
