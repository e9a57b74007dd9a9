/*
 * Checks widgets that are bound to a key or gamepad button, which must behave as if a finger
 * pressed them. Each test builds its own UiScene, writes raw input state, runs frames so that the
 * UI turns it into pointer events, and reads the widget state or the EventLog. Bound presses
 * appear in the log under pointer id -2, apart from real fingers, whose ids here start at 0.
 */
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;

namespace Snorvik.Tests.Platform.UI;

public class BoundInputTests
{
    [Fact]
    public void A_held_key_is_a_held_finger_and_its_release_clicks()
    {
        using var s = new UiScene();
        var b = s.Add<Button>("b", 0, 0, 100, 100);
        b.BoundKey = Key.J;
        int clicks = 0;
        b.Clicked += () => clicks++;
        var log = new EventLog().Watch(b);
        // Ten frames of holding must give one down event and no click; the click comes with the
        // release.
        s.World.Input.SetKey(Key.J, true); s.Frame(10);
        Assert.True(b.IsHeld);
        Assert.Equal(0, clicks);
        s.World.Input.SetKey(Key.J, false); s.Frame();
        Assert.False(b.IsHeld);
        Assert.Equal(1, clicks);
        Assert.Equal("b down -2, b up -2", log.ToString());
    }

    [Fact]
    public void Key_and_gamepad_button_together_make_one_press_that_ends_when_both_are_up()
    {
        using var s = new UiScene();
        var b = s.Add<Button>("b", 0, 0, 100, 100);
        b.BoundKey = Key.K;
        b.BoundGamepadButton = GamepadButton.FaceDown;
        var log = new EventLog().Watch(b);
        var input = s.World.Input;
        // The inputs overlap: the pad goes down before the key comes up, so one of them holds the
        // button throughout. The second down and the first up must leave no entry in the log.
        input.SetKey(Key.K, true); s.Frame();
        input.SetGamepadButton(GamepadButton.FaceDown, true); s.Frame();
        input.SetKey(Key.K, false); s.Frame();
        Assert.True(b.IsHeld);
        input.SetGamepadButton(GamepadButton.FaceDown, false); s.Frame();
        Assert.Equal("b down -2, b up -2", log.ToString());
    }

    [Fact]
    public void A_key_tapped_within_one_frame_presses_and_releases()
    {
        using var s = new UiScene();
        var t = s.Add<Toggle>("t", 0, 0, 100, 100);
        t.BoundGamepadButton = GamepadButton.FaceUp;
        s.World.Input.SetGamepadButton(GamepadButton.FaceUp, true);
        // The button is up again before the frame runs, so looking at its current state alone
        // would miss the tap; the press has to come from the recorded change.
        s.World.Input.SetGamepadButton(GamepadButton.FaceUp, false);
        s.Frame();
        Assert.True(t.IsOn);
    }

    [Fact]
    public void A_bound_key_and_a_finger_on_different_widgets_are_independent()
    {
        using var s = new UiScene();
        var keyed = s.Add<Button>("keyed", 0, 0, 100, 100);
        keyed.BoundKey = Key.X;
        var touched = s.Add<Button>("touched", 500, 0, 100, 100);
        var log = new EventLog().Watch(keyed).Watch(touched);
        s.World.Input.SetKey(Key.X, true);
        s.Finger(0, 550, 50, true); s.Frame();
        s.Finger(0, 550, 50, false); s.Frame();
        Assert.True(keyed.IsHeld);
        s.World.Input.SetKey(Key.X, false); s.Frame();
        // The key was set first, yet the finger's press is logged first: within a frame, fingers
        // are handled before bound inputs.
        Assert.Equal("touched down 0, keyed down -2, touched up 0, keyed up -2", log.ToString());
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("disabled")]
    [InlineData("typing")]
    public void A_bound_key_does_nothing_to_a_hidden_widget_or_while_a_field_is_edited(string why)
    {
        using var s = new UiScene();
        var b = s.Add<Button>("b", 0, 0, 100, 100);
        b.BoundKey = Key.X;
        var field = s.Add<InputField>("field", 500, 500, 300, 80);
        if (why == "inactive") b.SceneObject.SetActive(false);
        if (why == "disabled") b.Enabled = false;
        // The tap lands inside the field (500 to 800 by 500 to 580). Checking the focus proves
        // that the typing case really is typing, since an empty log would otherwise show little.
        if (why == "typing") { s.Tap(0, 600, 540); Assert.True(field.IsFocused); }
        var log = new EventLog().Watch(b);
        s.World.Input.SetKey(Key.X, true); s.Frame();
        s.World.Input.SetKey(Key.X, false); s.Frame();
        Assert.Empty(log.Entries);
    }
}
