using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Presentation.Guidance;

/// <summary>Scales the cells of the grid on its object from the 1080 × 1920 screen it was laid out for to the
/// actual screen, each axis on its own.</summary>
public sealed class CustomConstraints : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public float oldCellSizeX;
    public float oldCellSizeY;
    public float newCellSizeX;
    public float newCellSizeY;

    public override void Start()
    {
        var grid = GetComponent<GridLayout>();
        if (grid == null) return;
        oldCellSizeX = grid.CellSize.X;
        oldCellSizeY = grid.CellSize.Y;
        newCellSizeX = oldCellSizeX * World.Device.ScreenWidth / ReferenceWidth;
        newCellSizeY = oldCellSizeY * World.Device.ScreenHeight / ReferenceHeight;
        grid.CellSize = new Vector2(newCellSizeX, newCellSizeY);
    }
}
