using Microsoft.Extensions.Hosting;

namespace Snorvik.Cluster.Node;

/// <summary>The node, not the silo's host, decides when it stops: the host's console lifetime would take Ctrl+C and
/// SIGTERM for itself, and several nodes in one process (tests, the bench) would each claim them.</summary>
internal sealed class NodeLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
