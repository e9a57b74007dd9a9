namespace Snorvik.Content.Pillows;

/// <summary>The ten pillows in pillow-number order. Each later pillow takes more per hit (base plus its bonus
/// ticks) than the one before, and the special kinds add their effect on top, so every purchase is an upgrade.
/// Health bars run 0..100: the standard pillow needs 40 clean hits, the dubstep pillow about 14: a round lasts long enough for both
/// fighters to turn it round.</summary>
public static class PillowFigures
{
    public const int Count = 10;

    public static readonly IReadOnlyList<PillowKind> All = new PillowKind[]
    {
        //        number  name           collider object        base  bonus  ticks   per hit
        new(0, "Standard",    "Pillow",            2.5f, 0.0f, 0), //  2.5
        new(1, "Water",       "WaterPillow",       2.5f, 0.5f, 2), //  3.5 + slippery
        new(2, "Electric",    "ElectricPillow",    2.75f, 0.5f, 3), // 4.25
        new(3, "Fire",        "FirePillow",        3.0f, 0.5f, 3), //  4.5
        new(4, "Ice",         "IcePillow",         3.25f, 0.5f, 3), // 4.75 + slows
        new(5, "Radioactive", "RadioactivePillow", 3.5f, 0.5f, 3), //  5 (the hit fighter then takes half for 5 s)
        new(6, "Vamp",        "VampPillow",        3.5f, 0.75f, 3), // 5.75 + heals 3 over 4 s
        new(7, "Bling",       "BlingPillow",       3.75f, 0.75f, 3), // 6 + 5 feathers
        new(8, "Explosive",   "ExplosivePillow",   5.0f, 0.75f, 2), // 6.5, most of it at once
        new(9, "Dubstep",     "DubstepPillow",     4.25f, 0.75f, 4), // 7.25
    };

    /// <summary>The pillow of this number, or null for a number outside 0..9.</summary>
    public static PillowKind? Get(int number) => number >= 0 && number < All.Count ? All[number] : null;
}
