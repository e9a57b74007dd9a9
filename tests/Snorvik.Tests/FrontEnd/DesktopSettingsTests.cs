/*
 * Exercises the desktop settings through the real menu: window mode, key bindings, keyboard
 * navigation and the automatic graphics choice of a first run. Most tests open the settings screen
 * on a MenuRig, click or press keys, step a frame and then compare three places: the visible
 * label, the saved value and the live device or input. Others load bindings straight from an
 * in-memory store to check how saved text is read. A rebind goes through a waiting state in the
 * editor, so a button must be clicked before the key is pressed.
 */
using Snorvik.Controls;
using Snorvik.FrontEnd;
using Snorvik.Match;
using Snorvik.Platform.Devices;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;
using Snorvik.Tests.Combat;

namespace Snorvik.Tests.FrontEnd;

/// <summary>The settings screen's window section and fight-key remapping, driven as a player does, and the first
/// run's frame check.</summary>
public class DesktopSettingsTests
{
    /// <summary>
    /// Fills the store before the menu is built, with the memory check marked and then the test's
    /// own values, which therefore win if they set the same key. The caller must dispose the
    /// returned rig.
    /// </summary>
    private static MenuRig OpenSettings(Action<Snorvik.Platform.Save.SaveStore>? saved = null)
    {
        var rig = new MenuRig(saved: s => { SavedKeys.DeviceMemoryCheck.Write(s, 1); saved?.Invoke(s); });
        rig.Menu.SettingsButton.GetComponent<Button>()!.Click();
        rig.Frame();
        return rig;
    }

    /// <summary>
    /// Buttons are found by object name, so renaming one in the settings screen breaks these tests
    /// with a null reference.
    /// </summary>
    private static Button ButtonNamed(MenuRig rig, string name) => rig.Menu.SettingsScreen.FindChild(name)!.GetComponent<Button>()!;
    private static string Label(Button b) => b.SceneObject.FindChild("Label")!.GetComponent<Text>()!.Value;
    private static KeyBindingEditor Editor(MenuRig rig) => rig.Menu.SettingsScreen.GetComponentsInChildren<KeyBindingEditor>(true)[0];

    [Fact]
    public void Window_settings_are_saved_under_their_own_keys_and_applied_at_once()
    {
        using var rig = OpenSettings();
        var display = (RecordingDisplay)rig.World.Device.Display;
        var fullscreen = ButtonNamed(rig, "FullscreenButton");
        var size = ButtonNamed(rig, "WindowSizeButton");
        var vsync = ButtonNamed(rig, "VSyncButton");
        Assert.Equal(("FULLSCREEN: OFF", "WINDOW: 1280 X 720", "VSYNC: ON"), (Label(fullscreen), Label(size), Label(vsync)));

        fullscreen.Click();
        rig.Frame();
        Assert.Equal(new DisplayMode(true, 1280, 720, true), display.Current);
        Assert.Equal(1, rig.Save.GetInt("DisplayFullscreen"));
        Assert.Equal("FULLSCREEN: ON", Label(fullscreen));

        // The saved size is an index: two clicks go from 0 to 2, which is 1920 x 1080, and the
        // third click below wraps round to 1280.
        size.Click(); size.Click();
        vsync.Click();
        rig.Frame();
        // Fullscreen is still true here, so changing the size or vsync must keep the other display
        // settings.
        Assert.Equal(new DisplayMode(true, 1920, 1080, false), display.Current);
        Assert.Equal((2, 0), (rig.Save.GetInt("DisplayWindowSize"), rig.Save.GetInt("DisplayVSync")));
        Assert.Equal(("WINDOW: 1920 X 1080", "VSYNC: OFF"), (Label(size), Label(vsync)));
        size.Click();
        Assert.Equal(1280, display.Current!.Value.Width);
    }

