using Snorvik.Combat;
using Snorvik.Fighters;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;
using Snorvik.Rounds;
using Snorvik.Scenes.Gameplay;

namespace Snorvik.Tests.Combat;

/// <summary>The real fight scene, built and started with the round under way (the CPU's decisions stay off), with
/// the two fighters' combat parts at hand.</summary>
public sealed class FightFixture : IDisposable
{
    public FightFixture(int seed = 7, Action<World>? beforeBuild = null, bool startRound = true)
    {
        World = new World(seed);
        beforeBuild?.Invoke(World);
        using (World.BeginBuild()) Context = GameplaySceneBuilder.BuildScene(World);
        Host = new HeadlessHost(World);
        Host.Frames(2);
        if (!startRound) return;
        Context.Dialogue.DialogueBox.SetActive(false);
        World.Services.Get<GameManager>()!.StartGame();
        Assert.True(Host.RunUntil(() => !World.Services.Get<GameManager>()!.HoldingFire, 300), "the countdown never ended");
    }

    public World World { get; }
    public GameplayContext Context { get; }
    public HeadlessHost Host { get; }

    public global::Snorvik.Fighters.Fighter Player => World.Services.Get<global::Snorvik.Fighters.Fight>()!.PlayerFighter!;
    public global::Snorvik.Fighters.Fighter Cpu => World.Services.Get<global::Snorvik.Fighters.Fight>()!.OpponentFighter!;
    public Hurtbox CpuHurtbox => Context.P2.GetComponentsInChildren<Hurtbox>(true)[0];
    public Hurtbox PlayerHurtbox => Context.P1.GetComponentsInChildren<Hurtbox>(true)[0];
    public ComboCounter Combo => World.Services.Get<ComboCounter>()!;

    /// <summary>The trigger collider of the pillow the player holds (shown).</summary>
    public Collider PlayerPillow => PillowOf(Player.PillowController);
    public Collider CpuPillow => PillowOf(Cpu.PillowController);

    public static Collider PillowOf(PillowController weapon)
    {
        var pillow = weapon.CurrentPillowRecord!.PillowObject!;
        pillow.SetActive(true);
        return pillow.GetComponent<Collider>()!;
    }

    /// <summary>Puts a fighter's pillow in hand with the given figures.</summary>
    public static void Arm(PillowController weapon, int pillow, float baseDamage, float bonus = 0f, int ticks = 0)
    {
        foreach (var p in weapon.Pillows) p.PillowObject?.SetActive(false);
        weapon.CurrentPillow = pillow;
        var record = weapon.Pillows[pillow];
        record.Kind = record.Kind with { BaseDamage = baseDamage, BonusDamage = bonus, BonusDamageDuration = ticks };
        record.PillowObject!.SetActive(true);
    }

    /// <summary>One swing of the CPU (the given clip, or its current one again) whose pillow touches the player's
    /// hurtbox once: enter, then leave.</summary>
    public void CpuHits(string? attackerClip = null)
    {
        Cpu.OurCharacterState = global::Snorvik.Fighters.Fighter.CharacterState.Attacking;
        Cpu.ClipPlayer.Play(attackerClip ?? Cpu.ClipPlayer.CurrentClip);
        PlayerHurtbox.OnTriggerEnter(CpuPillow);
        PlayerHurtbox.OnTriggerExit(CpuPillow);
    }

    public void PlayerHits(string? attackerClip = null)
    {
        Player.OurCharacterState = global::Snorvik.Fighters.Fighter.CharacterState.Attacking;
        Player.ClipPlayer.Play(attackerClip ?? Player.ClipPlayer.CurrentClip);
        CpuHurtbox.OnTriggerEnter(PlayerPillow);
        CpuHurtbox.OnTriggerExit(PlayerPillow);
    }

    public void Dispose() => World.Dispose();
}
