using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;

namespace Snorvik.FrontEnd;

/// <summary>Keyboard and gamepad play of the menu: the arrows (or the pad's cross and stick) move a highlight to
/// the nearest control in that direction among the controls on top, Enter, Space or the pad's bottom button press
/// it, left and right move a highlighted slider, and the pad's right or back button steps back as the back key
/// does. The highlight is a frame of four bars laid over the control.</summary>
public sealed class MenuNavigator : Component
{
    /// <summary>The frame drawn around the highlighted control (a widget on a canvas drawn above the menu).</summary>
    public Widget? FocusRing;
    public float RingPadding = 10f;
    /// <summary>Where the highlight starts, the first of these that can be reached (PLAY on the main screen).</summary>
    public Widget[] Preferred = Array.Empty<Widget>();

    private readonly List<Widget> candidates = new();
    private Vector2 lastStick;

    public Widget? Focused { get; private set; }

    public override void Update()
    {
        var input = World.Input;
        // While a name is being typed, the keys belong to the text field.
        if (World.UI.FocusedField != null) return;
        Collect();
        if (Focused != null && !candidates.Contains(Focused)) Focused = null;

        var dir = Direction(input);
        if (dir != Vector2.Zero)
        {
            if (Focused is Slider slider && dir.Y == 0f && slider.Interactable) Nudge(slider, dir.X);
            else Focused = Focused == null ? First() : Nearest(Focused, dir) ?? Focused;
        }

        bool activate = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.FaceDown);
        if (activate)
        {
            if (Focused == null) Focused = First();
            else Press(Focused);
        }

        if (input.GetGamepadButtonDown(GamepadButton.FaceRight) || input.GetGamepadButtonDown(GamepadButton.Back))
            MainMenuController.instance?.GoBack();
    }

    public override void LateUpdate()
    {
        if (FocusRing == null) return;
        bool show = Focused != null && Focused.IsLive;
        if (FocusRing.SceneObject.ActiveSelf != show) FocusRing.SceneObject.SetActive(show);
        if (!show) return;
        var r = Focused!.ScreenRect;
        FocusRing.AnchorMin = FocusRing.AnchorMax = FocusRing.Pivot = new Vector2(0f, 1f);
        FocusRing.AnchoredPosition = new Vector2(r.X - RingPadding, -(r.Y - RingPadding));
        FocusRing.SizeDelta = new Vector2(r.Width + 2 * RingPadding, r.Height + 2 * RingPadding);
    }

    /// <summary>Presses a control as Enter does: a button clicks, a toggle flips.</summary>
    public static void Press(Widget w)
    {
        switch (w)
        {
            case Button b: b.Click(); break;
            case Toggle t when t.Interactable: t.IsOn = !t.IsOn; break;
        }
    }

    private static void Nudge(Slider s, float sign)
    {
        float step = s.WholeNumbers ? 1f : (s.MaxValue - s.MinValue) / 10f;
        s.Value += sign * step;
    }

    private Vector2 Direction(InputState input)
    {
        float x = 0f, y = 0f;
        if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DpadLeft)) x = -1f;
        else if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DpadRight)) x = 1f;
        else if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DpadUp)) y = -1f;
        else if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DpadDown)) y = 1f;
        else
        {
            // The stick counts once each time it is pushed past half way.
            var stick = input.VirtualStick;
            if (MathF.Abs(lastStick.X) < 0.5f && MathF.Abs(stick.X) >= 0.5f) x = MathF.Sign(stick.X);
            else if (MathF.Abs(lastStick.Y) < 0.5f && MathF.Abs(stick.Y) >= 0.5f) y = -MathF.Sign(stick.Y);
            lastStick = stick;
        }
        return new Vector2(x, y); // screen axes: y grows downward
    }

    // The controls a finger could reach now: live, interactable and not covered by a panel above them.
    private void Collect()
    {
        candidates.Clear();
        var ui = World.UI;
        foreach (var w in ui.DrawOrder)
        {
            bool usable = w switch
            {
                Button b => b.Interactable,
                Slider s => s.Interactable,
                Toggle t => t.Interactable,
                _ => false,
            };
            if (!usable || !w.IsLive || w == FocusRing) continue;
            var hit = ui.HitTest(w.ScreenRect.Center);
            if (hit != null && IsSelfOrChild(hit.SceneObject, w.SceneObject)) candidates.Add(w);
        }
    }

    private static bool IsSelfOrChild(SceneObject o, SceneObject of)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == of) return true;
        return false;
    }

    private Widget? First()
    {
        foreach (var p in Preferred)
            if (candidates.Contains(p)) return p;
        Widget? best = null;
        float bestScore = float.MaxValue;
        foreach (var w in candidates)
        {
            var c = w.ScreenRect.Center;
            float score = c.Y * 4f + c.X;
            if (score < bestScore) { bestScore = score; best = w; }
        }
        return best;
    }

    private Widget? Nearest(Widget from, Vector2 dir)
    {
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
}
