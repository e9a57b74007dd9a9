namespace Snorvik.Content.Levels;

/// <summary>The CPU's pillow number by saved level: the ladder hands out the pillows in order, a few levels each.</summary>
public static class CpuPillowLadder
{
    private static readonly (int First, int Last, int Pillow)[] Steps =
    [
        (0, 2, 0), (3, 6, 1), (7, 12, 2), (13, 19, 3), (20, 24, 4),
        (25, 27, 5), (28, 32, 6), (33, 36, 7), (37, 43, 8), (44, 60, 9),
    ];

    /// <summary>The pillow for <paramref name="level"/>, or null when the ladder says to keep the scene's pillow.</summary>
    public static int? PillowFor(int level)
    {
        foreach (var (first, last, pillow) in Steps)
            if (level >= first && level <= last) return pillow;
        return null;
    }
}
