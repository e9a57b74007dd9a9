/*
 * Checks where widgets end up: anchors and pivots, nesting, canvas scaling, grids and draw order.
 * Tests set layout properties on widgets in a UiScene and read the rectangles back, in most cases
 * without running a frame. Anchors, pivots and positions count Y upwards, while the resulting
 * rectangles count Y downwards from the top, so expected values often involve a flip against the
 * canvas height of 1080.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Tests.Platform.UI;

public class LayoutTests
{
    /// <summary>
    /// SizeDelta is added to the span between the anchors: in the second row 1920 - 20 = 1900 and
    /// 1080 - 40 = 1040, centred at 10, 20. In the third row the bottom edge is 60 up and the
    /// height is 100, so the top is at 1080 - 160 = 920.
    /// </summary>
    public static TheoryData<float[], float[]> Cases => new()
    {
        // anchorMin x,y, anchorMax x,y, pivot x,y, pos x,y, size x,y  ->  rect x,y,w,h (y down)
        { new float[] { .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 100, 100 }, new float[] { 910, 490, 100, 100 } },
        { new float[] { 0, 0, 1, 1, .5f, .5f, 0, 0, -20, -40 }, new float[] { 10, 20, 1900, 1040 } },
        { new float[] { 0, 0, 0, 0, 0, 0, 50, 60, 200, 100 }, new float[] { 50, 920, 200, 100 } },
        { new float[] { 1, 1, 1, 1, 1, 1, -10, -10, 100, 50 }, new float[] { 1810, 10, 100, 50 } },
        { new float[] { 0, 1, 1, 1, .5f, 1, 0, 0, 0, 80 }, new float[] { 0, 0, 1920, 80 } },
        { new float[] { .5f, 0, .5f, 0, .5f, 0, 100, 0, 300, 200 }, new float[] { 910, 880, 300, 200 } },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Anchors_pivot_and_size_place_the_rectangle(float[] p, float[] expected)
    {
        using var s = new UiScene();
        var w = s.Add<Panel>("w");
        w.AnchorMin = new(p[0], p[1]); w.AnchorMax = new(p[2], p[3]); w.Pivot = new(p[4], p[5]);
        w.AnchoredPosition = new(p[6], p[7]); w.SizeDelta = new(p[8], p[9]);
        AssertRect(expected, w.ScreenRect);
    }

    [Fact]
    public void A_child_is_laid_out_inside_its_parent_through_plain_objects()
    {
        using var s = new UiScene();
        var parent = s.Add<Panel>("parent", 100, 200, 400, 300);
        var group = new SceneObject("group", parent.SceneObject); // no widget: transparent to layout
        var child = s.Add<Panel>("child", group);
        // Stretched anchors with a delta of -20 leave 10 on each side of the parent: 100 + 10, 200
        // + 10, 400 - 20, 300 - 20.
        child.AnchorMin = Vector2.Zero; child.AnchorMax = Vector2.One; child.SizeDelta = new(-20, -20);
        AssertRect(new float[] { 110, 210, 380, 280 }, child.ScreenRect);
    }

    [Fact]
    public void The_object_local_position_moves_the_rectangle_y_up()
    {
        using var s = new UiScene();
        var w = s.Add<Panel>("w", 100, 100, 50, 50);
        // The local position comes on top of the anchored one: X becomes 100 + 5, and 7 upwards
        // makes Y 100 - 7 = 93.
        w.SceneObject.LocalPosition = new Vector3(5, 7, 0);
        AssertRect(new float[] { 105, 93, 50, 50 }, w.ScreenRect);
    }

    /// <summary>
    /// The scale is the smaller of w / 1920 and h / 1080, and the canvas is the window divided by
    /// it. For 1280 x 1024 that is min(0.667, 0.948), so the canvas is 1920 wide and 1024 / 0.667 =
    /// 1536 high.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        // window w, h -> scale, canvas w, h
        { 1920, 1080, 1f, 1920, 1080 },
        { 960, 540, 0.5f, 1920, 1080 },
        { 2560, 1080, 1f, 2560, 1080 },   // wider: room at the sides
        { 1280, 1024, 2f / 3f, 1920, 1536 }, // taller: room at top and bottom
    };

    [Theory, MemberData(nameof(Windows))]
    public void The_canvas_keeps_its_aspect_and_always_holds_the_reference_area(int ww, int wh, float scale, float cw, float ch)
    {
        using var s = new UiScene(ww, wh);
        Assert.Equal(scale, s.UI.Scale, 4);
        Assert.Equal(cw, s.UI.CanvasSize.X, 1);
        Assert.Equal(ch, s.UI.CanvasSize.Y, 1);
        // A widget pinned to the top-right corner stays in the window's top-right corner.
        var w = s.Add<Panel>("corner");
        w.AnchorMin = w.AnchorMax = w.Pivot = Vector2.One;
        w.SizeDelta = new(100, 100);
        var onScreen = w.WindowRect;
        Assert.Equal(ww, onScreen.X + onScreen.Width, 1);
        Assert.Equal(0, onScreen.Y, 1);
        Assert.Equal(100 * scale, onScreen.Width, 2);
        Assert.Equal(onScreen, s.UI.CanvasToScreen(w.ScreenRect));
        // Mapping to the window and back must return the same point, since pointer input and
        // drawing depend on the two conversions agreeing.
        var back = s.UI.ScreenToCanvas(s.UI.CanvasToScreen(new Vector2(50, 70)));
        Assert.Equal(50, back.X, 3); Assert.Equal(70, back.Y, 3);
    }

    [Fact]
    public void A_grid_places_its_active_children_in_cells_left_to_right_then_down()
    {
        using var s = new UiScene();
        var grid = s.Add<GridLayout>("grid", 100, 100, 500, 500);
        // A cell starts 100 + 10 after the one to its left and 50 + 20 below the one above. With
        // the padding, the columns start at 105 and 215 and the rows at 106 and 176.
        grid.CellSize = new(100, 50); grid.Spacing = new(10, 20); grid.Padding = new(5, 6); grid.Columns = 2;
        var a = s.Add<Panel>("a", grid.SceneObject);
        var hidden = s.Add<Panel>("hidden", grid.SceneObject);
        // An inactive child takes no cell, so b moves up into the second one.
        hidden.SceneObject.SetActive(false);
        var b = s.Add<Panel>("b", grid.SceneObject);
        var c = s.Add<Panel>("c", grid.SceneObject);
        AssertRect(new float[] { 105, 106, 100, 50 }, a.ScreenRect);
        AssertRect(new float[] { 215, 106, 100, 50 }, b.ScreenRect);
        AssertRect(new float[] { 105, 176, 100, 50 }, c.ScreenRect);
    }

    [Theory]
    [InlineData(500, 0, 4)]   // (500 + 10) / 110 = 4.6
    [InlineData(100, 0, 1)]
    [InlineData(50, 0, 1)]    // never fewer than one
    [InlineData(500, 3, 3)]
    public void A_grid_without_a_column_count_fits_its_width(float width, int columns, int expected)
    {
        using var s = new UiScene();
        var grid = s.Add<GridLayout>("grid", 0, 0, width, 300);
        // A column count of 0 asks the grid to work it out as (width + spacing) / (cell +
        // spacing), rounded down. A width of 100 gives 110 / 110 = 1; 50 gives 0, which is raised
        // to 1. A count above 0 is used as it is.
        grid.CellSize = new(100, 100); grid.Spacing = new(10, 10); grid.Columns = columns;
        Assert.Equal(expected, grid.ColumnCount);
    }

    [Fact]
    public void Draw_order_lists_live_widgets_by_canvas_order_then_hierarchy()
    {
        using var s = new UiScene();
        var front = new SceneObject("Front").AddComponent<Canvas>();
        front.SortOrder = 5;
        var top = s.Add<Panel>("top", front.SceneObject);
        var a = s.Add<Panel>("a");
        var a1 = s.Add<Panel>("a1", a.SceneObject);
        var b = s.Add<Panel>("b");
        var off = s.Add<Panel>("off");
        off.Enabled = false;
        s.Frame();
        // The list runs from back to front: a parent comes before its child, siblings keep their
        // creation order, and the canvas with sort order 5 comes last although its panel was made
        // first.
        Assert.Equal(new Widget[] { a, a1, b, top }, s.UI.DrawOrder);
    }

    /// <summary>
    /// Takes the expected values as x, y, width, height and compares them to two decimals, which
    /// absorbs float rounding.
    /// </summary>
    private static void AssertRect(float[] e, UIRect r)
    {
        Assert.Equal(e[0], r.X, 2); Assert.Equal(e[1], r.Y, 2);
        Assert.Equal(e[2], r.Width, 2); Assert.Equal(e[3], r.Height, 2);
    }
}
