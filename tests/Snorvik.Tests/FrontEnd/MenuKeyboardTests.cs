/*
 * Drives the real main menu through key, stick and pad input and checks where the highlight goes
 * and which panel takes each press. Each test builds its own MenuRig, feeds the world's Input,
 * steps frames so the UI can react, then reads the focused object's name or the menu's state.
 * HoldArrow covers held directions and Type covers text, while single presses go through the rig's
 * PressKey. Input is only seen when a frame runs, so each change of key or stick must be followed
 * by one before anything is asserted.
 */
using System.Numerics;
using Snorvik.Match;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;

namespace Snorvik.Tests.FrontEnd;

/// <summary>The menu as a keyboard or pad player meets it.</summary>
public class MenuKeyboardTests
{
    /// <summary>
    /// Marks the first-run memory check as done before the menu is built. Without that the one-time
    /// notice would open and hold the highlight, and PlayButton would not be the starting focus. A
    /// null name leaves the name key unwritten, which the online-screen test relies on.
    /// </summary>
    private static MenuRig ReturningPlayer(string? name = null) => new(saved: s =>
    {
        SavedKeys.DeviceMemoryCheck.Write(s, 1);
        if (name != null) s.SetString(SavedKeys.PlayerName.Name, name);
    });

    /// <summary>
    /// Null when nothing is highlighted, so a lost focus shows up as a failed name comparison and
    /// not as an exception.
    /// </summary>
    private static string? FocusName(MenuRig rig) => rig.World.UI.Navigator!.Focused?.SceneObject.Name;

    /// <summary>Holds a key for <paramref name="frames"/> frames while it pushes the stick, as the desktop feeds an
    /// arrow (or WASD) into both.</summary>
    private static void HoldArrow(MenuRig rig, Key key, Vector2 stick, int frames)
    {
        // The key goes down once and stays down, while the stick is written again before each
        // frame. The extra frame after both are released lets the menu see the neutral state, so
        // the next call counts as a new press and not as a longer hold.
        rig.World.Input.SetKey(key, true);
        for (int i = 0; i < frames; i++)
        {
            rig.World.Input.VirtualStick = stick;
            rig.Frame();
        }
        rig.World.Input.SetKey(key, false);
        rig.World.Input.VirtualStick = Vector2.Zero;
        rig.Frame();
    }

    [Fact]
    public void One_arrow_press_or_pad_tilt_is_one_step_and_a_held_one_repeats_after_a_pause()
    {
        using var rig = ReturningPlayer();
        Assert.Equal("PlayButton", FocusName(rig));
        HoldArrow(rig, Key.Down, new Vector2(0, -1), 20); // a third of a second: under the repeat delay
        Assert.Equal("OnlineButton", FocusName(rig));
        HoldArrow(rig, Key.Up, new Vector2(0, 1), 20);
        Assert.Equal("PlayButton", FocusName(rig));

        // The pad's stick alone: one tilt, one step.
        for (int i = 0; i < 20; i++) { rig.World.Input.GamepadStick = new Vector2(0, -1); rig.Frame(); }
        // Centring the stick and running a frame ends the tilt, so the focus is read after the
        // whole gesture. A second step caused by the release would be caught too.
        rig.World.Input.GamepadStick = Vector2.Zero;
        rig.Frame();
        Assert.Equal("OnlineButton", FocusName(rig));

        // Held past the pause, the arrow walks on: one step at once, one more after the pause.
        rig.Menu.SettingsButton.GetComponent<Button>()!.Click();
        rig.Frame();
        Assert.Equal("SettingsDone", FocusName(rig));
        // Starting from the graphics slider makes the count readable: the first step down lands on
        // SFXSlider and the repeat on BGMSlider.
        rig.World.UI.Navigator!.FocusOn(rig.Menu.Graphics);
        // The hold lasts the repeat delay plus half a repeat interval, turned into frames at 60
        // per second. That is long enough for the first repeat and half an interval short of the
        // second, so a change to either constant keeps the test valid.
        HoldArrow(rig, Key.Down, new Vector2(0, -1), (int)((NavigationInput.RepeatDelaySeconds + 0.5f * NavigationInput.RepeatSeconds) * 60));
        Assert.Equal("BGMSlider", FocusName(rig));
    }

    [Fact]
    public void A_slider_moves_one_step_per_press()
    {
        using var rig = ReturningPlayer();
        var m = rig.Menu;
        m.SettingsButton.GetComponent<Button>()!.Click();
        rig.Frame();
        // Both sliders start away from their lowest value, so a step in the tested direction
        // cannot be swallowed by the end of the range.
        m.Graphics.Value = 1;
        m.SFXSlider.Value = 0.5f;
        rig.World.UI.Navigator!.FocusOn(m.Graphics);
        // Ten frames are a sixth of a second, well under the pause before repeats, so the key and
        // the stick pushed together must add up to one step: 1 becomes 2.
        HoldArrow(rig, Key.Right, new Vector2(1, 0), 10);
        Assert.Equal(2f, m.Graphics.Value);
        rig.PressKey(Key.Down);
        Assert.Equal("SFXSlider", FocusName(rig));
        // One step to the left takes 0.5 to 0.4. The comparison uses three decimals because the
        // float result need not be exactly 0.4.
        HoldArrow(rig, Key.Left, new Vector2(-1, 0), 10);
        Assert.Equal(0.4f, m.SFXSlider.Value, 3);
    }

