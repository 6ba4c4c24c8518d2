/*
 * Checks where anchors, pivots, scale and the layout groups put widgets, by comparing canvas
 * bounds with rectangles worked out by hand. Each test creates a world, then a canvas and a small
 * widget tree through UITestKit, ticks the world once and reads CanvasBounds, which AssertRect
 * compares within a tolerance. The world comes first because the kit's objects are created without
 * naming one. Expected values are in canvas units with y growing downwards, on a 1920x1080 screen.
 */
using System.Numerics;
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Engine.Tests.UI;

public class UIRectTests
{
    // Parent rectangle: 400x200 at canvas (100, 50). Expected child bounds on the canvas.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> AnchorCases => new()
    {
        { "stretch", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(100, 50, 400, 200) },
        { "stretch inset", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new Rect(110, 70, 380, 160) },
        { "top-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(50, 30), new Rect(110, 70, 50, 30) },
        { "bottom-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(50, 30), new Rect(440, 200, 50, 30) },
        { "centre, centred pivot", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(60, 40), new Rect(270, 130, 60, 40) },
        { "centre, top-left pivot", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(5, 5), new(60, 40), new Rect(305, 155, 60, 40) },
        { "top strip", Vector2.Zero, new(1, 0), new(0.5f, 0f), Vector2.Zero, new(0, 30), new Rect(100, 50, 400, 30) },
    };

    /// <summary>
    /// SizeDelta is added to the span between the anchors, and the pivot decides how the difference
    /// is shared. For "stretch inset", 400x200 plus (-20, -40) gives 380x160, and the centred pivot
    /// splits the loss evenly, so the corner moves from (100, 50) to (110, 70). For "bottom-right
    /// corner", the anchor (500, 250) moves to (490, 230), and the 50x30 child ends there, starting
    /// at (440, 200).
    /// </summary>
    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Anchors_place_the_child_inside_the_parent(string name, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 sizeDelta, Rect expected)
    {
        var world = UITestKit.NewWorld();
        var canvas = UITestKit.NewCanvas();
        var parent = UITestKit.Widget(canvas, "parent", 100, 50, 400, 200);
        var child = UITestKit.Widget(parent, name, 0, 0, 1, 1);
        child.AnchorMin = aMin;
        child.AnchorMax = aMax;
        child.Pivot = pivot;
        child.AnchoredPosition = pos;
        child.SizeDelta = sizeDelta;
        world.Tick(UITestKit.Frame);
        AssertRect(expected, child.CanvasBounds);
    }

    /// <summary>
    /// The panel's pivot sits at the screen centre (960, 540). Halving 400x200 leaves 200x100
    /// around that point, hence (860, 490). The child keeps its place in the panel's top-left
    /// corner and shrinks from 100x50 to 50x25 with it.
    /// </summary>
    [Fact]
    public void Local_scale_shrinks_the_widget_and_its_children_around_the_pivot()
    {
        var world = UITestKit.NewWorld();
        var canvas = UITestKit.NewCanvas();
        var panel = UITestKit.Widget(canvas, "panel", 0, 0, 400, 200);
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 200), Vector2.Zero);
        var corner = UITestKit.Widget(panel, "corner", 0, 0, 100, 50);
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        world.Tick(UITestKit.Frame);
        AssertRect(new Rect(860, 490, 200, 100), panel.CanvasBounds);
        AssertRect(new Rect(860, 490, 50, 25), corner.CanvasBounds);
    }

    [Fact]
    public void Horizontal_layout_places_active_children_in_order_with_spacing_and_alignment()
    {
        var world = UITestKit.NewWorld();
        var canvas = UITestKit.NewCanvas();
        var row = UITestKit.Widget(canvas, "row", 0, 0, 500, 100);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.Padding = new RectOffset(20, 20, 10, 10);
        layout.ChildAlignment = BlockBrawl.Engine.Rendering.TextAlign.Center;
        var a = UITestKit.Widget(row, "a", 0, 0, 100, 40);
        var hidden = UITestKit.Widget(row, "hidden", 0, 0, 100, 40);
        var b = UITestKit.Widget(row, "b", 0, 0, 50, 60);
        // The hidden child sits between the other two, so counting it would show: the block would
        // be 270 wide instead of 160, and both visible children would move.
        hidden.GameObject.SetActive(false);
        world.Tick(UITestKit.Frame);
        // Block = 100 + 10 + 50 = 160 wide, centred in the 460-wide padded area starting at x = 20.
        AssertRect(new Rect(170, 30, 100, 40), a.CanvasBounds);
        AssertRect(new Rect(280, 20, 50, 60), b.CanvasBounds);
    }

    /// <summary>
    /// Two gaps of 10 leave 300 of the 320 height, or 100 for each of three items, so tops are 110
    /// apart. The items start at 10x10, which shows that the group sets both their width and
    /// height.
    /// </summary>
    [Fact]
    public void Vertical_layout_can_share_out_the_height_and_fill_the_width()
    {
        var world = UITestKit.NewWorld();
        var canvas = UITestKit.NewCanvas();
        var column = UITestKit.Widget(canvas, "column", 0, 0, 200, 320);
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        var items = new UIRect[3];
        for (int i = 0; i < 3; i++) items[i] = UITestKit.Widget(column, "item" + i, 0, 0, 10, 10);
        world.Tick(UITestKit.Frame);
        for (int i = 0; i < 3; i++) AssertRect(new Rect(0, i * 110, 200, 100), items[i].CanvasBounds);
    }

    [Fact]
    public void Grid_layout_fills_rows_of_the_fixed_column_count_in_child_order()
    {
        var world = UITestKit.NewWorld();
        var canvas = UITestKit.NewCanvas();
        var grid = UITestKit.Widget(canvas, "grid", 0, 0, 1000, 600);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 80);
        layout.Spacing = new Vector2(20, 10);
        // Without the constraint all seven cells could fit in one row, since the padded width of
        // 984 has room for eight columns at a step of 120. Five columns can therefore only come
        // from the fixed count.
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 5;
        layout.Padding = RectOffset.All(8);
        var cells = new UIRect[7];
        for (int i = 0; i < cells.Length; i++) cells[i] = UITestKit.Widget(grid, "cell" + i, 0, 0, 1, 1);
        world.Tick(UITestKit.Frame);
        AssertRect(new Rect(8, 8, 100, 80), cells[0].CanvasBounds);
        AssertRect(new Rect(8 + 4 * 120, 8, 100, 80), cells[4].CanvasBounds);
        // Index 6 is the second cell of the second row: one column step (100 + 20) and one row
        // step (80 + 10) past the padding.
        AssertRect(new Rect(8 + 120, 8 + 90, 100, 80), cells[6].CanvasBounds);
        Assert.Equal(5, layout.Columns);
    }

    /// <summary>
    /// The tolerance of 0.01 absorbs float rounding; a NaN in either rectangle fails, because its
    /// comparison is false.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
