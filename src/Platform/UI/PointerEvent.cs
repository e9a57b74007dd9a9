using System.Numerics;

namespace Snorvik.Platform.UI;

/// <summary>A pointer event on a widget; positions in canvas pixels (origin top-left, y down). Negative ids are
/// not fingers: <see cref="SimulatedId"/> for presses made by code, <see cref="BoundInputId"/> for a bound key or
/// gamepad button. Such presses count as over the widget when released.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 PressPosition)
{
    public const int SimulatedId = -1;
    public const int BoundInputId = -2;

    public bool IsFinger => PointerId >= 0;
}
