using Microsoft.Extensions.Hosting;
using Orleans.Runtime;

namespace Snorvik.Cluster.Node;

/// <summary>When the cluster declares this node dead (it was cut off too long) or the silo fails, the node stops
/// as a whole, so its players see their rooms end at once, instead of the whole process being torn down.</summary>
internal sealed class NodeFatalErrorHandler(IHostApplicationLifetime lifetime, NodeLog log) : IFatalErrorHandler
{
    public bool IsUnexpected(Exception exception) => true;

    public void OnFatalException(object? sender = null, string? context = null, Exception? exception = null)
    {
        log.Write($"node stopping: {context} {exception?.Message}");
        lifetime.StopApplication();
    }
}
