using System.Diagnostics;
using Snorvik.Online;
using Snorvik.Platform.Network;
using Snorvik.Server.Client;
using Snorvik.Tests.Hardening;
using Snorvik.Tests.Network;

namespace Snorvik.Tests.Online;

/// <summary>Two games over real UDP on one machine, as two windows meet: the first hosts the room service in its
/// own process, the second finds the port taken and connects. However one of them goes, the other is told at once
/// (a clean leave) or within 3 s (one that vanishes without a word).</summary>
[Collection(TestCollections.LoopbackNetwork)]
public sealed class LeaveNoticeTests : IDisposable
{
    private readonly int port = LoopbackRig.FreeUdpPort();
    private LossyRelay? relay;
    private OnlinePlayer? host, guest;

    public void Dispose()
    {
        guest?.Dispose();
        host?.Dispose();
        relay?.Dispose();
    }

    public enum Going { LeaveButton, WindowClosed }

    [Theory]
    [InlineData(Going.LeaveButton, false)]
    [InlineData(Going.WindowClosed, false)]
    [InlineData(Going.LeaveButton, true)]
    [InlineData(Going.WindowClosed, true)]
    public void A_clean_leave_is_announced_to_the_other_in_under_a_second(Going how, bool hostGoes)
    {
        Meet(throughRelay: false);
        var (leaver, stayer) = hostGoes ? (host!, guest!) : (guest!, host!);
        var clock = Stopwatch.StartNew();
        if (how == Going.LeaveButton)
        {
            leaver.Use();
            leaver.Find<OnlineMatchStatus>().Leave();
        }
        else
        {
            // What closing the window and SIGTERM both come to: the program's exit disposes its client.
            leaver.Service.Dispose();
        }
        Assert.True(RunUntil(() => stayer.Status == OnlineMatchStatus.OpponentLeftText, seconds: 4),
            $"after {clock.Elapsed.TotalSeconds:F2} s the other shows \"{stayer.Status}\"");
        Assert.True(clock.Elapsed.TotalSeconds < 1.0, $"told after {clock.Elapsed.TotalSeconds:F2} s");
        Assert.Single(stayer.Fighters());
    }

    [Theory]
    [InlineData(false, OnlineMatchStatus.OpponentLeftText)]
    [InlineData(true, OnlineMatchStatus.ConnectionLostText)]
    public void A_player_who_vanishes_is_noticed_within_three_seconds(bool hostVanishes, string told)
    {
        Meet(throughRelay: true);
        // Every datagram between the guest and the hosting window stops, as when either process is killed.
        relay!.Dead = true;
        var stayer = hostVanishes ? guest! : host!;
        var clock = Stopwatch.StartNew();
        Assert.True(RunUntil(() => stayer.Status == told, seconds: 6), $"after {clock.Elapsed.TotalSeconds:F2} s the other shows \"{stayer.Status}\"");
        Assert.True(clock.Elapsed.TotalSeconds < 3.0, $"noticed after {clock.Elapsed.TotalSeconds:F2} s");
    }

    private void Meet(bool throughRelay)
    {
        var settings = new MultiplayerSettings { Port = port };
        host = new OnlinePlayer(new LiteNetMultiplayerClient(settings), seed: 1);
        int guestPort = port;
        if (throughRelay)
        {
            relay = new LossyRelay(port);
            guestPort = relay.Port;
        }
        guest = new OnlinePlayer(new LiteNetMultiplayerClient(settings with { Port = guestPort, HostLocallyWhenAbsent = false }), seed: 2);
        host.EnterName("Host");
        host.FindOpponent();
        Assert.True(RunUntil(() => host.WaitStatus == "Waiting For Opponent", seconds: 8), $"host: \"{host.WaitStatus}\"");
        Assert.NotNull(((LiteNetMultiplayerClient)host.Service).HostedServer);
        guest.EnterName("Guest");
        guest.FindOpponent();
        Assert.True(RunUntil(() => host.Fighters().Count() == 2 && guest.Fighters().Count() == 2, seconds: 10),
            $"host in {host.SceneName} with {host.Fighters().Count()}, guest in {guest.SceneName} with {guest.Fighters().Count()}");
        RunUntil(() => false, seconds: 0.3);
        // The arena the host picked came over the wire with the room.
        Assert.Equal(host.Service.CurrentRoom!.Property(RoomArena.PropertyKey, -1), guest.Service.CurrentRoom!.Property(RoomArena.PropertyKey, -2));
        Assert.Equal(host.Find<RoomArena>().ShownIndex, guest.Find<RoomArena>().ShownIndex);
    }

    /// <summary>Steps both games at about real time (the network's time-outs are real time).</summary>
    private bool RunUntil(Func<bool> condition, double seconds)
    {
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            host!.Frame();
            guest!.Frame();
            Thread.Sleep(4);
        }
        return condition();
    }
}
