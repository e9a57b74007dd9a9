namespace Snorvik.Controls;

/// <summary>A local player at the keyboard. Only player one fights today; player two's table is ready for a
/// two-players-on-one-keyboard mode.</summary>
public enum FightPlayer { One = 1, Two = 2 }
