using System.Collections;
using System.Numerics;
using Snorvik.Combat;
using Snorvik.Content.Audio;
using Snorvik.Content.Clips;
using Snorvik.Match;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;
using Snorvik.Platform.Rendering;

namespace Snorvik.Fighters;

/// <summary>A fighter of the fight, whoever steers it: its one state machine, its body, pillow, speeds, voice and
/// damage multiplier, and what every body does (walking along its facing with eased speed, the walk, run and limp
/// clips, jumping and landing, footsteps, grunts, the dust trail). Its <see cref="Brain"/> decides; it acts. Hits,
/// reactions, pillow effects and power-ups work on this, so they treat every fighter alike.</summary>
public sealed class Fighter : Component
{
    public enum CharacterState { Idle = 0, Moving = 1, Dashing = 2, Jumping = 3, Attacking = 4, Down = 5 }

    /// <summary>What steers this fighter, set when the scene builds it.</summary>
    public IFighterBrain Brain = null!;
    /// <summary>The fight this fighter is in; it takes its seat there when it starts.</summary>
    public Fight? Fight;

    public MotionController MotionController = null!;
    public CharacterInfo CharacterInfo = null!;
    public ClipPlayer ClipPlayer = null!;
    public PillowController PillowController = null!;
    public Hurtbox? CharacterHurtbox;
    public Hurtbox? OpponentHurtbox;
    public AnimationController? Animator;
    public Material CharacterMaterial = new(Color.White);
    public SceneObject? DustTrail;
    public SceneObject? StunCircleStarsLow;
    public SceneObject? StunCircleStarsHigh;
    public float Speed;
    public float MinSpeed;
    public float MaxSpeed = 5f;
    public float vSpeed;
    public float Gravity;
    /// <summary>The multiplier on the damage this fighter takes (halved by a radioactive pillow).</summary>
    public float BaseAttackDamage = 1f;
    /// <summary>The steering angle (radians, 0 = not steering) the brain last set.</summary>
    public float JoystickRot;
    public string Gender = "";
    public Vector3 NewPosition;
    public float AnimationBlendTime;
    public float AnimationSpeed;
    public bool AnimationMirror;
    public CharacterState OurCharacterState = CharacterState.Idle;

    /// <summary>The voice bank of its grunts and cries: the chosen character's, or the one the opponent's voice
    /// choice picked.</summary>
    public int VoiceBank;
    // The banks of each sex, for an opponent whose look has no voice of its own.
    public int[] MaleVoices = { 0, 2, 4 };
    public int[] FemaleVoices = { 1, 3, 5 };

    /// <summary>The jump that lifts the model pivot, where this fighter has one.</summary>
    public FighterJump? JumpBuffer;
    /// <summary>Turns the fighter to its opponent as an attack winds up, where a person steers it.</summary>
    public AttackAim? Aim;

    /// <summary>The steering angle of a stick pushed straight up: as good as 0, but steering.</summary>
    public const float StraightAhead = 1e-6f;

    public bool IsAttacking => OurCharacterState == CharacterState.Attacking;

    /// <summary>The object that turns with the fighter (child 0 of the root).</summary>
    public SceneObject ModelPivot => SceneObject.GetChild(0);

    /// <summary>The container of the character models (child 0 of the pivot).</summary>
    public SceneObject ModelContainer => ModelPivot.GetChild(0);

    public void SetDown() => OurCharacterState = CharacterState.Down;
    public void SetIdle() => OurCharacterState = CharacterState.Idle;

    public override void Start()
    {
        Fight?.Seat(this);
        OurCharacterState = CharacterState.Idle;
        Brain.Begin(this);
    }

    public override void Update()
    {
        if (Brain.WalksItself) Walk();
        else ShowDustTrail();
        Brain.Think(this);
    }

    // ---- walking -------------------------------------------------------------------------------------------

    public bool CharacterCanMove() => ClipPlayer != null && IsFreeMovementClip(ClipPlayer.CurrentClip);

