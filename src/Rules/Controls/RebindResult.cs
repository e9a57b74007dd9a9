namespace Snorvik.Controls;

/// <summary>What a rebind did: bound, or refused, with the line the settings screen shows either way.</summary>
public readonly record struct RebindResult(bool Bound, string Message);
