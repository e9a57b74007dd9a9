using System.Collections;
using System.Numerics;
using Snorvik.Combat;
using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;

namespace Snorvik.Online;

/// <summary>The networked fighter: the player fighter's movement, driven only on the client that owns it. It finds
/// the joystick and camera of the scene it is made in, may move and turn during any clip, and keeps the model of
/// its template. The other client's copy is moved by its <see cref="Online.NetworkView"/> alone.</summary>
public sealed class PlayerController_Net : NetworkBehaviour
{
    public enum CharacterState { Idle = 0, Moving = 1, Dashing = 2, Jumping = 3, Attacking = 4, Down = 5 }


    public MotionController MotionController = null!;
    public Joystick Joystick = null!;
    public ClipPlayer ClipPlayer = null!;
    public PillowController PillowController = null!;
    public Hurtbox? CharacterHurtbox;
    public Hurtbox? OpponentHurtbox;
    public CharacterInfo_Net CharacterInfo = null!;
    public SceneObject? CameraTransform;
    public SceneObject? LookAt;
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
    public float BaseAttackDamage = 1f;
    public float JoystickRot;
    public string Gender = "";
    public Vector3 NewPosition;
    public float h1;
    public float v1;
    public float AnimationBlendTime;
    public float AnimationSpeed;
    public bool AnimationMirror;
    public CharacterState OurCharacterState = CharacterState.Idle;
    public float NormalizedRot;

    private CharacterInfo_Net? ownInfo;

    /// <summary>The object that turns with the fighter (child 0 of the root).</summary>
    public SceneObject ModelPivot => SceneObject.GetChild(0);

    public override void Start()
    {
        World.Services.Provide(this);
        OurCharacterState = CharacterState.Idle;
        ownInfo = GetComponent<CharacterInfo_Net>();
        SavedPillow.Equip(PillowController, World.Save);
        FindMissingReferences();
    }

    public void FindMissingReferences()
    {
        foreach (var root in World.RootObjects)
        {
            var stick = root.GetComponentInChildren<Joystick>(includeInactive: true);
            if (stick != null) { Joystick = stick; break; }
        }
        CameraTransform = Camera.Main?.SceneObject;
    }

    public override void Update()
    {
        if (!IsMine) return;
        MoveCharacter();
        RotateCharacter();
    }

    public bool CharacterCanMove() => true;

    public void MoveCharacter()
    {
        float dt = Clock.DeltaTime;
        bool steering = JoystickRot != 0f;
        if (steering) GetFootstepsSFX();
        Speed = LocomotionStep.EaseSpeed(Speed, MaxSpeed, steering, dt);
        if (OurCharacterState != CharacterState.Dashing) OurCharacterState = steering ? CharacterState.Moving : CharacterState.Idle;
        NewPosition = LocomotionStep.Move(MotionController, ModelPivot, Speed, Gravity, dt);
        if (OurCharacterState == CharacterState.Moving || OurCharacterState == CharacterState.Idle) WalkAnimations(Speed);
        Shown.Set(DustTrail, OurCharacterState == CharacterState.Moving);
    }

    public void RotateCharacter()
    {
        if (Joystick == null) return;
        JoystickRot = MathF.Atan2(Joystick.Horizontal, Joystick.Vertical);
        // As offline: straight ahead comes out as exactly 0, which would read as "not steering".
        if (JoystickRot == 0f && Joystick.Vertical > 0f) JoystickRot = PlayerController.StraightAhead;
        if (JoystickRot == 0f) return;
        ModelPivot.LocalRotation = MathUtil.FromEulerDegrees(0f, NormalizedRotation(JoystickRot * 57.29578f), 0f);
    }

    /// <summary>The stick's angle turned into the camera's frame: adds the yaw of <see cref="LookAt"/>.</summary>
    public float NormalizedRotation(float Angle)
    {
        NormalizedRot = Angle + (LookAt != null ? LookAt.EulerAngles.Y : 0f);
        return NormalizedRot;
    }

    public void WalkAnimations(float speed)
    {
        var info = ownInfo ?? GetComponent<CharacterInfo_Net>();
        float h = info?.Health.Value ?? Health.Full;
        if (WalkClipStep.Play(ClipPlayer, h, speed, StunCircleStarsHigh, StunCircleStarsLow) is { } limp) Speed = MaxSpeed = limp;
    }

    public void GetFootstepsSFX() => FighterSounds.PlayFootstep(World);

    /// <summary>The attack grunt: male fighters only, voice bank 4.</summary>
    public void AttackSFX()
    {
        if (Gender == "Male") FighterSounds.PlayGrunt(World, 4);
    }

    /// <summary>Turns the model straight to the stick, or eases it back to facing ahead when the stick rests.</summary>
    public void RotateCharacterWithTwist()
    {
        if (Joystick == null) return;
        h1 = Joystick.Horizontal;
        v1 = Joystick.Vertical;
        TwistTurn.Apply(ModelPivot, h1, v1, Clock.DeltaTime);
    }

    /// <summary>Waits out the current clip, then hands the fighter back to moving or standing.</summary>
    public IEnumerator ResetAnimationState()
    {
        yield return new WaitForSeconds(ClipPlayer.CurrentLength);
        OurCharacterState = JoystickRot != 0f ? CharacterState.Moving : CharacterState.Idle;
    }
}
