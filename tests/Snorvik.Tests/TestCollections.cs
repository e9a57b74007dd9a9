namespace Snorvik.Tests;

/// <summary>The shared outside resources some tests need. A test in one of these runs after the one before it in the
/// same collection, and beside everything else.</summary>
public static class TestCollections
{
    /// <summary>The program run as its own process: its windows share one X display, and a dozen starts of the
    /// runtime at once would crowd out each other's frame budgets.</summary>
    public const string ProgramRuns = "Program runs";

    /// <summary>Room services and clients on loopback UDP: free ports are picked, released and bound again, and
    /// some tests time what they wait for.</summary>
    public const string LoopbackNetwork = "Loopback network";

    /// <summary>The Orleans cluster fixture and the Redis-membership cluster: several silos on loopback TCP.</summary>
    public const string Cluster = "Cluster";
}

[CollectionDefinition(TestCollections.ProgramRuns)]
public sealed class ProgramRunsCollection;

[CollectionDefinition(TestCollections.LoopbackNetwork)]
public sealed class LoopbackNetworkCollection;

[CollectionDefinition(TestCollections.Cluster)]
public sealed class ClusterCollection;
