/*
 * Checks which widget receives a pointer press and what happens to that pointer until it is
 * released. A press picks the top-most live target under the finger, and that widget then owns the
 * drags and the release wherever the finger goes. Tests place overlapping or separate widgets in a
 * UiScene, write finger states, run a frame to have them delivered, and compare the EventLog text,
 * so the order of events is checked too. Finger states written before the same frame are handled
 * together in it.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Tests.Platform.UI;

public class PointerRoutingTests
{
    [Theory]
    [InlineData("none", "upper")]
    [InlineData("upper inactive", "lower")]
    [InlineData("upper disabled", "lower")]
    [InlineData("upper not a target", "lower")]
    [InlineData("lower canvas sorted on top", "lower")]
    [InlineData("canvas of upper disabled", "lower")]
    public void A_press_goes_to_the_top_most_live_target(string change, string expected)
    {
        using var s = new UiScene();
        var front = new SceneObject("Front").AddComponent<Canvas>(); // a later root: on top at equal order
        var lower = s.Add<Button>("lower", 100, 100, 200, 200);
        // The buttons overlap from 150 to 300 on both axes, so the tap at 200, 200 hits both and
        // the order alone decides. The none case matches no switch label and leaves the upper one
        // on top.
        var upper = s.Add<Button>("upper", 150, 150, 200, 200, front.SceneObject);
        switch (change)
        {
            case "upper inactive": upper.SceneObject.SetActive(false); break;
            case "upper disabled": upper.Enabled = false; break;
            case "upper not a target": upper.RaycastTarget = false; break;
            // This raises the scene's own canvas, which holds the lower button, above the front
            // canvas at its default order.
            case "lower canvas sorted on top": s.Canvas.SortOrder = 1; break;
            case "canvas of upper disabled": front.Enabled = false; break;
        }
        var log = new EventLog().Watch(lower).Watch(upper);
        s.Tap(0, 200, 200);
        Assert.Equal($"{expected} down 0, {expected} up 0", log.ToString());
    }

    [Fact]
    public void Later_siblings_are_on_top_and_a_child_covers_its_parent()
    {
        using var s = new UiScene();
        var first = s.Add<Button>("first", 0, 0, 300, 300);
        var second = s.Add<Button>("second", 100, 100, 300, 300);
        var child = s.Add<Button>("child", 0, 0, 50, 50, first.SceneObject);
        var log = new EventLog().Watch(first).Watch(second).Watch(child);
        // The point 150, 150 lies in first and second, and the later sibling wins. At 20, 20 the
        // child covers first, and at 60, 60 only first is left.
        s.Tap(0, 150, 150);
        s.Tap(0, 20, 20);
        s.Tap(0, 60, 60);
        Assert.Equal("second down 0, second up 0, child down 0, child up 0, first down 0, first up 0", log.ToString());
    }

    [Fact]
    public void A_press_on_nothing_reaches_nothing_and_a_later_release_over_a_button_does_not_click()
    {
        using var s = new UiScene();
        var b = s.Add<Button>("b", 500, 500, 100, 100);
        int clicks = 0;
        b.Clicked += () => clicks++;
        var log = new EventLog().Watch(b);
        s.Finger(0, 10, 10, true); s.Frame();
        // The finger slides onto the button while still down. The target is chosen when the finger
        // goes down, so arriving later does not press the button.
        s.Finger(0, 550, 550, true); s.Frame();
        s.Finger(0, 550, 550, false); s.Frame();
        Assert.Empty(log.Entries);
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(550, 550, 1)]  // released over the button
    [InlineData(900, 900, 0)]  // dragged off: the release still goes to it, but no click
    public void The_release_goes_to_the_pressed_widget_and_clicks_only_over_it(float x, float y, int clicks)
    {
        using var s = new UiScene();
        var b = s.Add<Button>("b", 500, 500, 100, 100);
        var other = s.Add<Button>("other", 850, 850, 100, 100);
        int n = 0;
        b.Clicked += () => n++;
        var log = new EventLog().Watch(b).Watch(other);
        s.Finger(0, 550, 550, true); s.Frame();
        Assert.True(b.IsHeld);
        s.Finger(0, x, y, true); s.Frame();
        s.Finger(0, x, y, false); s.Frame();
        Assert.False(b.IsHeld);
        Assert.Equal(clicks, n);
        // In the second case the finger ends over the other button, which must hear nothing
        // because the press belongs to b.
        Assert.DoesNotContain(log.Entries, e => e.StartsWith("other"));
        // Only the last entry is compared, because the drag entry before it appears only when the
        // finger has moved.
        Assert.Equal("b up 0", log.Entries[^1]);
    }

    [Fact]
    public void Drags_are_sent_to_the_pressed_widget_only_when_the_finger_moves()
    {
        using var s = new UiScene();
        var p = s.Add<Panel>("p", 0, 0, 400, 400);
        var log = new EventLog().Watch(p);
        s.Finger(3, 100, 100, true); s.Frame();
        // The finger is down but has not moved, so this frame must add no drag to the log.
        s.Frame();
        s.Finger(3, 120, 100, true); s.Frame();
        s.Finger(3, 900, 900, true); s.Frame(); // off the widget: still its drag
        s.Finger(3, 900, 900, false); s.Frame();
        Assert.Equal("p down 3, p drag 3, p drag 3, p up 3", log.ToString());
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_clicks()
    {
        using var s = new UiScene();
        var b = s.Add<Button>("b", 0, 0, 100, 100);
        int clicks = 0;
        b.Clicked += () => clicks++;
        // Both changes are queued before one frame, so the UI must replay them in order; seeing
        // just the final state would lose the click.
        s.Finger(0, 50, 50, true);
        s.Finger(0, 50, 50, false);
        s.Frame();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Two_fingers_are_independent()
    {
        using var s = new UiScene();
        var stick = s.Add<Joystick>("stick", 100, 700, 300, 300);
        var attack = s.Add<Button>("attack", 1600, 800, 150, 150);
        int clicks = 0;
        attack.Clicked += () => clicks++;
        var log = new EventLog().Watch(stick).Watch(attack);

        s.Finger(0, 250, 850, true); s.Frame();            // stick centre
        // The stick covers 100 to 400 by 700 to 1000, so its centre is 250, 850. A push of 110 to
        // the right is enough for full deflection, 1.
        s.Finger(0, 250 + 110, 850, true);                // push right
        s.Finger(1, 1675, 875, true); s.Frame();
        Assert.Equal(1f, stick.Horizontal, 3);
        Assert.True(attack.IsHeld);

        s.Finger(1, 1675, 875, false); s.Frame();
        Assert.Equal(1, clicks);
        Assert.Equal(1f, stick.Horizontal, 3); // the stick finger is still down

        // The finger lifts where it already was, so no second drag is logged, and the stick
        // returns to exactly 0.
        s.Finger(0, 360, 850, false); s.Frame();
        Assert.Equal(0f, stick.Horizontal);
        Assert.Equal("stick down 0, stick drag 0, attack down 1, attack up 1, stick up 0", log.ToString());
    }

    [Fact]
    public void Window_pixels_are_mapped_to_the_canvas_as_drawn()
    {
        using var s = new UiScene(1280, 1024); // scale 2/3, canvas 1920 x 1536
        var corner = s.Add<Button>("corner");
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = new Vector2(1, 0); // bottom-right
        corner.SizeDelta = new(150, 150);
        var log = new EventLog().Watch(corner);
        var r = corner.WindowRect;
        // The pointer is set in window pixels here, not through Finger, so the mapping under test
        // is not also used to make the input. At scale 2/3 the button is 100 pixels wide, and the
        // point lies 5 pixels inside its bottom-left corner.
        s.World.Input.SetPointer(0, new Vector2(r.X + 5, r.Y + r.Height - 5), true); s.Frame();
        s.World.Input.SetPointer(0, new Vector2(r.X + 5, r.Y + r.Height - 5), false); s.Frame();
        Assert.Equal("corner down 0, corner up 0", log.ToString());
        Assert.Equal(1280, r.X + r.Width, 1);
        Assert.Equal(1024, r.Y + r.Height, 1);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("disable")]
    public void A_widget_hidden_while_held_gets_no_release_and_is_no_longer_held(string how)
    {
        using var s = new UiScene();
        var b = s.Add<Button>("b", 0, 0, 100, 100);
        int clicks = 0;
        b.Clicked += () => clicks++;
        var log = new EventLog().Watch(b);
        s.Finger(0, 50, 50, true); s.Frame();
        if (how == "hide") b.SceneObject.SetActive(false); else b.Enabled = false;
        // This frame lets the UI notice that the held widget is gone; the press is dropped without
        // an up event or a click.
        s.Frame();
        Assert.False(b.IsHeld);
        if (how == "hide") b.SceneObject.SetActive(true); else b.Enabled = true;
        // The widget is back and the finger is over it, but the dropped press must not revive, so
        // this release goes unheard.
        s.Finger(0, 50, 50, false); s.Frame();
        Assert.Equal("b down 0", log.ToString());
        Assert.Equal(0, clicks);
    }
}
