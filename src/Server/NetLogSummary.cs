using LiteNetLib;

namespace Snorvik.Server;

/// <summary>Stands in for LiteNetLib's own logger, which prints a line for every bad packet: a flood of junk
/// datagrams would flood the log too. Lines are counted, and <see cref="Flush"/> writes at most one line a minute
/// with the count and the first of them.</summary>
public sealed class NetLogSummary : INetLogger
{
    public static readonly TimeSpan Period = TimeSpan.FromMinutes(1);

    private readonly Action<string> sink;
    private readonly object gate = new();
    private long count;
    private string? first;
    private DateTime nextReport;

    public NetLogSummary(Action<string> sink, DateTime now)
    {
        this.sink = sink;
        nextReport = now + Period;
    }

    /// <summary>Makes this the library's logger for the whole process.</summary>
    public static NetLogSummary Install(Action<string> sink)
    {
        var summary = new NetLogSummary(sink, DateTime.UtcNow);
        NetDebug.Logger = summary;
        return summary;
    }

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        lock (gate)
        {
            count++;
            if (first != null) return;
            try { first = args.Length == 0 ? str : string.Format(str, args); }
            catch (FormatException) { first = str; }
        }
    }

    /// <summary>Writes the minute's count, if the minute is over and anything came.</summary>
    public void Flush(DateTime now, bool force = false)
    {
        long n;
        string? example;
        lock (gate)
        {
            if (!force && now < nextReport) return;
            nextReport = now + Period;
            if (count == 0) return;
            (n, example, count, first) = (count, first, 0, null);
        }
        sink(LogText.Escape($"network library: {n:N0} messages since the last report, the first: {example}"));
    }
}
