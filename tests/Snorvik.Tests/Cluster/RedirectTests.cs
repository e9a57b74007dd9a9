/*
 * Runs two room services and real UDP clients in one process, where the entry service's matchmaker
 * redirects every request to the target service. The test thread drives everything: nothing
 * advances unless the pair is pumped, which polls both services and then the clients. The tests
 * cover joining a room, creating one, and a target that has stopped answering.
 */
using System.Numerics;
using Snorvik.Platform.Network;
using Snorvik.Server;
using Snorvik.Server.Client;
using Snorvik.Server.Matchmaking;
using Snorvik.Tests.Network;

namespace Snorvik.Tests.Cluster;

/// <summary>The redirect on the wire, without a cluster: a service whose matchmaker sends every request to
/// another service.</summary>
[Collection(TestCollections.LoopbackNetwork)]
public class RedirectTests
{
    /// <summary>
    /// Takes a function rather than the service itself, because the matchmaker must exist before
    /// the service whose options hold it.
    /// </summary>
    private sealed class SendElsewhere(Func<RoomServer> from, string host, int port) : IRoomMatchmaker
    {
        public List<MatchKind> Asked { get; } = new();

        public void Place(MatchRequest request)
        {
            // Recorded before redirecting, so the list counts how often the entry service asked,
            // whatever becomes of the redirect.
            Asked.Add(request.Kind);
            from().Redirect(request, host, port);
        }
    }

    private sealed class Pair : IDisposable
    {
        public Pair(int targetPort = 0)
        {
            // The target starts first because its port, picked by the system when 0 is passed, is
            // handed to the matchmaker below.
            Target = new RoomServer();
            Assert.True(Target.StartLoopback(targetPort));
            RoomServer? entry = null;
            // The lambda reads the variable only when a request is placed, by which time the next
            // line has assigned it.
            Matchmaker = new SendElsewhere(() => entry!, "127.0.0.1", Target.Port);
            Entry = entry = new RoomServer(new RoomServerOptions { Matchmaker = Matchmaker });
            Assert.True(Entry.StartLoopback(0));
        }

        public RoomServer Entry { get; }
        public RoomServer Target { get; }
        public SendElsewhere Matchmaker { get; }
        public List<(LiteNetMultiplayerClient Service, RecordingClient Client)> Clients { get; } = new();

        public RecordingClient Connect(RoomServer server, string nick, Action<IMultiplayerService> onConnected)
        {
            var service = new LiteNetMultiplayerClient(new MultiplayerSettings { Port = server.Port, HostLocallyWhenAbsent = false })
            {
                NickName = nick,
                GameVersion = "0.9",
            };
            var client = new RecordingClient(service);
            Clients.Add((service, client));
            // Subscribed before connecting, so the request goes out as soon as the connection is
            // reported.
            service.ConnectedToMaster += () => onConnected(service);
            service.ConnectUsingSettings();
            return client;
        }

        public void PumpUntil(Func<bool> done)
        {
            // 2500 rounds with a 2 ms sleep allow at least 5 s of real time, while the clients are
            // told that 1/60 s passes per round, about 42 s in all.
            for (var i = 0; i < 2500; i++)
            {
                Entry.PollEvents();
                Target.PollEvents();
                foreach (var c in Clients) c.Service.Poll(1f / 60f);
                if (done()) return;
                Thread.Sleep(2);
            }
            Assert.Fail("the clients did not get there in time");
        }

        public void Dispose()
        {
            foreach (var c in Clients) c.Service.Dispose();
            Entry.Dispose();
            Target.Dispose();
        }
    }

