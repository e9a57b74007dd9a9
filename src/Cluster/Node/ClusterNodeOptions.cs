using Snorvik.Platform.Network;
using Snorvik.Server;

namespace Snorvik.Cluster.Node;

/// <summary>One node's settings: the room service it runs and how its silo joins the others.</summary>
public sealed record ClusterNodeOptions
{
    public required ClusterMembership Membership { get; init; }
    /// <summary>UDP port players connect to; 0 takes a free one.</summary>
    public int Port { get; init; }
    public int SiloPort { get; init; } = ServerCommandLine.DefaultSiloPort;
    /// <summary>Localhost membership: the silo port of the node that keeps the member list.</summary>
    public int PrimarySiloPort { get; init; } = ServerCommandLine.DefaultSiloPort;
    /// <summary>The host players are redirected to for this node.</summary>
    public string PublicHost { get; init; } = "127.0.0.1";
    /// <summary>Nodes with the same id form one cluster (a Redis server may keep several).</summary>
    public string ClusterId { get; init; } = "snorvik";
    /// <summary>UDP and silo on the loopback interface only (tests, a cluster on one machine).</summary>
    public bool LoopbackOnly { get; init; }
    /// <summary>How often the node sends its load and its open rooms again.</summary>
    public TimeSpan ReportInterval { get; init; } = TimeSpan.FromSeconds(1);
    /// <summary>How long a matchmaking decision may take before the node serves the request itself.</summary>
    public TimeSpan DecisionTimeout { get; init; } = TimeSpan.FromSeconds(3);
    public RoomServerOptions Server { get; init; } = new();
    /// <summary>Orleans' own log at warning and above goes to the console.</summary>
    public bool ConsoleLog { get; init; }

    /// <summary>A node's settings from its program's arguments, as the single-process service takes them (the key
    /// and the cluster id come from the environment; null or empty means the default).</summary>
    public static ClusterNodeOptions FromCommandLine(ServerCommandLine line, ClusterMembership membership, string? key, string? clusterId, Action<string> log) => new()
    {
        Membership = membership,
        Port = line.Port,
        SiloPort = line.SiloPort,
        PrimarySiloPort = line.PrimarySiloPort,
        PublicHost = line.PublicHost ?? (membership.IsLocalhost ? "127.0.0.1" : System.Net.Dns.GetHostName()),
        ClusterId = string.IsNullOrEmpty(clusterId) ? "snorvik" : clusterId,
        ConsoleLog = true,
        Server = new RoomServerOptions
        {
            ConnectionKey = string.IsNullOrEmpty(key) ? MultiplayerSettings.DefaultConnectionKey : key,
            MaxConnectionsPerAddress = line.MaxPerAddress,
            StatsInterval = line.StatsInterval,
            Log = log,
        },
    };
}
