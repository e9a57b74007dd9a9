using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.UI;

/// <summary>Keyboard and pad play of a scene's screens: a highlight sits on one control a finger could reach now
/// (inside the top-most pop-up when one shows), the navigation steps move it to the nearest control in that
/// direction, submit presses it, and left and right move a highlighted slider one step. Each screen or pop-up opens
/// with its main control highlighted; closing a pop-up gives the highlight back to where it was. A highlighted text
/// field takes the typing. The highlight is a frame of four bars drawn above every canvas.</summary>
public sealed class FocusNavigator : Component
{
    public const int RingSortOrder = 5000;

    /// <summary>Only pop-ups are navigated (the fight: its own buttons are played with their keys).</summary>
    public bool ModalOnly { get; set; }
    public float RingPadding { get; set; } = 10f;
    /// <summary>The frame drawn around the highlighted control.</summary>
    public Widget? Ring { get; set; }

    private readonly List<Widget> candidates = new();
    private readonly Dictionary<Panel, Widget> focusUnder = new();
    private Widget? baseFocus;
    private Panel? layer;
    private bool layerKnown;

    public Widget? Focused { get; private set; }

    /// <summary>A navigator with its gold-framed ring on its own top-most canvas.</summary>
    public static FocusNavigator Create(Color ringColor, bool modalOnly = false, SceneObject? parent = null)
    {
        var root = new SceneObject("FocusNavigator", parent);
        root.AddComponent<Canvas>().SortOrder = RingSortOrder;
        var nav = root.AddComponent<FocusNavigator>();
        nav.ModalOnly = modalOnly;
        var ring = new SceneObject("FocusRing", root).AddComponent<Panel>();
        ring.RaycastTarget = false;
        foreach (var (edge, min, max, size) in new[]
        {
            ("Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 8)),
            ("Bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 8)),
            ("Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(8, 0)),
            ("Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(8, 0)),
        })
        {
            var bar = new SceneObject(edge, ring.SceneObject).AddComponent<Image>();
            bar.Color = ringColor; bar.CornerRadius = 4f; bar.RaycastTarget = false;
            bar.AnchorMin = min; bar.AnchorMax = max; bar.Pivot = new Vector2(0.5f, 0.5f); bar.SizeDelta = size;
        }
        ring.SceneObject.SetActive(false);
        nav.Ring = ring;
        return nav;
    }

    public override void OnEnable() => World.UI.Navigator = this;

    public override void OnDisable()
    {
        if (World.UI.Navigator == this) World.UI.Navigator = null;
    }

    /// <summary>Moves the highlight to <paramref name="w"/> (a press of the pointer on it, a test). Asked before the
    /// navigator's first frame, it is where the screen opens (a scene returning the player to the control they left
    /// from), even when a pop-up shows first.</summary>
    public void FocusOn(Widget? w)
    {
        if (!layerKnown) baseFocus = w;
        if (w == Focused) return;
        if (Focused is InputField old && old != w) old.Unfocus();
        Focused = w;
        if (w is InputField field && World.UI.FocusedField != field) field.Focus();
    }

    /// <summary>Runs this frame's navigation; the UI system calls it after typing and the back press.</summary>
    internal void Navigate(NavigationInput nav)
    {
        var ui = World.UI;
        Settle();
        // A field the highlight is not on (a hidden one waiting for a key) has the keyboard to itself.
        if (ui.FocusedField != null && ui.FocusedField != Focused) return;

        if (nav.Move != Vector2.Zero && Focused != null)
        {
            if (Focused is Slider slider && nav.Move.Y == 0f) Nudge(slider, nav.Move.X);
            else if (Nearest(Focused, nav.Move) is { } next) FocusOn(next);
        }
        else if (nav.Move != Vector2.Zero) FocusOn(Opening());

        if (nav.Submit && Focused != null && ui.FocusedField == null)
        {
            nav.TakeSubmit();
            Press(Focused);
        }
    }

    /// <summary>The control a press of this widget landed on, if it is one the highlight can take.</summary>
    internal void PointerPressed(Widget? target)
    {
        for (var o = target?.SceneObject; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is Widget w && Usable(w) && IsCandidate(w)) { FocusOn(w); return; }
    }

    /// <summary>Keeps the highlight on a control that can take it: a pop-up that opened or closed, or a screen that
    /// changed, moves it to the new layer's main control (or back to where it was). Runs at the start of the
    /// frame's input and again after the frame's layout, so the ring never shows a stale screen.</summary>
    internal void Settle()
    {
        var ui = World.UI;
        Remember();
        if (!layerKnown || layer != ui.TopModal) EnterLayer(ui.TopModal);
        else if (Focused == null || !Holds(Focused)) FocusOn(Opening());
        PlaceRing();
    }

    private void PlaceRing()
    {
        if (Ring == null) return;
        bool show = Focused != null && Focused.IsLive && Holds(Focused);
        if (Ring.SceneObject.ActiveSelf != show) Ring.SceneObject.SetActive(show);
        if (!show) return;
        var r = Focused!.ScreenRect;
        Ring.AnchorMin = Ring.AnchorMax = Ring.Pivot = new Vector2(0f, 1f);
        Ring.AnchoredPosition = new Vector2(r.X - RingPadding, -(r.Y - RingPadding));
        Ring.SizeDelta = new Vector2(r.Width + 2 * RingPadding, r.Height + 2 * RingPadding);
    }

    /// <summary>Presses a control as Enter does: a button clicks, a toggle flips, a text field takes the typing.</summary>
    public static void Press(Widget w)
    {
        switch (w)
        {
            case Button b: b.Click(); break;
            case Toggle t when t.Interactable: t.IsOn = !t.IsOn; break;
            case InputField f: f.Focus(); break;
        }
    }

    /// <summary>The controls the highlight can reach now, in drawing order.</summary>
    public IReadOnlyList<Widget> Reachable()
    {
        Collect();
        return candidates;
    }

    // ---- layers: the screen underneath and each pop-up keep their own highlight ----------------------------

    private void Remember()
    {
        if (!layerKnown || Focused == null) return;
        if (layer == null) baseFocus = Focused;
        else focusUnder[layer] = Focused;
    }

    private void EnterLayer(Panel? top)
    {
        layer = top;
        layerKnown = true;
        Widget? back = top == null ? baseFocus : focusUnder.GetValueOrDefault(top);
        FocusOn(back != null && IsCandidate(back) ? back : Opening());
        // A pop-up that closed forgets its highlight, so it opens on its main control next time.
        foreach (var p in focusUnder.Keys.ToArray())
            if (!p.IsLive) focusUnder.Remove(p);
    }

    // ---- candidates ----------------------------------------------------------------------------------------

    private static bool Usable(Widget w) => w switch
    {
        Button b => b.Interactable,
        Slider s => s.Interactable,
        Toggle t => t.Interactable,
        InputField f => f.Interactable,
        _ => false,
    };

    private bool IsCandidate(Widget w)
    {
        if (!Usable(w) || !w.IsLive || w == Ring) return false;
        var rect = w.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return false; // a hidden helper (a key-capture field)
        var top = World.UI.TopModal;
        if (top == null ? ModalOnly : !IsSelfOrChild(w.SceneObject, top.SceneObject)) return false;
        var hit = World.UI.HitTest(w.ScreenRect.Center);
        return hit != null && IsSelfOrChild(hit.SceneObject, w.SceneObject);
    }

    // The highlight stays on a control that another control slides over for a moment (a drawer opening); only a
    // screen or pop-up laid over it, or its going away, moves it.
    private bool Holds(Widget w)
    {
        if (IsCandidate(w)) return true;
        if (!Usable(w) || !w.IsLive) return false;
        var top = World.UI.TopModal;
        if (top == null ? ModalOnly : !IsSelfOrChild(w.SceneObject, top.SceneObject)) return false;
        return World.UI.HitTest(w.ScreenRect.Center) is not Panel;
    }

    private void Collect()
    {
        candidates.Clear();
        var order = World.UI.DrawOrder;
        for (int i = 0; i < order.Count; i++)
            if (IsCandidate(order[i])) candidates.Add(order[i]);
    }

    private static bool IsSelfOrChild(SceneObject o, SceneObject of)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == of) return true;
        return false;
    }

    private Widget? Opening()
    {
        Collect();
        // The top-most main control wins; else the first in reading order that may take it.
        for (int i = candidates.Count - 1; i >= 0; i--)
            if (candidates[i].OpeningFocus == OpeningFocus.Main) return candidates[i];
        Widget? best = null;
        float bestScore = float.MaxValue;
        foreach (var w in candidates)
        {
            if (w.OpeningFocus == OpeningFocus.Never) continue;
            var c = w.ScreenRect.Center;
            float score = c.Y * 4f + c.X;
            if (score < bestScore) { bestScore = score; best = w; }
        }
        return best;
    }

    private Widget? Nearest(Widget from, Vector2 dir)
    {
        Collect();
        var origin = from.ScreenRect.Center;
        Widget? best = null;
        float bestScore = float.MaxValue;
        foreach (var w in candidates)
        {
            if (w == from) continue;
            var d = w.ScreenRect.Center - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = w; }
        }
        return best;
    }

    private static void Nudge(Slider s, float sign)
    {
        float step = s.WholeNumbers ? 1f : (s.MaxValue - s.MinValue) / 10f;
        s.Value += sign * step;
    }
}
