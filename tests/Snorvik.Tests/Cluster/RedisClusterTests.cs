/*
 * Runs the shared cluster scenarios one after another against a single three-node rig that uses
 * Redis for membership. The attribute's constructor decides whether the test runs: without an
 * address in the environment variable it sets Skip, so the test is reported as skipped, not
 * failed.
 */
using Snorvik.Server;

namespace Snorvik.Tests.Cluster;

/// <summary>Runs only where <c>SNORVIK_REDIS=HOST:PORT</c> names a Redis server (the CI script starts one).</summary>
public sealed class RedisFactAttribute : FactAttribute
{
    public const string Variable = "SNORVIK_REDIS";

    public RedisFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            Skip = $"set {Variable}=HOST:PORT to run against a Redis server";
    }
}

[Collection(TestCollections.Cluster)]
public sealed class RedisClusterTests
{
    [RedisFact]
    public async Task A_cluster_on_redis_membership_meets_fights_survives_a_dead_node_and_grows()
    {
        var membership = ClusterMembership.Parse($"redis://{Environment.GetEnvironmentVariable(RedisFactAttribute.Variable)}", out var error);
        // A null membership fails here with the parser's own error text as the message.
        Assert.True(membership != null, error);
        await using var rig = await ClusterRig.StartAsync(membership, 3);
        await ClusterScenarios.PlayersAtDifferentNodesMeet(rig, "meet");
        rig.DropClients();
        await ClusterScenarios.PlayersAtDifferentNodesFightAMatch(rig, "fight");
        rig.DropClients();
        // Kept after the meeting and the match, because it takes a host out of the rig they share.
        await ClusterScenarios.KillingAHostEndsItsRoomsOnly(rig, "kill");
        rig.DropClients();
        await ClusterScenarios.AddedNodeTakesNewRooms(rig, "grow");
    }
}
