using Snorvik.Combat;
using Snorvik.Content.Pillows;
using Snorvik.Match;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;
using Snorvik.Platform.Rendering;

namespace Snorvik.Fighters;

/// <summary>A part of a fighter's body that pillows hit. A pillow of the other fighter entering it while that
/// fighter attacks is one hit: sounds and sparks, a camera shake, a combo count, the damage, the pillow's effect,
/// the damage number and the hurt reaction. One swing (one attack clip played) lands at most once on it, however
/// often its arc leaves the body and comes back.</summary>
public sealed partial class Hurtbox : Component
{
    public ClipPlayer? CharacterClipPlayer;
    public CharacterInfo? OurCharacter;
    public string BodyPart = "";
    /// <summary>The opponent's body when this hurtbox is on it (bound on the first pillow effect).</summary>
    public Fighter? EnemyAIController;
    public bool BonusEffectRunning;
    public bool P1;
    public bool ResponseEffectRunning;
    public int BonusCounter;
    public CharacterInfo EnemyCharacter = null!;
    public PillowController PillowController = null!;
    public ComboCounter ComboCounter = null!;
    /// <summary>The hit fighter's own combo counter where each player counts apart (VS FRIEND): a hit taken ends it.</summary>
    public ComboCounter? VictimCombo;
    public bool Hit;
    /// <summary>The attacker's clip playing that last landed here; a pillow's arc can leave the body and come back
    /// within one swing, and that is still one hit.</summary>
    private int landedSwing = -1;
    public bool Blocking;
    public string KnockedOutCharacter = "";
    public int DeathAnimationIndex;
    /// <summary>The fight this hurtbox's fighter is in, wired in the scene.</summary>
    public Fight Fight = null!;
    private StatsRecord PlayerInfo => Fight.Player;

    /// <summary>The fight camera's shake, wired in the scene.</summary>
    public CameraShake? CameraShake;

    public const float GetUpAfterKnockOut = 3f;

    public override void Start()
    {
        World.Services.Provide(this);
        var root = SceneObject.Root;
        OurCharacter = root.GetComponent<CharacterInfo>();
        BodyPart = SceneObject.Name;
        CharacterClipPlayer = OurCharacter?.ClipPlayer;
        P1 = OurCharacter == Fight.Player;
    }

    public override void OnTriggerEnter(Collider other)
    {
        var pillow = other.GetComponent<HandPillow>();
        if (pillow == null || Hit) return;
        if (pillow.Wielder == OurCharacter) return;
        if (FighterOf(!P1) is not { IsAttacking: true } attacker) return;
        // Nobody is hurt before the round starts (the dialogue and the countdown).
        if (HoldingFire) return;
        int swing = attacker.ClipPlayer?.PlayCount ?? -1;
        if (swing >= 0 && swing == landedSwing) return;
        landedSwing = swing;
        HurtCry();
        OnHit(other);
    }

    /// <summary>The player's fighter when <paramref name="p1"/>, else the opponent's.</summary>
    private Fighter? FighterOf(bool p1) =>
        p1 ? Fight.PlayerFighter : Fight.OpponentFighter;

    public override void OnTriggerExit(Collider other) => Hit = false;

    private void HurtCry()
    {
        if (Random.Range(0, 3) != 1) return;
        var audio = World.Services.Get<IRound>()?.Audio;
        if (audio == null || audio.AudioSources.HurtSource.IsPlaying) return;
        int bank = FighterOf(P1)?.VoiceBank ?? 0;
        if (bank < 0 || bank >= audio.Voices.Length) return;
        var cries = audio.Voices[bank].Hurt;
        if (cries.Length > 0) audio.AudioSources.HurtSource.PlayOneShot(cries[Random.Range(0, cries.Length)]);
    }

