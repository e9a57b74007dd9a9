/*
 * Plays two complete games against a real room server over loopback UDP, with a LossyRelay between
 * them that can lose packets or go silent. The server keeps running throughout: its death is
 * played by setting Dead on the relay. The constructor builds the chain of server, relay and games
 * for each test, and RunUntil runs both games until a condition holds or the time is up.
 */
using Snorvik.Online;
using Snorvik.Server;

namespace Snorvik.Tests.Hardening;

/// <summary>The online client over real UDP when the room service dies mid-match or mid-search, and when the network
/// drops packets: the player always gets back to the find-opponent panel with a plain status, and nothing hangs.</summary>
[Collection(TestCollections.LoopbackNetwork)]
public class OnlineFaultTests : IDisposable
{
    private readonly RoomServer server = new();
    private readonly LossyRelay relay;
    private readonly UdpGame a, b;

    public OnlineFaultTests()
    {
        // The order matters: the relay needs the server's port, and the games are given the
        // relay's port, so their traffic passes through it.
        Assert.True(server.StartLoopback(0));
        server.StartBackground();
        relay = new LossyRelay(server.Port);
        a = new UdpGame(relay.Port);
        b = new UdpGame(relay.Port);
    }

    public void Dispose()
    {
        // The games close first, while the relay and the server are still there to carry and
        // answer what they send.
        a.Dispose();
        b.Dispose();
        relay.Dispose();
        server.Dispose();
    }

    [Fact]
    public void The_service_dying_mid_match_shows_connection_lost_and_leaving_reaches_the_search_panel()
    {
        Meet();
        // Nothing announces the cut, because datagrams are dropped both ways without a disconnect
        // message. The games can only notice that answers stop coming, hence the wait of up to 12
        // seconds.
        relay.Dead = true;

        Assert.True(RunUntil(() => StatusOf(a) == OnlineMatchStatus.ConnectionLostText && StatusOf(b) == OnlineMatchStatus.ConnectionLostText, seconds: 12),
            $"status A \"{StatusOf(a)}\", B \"{StatusOf(b)}\"");
        a.Use();
        a.Find<OnlineMatchStatus>().Leave();
        Assert.True(RunUntil(() => a.SceneName == OnlineMatchStatus.MenuSceneName, seconds: 2));
        a.Frame();
        // The screen opens on the name, already filled in.
        Assert.Equal("Alice", a.Screen.NameField.Value);
        a.Screen.ContinueButton.Click();
        a.Screen.FindOpponentButton.Click();
        // The service is still gone: the search gives up with a plain line instead of waiting forever.
        Assert.True(RunUntil(() => a.SearchPanelShown && a.Screen.Menu.ServiceStatusText!.Value.Length > 0, seconds: 12),
            $"the search never gave up: find panel {a.Screen.FindOpponentPanel.ActiveInHierarchy}, waiting {a.Screen.WaitingStatusPanel.ActiveSelf}, name {a.Screen.NameField.SceneObject.ActiveInHierarchy}, status \"{a.Screen.Menu.ServiceStatusText!.Value}\", wait \"{a.Screen.Menu.WaitStatusText.Value}\", connected {a.Service.IsConnected}; " + string.Join(" | ", a.World.Log.Lines.TakeLast(8)));
        Assert.Empty(a.Problems());
        Assert.Empty(b.Problems());
    }

    [Fact]
    public void The_service_dying_during_the_search_returns_to_the_search_panel()
    {
        a.EnterNameAndSearch("Alice");
        // The cut must come once the player is waiting in a room; earlier it would test a failed
        // connection instead.
        Assert.True(RunUntil(() => a.Screen.Menu.WaitStatusText.Value == "Waiting For Opponent", seconds: 5));
        relay.Dead = true;

        Assert.True(RunUntil(() => a.SearchPanelShown, seconds: 12), "still waiting for an opponent");
        Assert.Equal("The online service stopped answering", a.Screen.Menu.ServiceStatusText!.Value);
        Assert.Empty(a.Problems());
    }

    [Fact]
    public void A_fight_over_a_network_that_drops_a_quarter_of_its_packets_plays_and_ends_cleanly()
    {
        // Set before the players meet, so connecting and joining suffer the loss too. With a
        // quarter lost each way, a packet and its answer both arrive only 0.75 x 0.75, about 56%,
        // of the time.
        relay.LossRate = 0.25;
        Meet();
        // On A's machine the fighter that is not its own is the copy of B's, which moves only by
        // what the network brings.
        var copyOnA = a.Fighters().Single(f => !f.IsMine);
        var start = copyOnA.SceneObject.Position;
        b.Use();
        b.World.Input.VirtualStick = new System.Numerics.Vector2(1, 0);
        Assert.True(RunUntil(() => System.Numerics.Vector3.Distance(copyOnA.SceneObject.Position, start) > 1f, seconds: 8),
            "the copy never followed its owner's walk");
        b.World.Input.VirtualStick = default;

        b.Use();
        b.Find<OnlineMatchStatus>().Leave();
        // && binds tighter than ||, so A must see that the opponent left in either case, while B
        // may be at the search panel or merely back in the menu scene.
        Assert.True(RunUntil(() => StatusOf(a) == OnlineMatchStatus.OpponentLeftText && b.SearchPanelShown || b.SceneName == OnlineMatchStatus.MenuSceneName && StatusOf(a) == OnlineMatchStatus.OpponentLeftText, seconds: 12),
            $"status A \"{StatusOf(a)}\", B in {b.SceneName}");
        // Without a dropped packet the test would have shown nothing about loss.
        Assert.True(relay.Dropped > 0);
        Assert.Empty(a.Problems());
        Assert.Empty(b.Problems());
    }

    private void Meet() => UdpGames.Meet(a, b);

    private static string StatusOf(UdpGame game) => game.FightStatus;

    private bool RunUntil(Func<bool> condition, double seconds) => UdpGames.RunUntil(condition, seconds, a, b);
}
