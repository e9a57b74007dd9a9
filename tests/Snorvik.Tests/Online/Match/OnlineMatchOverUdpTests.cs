/*
 * Plays a full best of three between two clients of a real room server, to show that the match
 * logic holds over UDP with delay and loss. The constructor starts the server, Join puts a relay
 * in front of it and chains connecting, joining and creating through the client's events, and the
 * match itself is played by MatchOverNetwork. The host must be in its room before the guest joins.
 */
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
        // In reverse, each client closes before the relay that carries its traffic, as Join adds
        // the relay first.
        foreach (var d in owned.AsEnumerable().Reverse()) d.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.05)]
    public void A_hit_a_knock_out_and_a_whole_best_of_three_agree_on_both_clients(double loss)
    {
        var host = Join("Host", new FighterLoadout(3, 8), loss, seed: 11);
        // Waiting here means the guest's random join finds this room instead of opening its own.
        Assert.True(MatchOverNetwork.RunUntil(() => host.Service.InRoom, 5, host));
        var guest = Join("Guest", new FighterLoadout(1, 9), loss, seed: 12);
        Assert.True(MatchOverNetwork.RunUntil(() => guest.Service.InRoom && host.Service.CurrentRoom!.PlayerCount == 2, 5, host, guest));
        MatchOverNetwork.PlayBestOfThree(host, guest);
    }

    private MatchClient Join(string name, FighterLoadout look, double loss, int seed)
    {
        // The client is given the relay's port, never the server's, so its datagrams pass through
        // the loss and delay.
        var relay = new LossyRelay(server.Port, loss, seed, delayMs: 50);
        owned.Add(relay);
        var service = new LiteNetMultiplayerClient(new MultiplayerSettings { Port = relay.Port, HostLocallyWhenAbsent = false })
            { NickName = name, GameVersion = "0.9" };
        owned.Add(service);
        // Both handlers are hooked up before connecting, so that neither event can be missed.
        service.ConnectedToMaster += () => service.JoinRandomRoom();
        service.JoinRandomFailed += (_, _) => service.CreateRoom(2);
        service.ConnectUsingSettings();
        return new MatchClient(service, look);
    }
}