    [Fact]
    public void Escape_and_the_pad_B_close_the_MORE_panels_one_at_a_time_before_asking_to_quit()
    {
        using var rig = ReturningPlayer();
        var m = rig.Menu;
        // Two layers are opened here, the bar and then its item 1, so there are two things to
        // close before the quit question may appear. The first Escape must shut the item and leave
        // the bar open.
        m.AppBarExpander();
        m.AppBarItem(1);
        rig.PressKey(Key.Escape);
        Assert.True(m.AppBarOpen);
        Assert.All(m.AppBarItemOpen, Assert.False);
        Assert.False(m.QuitPanel.ActiveSelf);

        // The pad button needs a frame while down and another after release, just as PressKey does
        // for keys; otherwise the press would not be seen as a separate one.
        rig.World.Input.SetGamepadButton(GamepadButton.FaceRight, true);
        rig.Frame();
        rig.World.Input.SetGamepadButton(GamepadButton.FaceRight, false);
        rig.Frame();
        Assert.False(m.AppBarOpen);
        Assert.False(m.QuitPanel.ActiveSelf);

        // Nothing is left to close by now, so the same key asks to quit.
        rig.PressKey(Key.Escape);
        Assert.True(m.QuitPanel.ActiveSelf);
        Assert.Equal("QuitNo", FocusName(rig)); // a blind Enter stays

        rig.PressKey(Key.Enter);
        Assert.False(m.QuitPanel.ActiveSelf);
        Assert.False(rig.World.Device.QuitRequested);
        Assert.Equal("PlayButton", FocusName(rig)); // the highlight comes back to where it was
    }

    [Fact]
    public void Opening_MORE_keeps_the_highlight_on_it_while_its_items_slide_in_over_it()
    {
        using var rig = ReturningPlayer();
        rig.World.UI.Navigator!.FocusOn(rig.World.Find("AppBarExpander")!.GetComponent<Button>());
        rig.PressKey(Key.Enter);
        Assert.True(rig.Menu.AppBarOpen);
        // The focus is checked after each frame of the slide and not just at the end, since an
        // item passing over the button could take the highlight for a moment and give it back.
        for (int i = 0; i < 20; i++) { rig.Frame(); Assert.Equal("AppBarExpander", FocusName(rig)); }
        rig.PressKey(Key.Up);
        Assert.Equal("AppBarItem0", FocusName(rig));
    }

    [Fact]
    public void A_pop_up_takes_the_keys_that_turn_the_fighter_behind_it()
    {
        using var rig = ReturningPlayer();
        var m = rig.Menu;
        m.CoinsButton.GetComponent<Button>()!.Click(); // the shop, with the fighter on show
        rig.Frame();
        m.PillowDescription();
        rig.Frame();
        Assert.Equal("DetailsClose", FocusName(rig));
        // Held E turns it no faster than it turns on its own.
        float Yaw() { var q = m.CharacterModel.LocalRotation; return 2f * MathF.Atan2(q.Y, q.W); }
        // Yaw takes the angle as twice atan2(Y, W), which holds for a rotation about the vertical
        // axis: Y and W both near 0.707 give a quarter turn. The first 0.3 s run measures how far
        // the fighter turns with no key held.
        float start = Yaw();
        rig.Host.Run(0.3f);
        float idle = Yaw() - start;
        rig.World.Input.SetKey(Key.E, true);
        // A new starting angle is taken after the idle run, so both differences cover 0.3 s. If E
        // reached the fighter through the pop-up, the second would differ from the first.
        float held = Yaw();
        rig.Host.Run(0.3f);
        rig.World.Input.SetKey(Key.E, false);
        Assert.Equal(idle, Yaw() - held, 3);
        rig.PressKey(Key.Escape);
        Assert.False(m.ShopDetails.ActiveSelf);
        Assert.True(m.ShopScreen.ActiveSelf);
    }

    [Fact]
    public void The_first_run_notice_opens_highlighted_and_Escape_closes_it_without_touching_the_screen_behind()
    {
        // Nothing is written to the save, so the memory check counts as not done and the notice
        // opens.
        using var rig = new MenuRig();
        var m = rig.Menu;
        Assert.True(m.RecommendedGraphicSetting.ActiveSelf);
        Assert.Equal("NoticeOk", FocusName(rig));
        rig.PressKey(Key.Escape);
        Assert.False(m.RecommendedGraphicSetting.ActiveSelf);
        Assert.False(m.QuitPanel.ActiveSelf); // the press went to the notice only
        // The fighter is hidden while the notice is up, so seeing it active proves that closing
        // the notice brought it back.
        Assert.True(m.CharacterModel.ActiveSelf);
    }

