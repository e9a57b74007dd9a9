using System.Collections;
using Snorvik.Combat;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;

namespace Snorvik.Fighters;

// The pillows' special effects and bonus damage, run on the hit fighter's hurtbox.
public sealed partial class Hurtbox
{
    public const float WaterSpeed = 5f, IceMaxSpeed = 3f, IceClipSpeed = 0.5f, NormalMaxSpeed = 5f;
    public const float WaterSeconds = 3f, IceSeconds = 3f, RadioactiveSeconds = 5f, BlingSeconds = 3f;
    public const float RadioactiveMultiplier = 0.5f;
    public const int BlingFeathers = 5;

    /// <summary>The fighter a pillow effect works on. When the pillow came from the player's fighter that is the CPU
    /// body, bound by the same rule as the damage: a fresh binding skips the effect's change of speed or multiplier
    /// (<paramref name="mayChange"/> false) while its other steps still apply.</summary>
    private Fighter? EffectTarget(Collider pillow, out bool mayChange)
    {
        if (pillow.GetComponent<HandPillow>()?.Wielder == PlayerInfo)
        {
            mayChange = BindCpuBody();
            P1 = false;
            return EnemyAIController;
        }
        mayChange = true;
        P1 = true;
        return Fight.PlayerFighter;
    }

    private Fighter? ClosingTarget => P1 ? Fight.PlayerFighter : EnemyAIController ?? Fight.OpponentFighter;

    private void Tint(Fighter? fighter, byte[] from, byte[] to) =>
        BodyTint.Apply(fighter?.CharacterMaterial, from, to, Clock.DeltaTime);

    public IEnumerator WaterPillow(Collider collider)
    {
        BonusEffectRunning = true;
        var target = EffectTarget(collider, out bool mayChange);
        if (mayChange && target != null) target.Speed = WaterSpeed;
        Tint(target, BodyTint.Normal, BodyTint.Water);
        yield return new WaitForSeconds(WaterSeconds);
        BonusEffectRunning = false;
        Tint(ClosingTarget, BodyTint.Water, BodyTint.Normal);
    }

    public IEnumerator IcePillow(Collider collider)
    {
        BonusEffectRunning = true;
        var target = EffectTarget(collider, out bool mayChange);
        if (mayChange && target != null) target.MaxSpeed = IceMaxSpeed;
        var clips = P1 ? target?.ClipPlayer : Fight.OpponentFighter?.ClipPlayer;
        if (clips != null) clips.Speed = IceClipSpeed;
        Tint(target, BodyTint.Normal, BodyTint.Ice);
        yield return new WaitForSeconds(IceSeconds);
        BonusEffectRunning = false;
        var fighter = ClosingTarget;
        if (fighter != null && fighter.MaxSpeed != NormalMaxSpeed) fighter.MaxSpeed = NormalMaxSpeed;
        var closingClips = P1 ? fighter?.ClipPlayer : Fight.OpponentFighter?.ClipPlayer;
        if (closingClips != null && closingClips.Speed != 1f) closingClips.Speed = 1f;
        Tint(fighter, BodyTint.Ice, BodyTint.Normal);
    }

    public IEnumerator RadioactivePillow(Collider collider)
    {
        BonusEffectRunning = true;
        var target = EffectTarget(collider, out bool mayChange);
        if (mayChange && target != null) target.BaseAttackDamage = RadioactiveMultiplier;
        Tint(target, BodyTint.Normal, BodyTint.Radioactive);
        yield return new WaitForSeconds(RadioactiveSeconds);
        BonusEffectRunning = false;
        var fighter = ClosingTarget;
        if (fighter != null && fighter.BaseAttackDamage != 1f) fighter.BaseAttackDamage = 1f;
        Tint(fighter, BodyTint.Radioactive, BodyTint.Normal);
    }

    /// <summary>One link of the vampiric chain: heals the attacker, and a second later starts the next link, four
    /// links in all.</summary>
    public IEnumerator VampPillow(Collider collider)
    {
        BonusEffectRunning = true;
        EffectTarget(collider, out _);
        float heal = PillowController.CurrentPillowRecord?.BonusDamage ?? 0f;
        // Where a referee decides the hits, its own clock heals the attacker and this bar follows it.
        if (Referee == null) EnemyCharacter.Health.Heal(heal);
        yield return new WaitForSeconds(1f);
        if (BonusCounter <= 2)
        {
            StartRoutine(nameof(VampPillow), VampPillow(collider));
            BonusCounter++;
        }
        else
        {
            BonusCounter = 0;
            ResponseEffectRunning = false;
        }
        BonusEffectRunning = false;
    }

    /// <summary>Pays feathers a moment after the hit, whoever held the pillow.</summary>
    public IEnumerator BlingPillow(Collider collider)
    {
        yield return new WaitForSeconds(BlingSeconds);
        Feathers.Pay(World.Save, BlingFeathers);
    }

    /// <summary>Ticks the pillow's bonus damage once a second after the hit; the routines of successive hits run
    /// side by side.</summary>
    public IEnumerator BonusDamage(Collider collider)
    {
        var pillows = PillowController;
        if ((pillows.CurrentPillowRecord?.BaseDamage ?? 0f) == 0f) yield break;
        for (int i = 0; ; i++)
        {
            var record = pillows.CurrentPillowRecord;
            if (record == null || i >= record.BonusDamageDuration) yield break;

            var effects = pillows.CurrentPillowEffects;
            PillowController.Spawn(effects?.BonusEffect, OurCharacter!.SceneObject);
            var own = FighterOf(P1)?.PillowController?.EffectsOf(pillows.CurrentPillow);
            if (own?.ResponseEffect != null && !ResponseEffectRunning)
                PillowController.Spawn(effects?.ResponseEffect, EnemyCharacter.SceneObject);
            ResponseEffectRunning = true;

            yield return new WaitForSeconds(1f);
            // A bonus still ticking when the next round's countdown begins ends there: the new round starts clean.
            if (HoldingFire) yield break;

            record = pillows.CurrentPillowRecord;
            float bonus = record?.BonusDamage ?? 0f;
            if (P1) Take(new Hit(EnemyCharacter, record?.Kind, bonus * (Fight.PlayerFighter?.BaseAttackDamage ?? 1f), HitKind.BonusTick));
            else if (BindCpuBody()) Take(new Hit(EnemyCharacter, record?.Kind, bonus * EnemyAIController!.BaseAttackDamage, HitKind.BonusTick));
            PlayBonusSound(pillows.CurrentPillow);
            BonusDamageScoreText(collider);
            // A tick that empties the bar knocks out as a hit would.
            if (KnockOutDue())
            {
                EndGame();
                HurtAnimations();
            }
        }
    }

    private void PlayBonusSound(int pillow)
    {
        var audio = World.Services.Get<IRound>()?.Audio;
        if (audio == null) return;
        var source = audio.AudioSources.SFXSource;
        var banks = audio.SFXClips.PillowSFX;
        if (source.IsPlaying || pillow < 0 || pillow >= banks.Length) return;
        var clips = banks[pillow].BonusSFX;
        if (clips.Length > 0) source.PlayOneShot(clips[Random.Range(0, clips.Length)]);
    }
}
