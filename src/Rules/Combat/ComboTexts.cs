namespace Snorvik.Combat;

/// <summary>The combo counter's text and announcer shout for a chain of hits.</summary>
public static class ComboTexts
{
    public enum Shout { None, Rampage, Unstoppable, Monster, GodLike }

    // The texts of the chains a fight sees, made once so a hit builds no string; longer chains are made as they come.
    private const int Kept = 100;
    private static readonly string?[] KeptTexts = Enumerable.Range(0, Kept).Select(Make).ToArray();

    /// <summary>The text for <paramref name="hits"/>, or null where the text stays as it is (6 to 10 hits).</summary>
    public static string? TextFor(int hits) => hits >= 0 && hits < Kept ? KeptTexts[hits] : Make(hits);

    private static string? Make(int hits) => hits switch
    {
        <= 5 => hits + " HIT COMBO",
        <= 10 => null,
        <= 15 => hits + " HIT COMBO!\nRAMPAGE!",
        <= 20 => hits + " HIT COMBO!!\nUNSTOPPABLE!!",
        <= 25 => hits + " HIT COMBO!!!\nM-M-MONSTER COMBO!!!",
        _ => hits + " HIT COMBO!!!!\nGOD LIKE!!!!",
    };

    /// <summary>The shout of the tier <paramref name="hits"/> falls in, and how many shouts the chain must already
    /// have played for it to play (so each plays at most once, in order).</summary>
    public static (Shout shout, int after) ShoutFor(int hits) => hits switch
    {
        <= 10 => (Shout.None, -1),
        <= 15 => (Shout.Rampage, 0),
        <= 20 => (Shout.Unstoppable, 1),
        <= 25 => (Shout.Monster, 2),
        _ => (Shout.GodLike, 3),
    };
}
