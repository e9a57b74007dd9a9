using Snorvik.Combat;
namespace Snorvik.Online.Match;

/// <summary>What the two clients of an online fight tell each other, relayed by the room service. Slot 0 is the
/// room's first member, the host of the match; slot 1 the other. Every message of a match carries its number
/// (0 for the first, one more for each rematch), so nothing from a finished match touches the next.</summary>
public abstract record MatchMessage;

/// <summary>A player's look, sent when the fight scene starts; <paramref name="HeardYou"/> false asks for the
/// other's in return, so the two arrive whichever side started first.</summary>
public sealed record HelloMessage(FighterLoadout Loadout, bool HeardYou) : MatchMessage;

/// <summary>The host starts a round: the first of a match shows "READY", later ones the round's banner.</summary>
public sealed record RoundStartMessage(int MatchNumber, int Round) : MatchMessage;

/// <summary>The attacker saw its pillow land: hit number <paramref name="Sequence"/> of this attacker (counted over
/// the whole session, never reused), sent again until the host answers.</summary>
public sealed record HitClaimMessage(int Sequence, int MatchNumber, int Round, HitKind Kind, float Damage) : MatchMessage;

/// <summary>The host's answer to a claim (also its own hits): accepted or not, and both fighters' health after it.</summary>
public sealed record HitVerdictMessage(int AttackerSlot, int Sequence, int MatchNumber, int Round, HitKind Kind,
    bool Accepted, float Damage, float Health0, float Health1) : MatchMessage;

/// <summary>The host ends a round. <paramref name="WinnerSlot"/> is −1 for a time-out on equal health (replayed).</summary>
public sealed record RoundEndMessage(int MatchNumber, int Round, int WinnerSlot, bool KnockOut, float Health0, float Health1,
    int Wins0, int Wins1) : MatchMessage;

/// <summary>The host ends the match: the results screens show.</summary>
public sealed record MatchEndMessage(int MatchNumber, int WinnerSlot) : MatchMessage;

/// <summary>A player asks for another match on the results screen.</summary>
public sealed record RematchMessage(int MatchNumber) : MatchMessage;

/// <summary>The host healed a fighter (a link of the vampiric pillow's chain): both healths after it.</summary>
public sealed record HealMessage(int MatchNumber, int Round, int Slot, float Amount, float Health0, float Health1) : MatchMessage;
