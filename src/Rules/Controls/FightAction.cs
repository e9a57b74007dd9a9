namespace Snorvik.Controls;

/// <summary>What a fighter's keys do in a fight. Each local player has a key for each of these.</summary>
public enum FightAction
{
    MoveUp, MoveDown, MoveLeft, MoveRight,
    AttackX, AttackY, AttackB, AttackA,
    Jump, Pause,
}
