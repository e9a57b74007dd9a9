namespace Snorvik.Match;

/// <summary>The running round as the fighters, hurtboxes and the CPU see it; the match that runs the rounds answers.</summary>
public interface IRound
{
    /// <summary>The fight scene's sound sources and clip banks.</summary>
    Audio Audio { get; }
    /// <summary>True while nobody may strike: the countdown, a knock-out's pause, the end of a level.</summary>
    bool HoldingFire { get; }
    /// <summary>True once a knock-out has ended the round and until the next one starts.</summary>
    bool EnemyDown { get; }
    /// <summary>Ends the round; <paramref name="KnockOut"/> tells a knock-out from the clock running out.</summary>
    void EndGame(bool KnockOut);
}
