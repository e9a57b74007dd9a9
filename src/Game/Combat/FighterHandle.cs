/*
 * Wraps one fighter controller, the player's or the CPU's, behind a single set of members. The
 * factory methods fill at most one of the two references, and every member tries the player first,
 * then the CPU body. The handle stores no fighter state itself: writes go straight to the
 * controller, so copies of a handle act on the same fighter. With neither reference set, reads
 * give null, false or a default number, and writes do nothing.
 */
using Snorvik.AI;
using Snorvik.Fighter;
using Snorvik.Match;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Combat;

/// <summary>The player's fighter controller or the CPU fighter body, seen through what combat reads and writes on
/// both, so the hit and effect code treats the two alike.</summary>
internal readonly struct FighterHandle
{
    private readonly PlayerController? player;
    private readonly CPUController? cpu;

    /// <summary>
    /// Private so that only the factories build handles; with both sides filled, the CPU body would
    /// be shadowed by the player.
    /// </summary>
    private FighterHandle(PlayerController? player, CPUController? cpu)
    {
        this.player = player;
        this.cpu = cpu;
    }

    /// <summary>
    /// The lookup happens once, here: a handle kept for later still points at the controller found
    /// now.
    /// </summary>
    public static FighterHandle PlayerIn(World world) => new(world.Services.Get<PlayerController>(), null);
    public static FighterHandle Cpu(CPUController? body) => new(null, body);
    public static FighterHandle CpuIn(World world) => new(null, world.Services.Get<CPUController>());

    /// <summary>The player's fighter when <paramref name="p1"/>, else the CPU fighter body.</summary>
    public static FighterHandle Of(World world, bool p1) => p1 ? PlayerIn(world) : CpuIn(world);

    public bool Exists => player != null || cpu != null;

    public ClipPlayer? ClipPlayer => player?.ClipPlayer ?? cpu?.ClipPlayer;
    public PillowController? PillowController => player?.PillowController ?? cpu?.PillowController;
    public CharacterInfo? CharacterInfo => player?.CharacterInfo ?? cpu?.CharacterInfo;
    public Material? CharacterMaterial => player?.CharacterMaterial ?? cpu?.CharacterMaterial;

    /// <summary>
    /// The two controllers have separate CharacterState enums, so each side is compared with its
    /// own.
    /// </summary>
    public bool IsAttacking =>
        player != null ? player.OurCharacterState == PlayerController.CharacterState.Attacking
        : cpu != null && cpu.OurCharacterState == CPUController.CharacterState.Attacking;

    public float Speed
    {
        get => player?.Speed ?? cpu?.Speed ?? 0f;
        set { if (player != null) player.Speed = value; else if (cpu != null) cpu.Speed = value; }
    }

    public float MaxSpeed
    {
        get => player?.MaxSpeed ?? cpu?.MaxSpeed ?? 0f;
        set { if (player != null) player.MaxSpeed = value; else if (cpu != null) cpu.MaxSpeed = value; }
    }

    public float BaseAttackDamage
    {
        // An empty handle reads 1 here, not 0 as the speeds do.
        get => player?.BaseAttackDamage ?? cpu?.BaseAttackDamage ?? 1f;
        set { if (player != null) player.BaseAttackDamage = value; else if (cpu != null) cpu.BaseAttackDamage = value; }
    }

    public void SetDown()
    {
        if (player != null) player.OurCharacterState = PlayerController.CharacterState.Down;
        else if (cpu != null) cpu.OurCharacterState = CPUController.CharacterState.Down;
    }

    public void SetIdle()
    {
        if (player != null) player.OurCharacterState = PlayerController.CharacterState.Idle;
        else if (cpu != null) cpu.OurCharacterState = CPUController.CharacterState.Idle;
    }
}
