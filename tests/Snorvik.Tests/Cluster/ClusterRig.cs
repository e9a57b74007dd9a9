using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Snorvik.Cluster.Contracts;
using Snorvik.Cluster.Node;
using Snorvik.Platform.Network;
using Snorvik.Server;
using Snorvik.Server.Client;
using Snorvik.Tests.Network;

namespace Snorvik.Tests.Cluster;

/// <summary>Room-service nodes on loopback forming one cluster, and real UDP clients pumped by the test.</summary>
internal sealed class ClusterRig : IAsyncDisposable
{
    private readonly ClusterMembership membership;
    private readonly string clusterId = $"test-{Guid.NewGuid():N}";
    private readonly int primarySiloPort = FreeTcpPort();
    private readonly List<LiteNetMultiplayerClient> owned = new();
    private int nextNick;

    public ClusterRig(ClusterMembership membership)
    {
        this.membership = membership;
    }

    public List<ClusterNode> Nodes { get; } = new();
    public List<RecordingClient> Clients { get; } = new();
    public List<string> Log { get; } = new();
    public IEnumerable<ClusterNode> Live => Nodes.Where(n => !n.Stopped.IsCompleted);
    /// <summary>With localhost membership the first node keeps the member list, so it must stay up.</summary>
    public ClusterNode Primary => Nodes[0];
    public IGrainFactory Grains => Live.First().Grains;

    public static async Task<ClusterRig> StartAsync(ClusterMembership membership, int nodes)
    {
        var rig = new ClusterRig(membership);
        await rig.AddNodeAsync();
        await Task.WhenAll(Enumerable.Range(1, nodes - 1).Select(_ => rig.AddNodeAsync()));
        return rig;
    }

    public async Task<ClusterNode> AddNodeAsync()
    {
        var first = Nodes.Count == 0;
        var options = new ClusterNodeOptions
        {
            Membership = membership,
            ClusterId = clusterId,
            LoopbackOnly = true,
            SiloPort = first ? primarySiloPort : FreeTcpPort(),
            PrimarySiloPort = primarySiloPort,
            // Every test client comes from loopback.
            Server = new RoomServerOptions { MaxConnectionsPerAddress = int.MaxValue, Log = line => { lock (Log) Log.Add(line); } },
        };
        var node = await ClusterNode.StartAsync(options);
        lock (Nodes) Nodes.Add(node);
        // Known to the registry before a test counts on it taking rooms.
        await Eventually(async () => (await Grains.GetGrain<INodeRegistryGrain>(0).Nodes()).Any(n => n.Node.Id == node.Address.Id));
        return node;
    }

    /// <summary>A client that connects to <paramref name="entry"/>, searches, and creates a room when none is open.</summary>
    public RecordingClient Player(ClusterNode entry, string version, string? nick = null)
    {
        var service = new LiteNetMultiplayerClient(new MultiplayerSettings { Port = entry.Address.Port, HostLocallyWhenAbsent = false })
        {
            NickName = nick ?? $"p{++nextNick}",
            GameVersion = version,
        };
        owned.Add(service);
        var client = new RecordingClient(service);
        Clients.Add(client);
        return client;
    }

    public RecordingClient Matchmake(ClusterNode entry, string version, string? nick = null)
    {
        var c = Player(entry, version, nick);
        c.Service.AutomaticallySyncScene = true;
        c.Service.ConnectedToMaster += () => c.Service.JoinRandomRoom();
        c.Service.JoinRandomFailed += (_, _) => c.Service.CreateRoom(2);
        c.Service.ConnectUsingSettings();
        PumpUntil(() => c.Service.InRoom);
        return c;
    }

    /// <summary>A player alone in a new room, placed wherever the cluster puts new rooms.</summary>
    public RecordingClient Host(ClusterNode entry, string version)
    {
        var c = Player(entry, version);
        c.Service.ConnectedToMaster += () => c.Service.CreateRoom(2);
        c.Service.ConnectUsingSettings();
        PumpUntil(() => c.Service.InRoom);
        return c;
    }

    /// <summary>The node whose room service holds this client's room.</summary>
    public ClusterNode HostOf(RecordingClient client) => HostOf(client.Service.NickName);

    public ClusterNode HostOf(string nick) =>
        Live.Single(n => n.Inspect(s => s.Directory.Rooms.Any(r => r.Members.Any(m => m.NickName == nick))).Result);

    public void PumpUntil(Func<bool> done, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Pump();
            if (done()) return;
            Thread.Sleep(2);
        }
        Assert.Fail($"the cluster did not get there in {seconds} s");
    }

    public void Pump()
    {
        foreach (var c in Clients) c.Service.Poll(1f / 60f);
    }

    /// <summary>Pumps the clients while waiting for a grain-side condition.</summary>
    public async Task Eventually(Func<Task<bool>> done, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Pump();
            if (await done()) return;
            await Task.Delay(20);
        }
        Assert.Fail($"the cluster did not get there in {seconds} s");
    }

    /// <summary>Leaves no clients behind for the next test, so every test starts from empty nodes.</summary>
    public void DropClients()
    {
        foreach (var s in owned) s.Dispose();
        owned.Clear();
        Clients.Clear();
    }

    public async ValueTask DisposeAsync()
    {
        DropClients();
        // The member list's keeper goes last.
        foreach (var node in Nodes.Skip(1)) await node.StopAsync();
        if (Nodes.Count > 0) await Nodes[0].StopAsync();
    }

    private static int FreeTcpPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
