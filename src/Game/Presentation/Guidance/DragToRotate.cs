using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Presentation.Guidance;

/// <summary>Turns its object about its vertical axis while the pointer that pressed it drags: 0.4 degrees per
/// pixel, right and up both turning the same way. The press lands on <see cref="DragArea"/>, a widget over the
/// object (or whoever calls <see cref="OnMouseDown"/>).</summary>
public sealed class DragToRotate : Component
{
    public const float Sensitivity = 0.4f;

    public Vector3 _recentMousePosition;
    public Vector3 _mouseOffset;
    public Vector3 _rotation;
    public bool _isRotating;

    private Widget? dragArea;
    private int pointerId;

    /// <summary>The widget whose presses start the drag.</summary>
    public Widget? DragArea
    {
        get => dragArea;
        set
        {
            if (dragArea == value) return;
            if (dragArea != null) { dragArea.PointerPressed -= Pressed; dragArea.PointerReleased -= Released; }
            dragArea = value;
            if (dragArea != null) { dragArea.PointerPressed += Pressed; dragArea.PointerReleased += Released; }
        }
    }

    private void Pressed(PointerEvent e)
    {
        pointerId = e.IsFinger ? e.PointerId : 0;
        OnMouseDown();
    }

    private void Released(PointerEvent e) => OnMouseUp();

    public void OnMouseDown()
    {
        _isRotating = true;
        _recentMousePosition = PointerPosition();
    }

    public void OnMouseUp() => _isRotating = false;

    public override void Update()
    {
        if (!_isRotating) return;
        if (!PointerHeld()) { _isRotating = false; return; } // a release we never saw
        var position = PointerPosition();
        _mouseOffset = position - _recentMousePosition;
        _rotation = new Vector3(0f, -(_mouseOffset.X + _mouseOffset.Y) * Sensitivity, 0f);
        var o = SceneObject;
        o.LocalRotation = Quaternion.Normalize(o.LocalRotation * MathUtil.FromEulerDegrees(_rotation));
        _recentMousePosition = position;
    }

    // Screen pixels with y up, as the drag's directions are told: right and up are positive.
    private Vector3 PointerPosition()
    {
        foreach (var p in World.Input.Pointers)
            if (p.Id == pointerId) return new Vector3(p.Position.X, World.Device.ScreenHeight - p.Position.Y, 0f);
        return _recentMousePosition;
    }

    private bool PointerHeld()
    {
        foreach (var p in World.Input.Pointers)
            if (p.Id == pointerId) return p.IsDown;
        return true; // pressed by code, with no finger to watch
    }
}
