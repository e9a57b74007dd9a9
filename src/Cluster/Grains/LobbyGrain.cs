using Snorvik.Cluster.Contracts;

namespace Snorvik.Cluster.Grains;

internal sealed class LobbyGrain(SiloLiveness liveness, TimeProvider time) : Grain, ILobbyGrain
{
    /// <summary>A seat held for a redirected player who has not arrived by then is free again.</summary>
    private static readonly TimeSpan SeatHold = TimeSpan.FromSeconds(3);

    private sealed class Entry(RoomListing listing)
    {
        public RoomListing Listing = listing;
        public int Held;
        public DateTimeOffset HeldAt;
    }

    private readonly LinkedList<Entry> order = new();
    private readonly Dictionary<string, LinkedListNode<Entry>> byKey = new();
    // Per node, the sequence of its last full list: single reports older than that are already in it.
    private readonly Dictionary<string, long> syncedAt = new();

    public Task Report(RoomListing listing, bool joinable)
    {
        Apply(listing, joinable);
        return Task.CompletedTask;
    }

    public Task Sync(NodeAddress node, long sequence, RoomListing[] joinable)
    {
        if (syncedAt.TryGetValue(node.Id, out var last) && last >= sequence) return Task.CompletedTask;
        syncedAt[node.Id] = sequence;
        var named = joinable.Select(l => l.Key).ToHashSet();
        foreach (var entry in order.Where(e => e.Listing.Node.Id == node.Id && e.Listing.Sequence < sequence && !named.Contains(e.Listing.Key)).ToList())
            Remove(entry.Listing.Key);
        foreach (var listing in joinable) Apply(listing, joinable: true);
        return Task.CompletedTask;
    }

    public Task<NodeAddress?> FindRoom()
    {
        ForgetDeadNodes();
        var now = time.GetUtcNow();
        foreach (var entry in order)
        {
            if (entry.Held > 0 && now - entry.HeldAt > SeatHold) entry.Held = 0;
            if (entry.Listing.Players + entry.Held >= entry.Listing.MaxPlayers) continue;
            entry.Held++;
            entry.HeldAt = now;
            return Task.FromResult<NodeAddress?>(entry.Listing.Node);
        }
        return Task.FromResult<NodeAddress?>(null);
    }

    public Task<RoomListing[]> OpenRooms()
    {
        ForgetDeadNodes();
        return Task.FromResult(order.Select(e => e.Listing).ToArray());
    }

    private void Apply(RoomListing listing, bool joinable)
    {
        if (byKey.TryGetValue(listing.Key, out var known))
        {
            var entry = known.Value;
            if (listing.Sequence <= entry.Listing.Sequence) return;
            if (!joinable) { Remove(listing.Key); return; }
            // Newcomers who arrived take up the seats held for them.
            entry.Held = Math.Max(0, entry.Held - Math.Max(0, listing.Players - entry.Listing.Players));
            entry.Listing = listing;
            return;
        }
        if (!joinable) return;
        if (syncedAt.TryGetValue(listing.Node.Id, out var synced) && listing.Sequence < synced) return;
        byKey[listing.Key] = order.AddLast(new Entry(listing));
    }

    private void Remove(string key)
    {
        if (!byKey.Remove(key, out var node)) return;
        order.Remove(node);
    }

    private void ForgetDeadNodes()
    {
        var dead = order.Where(e => !liveness.IsLive(e.Listing.Node)).ToList();
        foreach (var entry in dead)
        {
            Remove(entry.Listing.Key);
            syncedAt.Remove(entry.Listing.Node.Id);
        }
    }
}
