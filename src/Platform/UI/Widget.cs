using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;

namespace Snorvik.Platform.UI;

/// <summary>A rectangle on a canvas laid out for the 1920 × 1080 reference screen. The rectangle is placed like
/// a UI editor places it: anchors (0..1 of the parent rectangle, y up), a pivot, a position from the anchors and
/// a size. The object's local position (x, y; y up) moves the rectangle further, so code that jitters a widget's
/// transform is seen on screen. Pointer press and release events reach the top-most widget under a pointer that
/// is a raycast target.</summary>
public abstract class Widget : Component
{
    private int holdCount;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchor point, in reference pixels (y grows upward).</summary>
    public Vector2 AnchoredPosition { get; set; }
    /// <summary>Size in reference pixels, added to the anchors' span.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether this control takes the keyboard highlight when its screen opens.</summary>
    public OpeningFocus OpeningFocus { get; set; } = OpeningFocus.Allowed;

    /// <summary>A key that presses this widget as a finger would (keyboard play): held key = held finger.</summary>
    public Key BoundKey { get; set; } = Key.None;

    /// <summary>A gamepad button that presses this widget as a finger would.</summary>
    public GamepadButton? BoundGamepadButton { get; set; }

    public event Action<PointerEvent>? PointerPressed;
    public event Action<PointerEvent>? PointerReleased;
    public event Action<PointerEvent>? PointerDragged;

    /// <summary>True while a pointer (or the bound key) holds this widget down.</summary>
    public bool IsHeld => holdCount > 0;

    /// <summary>Which bound sources hold the widget (1 key, 2 gamepad button); kept by the UI system.</summary>
    internal int BoundHeldMask;

    /// <summary>The canvas this widget draws on (nearest above it), or null.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    internal void RaisePressed(PointerEvent e) { holdCount++; OnPointerDown(e); PointerPressed?.Invoke(e); }

    internal void RaiseReleased(PointerEvent e)
    {
        if (holdCount > 0) holdCount--;
        OnPointerUp(e);
        PointerReleased?.Invoke(e);
    }

    internal void RaiseDragged(PointerEvent e) { OnDrag(e); PointerDragged?.Invoke(e); }

    /// <summary>A hold ended without a release event (the widget was hidden or disabled while held).</summary>
    internal void CancelHold(int pointerId)
    {
        if (holdCount > 0) holdCount--;
        OnHoldCancelled(pointerId);
    }

    protected virtual void OnPointerDown(PointerEvent e) { }
    protected virtual void OnPointerUp(PointerEvent e) { }
    protected virtual void OnDrag(PointerEvent e) { }
    private protected virtual void OnHoldCancelled(int pointerId) { }

    /// <summary>Presses and releases this widget as a finger would (tests, the autoplay bot through the UI system).</summary>
    public void SimulatePress() => RaisePressed(new PointerEvent(PointerEvent.SimulatedId, ScreenRect.Center, ScreenRect.Center));
    public void SimulateRelease() => RaiseReleased(new PointerEvent(PointerEvent.SimulatedId, ScreenRect.Center, ScreenRect.Center));

    /// <summary>The rectangle in canvas pixels (origin top-left, y down), as laid out now.</summary>
    public UIRect ScreenRect => World.UI.RectOf(this);

    /// <summary>The rectangle in window pixels: where the renderer draws it and where a finger hits it.</summary>
    public UIRect WindowRect => World.UI.CanvasToScreen(World.UI.RectOf(this));

    /// <summary>Active, enabled and under an enabled canvas: drawn and able to take pointers.</summary>
    public bool IsLive => IsActiveAndEnabled && Canvas is { IsActiveAndEnabled: true };
}
