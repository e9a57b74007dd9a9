using System.Numerics;
using Snorvik.Fighters;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Autoplay;

/// <summary>Fights the player's side like a fair human: walks up to the CPU, turns to face it, chains combos at
/// a human pace, charges now and then and sometimes dodges a CPU that swings. It watches the screen (both
/// fighters, their clips) and acts only through <see cref="Fingers"/>, with human reaction times.</summary>
public sealed class FightBrain
{
    /// <summary>Chance to dodge a CPU attack that starts close by.</summary>
    public float DodgeChance { get; set; } = 0.3f;
    /// <summary>Chance that an attack is a charged hold instead of a combo.</summary>
    public float ChargeChance { get; set; } = 0.15f;
    /// <summary>Pause after a combo before the next, in seconds (drawn between the two).</summary>
    public Vector2 CooldownRange { get; set; } = new(0.6f, 1.4f);
    /// <summary>Reaction time to what the CPU does, in seconds.</summary>
    public Vector2 ReactionRange { get; set; } = new(0.2f, 0.4f);
    /// <summary>Chance to step out of reach after a combo, and how long the step back lasts.</summary>
    public float BackOffChance { get; set; } = 0.4f;
    public Vector2 BackOffRange { get; set; } = new(0.3f, 0.7f);
    /// <summary>Chance that a planned press of a chain never comes (the hand slips, the eye wanders).</summary>
    public float SlipChance { get; set; } = 0.12f;
    /// <summary>How late (or, below 0, early) a chained press comes against the combo window, in seconds.</summary>
    public Vector2 ChainTiming { get; set; } = new(-0.2f, 0.3f);
    /// <summary>Being hit: the time to recover one's wits, and the chance to give up the plan in hand.</summary>
    public Vector2 FlinchRange { get; set; } = new(0.25f, 0.55f);
    public float FlinchDropChance { get; set; } = 0.6f;

    // Where to stand: the swings reach about 1.5 ahead. The fighter glides on after the stick is let go (its
    // speed decays at 2.5 per second), so the stick is released that much early.
    private const float ApproachDistance = 1.6f;
    private const float TooClose = 1.1f;
    private const float GlideDecay = 2.5f;
    private const float FacingToleranceDegrees = 25f;
    private const float TapSeconds = 0.07f;
    private const float ChargeHoldSeconds = 1.35f;

    private readonly World world;
    private readonly Fingers fingers;
    private readonly Random random;
    private readonly Queue<ButtonController.ButtonNames> plan = new();
    private float busyUntil;
    private float nextPressAt;
    private float dodgeUntil;
    private Vector2 dodgePush;
    private string lastCpuClip = "";
    private string lastOwnClip = "";
    private float reactAt = float.PositiveInfinity;
    private bool reactDodge;
    private float backOffFrom, backOffUntil;

    public FightBrain(World world, Fingers fingers, int seed)
    {
        this.world = world;
        this.fingers = fingers;
        random = new Random(seed);
    }

    private float Now => world.Clock.UnscaledTime;

    /// <summary>Forgets the plan in hand (a round ended, a level changed).</summary>
    public void Reset()
    {
        plan.Clear();
        busyUntil = nextPressAt = dodgeUntil = backOffFrom = backOffUntil = 0f;
        reactAt = float.PositiveInfinity;
        lastCpuClip = lastOwnClip = "";
        fingers.ReleaseAll();
    }

