/*
 * Checks how ServerCommandLine.Parse turns arguments into server settings. Parse gives either a
 * line and a null reason, or a null line and a reason for the person at the console. The tests
 * cover the port, the stats flag and the cluster options, and compare the reasons word for word,
 * so a change of wording must be made here too.
 */
using Snorvik.Platform.Network;
using Snorvik.Server;

namespace Snorvik.Tests.Network;

public class ServerCommandLineTests
{
    /// <summary>
    /// No arguments at all is valid and gives the default port. The 0 in the failing rows is only a
    /// filler, since the port is compared just when no error is expected. Port 0 itself is refused:
    /// the range starts at 1.
    /// </summary>
    [Theory]
    [InlineData(new string[0], MultiplayerSettings.DefaultPort, null)]
    [InlineData(new[] { "--port", "9001" }, 9001, null)]
    [InlineData(new[] { "--port" }, 0, "--port needs a number")]
    [InlineData(new[] { "--port", "0" }, 0, "--port wants a number from 1 to 65535, not '0'")]
    [InlineData(new[] { "--port", "seven" }, 0, "--port wants a number from 1 to 65535, not 'seven'")]
    [InlineData(new[] { "--verbose" }, 0, "unknown argument '--verbose'")]
    public void Arguments_give_a_port_or_a_clear_reason(string[] args, int port, string? error)
    {
        var line = ServerCommandLine.Parse(args, out var reason);
        Assert.Equal(error, reason);
        if (error == null) Assert.Equal(port, line!.Port);
        else Assert.Null(line);
    }

    [Fact]
    public void Stats_is_a_bare_flag_that_turns_the_latency_line_on()
    {
        Assert.Null(ServerCommandLine.Parse(["--port", "9001"], out _)!.StatsInterval);
        // The flag stands before another option on purpose: if it took a value, it would swallow
        // "--port" and leave "9001" as an unknown argument.
        var line = ServerCommandLine.Parse(["--stats", "--port", "9001"], out var error)!;
        Assert.Null(error);
        Assert.Equal(9001, line.Port);
        Assert.Equal(TimeSpan.FromSeconds(ServerCommandLine.StatsSeconds), line.StatsInterval);
    }

    /// <summary>
    /// The membership is compared as text, so what was typed must come back from ToString
    /// unchanged. A redis address needs its port, another scheme is refused, and --silo-port has no
    /// meaning without --cluster.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--cluster", "localhost" }, "localhost", null)]
    [InlineData(new[] { "--cluster", "redis://10.0.0.5:6379", "--silo-port", "11112", "--public-host", "rooms-2.example" }, "redis://10.0.0.5:6379", null)]
    [InlineData(new[] { "--cluster" }, null, "--cluster needs a value")]
    [InlineData(new[] { "--cluster", "zookeeper://a:1" }, null, "--cluster wants 'localhost' or 'redis://HOST:PORT', not 'zookeeper://a:1'")]
    [InlineData(new[] { "--cluster", "redis://cache" }, null, "--cluster wants 'localhost' or 'redis://HOST:PORT', not 'redis://cache'")]
    [InlineData(new[] { "--cluster", "localhost", "--silo-port", "70000" }, null, "--silo-port wants a number from 1 to 65535, not '70000'")]
    [InlineData(new[] { "--cluster", "localhost", "--public-host", "two words" }, null, "--public-host wants a host name or address, not 'two words'")]
    [InlineData(new[] { "--silo-port", "11112" }, null, "--silo-port is for a cluster node: add --cluster")]
    public void Cluster_arguments_name_the_membership_or_a_clear_reason(string[] args, string? membership, string? error)
    {
        var line = ServerCommandLine.Parse(args, out var reason);
        Assert.Equal(error, reason);
        // A refused line is null, which makes this side null as well and matches the null
        // membership of the failing rows.
        Assert.Equal(membership, line?.Cluster?.ToString());
    }

    [Fact]
    public void Cluster_settings_reach_the_parsed_line()
    {
        // The three ports all differ, so two settings swapped by mistake would show.
        var line = ServerCommandLine.Parse(["--cluster", "localhost", "--port", "7821", "--silo-port", "11112", "--primary-silo-port", "11111", "--public-host", "127.0.0.1"], out _)!;
        Assert.Equal((7821, 11112, 11111, "127.0.0.1"), (line.Port, line.SiloPort, line.PrimarySiloPort, line.PublicHost));
        Assert.Null(ServerCommandLine.Parse(["--port", "7821"], out _)!.Cluster);
    }
}
