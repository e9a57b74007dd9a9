using Snorvik.Online.Match;
using Snorvik.Platform.Network;

namespace Snorvik.Tests.Online.Match;

/// <summary>One player of a match over a real room service: its network client and, once both players are in the
/// room, the match in the slot of its arrival.</summary>
internal sealed class MatchClient(IMultiplayerService service, FighterLoadout look)
{
    public IMultiplayerService Service { get; } = service;
    public FighterLoadout Look { get; } = look;
    public OnlineMatch Match { get; private set; } = null!;

    public void Begin(OnlineMatchTimings timings)
    {
        int slot = Service.CurrentRoom!.ArrivalIndex(Service.LocalPlayer!);
        Match = new OnlineMatch(new RoomMatchLink(Service), slot, Look, timings);
        Match.Start();
    }
}
