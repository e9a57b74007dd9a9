using Snorvik.Fighters;

namespace Snorvik.AI;

/// <summary>The computer steering a fighter: its <see cref="EnemyAI"/> decides when to walk, where to and which
/// attacks to press, and walks, turns and swings the body itself. The body picks its voice when it starts.</summary>
public sealed class CpuBrain : IFighterBrain
{
    public CpuBrain(EnemyAI decisions) => Decisions = decisions;

    public EnemyAI Decisions { get; }

    public FighterBrainKind Kind => FighterBrainKind.Cpu;
    public bool WalksItself => false;

    public void Begin(Fighter fighter) => fighter.ChooseOpponentVoice();

    // The decisions run as their own component (their timed routines live there), before the body's step.
    public void Think(Fighter fighter) { }
}
