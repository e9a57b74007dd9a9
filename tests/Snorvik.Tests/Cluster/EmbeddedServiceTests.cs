using Snorvik.Server;

namespace Snorvik.Tests.Cluster;

[Collection(TestCollections.LoopbackNetwork)]
public class EmbeddedServiceTests
{
    /// <summary>The game embeds the room service and its client; Orleans lives in the cluster node program only,
    /// so the game never loads it.</summary>
    [Fact]
    public void The_game_and_the_service_it_embeds_do_not_reference_orleans()
    {
        var embedded = new[] { typeof(RoomServer).Assembly, typeof(Snorvik.Desktop.Cli.RunOptions).Assembly };
        foreach (var assembly in embedded)
            Assert.DoesNotContain(assembly.GetReferencedAssemblies(), a => a.Name!.StartsWith("Orleans", StringComparison.Ordinal));
    }
}
