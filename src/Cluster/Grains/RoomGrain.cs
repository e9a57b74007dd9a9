using Snorvik.Cluster.Contracts;

namespace Snorvik.Cluster.Grains;

internal sealed class RoomGrain(SiloLiveness liveness) : Grain, IRoomGrain
{
    private RoomReport? last;

    public async Task Update(RoomReport report)
    {
        if (last != null && report.Sequence <= last.Sequence) return;
        var first = last == null;
        var wasJoinable = last?.IsJoinable ?? false;
        last = report;
        // Full rooms stay out of the lobby; it hears of a room once, then of changes in or out of joinable.
        if (first || report.IsJoinable || wasJoinable)
            await GrainFactory.GetGrain<ILobbyGrain>(report.GameVersion).Report(report.Listing, report.IsJoinable);
        if (report.IsGone) DeactivateOnIdle();
    }

    public Task<RoomReport?> Info() =>
        Task.FromResult(last is { IsGone: false } && liveness.IsLive(last.Node) ? last : null);
}
