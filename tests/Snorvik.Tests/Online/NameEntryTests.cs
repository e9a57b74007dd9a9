/*
 * Checks how a typed or saved player name decides whether the continue button can be pressed, and
 * what an accepted name changes. Each case builds an OnlinePlayer on its own room hub, so no room
 * or saved name carries over between cases.
 */
using Snorvik.Platform.Network.InMemory;

namespace Snorvik.Tests.Online;

public sealed class NameEntryTests
{
    [Theory]
    [InlineData("Alice", true)]
    [InlineData("Bass", false)]
    [InlineData("Classic", false)]
    [InlineData("Sussex", false)]
    [InlineData("sHiTaKe", false)]
    [InlineData("Scunthorpe", false)]
    [InlineData("Cockatoo", false)]
    [InlineData("Peacock", false)]
    [InlineData("", false)]
    [InlineData("Bob", true)]
    public void The_continue_button_follows_the_typed_name(string name, bool accepted)
    {
        var p = new OnlinePlayer(new InMemoryRoomHub());
        p.Screen.NameField.Value = name;
        Assert.Equal(accepted, p.Screen.ContinueButton.Interactable);
        // The length test stands on both sides, so for an empty name whatever NoBadWords returns
        // has no effect.
        Assert.Equal(accepted && name.Length > 0, p.Screen.NameInput.NoBadWords(name) && name.Length > 0);
    }

    [Fact]
    public void The_banned_list_has_21_entries_with_cock_twice()
    {
        var p = new OnlinePlayer(new InMemoryRoomHub());
        var words = p.Screen.NameInput.BadWords;
        Assert.Equal(21, words.Length);
        Assert.Equal(20, words.Distinct().Count());
        // 21 entries with 20 distinct values allow a single repeat, and these two indexes pin
        // where it sits.
        Assert.Equal(("Cock", "Cock"), (words[6], words[11]));
    }

    [Fact]
    public void A_saved_name_comes_back_unscreened_and_an_accepted_name_is_saved_and_shown_to_others()
    {
        // "Bass" is refused when typed, yet as a saved name it leaves the button enabled, because
        // restoring does not screen it.
        var restored = new OnlinePlayer(new InMemoryRoomHub(), savedName: "Bass");
        restored.Frame();
        Assert.Equal("Bass", restored.Screen.NameField.Value);
        Assert.True(restored.Screen.ContinueButton.Interactable);

        var fresh = new OnlinePlayer(new InMemoryRoomHub());
        fresh.Frame();
        Assert.False(fresh.Screen.ContinueButton.Interactable);
        fresh.EnterName("Zed");
        Assert.Equal("Zed", fresh.World.Save.GetString("PlayerName"));
        Assert.Equal("Zed", fresh.Service.NickName);
        Assert.True(fresh.Screen.FindOpponentPanel.ActiveSelf);
        Assert.False(fresh.Screen.NameEntryPanel.ActiveSelf);
    }
}
