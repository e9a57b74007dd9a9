namespace Snorvik.Match;

/// <summary>Which opponent's look the level shows, so the opponent speaks in that look's voice; the level's set-up
/// answers.</summary>
public interface IShownOpponent
{
    /// <summary>The ladder number of the opponent model shown, if any.</summary>
    int? ShownOpponent();
}
