/*
 * Drives the slider, toggle, button, input field and joystick through a UiScene, feeding in raw
 * fingers, keys and typed text and then reading the widgets back. Input that is set takes effect
 * when a frame runs, so the steps come in pairs: set, then Frame. The input field tests share
 * Field, Type and Press for set-up and keystrokes, and BackWatcher plays the screen behind the
 * field. Each test owns its scene and disposes it. The last test leaves Frame aside inside its
 * loop and calls dispatch and layout directly, to count the bytes they allocate.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;

namespace Snorvik.Tests.Platform.UI;

public class WidgetTests
{
    /// <summary>
    /// Both ways of writing, the Value setter and SetValueWithoutNotify, must obey the same rule.
    /// NaN and infinity fall back to the lower end, so infinity gives 0 here and not 100. With
    /// whole numbers on and a range of 0.3 to 2.7, the values left are 1 and 2: 0.4 rounds to 0,
    /// which is out of range, and so ends at 1.
    /// </summary>
    [Theory]
    // min, max, whole, written, expected
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 2f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    [InlineData(0f, 100f, false, float.PositiveInfinity, 0f)]
    [InlineData(0f, 100f, true, 42.6f, 43f)]
    [InlineData(0f, 100f, true, 150.2f, 100f)]
    [InlineData(1f, 5f, true, 0.4f, 1f)]
    [InlineData(0.3f, 2.7f, true, 0.4f, 1f)]   // rounding to 0 would leave the range
    [InlineData(0.3f, 2.7f, true, 2.6f, 2f)]   // rounding to 3 would too
    [InlineData(10f, 0f, false, 5f, 5f)]       // ends written the wrong way round still bound it
    public void A_slider_constrains_every_value_written(float min, float max, bool whole, float written, float expected)
    {
        using var s = new UiScene();
        var slider = s.Add<Slider>("s");
        // The range goes in before the value, because a write is judged against the range held at
        // that moment.
        slider.MinValue = min; slider.MaxValue = max; slider.WholeNumbers = whole;
        slider.Value = written;
        Assert.Equal(expected, slider.Value, 4);
        slider.SetValueWithoutNotify(written);
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Changing_a_slider_range_re_clamps_the_value()
    {
        using var s = new UiScene();
        var slider = s.Add<Slider>("s");
        // Widening comes first, or 80 would be clamped on the way in. Narrowing to 50 must then
        // pull the stored 80 down without another write to Value.
        slider.MaxValue = 100; slider.Value = 80;
        slider.MaxValue = 50;
        Assert.Equal(50, slider.Value);
        // 50 is whole and lies inside 10.5 to 50, so neither change has a reason to move it.
        slider.MinValue = 10.5f; slider.WholeNumbers = true;
        Assert.Equal(50, slider.Value);
    }

    /// <summary>
    /// The track runs from x = 100 to x = 300, so a finger at 150 reads (150 - 100) / 200 = 0.25.
    /// Positions past either end stop at 1 and 0. The row that is not interactable keeps its
    /// starting 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, 150f, 0.25f)]
    [InlineData(true, 5000f, 1f)]
    [InlineData(true, -50f, 0f)]
    [InlineData(false, 150f, 0.5f)]
    public void A_slider_follows_a_dragging_finger_when_interactable(bool interactable, float dragX, float expected)
    {
        using var s = new UiScene();
        var slider = s.Add<Slider>("s", 100, 100, 200, 40);
        // Set before the handler is attached, so this write does not appear in the recorded
        // changes.
        slider.Value = 0.5f;
        slider.Interactable = interactable;
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        s.Finger(0, 200, 120, true); s.Frame();
        s.Finger(0, dragX, 120, true); s.Frame();
        s.Finger(0, dragX, 120, false); s.Frame();
        Assert.Equal(expected, slider.Value, 3);
        // The press lands on the current value (no change); the drag changes it once.
        Assert.Equal(interactable ? new[] { expected } : Array.Empty<float>(), changes.ToArray());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_toggle_flips_on_a_tap_only_when_interactable(bool interactable, bool expectedOn)
    {
        using var s = new UiScene();
        var t = s.Add<Toggle>("t", 0, 0, 100, 100);
        t.Interactable = interactable;
        var seen = new List<bool>();
        t.ValueChanged += seen.Add;
        s.Tap(0, 50, 50);
        Assert.Equal(expectedOn, t.IsOn);
        Assert.Equal(interactable ? new[] { true } : Array.Empty<bool>(), seen);
        // A second tap flips it back, which shows that a tap inverts the state and does not merely
        // switch it on.
        if (interactable) { s.Tap(0, 50, 50); Assert.False(t.IsOn); }
    }

    /// <summary>
    /// Both buttons cover the same square, and the one added later lies on top. Disabling it must
    /// swallow the click and not let it fall through, so both counters stay at 0 although the tap
    /// landed on the two rectangles.
    /// </summary>
    [Fact]
    public void A_button_that_is_not_interactable_does_not_click_but_still_blocks_what_is_behind()
    {
        using var s = new UiScene();
        var behind = s.Add<Button>("behind", 0, 0, 100, 100);
        var b = s.Add<Button>("b", 0, 0, 100, 100);
        int clicks = 0, behindClicks = 0;
        b.Clicked += () => clicks++;
        behind.Clicked += () => behindClicks++;
        b.Interactable = false;
        var log = new EventLog().Watch(b);
        s.Tap(0, 50, 50);
        Assert.Equal((0, 0), (clicks, behindClicks));
        Assert.Equal("b down 0, b up 0", log.ToString()); // press events still reach it
        // Enabling it again proves that the missing click came from the flag and not from a tap
        // that missed.
        b.Interactable = true;
        s.Tap(0, 50, 50);
        Assert.Equal(1, clicks);
    }

    // ---- input field -----------------------------------------------------------------------------

    private static (UiScene s, InputField f, List<string> ended) Field(int limit = 8)
    {
        // The scene is handed back undisposed: the caller takes it over with a using declaration
        // of its own, or the world outlives the test.
        var s = new UiScene();
        var f = s.Add<InputField>("name", 100, 100, 400, 80);
        f.CharacterLimit = limit;
        var ended = new List<string>();
        // Collects the text passed at the end of each edit, so a test can check both how often an
        // edit ended and with what.
        f.EditEnded += ended.Add;
        return (s, f, ended);
    }

    /// <summary>
    /// Typed text waits in the input until a frame delivers it, to whichever field has the focus
    /// then.
    /// </summary>
    private static void Type(UiScene s, string text) { s.World.Input.AddTypedText(text); s.Frame(); }

    /// <summary>
    /// The release gets a frame of its own, so that pressing the same key again counts as a new
    /// press.
    /// </summary>
    private static void Press(UiScene s, Key k) { s.World.Input.SetKey(k, true); s.Frame(); s.World.Input.SetKey(k, false); s.Frame(); }

    /// <summary>
    /// A limit of 5 keeps the first five characters of the twelve typed, and a limit of 0 means no
    /// limit. In the last row the tab, the line feed and the bell are dropped, leaving "abc".
    /// </summary>
    [Theory]
    [InlineData(8, "Sam", "Sam")]
    [InlineData(5, "Pillowmancer", "Pillo")]
    [InlineData(0, "Pillowmancer", "Pillowmancer")]
    [InlineData(8, "a\tb\nc\u0007", "abc")]
    public void Typing_into_a_focused_field_keeps_to_the_limit_and_drops_control_characters(int limit, string typed, string expected)
    {
        var (s, f, _) = Field(limit);
        using var _s = s;
        Type(s, "ignored"); // not focused yet
        // The field covers x 100 to 500 and y 100 to 180, so this point is inside it and gives it
        // the focus.
        s.Tap(0, 200, 140);
        Assert.True(f.IsFocused);
        Assert.Same(f, s.UI.FocusedField);
        Type(s, typed);
        Assert.Equal(expected, f.Value);
    }

    [Fact]
    public void Backspace_deletes_and_enter_ends_the_edit()
    {
        var (s, f, ended) = Field();
        using var _s = s;
        s.Tap(0, 200, 140);
        Type(s, "Bob");
        Press(s, Key.Backspace);
        Assert.Equal("Bo", f.Value);
        // Text and Enter arrive in the same frame. The text has to be applied before the edit
        // ends, or the handler would get "Bo" and not "Bob".
        s.World.Input.AddTypedText("b"); s.World.Input.SetKey(Key.Enter, true); s.Frame();
        Assert.False(f.IsFocused);
        Assert.Equal(new[] { "Bob" }, ended);
        Type(s, "zz");
        Assert.Equal("Bob", f.Value);
    }

    /// <summary>
    /// U+1F60A takes two UTF-16 chars, a surrogate pair. Deleting one char would leave half a pair
    /// behind the "a", so backspace has to remove both.
    /// </summary>
    [Fact]
    public void Backspace_removes_a_whole_character_outside_the_basic_plane()
    {
        var (s, f, _) = Field();
        using var _s = s;
        s.Tap(0, 200, 140);
        Type(s, "a\U0001F60A");
        Press(s, Key.Backspace);
        Assert.Equal("a", f.Value);
    }

    /// <summary>
    /// The focus decides who gets Escape. While the field is being edited it uses the key up, so
    /// BackPressed reads false when the watcher updates; the next press finds no field in focus and
    /// reaches the watcher.
    /// </summary>
    [Fact]
    public void The_back_key_ends_the_edit_and_is_taken_from_the_screen_behind()
    {
        var (s, f, ended) = Field();
        using var _s = s;
        var watcher = new SceneObject("watcher").AddComponent<BackWatcher>();
        s.Tap(0, 200, 140);
        s.World.Input.SetKey(Key.Escape, true); s.Frame();
        Assert.False(f.IsFocused);
        Assert.Single(ended);
        Assert.Equal(0, watcher.BackPresses);
        // The key has to go up first, since a key that is still held is not a fresh press.
        s.World.Input.SetKey(Key.Escape, false); s.Frame();
        s.World.Input.SetKey(Key.Escape, true); s.Frame(); // not editing now: the screen sees it
        Assert.Equal(1, watcher.BackPresses);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_a_field_that_is_not_interactable_never_focuses()
    {
        var (s, f, ended) = Field();
        using var _s = s;
        s.Tap(0, 200, 140);
        // A point well outside the field: pressing there takes the focus away and raises EditEnded
        // once.
        s.Tap(0, 1500, 900);
        Assert.False(f.IsFocused);
        Assert.Single(ended);
        f.Interactable = false;
        s.Tap(0, 200, 140);
        Assert.False(f.IsFocused);
    }

    /// <summary>
    /// Reads BackPressed in Update as a screen would, so a count of 0 means that the key was
    /// consumed before the component updated.
    /// </summary>
    private sealed class BackWatcher : Component
    {
        public int BackPresses;
        public override void Update() { if (World.Input.BackPressed) BackPresses++; }
    }

    // ---- joystick ----------------------------------------------------------------------------------

    [Theory]
    // finger offset from the centre in canvas pixels (y down) -> horizontal, vertical, exitJs
    [InlineData(55f, 0f, 0.5f, 0f, false)]
    [InlineData(0f, -110f, 0f, 1f, false)]
    [InlineData(0f, 300f, 0f, -1f, false)]
    [InlineData(-440f, 0f, -1f, 0f, false)]
    [InlineData(55f, -55f, 0.5f, 0.5f, true)]
    [InlineData(300f, 300f, 0.7071f, -0.7071f, true)]
    [InlineData(2f, -55f, 0f, 0.5f, false)] // inside the dead zone on one axis
    public void The_joystick_reads_the_finger(float dx, float dy, float h, float v, bool exitJs)
    {
        using var s = new UiScene();
        // A square of 300 at (100, 600) has its centre at (250, 750), which is where the finger
        // goes down.
        var j = s.Add<Joystick>("j", 100, 600, 300, 300);
        // Offsets are divided by this range: 55 / 110 = 0.5, while -440 is cut to -1. A diagonal
        // is cut by length and not per axis, so (300, 300) becomes 0.7071 on both. Vertical
        // changes sign because window y grows downwards. In these rows exitJs is true exactly when
        // both axes are nonzero, so the dead zone row, with 2 / 110 read as 0, leaves it false.
        j.HandleRange = 110;
        s.Finger(0, 250, 750, true); s.Frame();
        s.Finger(0, 250 + dx, 750 + dy, true); s.Frame();
        Assert.Equal(h, j.Horizontal, 3);
        Assert.Equal(v, j.Vertical, 3);
        Assert.Equal(exitJs, j.exitJs);
    }

    [Fact]
    public void The_virtual_stick_drives_the_joystick_when_no_finger_holds_it()
    {
        using var s = new UiScene();
        var j = s.Add<Joystick>("j", 100, 600, 300, 300);
        // (1, 1) is longer than 1 and is scaled to unit length, hence 0.7071 on each axis, the
        // same treatment a finger gets.
        s.World.Input.VirtualStick = new Vector2(1, 1);
        s.Frame();
        Assert.Equal(0.7071f, j.Horizontal, 3);
        Assert.True(j.exitJs);
        s.World.Input.VirtualStick = new Vector2(-1, 0);
        s.Frame();
        Assert.Equal((-1f, 0f), (j.Horizontal, j.Vertical));
        Assert.False(j.exitJs);

        s.Finger(0, 250, 750, true); s.Frame(); // a finger at the centre overrides the stick
        Assert.Equal((0f, 0f), (j.Horizontal, j.Vertical));
        // The virtual stick is still at (-1, 0), so it takes over again in the frame that lifts
        // the finger.
        s.Finger(0, 250, 750, false); s.Frame();
        Assert.Equal(-1f, j.Horizontal);
        s.World.Input.VirtualStick = Vector2.Zero; s.Frame();
        Assert.Equal((0f, 0f), (j.Horizontal, j.Vertical));
    }

    [Fact]
    public void A_second_finger_on_a_held_joystick_does_not_take_it_over()
    {
        using var s = new UiScene();
        var j = s.Add<Joystick>("j", 0, 0, 600, 600);
        j.HandleRange = 100;
        // The press lands 100 to the right of the centre (300, 300), a full HandleRange, and reads
        // 1 without any drag: the offset counts from the centre of the joystick and not from where
        // the finger went down.
        s.Finger(0, 400, 300, true); s.Frame();  // right
        // On its own this finger would read (0, 1), so a takeover would show in both axes.
        s.Finger(1, 300, 200, true); s.Frame();  // up, second finger
        Assert.Equal((1f, 0f), (j.Horizontal, j.Vertical));
        // Lifting the finger that does not hold the joystick must leave the reading alone; lifting
        // the holder resets it to 0.
        s.Finger(1, 300, 200, false); s.Frame();
        Assert.Equal(1f, j.Horizontal);
        s.Finger(0, 400, 300, false); s.Frame();
        Assert.Equal(0f, j.Horizontal);
    }

    [Fact]
    public void A_hidden_joystick_lets_go()
    {
        using var s = new UiScene();
        var j = s.Add<Joystick>("j", 0, 0, 600, 600);
        s.Finger(0, 500, 300, true); s.Frame();
        Assert.NotEqual(0f, j.Horizontal);
        // The finger stays down throughout. Hiding drops the hold, and showing the joystick again
        // does not restore it.
        j.SceneObject.SetActive(false); s.Frame();
        Assert.Equal(0f, j.Horizontal);
        j.SceneObject.SetActive(true); s.Frame();
        Assert.Equal(0f, j.Horizontal); // the finger that held it is gone from it
    }

    // ---- steady frames ------------------------------------------------------------------------------

    [Fact]
    public void A_steady_frame_of_input_dispatch_and_layout_allocates_nothing()
    {
        using var s = new UiScene();
        var grid = s.Add<GridLayout>("grid", 0, 0, 800, 400);
        for (int i = 0; i < 12; i++) s.Add<Image>("cell" + i, grid.SceneObject);
        var j = s.Add<Joystick>("j", 100, 600, 300, 300);
        for (int i = 0; i < 4; i++) s.Add<Button>("b" + i, 1500 + i * 80, 800, 70, 70).BoundKey = Key.A + i;
        s.Add<Text>("label", 900, 100, 300, 60);
        s.Add<Slider>("slider", 900, 300, 300, 40);
        s.World.Input.SetKey(Key.B, true);
        // These frames run the press and the drag paths once before counting starts, so that
        // first-use allocations stay out of the measurement.
        s.Finger(0, 250, 750, true); s.Frame(3);
        s.Finger(0, 300, 720, true); s.Frame(3);
        s.World.Input.VirtualStick = new Vector2(0.3f, 0.2f);

        // The counter covers the current thread alone, so tests running in parallel on other
        // threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // i & 1 moves x between 300 and 301, so the position differs from one pass to the
            // next.
            s.Finger(0, 300 + (i & 1), 720, true); // a held finger that moves: drags every frame
            // Calling the phases directly keeps the rest of a frame, such as component updates,
            // out of the count.
            s.UI.DispatchInput();
            s.UI.LateLayout();
            s.World.Input.EndFrame();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards the measurement itself: had the finger been lost, the loop would have measured an
        // idle joystick.
        Assert.True(j.FingerHeld);
    }
}