    public void OnHit(Collider collider)
    {
        var hand = collider.GetComponent<HandPillow>();
        Hit = true;

        PillowController.ParticleEffects(OurCharacter!.SceneObject);
        PillowController.PillowSFX();
        PillowController.HitSFX();

        var attacker = FighterOf(!P1);
        float magnitude = attacker?.PillowController?.CurrentPillowRecord?.BaseDamage ?? 0f;
        CameraShake?.ShakeOnce(magnitude, magnitude, 0.1f, 0.1f);

        FighterOf(P1)?.CharacterInfo?.HealthbarAnimator?.SetTrigger("Hit");

        VictimCombo?.EndChain();
        ComboCounter.UpdateComboCounter(1);
        DamageMe(collider);

        if (!BonusEffectRunning)
        {
            switch (hand?.Pillow.Kind.Effect)
            {
                case PillowEffect.Slippery: StartRoutine(nameof(WaterPillow), WaterPillow(collider)); break;
                case PillowEffect.Feathers: StartRoutine(nameof(BlingPillow), BlingPillow(collider)); break;
                case PillowEffect.Freeze: StartRoutine(nameof(IcePillow), IcePillow(collider)); break;
                case PillowEffect.Drain: StartRoutine(nameof(VampPillow), VampPillow(collider)); break;
                case PillowEffect.Weaken: StartRoutine(nameof(RadioactivePillow), RadioactivePillow(collider)); break;
            }
        }

        BaseDamageScoreText(collider);
        HurtAnimations();
    }

    public void DamageMe(Collider collider)
    {
        var pillow = PillowController.CurrentPillowRecord;
        float baseDamage = pillow?.BaseDamage ?? 0f;

        if (P1)
        {
            Take(new Hit(EnemyCharacter, pillow?.Kind, baseDamage * (Fight.PlayerFighter?.BaseAttackDamage ?? 1f), HitKind.Swing));
        }
        else if (BindCpuBody())
        {
            Take(new Hit(EnemyCharacter, pillow?.Kind, baseDamage * EnemyAIController!.BaseAttackDamage, HitKind.Swing));
        }

        if (pillow != null && pillow.BonusDamage != 0f) StartRoutine(nameof(BonusDamage), BonusDamage(collider));

        if (KnockOutDue()) EndGame();
    }

    // A bar emptied while a round runs ends it once; after a time-out or a knock-out it reports nothing more. Where a
    // referee decides, its word ends the round instead.
    private bool KnockOutDue() =>
        Referee == null && OurCharacter!.Health.IsEmpty && !Fight.KnockOutReported && World.Services.Get<IRound>() is not { EnemyDown: true };

    private IHitReferee? Referee => World.Services.Get<IHitReferee>();

    /// <summary>True while hits do not count: before "Fight" and between rounds.</summary>
    private bool HoldingFire => Referee is { } referee ? !referee.RoundRunning : World.Services.Get<IRound>() is { HoldingFire: true };

    private void Take(Hit hit)
    {
        if (Referee is { } referee) referee.Landed(this, hit);
        else OurCharacter!.Health.Take(hit);
    }

    /// <summary>Binds <see cref="EnemyAIController"/> to the CPU fighter body on this hurtbox's root. True when it
    /// was bound already; a fresh binding lets the change that asked for it pass without effect.</summary>
    private bool BindCpuBody()
    {
        var body = SceneObject.Root.GetComponent<Fighter>();
        // Only the opponent's body binds; the player's hurtbox has none.
        if (body != null && body.CharacterInfo == Fight.Player) body = null;
        if (EnemyAIController != body || body == null)
        {
            EnemyAIController = body;
            return false;
        }
        return true;
    }

    public void EndGame()
    {
        Fight.KnockOutReported = true;
        World.Services.Get<IRound>()?.EndGame(true);
        Invoke(nameof(GetUpAnimation), () => GetUpAnimation(), GetUpAfterKnockOut);
    }

    public void UpdateCharacterStats(float _CurrentHealth, float _CurrentMana, float _CurrentStamina) =>
        OurCharacter?.UpdateStats(_CurrentHealth, _CurrentMana, _CurrentStamina);
}
