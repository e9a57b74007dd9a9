using Snorvik.Platform.Save;

namespace Snorvik.Combat;

/// <summary>Pays feathers into the saved "Cash", stopping at the largest number it can hold rather than wrapping
/// round to a debt.</summary>
public static class Feathers
{
    public const string Key = "Cash";

    public static void Pay(SaveStore save, int amount)
    {
        long total = (long)save.GetInt(Key) + amount;
        save.SetInt(Key, (int)Math.Clamp(total, int.MinValue, int.MaxValue));
    }
}
