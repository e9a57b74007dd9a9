namespace Snorvik.Fighters;

/// <summary>What steers a <see cref="Fighter"/>: a brain decides, the fighter acts. The fighter calls
/// <see cref="Begin"/> from its start and <see cref="Think"/> once a frame after its own step.</summary>
public interface IFighterBrain
{
    FighterBrainKind Kind { get; }

    /// <summary>True when the fighter walks itself along its facing each frame by its steering angle; false when
    /// the brain (or the relayed state) places the body.</summary>
    bool WalksItself { get; }

    /// <summary>The fighter starts: the brain sets up what it owns (the saved look, the voice).</summary>
    void Begin(Fighter fighter);

    /// <summary>One frame's decision, taken after the fighter has acted on the last one.</summary>
    void Think(Fighter fighter);
}
