/*
 * Turns the argument list into one immutable settings record, or into null with a reason. Parse
 * starts from a record of defaults and swaps it for a changed copy at each flag, so the order of
 * flags does not matter and the last of a repeated flag wins. Flags that need a cluster are noted
 * on the way and judged after the loop, once it is known whether --cluster was given. The usage
 * text is built from the same constants as the defaults, so the two stay in step.
 */
using Snorvik.Platform.Network;
using Snorvik.Server.Protocol;

namespace Snorvik.Server;

/// <summary>The room service's arguments: <c>--port N</c> and <c>--help</c>, and for a node of a cluster
/// <c>--cluster</c> with its silo settings. The connection key comes from the environment, so it stays out of
/// process listings.</summary>
public sealed record ServerCommandLine(int Port, bool ShowHelp, int MaxPerAddress = ServerCommandLine.DefaultMaxPerAddress)
{
    /// <summary>
    /// Only the variable's name is kept here; Parse does not read it, so the key never enters this
    /// record.
    /// </summary>
    public const string KeyVariable = "SNORVIK_CONNECTION_KEY";
    public const int DefaultSiloPort = 11111;
    /// <summary>
    /// Taken from RoomServerOptions so both ways of configuring the service share one default. It
    /// must stay a constant because it is also the default of a constructor parameter.
    /// </summary>
    public const int DefaultMaxPerAddress = RoomServerOptions.DefaultMaxConnectionsPerAddress;
    /// <summary>
    /// Feeds both the interval that --stats sets and the number in the usage text.
    /// </summary>
    public const int StatsSeconds = 10;

    public static readonly string Usage =
        "Usage: Snorvik.Server [--port N] [--max-per-address N] [--stats]\n" +
        "       Snorvik.Cluster --cluster localhost|redis://HOST:PORT [--port N] [--max-per-address N] [--silo-port N]\n" +
        "                       [--primary-silo-port N] [--public-host HOST] [--stats]\n" +
        $"  --port N               UDP port players connect to, 1-65535 (default {MultiplayerSettings.DefaultPort})\n" +
        $"  --max-per-address N    connections one address may hold, 1 or more (default {DefaultMaxPerAddress})\n" +
        $"  --stats                log the relay latency inside the service every {StatsSeconds} s\n" +
        "  --cluster localhost    be a node of a cluster on this machine (each node its own --port and --silo-port)\n" +
        "  --cluster redis://H:P  be a node of a cluster whose member list a Redis server keeps\n" +
        $"  --silo-port N          port the nodes talk to each other on (default {DefaultSiloPort})\n" +
        $"  --primary-silo-port N  localhost cluster: silo port of the node that keeps the member list (default {DefaultSiloPort})\n" +
        "  --public-host HOST     name or address players are sent to for this node (default 127.0.0.1 on localhost,\n" +
        "                         this machine's name with Redis)\n" +
        $"  The connection key is read from {KeyVariable} (a built-in default otherwise).";

    /// <summary>How the cluster's nodes find each other; null for a service alone.</summary>
    public ClusterMembership? Cluster { get; init; }
    public int SiloPort { get; init; } = DefaultSiloPort;
    /// <summary>
    /// With neither silo flag given this equals SiloPort, so a lone localhost node names itself as
    /// keeper of the member list. A further node on the machine changes --silo-port and leaves this
    /// one pointing at the first.
    /// </summary>
    public int PrimarySiloPort { get; init; } = DefaultSiloPort;
    /// <summary>
    /// Stays null when the flag is absent; the defaults named in the usage text are not filled in
    /// here.
    /// </summary>
    public string? PublicHost { get; init; }
    /// <summary>How often the relay latency is logged (<c>--stats</c>); never when null.</summary>
    public TimeSpan? StatsInterval { get; init; }

    /// <summary>Parses the arguments, or returns null with the reason in <paramref name="error"/>.</summary>
    public static ServerCommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var line = new ServerCommandLine(MultiplayerSettings.DefaultPort, false);
        // Cluster flags seen so far, in the order given. They cannot be refused at once, because
        // --cluster may still follow.
        var clusterOnly = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (flag is "--help" or "-h")
            {
                // Parsing goes on, so a bad argument after --help still ends in an error instead
                // of the help.
                line = line with { ShowHelp = true };
                continue;
            }
            if (flag == "--stats")
            {
                line = line with { StatsInterval = TimeSpan.FromSeconds(StatsSeconds) };
                continue;
            }
            if (flag is not ("--port" or "--max-per-address" or "--cluster" or "--silo-port" or "--primary-silo-port" or "--public-host"))
            {
                error = $"unknown argument '{flag}'";
                return null;
            }
            if (i + 1 >= args.Count)
            {
                error = flag is "--cluster" or "--public-host" ? $"{flag} needs a value" : $"{flag} needs a number";
                return null;
            }
            // Moves past the value, which is taken as it stands even if it looks like a flag:
            // "--port --stats" fails the number check below.
            var value = args[++i];
            switch (flag)
            {
                case "--cluster":
                    // The membership parser writes its reason straight into our error, so
                    // returning null is enough to pass it on.
                    var membership = ClusterMembership.Parse(value, out error);
                    if (membership == null) return null;
                    line = line with { Cluster = membership };
                    break;
                case "--public-host":
                    // The length limit is the wire format's own, so a longer name is stopped at
                    // start-up and not when a message has to carry it.
                    if (value.Length == 0 || value.Length > WireFormat.MaxHostLength || value.Any(char.IsWhiteSpace))
                    {
                        error = $"--public-host wants a host name or address, not '{value}'";
                        return null;
                    }
                    line = line with { PublicHost = value };
                    clusterOnly.Add(flag);
                    break;
                case "--max-per-address":
                    // TryParse also fails on overflow, so 3000000000 gets the same message as a
                    // word or 0.
                    if (!int.TryParse(value, out var perAddress) || perAddress < 1)
                    {
                        error = $"--max-per-address wants a whole number of at least 1, not '{value}'";
                        return null;
                    }
                    line = line with { MaxPerAddress = perAddress };
                    break;
                default:
                    // The three port flags end up here, since the check above let no other name
                    // through. 70000 parses but is out of range, and 0 is refused too.
                    if (!int.TryParse(value, out var port) || port is < 1 or > 65535)
                    {
                        error = $"{flag} wants a number from 1 to 65535, not '{value}'";
                        return null;
                    }
                    line = flag switch
                    {
                        "--port" => line with { Port = port },
                        "--silo-port" => line with { SiloPort = port },
                        _ => line with { PrimarySiloPort = port },
                    };
                    if (flag != "--port") clusterOnly.Add(flag);
                    break;
            }
        }
        // Reports the first offender only: "--silo-port 5 --public-host h" without --cluster
        // complains about --silo-port.
        if (line.Cluster == null && clusterOnly.Count > 0)
        {
            error = $"{clusterOnly[0]} is for a cluster node: add --cluster";
            return null;
        }
        return line;
    }
}
