using Snorvik.Cluster.Contracts;
using Snorvik.Platform.Network.Rooms;
using Snorvik.Server;

namespace Snorvik.Cluster.Node;

/// <summary>Tells the grains what this node hosts: each room change to its room grain at once, and every
/// report interval the node's load to the registry and its open rooms to each lobby, which rebuilds a grain that
/// lost its memory with a silo. Runs on the node's polling thread.</summary>
internal sealed class RoomReporter
{
    private readonly IGrainFactory grains;
    private readonly RoomServer server;
    private readonly NodeAddress self;
    private readonly Action<string> log;
    // Game versions that had open rooms at the last report: their lobbies hear again even when none are left.
    private HashSet<string> listedVersions = new();
    private long sequence;
    // Rooms seen so far (those still open), and how many rooms this node has opened since it started.
    private readonly HashSet<Room> seen = new(ReferenceEqualityComparer.Instance);
    private long opened;

    public RoomReporter(IGrainFactory grains, RoomServer server, NodeAddress self, Action<string> log)
    {
        this.grains = grains;
        this.server = server;
        this.self = self;
        this.log = log;
        server.RoomChanged += OnRoomChanged;
    }

    public static string KeyOf(NodeAddress node, Room room) => $"{node.Id}/{room.Name}";

    private void OnRoomChanged(Room room)
    {
        if (seen.Add(room)) opened++;
        var report = new RoomReport(KeyOf(self, room), room.GameVersion, self, room.Members.Select(m => m.NickName).ToArray(),
            room.MaxPlayers, room.IsOpen, room.SceneName, ++sequence);
        Observe(grains.GetGrain<IRoomGrain>(report.Key).Update(report), "room report");
        if (report.IsJoinable) listedVersions.Add(room.GameVersion);
    }

    public void ReportAll()
    {
        var directory = server.Directory;
        seen.IntersectWith(directory.Rooms);
        Observe(grains.GetGrain<INodeRegistryGrain>(0).Heartbeat(new NodeLoad(self, directory.Rooms.Count, directory.MemberCount, opened)), "load report");
        var at = ++sequence;
        var open = directory.Rooms.Where(r => r.IsOpen && !r.IsFull)
            .GroupBy(r => r.GameVersion)
            .ToDictionary(g => g.Key, g => g.Select(r => new RoomListing(KeyOf(self, r), self, r.PlayerCount, r.MaxPlayers, at)).ToArray());
        foreach (var version in listedVersions.Union(open.Keys))
            Observe(grains.GetGrain<ILobbyGrain>(version).Sync(self, at, open.GetValueOrDefault(version, [])), "open rooms");
        listedVersions = open.Keys.ToHashSet();
    }

    private void Observe(Task call, string what) =>
        call.ContinueWith(t => log($"{what} not delivered: {t.Exception!.GetBaseException().Message}"),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
}
