/*
 * Gives each extra its own bit of an int, so a set is joined with | and tested with &; bits 0 to
 * 29 are taken, and a new extra needs a free bit.
 */
namespace Snorvik.Content.Visual;

/// <summary>Extras worn on the body and face; any combination.</summary>
[Flags]
public enum Outfit
{
    None = 0,
    LongSleeves = 1 << 0, LongPants = 1 << 1, Skirt = 1 << 2, Beard = 1 << 3, Moustache = 1 << 4,
    EyePatch = 1 << 5, Glasses = 1 << 6, Sunglasses = 1 << 7, Goggles = 1 << 8, FaceMask = 1 << 9,
    Tie = 1 << 10, Cape = 1 << 11, BoxingGloves = 1 << 12, AirTank = 1 << 13, SafetyVest = 1 << 14,
    LongCoat = 1 << 15, Headphones = 1 << 16, ClownNose = 1 << 17, Belt = 1 << 18, Scarf = 1 << 19,
    BowTie = 1 << 20, Badge = 1 << 21, Gloves = 1 << 22, PaleFace = 1 << 23, Stitches = 1 << 24,
    Whistle = 1 << 25, Boots = 1 << 26, Apron = 1 << 27, Overalls = 1 << 28, Armor = 1 << 29,
}
