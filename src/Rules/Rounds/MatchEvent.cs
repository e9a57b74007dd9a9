namespace Snorvik.Rounds;

/// <summary>What the match tells the screens: each moment of its flow as a typed message, raised at the moment
/// it happens. The match holds no widget; whoever shows the fight listens.</summary>
public abstract record MatchEvent;

/// <summary>The fight scene has been set up: the "Ready" banner, the saved auto-attack setting, the cover lifted.</summary>
public sealed record MatchOpened(bool AutoAttack) : MatchEvent;

/// <summary>The countdown shows <paramref name="Text"/> ("3", "2", "1").</summary>
public sealed record CountdownShown(string Text) : MatchEvent;

/// <summary>"Fight": the countdown is over and the round clock runs.</summary>
public sealed record RoundStarted : MatchEvent;

/// <summary>The round clock has ticked down to <paramref name="SecondsLeft"/>.</summary>
public sealed record ClockTicked(int SecondsLeft, string Text) : MatchEvent;

/// <summary>A round is over. <paramref name="LeftWon"/> is null for a drawn round that is fought again;
/// the wins count the rounds each side has taken, this one included.</summary>
public sealed record RoundEnded(bool? LeftWon, bool KnockOut, int LeftWins, int RightWins) : MatchEvent;

/// <summary>The next round is on its way: the screen fades back in from black.</summary>
public sealed record RematchStarted : MatchEvent;

/// <summary>The fighters are back at full health and the clock at its start.</summary>
public sealed record RoundReset(string ClockText) : MatchEvent;

/// <summary>The level is won, its reward paid; <paramref name="Doubled"/> once the rewarded video has paid it again.</summary>
public sealed record LevelWon(string RewardText, bool Doubled) : MatchEvent;

/// <summary>The level is lost.</summary>
public sealed record LevelLost : MatchEvent;

/// <summary>Two local players' match is over; the results are the versus screen's.</summary>
public sealed record LocalMatchOver(bool LeftWon) : MatchEvent;

/// <summary>The match stops for an interstitial ad at <paramref name="Placement"/>.</summary>
public sealed record AdBreakDue(string Placement) : MatchEvent;

public sealed record Paused : MatchEvent;

public sealed record Resumed : MatchEvent;

/// <summary>A button has started loading another scene.</summary>
public sealed record LoadingStarted : MatchEvent;

/// <summary>The scene load has come <paramref name="Fraction"/> (0..1) of the way; once <paramref name="Ready"/>
/// it activates, with the menu's or the next fight's words.</summary>
public sealed record LoadingProgressed(float Fraction, bool Ready, bool ToMenu) : MatchEvent;
