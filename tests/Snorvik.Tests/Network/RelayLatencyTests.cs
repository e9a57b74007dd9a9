/*
 * Checks how relay delays are measured, first on LatencyHistogram alone and then in a running
 * server. The histogram sorts waits into buckets, so a percentile can be slightly above the true
 * value, while the maximum is kept apart from them. The server test moves an object from one
 * client to another and expects the delays in the counters and in the periodic log line.
 */
using System.Numerics;
using Snorvik.Platform.Network;
using Snorvik.Server;

namespace Snorvik.Tests.Network;

[Collection(TestCollections.LoopbackNetwork)]
public class RelayLatencyTests
{
    /// <summary>
    /// With ten values the p50 is the fifth and the p99 the tenth. Three waits of 100 report 103,
    /// the top of their bucket.
    /// </summary>
    [Theory]
    // Values (µs), then the p50 and p99 reported: exact below 16 µs, within a bucket (about 6 %) above.
    [InlineData(new long[] { 5 }, 5, 5)]
    [InlineData(new long[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 5, 10)]
    [InlineData(new long[] { 100, 100, 100, 5000 }, 103, 5000)]
    [InlineData(new long[] { 1000, 1000, 1000, 1000 }, 1023, 1000)]
    public void Percentiles_land_in_the_bucket_of_the_true_value(long[] values, long p50, long p99)
    {
        var h = new LatencyHistogram();
        foreach (var v in values) h.Record(v);
        var s = h.Summarize();
        Assert.Equal(values.Length, s.Count);
        // A percentile does not exceed the largest recorded value, so the row with 1023 expects
        // 1000 here.
        Assert.Equal(Math.Min(p50, values.Max()), s.P50Microseconds);
        Assert.Equal(p99, s.P99Microseconds);
        Assert.Equal(values.Max(), s.MaxMicroseconds);
        h.Reset();
        Assert.Equal(new LatencySummary(0, 0, 0, 0), h.Summarize());
        Assert.Equal("no records", h.Summarize().ToString());
    }

    [Fact]
    public void A_huge_wait_lands_in_the_last_bucket_and_keeps_its_maximum()
    {
        var h = new LatencyHistogram();
        h.Record(long.MaxValue);
        // A negative wait is counted as 0 and not dropped. With two records the p50 is the lower
        // one, hence 0 below; without this record it would be the huge one.
        h.Record(-3);
        Assert.Equal(int.MaxValue, h.Summarize().MaxMicroseconds);
        Assert.Equal(0, h.Summarize().P50Microseconds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Relayed_states_are_timed_inside_the_service_and_logged_with_stats(bool wakeOnArrival)
    {
        // The short interval lets a stats line appear while the test runs.
        using var rig = new LoopbackRig(new RoomServerOptions { WakeOnArrival = wakeOnArrival, StatsInterval = TimeSpan.FromMilliseconds(200) });
        var owner = rig.Matchmake("Owner");
        var viewer = rig.Matchmake("Viewer");
        var fighter = owner.Service.Instantiate("Fighter", Vector3.Zero, Quaternion.Identity);
        rig.PumpUntil(() => viewer.RemoteCopy("Fighter") != null);
        var copy = viewer.RemoteCopy("Fighter")!;
        for (var i = 1; i <= 5; i++)
        {
            fighter.SetState(new NetworkObjectState(new Vector3(i, 0, 0), Quaternion.Identity, "Run", 0));
            // Waiting for each position before sending the next keeps states from replacing one
            // another on the way, so five sends give at least five records. Positions start at 1
            // because the object is created at 0, where the first wait would end at once.
            rig.PumpUntil(() => copy.State.Position.X == i);
        }
        Assert.True(rig.Server.RelayLatency.Count >= 5);
        Assert.True(rig.Server.OnWireLatency.Count >= 1);
        rig.PumpUntil(() => rig.Log.Any(l => l.StartsWith("relay latency to send p50 ")));
        Assert.Contains(rig.Log, l => l.Contains("2 connections, 1 rooms"));
    }
}
