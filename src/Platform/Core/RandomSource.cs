using System.Numerics;

namespace Snorvik.Platform.Core;

/// <summary>The world's one random source. Tests seed it, or script the exact draws a scenario needs.</summary>
public sealed class RandomSource
{
    private Random random;
    private readonly Queue<int> scriptedInts = new();
    private readonly Queue<float> scriptedFloats = new();

    public RandomSource(int seed) => random = new Random(seed);

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>The next integer draws return these values (each clamped into the asked range).</summary>
    public void ScriptInts(params int[] values) { foreach (var v in values) scriptedInts.Enqueue(v); }

    /// <summary>The next float draws return these values (each clamped into the asked range).</summary>
    public void ScriptFloats(params float[] values) { foreach (var v in values) scriptedFloats.Enqueue(v); }

    public void ClearScript() { scriptedInts.Clear(); scriptedFloats.Clear(); }

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/> − 1; <paramref name="min"/>
    /// when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        if (scriptedInts.Count > 0) return Math.Clamp(scriptedInts.Dequeue(), min, max - 1);
        return random.Next(min, max);
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Range(float min, float max)
    {
        if (scriptedFloats.Count > 0)
        {
            float v = scriptedFloats.Dequeue();
            return max >= min ? Math.Clamp(v, min, max) : v;
        }
        return min + (float)random.NextDouble() * (max - min);
    }

    /// <summary>A uniformly distributed point inside the unit sphere.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    public float Value => Range(0f, 1f);
}
