using Snorvik.Platform.Core;

namespace Snorvik.Combat;

/// <summary>The damage number's colour by the attacker's pillow, and whether the hit's own number is held back
/// while a special effect runs on the hit fighter (its bonus ticks still show theirs).</summary>
public static class DamageNumbers
{
    public static readonly Color Orange = new(1f, 0.6f, 0f, 1f);
    public static readonly Color Cyan = new(0f, 1f, 1f, 1f);
    public static readonly Color Yellow = new(1f, 0.9215686f, 0.0156863f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);

    private static readonly Dictionary<string, (Color colour, bool hiddenWhileEffect)> ByPillow = new()
    {
        ["FirePillow"] = (Orange, false),
        ["DubstepPillow"] = (Cyan, false),
        ["ElectricPillow"] = (Yellow, false),
        ["ExplosivePillow"] = (Yellow, false),
        ["BlingPillow"] = (Yellow, true),
        ["WaterPillow"] = (Cyan, true),
        ["IcePillow"] = (Cyan, true),
        ["VampPillow"] = (Red, true),
        ["RadioactivePillow"] = (Green, true),
    };

    /// <summary>The colour for a pillow collider's name; false for pillows that show no number.</summary>
    public static bool TryGet(string pillowName, out Color colour, out bool hiddenWhileEffect)
    {
        if (ByPillow.TryGetValue(pillowName, out var entry))
        {
            (colour, hiddenWhileEffect) = entry;
            return true;
        }
        colour = default;
        hiddenWhileEffect = false;
        return false;
    }
}
