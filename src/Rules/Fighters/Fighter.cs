using System.Numerics;
using Snorvik.Combat;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;
using Snorvik.Platform.Rendering;

namespace Snorvik.Fighters;

/// <summary>What every fighter of the offline fight is, whoever steers it: its state, its body and pillow, its
/// speeds and its damage multiplier. Hits, reactions, pillow effects and power-ups work on this, so they treat the
/// player's fighter and the CPU's alike.</summary>
public abstract class Fighter : Component
{
    public enum CharacterState { Idle = 0, Moving = 1, Dashing = 2, Jumping = 3, Attacking = 4, Down = 5 }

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
    public float JoystickRot;
    public string Gender = "";
    public Vector3 NewPosition;
    public float AnimationBlendTime;
    public float AnimationSpeed;
    public bool AnimationMirror;
    public CharacterState OurCharacterState = CharacterState.Idle;

    public bool IsAttacking => OurCharacterState == CharacterState.Attacking;

    public void SetDown() => OurCharacterState = CharacterState.Down;
    public void SetIdle() => OurCharacterState = CharacterState.Idle;
}
