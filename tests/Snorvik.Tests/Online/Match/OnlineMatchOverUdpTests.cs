using Snorvik.Combat;
using System.Diagnostics;
using Snorvik.Online.Match;
using Snorvik.Platform.Network;
using Snorvik.Server;
using Snorvik.Server.Client;
using Snorvik.Tests.Hardening;

namespace Snorvik.Tests.Online.Match;

/// <summary>The match between two real clients of a room service on loopback, each through its own relay that holds
/// every datagram 50 ms each way (100 ms round trip) and, in the bad case, loses 5 % of them.</summary>
[Collection(TestCollections.LoopbackNetwork)]
public sealed class OnlineMatchOverUdpTests : IDisposable
{
    private static readonly OnlineMatchTimings Quick = new()
    {
        ReadySeconds = 0.2f, BannerSeconds = 0.2f, CountdownSeconds = 0.3f, RoundSeconds = 5f, RoundOverSeconds = 0.3f,
    };

    private readonly RoomServer server = new(new RoomServerOptions());
    private readonly List<IDisposable> owned = new();

    public OnlineMatchOverUdpTests()
    {
        Assert.True(server.StartLoopback(0));
        server.StartBackground();
    }

    public void Dispose()
    {
        foreach (var d in owned.AsEnumerable().Reverse()) d.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.05)]
    public void A_hit_a_knock_out_and_a_whole_best_of_three_agree_on_both_clients(double loss)
    {
        var (host, guest) = Meet(loss);
        Assert.True(RunUntil(() => guest.Match.Phase == OnlineMatchPhase.Fighting && host.Match.Phase == OnlineMatchPhase.Fighting, 10, host, guest));
        Assert.Equal(new FighterLoadout(1, 9), host.Match.Loadout(1));
        Assert.Equal(new FighterLoadout(3, 8), guest.Match.Loadout(0));

        // One hit by the guest: its own screen shows it at once, the host's on arrival, the guest's figure stays.
        Assert.True(guest.Match.ClaimHit(HitKind.Swing, 4.25f));
        Assert.Equal(95.75f, guest.Match.Health(0));
        Assert.True(RunUntil(() => host.Match.Health(0) < 100f && guest.Match.UnansweredClaims == 0, 5, host, guest));
        Assert.Equal(95.75f, host.Match.Health(0));
        Assert.Equal(95.75f, guest.Match.Health(0));

        // The host knocks the guest out: the round ends on both.
        while (host.Match.Phase == OnlineMatchPhase.Fighting) host.Match.ClaimHit(HitKind.Swing, 5f);
        Assert.True(RunUntil(() => guest.Match.Rounds.Count == 1, 5, host, guest));
        Assert.Equal(new RoundResult(0, 1, 0, true, 95.75f, 0f), guest.Match.Rounds[0]);

        // The rest of the match with both fighting back.
        var duel = new MatchDuel(host.Match, guest.Match, hitChancePerSecond: 20);
        Assert.True(RunUntil(() => host.Match.Phase == OnlineMatchPhase.Results && guest.Match.Phase == OnlineMatchPhase.Results, 40, host, guest, duel),
            $"host {host.Match.Phase} round {host.Match.Round}, guest {guest.Match.Phase} round {guest.Match.Round}");
        Assert.Equal(host.Match.Rounds, guest.Match.Rounds);
        Assert.Equal(host.Match.WinnerSlot, guest.Match.WinnerSlot);
        Assert.InRange(host.Match.Rounds.Count, 2, 6);
    }

    private (Side Host, Side Guest) Meet(double loss)
    {
        var host = Join("Host", new FighterLoadout(3, 8), loss, seed: 11);
        Assert.True(RunUntil(() => host.Service.InRoom, 5, host));
        var guest = Join("Guest", new FighterLoadout(1, 9), loss, seed: 12);
        Assert.True(RunUntil(() => guest.Service.InRoom && host.Service.CurrentRoom!.PlayerCount == 2, 5, host, guest));
        host.Begin();
        guest.Begin();
        return (host, guest);
    }

    private Side Join(string name, FighterLoadout look, double loss, int seed)
    {
        var relay = new LossyRelay(server.Port, loss, seed, delayMs: 50);
        owned.Add(relay);
        var service = new LiteNetMultiplayerClient(new MultiplayerSettings { Port = relay.Port, HostLocallyWhenAbsent = false })
            { NickName = name, GameVersion = "0.9" };
        owned.Add(service);
        service.ConnectedToMaster += () => service.JoinRandomRoom();
        service.JoinRandomFailed += (_, _) => service.CreateRoom(2);
        service.ConnectUsingSettings();
        return new Side(service, look);
    }

    /// <summary>Both clients at about 60 frames a second of real time (the network's delays are real time).</summary>
    private static bool RunUntil(Func<bool> done, double seconds, Side a, Side? b = null, MatchDuel? duel = null)
    {
        var wall = Stopwatch.StartNew();
        var frame = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            if (done()) return true;
            float dt = (float)frame.Elapsed.TotalSeconds;
            frame.Restart();
            a.Service.Poll(dt);
            b?.Service.Poll(dt);
            if (duel != null) duel.Step(dt);
            else { a.Match?.Update(dt); b?.Match?.Update(dt); }
            Thread.Sleep(10);
        }
        return done();
    }

    private sealed class Side(LiteNetMultiplayerClient service, FighterLoadout look)
    {
        public LiteNetMultiplayerClient Service { get; } = service;
        public OnlineMatch Match { get; private set; } = null!;

        public void Begin()
        {
            int slot = Service.CurrentRoom!.ArrivalIndex(Service.LocalPlayer!);
            Match = new OnlineMatch(new RoomMatchLink(Service), slot, look, Quick);
            Match.Start();
        }
    }
}
