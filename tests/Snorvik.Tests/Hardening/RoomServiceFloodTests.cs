using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Snorvik.Platform.Network;
using Snorvik.Server;
using Snorvik.Server.Client;
using Snorvik.Tests.Network;

namespace Snorvik.Tests.Hardening;

/// <summary>The room service under floods the protocol tests do not cover: more connection requests than it takes,
/// clients that connect and never introduce themselves, and stray datagrams. The players already in a room keep
/// playing, the intruders are refused or dropped, and newcomers get in once they are gone.</summary>
[Collection(TestCollections.LoopbackNetwork)]
public class RoomServiceFloodTests
{
    [Fact]
    public void A_flood_of_connections_and_stray_datagrams_leaves_the_room_playing_and_the_service_open()
    {
        var log = new List<string>();
        using var server = new RoomServer(new RoomServerOptions
        {
            MaxConnections = 12, HelloTimeout = TimeSpan.FromSeconds(0.5), Log = line => { lock (log) log.Add(line); },
        });
        Assert.True(server.StartLoopback(0));
        var clients = new List<LiteNetMultiplayerClient>();
        var peers = new List<RawPeer>();
        try
        {
            void Pump()
            {
                server.PollEvents();
                foreach (var c in clients) c.Poll(1f / 60f);
                foreach (var p in peers) p.Poll();
            }
            bool PumpUntil(Func<bool> done, double seconds = 5)
            {
                var until = DateTime.UtcNow.AddSeconds(seconds);
                while (DateTime.UtcNow < until) { Pump(); if (done()) return true; Thread.Sleep(2); }
                return done();
            }
            LiteNetMultiplayerClient Player(string nick)
            {
                var c = new LiteNetMultiplayerClient(new MultiplayerSettings { Port = server.Port, HostLocallyWhenAbsent = false }) { NickName = nick };
                clients.Add(c);
                c.ConnectedToMaster += () => c.JoinRandomRoom();
                c.JoinRandomFailed += (_, _) => c.CreateRoom(2);
                c.ConnectUsingSettings();
                return c;
            }

            var anna = Player("Anna");
            Assert.True(PumpUntil(() => anna.InRoom));
            var bert = Player("Bert");
            Assert.True(PumpUntil(() => bert.InRoom && anna.CurrentRoom?.PlayerCount == 2));

            // Thirty connections that never say hello, from thirty sockets: the service takes what it has room for.
            for (int i = 0; i < 30; i++) peers.Add(new RawPeer(server.Port, MultiplayerSettings.DefaultConnectionKey));
            using (var stray = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp))
            {
                var random = new Random(5);
                var to = new IPEndPoint(IPAddress.Loopback, server.Port);
                for (int i = 0; i < 3000; i++)
                {
                    var junk = new byte[random.Next(1, 1400)];
                    random.NextBytes(junk);
                    stray.SendTo(junk, to);
                }
            }
            Assert.True(PumpUntil(() => peers.All(p => p.IsDropped || p.Peer.ConnectionState == ConnectionState.Connected), seconds: 8),
                "connection requests left hanging");
            Assert.True(server.ConnectionCount <= 12 && peers.Count(p => !p.IsDropped) <= 10, $"{server.ConnectionCount} connections taken, limit 12; {peers.Count(p => !p.IsDropped)} of the flood think they are connected");
            Assert.Contains(peers, p => p.IsDropped && p.Disconnect!.Value.Reason == DisconnectReason.ConnectionRejected);

            // The room still carries its players' messages while the intruders are there.
            bert.NickName = "Bert again";
            Assert.True(PumpUntil(() => anna.CurrentRoom?.Find(bert.LocalPlayer!.ActorNumber)?.NickName == "Bert again"));

            // The silent ones go after the hello timeout, which makes room for newcomers.
            Assert.True(PumpUntil(() => peers.All(p => p.IsDropped), seconds: 8), "silent connections were kept");
            lock (log) Assert.Contains(log, l => l.Contains("no hello in time"));
            var cleo = Player("Cleo");
            Assert.True(PumpUntil(() => cleo.InRoom), "a newcomer was not let in");
            var dora = Player("Dora");
            Assert.True(PumpUntil(() => cleo.InRoom && dora.InRoom && cleo.CurrentRoom?.PlayerCount == 2));
            Assert.Equal(2, anna.CurrentRoom!.PlayerCount);
            Assert.True(server.IsRunning);
        }
        finally
        {
            foreach (var p in peers) p.Dispose();
            foreach (var c in clients) c.Dispose();
        }
    }
}
