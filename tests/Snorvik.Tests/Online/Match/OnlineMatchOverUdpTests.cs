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
        var host = Join("Host", new FighterLoadout(3, 8), loss, seed: 11);
        Assert.True(MatchOverNetwork.RunUntil(() => host.Service.InRoom, 5, host));
        var guest = Join("Guest", new FighterLoadout(1, 9), loss, seed: 12);
        Assert.True(MatchOverNetwork.RunUntil(() => guest.Service.InRoom && host.Service.CurrentRoom!.PlayerCount == 2, 5, host, guest));
        MatchOverNetwork.PlayBestOfThree(host, guest);
    }

    [Fact]
    public void A_vampiric_hit_heals_its_attacker_alike_on_both_clients_under_loss()
    {
        var host = Join("Host", new FighterLoadout(3, 8), 0.05, seed: 21);
        Assert.True(MatchOverNetwork.RunUntil(() => host.Service.InRoom, 5, host));
        var guest = Join("Guest", new FighterLoadout(1, 6), 0.05, seed: 22);
        Assert.True(MatchOverNetwork.RunUntil(() => guest.Service.InRoom && host.Service.CurrentRoom!.PlayerCount == 2, 5, host, guest));
        var timings = MatchOverNetwork.Quick with { RoundSeconds = 20f };
        host.Begin(timings);
        guest.Begin(timings);
        Assert.True(MatchOverNetwork.RunUntil(() => guest.Match.Phase == OnlineMatchPhase.Fighting && host.Match.Phase == OnlineMatchPhase.Fighting, 10, host, guest));

        for (int i = 0; i < 4; i++) host.Match.ClaimHit(Snorvik.Combat.HitKind.Swing, 5f);
        Assert.True(guest.Match.ClaimHit(Snorvik.Combat.HitKind.Swing, 3.5f));
        // Four heals of 0.75 over three seconds, each shown on both.
        Assert.True(MatchOverNetwork.RunUntil(() => guest.Match.Health(1) >= 83f && host.Match.Health(1) >= 83f, 8, host, guest));
        // A moment longer: no fifth heal, whatever the loss repeated.
        MatchOverNetwork.RunUntil(() => false, 1.5, host, guest);
        Assert.Equal(83f, host.Match.Health(1), 3);
        Assert.Equal(83f, guest.Match.Health(1), 3);
        Assert.Equal(96.5f, guest.Match.Health(0), 3);
    }

    private MatchClient Join(string name, FighterLoadout look, double loss, int seed)
    {
        var relay = new LossyRelay(server.Port, loss, seed, delayMs: 50);
        owned.Add(relay);
        var service = new LiteNetMultiplayerClient(new MultiplayerSettings { Port = relay.Port, HostLocallyWhenAbsent = false })
            { NickName = name, GameVersion = "0.9" };
        owned.Add(service);
        service.ConnectedToMaster += () => service.JoinRandomRoom();
        service.JoinRandomFailed += (_, _) => service.CreateRoom(2);
        service.ConnectUsingSettings();
        return new MatchClient(service, look);
    }
}
