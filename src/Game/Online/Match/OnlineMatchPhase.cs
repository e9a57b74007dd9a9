namespace Snorvik.Online.Match;

/// <summary>Where an online match stands, as both screens show it.</summary>
public enum OnlineMatchPhase
{
    /// <summary>The fight scene is up; the other player's look has not arrived yet.</summary>
    WaitingForOpponent,
    /// <summary>"READY" before the first round, the round's banner before a later one.</summary>
    Ready,
    /// <summary>3, 2, 1.</summary>
    Countdown,
    Fighting,
    /// <summary>A knock-out or time-out: the round's winner shows.</summary>
    RoundOver,
    /// <summary>YOU WIN / YOU LOSE, REMATCH and LEAVE.</summary>
    Results,
    /// <summary>The other player left or the connection went: nothing more happens in this match.</summary>
    Abandoned,
}