    [Fact]
    public void A_key_is_rebound_by_pressing_it_and_the_fight_uses_it()
    {
        using var rig = OpenSettings();
        var editor = Editor(rig);
        var attackX = ButtonNamed(rig, "KeyAttackX0");
        Assert.Equal("J", Label(attackX));

        // Enter on the highlighted button opens the wait; that same Enter is not taken as the new key.
        attackX.Click();
        rig.Frame();
        Assert.Equal((FightAction.AttackX, 0), editor.Waiting);
        rig.PressKey(Key.U);
        Assert.Null(editor.Waiting);
        Assert.Equal("U", Label(attackX));
        Assert.Equal("U", rig.Save.GetString("KeyP1AttackX"));
        Assert.True(rig.Menu.SettingsScreen.ActiveSelf);

        // The digit ending the button's name is the key slot. Slot 1 held Up, so the saved text
        // becomes W from slot 0 followed by Numpad8.
        ButtonNamed(rig, "KeyMoveUp1").Click();
        rig.Frame();
        rig.PressKey(Key.Numpad8);
        Assert.Equal("W Numpad8", rig.Save.GetString("KeyP1MoveUp"));
        Assert.Contains(Key.Numpad8, rig.World.Input.StickKeys.Up);

        // The fight is built on a store of its own that holds only the saved text, so the button
        // face proves that a fight reads its bindings from the save.
        using var fight = new FightFixture(beforeBuild: w => w.Save.SetString("KeyP1AttackX", "U"));
        var face = fight.Context.Controls!.FindChild("Button X")!.GetComponent<Image>()!;
        Assert.Equal(Key.U, face.BoundKey);
        Assert.Equal("U", face.SceneObject.FindChild("Key")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_keys_and_window_buttons_are_reached_and_used_with_the_keyboard_alone()
    {
        using var rig = OpenSettings();
        var navigator = rig.World.UI.Navigator!;
        // Steps greedily towards the target along the axis with the larger distance: an offset of
        // 30 across and 80 down presses Down, as screen Y grows downwards. With nothing
        // highlighted, Down is pressed to get a highlight. The limit of 40 presses makes an
        // unreachable button fail instead of looping forever.
        void Reach(string name)
        {
            var target = ButtonNamed(rig, name);
            for (int i = 0; i < 40 && navigator.Focused != target; i++)
            {
                if (navigator.Focused == null) { rig.PressKey(Key.Down); continue; }
                var d = target.ScreenRect.Center - navigator.Focused.ScreenRect.Center;
                // Left and right move a highlighted slider, so a player leaves one up or down first.
                bool vertical = MathF.Abs(d.Y) > MathF.Abs(d.X) || navigator.Focused is Slider;
                rig.PressKey(vertical ? (d.Y >= 0 ? Key.Down : Key.Up) : (d.X > 0 ? Key.Right : Key.Left));
            }
            Assert.Same(target, navigator.Focused);
        }

        Reach("KeyAttackB0");
        rig.PressKey(Key.Enter);
        rig.PressKey(Key.O);
        Assert.Equal("O", rig.Save.GetString("KeyP1AttackB"));
        Assert.Same(ButtonNamed(rig, "KeyAttackB0"), navigator.Focused);

        Reach("VSyncButton");
        rig.PressKey(Key.Enter);
        Assert.Equal(0, rig.Save.GetInt("DisplayVSync"));
    }

    /// <summary>
    /// Up is the second key of its action, so the clash check must cover both slots. F11 belongs to
    /// no fight action and is refused as a reserved key.
    /// </summary>
    [Theory]
    [InlineData(Key.K, "K IS ALREADY ATTACK Y")]
    [InlineData(Key.Up, "UP IS ALREADY MOVE UP")]
    [InlineData(Key.F11, "F11 IS KEPT FOR FULLSCREEN")]
    public void A_key_another_action_uses_is_refused_with_a_message(Key key, string message)
    {
        using var rig = OpenSettings();
        var editor = Editor(rig);
        ButtonNamed(rig, "KeyAttackX0").Click();
        rig.Frame();
        rig.PressKey(key);
        Assert.Equal(message, editor.Message!.Value);
        Assert.Equal(Key.J, editor.Bindings.Primary(FightAction.AttackX));
        // A refused key must leave no trace: the old binding stays and nothing is written to the
        // store.
        Assert.False(rig.Save.HasKey("KeyP1AttackX"));
    }

    [Fact]
    public void Escape_cancels_the_wait_without_leaving_the_screen_and_reset_restores_the_defaults()
    {
        using var rig = OpenSettings(s => s.SetString("KeyP1Jump", "LeftShift"));
        var editor = Editor(rig);
        Assert.Equal(new[] { Key.LeftShift }, rig.World.Input.JumpKeys);
        ButtonNamed(rig, "KeyJump0").Click();
        rig.Frame();
        // The wait consumes this Escape. The same key at the end of the test, with no wait open,
        // closes the screen.
        rig.PressKey(Key.Escape);
        Assert.Null(editor.Waiting);
        Assert.Equal(KeyBindingEditor.CancelledText, editor.Message!.Value);
        Assert.True(rig.Menu.SettingsScreen.ActiveSelf);
        Assert.Equal("L SHIFT", Label(ButtonNamed(rig, "KeyJump0")));

        ButtonNamed(rig, "ResetKeysButton").Click();
        rig.Frame();
        Assert.Equal("SPACE", Label(ButtonNamed(rig, "KeyJump0")));
        // Reset writes the default into the store instead of removing the entry, and the live jump
        // keys follow at once.
        Assert.Equal("Space", rig.Save.GetString("KeyP1Jump"));
        Assert.Equal(new[] { Key.Space }, rig.World.Input.JumpKeys);
        rig.PressKey(Key.Escape);
        Assert.False(rig.Menu.SettingsScreen.ActiveSelf);
    }

    /// <summary>
    /// One bad entry is enough to bring back the default, and both actions are checked in each row.
    /// The digits matter because .NET enum parsing accepts a number as a value, so parsing alone
    /// would not reject 42.
    /// </summary>
    [Theory]
    [InlineData("KeyP1AttackX", "K")]          // clashes with attack Y
    [InlineData("KeyP1AttackX", "Escape")]     // the back key
    [InlineData("KeyP1MoveUp", "W")]           // too few keys
    [InlineData("KeyP1AttackX", "42")]         // a number, not a key name
    public void Damaged_saved_bindings_fall_back_to_the_defaults(string key, string value)
    {
        var save = Snorvik.Platform.Save.SaveStore.InMemory();
        save.SetString(key, value);
        var b = FightKeyBindings.Load(save);
        Assert.Equal(Key.J, b.Primary(FightAction.AttackX));
        Assert.Equal(new[] { Key.W, Key.Up }, b.Keys(FightAction.MoveUp));
    }

    [Fact]
    public void The_pause_screens_controls_card_names_the_rebound_move_jump_and_pause_keys()
    {
        var save = Snorvik.Platform.Save.SaveStore.InMemory();
        var keys = FightKeyBindings.Load(save);
        Assert.Equal("W A S D / ARROWS", keys.MoveText());
        keys.Rebind(FightAction.Jump, 0, Key.LeftShift, save);
        keys.Rebind(FightAction.Pause, 0, Key.P, save);
        // Replacing Up breaks the complete arrow group, so the card can no longer say ARROWS and
        // spells the second keys out one by one.
        keys.Rebind(FightAction.MoveUp, 1, Key.Numpad8, save);
        // The bindings are loaded afresh, so the card's text also proves that each Rebind call
        // reached the store.
        string lines = Snorvik.Scenes.Gameplay.Hud.ControlsGuide.Lines(Array.Empty<Widget>(), FightKeyBindings.Load(save));
        Assert.Contains("MOVE:  W A S D / NUM 8 LEFT DOWN RIGHT", lines);
        Assert.Contains("JUMP:  L SHIFT", lines);
        Assert.Contains("PAUSE:  P / ESC", lines);
    }

    [Fact]
    public void The_two_player_tables_share_no_key()
    {
        // Empty slots hold Key.None and are dropped first; otherwise two tables with unbound slots
        // would seem to share a key.
        var one = DefaultKeys.For(FightPlayer.One, twoPlayers: true).Values.SelectMany(k => k).Where(k => k != Key.None).ToList();
        var two = DefaultKeys.For(FightPlayer.Two, twoPlayers: true).Values.SelectMany(k => k).Where(k => k != Key.None).ToList();
        Assert.Empty(one.Intersect(two));
        Assert.Equal(one.Count, one.Distinct().Count());
        Assert.Contains(Key.Numpad0, two);
        Assert.Equal("KeyP2Jump", FightKeyBindings.SaveKey(FightPlayer.Two, FightAction.Jump));
    }

    [Theory]
    [InlineData(25f, 2, "MEDIUM")]   // slow all along: two steps down from ULTRA, no more
    [InlineData(12f, 4, "ULTRA")]    // fast enough: stays
    [InlineData(0f, 4, "ULTRA")]     // the host does not time its frames: stays
    public void The_first_run_steps_the_graphics_down_while_menu_frames_are_slow(float frameMs, int settled, string name)
    {
        using var rig = new MenuRig(memoryMB: 8192);
        var check = rig.Menu.SceneObject.GetComponent<FirstRunFrameCheck>()!;
        // Gives the check at most 720 frames, 12 seconds at 60 per second, to settle. In the 12 ms
        // row the 40 ms spikes are 1 frame in 40, or 2.5 percent, below the 5 percent that a 95th
        // percentile ignores.
        for (int i = 0; i < 60 * 12 && !check.Settled; i++)
        {
            // One slow frame in forty is within the 95th percentile's slack.
            rig.World.Device.FrameWorkMs = i % 40 == 0 && frameMs > 0f ? 40f : frameMs;
            rig.Frame();
        }
        Assert.True(check.Settled);
        Assert.Equal(settled, rig.Save.GetInt("GraphicsSlider"));
        Assert.Equal(settled, (int)rig.Menu.Graphics.Value);
        Assert.Contains("'" + name + "'", rig.Menu.RecommendedGraphicSettingText.Value);
        // Precise timing is needed only while measuring, so it must be off again once the check
        // has settled.
        Assert.False(rig.World.Device.PreciseFrameTiming);
    }
}
