using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Autoplay;

/// <summary>The bot's hands: it pushes the on-screen joystick the way the keys and a gamepad stick do, and
/// presses and lifts on-screen widgets as a finger does. It never touches game state.</summary>
public sealed class Fingers
{
    private readonly World world;
    private readonly List<(Widget widget, float releaseAt)> held = new();

    public Fingers(World world) => this.world = world;

    /// <summary>Pushes the joystick (each axis −1..1; up is +1 vertical).</summary>
    public void Stick(Vector2 push) => world.Input.VirtualStick = push;

    public void ReleaseStick() => world.Input.VirtualStick = Vector2.Zero;

    public bool IsHolding(Widget widget) => held.Exists(h => h.widget == widget);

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
