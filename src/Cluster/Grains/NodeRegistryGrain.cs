using Snorvik.Cluster.Contracts;

namespace Snorvik.Cluster.Grains;

internal sealed class NodeRegistryGrain(SiloLiveness liveness) : Grain, INodeRegistryGrain
{
    private sealed class Entry(NodeLoad load)
    {
        public NodeLoad Load = load;
        public int PlacedSinceReport;
        public int Rooms => Load.Rooms + PlacedSinceReport;
    }

    private readonly Dictionary<string, Entry> nodes = new();

    public Task Heartbeat(NodeLoad load)
    {
        if (nodes.TryGetValue(load.Node.Id, out var known))
        {
            known.Load = load;
            known.PlacedSinceReport = 0;
        }
        else nodes[load.Node.Id] = new Entry(load);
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
        var fewest = live.Min(e => e.Rooms);
        var chosen = live.FirstOrDefault(e => e.Rooms == fewest && e.Load.Node.Id == asking.Id)
                     ?? live.Where(e => e.Rooms == fewest).OrderBy(e => e.Load.Node.Id, StringComparer.Ordinal).First();
        chosen.PlacedSinceReport++;
        return Task.FromResult(chosen.Load.Node);
    }

    public Task<NodeLoad[]> Nodes() => Task.FromResult(Live().Select(e => e.Load).ToArray());

    private List<Entry> Live()
    {
        foreach (var id in nodes.Where(n => !liveness.IsLive(n.Value.Load.Node)).Select(n => n.Key).ToList()) nodes.Remove(id);
        return nodes.Values.ToList();
    }
}
