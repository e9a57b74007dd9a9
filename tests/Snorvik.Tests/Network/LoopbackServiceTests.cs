/*
 * Checks the multiplayer service over real UDP on loopback: matchmaking, room events, remote
 * copies, refused connections and local hosting. Most tests use a LoopbackRig, which owns the
 * server and pumps it along with the clients. The tests about a missing server or a self-hosted
 * one create their clients directly and poll them in their own loops. Since packets take a varying
 * time, the tests wait for a condition before asserting and do not count frames.
 */
using System.Numerics;
using Snorvik.Platform.Network;
using Snorvik.Server.Client;

namespace Snorvik.Tests.Network;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so these do not compete with others in
/// it for ports and time.
/// </summary>
[Collection(TestCollections.LoopbackNetwork)]
public class LoopbackServiceTests
{
    private const string Fight = "Game - Multiplayer";

    [Fact]
    public void Two_players_meet_load_the_fight_and_a_third_never_joins_the_closed_room()
    {
        using var rig = new LoopbackRig();
        var first = rig.Matchmake("Anna");
        Assert.Equal(1, first.Service.CurrentRoom!.PlayerCount);
        // The waiting master closes the room and loads the fight once the opponent arrives.
        first.Service.PlayerEnteredRoom += _ =>
        {
            // The room is closed before the level is loaded, so nobody can slip in once the fight
            // has begun.
            if (first.Service.CurrentRoom!.PlayerCount != 2) return;
            first.Service.CloseRoom();
            first.Service.LoadLevel(Fight);
        };

        var second = rig.Matchmake("Bert");
        Assert.Equal(2, second.Service.CurrentRoom!.PlayerCount);
        rig.PumpUntil(() => first.Events.Contains($"load {Fight}") && second.Events.Contains($"load {Fight}"));
        Assert.Equal("Anna", second.Service.CurrentRoom.MasterClient!.NickName);

        var third = rig.Matchmake("Cleo");
        // Cleo finds no open room and ends up alone in a new one.
        Assert.Equal(1, third.Service.CurrentRoom!.PlayerCount);
        Assert.NotEqual(first.Service.CurrentRoom.Name, third.Service.CurrentRoom.Name);
    }

    [Fact]
    public void A_room_event_reaches_the_other_members_in_order_and_never_its_sender()
    {
        using var rig = new LoopbackRig();
        var a = rig.Matchmake("Anna");
        var b = rig.Matchmake("Bert");
        var heardByA = new List<string>();
        var heardByB = new List<string>();
        a.Service.EventReceived += (from, e) => heardByA.Add($"{from.NickName} {e.Code} {string.Join(",", e.Data)}");
        b.Service.EventReceived += (from, e) => heardByB.Add($"{from.NickName} {e.Code} {string.Join(",", e.Data)}");

        // Each payload carries its index and twice that, at most 40, so a lost, repeated or
        // swapped event would show in the comparison below.
        for (byte i = 1; i <= 20; i++) Assert.True(a.Service.RaiseEvent(7, [i, (byte)(i * 2)]));
        // Exactly the largest allowed payload is accepted; one byte more throws at the end of this
        // test.
        Assert.True(b.Service.RaiseEvent(9, new byte[NetworkLimits.MaxEventBytes]));
        // Anna may hear Bert's single event only. An echo of her own would upset this count or the
        // check on the first entry.
        rig.PumpUntil(() => heardByB.Count == 20 && heardByA.Count == 1);

        Assert.Equal(Enumerable.Range(1, 20).Select(i => $"Anna 7 {i},{i * 2}"), heardByB);
        Assert.StartsWith("Bert 9 0,0,", heardByA[0]);
        Assert.Throws<ArgumentException>(() => a.Service.RaiseEvent(1, new byte[NetworkLimits.MaxEventBytes + 1]));
    }

    [Fact]
    public void Players_of_another_game_version_never_meet()
    {
        using var rig = new LoopbackRig();
        var old = rig.Matchmake("Old", "0.8");
        var current = rig.Matchmake("New", "0.9");
        // Each player found no room of the same version and created one, so both are in a room but
        // alone.
        Assert.Equal(1, old.Service.CurrentRoom!.PlayerCount);
        Assert.Equal(1, current.Service.CurrentRoom!.PlayerCount);
    }

    [Fact]
    public void Remote_copy_follows_the_owner_over_udp_and_goes_when_the_owner_leaves()
    {
        using var rig = new LoopbackRig();
        var owner = rig.Matchmake("Owner");
        var viewer = rig.Matchmake("Viewer");
        var fighter = owner.Service.Instantiate("Fighter", new Vector3(-49.54f, 0, 4.92f), Quaternion.Identity);
        rig.PumpUntil(() => viewer.RemoteCopy("Fighter") != null);
        var copy = viewer.RemoteCopy("Fighter")!;
        Assert.Equal(new Vector3(-49.54f, 0, 4.92f), copy.State.Position);

        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        fighter.SetState(new NetworkObjectState(new Vector3(5, 0, 1), turned, "Run", 0.5f));
        // Waiting for the position is enough: clip and rotation belong to the same state and can
        // be asserted at once.
        rig.PumpUntil(() => copy.State.Position == new Vector3(5, 0, 1));
        Assert.Equal("Run", copy.State.ClipName);
        // The dot product of two unit quaternions is 1 for the same rotation. Above 0.9999 they
        // differ by less than about 1.6 degrees, which leaves room for rounding on the way.
        Assert.True(Quaternion.Dot(turned, copy.State.Rotation) > 0.9999f);

        owner.Service.Disconnect();
        // The master hand-over is a message of its own, which may come a poll after the leave.
        rig.PumpUntil(() => viewer.Events.Contains("left Owner") && viewer.Service.IsMasterClient);
        // The reference taken earlier is marked as destroyed too, so code still holding the copy
        // can tell.
        Assert.True(copy.IsDestroyed);
        Assert.Contains("destroyed Fighter", viewer.Events);
    }

