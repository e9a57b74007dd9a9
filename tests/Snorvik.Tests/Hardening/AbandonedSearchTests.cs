using Snorvik.Tests.Online;

namespace Snorvik.Tests.Hardening;

/// <summary>A player who leaves the online screen leaves the search with it: no room of theirs is left waiting for
/// the next player random matchmaking would send there.</summary>
public class AbandonedSearchTests
{
    [Theory]
    [InlineData(true)]  // left while waiting in the room made
    [InlineData(false)] // left at once, the search still on its way
    public void Leaving_the_online_screen_leaves_the_room_or_the_search(bool waitForRoom)
    {
        var m = new TwoMachines();
        m.A.EnterName("Alice");
        m.A.FindOpponent();
        if (waitForRoom) Assert.True(m.RunUntil(() => m.A.WaitStatus == "Waiting For Opponent"));
        m.A.Use();
        m.A.Screen.Menu.SceneObject.SetActive(false); // what the back button does
        m.Frames(10);
        Assert.False(m.A.Service.InRoom);
        Assert.Empty(m.Hub.Directory.Rooms);

        m.B.EnterName("Bob");
        m.B.FindOpponent();
        Assert.True(m.RunUntil(() => m.B.WaitStatus == "Waiting For Opponent"));
        Assert.Equal(1, m.B.Service.CurrentRoom!.PlayerCount);
    }
}
