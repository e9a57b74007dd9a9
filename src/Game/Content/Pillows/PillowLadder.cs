namespace Snorvik.Content.Pillows;

/// <summary>The CPU's pillow by campaign level (levels counted from 0): the ladder hands out the pillows in order,
/// a few levels each.</summary>
public static class PillowLadder
{
    private static readonly (int firstLevel, int lastLevel, int pillow)[] Ranges =
    {
        (0, 2, 0), (3, 6, 1), (7, 11, 2), (12, 19, 3), (20, 24, 4),
        (25, 27, 5), (28, 32, 6), (33, 36, 7), (37, 43, 8), (44, 47, 9),
    };

    /// <summary>The pillow number for a level, or -1 outside the 48 campaign levels.</summary>
    public static int PillowForLevel(int level)
    {
        foreach (var (first, last, pillow) in Ranges)
            if (level >= first && level <= last) return pillow;
        return -1;
    }
}
