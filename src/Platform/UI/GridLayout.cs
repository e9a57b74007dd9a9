using System.Numerics;

namespace Snorvik.Platform.UI;

/// <summary>Lays its children out in rows of cells of <see cref="CellSize"/>, left to right, top to bottom,
/// starting at its top-left corner plus <see cref="Padding"/>. A child's own anchors and size are ignored;
/// inactive children and children without a widget take no cell.</summary>
public sealed class GridLayout : Widget
{
    public GridLayout() => RaycastTarget = false;
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    /// <summary>Space from the grid's left and top edges to the first cell.</summary>
    public Vector2 Padding { get; set; }
    /// <summary>Cells per row; 0 fits as many as the width allows (at least one).</summary>
    public int Columns { get; set; }

    /// <summary>Cells per row for the grid's current width.</summary>
    public int ColumnCount
    {
        get
        {
            if (Columns > 0) return Columns;
            float step = CellSize.X + Spacing.X;
            if (step <= 0f) return 1;
            float room = ScreenRect.Width - Padding.X + Spacing.X;
            return Math.Max(1, (int)MathF.Floor(room / step + 1e-4f));
        }
    }

    /// <summary>The cell of a direct child, counting only the children that take a cell.</summary>
    internal bool CellOf(Widget child, out int column, out int row)
    {
        column = row = 0;
        int index = 0;
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf || c.IsDestroyed) continue;
            var w = c.GetComponent<Widget>();
            if (w == null) continue;
            if (w == child || c == child.SceneObject)
            {
                int cols = ColumnCount;
                column = index % cols;
                row = index / cols;
                return true;
            }
            index++;
        }
        return false;
    }
}
