using System.Numerics;
using Snorvik.Controls;
using Snorvik.Match;
using Snorvik.Platform.Core;

namespace Snorvik.Fighters;

/// <summary>A second person steering the right-hand fighter in place of the CPU's decisions: it walks and turns
/// the body by the player's stick (relative to the camera, as the left player's stick is), jumps, and starts and
/// chains the same attacks as the left player's buttons. A press is kept for a few frames, so one made just
/// before a combo window opens still chains. It runs as its own component, after everything else the scene built.</summary>
public sealed class SecondPlayerBrain : Component, IFighterBrain
{
    /// <summary>How long a press waits for its chance, as the on-screen buttons' press buffer.</summary>
    public const int PressFrames = 12;

    public Fighter Body = null!;
    public PlayerKeys Keys = null!;
    /// <summary>The object that turns with the fighter (its model pivot).</summary>
    public SceneObject Pivot = null!;
    /// <summary>The camera rig whose heading the stick is read against.</summary>
    public SceneObject? CameraRig;
    /// <summary>The left player's fighter, for the dodge.</summary>
    public Fighter? Opponent;
    public AttackAim? Aim;
    public IRound Match = null!;
    public float AnimationDelay;
    public float Gravity = -9.81f;

    public FighterBrainKind Kind => FighterBrainKind.SecondPlayer;
    // Its own update walks the body, a frame step after the body's.
    public bool WalksItself => false;

    public void Begin(Fighter fighter) => fighter.ChooseOpponentVoice();

    public void Think(Fighter fighter) { }

    private FightAction? pending;
    private int pendingFrames;
    private readonly KeyCharge[] charges =
    {
        new(ButtonController.ButtonNames.X), new(ButtonController.ButtonNames.Y),
        new(ButtonController.ButtonNames.B), new(ButtonController.ButtonNames.A),
    };

    /// <summary>How far the attack key held longest has charged, 0..1 (the charge bar on player two's side).</summary>
    public float ChargeFill
    {
        get
        {
            float fill = 0f;
            foreach (var c in charges) fill = MathF.Max(fill, c.Fill);
            return fill;
        }
    }

    /// <summary>True while the player's presses count: the round (or its countdown) is on, nothing lies over the
    /// fight and the game is not paused; the same rule as the left player's buttons.</summary>
    public bool Steering =>
        Clock.TimeScale > 0f && (!Match.EnemyDown || Match.HoldingFire) && PlayerInputBrain.ControlsReachable(World);

    public override void Start()
    {
        // The pivot carries the facing, as on the left fighter, so steering turns the model and not the root.
        var facing = SceneObject.LocalRotation;
        SceneObject.LocalRotation = Quaternion.Identity;
        Pivot.LocalRotation = facing;
        Body.Gravity = Gravity;
    }

    public override void Update()
    {
        float dt = Clock.DeltaTime;
        if (dt <= 0f) return;
        var input = World.Input;
        bool steering = Steering;
        Move(steering ? Keys.Stick(input) : Vector2.Zero);
        // A hold charges as an on-screen button's does, and like a finger it lasts until the key comes up.
        for (int i = 0; i < Attacks.Length; i++)
        {
            var charge = charges[i];
            if (charge.KeyDown && !Keys.Held(input, Attacks[i])) charge.Up(Body);
            if (steering && Keys.Pressed(input, Attacks[i])) { pending = Attacks[i]; pendingFrames = PressFrames; charge.Down(); }
            charge.Step(Body, dt);
        }
        if (!steering) { pending = null; return; }

        // A press made while down is not kept for the getting-up: it lapses as a buffered press does.
        if (pending is { } press)
        {
            bool used = Body.OurCharacterState != Fighter.CharacterState.Down && Press(press);
            if (used || --pendingFrames <= 0) pending = null;
        }
    }

    private static readonly FightAction[] Attacks = { FightAction.AttackX, FightAction.AttackY, FightAction.AttackB, FightAction.AttackA };

    private void Move(Vector2 stick)
    {
        if (!Body.CharacterCanMove()) return;
        float rot = MathF.Atan2(stick.X, stick.Y);
        // Straight up is exactly 0, which reads as resting; a push forward means to walk ahead.
        if (rot == 0f && stick.Y > 0f) rot = Fighter.StraightAhead;
        Body.JoystickRot = rot;
        bool moving = rot != 0f;
        if (moving) Pivot.LocalRotation = MathUtil.FromEulerDegrees(0f, rot * 57.29578f + (CameraRig?.EulerAngles.Y ?? 0f), 0f);
        // No footsteps: the footstep source is the left player's.
        Body.StepAlong(moving, footsteps: false);
    }

    /// <summary>Offers one press to the move logic; true once it started or chained something.</summary>
    public bool Press(FightAction action)
    {
        var clips = Body.ClipPlayer;
        if (clips == null) return false;
        string before = clips.CurrentClip;
        float beforeTime = clips.CurrentTime;
        switch (action)
        {
            case FightAction.AttackX: AttackChains.PressX(Body, clips, AnimationDelay); break;
            case FightAction.AttackY:
            case FightAction.AttackB: AttackChains.PressYB(Body, clips, AnimationDelay); break;
            case FightAction.AttackA:
                float distance = Opponent != null ? Vector3.Distance(Opponent.SceneObject.Position, SceneObject.Position) : float.PositiveInfinity;
                if (AttackChains.Dodge(Body, clips, distance, Opponent?.IsAttacking ?? false) && World.Services.Get<ButtonController>() is { } buttons)
                    buttons.SlowMo = true;
                return clips.CurrentClip != before;
        }
        bool started = clips.CurrentClip != before || clips.CurrentTime < beforeTime;
        if (started) Aim?.Begin();
        return started;
    }

    // ---- the jump (wired to the pivot's jump by the scene) -------------------------------------------------

    public bool MayJump() => Steering && Body.MayJump();
}
