using Snorvik.Match;
using System.Collections;
using System.Numerics;
using Snorvik.Fighters;
using Snorvik.Platform.Core;
using Snorvik.PowerUps;

namespace Snorvik.AI;

/// <summary>The CPU opponent's decisions: it measures the distance to the player, walks towards its target, faces
/// it, and at random intervals picks what to do next. Its temperament, taken from both health bars every frame,
/// decides between combos (aggressive), single presses (defensive) and wandering about (neutral).
///
/// The decisions and attacks are timed routines whose kind is their operation's name, so a stop of one kind
/// (<see cref="Routines.Stop"/>) cancels it on whichever component runs it. Start them through
/// <see cref="Launch"/> to get the kind right.</summary>
public sealed partial class EnemyAI : Component
{
    public enum CharacterTemperaments { Aggressive = 0, Defensive = 1, Neutral = 2 }

    /// <summary>Distance at which the approach stops and the CPU acts.</summary>
    public const float ReachDistance = 1.5f;

    /// <summary>How often the decision chain is restarted whatever it did.</summary>
    public const float RefreshSeconds = 30f;

    public float MinimumDecisionTime;
    public float MaximumDecisionTime;
    public int Evasiveness;
    public float Difficulty;
    public float TargetDistanceQuantifier;
    public SceneObject? P1;
    public SceneObject? P2;
    public float FollowSpeed;
    public Vector3 Target;
    public SceneObject? TargetPosition;
    public bool IsMoving;
    public bool IsLooking;
    public SceneObject P1Transform = null!;
    public SceneObject P2Transform = null!;
    public float Distance;
    public int ButtonIndex;
    public int ComboIndex;
    public CharacterTemperaments CharacterTemperament = CharacterTemperaments.Aggressive;
    public int ComboMoveIndex;

    private Fighter? Cpu => World.Services.Get<Fight>()?.OpponentFighter;

    // No attack starts before the round does.
    private bool HoldingFire => World.Services.Get<Match.GameManager>() is { HoldingFire: true };

    public override void Start()
    {
        World.Services.Provide(this);
        // The player's dodge reads the CPU through this link, so the fighter code needs no CPU types.
        var link = OpponentLink.Of(World);
        link.DistanceSource = () => Distance;
        link.AttackingSource = () => World.Services.Get<Fight>()?.OpponentFighter?.OurCharacterState == Fighter.CharacterState.Attacking;

        Launch(nameof(PowerOn));
        TargetPosition = P1Transform;
        Launch(nameof(RefreshAI));
    }

    public override void Update()
    {
        if (IsMoving)
        {
            Move();
            Cpu?.WalkAnimations(FollowSpeed);
        }
        SetTemperament();
        if (IsLooking)
        {
            if (TargetPosition != null && SceneObject.ChildCount > 0)
                SceneObject.GetChild(0).LookAt(TargetPosition.Position);
            IsLooking = false;
        }
    }

    /// <summary>A fresh random wait between the scene's decision times.</summary>
    public float DecisionWait() => World.Random.Range(MinimumDecisionTime, MaximumDecisionTime);

    /// <summary>Starts the AI routine named <paramref name="kind"/> (an operation name of this component) on
    /// <paramref name="runner"/>, or on this component. Runs its first step before returning.</summary>
    public Routine Launch(string kind, Component? runner = null)
    {
        IEnumerator body = kind switch
        {
            nameof(PowerOn) => PowerOn(),
            nameof(RefreshAI) => RefreshAI(),
            nameof(StopAllAIRoutines) => StopAllAIRoutines(),
            nameof(Combo1) => Combo1(),
            nameof(Combo2) => Combo2(),
            nameof(Combo3) => Combo3(),
            nameof(Combo4) => Combo4(),
            nameof(ButtonX) => ButtonX(),
            nameof(ButtonY) => ButtonY(),
            nameof(ButtonB) => ButtonB(),
            nameof(ButtonA) => ButtonA(),
            _ => throw new ArgumentException($"no AI routine named '{kind}'", nameof(kind)),
        };
        return (runner ?? this).StartRoutine(kind, body);
    }

    // ---- temperament --------------------------------------------------------------------------------

    public void SetTemperament()
    {
        var cpu = Cpu;
        var player = World.Services.Get<Fight>()?.PlayerFighter;
        if (cpu?.CharacterInfo == null || player?.CharacterInfo == null) return;
        CharacterTemperament = TemperamentFor(cpu.CharacterInfo.Health.Value, player.CharacterInfo.Health.Value);
    }

    /// <summary>The temperament for the CPU's health <paramref name="c"/> against the player's <paramref name="p"/>.</summary>
    public static CharacterTemperaments TemperamentFor(float c, float p)
    {
        if (c >= 60f && p <= 40f) return CharacterTemperaments.Aggressive;
        if (c <= 40f && p >= 60f) return CharacterTemperaments.Defensive;
        if ((c <= 40f && p <= 40f) || (c >= 60f && p >= 60f)) return CharacterTemperaments.Aggressive;
        return CharacterTemperaments.Neutral;
    }

    // ---- movement -----------------------------------------------------------------------------------

