using Snorvik.Match;

namespace Snorvik.Combat;

/// <summary>One fight: its two fighters and the match that runs it. The scene builder makes it and hands it to the
/// parts that need either side, so nothing finds a fighter through a class-level field.</summary>
public sealed class Fight
{
    public Fight(StatsRecord player, StatsRecord opponent, IRound match)
    {
        Player = player;
        Opponent = opponent;
        Match = match;
    }

    /// <summary>The fighter on the left, whom the local player steers.</summary>
    public StatsRecord Player { get; }
    /// <summary>The fighter on the right.</summary>
    public StatsRecord Opponent { get; }
    public IRound Match { get; }

    /// <summary>Set when a knock-out ends the round, so the second hurtbox to see an empty bar reports nothing;
    /// the countdown of the next round clears it.</summary>
    public bool KnockOutReported { get; set; }

    public StatsRecord OpponentOf(StatsRecord fighter) =>
        fighter == Player ? Opponent
        : fighter == Opponent ? Player
        : throw new ArgumentException("Not a fighter of this fight.", nameof(fighter));
}
