/*
 * Gives the UI tests a small world to work in and a log of pointer events. UiScene owns the world,
 * the host and one canvas; tests add widgets, write finger states, and call Frame to have them
 * processed. EventLog subscribes to chosen widgets and keeps their events in one list, so the
 * order across widgets can be compared as text.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Tests.Platform.UI;

/// <summary>A world with one canvas, widgets placed by their top-left corner in canvas pixels, and fingers
/// written in canvas pixels through the same mapping the renderer uses.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int windowWidth = 1920, int windowHeight = 1080)
    {
        World = new World(seed: 1);
        // The window size is set before the host and canvas exist, so they start with the size the
        // test asked for.
        World.Device.ScreenWidth = windowWidth;
        World.Device.ScreenHeight = windowHeight;
        Host = new HeadlessHost(World);
        CanvasObject = new SceneObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public SceneObject CanvasObject { get; }
    public Canvas Canvas { get; }
    public UISystem UI => World.UI;

    public T Add<T>(string name, float x, float y, float w, float h, SceneObject? parent = null) where T : Widget, new()
    {
        var o = new SceneObject(name, parent ?? CanvasObject);
        var widget = o.AddComponent<T>();
        // Anchor and pivot sit at the parent's top-left corner. Positions count Y upwards, so y is
        // negated: 200 down becomes -200.
        widget.AnchorMin = widget.AnchorMax = widget.Pivot = new Vector2(0, 1);
        widget.AnchoredPosition = new Vector2(x, -y);
        widget.SizeDelta = new Vector2(w, h);
        return widget;
    }

    public T Add<T>(string name, SceneObject? parent = null) where T : Widget, new() =>
        new SceneObject(name, parent ?? CanvasObject).AddComponent<T>();

    /// <summary>
    /// This only writes input state; widgets hear of it when a frame runs.
    /// </summary>
    public void Finger(int id, float x, float y, bool down) =>
        World.Input.SetPointer(id, UI.CanvasToScreen(new Vector2(x, y)), down);

    public void Frame(int count = 1) => Host.Frames(count);

    public void Tap(int id, float x, float y)
    {
        // The press gets a frame of its own, so the widget is held for one frame before the
        // release.
        Finger(id, x, y, true); Frame();
        Finger(id, x, y, false); Frame();
    }

    public void Dispose() => World.Dispose();
}

/// <summary>Records what a widget received.</summary>
internal sealed class EventLog
{
    public readonly List<string> Entries = new();

    /// <summary>
    /// Events from before this call are not recorded. Returning the log lets calls be chained, and
    /// the name is read once, so a later rename would not show.
    /// </summary>
    public EventLog Watch(Widget w)
    {
        var name = w.SceneObject.Name;
        w.PointerPressed += e => Entries.Add($"{name} down {e.PointerId}");
        w.PointerReleased += e => Entries.Add($"{name} up {e.PointerId}");
        w.PointerDragged += e => Entries.Add($"{name} drag {e.PointerId}");
        return this;
    }

    /// <summary>
    /// The text looks like "b down 0, b up 0", and is empty when nothing arrived.
    /// </summary>
    public override string ToString() => string.Join(", ", Entries);
}
