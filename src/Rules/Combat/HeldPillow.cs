using Snorvik.Content.Pillows;
using Snorvik.Platform.Core;

namespace Snorvik.Combat;

/// <summary>One pillow a fighter can hold: its kind and its model in the hand (which carries the trigger collider
/// and its <see cref="HandPillow"/>).</summary>
public sealed class HeldPillow
{
    public HeldPillow(PillowKind kind) => Kind = kind;

    public PillowKind Kind { get; set; }
    public SceneObject? PillowObject;

    public string PillowName => Kind.Name;
    public float BaseDamage => Kind.BaseDamage;
    public float BonusDamage => Kind.BonusDamage;
    public int BonusDamageDuration => Kind.BonusDamageDuration;
}
