using System.Collections;
using Snorvik.Combat;
using Snorvik.Content.Clips;
using Snorvik.Content.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Fighters;

/// <summary>The player's fighter: reads the joystick, eases its speed, moves along the way its model faces, turns the
/// model towards the stick relative to the camera, picks the walk, run or limp clip and owns the fighter's state.</summary>
public sealed class PlayerController : Fighter
{
    public Joystick Joystick = null!;
    public SceneObject? CameraTransform;
    public SceneObject? LookAt;
    /// <summary>The chosen character's voice bank, for its grunts and cries.</summary>
    public int VoiceBank;
    public float h1;
    public float v1;
    public float NormalizedRot;

    /// <summary>The jump buffer that lifts the model pivot (Space, the pad's right shoulder).</summary>
    public FighterJump? JumpBuffer;

    /// <summary>Turns the fighter to its opponent as an attack winds up.</summary>
    public AttackAim? Aim;

    /// <summary>The steering angle of a stick pushed straight up: as good as 0, but steering.</summary>
    public const float StraightAhead = 1e-6f;

    private CharacterInfo? ownInfo;

    /// <summary>The object that turns with the fighter (child 0 of the root).</summary>
    public SceneObject ModelPivot => SceneObject.GetChild(0);

    /// <summary>The container of the character models (child 0 of the pivot).</summary>
    public SceneObject ModelContainer => ModelPivot.GetChild(0);

    public override void Start()
    {
        World.Services.Provide(this);
        OurCharacterState = CharacterState.Idle;
        ownInfo = GetComponent<CharacterInfo>();
        SavedPillow.Equip(PillowController, World.Save);
        ShowSavedCharacter();
    }

    /// <summary>Shows the saved character; an index with no model falls back to the first one.</summary>
    private void ShowSavedCharacter()
    {
        if (SceneObject.ChildCount == 0 || ModelPivot.ChildCount == 0) return;
        var container = ModelContainer;
        if (container.ChildCount == 0) return;
        int index = World.Save.GetInt(SavedKeys.Character.Name);
        if (index < 0 || index >= container.ChildCount)
        {
            World.Log.Warn($"saved character {index} does not exist; showing character 0");
            index = 0;
        }
        for (int i = 0; i < container.ChildCount; i++) container.GetChild(i).SetActive(i == index);
        // The models share one skeleton; it takes the shown character's size.
        var pivot = ModelPivot;
        for (int i = 1; i < pivot.ChildCount; i++)
            if (pivot.GetChild(i).Name == FighterBodyBuilder.SkeletonName) pivot.GetChild(i).LocalScale = container.GetChild(index).LocalScale;
    }

    public override void Update()
    {
        MoveCharacter();
        RotateCharacter();
    }

    public bool CharacterCanMove() => ClipPlayer != null && IsFreeMovementClip(ClipPlayer.CurrentClip);

    /// <summary>Whether a fighter may walk and turn during clip <paramref name="clip"/> (exact names only).</summary>
    public static bool IsFreeMovementClip(string clip)
    {
        var free = ClipNames.FreeMovement;
        for (int i = 0; i < free.Length; i++)
            if (string.Equals(free[i], clip, StringComparison.Ordinal)) return true;
        return false;
    }

    public void MoveCharacter()
    {
        float dt = Clock.DeltaTime;
        if (CharacterCanMove())
        {
            bool steering = JoystickRot != 0f;
            if (steering && OurCharacterState != CharacterState.Jumping) GetFootstepsSFX();
            Speed = LocomotionStep.EaseSpeed(Speed, MaxSpeed, steering, dt);
            // A dash and a jump keep their state (and their clip) until they end.
            if (OurCharacterState != CharacterState.Dashing && OurCharacterState != CharacterState.Jumping)
                OurCharacterState = steering ? CharacterState.Moving : CharacterState.Idle;
            NewPosition = LocomotionStep.Move(MotionController, ModelPivot, Speed, Gravity, dt);
            if (OurCharacterState == CharacterState.Moving || OurCharacterState == CharacterState.Idle) WalkAnimations(Speed);
        }
        Shown.Set(DustTrail, OurCharacterState == CharacterState.Moving);
    }

    public void RotateCharacter()
    {
        if (!CharacterCanMove()) return;
        JoystickRot = MathF.Atan2(Joystick.Horizontal, Joystick.Vertical);
        // Straight up comes out as exactly 0, which reads as "not steering"; a player pushing forward (the W key
        // alone, say) means to walk ahead, so it steers a hair off zero.
        if (JoystickRot == 0f && Joystick.Vertical > 0f) JoystickRot = StraightAhead;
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
        var info = ownInfo ?? GetComponent<CharacterInfo>();
        float h = info?.Health.Value ?? Health.Full;
        if (WalkClipStep.Play(ClipPlayer, h, speed, StunCircleStarsHigh, StunCircleStarsLow) is { } limp) Speed = MaxSpeed = limp;
    }

    // ---- jumping -------------------------------------------------------------------------------------------

    /// <summary>A jump may start while the fighter is free on its feet (or in the air for the double jump).</summary>
    public bool MayJump() =>
        CharacterCanMove() && OurCharacterState is not (CharacterState.Down or CharacterState.Attacking or CharacterState.Dashing);

    /// <summary>Whether the fight's controls take input now: on screen, uncovered, the game running. A press made
    /// while they do not never reaches the fighter.</summary>
    public static bool ControlsReachable(World world) => world.Services.Get<ButtonController>()?.ControlsReachable() ?? false;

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

    public void GetFootstepsSFX() => FighterSounds.PlayFootstep(World);

    /// <summary>The voice bank of the chosen character, for its grunts and its cries alike.</summary>
    public int GruntVoice => VoiceBank;
    public int HurtVoice => VoiceBank;

    /// <summary>The attack grunt, in the chosen character's voice.</summary>
    public void AttackSFX() => FighterSounds.PlayGrunt(World, GruntVoice);

    /// <summary>Turns the model straight to the stick, or eases it back to facing ahead when the stick rests.</summary>
    public void RotateCharacterWithTwist()
    {
        if (!CharacterCanMove()) return;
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
