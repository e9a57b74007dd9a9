using Snorvik.Combat;

namespace Snorvik.Fighters;

/// <summary>Decides the fight's hits where this screen's health is not the last word: online, the host of the match
/// does. With one in the world's services, a hit that lands here still shows at once, but its damage goes to the
/// referee instead of the health, and rounds end by the referee's word, not by an empty bar.</summary>
public interface IHitReferee
{
    /// <summary>True while hits count (a round is being fought).</summary>
    bool RoundRunning { get; }

    /// <summary>A hit landed on this screen on the fighter of <paramref name="on"/>.</summary>
    void Landed(Hurtbox on, Hit hit);
}
