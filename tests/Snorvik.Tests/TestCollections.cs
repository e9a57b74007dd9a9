namespace Snorvik.Tests;

/// <summary>The shared outside resources some tests need. A test in one of these runs after the one before it in the
/// same collection, and beside everything else unless its collection runs alone.</summary>
public static class TestCollections
{
    /// <summary>The program run as its own process: its windows share one X display, and a dozen starts of the
    /// runtime at once would crowd out each other's frame budgets.</summary>
    public const string ProgramRuns = "Program runs";

    /// <summary>Room services and clients on loopback UDP: free ports are picked, released and bound again, and
    /// some tests time what they wait for.</summary>
    public const string LoopbackNetwork = "Loopback network";

    /// <summary>The Orleans cluster fixture and the Redis-membership cluster: several silos on loopback TCP whose room
    /// counts reach the registry on a timer, so it runs alone, after the rest.</summary>
    public const string Cluster = "Cluster";

    /// <summary>Tests that need the machine or the process to themselves, so they run alone, after the rest: a freshly
    /// started process that must answer inside a fixed window, and tests that change the process environment.</summary>
    public const string QuietMachine = "Quiet machine";
}

[CollectionDefinition(TestCollections.ProgramRuns)]
public sealed class ProgramRunsCollection;

[CollectionDefinition(TestCollections.LoopbackNetwork)]
public sealed class LoopbackNetworkCollection;

[CollectionDefinition(TestCollections.Cluster, DisableParallelization = true)]
public sealed class ClusterCollection;

[CollectionDefinition(TestCollections.QuietMachine, DisableParallelization = true)]
public sealed class QuietMachineCollection;
