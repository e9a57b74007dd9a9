/*
 * Looks up the hitting object's name in DamageNumbers, then sends the current pillow's figure to
 * the ScoreSystem, once per hit from OnHit and once per tick from the BonusDamage routine.
 */
using Snorvik.Combat;
using Snorvik.Match;
using Snorvik.Platform.Physics;

namespace Snorvik.Fighters;

// The damage number on the fight screen: ten times the pillow's figure, coloured by pillow kind.
public sealed partial class Hurtbox
{
    public void BaseDamageScoreText(Collider collider)
    {
        if (!DamageNumbers.TryGet(collider.SceneObject.Name, out var colour, out bool hiddenWhileEffect)) return;
        // The effect routines share this flag, so these pillows show no base number until the
        // running effect clears it.
        if (hiddenWhileEffect && BonusEffectRunning) return;
        var pillow = PillowController.CurrentPillowRecord;
        if (pillow != null) World.Services.Get<ScoreSystem>()?.UpdateScoreText(pillow.BaseDamage * 10f, colour);
    }

    public void BonusDamageScoreText(Collider collider)
    {
        if (!DamageNumbers.TryGet(collider.SceneObject.Name, out var colour, out _)) return;
        var pillow = PillowController.CurrentPillowRecord;
        // The victim's BaseAttackDamage is left out: a bonus of 2 shows 20 even when a 0.5
        // multiplier makes the tick 1.
        if (pillow != null) World.Services.Get<ScoreSystem>()?.UpdateScoreText(pillow.BonusDamage * 10f, colour);
    }
}
