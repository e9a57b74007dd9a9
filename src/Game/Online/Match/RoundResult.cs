namespace Snorvik.Online.Match;

/// <summary>A finished round as the host decided it. <paramref name="WinnerSlot"/> −1: a time-out on equal health.</summary>
public sealed record RoundResult(int MatchNumber, int Round, int WinnerSlot, bool KnockOut, float Health0, float Health1);
