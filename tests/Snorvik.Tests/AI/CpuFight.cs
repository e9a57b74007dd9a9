using System.Numerics;
using Snorvik.AI;
using Snorvik.Fighters;
using Snorvik.Platform.Core;
using Snorvik.Presentation.Dialogue;
using Snorvik.Rounds;
using Snorvik.Scenes.Gameplay;

namespace Snorvik.Tests.AI;

/// <summary>The real fight scene with its pre-fight dialogue closed, so the CPU is awake.</summary>
public sealed class CpuFight : IDisposable
{
    /// <param name="autoAttack">The player's auto-attack setting; off by default so a standing player stays idle.</param>
    public CpuFight(int seed = 11, Action<World>? beforeBuild = null, bool closeDialogue = true, bool autoAttack = false)
    {
        World = new World(seed);
        World.Physics.FloorHeight = 0f; // ground to stand on whatever arena is drawn
        World.Save.SetInt("AutoAttack", autoAttack ? 1 : 0);
        beforeBuild?.Invoke(World);
        using (World.BeginBuild()) Context = GameplaySceneBuilder.BuildScene(World);
        Host = new HeadlessHost(World);
        Host.Frames(2);
        if (closeDialogue) CloseDialogue();
    }

    public World World { get; }
    public GameplayContext Context { get; }
    public HeadlessHost Host { get; }

    public EnemyAI Ai => Context.P2.GetComponent<EnemyAI>()!;
    public global::Snorvik.Fighters.Fighter Cpu => Context.P2.GetComponent<global::Snorvik.Fighters.Fighter>()!;
    public GameManager Match => World.Services.Get<GameManager>()!;
    public global::Snorvik.Fighters.Fighter? Player => World.Services.Get<Fight>()?.PlayerFighter;
    public float Time => World.Clock.Time;

    /// <summary>Closes the pre-fight box and, unless told otherwise, runs the countdown out: the round is on.</summary>
    public void CloseDialogue(bool throughCountdown = true)
    {
        World.Services.Get<DialogueSystem>()!.CloseDialogueBox();
        if (!Ai.Enabled) Ai.Enabled = true;
        Host.Frame();
        if (throughCountdown) Assert.True(Host.RunUntil(() => !Match.HoldingFire, 300), "the countdown never ended");
    }

    /// <summary>Stands the CPU <paramref name="distance"/> units from the player along x, facing it.</summary>
    public void PlaceCpu(float distance)
    {
        var p1 = Context.P1.Position;
        Context.P2.Position = p1 + new Vector3(distance, 0f, 0f);
        Context.P2.LookAt(p1);
        Ai.GetDistance();
    }

    /// <summary>Ends the running decision chain and attacks, so a test can start exactly what it looks at.</summary>
    public void Quiet()
    {
        Ai.StopPlans();
        Host.Frame();
        Ai.IsMoving = false;
        Ai.ComboMoveIndex = 0;
    }

    public void SetHealth(float cpu, float player)
    {
        Context.P2Info.Health.Set(cpu);
        Context.P1Info.Health.Set(player);
    }

    public void Dispose() => World.Dispose();
}
