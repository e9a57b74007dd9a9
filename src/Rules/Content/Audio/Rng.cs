namespace Snorvik.Content.Audio;

/// <summary>A small deterministic random source (xorshift32). Each clip seeds its own from its name, so a
/// clip sounds the same on every run and clips can be made on any thread in any order.</summary>
public sealed class Rng
{
    private uint state;

    public Rng(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Seeds from a stable hash (FNV-1a) of the text; string.GetHashCode changes per process.</summary>
    public static Rng For(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return new Rng(hash);
    }

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [a, b).</summary>
    public float Range(float a, float b) => a + (b - a) * Next();

    /// <summary>Uniform integer from a to b - 1.</summary>
    public int Range(int a, int b) => b <= a ? a : a + (int)(NextUInt() % (uint)(b - a));

    /// <summary>White noise sample in [-1, 1).</summary>
    public float Bipolar() => Next() * 2f - 1f;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
