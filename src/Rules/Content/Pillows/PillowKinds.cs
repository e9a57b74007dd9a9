using Snorvik.Platform.Core;

namespace Snorvik.Content.Pillows;

/// <summary>The ten pillows in pillow-number order. Each later pillow takes more per hit (base plus its bonus
/// ticks) than the one before, and the special kinds add their effect on top, so every purchase is an upgrade.
/// Health bars run 0..100: the standard pillow needs 40 clean hits, the dubstep pillow about 14: a round lasts long
/// enough for both fighters to turn it round.
/// The prices follow the feathers a player banks: a won level pays 50 × (level + 1) × the longest combo, so with a
/// combo of about eight a player banks roughly 200 × L × (L + 1) feathers over the first L levels; one new pillow
/// every two to three won levels, each dearer than the last, the whole set by about level 23.</summary>
public static class PillowKinds
{
    public const int Count = 10;

    public static readonly IReadOnlyList<PillowKind> All = new PillowKind[]
    {
        //  number name        collider object       base   bonus  ticks  fill colour                effect                 price    per hit
        new(0, "Standard",    "Pillow",            2.5f,  0.0f,  0, Rgb(255, 0, 109),   PillowEffect.None,     1),     //  2.5
        new(1, "Water",       "WaterPillow",       2.5f,  0.5f,  2, Rgb(91, 200, 255),  PillowEffect.Slippery, 1000),  //  3.5 + slippery
        new(2, "Electric",    "ElectricPillow",    2.75f, 0.5f,  3, Rgb(255, 213, 0),   PillowEffect.None,     2500),  //  4.25
        new(3, "Fire",        "FirePillow",        3.0f,  0.5f,  3, Rgb(255, 113, 0),   PillowEffect.None,     4500),  //  4.5
        new(4, "Ice",         "IcePillow",         3.25f, 0.5f,  3, Rgb(143, 215, 255), PillowEffect.Freeze,   7000),  //  4.75 + slows
        new(5, "Radioactive", "RadioactivePillow", 3.5f,  0.5f,  3, Rgb(8, 239, 0),     PillowEffect.Weaken,   10000), //  5 (the hit fighter then takes half for 5 s)
        new(6, "Vamp",        "VampPillow",        3.5f,  0.75f, 3, Rgb(133, 11, 0),    PillowEffect.Drain,    13500), //  5.75 + heals 3 over 4 s
        new(7, "Bling",       "BlingPillow",       3.75f, 0.75f, 3, Rgb(76, 207, 0),    PillowEffect.Feathers, 17500), //  6 + 5 feathers
        new(8, "Explosive",   "ExplosivePillow",   5.0f,  0.75f, 2, Rgb(179, 14, 22),   PillowEffect.None,     22000), //  6.5, most of it at once
        new(9, "Dubstep",     "DubstepPillow",     4.25f, 0.75f, 4, Rgb(169, 0, 255),   PillowEffect.None,     27500), //  7.25
    };

    /// <summary>The pillow of this number, or null for a number outside 0..9.</summary>
    public static PillowKind? Get(int number) => number >= 0 && number < All.Count ? All[number] : null;

    /// <summary>The health-bar fill colour of a pillow number 0..9.</summary>
    public static Color ColourOf(int number) => All[number].Colour;

    private static Color Rgb(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
