using System.Collections;
using System.Numerics;
using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Core;

namespace Snorvik.AI;

/// <summary>The CPU opponent's decisions: it measures the distance to the player, walks towards its target, faces
/// it, and at random intervals picks what to do next. Its temperament, taken from both health bars every frame,
/// decides between combos (aggressive), single presses (defensive) and wandering about (neutral).
///
/// Its plans are two loops on this component: the decision chain (decide, wait, decide again; a combo runs inside
/// it) and the refresh that restarts the chain every 30 s. A round starts them (<see cref="StartPlans"/>) and ends
/// them (<see cref="StopPlans"/>); one chain runs at a time.</summary>
public sealed partial class EnemyAI : Component, IKnockOutListener
{
    public enum CharacterTemperaments { Aggressive = 0, Defensive = 1, Neutral = 2 }

    /// <summary>Distance at which the approach stops and the CPU acts.</summary>
    public const float ReachDistance = 1.5f;

    /// <summary>How often the decision chain is restarted whatever it did.</summary>
    public const float RefreshSeconds = 30f;

    public float MinimumDecisionTime;
    public float MaximumDecisionTime;
    public int Evasiveness;
    public float TargetDistanceQuantifier;
    public float FollowSpeed;
    public Vector3 Target;
    public SceneObject? TargetPosition;
    public bool IsMoving;
    public bool IsLooking;
    public SceneObject P1Transform = null!;
    public SceneObject P2Transform = null!;
    public float Distance;
    public CharacterTemperaments CharacterTemperament = CharacterTemperaments.Aggressive;
    public int ComboMoveIndex;

    private Fighter? Cpu => World.Services.Get<Fight>()?.OpponentFighter;

    // No attack starts before the round does.
    internal bool HoldingFire => World.Services.Get<IRound>() is { HoldingFire: true };

    public override void Start()
    {
        World.Services.Provide(this);
        World.Services.Provide<IKnockOutListener>(this);
        // The player's dodge reads the CPU through this link, so the fighter code needs no CPU types.
        var link = OpponentLink.Of(World);
        link.DistanceSource = () => Distance;
        link.AttackingSource = () => World.Services.Get<Fight>()?.OpponentFighter?.OurCharacterState == Fighter.CharacterState.Attacking;

        TargetPosition = P1Transform;
        StartPlans();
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
                var powerUps = World.Services.Get<IPowerUpDrops>();
                if (powerUps != null && powerUps.PowerUpSpawned)
                    StartRoutine(nameof(IPowerUpDrops.MakeAIChasePowerUp), powerUps.MakeAIChasePowerUp(DecisionWait()));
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

    /// <summary>Names of the CPU's routines, for whoever counts what runs.</summary>
    public const string DecisionChainKind = "CPU decisions", RefreshKind = "CPU refresh";

    private Routine? chain;
    private Routine? refresh;
    private readonly WaitForSeconds decisionWait = new(0f);
    private readonly WaitForSeconds refreshWait = new(RefreshSeconds);

    /// <summary>Starts the decision chain and its refresh afresh, ending any running ones: a round begins.</summary>
    public void StartPlans()
    {
        StartChain();
        StopRoutine(refresh);
        refresh = StartRoutine(RefreshKind, Refresh());
    }

    /// <summary>Ends the decision chain, the combo it presses and the refresh: the round is over.</summary>
    public void StopPlans()
    {
        StopChain();
        StopRoutine(refresh);
        refresh = null;
    }

    /// <summary>Cancels the decision and the combo in flight, as a knock-out does; the refresh goes on and starts
    /// the chain again. A cancelled combo keeps its count, so the next one starts further along.</summary>
    public void StandDown()
    {
        StopChain();
        // The pause it draws is never waited for; the draw is kept so that seeded fights replay as before.
        DecisionWait();
    }

    void IKnockOutListener.KnockedOut() => StandDown();

    /// <summary>Starts the decision chain, ending a running one; with a <paramref name="combo"/> (1–4) it presses
    /// that combo before its first decision.</summary>
    public void StartChain(int combo = 0)
    {
        StopChain();
        chain = StartRoutine(DecisionChainKind, Decisions(combo));
    }

    private void StopChain()
    {
        StopRoutine(chain);
        chain = null;
        // A stopped combo takes no last step: its press count stays where it was.
        ComboUnderWay = 0;
    }

    // Decide, wait, decide again: walk on while the player is out of reach, else act by temperament. A defensive
    // press or a neutral temperament ends the chain until the refresh.
    private IEnumerator Decisions(int firstCombo)
    {
        if (firstCombo != 0) yield return Combo(firstCombo);
        while (true)
        {
            decisionWait.Seconds = DecisionWait();
            yield return decisionWait;
            var cpu = Cpu;
            GetDistance();
            IsLooking = true;
            if (Distance > ReachDistance)
            {
                IsMoving = true;
                if (cpu != null) cpu.OurCharacterState = Fighter.CharacterState.Moving;
                continue;
            }
            if (cpu != null) cpu.OurCharacterState = Fighter.CharacterState.Idle;
            IsMoving = false;
            // While the countdown runs the CPU stands squared up and decides again shortly.
            if (HoldingFire) continue;
            switch (CharacterTemperament)
            {
                case CharacterTemperaments.Defensive:
                    Press((AttackButton)World.Random.Range(0, 4));
                    yield break;
                case CharacterTemperaments.Aggressive:
                    int combo = ChooseCombo();
                    if (combo != 0) yield return Combo(combo);
                    break;
                default:
                    yield break;
            }
        }
    }

    /// <summary>The combo (1–4) an aggressive CPU starts now, or 0 when it walks on or lies down instead.</summary>
    internal int ChooseCombo()
    {
        GetDistance();
        if (Distance > ReachDistance)
        {
            IsMoving = true;
            return 0;
        }
        if (Cpu?.OurCharacterState == Fighter.CharacterState.Down) return 0;
        if (Cpu != null) Cpu.OurCharacterState = Fighter.CharacterState.Attacking;
        return World.Random.Range(0, 4) + 1;
    }

    // Every 30 s the decision chain starts afresh, whatever ended it. A combo under way is left to finish: it hands
    // back to the decisions itself, and a second chain beside it would double the CPU's attacks.
    private IEnumerator Refresh()
    {
        while (true)
        {
            yield return refreshWait;
            if (ComboUnderWay == 0) StartChain();
        }
    }
}
