/*
 * Tests the name panel: which names enable CONTINUE, what the refusal says, how the button looks
 * and what is saved. Setting the field's value runs the screening at once, so most tests read the
 * button without running a frame. Restoring a saved name takes a frame and skips the screening.
 */
using Snorvik.Platform.Network.InMemory;

namespace Snorvik.Tests.Online;

public sealed class NameEntryTests
{
    /// <summary>
    /// Banned words are matched anywhere in the name and in any case, so harmless names such as
    /// Classic are refused too. These rows pin that behaviour.
    /// </summary>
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
        // The length test on both sides leaves open what NoBadWords says of an empty name; only
        // the button's state matters there.
        Assert.Equal(accepted && name.Length > 0, p.Screen.NameInput.NoBadWords(name) && name.Length > 0);
    }

    [Theory]
    [InlineData("", "", false)]
    [InlineData("Bass", "NOT ALLOWED: IT CONTAINS \"ASS\"", false)]
    [InlineData("Sussex", "NOT ALLOWED: IT CONTAINS \"SEX\"", false)]
    [InlineData("Bob", "", true)]
    public void CONTINUE_looks_off_while_the_name_is_empty_or_refused_and_a_refusal_says_why(string name, string line, bool on)
    {
        var p = new OnlinePlayer(new InMemoryRoomHub());
        // A passing name goes in first, so that the empty row is a real change of the field and
        // not its starting value.
        p.Screen.NameField.Value = "x";
        p.Screen.NameField.Value = name;
        var problem = p.Screen.NameEntryPanel.FindChild("NameProblemText")!.GetComponent<global::Snorvik.Platform.UI.Text>()!;
        Assert.Equal(line, problem.Value);
        // The renderer dims a button that is off, its face and label with it.
        var tint = global::Snorvik.Desktop.UI.CanvasRenderer.TintOf(p.Screen.ContinueButton.SceneObject, global::Snorvik.Platform.Core.Color.White);
        // A tint still white means that nothing was dimmed.
        Assert.Equal(on, tint == global::Snorvik.Platform.Core.Color.White);
        var face = p.Screen.ContinueButton.SceneObject.FindChild("Face")!;
        // Given the button's tint, the face returns it unchanged, so the dimming is not applied a
        // second time.
        Assert.Equal(tint, global::Snorvik.Desktop.UI.CanvasRenderer.TintOf(face, tint));
    }

    [Fact]
    public void The_banned_list_has_21_entries_with_cock_twice()
    {
        var p = new OnlinePlayer(new InMemoryRoomHub());
        var words = p.Screen.NameInput.BadWords;
        Assert.Equal(21, words.Length);
        // One fewer distinct word than entries means a single repeat, found at indexes 6 and 11.
        Assert.Equal(20, words.Distinct().Count());
        Assert.Equal(("Cock", "Cock"), (words[6], words[11]));
    }

    [Fact]
    public void A_saved_name_comes_back_unscreened_and_an_accepted_name_is_saved_and_shown_to_others()
    {
        // Typed in, this name would be refused, as the rows above show.
        var restored = new OnlinePlayer(new InMemoryRoomHub(), savedName: "Bass");
        restored.Frame();
        Assert.Equal("Bass", restored.Screen.NameField.Value);
        Assert.True(restored.Screen.ContinueButton.Interactable);

        // With no saved name the button starts off, and accepting one stores it, passes it to the
        // service and changes panels.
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
