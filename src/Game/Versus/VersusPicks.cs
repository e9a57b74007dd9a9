using Snorvik.Controls;

namespace Snorvik.Versus;

/// <summary>What each of two local players chose on the pick screen: a character and a pillow they own. Kept on
/// the world across scenes (the pick screen writes it, the fight and its rematches read it).</summary>
public sealed class VersusPicks
{
    private readonly VersusPick[] picks = { new(0, 0), new(1, 0) };

    public VersusPick this[FightPlayer player]
    {
        get => picks[(int)player - 1];
        set => picks[(int)player - 1] = value;
    }
}

/// <summary>One player's choice: a character index and a pillow number.</summary>
public readonly record struct VersusPick(int Character, int Pillow);
