namespace Snorvik.Content.Pillows;

/// <summary>The ten pillows in pillow-number order. Each later pillow takes more per hit (base plus its bonus
/// ticks) than the one before, and the special kinds add their effect on top, so every purchase is an upgrade.
/// Health bars run 0..100: the standard pillow needs 25 clean hits, the dubstep pillow about 8.</summary>
public static class PillowFigures
{
    public const int Count = 10;

    public static readonly IReadOnlyList<PillowKind> All = new PillowKind[]
    {
        //        number  name           collider object        base  bonus  ticks   per hit
        new(0, "Standard",    "Pillow",            4.0f, 0.0f, 0), //  4
        new(1, "Water",       "WaterPillow",       4.0f, 1.0f, 2), //  6 + slippery
        new(2, "Electric",    "ElectricPillow",    4.5f, 1.0f, 3), //  7.5
        new(3, "Fire",        "FirePillow",        5.0f, 1.0f, 3), //  8
        new(4, "Ice",         "IcePillow",         5.5f, 1.0f, 3), //  8.5 + slows
        new(5, "Radioactive", "RadioactivePillow", 6.0f, 1.0f, 3), //  9 (the hit fighter then takes half for 5 s)
        new(6, "Vamp",        "VampPillow",        6.0f, 1.5f, 3), // 10.5 + heals 6 over 4 s
        new(7, "Bling",       "BlingPillow",       6.5f, 1.5f, 3), // 11 + 5 feathers
        new(8, "Explosive",   "ExplosivePillow",   9.0f, 1.5f, 2), // 12, most of it at once
        new(9, "Dubstep",     "DubstepPillow",     7.5f, 1.5f, 4), // 13.5
    };

    /// <summary>The pillow of this number, or null for a number outside 0..9.</summary>
    public static PillowKind? Get(int number) => number >= 0 && number < All.Count ? All[number] : null;
}
