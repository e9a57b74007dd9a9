using Snorvik.Fighters;

namespace Snorvik.Match;

/// <summary>One fight: its two fighters (their stats records and their bodies) and the match that runs it. The scene builder makes it and hands it to the
/// parts that need either side, so nothing finds a fighter through a class-level field.</summary>
public sealed class Fight
{
    public Fight(StatsRecord player, StatsRecord opponent, GameManager match)
    {
        Player = player;
        Opponent = opponent;
        Match = match;
    }

    /// <summary>The fighter on the left, whom the local player steers.</summary>
    public StatsRecord Player { get; }
    /// <summary>The fighter on the right.</summary>
    public StatsRecord Opponent { get; }
    public GameManager Match { get; }

    /// <summary>The left fighter's body, from its start on (null before).</summary>
    public Fighter? PlayerFighter { get; private set; }
    /// <summary>The right fighter's body (the CPU, the second player or the online other player), from its start on.</summary>
    public Fighter? OpponentFighter { get; private set; }

    /// <summary>A fighter starting takes the seat of the stats record it carries.</summary>
    public void Seat(Fighter fighter)
    {
        if (fighter.CharacterInfo == Player) PlayerFighter = fighter;
        else if (fighter.CharacterInfo == Opponent) OpponentFighter = fighter;
        else throw new ArgumentException("The fighter carries neither side's stats record.", nameof(fighter));
    }

    /// <summary>Set when a knock-out ends the round, so the second hurtbox to see an empty bar reports nothing;
    /// the countdown of the next round clears it.</summary>
    public bool KnockOutReported { get; set; }

    public StatsRecord OpponentOf(StatsRecord fighter) =>
        fighter == Player ? Opponent
        : fighter == Opponent ? Player
        : throw new ArgumentException("Not a fighter of this fight.", nameof(fighter));

    public Fighter? OpponentOf(Fighter fighter) =>
        fighter == PlayerFighter ? OpponentFighter
        : fighter == OpponentFighter ? PlayerFighter
        : throw new ArgumentException("Not a fighter of this fight.", nameof(fighter));
}
