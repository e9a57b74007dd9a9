using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.UI;

/// <summary>Lays out the canvases and routes pointers, bound keys and typing to widgets.</summary>
public sealed class UISystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = new();

    internal UISystem(World world) => this.world = world;

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Register(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>The widget's rectangle in reference-canvas pixels (origin top-left, y down).</summary>
    public UIRect RectOf(Widget w)
    {
        var parentRect = w.SceneObject.Parent?.GetComponent<Widget>() is { } p
            ? RectOf(p)
            : new UIRect(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        float ax0 = parentRect.X + w.AnchorMin.X * parentRect.Width;
        float ax1 = parentRect.X + w.AnchorMax.X * parentRect.Width;
        // Anchors count from the bottom (y up) as a UI editor does; convert to y-down.
        float ay0 = parentRect.Y + (1f - w.AnchorMax.Y) * parentRect.Height;
        float ay1 = parentRect.Y + (1f - w.AnchorMin.Y) * parentRect.Height;
        float width = (ax1 - ax0) + w.SizeDelta.X;
        float height = (ay1 - ay0) + w.SizeDelta.Y;
        float pivotX = ax0 + (ax1 - ax0) * w.Pivot.X + w.AnchoredPosition.X;
        float pivotY = ay1 - (ay1 - ay0) * w.Pivot.Y - w.AnchoredPosition.Y;
        return new UIRect(pivotX - width * w.Pivot.X, pivotY - height * (1f - w.Pivot.Y), width, height);
    }

    internal void DispatchInput()
    {
        foreach (var c in canvases)
        {
            var sticks = c.SceneObject.GetComponentsInChildren<Joystick>();
            foreach (var j in sticks) j.Refresh(world.Input.VirtualStick);
        }
    }

    internal void LateLayout() { }

    /// <summary>Converts window pixels to reference-canvas pixels for the current window size.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new(screen.X * Canvas.ReferenceWidth / MathF.Max(1, world.Device.ScreenWidth),
            screen.Y * Canvas.ReferenceHeight / MathF.Max(1, world.Device.ScreenHeight));
}