    [Fact]
    public void A_redirected_player_joins_there_unnoticed_and_both_sides_agree_on_who_is_who()
    {
        using var pair = new Pair();
        // Bea is the first player on the target (#1 there); Cal is #1 on the entry and #2 on the target.
        var bea = pair.Connect(pair.Target, "Bea", s => s.CreateRoom(2));
        pair.PumpUntil(() => bea.Service.InRoom);
        var cal = pair.Connect(pair.Entry, "Cal", s => s.JoinRandomRoom());
        pair.PumpUntil(() => cal.Service.InRoom && bea.Service.CurrentRoom!.PlayerCount == 2);

        // One entry only: the repeated request goes to the target, which has its own matchmaker.
        Assert.Equal([MatchKind.JoinRandom], pair.Matchmaker.Asked);
        Assert.Equal(["connected", "joined 2"], cal.Events);
        Assert.Equal(0, pair.Entry.Directory.MemberCount);
        var calSelf = cal.Service.LocalPlayer!;
        // Cal keeps number 1 from the entry service although the target counts him as #2. Bea is
        // #1 there, so his client must show her under another number.
        Assert.Equal(1, calSelf.ActorNumber);
        var beaSeenByCal = cal.Service.CurrentRoom!.MasterClient!;
        Assert.Equal("Bea", beaSeenByCal.NickName);
        Assert.NotEqual(calSelf.ActorNumber, beaSeenByCal.ActorNumber);

        var calFighter = cal.Service.Instantiate("Fighter", new Vector3(2, 0, 0), Quaternion.Identity);
        var beaFighter = bea.Service.Instantiate("Fighter", new Vector3(-2, 0, 0), Quaternion.Identity);
        pair.PumpUntil(() => cal.RemoteCopy("Fighter") != null && bea.RemoteCopy("Fighter") != null);
        // Ownership has to follow the same renumbering as the player list, or Bea's fighter would
        // look like Cal's own.
        Assert.Equal(beaSeenByCal.ActorNumber, cal.RemoteCopy("Fighter")!.OwnerActorNumber);
        // Compared by name, since the two clients may number the same player differently.
        Assert.Equal("Cal", bea.Service.CurrentRoom!.Find(bea.RemoteCopy("Fighter")!.OwnerActorNumber)!.NickName);

        calFighter.SetState(new NetworkObjectState(new Vector3(1, 0, 1), Quaternion.Identity, "Swing", 0.1f));
        beaFighter.SetState(new NetworkObjectState(new Vector3(-1, 0, 1), Quaternion.Identity, "Block", 0.2f));
        pair.PumpUntil(() => bea.RemoteCopy("Fighter")!.State.ClipName == "Swing" && cal.RemoteCopy("Fighter")!.State.ClipName == "Block");

        // Bea leaves: Cal sees her go and becomes the master under its own number.
        bea.Service.Disconnect();
        // Waiting for this event first matters, as the master role and the removed fighter are
        // checked right after it.
        pair.PumpUntil(() => cal.Events.Contains("left Bea"));
        Assert.True(cal.Service.IsMasterClient);
        Assert.True(cal.RemoteCopy("Fighter") == null);
    }

    [Fact]
    public void A_create_request_is_asked_again_where_it_was_sent_and_served_there()
    {
        using var pair = new Pair();
        var dan = pair.Connect(pair.Entry, "Dan", s => s.CreateRoom(2));
        pair.PumpUntil(() => dan.Service.InRoom);
        Assert.Equal([MatchKind.CreateRoom], pair.Matchmaker.Asked);
        Assert.Equal(["connected", "joined 1"], dan.Events);
        // The room exists on the target alone, so the redirect left nothing behind on the entry
        // service.
        Assert.Single(pair.Target.Directory.Rooms);
        Assert.Empty(pair.Entry.Directory.Rooms);
        Assert.True(dan.Service.IsMasterClient);
    }

    [Fact]
    public void A_redirect_to_a_node_that_is_gone_is_served_where_it_came_from()
    {
        using var pair = new Pair();
        // Stopped only after the pair is built, so the matchmaker still redirects to a port where
        // nobody answers.
        pair.Target.Stop();
        var eve = pair.Connect(pair.Entry, "Eve", s => s.CreateRoom(2));
        // Also stops on a disconnect, so a failure shows the recorded events instead of a
        // time-out.
        pair.PumpUntil(() => eve.Service.InRoom || eve.Events.Any(e => e.StartsWith("disconnected")));
        Assert.Equal(["connected", "joined 1"], eve.Events);
        // Still a single request: the entry service makes the room itself the second time, since
        // asking the matchmaker again would redirect once more.
        Assert.Equal([MatchKind.CreateRoom], pair.Matchmaker.Asked);
        Assert.Single(pair.Entry.Directory.Rooms);
    }
}