    /// <summary>One look at the fight and what the hands do about it.</summary>
    public void Step()
    {
        var player = world.Services.Get<Fight>()?.PlayerFighter;
        var cpu = world.Services.Get<Fight>()?.OpponentFighter;
        if (player == null || cpu == null || player.ClipPlayer == null) { fingers.ReleaseStick(); return; }
        if (player.OurCharacterState == Fighter.CharacterState.Down) { fingers.ReleaseStick(); plan.Clear(); return; }

        var me = player.SceneObject.Position;
        var them = cpu.SceneObject.Position;
        var toThem = new Vector3(them.X - me.X, 0f, them.Z - me.Z);
        float distance = toThem.Length();

        WatchCpu(cpu, distance);
        WatchSelf(player);

        if (Now < dodgeUntil)
        {
            fingers.Stick(Stick, dodgePush);
            return;
        }
        if (Now >= backOffFrom && Now < backOffUntil)
        {
            fingers.Stick(Stick, StickToward(player, -toThem));
            return;
        }
        if (reactDodge && Now >= reactAt)
        {
            reactDodge = false;
            reactAt = float.PositiveInfinity;
            if (distance < 2f && cpu.OurCharacterState == Fighter.CharacterState.Attacking) StartDodge(player, toThem);
            return;
        }

        float glide = player.OurCharacterState == Fighter.CharacterState.Moving ? player.Speed / GlideDecay : 0f;
        if (distance - glide > ApproachDistance)
        {
            plan.Clear();
            fingers.Stick(Stick, StickToward(player, toThem));
            return;
        }
        if (distance < TooClose && plan.Count == 0)
        {
            // Pressed up against the CPU: a step back to find room to swing.
            backOffFrom = Now;
            backOffUntil = Now + 0.2f;
            return;
        }

        if (FacingError(player, toThem) > FacingToleranceDegrees && player.CharacterCanMove())
        {
            // A flick of the stick turns the fighter at once; it barely moves.
            fingers.Stick(Stick, StickToward(player, toThem) * 0.5f);
            return;
        }
        fingers.ReleaseStick();

        if (plan.Count == 0)
        {
            if (Now < busyUntil) return;
            PlanAttack();
            nextPressAt = Now;
        }
        if (plan.Count > 0 && Now >= nextPressAt && ReadyForNextPress(player)) PressNext();
    }

    private void WatchCpu(Fighter cpu, float distance)
    {
        string clip = cpu.ClipPlayer?.CurrentClip ?? "";
        if (clip != lastCpuClip)
        {
            lastCpuClip = clip;
            bool swing = clip.StartsWith("Combo", StringComparison.Ordinal);
            if (swing && distance < 2.2f && !reactDodge && Now >= dodgeUntil && random.NextDouble() < DodgeChance)
            {
                reactDodge = true;
                reactAt = Now + Draw(ReactionRange);
            }
        }
    }

    /// <summary>A blow that lands breaks a person's rhythm: a moment to recover, often a new plan.</summary>
    private void WatchSelf(Fighter player)
    {
        string clip = player.ClipPlayer.CurrentClip;
        if (clip == lastOwnClip) return;
        lastOwnClip = clip;
        if (!clip.StartsWith("Hit - ", StringComparison.Ordinal)) return;
        if (random.NextDouble() < FlinchDropChance) plan.Clear();
        float recover = Now + Draw(FlinchRange);
        nextPressAt = MathF.Max(nextPressAt, recover);
        if (plan.Count == 0) busyUntil = MathF.Max(busyUntil, recover);
    }

    private void StartDodge(Fighter player, Vector3 toThem)
    {
        // Sideways and a little back, so the dodge carries the fighter out of the swing.
        var side = Vector3.Normalize(new Vector3(toThem.Z, 0f, -toThem.X)) * (random.Next(2) == 0 ? 1f : -1f);
        var away = Vector3.Normalize(side - Vector3.Normalize(toThem) * 0.5f);
        dodgePush = StickToward(player, away);
        dodgeUntil = Now + 0.45f;
        fingers.Stick(Stick, dodgePush);
        if (Widget(ButtonController.ButtonNames.A) is { } a) fingers.Press(a, TapSeconds);
        plan.Clear();
        busyUntil = Now + Draw(CooldownRange) * 0.5f;
    }

    private void PlanAttack()
    {
        if (random.NextDouble() < ChargeChance)
        {
            var charged = random.Next(3) switch
            {
                0 => ButtonController.ButtonNames.X,
                1 => ButtonController.ButtonNames.Y,
                _ => ButtonController.ButtonNames.B,
            };
            if (Widget(charged) is { } w) fingers.Press(w, ChargeHoldSeconds);
            busyUntil = Now + ChargeHoldSeconds + Draw(CooldownRange);
            return;
        }
        ButtonController.ButtonNames[] combo = random.Next(5) switch
        {
            0 => [ButtonController.ButtonNames.X, ButtonController.ButtonNames.X, ButtonController.ButtonNames.X],
            1 => [ButtonController.ButtonNames.B, ButtonController.ButtonNames.B, ButtonController.ButtonNames.B],
            2 => [ButtonController.ButtonNames.X, ButtonController.ButtonNames.X, ButtonController.ButtonNames.B],
            3 => [ButtonController.ButtonNames.X, ButtonController.ButtonNames.B],
            _ => [ButtonController.ButtonNames.Y, ButtonController.ButtonNames.Y, ButtonController.ButtonNames.Y],
        };
        foreach (var b in combo) plan.Enqueue(b);
    }

