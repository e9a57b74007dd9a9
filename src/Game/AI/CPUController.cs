using System.Collections;
using System.Numerics;
using Snorvik.Combat;
using Snorvik.Content.Clips;
using Snorvik.Match;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;
using Snorvik.Platform.Rendering;

namespace Snorvik.AI;

/// <summary>The CPU fighter's body, the counterpart of the player's controller: the same references and numbers
/// so hits, reactions, pillow effects and power-ups treat both fighters alike. It does not move itself; the
/// decision component walks it, turns it and plays its attacks. It picks the CPU's voice, grunts and shows the
/// dust trail while it walks.</summary>
public sealed class CPUController : Component
{
    public enum CharacterState { Idle = 0, Moving = 1, Dashing = 2, Jumping = 3, Attacking = 4, Down = 5 }

    public static CPUController? instance;
    public EnemyAI EnemyAI = null!;
    public MotionController MotionController = null!;
    public CharacterInfo CharacterInfo = null!;
    public ClipPlayer ClipPlayer = null!;
    public PillowController PillowController = null!;
    // The hurtboxes are not read by the game.
    public Component? CharacterHurtbox;
    public Component? OpponentHurtbox;
    public AnimationController? Animator;
    public Material CharacterMaterial = null!;
    public SceneObject? DustTrail;
    public SceneObject? StunCircleStarsLow;
    public SceneObject? StunCircleStarsHigh;
    public float Speed;
    public float MinSpeed;
    public float vSpeed;
    public float Gravity;
    public float MaxSpeed = 5f;
    public float BaseAttackDamage = 1f;
    public float JoystickRot;
    public string Gender = "";
    public int OpponentVoice;
    public Vector3 NewPosition;
    public float h1;
    public float v1;
    public float AnimationBlendTime;
    public float AnimationSpeed;
    public bool AnimationMirror;
    public CharacterState OurCharacterState = CharacterState.Idle;
    public int[] MaleVoices = { 3, 4, 5 };
    public int[] FemaleVoices = { 0, 1, 2 };

    /// <summary>Clips during which a fighter may walk and turn.</summary>
    private static readonly string[] FreeMovementClips =
    {
        ClipNames.Idle, ClipNames.Walk, ClipNames.Run, ClipNames.FastRun, ClipNames.HeavyAttack1, ClipNames.Jump,
        ClipNames.DoubleJumpSpaced, ClipNames.HitWalk0, ClipNames.HitWalk100, ClipNames.Evade,
    };

    public override void Start()
    {
        instance = this;
        World.ClearOnSceneUnload(() => instance = null);
        OurCharacterState = CharacterState.Idle;
        GetGender();
    }

    public override void Update()
    {
        if (DustTrail == null) return;
        bool moving = OurCharacterState == CharacterState.Moving;
        if (DustTrail.ActiveSelf != moving) DustTrail.SetActive(moving);
    }

    /// <summary>Picks a voice bank that fits the opponent's gender.</summary>
    public void GetGender()
    {
        int g = SavedKeys.OpponentGender.Read(World.Save);
        if (g == 1 && MaleVoices.Length > 0) OpponentVoice = MaleVoices[World.Random.Range(0, MaleVoices.Length)];
        else if (g == 2 && FemaleVoices.Length > 0) OpponentVoice = FemaleVoices[World.Random.Range(0, FemaleVoices.Length)];
    }

    /// <summary>Idle, walk or run by speed; the limp and the stun stars at low health.</summary>
    public void WalkAnimations(float speed)
    {
        var clips = ClipPlayer;
        var info = GetComponent<CharacterInfo>();
        if (clips == null || info?.HealthBar == null) return;
        float h = info.HealthBar.Value;
        if (h > 40f)
        {
            if (speed <= 0.1f) { if (!clips.IsPlaying(ClipNames.Idle)) clips.Play(ClipNames.Idle); }
            else if (speed <= 2.5f) { if (!clips.IsPlaying(ClipNames.Walk)) clips.Play(ClipNames.Walk); }
            else if (!clips.IsPlaying(ClipNames.FastRun)) clips.Play(ClipNames.FastRun);
        }
        else if (h > 15f)
        {
            if (clips.IsPlaying(ClipNames.HitWalk0)) return;
            clips.Play(ClipNames.HitWalk0);
            Speed = 2f;
            MaxSpeed = 2f;
            Show(StunCircleStarsHigh, false);
            Show(StunCircleStarsLow, true);
        }
        else if (h > 0f)
        {
            if (clips.IsPlaying(ClipNames.HitWalk100)) return;
            clips.Play(ClipNames.HitWalk100);
            Speed = 1.5f;
            MaxSpeed = 1.5f;
            Show(StunCircleStarsHigh, true);
            Show(StunCircleStarsLow, false);
        }
    }

    private static void Show(SceneObject? o, bool shown)
    {
        if (o != null && o.ActiveSelf != shown) o.SetActive(shown);
    }

    /// <summary>The CPU's attack grunt, whatever its gender.</summary>
    public void AttackSFX()
    {
        var audio = GameManager.config?.Audio;
        var source = audio?.AudioSources.VoiceSource;
        if (audio == null || source == null || source.IsPlaying) return;
        if (OpponentVoice < 0 || OpponentVoice >= audio.Voices.Length) return;
        var hits = audio.Voices[OpponentVoice].Hit;
        if (hits.Length == 0) return;
        source.PlayOneShot(hits[World.Random.Range(0, hits.Length)]);
    }

    // The three below mirror the player's controller; nothing calls them, so the CPU walks without footsteps.

    public void GetFootstepsSFX()
    {
        var audio = GameManager.config?.Audio;
        var source = audio?.AudioSources.FootstepsSource;
        if (audio == null || source == null || source.IsPlaying || audio.SFXClips.Footsteps.Length == 0) return;
        var steps = audio.SFXClips.Footsteps[0].Footsteps;
        if (steps.Length > 0) source.PlayOneShot(steps[World.Random.Range(0, steps.Length)]);
    }

    public bool CharacterCanMove() => ClipPlayer != null && Array.IndexOf(FreeMovementClips, ClipPlayer.CurrentClip) >= 0;

    public IEnumerator ResetAnimationState()
    {
        yield return new WaitForSeconds(ClipPlayer?.CurrentLength ?? 0f);
        OurCharacterState = JoystickRot != 0f ? CharacterState.Moving : CharacterState.Idle;
    }
}
