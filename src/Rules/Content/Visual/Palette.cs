/*
 * Holds the shared named colours and a helper that darkens or brightens a colour. The fields are
 * parsed from hex strings once, when the class is initialised, and are readonly after that, while
 * Cyan and Shade work out their result at each call.
 */
using Snorvik.Platform.Core;

namespace Snorvik.Content.Visual;

/// <summary>The game's colour box: bright cartoon colours, so looks stay readable at a glance.</summary>
public static class Palette
{
    public static readonly Color SkinPale = Color.FromHex("#FBE3D0"), SkinLight = Color.FromHex("#F5C9A6"),
        SkinTan = Color.FromHex("#D9A070"), SkinBrown = Color.FromHex("#A86B43"), SkinDark = Color.FromHex("#6E442A"),
        SkinZombie = Color.FromHex("#8FB27A"), SkinZombieGrey = Color.FromHex("#9AA58F"), SkinClown = Color.FromHex("#FFFFFF"),
        SkinCyborg = Color.FromHex("#B8C4D6");

    public static readonly Color HairBlack = Color.FromHex("#222026"), HairBrown = Color.FromHex("#6B3E1F"),
        HairBlond = Color.FromHex("#F2CC62"), HairRed = Color.FromHex("#C24A1C"), HairGrey = Color.FromHex("#BEBEC4"),
        HairWhite = Color.FromHex("#F4F4F4"), HairPink = Color.FromHex("#FF6FB5"), HairBlue = Color.FromHex("#3F8CFF"),
        HairGreen = Color.FromHex("#4CD964"), HairAuburn = Color.FromHex("#8E3B22");

    public static readonly Color EyeBrown = Color.FromHex("#5A3A22"), EyeBlue = Color.FromHex("#3C7DD9"),
        EyeGreen = Color.FromHex("#3E9A4E"), EyeRed = Color.FromHex("#D8261E"), EyeGrey = Color.FromHex("#6C7A89");

    /// <summary>
    /// White and Black stop short of the ends of the range (F6F6F2 and 1C1C22), so White does not
    /// equal the full FFFFFF that SkinClown holds.
    /// </summary>
    public static readonly Color White = Color.FromHex("#F6F6F2"), Black = Color.FromHex("#1C1C22"),
        Charcoal = Color.FromHex("#3A3A44"), Grey = Color.FromHex("#8D929B"), Silver = Color.FromHex("#C9CED6"),
        Red = Color.FromHex("#E23B3B"), DarkRed = Color.FromHex("#8E1B1B"), Orange = Color.FromHex("#FF8A1F"),
        Yellow = Color.FromHex("#FFD23F"), Gold = Color.FromHex("#E8B62C"), Green = Color.FromHex("#4CB944"),
        DarkGreen = Color.FromHex("#2F5E2C"), Olive = Color.FromHex("#6B7540"), Khaki = Color.FromHex("#C8B47E"),
        Teal = Color.FromHex("#1FB5A8"), Blue = Color.FromHex("#3C78E0"), Navy = Color.FromHex("#22305E"),
        Denim = Color.FromHex("#4A6BA3"), Sky = Color.FromHex("#8CCBFF"), Purple = Color.FromHex("#8A4FD8"),
        Violet = Color.FromHex("#B46CFF"), Pink = Color.FromHex("#FF7EB6"), HotPink = Color.FromHex("#FF2E88"),
        Brown = Color.FromHex("#7A4A28"), Tan = Color.FromHex("#C79A63"), Leopard = Color.FromHex("#E0A648"),
        Straw = Color.FromHex("#E9CF7A"), Cream = Color.FromHex("#FFF3D6"), Lime = Color.FromHex("#A8E63A"),
        Hazmat = Color.FromHex("#F4D120"), Visor = Color.FromHex("#23314A"), Camo = Color.FromHex("#5E6B3A"),
        Sage = Color.FromHex("#7E8766");

    /// <summary>
    /// Given as floats from 0 to 1, unlike the hex fields, and written as a call: Palette.Cyan().
    /// </summary>
    public static Color Cyan() => new(0.1f, 0.95f, 1f);

    /// <summary>
    /// Multiplies red, green and blue by f and keeps alpha. A factor below 1 darkens: 0.5 at 0.8
    /// gives 0.4. Above 1 it brightens until a channel clamps: 0.6 at 2 gives 1, not 1.2, which can
    /// shift the hue.
    /// </summary>
    public static Color Shade(Color c, float f) => new(Math.Clamp(c.R * f, 0, 1), Math.Clamp(c.G * f, 0, 1), Math.Clamp(c.B * f, 0, 1), c.A);
}
