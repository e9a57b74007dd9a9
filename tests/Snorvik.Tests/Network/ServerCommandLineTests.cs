/*
 * Checks that the server's arguments give either a port or one exact error text, and no parsed
 * result alongside an error.
 */
using Snorvik.Platform.Network;
using Snorvik.Server;

namespace Snorvik.Tests.Network;

public class ServerCommandLineTests
{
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
        // The port is compared only on success; the 0 in the error rows just fills the parameter.
        // An empty argument list succeeds with the default port.
        if (error == null) Assert.Equal(port, line!.Port);
        else Assert.Null(line);
    }
}
