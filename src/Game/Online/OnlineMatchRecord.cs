using Snorvik.Online.Match;

namespace Snorvik.Online;

/// <summary>One online match as a run's report gives it: slots as the room numbered them (0 the host), so the two
/// players' reports of one match read alike. The host also tells how many of the other's swings it refused as out of
/// reach and the farthest apart the fighters stood for one it accepted.</summary>
public sealed record OnlineMatchRecord(int Match, int LocalSlot, string Player, string Opponent, int? Winner, bool Abandoned,
    IReadOnlyList<RoundResult> Rounds, int ContactRefused = 0, float FarthestContact = 0f);