    /// <summary>A person presses the next part about when the combo window opens: sometimes a little late,
    /// sometimes too early, when the press is lost unless the input buffer still holds it as the window opens.</summary>
    private bool ReadyForNextPress(Fighter player)
    {
        var clips = player.ClipPlayer;
        string current = clips.CurrentClip;
        if (!current.StartsWith("Combo", StringComparison.Ordinal)) return true;
        float delay = world.Services.Get<ButtonController>()?.AnimationDelay ?? 0f;
        return clips.CurrentTime >= delay + chainOffset;
    }

    private float chainOffset;

    private void PressNext()
    {
        var button = plan.Dequeue();
        if (Widget(button) is { } w) fingers.Press(w, TapSeconds);
        nextPressAt = Now + 0.25f + (float)random.NextDouble() * 0.15f;
        chainOffset = Draw(ChainTiming);
        if (plan.Count > 0 && random.NextDouble() < SlipChance) plan.Clear();
        if (plan.Count == 0) EndCombo();
    }

    private void EndCombo()
    {
        busyUntil = Now + Draw(CooldownRange);
        if (random.NextDouble() < BackOffChance)
        {
            // Out of reach for a moment after the last swing has gone out.
            backOffFrom = Now + 0.35f;
            backOffUntil = backOffFrom + Draw(BackOffRange);
            busyUntil = MathF.Max(busyUntil, backOffUntil);
        }
    }

    /// <summary>The on-screen stick, as a search under the game's stick holder finds it: none while the holder is
    /// hidden. Found once per fight screen and kept while it stays shown; a search each frame was most of the
    /// bot's time.</summary>
    private Joystick? Stick
    {
        get
        {
            var holder = world.Services.Get<Rounds.GameManager>()?.GetComponent<Presentation.Match.MatchScreens>()?.Joystick;
            if (holder == null || !holder.ActiveInHierarchy) return null;
            if (holder != stickHolder || stick == null || stick.IsDestroyed || !stick.SceneObject.ActiveInHierarchy)
            {
                stickHolder = holder;
                stick = holder.GetComponentInChildren<Joystick>();
            }
            return stick;
        }
    }

    private SceneObject? stickHolder;
    private Joystick? stick;
    private readonly List<ButtonController> buttons = new();

    private float Draw(Vector2 range) => range.X + (float)random.NextDouble() * (range.Y - range.X);

    /// <summary>The face of the on-screen button <paramref name="name"/> (what a finger lands on).</summary>
    private Widget? Widget(ButtonController.ButtonNames name)
    {
        var controls = world.Services.Get<Rounds.GameManager>()?.GetComponent<Presentation.Match.MatchScreens>()?.Controls;
        if (controls == null) return null;
        buttons.Clear();
        controls.CollectInChildren(buttons);
        foreach (var b in buttons)
            if (b.ButtonName == name) return b.TargetImage ?? b.GetComponent<Widget>();
        return null;
    }

    /// <summary>The stick push that steers the player's fighter along the world direction <paramref name="dir"/>.
    /// Steering is relative to the fighter's look-at reference; a push with no sideways part does not steer, so
    /// the sideways part is kept just above the stick's dead zone.</summary>
    private static Vector2 StickToward(Fighter player, Vector3 dir)
    {
        if (dir.LengthSquared() < 1e-6f) return Vector2.Zero;
        float yaw = MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg;
        float reference = (player.Brain as PlayerInputBrain)?.LookAt?.EulerAngles.Y ?? 0f;
        float angle = (yaw - reference) * MathUtil.Deg2Rad;
        float h = MathF.Sin(angle), v = MathF.Cos(angle);
        if (MathF.Abs(h) < 0.07f) h = h < 0f ? -0.07f : 0.07f;
        return new Vector2(h, v);
    }

    private static float FacingError(Fighter player, Vector3 toThem)
    {
        var f = player.ModelPivot.Forward;
        var a = new Vector2(f.X, f.Z);
        var b = new Vector2(toThem.X, toThem.Z);
        if (a.LengthSquared() < 1e-6f || b.LengthSquared() < 1e-6f) return 0f;
        float cos = Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * MathUtil.Rad2Deg;
    }
}
