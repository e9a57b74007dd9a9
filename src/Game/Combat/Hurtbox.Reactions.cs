using System.Collections;
using Snorvik.AI;
using Snorvik.Platform.Core;

namespace Snorvik.Combat;

// Hurt reactions, knock-out clips and getting up.
public sealed partial class Hurtbox
{
    public const float LieDownSeconds = 1.5f;

    /// <summary>Plays the hit fighter's reaction to the attacker's current clip, or its death clip when the hit
    /// emptied its health bar.</summary>
    public void HurtAnimations()
    {
        var hit = FighterOf(P1);
        var attacker = FighterOf(!P1);
        var hitClips = hit?.ClipPlayer;
        if (hitClips == null || OurCharacter == null) return;

        if (!OurCharacter.Health.IsEmpty)
        {
            var attackerClip = attacker?.ClipPlayer?.CurrentClip ?? "";
            var row = HurtReactionTable.Find(attackerClip, P1 ? HurtReaction.Side.Player : HurtReaction.Side.CPU);
            if (row == null) return;
            if (attacker?.PillowController != null) attacker.PillowController.HitStrength = row.Strength;
            if (hitClips.IsPlaying(row.ReactionClip)) return;
            hitClips.Play(row.ReactionClip);
            if (row.GetUp != GetUpSide.None)
                StartRoutine(nameof(GetUpAnimation), GetUpAnimation(P1, row.GetUp == GetUpSide.Front));
            return;
        }

        if (hitClips.CurrentClip.StartsWith(HurtReactionTable.DeathPrefix, StringComparison.Ordinal)) return;
        DeathAnimationIndex = Random.Range(1, 4);
        World.Services.Get<EnemyAI>()?.StandDown();
        hit?.SetDown();
        hitClips.Stop();
        hitClips.Play("Death " + DeathAnimationIndex);
        KnockedOutCharacter = P1 ? "P1" : "P2";
    }

    /// <summary>Keeps the fighter down for a moment, then stands it up.</summary>
    public IEnumerator GetUpAnimation(bool P1, bool Front)
    {
        FighterOf(P1)?.SetDown();
        yield return new WaitForSeconds(LieDownSeconds);
        var fighter = FighterOf(P1);
        fighter?.SetIdle();
        fighter?.ClipPlayer?.Play(Front ? HurtReactionTable.GetUpFront : HurtReactionTable.GetUpBack);
    }

    /// <summary>The knocked-out fighter gets up: its state stays down until its own controller sees a free clip.</summary>
    public void GetUpAnimation()
    {
        var clips = FighterOf(KnockedOutCharacter == "P1")?.ClipPlayer;
        clips?.Play(DeathAnimationIndex == 1 ? HurtReactionTable.GetUpBack : HurtReactionTable.GetUpFront);
    }

    /// <summary>Plays a clip graded by health: <paramref name="TriggerName"/> followed by " 100%", " 50%" or " 0%".</summary>
    public void BodyPartAnimation(float CurrentHealth, string TriggerName)
    {
        World.Log.Info("Current Stamina: " + CurrentHealth);
        string? suffix = CurrentHealth switch
        {
            > 50f and <= 100f => " 100%",
            > 0f and <= 50f => " 50%",
            0f => " 0%",
            _ => null,
        };
        if (suffix != null) CharacterClipPlayer?.Play(TriggerName + suffix);
    }
}
