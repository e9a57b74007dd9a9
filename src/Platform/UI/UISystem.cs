using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;

namespace Snorvik.Platform.UI;

/// <summary>Lays out the canvases and routes pointers, bound keys and typing to widgets.
///
/// Canvas scaling keeps the aspect ratio ("expand"): one canvas pixel is <see cref="Scale"/> window pixels with
/// Scale = min(window width / 1920, window height / 1080), and the canvas is as large as the window in canvas
/// pixels (<see cref="CanvasSize"/>), so the whole 1920 × 1080 reference area is always on screen and a wider or
/// taller window adds room at the sides or top and bottom. Widgets anchored to an edge stay on that edge.
/// <see cref="CanvasToScreen(UIRect)"/> is the one mapping from layout to window pixels; renderers draw with it
/// and hit tests use its inverse, so what is drawn is what takes a finger.</summary>
public sealed class UISystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = new();

    // Rebuilt every frame into reused buffers, so a steady frame allocates nothing.
    private readonly List<Canvas> sortedCanvases = new();
    private readonly List<Widget> drawOrder = new();
    private readonly List<Joystick> joysticks = new();
    private readonly List<Button> buttons = new();
    private readonly List<Widget> boundWidgets = new();
    private readonly List<Widget> boundHeld = new();
    private readonly List<PointerTrack> tracks = new();
    private InputField? focused;
    private Panel? topModal;

    internal UISystem(World world) => this.world = world;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Every live widget in drawing order: canvases by sort order, parents before children, later
    /// siblings after earlier ones (so later entries draw on top). Current after the frame's layout.</summary>
    public IReadOnlyList<Widget> DrawOrder => drawOrder;

    /// <summary>The buttons among <see cref="DrawOrder"/>, in the same order.</summary>
    public IReadOnlyList<Button> Buttons => buttons;

    /// <summary>The input field being edited, if any.</summary>
    public InputField? FocusedField => focused;

    /// <summary>This frame's menu commands from the keyboard and pad.</summary>
    public NavigationInput Navigation { get; } = new();

    /// <summary>The scene's keyboard and pad highlight, if it has one.</summary>
    public FocusNavigator? Navigator { get; internal set; }

    /// <summary>The top-most modal panel showing: it takes every key, pad button and back press.</summary>
    public Panel? TopModal => topModal;

    /// <summary>Escape or the pad's back button went down this frame and no pop-up took it: the scene's own step
    /// back.</summary>
    public bool BackRequested { get; private set; }

    internal void Register(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void Unregister(Canvas c) => canvases.Remove(c);

    // ---- scaling ----------------------------------------------------------------------------------

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale
    {
        get
        {
            float w = MathF.Max(1, world.Device.ScreenWidth), h = MathF.Max(1, world.Device.ScreenHeight);
            return MathF.Min(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
        }
    }

    /// <summary>The canvas in canvas pixels: at least 1920 × 1080, the window's aspect.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            float s = Scale;
            return new(MathF.Max(1, world.Device.ScreenWidth) / s, MathF.Max(1, world.Device.ScreenHeight) / s);
        }
    }

    /// <summary>Converts window pixels to canvas pixels for the current window size.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / Scale;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale;

    /// <summary>Where a laid-out rectangle lands in window pixels.</summary>
    public UIRect CanvasToScreen(UIRect r)
    {
        float s = Scale;
        return new UIRect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
    }

    // ---- layout -----------------------------------------------------------------------------------

    /// <summary>The widget's rectangle in canvas pixels (origin top-left, y down).</summary>
    public UIRect RectOf(Widget w)
    {
        var parentWidget = ParentWidget(w);
        if (parentWidget is GridLayout grid && grid.CellOf(w, out int col, out int row))
        {
            var g = RectOf(grid);
            var cell = grid.CellSize;
            return new UIRect(g.X + grid.Padding.X + col * (cell.X + grid.Spacing.X),
                              g.Y + grid.Padding.Y + row * (cell.Y + grid.Spacing.Y), cell.X, cell.Y);
        }
        UIRect parentRect;
        if (parentWidget != null) parentRect = RectOf(parentWidget);
        else { var size = CanvasSize; parentRect = new UIRect(0, 0, size.X, size.Y); }

        float ax0 = parentRect.X + w.AnchorMin.X * parentRect.Width;
        float ax1 = parentRect.X + w.AnchorMax.X * parentRect.Width;
        // Anchors count from the bottom (y up) as a UI editor does; convert to y-down.
        float ay0 = parentRect.Y + (1f - w.AnchorMax.Y) * parentRect.Height;
        float ay1 = parentRect.Y + (1f - w.AnchorMin.Y) * parentRect.Height;
        float width = (ax1 - ax0) + w.SizeDelta.X;
        float height = (ay1 - ay0) + w.SizeDelta.Y;
        var local = w.SceneObject.LocalPosition;
        float pivotX = ax0 + (ax1 - ax0) * w.Pivot.X + w.AnchoredPosition.X + local.X;
        float pivotY = ay1 - (ay1 - ay0) * w.Pivot.Y - w.AnchoredPosition.Y - local.Y;
        return new UIRect(pivotX - width * w.Pivot.X, pivotY - height * (1f - w.Pivot.Y), width, height);
    }

    /// <summary>The nearest widget above this one on the same canvas; plain objects in between are transparent.</summary>
    private static Widget? ParentWidget(Widget w)
    {
        for (var o = w.SceneObject.Parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<Widget>() is { } p) return p;
            if (o.GetComponent<Canvas>() != null) return null;
        }
        return null;
    }

    /// <summary>The top-most live raycast-target widget under a point in canvas pixels, or null.</summary>
    public Widget? HitTest(Vector2 canvasPoint)
    {
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            var w = drawOrder[i];
            if (w.RaycastTarget && RectOf(w).Contains(canvasPoint) && w.IsLive) return w;
        }
        return null;
    }

    private void Rebuild()
    {
        sortedCanvases.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            // By sort order, then by the root's place in the scene (later roots on top), then registration.
            int at = sortedCanvases.Count;
            while (at > 0 && DrawsAfter(sortedCanvases[at - 1], c)) at--;
            sortedCanvases.Insert(at, c);
        }
        drawOrder.Clear(); joysticks.Clear(); boundWidgets.Clear(); buttons.Clear();
        topModal = null;
        for (int i = 0; i < sortedCanvases.Count; i++) Collect(sortedCanvases[i].SceneObject, sortedCanvases[i].SceneObject);
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        if (a.SortOrder != b.SortOrder) return a.SortOrder > b.SortOrder;
        return a.SceneObject.Root.SiblingIndex > b.SceneObject.Root.SiblingIndex;
    }

    private void Collect(SceneObject o, SceneObject canvasRoot)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.Components;
        if (o != canvasRoot)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas) return; // a nested canvas is drawn as its own canvas
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Widget w || !w.Enabled || w.IsDestroyed) continue;
            drawOrder.Add(w);
            if (w is Panel { Modal: true } modal) topModal = modal;
            if (w is Joystick j) joysticks.Add(j);
            if (w is Button b) buttons.Add(b);
            if (w.BoundKey != Key.None || w.BoundGamepadButton.HasValue) boundWidgets.Add(w);
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], canvasRoot);
    }

    internal void LateLayout()
    {
        Rebuild();
        if (Navigator is { IsActiveAndEnabled: true } nav) nav.Settle();
    }

    // ---- input ------------------------------------------------------------------------------------

    internal void DispatchInput()
    {
        Rebuild();
        var input = world.Input;
        DropDeadHolds();
        DispatchPointers(input);
        DispatchBoundInput(input);
        DispatchTyping(input);
        Navigation.Update(input, world.Clock.UnscaledDeltaTime);
        DispatchBack(input);
        if (Navigator is { IsActiveAndEnabled: true } nav)
        {
            // A press above may have opened or closed a screen: the highlight must see the screens as they are now.
            if (input.AnyPointerDown || input.HasAnyPress || input.HasTypedText || fieldSubmitted || Navigation.Cancel) Rebuild();
            nav.Navigate(Navigation);
        }
        // A pop-up takes the stick too: nothing behind it moves.
        var stick = topModal == null ? input.VirtualStick : Vector2.Zero;
        for (int i = 0; i < joysticks.Count; i++) joysticks[i].Refresh(stick);
    }

    /// <summary>True when <paramref name="w"/> may take input now: no pop-up shows, or it lies inside the top one.</summary>
    public bool TakesInput(Widget w) => topModal == null || IsUnder(w.SceneObject, topModal.SceneObject);

    private static bool IsUnder(SceneObject o, SceneObject of)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == of) return true;
        return false;
    }

    private void DispatchBack(InputState input)
    {
        BackRequested = false;
        if (!Navigation.Cancel || focused != null) return;
        if (topModal == null) { BackRequested = true; return; }
        // The pop-up answers the back press; the screen behind it never sees it.
        input.ConsumeKeyDown(Key.Escape);
        Navigation.TakeCancel();
        topModal.Back?.Invoke();
    }

    private void DropDeadHolds()
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            var t = tracks[i];
            if (t.Pressed != null && !t.Pressed.IsLive) { t.Pressed.CancelHold(t.Id); t.Pressed = null; }
        }
        for (int i = boundHeld.Count - 1; i >= 0; i--)
        {
            var w = boundHeld[i];
            if (w.IsLive) continue;
            w.BoundHeldMask = 0;
            w.CancelHold(PointerEvent.BoundInputId);
            boundHeld.RemoveAt(i);
        }
    }

    private void DispatchPointers(InputState input)
    {
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var t = Track(p.Id);
            var pos = ScreenToCanvas(p.Position);
            // A release and a new press in one frame: the old touch ends first.
            if (p.ReleasedThisFrame && p.PressedThisFrame && p.IsDown) Release(t, pos);
            if (p.PressedThisFrame) Press(t, pos);
            else if (p.IsDown && t.Pressed != null && pos != t.LastPosition)
                t.Pressed.RaiseDragged(new PointerEvent(t.Id, pos, t.PressPosition));
            if (!p.IsDown && (p.ReleasedThisFrame || t.Pressed != null)) Release(t, pos);
            t.LastPosition = pos;
        }
    }

    private void Press(PointerTrack t, Vector2 pos)
    {
        if (t.Pressed != null) Release(t, pos);
        var target = HitTest(pos);
        if (focused != null && target != focused) EndEdit();
        if (Navigator is { IsActiveAndEnabled: true } nav) nav.PointerPressed(target);
        t.PressPosition = pos;
        t.LastPosition = pos;
        t.Pressed = target;
        target?.RaisePressed(new PointerEvent(t.Id, pos, pos));
    }

    private static void Release(PointerTrack t, Vector2 pos)
    {
        var w = t.Pressed;
        t.Pressed = null;
        if (w == null) return;
        if (w.IsLive) w.RaiseReleased(new PointerEvent(t.Id, pos, t.PressPosition));
        else w.CancelHold(t.Id);
    }

    private PointerTrack Track(int id)
    {
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i].Id == id) return tracks[i];
        var t = new PointerTrack(id);
        tracks.Add(t);
        return t;
    }

    private void DispatchBoundInput(InputState input)
    {
        // While a field is being edited, keys type; they do not press buttons. While a control is highlighted,
        // the submit keys press it rather than whatever they are bound to.
        bool submitToHighlight = Navigator is { IsActiveAndEnabled: true, Focused: not null };
        if (focused == null)
        {
            for (int i = 0; i < boundWidgets.Count; i++)
            {
                var w = boundWidgets[i];
                if (!w.IsLive || !TakesInput(w)) continue;
                int mask = 0;
                if (w.BoundKey != Key.None && input.GetKeyDown(w.BoundKey)
                    && !(submitToHighlight && NavigationInput.IsSubmitKey(w.BoundKey))) mask |= 1;
                if (w.BoundGamepadButton is { } b && input.GetGamepadButtonDown(b)
                    && !(submitToHighlight && NavigationInput.IsSubmitButton(b))) mask |= 2;
                if (mask == 0) continue;
                bool wasHeld = w.BoundHeldMask != 0;
                w.BoundHeldMask |= mask;
                if (wasHeld) continue;
                boundHeld.Add(w);
                var c = RectOf(w).Center;
                w.RaisePressed(new PointerEvent(PointerEvent.BoundInputId, c, c));
            }
        }
        for (int i = boundHeld.Count - 1; i >= 0; i--)
        {
            var w = boundHeld[i];
            if ((w.BoundHeldMask & 1) != 0 && !input.GetKey(w.BoundKey)) w.BoundHeldMask &= ~1;
            if ((w.BoundHeldMask & 2) != 0 && !(w.BoundGamepadButton is { } b && input.GetGamepadButton(b))) w.BoundHeldMask &= ~2;
            if (w.BoundHeldMask != 0) continue;
            boundHeld.RemoveAt(i);
            var c = RectOf(w).Center;
            w.RaiseReleased(new PointerEvent(PointerEvent.BoundInputId, c, c));
        }
    }

    // ---- text entry -------------------------------------------------------------------------------

    internal void Focus(InputField field)
    {
        if (focused == field) { field.IsFocused = true; return; }
        if (focused != null) EndEdit();
        focused = field;
        field.IsFocused = true;
    }

    internal void Unfocus(InputField field)
    {
        if (focused == field) focused = null;
        field.IsFocused = false;
    }

    private void EndEdit()
    {
        var f = focused;
        focused = null;
        f?.EndEdit();
    }

    private bool fieldSubmitted;

    private void DispatchTyping(InputState input)
    {
        fieldSubmitted = false;
        var f = focused;
        if (f == null) return;
        if (!f.IsLive || !f.Interactable || !f.IsFocused) { EndEdit(); return; }
        if (input.GetKeyDown(Key.Escape))
        {
            // The back key closes the keyboard, not the screen behind it.
            input.ConsumeKeyDown(Key.Escape);
            EndEdit();
            return;
        }
        if (input.GetKeyDown(Key.Backspace)) f.DeleteLast();
        if (input.HasTypedText) f.Append(input.TypedText);
        if (input.GetKeyDown(Key.Enter))
        {
            // Enter ends the edit and submits the field (its form's main button), and nothing after it in the
            // frame sees the key (the field's own listeners still do).
            EndEdit();
            fieldSubmitted = true;
            f.RaiseSubmitted();
            input.ConsumeKeyDown(Key.Enter);
        }
    }

    private sealed class PointerTrack
    {
        public PointerTrack(int id) => Id = id;
        public int Id { get; }
        public Widget? Pressed;
        public Vector2 PressPosition;
        public Vector2 LastPosition;
    }
}