    public void Move()
    {
        var cpu = Cpu;
        if (cpu == null) return;
        float dt = Clock.DeltaTime;
        FollowSpeed = MathUtil.Lerp(FollowSpeed, cpu.MaxSpeed, 1.5f * dt);
        GetTarget();

        var root = SceneObject;
        var goal = TargetPosition?.LocalPosition ?? root.Position;
        Target = new Vector3(goal.X, root.Position.Y, goal.Z);
        var d = Target - root.Position;
        if (d.Length() < 1f)
        {
            root.Position = Target;
        }
        else
        {
            root.LookAt(Target);
            var step = Vector3.Normalize(d) * FollowSpeed * dt;
            if (cpu.MotionController != null) cpu.MotionController.Move(step);
            else root.Position += step;
        }

        GetDistance();
        if (Distance <= ReachDistance)
        {
            FollowSpeed = 0f;
            IsMoving = false;
            cpu.OurCharacterState = Fighter.CharacterState.Idle;
        }
        else
        {
            cpu.OurCharacterState = Fighter.CharacterState.Moving;
        }
    }

    public void GetDistance()
    {
        if (P1Transform == null || P2Transform == null) return;
        Distance = Vector3.Distance(P1Transform.Position, P2Transform.Position);
    }

    public void GetTarget()
    {
        switch (CharacterTemperament)
        {
            case CharacterTemperaments.Aggressive:
                var powerUps = World.Services.Get<PowerUpController>();
                if (powerUps != null && powerUps.PowerUpSpawned)
                    StartRoutine(nameof(PowerUpController.MakeAIChasePowerUp), powerUps.MakeAIChasePowerUp(DecisionWait()));
                else
                    TargetPosition = P1Transform;
                break;
            case CharacterTemperaments.Defensive:
                break;
            case CharacterTemperaments.Neutral:
                int r = World.Random.Range(0, Evasiveness);
                if (r != 0 && TargetPosition != null)
                {
                    float q = TargetDistanceQuantifier;
                    TargetPosition.LocalPosition = Target + new Vector3(World.Random.Range(-q, q), 0f, World.Random.Range(-q, q));
                }
                break;
        }
    }

    // ---- decisions ----------------------------------------------------------------------------------

    /// <summary>One decision: walk on while the player is out of reach, else act by temperament.</summary>
    public IEnumerator PowerOn()
    {
        yield return new WaitForSeconds(DecisionWait());
        var cpu = Cpu;
        GetDistance();
        IsLooking = true;
        if (Distance > ReachDistance)
        {
            IsMoving = true;
            Launch(nameof(PowerOn));
            if (cpu != null) cpu.OurCharacterState = Fighter.CharacterState.Moving;
            yield break;
        }
        if (cpu != null) cpu.OurCharacterState = Fighter.CharacterState.Idle;
        IsMoving = false;
        if (HoldingFire)
        {
            // The countdown is running: squared up and waiting for "Fight", the CPU decides again shortly.
            Launch(nameof(PowerOn));
            yield break;
        }
        switch (CharacterTemperament)
        {
            case CharacterTemperaments.Defensive: ChooseToRun(); break;
            case CharacterTemperaments.Aggressive: ChooseToAttack(); break;
            // A neutral CPU waits for the next refresh.
        }
    }

    public void ChooseToAttack()
    {
        GetDistance();
        if (Distance > ReachDistance)
        {
            IsMoving = true;
            Launch(nameof(PowerOn));
        }
        else if (Cpu?.OurCharacterState != Fighter.CharacterState.Down)
        {
            ComboMaker();
        }
        else
        {
            Launch(nameof(PowerOn));
        }
    }

    public void ComboMaker()
    {
        if (Cpu != null) Cpu.OurCharacterState = Fighter.CharacterState.Attacking;
        ComboIndex = World.Random.Range(0, 4);
        Launch(ComboIndex switch { 0 => nameof(Combo1), 1 => nameof(Combo2), 2 => nameof(Combo3), _ => nameof(Combo4) });
    }

    public void ChooseToRun()
    {
        ButtonIndex = World.Random.Range(0, 4);
        Launch(ButtonIndex switch { 0 => nameof(ButtonA), 1 => nameof(ButtonB), 2 => nameof(ButtonX), _ => nameof(ButtonY) });
    }

    /// <summary>Restarts the decision chain every 30 s, whatever ended it.</summary>
    public IEnumerator RefreshAI()
    {
        yield return new WaitForSeconds(RefreshSeconds);
        Routines.Stop(nameof(PowerOn));
        Launch(nameof(PowerOn));
        Launch(nameof(RefreshAI));
    }

    /// <summary>Cancels the decision and every attack in flight; the refresh loops and power-up chases go on.</summary>
    public IEnumerator StopAllAIRoutines()
    {
        foreach (var kind in StoppedByStopAll) Routines.Stop(kind);
        yield return new WaitForSeconds(DecisionWait());
    }

    private static readonly string[] StoppedByStopAll =
    {
        nameof(PowerOn), nameof(Combo1), nameof(Combo2), nameof(Combo3), nameof(Combo4),
        nameof(ButtonX), nameof(ButtonY), nameof(ButtonA), nameof(ButtonB),
    };
}
