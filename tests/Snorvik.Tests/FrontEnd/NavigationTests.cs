/*
 * Checks how the menu starts, how its screens lead to one another and back, and how it hands over
 * to the fight. Tests call the controller's methods directly or press keys through the rig, then
 * look at which scene objects are active. Showing turns that state into one word, and the table of
 * back steps uses the same words for its start and its goal. The loading tests step frame by
 * frame, because the bar's progress can only be seen between frames.
 */
using Snorvik.FrontEnd;
using Snorvik.Match;
using Snorvik.Platform.Input;

namespace Snorvik.Tests.FrontEnd;

public class NavigationTests
{
    /// <summary>
    /// With the memory check already marked as done, no notice covers the main screen at the start.
    /// </summary>
    private static MenuRig ReturningPlayer(float timeScale = 1f) =>
        new(saved: s => SavedKeys.DeviceMemoryCheck.Write(s, 1), timeScale: timeScale);

    [Fact]
    public void Starting_the_menu_at_time_scale_0_runs_it_at_1_and_shows_the_saved_fighter_and_pillow()
    {
        // The rig sets the clock to 0 before it loads the menu, so a scale of 1 afterwards can
        // only come from the menu's own start. Left at 0, the scaled time would stand still.
        using var rig = new MenuRig(saved: s =>
        {
            SavedKeys.DeviceMemoryCheck.Write(s, 1);
            SavedKeys.Character.Write(s, 3);
            SavedKeys.Pillow.Write(s, 5);
        }, timeScale: 0f);
        var m = rig.Menu;
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        var roster = m.CharacterModel.GetChild(0);
        // Collecting the indices of all active children and comparing the whole list proves two
        // things at once: fighter 3 is shown, and no other is shown with it.
        Assert.Equal(new[] { 3 }, Enumerable.Range(0, roster.ChildCount).Where(i => roster.GetChild(i).ActiveSelf));
        Assert.Equal(new[] { 5 }, Enumerable.Range(0, m.PillowModel.ChildCount).Where(i => m.PillowModel.GetChild(i).ActiveSelf));
        Assert.Equal((5, 3), (m.currentPillowIndex, m.currentCharacterIndex));
        rig.Host.Run(1f);
        Assert.DoesNotContain(rig.World.Log.Lines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Each row holds the screen to start from and the one expected after a single press. The goal
    /// must be a word that Showing returns, and a new start needs its own case in the switch below,
    /// or the test would silently begin on the main screen.
    /// </summary>
    public static TheoryData<string, string> BackRows => new()
    {
        { "main", "quit" },                 // row 1
        { "quit", "main" },                 // row 2
        { "shop", "main" },                 // row 3
        { "modes", "main" },                // row 4
        { "settings", "main" },             // row 5
        { "shopDetails", "shop" },          // row 6
    };

    [Theory]
    [MemberData(nameof(BackRows))]
    public void The_back_key_takes_one_step_back_and_always_plays_the_back_sound(string from, string to)
    {
        using var rig = ReturningPlayer();
        var m = rig.Menu;
        // "main" has no case because a new rig is already there. "quit" is reached by stepping
        // back from the main screen, and the details need the shop open underneath so that there
        // is a shop to return to.
        switch (from)
        {
            case "quit": m.GoBack(); break;
            case "shop": m.GoToShopScreen(); break;
            case "shopDetails": m.GoToShopScreen(); m.PillowDescription(); break;
            case "modes": m.GoToModeSelection(); break;
            case "settings": m.GoToOptionsScreen(); break;
        }
        int sounds = 0;
        var source = m.SFXAudioSource;
        rig.World.Input.SetKey(Key.Escape, true);
        // Just one frame runs between the two counts, the one in which the key is first seen down,
        // so the difference is the number of back sounds this press started.
        int before = source.Voices.Count(v => v.Clip == m.BackButtonSFX);
        rig.Frame();
        sounds = source.Voices.Count(v => v.Clip == m.BackButtonSFX) - before;
        rig.World.Input.SetKey(Key.Escape, false);

        Assert.Equal(1, sounds);
        Assert.Equal(to, Showing(m));
        // The quit question hides the fighter, so stepping back from "main" must leave the preview
        // off, while stepping back from "quit" must turn it on again.
        bool previewShown = to is "main" or "shop";
        Assert.Equal(previewShown, m.CharacterModel.ActiveSelf);
        if (to == "main") Assert.True(m.CoinsButton.ActiveSelf && m.ShopButton.ActiveSelf && m.SettingsButton.ActiveSelf);
    }

    [Fact]
    public void Back_with_no_screen_to_leave_still_plays_the_sound()
    {
        using var rig = ReturningPlayer();
        var m = rig.Menu;
        // Hiding the main screen leaves no screen active, so GoBack has nothing to close or open.
        m.MainMenuScreen.SetActive(false);
        Assert.Equal(1, rig.Plays(m.BackButtonSFX, m.GoBack));
    }

    [Fact]
    public void Leaving_the_shop_puts_the_preview_back_to_the_saved_choice()
    {
        using var rig = ReturningPlayer();
        var m = rig.Menu;
        m.GoToShopScreen();
        // Fighter 4 and pillow 2 are only looked at, neither bought nor chosen. The save holds no
        // choice, so the preview must fall back to index 0 for both.
        m.SelectCharacter(4);
        m.SelectPillow(2);
        m.PillowDescription();
        // The first step back closes just the details; the preview is reset by the second, which
        // leaves the shop.
        m.GoBack();
        Assert.True(m.ShopScreen.ActiveSelf);
        m.GoBack();
        Assert.True(m.MainMenuScreen.ActiveSelf);
        Assert.True(m.CharacterModel.GetChild(0).GetChild(0).ActiveSelf);
        Assert.False(m.CharacterModel.GetChild(0).GetChild(4).ActiveSelf);
        Assert.True(m.PillowModel.GetChild(0).ActiveSelf);
        Assert.False(m.PillowModel.GetChild(2).ActiveSelf);
    }

    [Fact]
    public void Item_7_switches_every_app_bar_control_and_collapsing_closes_only_the_open_item()
    {
        using var rig = ReturningPlayer();
        var m = rig.Menu;
        // Switching everything on first makes the checks below meaningful: the controls are off
        // because the second call turned them off, not because they began that way.
        m.UpdateInteractables(7, true);
        m.UpdateInteractables(7, false);
        Assert.False(m.VolumeSlider.Interactable);
        Assert.All(m.ShareButtons, b => Assert.False(b.Interactable));
        Assert.False(m.PrivacyButton.Interactable);
        Assert.All(m.RateUsButtons, b => Assert.False(b.Interactable));

        m.AppBarExpander();
        m.AppBarItem(0);
        // The panels open one at a time: opening PRIVACY closes VOLUME as its own button would.
        m.AppBarItem(2);
        Assert.Equal(new[] { false, false, true, false }, m.AppBarItemOpen);
        Assert.False(m.VolumeSlider.Interactable);
        m.AppBarExpander();
        Assert.False(m.AppBarOpen);
        Assert.All(m.AppBarItemOpen, Assert.False);
        // Item 0 was closed when item 2 opened, and item 2 when the bar collapsed, so each has
        // fired its close trigger once. Items 1 and 3 were never opened and must have fired none;
        // a trigger sent to a closed item would show up here.
        for (int i = 0; i < 4; i++)
            Assert.Equal(i is 0 or 2 ? 1 : 0, m.AppBarItemsAnimator[i].FiredTriggers.Count(t => t == MainMenuController.AppBarItemCloseTrigger));
        // Collapsing the bar leaves the last open item's controls as they were.
        Assert.True(m.PrivacyButton.Interactable);
    }

    [Fact]
    public void The_fight_loads_behind_the_loading_screen_holding_at_0_9_then_opens()
    {
        using var rig = ReturningPlayer();
        var m = rig.Menu;
        // Both this button and the controller are kept in locals, because they are read again
        // after the fight has replaced the menu scene.
        var back = m.BackButton.GetComponent<global::Snorvik.Platform.UI.Button>()!;
        m.GoToModeSelection();
        m.GoToOfflinevsCPU();
        Assert.True(m.LoadingPanel.ActiveSelf);
        Assert.False(m.CharacterModel.ActiveSelf);
        Assert.False(back.Interactable);

        var shown = new List<(float slider, string text)>();
        // The loop ends as soon as the scene changes. The cap of 30 frames makes a load that hangs
        // fail at the next check, where it would otherwise run for ever.
        for (int frame = 0; frame < 30 && rig.World.Scenes.ActiveName == "MainMenu"; frame++)
        {
            rig.Frame();
            // The widgets outlive the switch long enough to read what the last menu frame showed.
            shown.Add((m.LoadingSlider.Value, m.LoadingText.Value));
        }

        Assert.Equal("Gameplay", rig.World.Scenes.ActiveName);
        int jump = shown.FindIndex(s => s.slider == 1f);
        // FindIndex gives -1 when the bar never reached 1, and 0 when it was full in the first
        // frame, so this one comparison rejects both.
        Assert.True(jump > 0, "the bar climbs before it jumps");
        Assert.All(shown.Take(jump), s => Assert.True(s.slider <= 0.9f));
        Assert.All(shown.Take(jump), s => Assert.NotEqual(MainMenuController.GetReadyText, s.text));
        Assert.Equal(MainMenuController.GetReadyText, shown[jump].text);
        Assert.Equal(MainMenuController.MatchAboutToStartText, m.LoadingDialogueText.Value);
        Assert.True(back.Interactable);
        // A value strictly between 0 and 0.9 proves that the bar moved through the load and did
        // not just sit at either end.
        Assert.Contains(shown.Take(jump), s => s.slider > 0f && s.slider < 0.9f);
    }

    [Fact]
    public void Back_during_the_load_returns_to_the_main_screen_and_the_fight_still_opens()
    {
        using var rig = ReturningPlayer();
        var m = rig.Menu;
        m.GoToModeSelection();
        m.GoToOfflinevsCPU();
        // One frame lets the load get under way before the player steps back, which changes the
        // screens but does not cancel it.
        rig.Frame();
        m.GoBack();
        Assert.True(m.MainMenuScreen.ActiveSelf);
        Assert.False(m.GameModesScreen.ActiveSelf);
        Assert.True(rig.Host.RunUntil(() => rig.World.Scenes.ActiveName == "Gameplay", 60));
    }

    [Fact]
    public void Arrows_and_Enter_reach_and_press_the_menu_buttons()
    {
        using var rig = ReturningPlayer();
        var nav = rig.World.UI.Navigator!;
        Assert.Equal("PlayButton", nav.Focused!.SceneObject.Name);
        rig.PressKey(Key.Down);
        Assert.Equal("OnlineButton", nav.Focused!.SceneObject.Name);
        // Brings the highlight back to PLAY, the button Enter must press to open the mode screen.
        rig.PressKey(Key.Up);
        rig.PressKey(Key.Enter);
        Assert.True(rig.Menu.GameModesScreen.ActiveSelf);
        // Covered controls are out of reach: the focus moves on to the mode screen's own buttons.
        rig.PressKey(Key.Right);
        var focused = nav.Focused!.SceneObject;
        // The back button is accepted by name besides anything under the mode screen. The last
        // argument puts the focused object's name into the failure message.
        Assert.True(Under(focused, rig.Menu.GameModesScreen) || focused.Name == "BackButton", focused.Name);
    }

    private static bool Under(global::Snorvik.Platform.Core.SceneObject o, global::Snorvik.Platform.Core.SceneObject of)
    {
        // The walk starts at the object itself, so an object counts as being under itself, and it
        // ends with false once the root has no parent.
        for (var p = o; p != null; p = p.Parent)
            if (p == of) return true;
        return false;
    }

    private static string Showing(MainMenuController m)
    {
        // The order matters: the shop stays active beneath its details, so the panel on top must
        // be asked about first or "shopDetails" would be reported as "shop". ActiveInHierarchy
        // also rules out a panel whose parent is switched off.
        if (m.QuitPanel.ActiveInHierarchy) return "quit";
        if (m.ShopDetails.ActiveInHierarchy) return "shopDetails";
        if (m.ShopScreen.ActiveInHierarchy) return "shop";
        if (m.GameModesScreen.ActiveInHierarchy) return "modes";
        if (m.SettingsScreen.ActiveInHierarchy) return "settings";
        if (m.MainMenuScreen.ActiveInHierarchy) return "main";
        return "none";
    }
}
