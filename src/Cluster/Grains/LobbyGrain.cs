using Snorvik.Cluster.Contracts;

namespace Snorvik.Cluster.Grains;

internal sealed class LobbyGrain(SiloLiveness liveness, TimeProvider time) : Grain, ILobbyGrain
{
    /// <summary>A seat held for a redirected player who has not arrived by then is free again.</summary>
    private static readonly TimeSpan SeatHold = TimeSpan.FromSeconds(3);

    private sealed class Entry(RoomListing listing)
    {
        public RoomListing Listing = listing;
        public int FreeSeats => Listing.MaxPlayers - Listing.Players;
    }

    private readonly LinkedList<Entry> order = new();
    private readonly Dictionary<string, LinkedListNode<Entry>> byKey = new();
    // Per node, the sequence of its last full list: single reports older than that are already in it.
    private readonly Dictionary<string, long> syncedAt = new();
    // Seats held per node, by when: a node sends a newcomer to its own oldest open room, which need not be the
    // one the lobby looked at, so holds count against the node's free seats rather than one room's.
    private readonly Dictionary<string, Queue<DateTimeOffset>> held = new();
    // Searchers that found nothing and are opening a room now, and searchers told to wait for one of those seats.
    private readonly Queue<DateTimeOffset> opening = new();
    private int waiting;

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

    public Task<RoomSearch> FindRoom(bool again, bool mayWait)
    {
        ForgetDeadNodes();
        var now = time.GetUtcNow();
        if (again) waiting = Math.Max(0, waiting - 1);
        while (opening.Count > 0 && now - opening.Peek() > SeatHold) opening.Dequeue();
        var free = new Dictionary<string, int>();
        foreach (var entry in order)
        {
            var id = entry.Listing.Node.Id;
            free[id] = free.GetValueOrDefault(id) + entry.FreeSeats;
        }
        foreach (var (id, seats) in held)
        {
            while (seats.Count > 0 && now - seats.Peek() > SeatHold) seats.Dequeue();
            if (free.ContainsKey(id)) free[id] -= seats.Count;
        }
        // Seats that open up go to those already waiting first; a newcomer takes only what is left beyond them.
        var owedToWaiters = again ? 0 : waiting;
        foreach (var entry in order)
        {
            var node = entry.Listing.Node;
            if (free[node.Id] <= 0) continue;
            var skip = Math.Min(owedToWaiters, free[node.Id]);
            owedToWaiters -= skip;
            free[node.Id] -= skip;
            if (free[node.Id] <= 0) continue;
            if (!held.TryGetValue(node.Id, out var seats)) held[node.Id] = seats = new Queue<DateTimeOffset>();
            seats.Enqueue(now);
            return Task.FromResult(new RoomSearch(node, false));
        }
        if (mayWait && opening.Count > waiting)
        {
            waiting++;
            return Task.FromResult(new RoomSearch(null, true));
        }
        opening.Enqueue(now);
        return Task.FromResult(RoomSearch.None);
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
            Arrived(listing.Node.Id, listing.Players - entry.Listing.Players);
            if (!joinable) { Remove(listing.Key); return; }
            entry.Listing = listing;
            return;
        }
        if (syncedAt.TryGetValue(listing.Node.Id, out var synced) && listing.Sequence < synced) return;
        // A room first heard of: its opener was one of the searchers counted as opening a room.
        if (opening.Count > 0) opening.Dequeue();
        Arrived(listing.Node.Id, listing.Players - 1);
        if (joinable) byKey[listing.Key] = order.AddLast(new Entry(listing));
    }

    /// <summary>Players came into a room of the node: first the seats held for them, then searchers that found no
    /// seat and were counted as opening rooms, but met a room on their node the lobby had not heard of yet.</summary>
    private void Arrived(string nodeId, int count)
    {
        held.TryGetValue(nodeId, out var seats);
        for (var i = 0; i < count; i++)
        {
            if (seats is { Count: > 0 }) seats.Dequeue();
            else if (opening.Count > 0) opening.Dequeue();
        }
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
            held.Remove(entry.Listing.Node.Id);
        }
    }
}
