using Snorvik.Platform.Core;

namespace Snorvik.Combat;

/// <summary>One pillow a fighter can hold: its model in the hand (carrying the trigger collider) and its figures.</summary>
public sealed class Pillows
{
    public string PillowName = "";
    public SceneObject? PillowObject;
    public float BaseDamage;
    public float BonusDamage;
    public int BonusDamageDuration;
}
