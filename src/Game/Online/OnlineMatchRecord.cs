using Snorvik.Online.Match;

namespace Snorvik.Online;

/// <summary>One online match as a run's report gives it: slots as the room numbered them (0 the host), so the two
/// players' reports of one match read alike.</summary>
public sealed record OnlineMatchRecord(int Match, int LocalSlot, string Player, string Opponent, int? Winner, bool Abandoned, IReadOnlyList<RoundResult> Rounds);
