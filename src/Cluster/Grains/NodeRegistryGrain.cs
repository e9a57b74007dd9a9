using Snorvik.Cluster.Contracts;

namespace Snorvik.Cluster.Grains;

internal sealed class NodeRegistryGrain(SiloLiveness liveness, TimeProvider time) : Grain, INodeRegistryGrain
{
    /// <summary>A room placed on a node whose player has not opened it by then is not counted any more.</summary>
    private static readonly TimeSpan PlacementHold = TimeSpan.FromSeconds(3);

    private sealed class Entry(NodeLoad load)
    {
        public NodeLoad Load = load;
        // Rooms placed here that the node's last report had not opened yet, by when. A report only says how many
        // rooms the node had opened when it was taken, so placements after that stay counted until a later one.
        public readonly Queue<DateTimeOffset> Placed = new();
        public int Rooms => Load.Rooms + Placed.Count;
    }

    private readonly Dictionary<string, Entry> nodes = new();

    public Task Heartbeat(NodeLoad load)
    {
        if (!nodes.TryGetValue(load.Node.Id, out var known))
        {
            nodes[load.Node.Id] = new Entry(load);
            return Task.CompletedTask;
        }
        // Overtaken by a newer report on the way.
        if (load.Opened < known.Load.Opened) return Task.CompletedTask;
        for (var arrived = load.Opened - known.Load.Opened; arrived > 0 && known.Placed.Count > 0; arrived--) known.Placed.Dequeue();
        known.Load = load;
        return Task.CompletedTask;
    }

    public Task Leave(NodeAddress node)
    {
        nodes.Remove(node.Id);
        return Task.CompletedTask;
    }

    public Task<NodeAddress> PlaceRoom(NodeAddress asking)
    {
        var live = Live();
        if (live.Count == 0) return Task.FromResult(asking);
        var now = time.GetUtcNow();
        foreach (var entry in live)
            while (entry.Placed.Count > 0 && now - entry.Placed.Peek() > PlacementHold) entry.Placed.Dequeue();
        var fewest = live.Min(e => e.Rooms);
        var chosen = live.FirstOrDefault(e => e.Rooms == fewest && e.Load.Node.Id == asking.Id)
                     ?? live.Where(e => e.Rooms == fewest).OrderBy(e => e.Load.Node.Id, StringComparer.Ordinal).First();
        chosen.Placed.Enqueue(now);
        return Task.FromResult(chosen.Load.Node);
    }

    public Task<NodeLoad[]> Nodes() => Task.FromResult(Live().Select(e => e.Load).ToArray());

    private List<Entry> Live()
    {
        foreach (var id in nodes.Where(n => !liveness.IsLive(n.Value.Load.Node)).Select(n => n.Key).ToList()) nodes.Remove(id);
        return nodes.Values.ToList();
    }
}
