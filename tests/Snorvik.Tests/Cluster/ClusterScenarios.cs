using System.Diagnostics;
using System.Numerics;
using Snorvik.Cluster.Contracts;
using Snorvik.Cluster.Node;
using Snorvik.Online;
using Snorvik.Online.Match;
using Snorvik.Platform.Network;
using Snorvik.Tests.Hardening;
using Snorvik.Tests.Online.Match;
using Snorvik.Tests.Network;

namespace Snorvik.Tests.Cluster;

/// <summary>What a cluster must do, whichever membership store it uses.</summary>
internal static class ClusterScenarios
{
    /// <summary>Two players entering at different nodes end in one room and see each other's fighter move;
    /// the one sent across sees only the search going on, and both agree on who is who.</summary>
    public static async Task PlayersAtDifferentNodesMeet(ClusterRig rig, string version)
    {
        var anna = rig.Matchmake(rig.Primary, version, "Anna");
        var home = rig.HostOf(anna);
        var elsewhere = rig.Live.First(n => n != home);
        await rig.Eventually(async () => (await rig.Grains.GetGrain<ILobbyGrain>(version).OpenRooms()).Length == 1);

        var bert = rig.Matchmake(elsewhere, version, "Bert");
        Assert.Same(home, rig.HostOf(bert));
        Assert.Equal(anna.Service.CurrentRoom!.Name, bert.Service.CurrentRoom!.Name);
        Assert.Equal(["connected", "joined 2"], bert.Events);
        Assert.Equal(0, await elsewhere.Inspect(s => s.Directory.MemberCount));

        // Each side's numbering holds together: one local player, the other as the room's master.
        var bertSelf = bert.Service.LocalPlayer!;
        Assert.Single(bert.Service.CurrentRoom.Players, p => p.ActorNumber == bertSelf.ActorNumber);
        Assert.False(bert.Service.IsMasterClient);
        Assert.Equal("Anna", bert.Service.CurrentRoom.MasterClient!.NickName);
        rig.PumpUntil(() => anna.Service.CurrentRoom.PlayerCount == 2);

        var annaFighter = anna.Service.Instantiate("Fighter", new Vector3(-3, 0, 0), Quaternion.Identity);
        var bertFighter = bert.Service.Instantiate("Fighter", new Vector3(3, 0, 0), Quaternion.Identity);
        rig.PumpUntil(() => anna.RemoteCopy("Fighter") != null && bert.RemoteCopy("Fighter") != null);
        Assert.Equal(bertFighter.OwnerActorNumber, bertSelf.ActorNumber);
        Assert.Equal("Bert", anna.Service.CurrentRoom.Find(anna.RemoteCopy("Fighter")!.OwnerActorNumber)!.NickName);
        Assert.Equal("Anna", bert.Service.CurrentRoom.Find(bert.RemoteCopy("Fighter")!.OwnerActorNumber)!.NickName);

        annaFighter.SetState(new NetworkObjectState(new Vector3(-1, 0, 2), Quaternion.Identity, "Swing", 0.25f));
        bertFighter.SetState(new NetworkObjectState(new Vector3(1, 0, -2), Quaternion.Identity, "Run", 0.5f));
        rig.PumpUntil(() => bert.RemoteCopy("Fighter")!.State.ClipName == "Swing" && anna.RemoteCopy("Fighter")!.State.ClipName == "Run");

        // The room grain knows where the room is and who is in it.
        var key = RoomReporter.KeyOf(home.Address, await home.Inspect(s => s.Directory.Rooms.Single(r => r.GameVersion == version)));
        await rig.Eventually(async () => (await rig.Grains.GetGrain<IRoomGrain>(key).Info())?.Players.Length == 2);
        var info = (await rig.Grains.GetGrain<IRoomGrain>(key).Info())!;
        Assert.Equal(home.Address.Id, info.Node.Id);
        Assert.Equal(["Anna", "Bert"], info.Players);
        Assert.Empty(await rig.Grains.GetGrain<ILobbyGrain>(version).OpenRooms());
    }

    /// <summary>Two players entering at different nodes (the second sent across to the first's room) fight a whole
    /// match over the cluster, and both clients agree on every hit, round and the winner.</summary>
    public static async Task PlayersAtDifferentNodesFightAMatch(ClusterRig rig, string version)
    {
        var hana = rig.Matchmake(rig.Primary, version, "Hana");
        var home = rig.HostOf(hana);
        await rig.Eventually(async () => (await rig.Grains.GetGrain<ILobbyGrain>(version).OpenRooms()).Length == 1);
        var gus = rig.Matchmake(rig.Live.First(n => n != home), version, "Gus");
        Assert.Same(home, rig.HostOf(gus));
        rig.PumpUntil(() => hana.Service.CurrentRoom!.PlayerCount == 2);

        MatchOverNetwork.PlayBestOfThree(new MatchClient(hana.Service, new FighterLoadout(3, 8)), new MatchClient(gus.Service, new FighterLoadout(1, 9)));
    }

