using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;

namespace Snorvik.Platform.UI;

/// <summary>A rectangle on a canvas laid out for the 1920 × 1080 reference screen. The rectangle is placed like
/// a UI editor places it: anchors (0..1 of the parent rectangle), a pivot, a position from the anchors and a size.
/// Pointer press and release events reach the top-most widget under a pointer that is a raycast target.</summary>
public abstract class Widget : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchor point, in reference pixels (y grows upward).</summary>
    public Vector2 AnchoredPosition { get; set; }
    /// <summary>Size in reference pixels, added to the anchors' span.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public bool RaycastTarget { get; set; } = true;

    /// <summary>A key that presses this widget as a finger would (keyboard play).</summary>
    public Key BoundKey { get; set; } = Key.None;

    /// <summary>A gamepad button that presses this widget as a finger would.</summary>
    public GamepadButton? BoundGamepadButton { get; set; }

    public event Action<PointerEvent>? PointerPressed;
    public event Action<PointerEvent>? PointerReleased;
    public event Action<PointerEvent>? PointerDragged;

    /// <summary>True while a pointer (or the bound key) holds this widget down.</summary>
    public bool IsHeld { get; internal set; }

    /// <summary>The canvas this widget draws on (nearest above it), or null.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    internal void RaisePressed(PointerEvent e) { IsHeld = true; OnPointerDown(e); PointerPressed?.Invoke(e); }
    internal void RaiseReleased(PointerEvent e) { IsHeld = false; OnPointerUp(e); PointerReleased?.Invoke(e); }
    internal void RaiseDragged(PointerEvent e) { OnDrag(e); PointerDragged?.Invoke(e); }

    protected virtual void OnPointerDown(PointerEvent e) { }
    protected virtual void OnPointerUp(PointerEvent e) { }
    protected virtual void OnDrag(PointerEvent e) { }

    /// <summary>Presses and releases this widget as a finger would (tests, the autoplay bot through the UI system).</summary>
    public void SimulatePress() => RaisePressed(new PointerEvent(-1, ScreenRect.Center, ScreenRect.Center));
    public void SimulateRelease() => RaiseReleased(new PointerEvent(-1, ScreenRect.Center, ScreenRect.Center));

    /// <summary>The rectangle in reference-canvas pixels (origin top-left, y down), as last laid out.</summary>
    public UIRect ScreenRect => World.UI.RectOf(this);
}
