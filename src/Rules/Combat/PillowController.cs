using Snorvik.Content.Pillows;
using Snorvik.Match;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;

namespace Snorvik.Combat;

/// <summary>A fighter's pillow weapon: which pillow is in hand, its records and effects, and the hit sounds.
/// The attacker's pillow controller spawns the hit effects and plays the hit sounds of every hit it lands.</summary>
public sealed class PillowController : Component
{
    public enum HitStrengths { LightHit = 0, MediumHit = 1, HeavyHit = 2, ExtremeHit = 3 }

    public int PlayerNumber;
    public HitStrengths HitStrength = HitStrengths.LightHit;
    public HeldPillow[] Pillows = Array.Empty<HeldPillow>();
    public Template? SlamEffect;
    public Template?[] HitParticleEffects = new Template?[4];
    public Template? FeathersParticleEffect;
    public Template? ScoreParticleEffect;
    public Template? BlockParticleEffect;
    public PillowEffects[] PillowEffects = Array.Empty<PillowEffects>();
    public int CurrentPillow;
    public SoundClip[] HitSFXs = Array.Empty<SoundClip>();
    public SoundClip[] SwingSFXs = Array.Empty<SoundClip>();
    public SoundClip[] PillowSFXs = Array.Empty<SoundClip>();
    public SoundSource? SFXAudioSource;

    /// <summary>The record of the pillow in hand, or null when <see cref="CurrentPillow"/> names no pillow (then
    /// hits with it do no damage instead of failing).</summary>
    public HeldPillow? CurrentPillowRecord =>
        CurrentPillow >= 0 && CurrentPillow < Pillows.Length ? Pillows[CurrentPillow] : null;

    /// <summary>The effects of the pillow in hand, or null.</summary>
    public PillowEffects? CurrentPillowEffects => EffectsOf(CurrentPillow);

    public PillowEffects? EffectsOf(int pillow) =>
        pillow >= 0 && pillow < PillowEffects.Length ? PillowEffects[pillow] : null;

    // The sound holder is filled when the match controller starts; give it a moment.
    public override void Start() => Invoke(nameof(LoadAssets), LoadAssets, 0.25f);

    public void LoadAssets()
    {
        var audio = World.Services.Get<IRound>()?.Audio;
        if (audio == null) return;
        var banks = audio.SFXClips.PillowSFX;
        PillowSFXs = CurrentPillow >= 0 && CurrentPillow < banks.Length ? banks[CurrentPillow].SFX : Array.Empty<SoundClip>();
        SFXAudioSource = audio.AudioSources.SFXSource;
        SwingSFXs = audio.SFXClips.Swoosh;
        HitSFXs = audio.SFXClips.Hit;
    }

    /// <summary>A swing sound; an entry point for the attack clips' swing moment.</summary>
    public void SwingSFX() => PlayOneOf(SwingSFXs);

    /// <summary>One hit in four plays a generic hit sound.</summary>
    public void HitSFX()
    {
        int index = Random.Range(0, HitSFXs.Length);
        if (Random.Range(0, 4) == 2 && HitSFXs.Length > 0) SFXAudioSource?.PlayOneShot(HitSFXs[index]);
    }

    public void PillowSFX() => PlayOneOf(PillowSFXs);

    private void PlayOneOf(SoundClip[] bank)
    {
        if (bank.Length == 0) return;
        SFXAudioSource?.PlayOneShot(bank[Random.Range(0, bank.Length)]);
    }

    /// <summary>Creates the hit's effects on the hit fighter: slam, spark, feathers, score, and the pillow's own.</summary>
    public void ParticleEffects(SceneObject EnemyTransform)
    {
        Spawn(SlamEffect, EnemyTransform);
        Spawn(HitType(), EnemyTransform);
        Spawn(FeathersParticleEffect, EnemyTransform);
        Spawn(ScoreParticleEffect, EnemyTransform);
        Spawn(CurrentPillowEffects?.PillowEffect, EnemyTransform);
    }

    /// <summary>The spark for the strength of this fighter's last reacting hit.</summary>
    public Template? HitType()
    {
        int index = HitStrength switch
        {
            HitStrengths.MediumHit => 1,
            HitStrengths.HeavyHit => 2,
            HitStrengths.ExtremeHit => 3,
            _ => 0,
        };
        return index < HitParticleEffects.Length ? HitParticleEffects[index] : null;
    }

    /// <summary>Steps to the next pillow (after the last, the first), shows it, saves the choice and re-dresses the
    /// health bar.</summary>
    public void NextEffect()
    {
        // A stored number outside the ten pillows starts over at the first instead of running further out.
        CurrentPillow = CurrentPillow >= 9 || CurrentPillow < 0 ? 0 : CurrentPillow + 1;
        foreach (var p in Pillows) p.PillowObject?.SetActive(false);
        CurrentPillowRecord?.PillowObject?.SetActive(true);
        World.Save.SetInt("Pillow", CurrentPillow);
        var bar = World.Services.Get<HealthbarCustomizer>();
        if (bar != null)
        {
            bar.DisableAllEffects();
            bar.GetEffect();
        }
        LoadAssets();
    }

    internal static SceneObject? Spawn(Template? template, SceneObject parent) =>
        template == null ? null : HitEffectPool.Of(parent.World).Spawn(template, parent);
}
