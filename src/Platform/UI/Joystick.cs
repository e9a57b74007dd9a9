using System.Numerics;

namespace Snorvik.Platform.UI;

/// <summary>The on-screen joystick: a finger dragged from its centre gives horizontal and vertical values −1..1
/// (up and right are positive); keys or a gamepad stick (the input's virtual stick) push it when no finger holds
/// it. <see cref="exitJs"/> is true exactly while both values are non-zero. The first finger that presses it owns
/// it until that finger lifts; other fingers are free for the buttons.</summary>
public sealed class Joystick : Widget
{
    private int fingerId = NoFinger;
    private const int NoFinger = int.MinValue;

    /// <summary>How far, in reference pixels, the handle travels from the centre at full push.</summary>
    public float HandleRange { get; set; } = 110f;
    /// <summary>Values smaller than this (each axis) read as 0.</summary>
    public float DeadZone { get; set; } = 0.05f;

    public float Horizontal { get; internal set; }
    public float Vertical { get; internal set; }

    public Vector2 Direction => new(Horizontal, Vertical);

#pragma warning disable IDE1006 // the game's own name for the flag
    public bool exitJs => Horizontal != 0f && Vertical != 0f;
#pragma warning restore IDE1006

    internal Vector2 FingerValue { get; set; }
    internal bool FingerHeld { get; set; }

    /// <summary>The handle's offset from the centre in reference pixels (y up), for drawing.</summary>
    public Vector2 HandleOffset => Direction * HandleRange;

    protected override void OnPointerDown(PointerEvent e)
    {
        if (FingerHeld && e.PointerId != fingerId) return;
        fingerId = e.PointerId;
        FingerHeld = true;
        Follow(e);
    }

    protected override void OnDrag(PointerEvent e)
    {
        if (FingerHeld && e.PointerId == fingerId) Follow(e);
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        if (e.PointerId == fingerId) ReleaseFinger();
    }

    private protected override void OnHoldCancelled(int pointerId)
    {
        if (pointerId == fingerId) ReleaseFinger();
    }

    public override void OnDisable()
    {
        ReleaseFinger();
        Horizontal = Vertical = 0f;
    }

    private void ReleaseFinger()
    {
        fingerId = NoFinger;
        FingerHeld = false;
        FingerValue = Vector2.Zero;
    }

    private void Follow(PointerEvent e)
    {
        var c = ScreenRect.Center;
        var d = (e.Position - c) / MathF.Max(1f, HandleRange);
        d.Y = -d.Y; // canvas y grows downward; push up is +1
        if (d.LengthSquared() > 1f) d = Vector2.Normalize(d);
        FingerValue = d;
    }

    /// <summary>Sets the values from the finger, or else from the virtual stick.</summary>
    internal void Refresh(Vector2 virtualStick)
    {
        var v = FingerHeld ? FingerValue : virtualStick;
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) v = Vector2.Zero;
        if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
        Horizontal = MathF.Abs(v.X) < DeadZone ? 0f : v.X;
        Vertical = MathF.Abs(v.Y) < DeadZone ? 0f : v.Y;
    }
}
