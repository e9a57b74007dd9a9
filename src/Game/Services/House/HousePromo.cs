using Snorvik.Content.Pillows;
using Snorvik.Content.Shop;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.Save;

namespace Snorvik.Services.House;

/// <summary>One of the shop's pillows as the house ads promote it.</summary>
public sealed record HousePromo(int Pillow, string Name, string Description, int Price, Color Colour)
{
    /// <summary>The pillows a player can buy (the standard one is owned from the start).</summary>
    public static int Count => PillowTexts.Names.Count - 1;

    public static HousePromo For(int pillow) =>
        new(pillow, PillowTexts.Names[pillow], PillowTexts.Descriptions[pillow].Replace('\n', ' '),
            ShopPrices.Pillows[pillow], PillowKinds.ColourOf(pillow));

    /// <summary>A pillow the player does not own yet, or null when every one is owned (nothing to promote). In
    /// turn by <paramref name="rotation"/>; with <paramref name="suited"/> (the player let the ads follow their
    /// play) the cheapest one, the next they can get.</summary>
    public static HousePromo? Pick(SaveStore save, int rotation, bool suited)
    {
        Span<int> open = stackalloc int[Count];
        int n = 0;
        for (int pillow = 1; pillow <= Count; pillow++)
            if (SavedKeys.PillowBought[pillow].Read(save) != 1) open[n++] = pillow;
        if (n == 0) return null;
        if (suited)
        {
            int cheapest = open[0];
            for (int i = 1; i < n; i++)
                if (ShopPrices.Pillows[open[i]] < ShopPrices.Pillows[cheapest]) cheapest = open[i];
            return For(cheapest);
        }
        return For(open[((rotation % n) + n) % n]);
    }

    public string PriceText => "ONLY " + ShopPrices.Shown(Price) + " FEATHERS";
}