    /// <summary>Whether a fighter may walk and turn during clip <paramref name="clip"/> (exact names only).</summary>
    public static bool IsFreeMovementClip(string clip)
    {
        var free = ClipNames.FreeMovement;
        for (int i = 0; i < free.Length; i++)
            if (string.Equals(free[i], clip, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>One frame of walking by the steering angle, with footsteps, then the dust trail.</summary>
    public void Walk()
    {
        if (CharacterCanMove()) StepAlong(JoystickRot != 0f, footsteps: true);
        ShowDustTrail();
    }

    /// <summary>One frame along the model's facing: the speed eases up while <paramref name="steering"/> and down at
    /// rest, the state follows (a dash and a jump keep theirs until they end), and the walk clip fits the speed.</summary>
    public void StepAlong(bool steering, bool footsteps)
    {
        float dt = Clock.DeltaTime;
        if (footsteps && steering && OurCharacterState != CharacterState.Jumping) GetFootstepsSFX();
        Speed = LocomotionStep.EaseSpeed(Speed, MaxSpeed, steering, dt);
        if (OurCharacterState != CharacterState.Dashing && OurCharacterState != CharacterState.Jumping)
            OurCharacterState = steering ? CharacterState.Moving : CharacterState.Idle;
        NewPosition = LocomotionStep.Move(MotionController, ModelPivot, Speed, Gravity, dt);
        if (OurCharacterState == CharacterState.Moving || OurCharacterState == CharacterState.Idle) WalkAnimations(Speed);
    }

    public void ShowDustTrail() => Shown.Set(DustTrail, OurCharacterState == CharacterState.Moving);

    /// <summary>Idle, walk or run by speed; the limp and the stun stars at low health.</summary>
    public void WalkAnimations(float speed)
    {
        if (ClipPlayer == null) return;
        float h = (CharacterInfo ?? GetComponent<CharacterInfo>())?.Health.Value ?? Health.Full;
        if (WalkClipStep.Play(ClipPlayer, h, speed, StunCircleStarsHigh, StunCircleStarsLow) is { } limp) Speed = MaxSpeed = limp;
    }

    // ---- jumping -------------------------------------------------------------------------------------------

    /// <summary>A jump may start while the fighter is free on its feet (or in the air for the double jump).</summary>
    public bool MayJump() =>
        CharacterCanMove() && OurCharacterState is not (CharacterState.Down or CharacterState.Attacking or CharacterState.Dashing);

    public void OnJumped(int jumpsLeft)
    {
        OurCharacterState = CharacterState.Jumping;
        ClipPlayer?.Play(jumpsLeft > 0 ? ClipNames.Jump : ClipNames.DoubleJumpSpaced);
    }

    /// <summary>Back on the ground: walking or standing again (an attack or a hurt taken in the air keeps its state).</summary>
    public void OnLanded()
    {
        if (OurCharacterState != CharacterState.Jumping) return;
        OurCharacterState = JoystickRot != 0f ? CharacterState.Moving : CharacterState.Idle;
    }

    /// <summary>Waits out the current clip, then hands the fighter back to moving or standing.</summary>
    public IEnumerator ResetAnimationState()
    {
        yield return new WaitForSeconds(ClipPlayer?.CurrentLength ?? 0f);
        OurCharacterState = JoystickRot != 0f ? CharacterState.Moving : CharacterState.Idle;
    }

    // ---- voice ---------------------------------------------------------------------------------------------

    public void GetFootstepsSFX() => FighterSounds.PlayFootstep(World);

    /// <summary>The attack grunt, in this fighter's voice.</summary>
    public void AttackSFX() => FighterSounds.PlayGrunt(World, VoiceBank);

    /// <summary>The opponent's voice: the shown opponent's own, or, with none shown, a bank that fits the saved
    /// opponent gender (left as it is when no gender is saved).</summary>
    public void ChooseOpponentVoice()
    {
        if (World.Services.Get<LevelGenerator>()?.ShownOpponent() is int shown)
        {
            VoiceBank = VoiceCast.OpponentBank(shown);
            return;
        }
        int g = SavedKeys.OpponentGender.Read(World.Save);
        if (g == 1 && MaleVoices.Length > 0) VoiceBank = MaleVoices[World.Random.Range(0, MaleVoices.Length)];
        else if (g == 2 && FemaleVoices.Length > 0) VoiceBank = FemaleVoices[World.Random.Range(0, FemaleVoices.Length)];
    }
}
