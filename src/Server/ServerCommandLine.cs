using Snorvik.Platform.Network;

namespace Snorvik.Server;

/// <summary>The console program's arguments: <c>--port N</c> and <c>--help</c>. The connection key comes
/// from the environment, so it stays out of process listings.</summary>
public sealed record ServerCommandLine(int Port, bool ShowHelp, int MaxPerAddress = ServerCommandLine.DefaultMaxPerAddress)
{
    public const string KeyVariable = "SNORVIK_CONNECTION_KEY";
    public const int DefaultMaxPerAddress = RoomServerOptions.DefaultMaxConnectionsPerAddress;

    public static readonly string Usage =
        "Usage: Snorvik.Server [--port N] [--max-per-address N]\n" +
        $"  --port N             UDP port to listen on, 1-65535 (default {MultiplayerSettings.DefaultPort})\n" +
        $"  --max-per-address N  connections one address may hold, 1 or more (default {DefaultMaxPerAddress})\n" +
        $"  The connection key is read from {KeyVariable} (a built-in default otherwise).";

    /// <summary>Parses the arguments, or returns null with the reason in <paramref name="error"/>.</summary>
    public static ServerCommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var port = MultiplayerSettings.DefaultPort;
        var help = false;
        var perAddress = DefaultMaxPerAddress;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    help = true;
                    break;
                case "--port":
                    if (i + 1 >= args.Count) { error = "--port needs a number"; return null; }
                    if (!int.TryParse(args[++i], out port) || port is < 1 or > 65535)
                    {
                        error = $"--port wants a number from 1 to 65535, not '{args[i]}'";
                        return null;
                    }
                    break;
                case "--max-per-address":
                    if (i + 1 >= args.Count) { error = "--max-per-address needs a number"; return null; }
                    if (!int.TryParse(args[++i], out perAddress) || perAddress < 1)
                    {
                        error = $"--max-per-address wants a whole number of at least 1, not '{args[i]}'";
                        return null;
                    }
                    break;
                default:
                    error = $"unknown argument '{args[i]}'";
                    return null;
            }
        }
        return new ServerCommandLine(port, help, perAddress);
    }
}