    [Fact]
    public void The_MORE_panels_open_one_at_a_time_and_never_lie_over_the_logo_or_PLAY()
    {
        using var rig = ReturningPlayer();
        var m = rig.Menu;
        // The size is set before the bar opens, so the frames that follow lay out the widgets at
        // 1280 by 720 and the rectangles compared below belong to that screen.
        rig.World.Device.ScreenWidth = 1280;
        rig.World.Device.ScreenHeight = 720;
        var canvas = rig.World.Find("Canvas")!;
        var keep = new[] { "Title", "TitleShadow", "Tagline", "PlayButton", "OnlineButton", "LevelBadge" }
            .Select(n => canvas.FindChild(n)!.GetComponent<Widget>()!).ToArray();
        m.AppBarExpander();
        rig.Frame();
        for (int i = 0; i < 4; i++)
        {
            m.AppBarItem(i);
            rig.Host.Run(0.3f); // the drawer has slid into place
            Assert.Equal(1, m.AppBarItemOpen.Count(o => o));
            var tray = canvas.FindChild("Drawer" + i)!;
            Assert.True(tray.ActiveSelf);
            for (int other = 0; other < 4; other++)
                Assert.Equal(other == i, canvas.FindChild("Drawer" + other)!.ActiveSelf);
            // The tray's own widget is appended so that its whole area is tested along with the
            // controls inside it. A widget listed twice would only be checked twice.
            foreach (var w in tray.GetComponentsInChildren<Widget>().Append(tray.GetComponent<Widget>()!))
                foreach (var k in keep)
                    Assert.False(Overlap(w.ScreenRect, k.ScreenRect), $"{w.SceneObject.Name} of MORE item {i} lies over {k.SceneObject.Name}: {w.ScreenRect} {k.ScreenRect}");
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: with a
    /// from 0 to 10 and b starting at 10, b.X &lt; a.X + a.Width is 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(UIRect a, UIRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void The_name_field_takes_the_typing_when_the_online_screen_opens_and_Enter_presses_CONTINUE()
    {
        using var rig = ReturningPlayer();
        rig.World.Find("OnlineButton")!.GetComponent<Button>()!.Click();
        rig.Frame();
        var field = rig.World.Find("NameInputField")!.GetComponent<InputField>()!;
        var accept = rig.World.Find("ContinueButton")!.GetComponent<Button>()!;
        var problem = rig.World.Find("NameProblemText")!.GetComponent<Text>()!;
        // Two kinds of focus must agree here: FocusedField receives the typed text, and the
        // navigator's focus is the highlight.
        Assert.Same(field, rig.World.UI.FocusedField);
        Assert.Equal("NameInputField", FocusName(rig));
        Assert.False(accept.Interactable); // no name yet: CONTINUE is off, with nothing to explain

        // "Classic" is refused because the check looks inside words: letters three to five spell
        // the blocked one.
        Type(rig, "Classic");
        Assert.Equal("Classic", field.Value);
        Assert.False(accept.Interactable);
        Assert.Equal("NOT ALLOWED: IT CONTAINS \"ASS\"", problem.Value);
        rig.PressKey(Key.Enter);
        Assert.True(rig.World.Find("NameEntryPanel")!.ActiveSelf); // a refused name goes nowhere

        // The arrows leave the field and reach the other controls; Enter on the field types again.
        rig.PressKey(Key.Left);
        Assert.Null(rig.World.UI.FocusedField);
        Assert.Equal("BackButton", FocusName(rig));
        rig.PressKey(Key.Right);
        Assert.Equal("NameInputField", FocusName(rig));
        // Moving the highlight back onto the field is enough to resume typing; no Enter is sent
        // here.
        Assert.Same(field, rig.World.UI.FocusedField);
        // Seven presses remove the seven letters of "Classic", leaving an empty field for the next
        // name.
        for (int i = 0; i < 7; i++) rig.PressKey(Key.Backspace);
        Type(rig, "Ollie");
        Assert.True(accept.Interactable);
        Assert.Equal("", problem.Value);

        rig.PressKey(Key.Enter);
        Assert.Equal("Ollie", rig.Save.GetString(SavedKeys.PlayerName.Name));
        // The test accepts a panel that can't be found as well as one that is inactive, since
        // either means the entry step is over.
        Assert.False(rig.World.Find("NameEntryPanel")?.ActiveSelf ?? false);
        Assert.Equal("FindOpponentButton", FocusName(rig));
    }

    private static void Type(MenuRig rig, string text)
    {
        // The whole string is queued at once and one frame hands it to the focused field, so a
        // field must have the typing focus before this is called.
        rig.World.Input.AddTypedText(text);
        rig.Frame();
    }
}
