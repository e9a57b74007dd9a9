using System.Collections;
using System.Numerics;
using Snorvik.Combat;
using Snorvik.Content.Clips;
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

    public static PlayerController_Net? instance;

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
        instance = this;
        World.ClearOnSceneUnload(() => instance = null);
        OurCharacterState = CharacterState.Idle;
        ownInfo = GetComponent<CharacterInfo_Net>();
        EquipSavedPillow();
        FindMissingReferences();
    }

    private void EquipSavedPillow()
    {
        if (PillowController == null) return;
        PillowController.CurrentPillow = SavedKeys.Pillow.Read(World.Save);
        var record = PillowController.CurrentPillowRecord;
        if (record?.PillowObject != null && !record.PillowObject.ActiveSelf) record.PillowObject.SetActive(true);
        PillowController.LoadAssets();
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
        if (JoystickRot != 0f)
        {
            GetFootstepsSFX();
            Speed = MathUtil.Lerp(Speed, MaxSpeed, 1.5f * dt);
            if (OurCharacterState != CharacterState.Dashing) OurCharacterState = CharacterState.Moving;
        }
        else
        {
            if (Speed >= 0.1f) Speed = MathUtil.Lerp(Speed, 0f, 2.5f * dt);
            if (OurCharacterState != CharacterState.Dashing) OurCharacterState = CharacterState.Idle;
        }

        float vertical = MotionController != null && MotionController.IsGrounded ? 0f : Gravity;
        var forward = ModelPivot.Forward;
        var velocity = new Vector3(forward.X * Speed, vertical, forward.Z * Speed);
        NewPosition = velocity;
        if (MotionController != null) MotionController.Move(velocity * dt);

        if (OurCharacterState == CharacterState.Moving || OurCharacterState == CharacterState.Idle) WalkAnimations(Speed);

        if (DustTrail != null)
        {
            bool moving = OurCharacterState == CharacterState.Moving;
            if (DustTrail.ActiveSelf != moving) DustTrail.SetActive(moving);
        }
    }

    public void RotateCharacter()
    {
        if (Joystick == null) return;
        JoystickRot = MathF.Atan2(Joystick.Horizontal, Joystick.Vertical);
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
        float h = info != null && info.HealthBar != null ? info.HealthBar.Value : 100f;
        if (h > 40f)
        {
            if (speed <= 0.1f) { if (!ClipPlayer.IsPlaying(ClipNames.Idle)) ClipPlayer.Play(ClipNames.Idle); }
            else if (speed <= 2.5f) { if (!ClipPlayer.IsPlaying(ClipNames.Walk)) ClipPlayer.Play(ClipNames.Walk); }
            else if (!ClipPlayer.IsPlaying(ClipNames.FastRun)) ClipPlayer.Play(ClipNames.FastRun);
        }
        else if (h > 15f)
        {
            if (ClipPlayer.IsPlaying(ClipNames.HitWalk0)) return;
            ClipPlayer.Play(ClipNames.HitWalk0);
            Speed = 2f;
            MaxSpeed = 2f;
            Show(StunCircleStarsHigh, false);
            Show(StunCircleStarsLow, true);
        }
        else if (h > 0f)
        {
            if (ClipPlayer.IsPlaying(ClipNames.HitWalk100)) return;
            ClipPlayer.Play(ClipNames.HitWalk100);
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

    public void GetFootstepsSFX()
    {
        var audio = GameManager.config?.Audio;
        var source = audio?.AudioSources.FootstepsSource;
        if (source == null || source.IsPlaying || audio!.SFXClips.Footsteps.Length == 0) return;
        var clips = audio.SFXClips.Footsteps[0].Footsteps;
        if (clips.Length > 0) source.PlayOneShot(clips[World.Random.Range(0, clips.Length)]);
    }

    /// <summary>The attack grunt: male fighters only, voice bank 4.</summary>
    public void AttackSFX()
    {
        var audio = GameManager.config?.Audio;
        var source = audio?.AudioSources.VoiceSource;
        if (source == null || source.IsPlaying || Gender != "Male" || audio!.Voices.Length <= 4) return;
        var clips = audio.Voices[4].Hit;
        if (clips.Length > 0) source.PlayOneShot(clips[World.Random.Range(0, clips.Length)]);
    }

    /// <summary>Turns the model straight to the stick, or eases it back to facing ahead when the stick rests.</summary>
    public void RotateCharacterWithTwist()
    {
        if (Joystick == null) return;
        h1 = Joystick.Horizontal;
        v1 = Joystick.Vertical;
        if (h1 == 0f && v1 == 0f)
        {
            var e = ModelPivot.LocalEulerAngles;
            var target = e.Y > 180f ? new Vector3(0, 359.999f, 0) : Vector3.Zero;
            var from = MathUtil.FromEulerDegrees(e);
            ModelPivot.LocalRotation = Quaternion.Slerp(from, MathUtil.FromEulerDegrees(target), Math.Clamp(2f * Clock.DeltaTime, 0f, 1f));
        }
        else ModelPivot.LocalEulerAngles = new Vector3(0, MathF.Atan2(h1, v1) * 180f / MathF.PI, 0);
    }

    /// <summary>Waits out the current clip, then hands the fighter back to moving or standing.</summary>
    public IEnumerator ResetAnimationState()
    {
        yield return new WaitForSeconds(ClipPlayer.CurrentLength);
        OurCharacterState = JoystickRot != 0f ? CharacterState.Moving : CharacterState.Idle;
    }
}
