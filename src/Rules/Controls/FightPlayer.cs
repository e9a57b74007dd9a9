namespace Snorvik.Controls;

/// <summary>A local player at the keyboard: one alone, or one of two sharing it (VS FRIEND).</summary>
public enum FightPlayer { One = 1, Two = 2 }
