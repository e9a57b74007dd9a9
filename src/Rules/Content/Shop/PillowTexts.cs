/*
 * Holds the shop's pillow wording as three parallel lists, which are tied to the pillow kinds only
 * by position: entry 3 is the fire pillow in the names, the descriptions and the tile labels
 * alike. Adding or reordering a pillow means changing the three lists and the kind table together.
 */
namespace Snorvik.Content.Shop;

/// <summary>The details panel's name and description of each pillow, by pillow number, word for word.</summary>
public static class PillowTexts
{
    /// <summary>
    /// Ten entries in the order of the pillow numbers; a missing entry would shift the later names
    /// onto the wrong pillows.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "STANDARD PILLOW", "WATER PILLOW", "ELECTRIC PILLOW", "FIRE PILLOW", "ICE PILLOW",
        "RADIOACTIVE PILLOW", "VAMP PILLOW", "BLING PILLOW", "EXPLOSIVE PILLOW", "DUBSTEP PILLOW",
    };

    /// <summary>
    /// The percentages are plain text and are not computed from the pillow figures, so changing a
    /// figure leaves them as they are.
    /// </summary>
    public static readonly IReadOnlyList<string> Descriptions = new[]
    {
        "The original fluffy pillow you know and love. Maybe it's time to replace it.",
        "Super soak your enemies with the Water Pillow, making them slip and dealing bonus damage!",
        "Caution: High Voltage.\nUnleash the wrath of Zeus upon your enemies with the Electric Pillow, dealing bonus damage!",
        "Channel your anger and set your targets ablaze with the Fire Pillow, dealing bonus damage!",
        "Chill everyone out with the Ice Pillow! Reducing their Movement Speed by 50%!",
        "Watch the souls of your enemies leave their bodies with the Radioactive Pillow! Take 50% reduced damage from all sources.",
        "Boo! Lifesteal! Heal for 50% of the damage dealt using the Vamp Pillow!",
        "Everyone wants to be a millionaire. Get additional feathers during combat using the Bling Pillow!",
        "Who doesn't like Explosions? Deal insane bursts of damage using the Explosive Pillow!",
        "Become an unstoppable force with the Dubstep Pillow. My personal 'favorite'. xoxo",
    };

    /// <summary>The short label on a pillow's shop tile.</summary>
    public static readonly IReadOnlyList<string> TileLabels = new[]
    {
        "STANDARD", "WATER", "ELECTRIC", "FIRE", "ICE", "RADIOACTIVE", "VAMP", "BLING", "EXPLOSIVE", "DUBSTEP",
    };
}