    [Fact]
    public void A_wrong_connection_key_is_refused()
    {
        using var rig = new LoopbackRig();
        // Only the key differs from the rig's settings; the port is right, so the refusal is due
        // to the key.
        var stranger = rig.Add("Stranger", settings: rig.Settings with { ConnectionKey = "guess" });
        stranger.Service.ConnectUsingSettings();
        rig.PumpUntil(() => stranger.Events.Count > 0);
        // The single event shows that the client never got as far as "connected", and the server
        // counts no member.
        Assert.Equal(["disconnected ConnectionRejected"], stranger.Events);
        Assert.Equal(0, rig.Server.Directory.MemberCount);
    }

    [Fact]
    public void Nothing_listening_shows_as_unreachable()
    {
        // The port was free a moment ago and local hosting is off, so nothing answers there.
        var settings = new MultiplayerSettings { Port = LoopbackRig.FreeUdpPort(), HostLocallyWhenAbsent = false };
        using var service = new LiteNetMultiplayerClient(settings);
        var client = new RecordingClient(service);
        service.ConnectUsingSettings();
        // Stops at the first event, or after 2500 rounds of 2 ms, at least 5 seconds; running out
        // leaves the list empty and fails the assert.
        for (var i = 0; i < 2500 && client.Events.Count == 0; i++)
        {
            service.Poll(1f / 60f);
            Thread.Sleep(2);
        }
        Assert.Equal(["disconnected ServerUnreachable"], client.Events);
    }

    [Fact]
    public void Two_windows_on_one_machine_meet_with_no_service_started()
    {
        // HostLocallyWhenAbsent keeps its default here, which is what lets the first client host
        // the service itself.
        var settings = new MultiplayerSettings { Port = LoopbackRig.FreeUdpPort() };
        var secondLog = new List<string>();
        using var a = new LiteNetMultiplayerClient(settings) { NickName = "Anna", GameVersion = "0.9" };
        using var b = new LiteNetMultiplayerClient(settings, secondLog.Add) { NickName = "Bert", GameVersion = "0.9" };
        foreach (var s in new[] { a, b })
        {
            s.ConnectedToMaster += () => s.JoinRandomRoom();
            s.JoinRandomFailed += (_, _) => s.CreateRoom(2);
        }
        a.ConnectUsingSettings();
        // Anna must be in her room before Bert connects, so that he finds both the port taken and
        // a room waiting.
        Pump(() => a.InRoom, a, b);
        b.ConnectUsingSettings();
        Pump(() => b.InRoom && a.CurrentRoom!.PlayerCount == 2, a, b);

        Assert.NotNull(a.HostedServer);  // the first one bound the port and hosts
        Assert.Null(b.HostedServer);     // the second found it taken and just connected
        Assert.Equal(a.CurrentRoom!.Name, b.CurrentRoom!.Name);
        // That is the second window's normal path: one plain line, no error.
        Assert.Equal([$"a room service already runs on port {settings.Port}; joining it"], secondLog);
    }

    [Fact]
    public void The_network_librarys_own_messages_become_single_lines()
    {
        // A client installs the one-line logger in place of the library's console printing.
        using var client = new LiteNetMultiplayerClient(new MultiplayerSettings { HostLocallyWhenAbsent = false });
        Assert.IsType<OneLineNetLogger>(LiteNetLib.NetDebug.Logger);
        var lines = new List<string>();
        Exception thrown;
        // The exception is thrown and caught so that it carries a stack trace, as a real one
        // would; the expected line contains only its message.
        try { throw new System.Net.Sockets.SocketException(98); } catch (Exception e) { thrown = e; }
        new OneLineNetLogger(lines.Add).WriteNet(LiteNetLib.NetLogLevel.Error, "Bind exception: {0}, errorCode: {1}", thrown, "AddressAlreadyInUse");
        var line = Assert.Single(lines);
        Assert.Equal($"network error: Bind exception: {thrown.Message}, errorCode: AddressAlreadyInUse", line);
    }

    /// <summary>
    /// Does the rig's waiting for clients that have no rig: polls them in turn, then checks, for at
    /// least 3 seconds before failing.
    /// </summary>
    private static void Pump(Func<bool> done, params IMultiplayerService[] services)
    {
        for (var i = 0; i < 1500; i++)
        {
            foreach (var s in services) s.Poll(1f / 60f);
            if (done()) return;
            Thread.Sleep(2);
        }
        Assert.Fail("the clients did not meet in time");
    }
}
