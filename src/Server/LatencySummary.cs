/*
 * Holds the percentiles a LatencyHistogram worked out and prints them in milliseconds, dividing
 * only when shown.
 */
namespace Snorvik.Server;

/// <summary>How long something took, over <see cref="Count"/> records, in microseconds.</summary>
public readonly record struct LatencySummary(long Count, long P50Microseconds, long P99Microseconds, long MaxMicroseconds)
{
    public override string ToString() => Count == 0
        ? "no records"
        : $"p50 {Ms(P50Microseconds)} ms, p99 {Ms(P99Microseconds)} ms, max {Ms(MaxMicroseconds)} ms over {Count:N0}";

    /// <summary>
    /// Invariant culture keeps the decimal point whatever the machine's locale: 1234 µs reads
    /// 1.234.
    /// </summary>
    private static string Ms(long us) => (us / 1000.0).ToString("F3", System.Globalization.CultureInfo.InvariantCulture);
}
