using System.Numerics;

namespace Snorvik.Platform.UI;

/// <summary>Lays its children out in rows of cells of <see cref="CellSize"/>, left to right, top to bottom.</summary>
public sealed class GridLayout : Widget
{
    public GridLayout() => RaycastTarget = false;
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }
}
