/*
 * Checks how command-line arguments, a connection key and a cluster id become the options of a
 * cluster node. Each case is parsed first, and the options built from that result are then
 * compared with it.
 */
using Snorvik.Cluster.Node;
using Snorvik.Platform.Network;
using Snorvik.Server;

namespace Snorvik.Tests.Cluster;

/// <summary>A node takes the single-process service's arguments the same way, plus its cluster's.</summary>
public class NodeCommandLineTests
{
    /// <summary>
    /// The first case gives --stats no number and expects 10 seconds; the second omits it and
    /// expects null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--cluster", "localhost", "--stats", "--port", "6001", "--max-per-address", "3" }, null, null, 10)]
    [InlineData(new[] { "--cluster", "localhost", "--silo-port", "12000", "--public-host", "relay.example" }, "k", "blue", null)]
    public void The_arguments_and_environment_reach_the_node_and_its_room_service(string[] args, string? key, string? clusterId, int? statsSeconds)
    {
        var line = ServerCommandLine.Parse(args, out var error)!;
        Assert.Null(error);
        var options = ClusterNodeOptions.FromCommandLine(line, line.Cluster!, key, clusterId, _ => { });

        Assert.Equal(statsSeconds is { } s ? TimeSpan.FromSeconds(s) : null, options.Server.StatsInterval);
        Assert.Equal(line.Port, options.Port);
        Assert.Equal(line.SiloPort, options.SiloPort);
        Assert.Equal(line.MaxPerAddress, options.Server.MaxConnectionsPerAddress);
        Assert.Equal(line.PublicHost ?? "127.0.0.1", options.PublicHost);
        // Without a key or cluster id, as in the first case, the defaults must appear.
        Assert.Equal(key ?? MultiplayerSettings.DefaultConnectionKey, options.Server.ConnectionKey);
        Assert.Equal(clusterId ?? "snorvik", options.ClusterId);
        Assert.NotNull(options.Server.Log);
    }
}
