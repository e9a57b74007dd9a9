using System.Globalization;
using Snorvik.Content.Pillows;

namespace Snorvik.Content.Shop;

/// <summary>What the shop charges, in feathers. The pillow prices live with the pillow kinds; characters are looks
/// only, so they sit beside the pillows as extra spending.</summary>
public static class ShopPrices
{
    /// <summary>By pillow number, as the pillow kinds carry them.</summary>
    public static readonly IReadOnlyList<int> Pillows = PillowKinds.All.Select(k => k.Price).ToArray();

    /// <summary>By character index; characters 0 and 1 are free.</summary>
    public static readonly IReadOnlyList<int> Characters = new[] { 1, 1, 2000, 3500, 5000, 7500, 10000, 14000, 18000, 24000 };

    /// <summary>The price of character <paramref name="index"/>; a character added beyond the table costs 6,000
    /// more than the one before it.</summary>
    public static int Character(int index) =>
        index < Characters.Count ? Characters[Math.Max(0, index)] : Characters[^1] + 6000 * (index - Characters.Count + 1);

    /// <summary>The price as the shop prints it, with thousands grouped ("27,500").</summary>
    public static string Shown(int price) => price.ToString("N0", CultureInfo.InvariantCulture);
}
