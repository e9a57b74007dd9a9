using System.Numerics;

namespace Snorvik.Platform.UI;

/// <summary>A pointer event on a widget; positions in reference-canvas pixels.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 PressPosition);