    /// <summary>Two games whose players enter at different nodes meet in the fight scene; the host walking out
    /// mid-match ends it on the other screen, which says so.</summary>
    public static void HostLeavingMidMatchEndsItForTheOther(ClusterRig rig)
    {
        using var host = new UdpGame(rig.Primary.Address.Port);
        UdpGames.WaitForOpponent(host, "Ida");
        var home = rig.HostOf(host.Service.NickName);
        using var guest = new UdpGame(rig.Live.First(n => n != home).Address.Port);
        UdpGames.JoinFight(host, guest, "Jon");
        Assert.Same(home, rig.HostOf(guest.Service.NickName));
        Assert.True(UdpGames.RunUntil(() => MatchOf(host).Phase == OnlineMatchPhase.Fighting && MatchOf(guest).Phase == OnlineMatchPhase.Fighting, 15, host, guest));

        host.Use();
        host.Find<OnlineMatchStatus>().Leave();
        Assert.True(UdpGames.RunUntil(() => MatchOf(guest).Phase == OnlineMatchPhase.Abandoned && guest.FightStatus == OnlineMatchStatus.OpponentLeftText, 10, host, guest),
            $"guest's match {MatchOf(guest).Phase}, status \"{guest.FightStatus}\"");
        Assert.Empty(host.Problems());
        Assert.Empty(guest.Problems());
    }

    private static OnlineMatch MatchOf(UdpGame game) => game.Find<OnlineFight>().Match!;

    /// <summary>The node hosting a room dies: that room's players lose the connection, the rooms elsewhere
    /// play on, the lobby forgets the dead node's open rooms within 10 s, and newcomers meet on the others.</summary>
    public static async Task KillingAHostEndsItsRoomsOnly(ClusterRig rig, string version)
    {
        // Pairs until one room sits on a node that may die and another room elsewhere.
        var pairs = new List<(RecordingClient, RecordingClient, ClusterNode)>();
        for (var i = 0; i < 8 && !(pairs.Any(p => p.Item3 != rig.Primary) && pairs.Select(p => p.Item3).Distinct().Count() > 1); i++)
        {
            var a = rig.Matchmake(rig.Live.ElementAt(i % rig.Live.Count()), version);
            var b = rig.Matchmake(rig.Live.ElementAt((i + 1) % rig.Live.Count()), version);
            Assert.Equal(a.Service.CurrentRoom!.Name, b.Service.CurrentRoom!.Name);
            pairs.Add((a, b, rig.HostOf(a)));
        }
        var victim = pairs.First(p => p.Item3 != rig.Primary).Item3;
        var doomed = pairs.Where(p => p.Item3 == victim).ToList();
        var spared = pairs.Where(p => p.Item3 != victim).ToList();
        Assert.NotEmpty(spared);
        // And a room waiting for an opponent there, which the lobby lists.
        RecordingClient? waiting = null;
        for (var i = 0; i < 8 && waiting == null; i++)
        {
            var h = rig.Host(victim, version + "-open");
            if (rig.HostOf(h) == victim) waiting = h;
        }
        Assert.NotNull(waiting);
        var lobby = rig.Grains.GetGrain<ILobbyGrain>(version + "-open");
        await rig.Eventually(async () => (await lobby.OpenRooms()).Any(l => l.Node.Id == victim.Address.Id));

        var clock = Stopwatch.StartNew();
        await victim.KillAsync();
        await rig.Eventually(async () => !(await rig.Grains.GetGrain<ILobbyGrain>(version + "-open").OpenRooms()).Any(l => l.Node.Id == victim.Address.Id));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"the lobby forgot the dead node's rooms after {clock.Elapsed.TotalSeconds:F1} s");

        var lost = doomed.SelectMany(p => new[] { p.Item1, p.Item2 }).Append(waiting!).ToList();
        rig.PumpUntil(() => lost.All(c => !c.Service.IsConnected), 10);
        // A time-out, which the game shows as "CONNECTION LOST" (not as the opponent leaving).
        Assert.All(lost, c => Assert.Contains($"disconnected {DisconnectCause.Timeout}", c.Events));

        // The others were told nothing and still relay.
        foreach (var (a, b, _) in spared)
        {
            Assert.True(a.Service.InRoom && b.Service.InRoom);
            Assert.DoesNotContain(a.Events, e => e.StartsWith("disconnected") || e.StartsWith("left"));
            var fighter = a.Service.Instantiate("Fighter", Vector3.Zero, Quaternion.Identity);
            rig.PumpUntil(() => b.RemoteCopy("Fighter") != null);
            fighter.SetState(new NetworkObjectState(Vector3.One, Quaternion.Identity, "Walk", 1f));
            rig.PumpUntil(() => b.RemoteCopy("Fighter")!.State.ClipName == "Walk");
        }

        var late1 = rig.Matchmake(rig.Primary, version + "-late");
        var late2 = rig.Matchmake(rig.Live.Last(), version + "-late");
        Assert.Equal(late1.Service.CurrentRoom!.Name, late2.Service.CurrentRoom!.Name);
        Assert.NotSame(victim, rig.HostOf(late1));
    }

    /// <summary>A node added to a running cluster gets the next new room, since it hosts the fewest.</summary>
    public static async Task AddedNodeTakesNewRooms(ClusterRig rig, string version)
    {
        var before = rig.Live.ToList();
        for (var i = 0; i < 3 * before.Count && before.Any(n => n.RoomCount == 0); i++)
            rig.Host(before[i % before.Count], version);
        Assert.All(before, n => Assert.True(n.RoomCount > 0));
        var added = await rig.AddNodeAsync();

        var next = rig.Host(rig.Primary, version);
        Assert.Same(added, rig.HostOf(next));
        Assert.Equal(["connected", "joined 1"], next.Events);
    }
}
