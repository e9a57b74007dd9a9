using Snorvik.Cluster.Contracts;
using Snorvik.Server;
using Snorvik.Server.Matchmaking;

namespace Snorvik.Cluster.Node;

/// <summary>Asks the grains where a request belongs: join-random goes to the node of the oldest open room
/// (the lobby), create-room to the least loaded node (the registry). A request this node should serve, or one
/// the cluster cannot answer in time, is served here, as a service alone would.</summary>
internal sealed class ClusterMatchmaker(IGrainFactory grains, Action<Action> post, TimeSpan timeout, Action<string> log) : IRoomMatchmaker
{
    private RoomServer? server;
    private NodeAddress? self;

    public void Attach(RoomServer roomServer, NodeAddress address)
    {
        server = roomServer;
        self = address;
    }

    public void Place(MatchRequest request)
    {
        var decision = request.Kind == MatchKind.JoinRandom
            ? grains.GetGrain<ILobbyGrain>(request.Member.GameVersion).FindRoom()
            : PlaceNew();
        decision.WaitAsync(timeout).ContinueWith(t => post(() => Answer(request, t)), TaskScheduler.Default);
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
