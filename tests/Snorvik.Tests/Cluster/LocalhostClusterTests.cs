using Snorvik.Cluster.Contracts;
using Snorvik.Server;

namespace Snorvik.Tests.Cluster;

/// <summary>One three-node cluster on loopback (localhost membership) for the tests of this class.</summary>
public sealed class LocalhostCluster : IAsyncLifetime
{
    internal ClusterRig Rig { get; private set; } = null!;

    public async Task InitializeAsync() => Rig = await ClusterRig.StartAsync(ClusterMembership.Localhost, 3);

    public async Task DisposeAsync() => await Rig.DisposeAsync();
}

[Collection(TestCollections.Cluster)]
public sealed class LocalhostClusterTests(LocalhostCluster cluster) : IClassFixture<LocalhostCluster>, IDisposable
{
    private ClusterRig Rig => cluster.Rig;

    [Fact]
    public Task Two_players_entering_at_different_nodes_meet_and_exchange_states() =>
        ClusterScenarios.PlayersAtDifferentNodesMeet(Rig, "meet");

    [Fact]
    public Task Two_players_entering_at_different_nodes_fight_a_best_of_three_that_both_agree_on() =>
        ClusterScenarios.PlayersAtDifferentNodesFightAMatch(Rig, "fight");

    [Fact]
    public void The_host_leaving_a_match_across_nodes_ends_it_for_the_other_with_the_end_shown() =>
        ClusterScenarios.HostLeavingMidMatchEndsItForTheOther(Rig);

    [Fact]
    public Task Killing_the_node_that_hosts_a_room_ends_that_room_and_no_other() =>
        ClusterScenarios.KillingAHostEndsItsRoomsOnly(Rig, "kill");

    [Fact]
    public Task A_node_added_later_takes_new_rooms() =>
        ClusterScenarios.AddedNodeTakesNewRooms(Rig, "grow");

    /// <summary>A node's load report that was taken before a room placed there arrived must not make the registry
    /// forget the placement, or the next room goes to the same node while another is emptier.</summary>
    [Fact]
    public async Task A_load_report_older_than_a_placement_keeps_the_placement_counted()
    {
        var registry = Rig.Grains.GetGrain<INodeRegistryGrain>(0);
        await Rig.Eventually(async () => (await registry.Nodes()) is { Length: > 1 } all && all.All(n => n.Rooms == 0));
        var first = await registry.PlaceRoom(Rig.Primary.Address);
        // The placed player never comes; the node reports again what it had.
        await registry.Heartbeat((await registry.Nodes()).Single(n => n.Node.Id == first.Id));
        var second = await registry.PlaceRoom(Rig.Primary.Address);
        Assert.NotEqual(first.Id, second.Id);
    }

    public void Dispose() => Rig.DropClients();
}
