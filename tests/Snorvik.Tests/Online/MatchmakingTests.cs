/*
 * Tests the way from the name panel through the search to the fight scene, and the choice of
 * server on that way. Most steps go through OnlinePlayer, which fills fields and clicks buttons as
 * a player would, and then frames are run so that the service's events can come through.
 * TwoMachines pairs two such games on one hub, while the server field tests need just one. Results
 * are read from panels, status texts, log lines and the service itself.
 */
using System.Numerics;
using Snorvik.Online;
using Snorvik.Platform.Network;
using Snorvik.Platform.UI;

namespace Snorvik.Tests.Online;

public sealed class MatchmakingTests
{
    [Fact]
    public void Two_players_meet_fill_the_room_and_each_drives_its_own_fighter()
    {
        var m = new TwoMachines();
        m.A.EnterName("Alice");
        m.A.FindOpponent();
        Assert.Equal("Searching...", m.A.WaitStatus);
        // A finds no room and opens one. B must not search before this, or A might not be the
        // room's first member and master.
        Assert.True(m.RunUntil(() => m.A.WaitStatus == "Waiting For Opponent"));
        Assert.True(m.A.Service.IsMasterClient);

        m.B.EnterName("Bob");
        m.B.FindOpponent();
        // The found status may already have given way to the fight scene when the condition is
        // tested, so either one counts.
        Assert.True(m.RunUntil(() => m.B.WaitStatus == "Opponent Found" || m.B.SceneName == TwoMachines.FightScene));
        Assert.True(m.RunUntil(() => m.A.SceneName == TwoMachines.FightScene && m.B.SceneName == TwoMachines.FightScene
                                     && m.A.Fighters().Count() == 2 && m.B.Fighters().Count() == 2));

        // The full room is closed, which keeps a third player's random join out of a running
        // match.
        Assert.False(m.A.Service.CurrentRoom!.IsOpen);
        Assert.Equal(2, m.A.Service.CurrentRoom.PlayerCount);
        AssertLines(m.A, "No Clients are waiting for an opponent, creating a room", "Client Successfully joined a room",
            "Client is waiting for an opponent", "match is ready to begin");
        AssertLines(m.B, "Client Successfully joined a room", "Match is ready to begin");

        foreach (var p in new[] { m.A, m.B })
        {
            Assert.True(p.Service.IsMessageQueueRunning);
            // Single also proves that each machine owns exactly one object; the second one counted
            // below is the other player's.
            var spawned = p.Service.Objects.Single(o => o.IsMine).State.Position;
            // The room's first member on the left spot, the other on the right, as the offline fight stands them.
            var spot = new Vector3(p == m.A ? -1.6f : 1.6f, 0f, 0f);
            // Height is set to zero before measuring, so only the place on the ground is compared,
            // to within 0.01.
            Assert.True(Vector3.Distance(spot, spawned with { Y = 0 }) < 0.01f, $"spawned at {spawned}, not on {spot}");
            Assert.Equal(2, p.Service.Objects.Count);
            // The fighter's brain must hold the very joystick that is in this player's scene, not
            // an equal one or the other machine's.
            Assert.Same(((Snorvik.Fighters.PlayerInputBrain)p.Own.Root.GetComponent<Snorvik.Fighters.Fighter>()!.Brain).Joystick, p.Find<Joystick>());
        }
        // Two more frames give late errors and name labels time to appear before the log and
        // labels are read.
        m.Frames(2);
        foreach (var p in new[] { m.A, m.B })
            Assert.DoesNotContain(p.World.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
        var labelsOnA = m.A.Find<NicknameBoard>().Labels.Values.Select(t => t.Value).OrderBy(v => v);
        Assert.Equal(new[] { "Alice", "Bob" }, labelsOnA);
    }

    [Fact]
    public void No_reachable_service_returns_to_the_find_opponent_panel_with_a_plain_status()
    {
        var m = new TwoMachines();
        // The hub is cut off before the search, so the first connection attempt already fails.
        m.Hub.IsReachable = false;
        m.A.EnterName("Alice");
        m.A.FindOpponent();
        m.Frames(3);

        Assert.False(m.A.Screen.WaitingStatusPanel.ActiveSelf);
        Assert.True(m.A.Screen.FindOpponentPanel.ActiveSelf);
        Assert.True(m.A.World.Log.Contains("Disconected due to: ServerUnreachable"));
        Assert.Equal("Cannot reach the online service", m.A.Screen.Menu.ServiceStatusText!.Value);

        // Nothing retries on its own; asking again once the service is back finds a room at once.
        m.Hub.IsReachable = true;
        m.A.FindOpponent();
        Assert.True(m.RunUntil(() => m.A.WaitStatus == "Waiting For Opponent"));
        // A successful search also clears the earlier failure text.
        Assert.Equal("", m.A.Screen.Menu.ServiceStatusText.Value);
    }

    private static void AssertLines(OnlinePlayer p, params string[] lines)
    {
        // Looks for each line on its own; neither order nor extra lines matter.
        foreach (var line in lines) Assert.True(p.World.Log.Contains(line), $"missing log line \"{line}\"");
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}

public sealed class ServerFieldTests
{
    [Fact]
    public void A_bad_server_says_why_and_searches_nowhere_and_a_good_one_is_kept_and_used()
    {
        var hub = new Snorvik.Platform.Network.InMemory.InMemoryRoomHub();
        // A single game suffices here: with nobody else on the hub, a search ends in a room of its
        // own.
        using var p = new OnlinePlayer(hub);
        p.EnterName("Alice");
        p.Frame();
        // With nothing saved, the field already shows a complete address with its port.
        Assert.Equal("127.0.0.1:7820", p.Screen.ServerField.Value);

        // Ports end at 65535, so 99999 is refused before anything happens: no waiting panel, no
        // saved address and no connection.
        p.Screen.ServerField.Value = "rooms.example.org:99999";
        p.FindOpponent();
        p.Frame();
        Assert.Contains("PORT", p.Screen.Menu.ServiceStatusText!.Value);
        Assert.False(p.Screen.WaitingStatusPanel.ActiveSelf);
        Assert.False(p.World.Save.HasKey(ServerAddressField.SaveKey));
        Assert.False(p.Service.IsConnected);

        p.Screen.ServerField.Value = "rooms.example.org:7900";
        p.FindOpponent();
        // Connecting, failing to join and creating a room follow one another through service
        // events, so a single frame is not relied on.
        for (int i = 0; i < 5; i++) p.Frame();
        Assert.Equal("rooms.example.org:7900", p.World.Save.GetString(ServerAddressField.SaveKey));
        Assert.Equal(new ServiceAddress("rooms.example.org", 7900), p.Service.ServiceAddress);
        Assert.True(p.Service.InRoom);

        // Named again while connected, the client leaves the old service and searches on the new one.
        p.Service.LeaveRoom();
        for (int i = 0; i < 3; i++) p.Frame();
        // No port is typed, so 7820 is filled in, both for the connection and in the saved
        // address.
        p.Screen.ServerField.Value = "other.example.org";
        p.FindOpponent();
        for (int i = 0; i < 8; i++) p.Frame();
        Assert.Equal(new ServiceAddress("other.example.org", 7820), p.Service.ServiceAddress);
        Assert.True(p.Service.InRoom);
        Assert.Equal("other.example.org:7820", ServerAddressField.Saved(p.World.Save, p.World.Log)!.Value.ToString());
    }
}
