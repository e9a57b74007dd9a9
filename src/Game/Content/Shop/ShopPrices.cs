using System.Globalization;

namespace Snorvik.Content.Shop;

/// <summary>What the shop charges, in feathers. A won level pays 50 × (level + 1) × the longest combo, so with a
/// combo of about eight a player banks roughly 200 × L × (L + 1) feathers over the first L levels. The pillow
/// prices follow that curve: one new pillow every two to three won levels, each dearer than the last, the whole
/// set by about level 23. Characters are looks only, so they sit beside the pillows as extra spending.</summary>
public static class ShopPrices
{
    /// <summary>By pillow number; pillow 0 is free and never charged (its entry is only a placeholder above 0).</summary>
    public static readonly IReadOnlyList<int> Pillows = new[]
    {
        1,      // standard (owned from the start)
        1000,   // water
        2500,   // electric
        4500,   // fire
        7000,   // ice
        10000,  // radioactive
        13500,  // vampiric
        17500,  // bling
        22000,  // explosive
        27500,  // dubstep
    };

    /// <summary>By character index; characters 0 and 1 are free.</summary>
    public static readonly IReadOnlyList<int> Characters = new[] { 1, 1, 2000, 3500, 5000, 7500, 10000, 14000, 18000, 24000 };

    /// <summary>The price of character <paramref name="index"/>; a character added beyond the table costs 6,000
    /// more than the one before it.</summary>
    public static int Character(int index) =>
        index < Characters.Count ? Characters[Math.Max(0, index)] : Characters[^1] + 6000 * (index - Characters.Count + 1);

    /// <summary>The price as the shop prints it, with thousands grouped ("27,500").</summary>
    public static string Shown(int price) => price.ToString("N0", CultureInfo.InvariantCulture);
}
