using Snorvik.Cluster.Contracts;
using Snorvik.Server;
using Snorvik.Server.Matchmaking;

namespace Snorvik.Cluster.Node;

/// <summary>Asks the grains where a request belongs: join-random goes to the node of the oldest open room
/// (the lobby), create-room to the least loaded node (the registry). A request this node should serve, or one
/// the cluster cannot answer in time, is served here, as a service alone would.</summary>
internal sealed class ClusterMatchmaker(IGrainFactory grains, Action<Action> post, TimeSpan timeout, Action<string> log) : IRoomMatchmaker
{
    private const int MaxWaits = 12;
    private static readonly TimeSpan WaitStep = TimeSpan.FromMilliseconds(10);
    private RoomServer? server;
    private NodeAddress? self;

    public void Attach(RoomServer roomServer, NodeAddress address)
    {
        server = roomServer;
        self = address;
    }

    public void Place(MatchRequest request)
    {
        var decision = request.Kind == MatchKind.JoinRandom ? FindRoom(request.Member.GameVersion) : PlaceNew();
        decision.WaitAsync(timeout).ContinueWith(t => post(() => Answer(request, t)), TaskScheduler.Default);
    }

    /// <summary>While rooms that other searchers are opening are on their way, a short wait finds a seat in one
    /// instead of opening yet another room.</summary>
    private async Task<NodeAddress?> FindRoom(string gameVersion)
    {
        var lobby = grains.GetGrain<ILobbyGrain>(gameVersion);
        for (var attempt = 0; ; attempt++)
        {
            var search = await lobby.FindRoom(again: attempt > 0, mayWait: attempt < MaxWaits);
            if (!search.AskAgain) return search.Node;
            await Task.Delay(WaitStep);
        }
    }

    private async Task<NodeAddress?> PlaceNew() => await grains.GetGrain<INodeRegistryGrain>(0).PlaceRoom(self!);

    private void Answer(MatchRequest request, Task<NodeAddress?> decision)
    {
        if (decision.IsFaulted) log($"matchmaking for {request.Member} served here: {decision.Exception!.GetBaseException().Message}");
        var node = decision.IsCompletedSuccessfully ? decision.Result : null;
        if (node == null || node.Id == self!.Id) server!.ServeHere(request);
        else server!.Redirect(request, node.Host, node.Port);
    }
}
