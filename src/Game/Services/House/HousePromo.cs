using Snorvik.Content.Pillows;
using Snorvik.Content.Shop;
using Snorvik.Platform.Core;

namespace Snorvik.Services.House;

/// <summary>One of the shop's pillows as the house ads promote it.</summary>
public sealed record HousePromo(int Pillow, string Name, string Description, int Price, Color Colour)
{
    /// <summary>The pillows a player can buy (the standard one is owned from the start).</summary>
    public static int Count => PillowTexts.Names.Count - 1;

    /// <summary>Promotion <paramref name="index"/>, wrapping round the buyable pillows.</summary>
    public static HousePromo At(int index)
    {
        int pillow = 1 + ((index % Count) + Count) % Count;
        return new HousePromo(pillow, PillowTexts.Names[pillow], PillowTexts.Descriptions[pillow].Replace('\n', ' '),
            ShopPrices.Pillows[pillow], PillowKinds.ColourOf(pillow));
    }

    public string PriceText => "ONLY " + ShopPrices.Shown(Price) + " FEATHERS";
}
