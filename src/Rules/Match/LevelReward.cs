using System.Globalization;

namespace Snorvik.Match;

/// <summary>What a won level pays: a level bonus times the longest combo of the level, and the text that says so.</summary>
public static class LevelReward
{
    public const int PrestigeBonus = 2500;

    /// <summary>50 per level counted from 1 on the ladder, a flat 2500 in prestige.</summary>
    public static int Bonus(int level) => level <= SavedKeys.LastLadderLevel ? 50 * Math.Max(0, level) + 50 : PrestigeBonus;

    /// <summary>The reward for one payment; stops at the largest whole number instead of wrapping.</summary>
    public static int Amount(int level, int highestHits) => Saturate((long)Bonus(level) * Math.Max(0, highestHits));

    /// <summary>The reward summary; <paramref name="total"/> is the number after " = " (what the level has paid so far).</summary>
    public static string Text(int level, int highestHits, int total)
    {
        var inv = CultureInfo.InvariantCulture;
        int bonus = Bonus(level);
        string hits = highestHits.ToString(inv);
        string head = level <= SavedKeys.LastLadderLevel
            ? "LEVEL REWARD: LEVEL " + (Math.Max(0, level) + 1).ToString(inv) + "\nLEVEL BONUS: " + bonus.ToString(inv)
            : "LEVEL REWARD: PRESTIGE\nLEVEL BONUS: " + PrestigeBonus.ToString(inv);
        return head + "\nMAX HITS: " + hits + "\n" + bonus.ToString(inv) + " x " + hits + " = " + total.ToString(inv) + " FEATHERS";
    }

    public static int Saturate(long value) => (int)Math.Clamp(value, 0L, int.MaxValue);
}
