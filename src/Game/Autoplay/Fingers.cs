using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Autoplay;

/// <summary>The bot's hands: a finger of its own drags the on-screen joystick's handle, and others press and
/// lift on-screen widgets. It never touches game state.</summary>
public sealed class Fingers
{
    private readonly World world;
    private readonly List<(Widget widget, float releaseAt)> held = new();

    // A touch id of its own, so the desktop's mouse (touch 0) never moves the bot's finger.
    private const int StickFinger = 17;
    private bool stickDown;

    public Fingers(World world) => this.world = world;

    /// <summary>Drags the joystick's handle to <paramref name="push"/> (each axis −1..1; up is +1 vertical). The
    /// finger lands on the stick's centre first and slides out from there, as a thumb does.</summary>
    public void Stick(Joystick? stick, Vector2 push)
    {
        if (stick == null || !stick.IsLive || push.LengthSquared() < 1e-6f) { ReleaseStick(); return; }
        var centre = stick.ScreenRect.Center;
        var at = stickDown ? centre + new Vector2(push.X, -push.Y) * stick.HandleRange : centre;
        world.Input.SetPointer(StickFinger, world.UI.CanvasToScreen(at), true);
        stickDown = true;
    }

    public void ReleaseStick()
    {
        if (!stickDown) return;
        stickDown = false;
        var at = Vector2.Zero;
        var pointers = world.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Id == StickFinger) { at = pointers[i].Position; break; }
        world.Input.SetPointer(StickFinger, at, false);
    }

    public bool IsHolding(Widget widget)
    {
        foreach (var (w, _) in held)
            if (w == widget) return true;
        return false;
    }

    /// <summary>Puts a finger on <paramref name="widget"/> and lifts it after <paramref name="seconds"/> of real time.</summary>
    public void Press(Widget widget, float seconds)
    {
        if (IsHolding(widget) || !widget.IsActiveAndEnabled) return;
        widget.SimulatePress();
        held.Add((widget, world.Clock.UnscaledTime + seconds));
    }

    /// <summary>A quick tap on a button: press and release at once, which clicks it.</summary>
    public static void Tap(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable) return;
        button.SimulatePress();
        button.SimulateRelease();
    }

    /// <summary>Lifts the fingers whose time is up (or whose widget went away).</summary>
    public void Update()
    {
        float now = world.Clock.UnscaledTime;
        for (int i = held.Count - 1; i >= 0; i--)
        {
            var (widget, at) = held[i];
            if (now < at && widget.IsActiveAndEnabled) continue;
            held.RemoveAt(i);
            if (!widget.IsDestroyed) widget.SimulateRelease();
        }
    }

    /// <summary>Lifts every finger and lets go of the stick.</summary>
    public void ReleaseAll()
    {
        foreach (var (widget, _) in held)
            if (!widget.IsDestroyed) widget.SimulateRelease();
        held.Clear();
        ReleaseStick();
    }
}
