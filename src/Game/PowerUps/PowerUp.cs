using Snorvik.Match;
using System.Collections;
using System.Numerics;
using Snorvik.AI;
using Snorvik.Combat;
using Snorvik.Fighters;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;
using Snorvik.Presentation.Guidance;

namespace Snorvik.PowerUps;

/// <summary>A power-up waiting in the arena. The first fighter to touch it takes it: the chicken doubles that
/// fighter's pillow and the damage it takes, the mystery box swaps its pillow for a random special one.</summary>
public sealed class PowerUp : Component
{
    public enum PowerUps { Chicken = 0, MysteryBox = 1 }

    public const string PlayerRootName = "P1";
    public const string CpuRootName = "P2";

    public PowerUps PowerUpType;
    public SoundClip? PowerUpSFX;
    public int PowerUpTime;
    public Template? PickUpVFX;
    public int TimeLeft;

    // Several colliders of one fighter (body, pillow, hurtbox), or both fighters, can enter in the same physics
    // step; only the first of them takes the power-up.
    private bool taken;

    /// <summary>True once a fighter has taken this power-up.</summary>
    public bool IsTaken => taken;

    public override void Start()
    {
        World.Services.Provide(this);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (taken) return;
        switch (other.SceneObject.Root.Name)
        {
            case PlayerRootName:
                var player = World.Services.Get<Fight>()?.PlayerFighter;
                if (player == null || !Apply(player.PillowController, player.SceneObject, damage => player.BaseAttackDamage = damage)) return;
                taken = true;
                DestroySafely();
                break;
            case CpuRootName:
                var cpu = World.Services.Get<Fight>()?.OpponentFighter;
                if (cpu == null || !Apply(cpu.PillowController, cpu.SceneObject, damage => cpu.BaseAttackDamage = damage)) return;
                taken = true;
                SceneObject.SetActive(false);
                break;
            default:
                return;
        }
        if (World.Services.Get<LookAtScript>() is { } look && World.Services.Get<Fight>()?.OpponentFighter is { } opponent)
            look.LookAtTarget = opponent.SceneObject;
    }

    /// <summary>Gives this power-up's effect to a fighter; false (and nothing changed) for an unknown type.</summary>
    private bool Apply(PillowController? pillows, SceneObject fighter, Action<float> setDamageMultiplier)
    {
        switch (PowerUpType)
        {
            case PowerUps.Chicken:
                SetPillowScale(pillows, new Vector3(2f));
                setDamageMultiplier(2f);
                PlayPickupSound();
                if (PickUpVFX != null) Instantiate(PickUpVFX, fighter.Position, fighter.Rotation, fighter);
                return true;
            case PowerUps.MysteryBox:
                SwapPillow(pillows);
                PlayPickupSound();
                return true;
            default:
                return false;
        }
    }

    // Any special pillow but the standard one; the same pillow again is possible.
    private void SwapPillow(PillowController? pillows)
    {
        if (pillows == null || pillows.Pillows.Length < 2) return;
        pillows.CurrentPillowRecord?.PillowObject?.SetActive(false);
        pillows.CurrentPillow = Random.Range(1, pillows.Pillows.Length);
        pillows.CurrentPillowRecord?.PillowObject?.SetActive(true);
        pillows.LoadAssets();
    }

    private void PlayPickupSound() => World.Services.Get<PowerUpController>()?.PowerUpSource?.PlayOneShot(PowerUpSFX);

    /// <summary>Scales every pillow the weapon holds, so a later pillow swap keeps the size.</summary>
    internal static void SetPillowScale(PillowController? pillows, Vector3 scale)
    {
        if (pillows == null) return;
        foreach (var record in pillows.Pillows)
            if (record?.PillowObject is { } pillow) pillow.LocalScale = scale;
    }

    public void DestroySafely()
    {
        if (!SceneObject.IsDestroyed) Destroy(SceneObject);
    }

    /// <summary>Starts the chicken's countdown for its holder (the player's fighter when <paramref name="P1"/>).
    /// No game path starts it: the chicken lasts the whole level.</summary>
    public void ResetPowerup(bool P1)
    {
        if (PowerUpType == PowerUps.Chicken) StartRoutine(nameof(Timer), Timer(P1));
    }

    public IEnumerator Timer(bool P1)
    {
        yield return new WaitForSeconds(1f);
        TimeLeft -= 1;
        World.Log.Info(TimeLeft.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (TimeLeft > 0)
        {
            StartRoutine(nameof(Timer), Timer(P1));
            yield break;
        }
        // The chicken ends whole: the pillow shrinks back and the holder takes normal damage again.
        if (P1)
        {
            if (World.Services.Get<Fight>()?.PlayerFighter is { } player) { SetPillowScale(player.PillowController, Vector3.One); player.BaseAttackDamage = 1f; }
        }
        else if (World.Services.Get<Fight>()?.OpponentFighter is { } cpu) { SetPillowScale(cpu.PillowController, Vector3.One); cpu.BaseAttackDamage = 1f; }
        DestroySafely();
    }

    /// <summary>True when a live power-up component exists in the world (shown or hidden). The match clock asks
    /// this before it rolls for a new one.</summary>
    public static bool ExistsIn(World world)
    {
        var found = new List<PowerUp>();
        foreach (var root in world.RootObjects)
        {
            root.CollectInChildren(found, includeInactive: true);
            if (found.Count > 0) return true;
        }
        return false;
    }
}
