namespace Snorvik.Online.Match;

/// <summary>What a player fights as: the saved "Character" and "Pillow" of its own device.</summary>
public sealed record FighterLoadout(int Character, int Pillow);
