using System.Diagnostics;

namespace Snorvik.Server;

/// <summary>Durations in microseconds, counted in log-linear buckets (16 a doubling, so a percentile is within
/// about 6 % of the true value). Recording is lock-free and allocates nothing; any thread may read a summary while
/// another records.</summary>
public sealed class LatencyHistogram
{
    private const int SubBits = 4;
    private const int Sub = 1 << SubBits;
    // Up to 2^31 µs (36 minutes); longer waits land in the last bucket.
    private const int Octaves = 32 - SubBits;
    private readonly long[] counts = new long[(Octaves + 1) * Sub];
    private long count;
    private long maxMicroseconds;

    /// <summary>Records the time from <paramref name="startTicks"/> (a <see cref="Stopwatch.GetTimestamp"/>) to now.</summary>
    public void RecordSince(long startTicks) => RecordTicks(Stopwatch.GetTimestamp() - startTicks);

    public void RecordTicks(long ticks) => Record(Math.Max(0, ticks) * 1_000_000 / Stopwatch.Frequency);

    public void Record(long microseconds)
    {
        var us = Math.Clamp(microseconds, 0, int.MaxValue);
        Interlocked.Increment(ref counts[BucketOf(us)]);
        Interlocked.Increment(ref count);
        var max = Volatile.Read(ref maxMicroseconds);
        while (us > max)
        {
            var seen = Interlocked.CompareExchange(ref maxMicroseconds, us, max);
            if (seen == max) break;
            max = seen;
        }
    }

    public long Count => Volatile.Read(ref count);

    public LatencySummary Summarize() => new(Count, Percentile(0.50), Percentile(0.99), Volatile.Read(ref maxMicroseconds));

    /// <summary>Starts over, for a figure per interval. Records made meanwhile may land on either side.</summary>
    public void Reset()
    {
        for (var i = 0; i < counts.Length; i++) Volatile.Write(ref counts[i], 0);
        Volatile.Write(ref count, 0);
        Volatile.Write(ref maxMicroseconds, 0);
    }

    /// <summary>The upper edge of the bucket holding the given fraction of the records, in microseconds (capped by the largest record).</summary>
    private long Percentile(double fraction)
    {
        var total = Count;
        if (total == 0) return 0;
        var rank = (long)Math.Ceiling(total * fraction);
        long seen = 0;
        for (var i = 0; i < counts.Length; i++)
        {
            seen += Volatile.Read(ref counts[i]);
            if (seen >= rank) return Math.Min(UpperEdge(i), Volatile.Read(ref maxMicroseconds));
        }
        return Volatile.Read(ref maxMicroseconds);
    }

    private static int BucketOf(long us)
    {
        if (us < Sub) return (int)us;
        var octave = 63 - (int)long.LeadingZeroCount(us) - SubBits + 1; // 1 for 16..31, 2 for 32..63, …
        var step = (int)(us >> (octave - 1)) - Sub; // 0..15: the four bits after the leading one
        return Math.Min(octave * Sub + step, (Octaves + 1) * Sub - 1);
    }

    private static long UpperEdge(int bucket)
    {
        if (bucket < Sub) return bucket;
        var octave = bucket / Sub;
        var step = bucket % Sub;
        return ((long)(Sub + step + 1) << (octave - 1)) - 1;
    }
}
