using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;
using Xunit;
using static BlockBrawl.Engine.Tests.UI.UITestKit;

namespace BlockBrawl.Engine.Tests.UI;

public class CanvasAllocationTests
{
    [Fact]
    public void A_steady_frame_of_fifty_widgets_with_a_held_pointer_allocates_nothing()
    {
        var world = NewWorld();
        var canvas = NewCanvas();
        var grid = Widget(canvas, "grid", 0, 0, 1920, 1080);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new System.Numerics.Vector2(180, 90);
        for (int i = 0; i < 25; i++)
        {
            var b = ButtonAt(grid, "b" + i, 0, 0);
            var label = Widget(b, "label", 0, 0, 180, 90).GameObject.AddComponent<Text>();
            label.Value = "Level " + i;
            label.OutlineColor = Color.Black;
        }
        var list = new DrawList();
        var rs = world.GetService<RenderSystem>();
        for (int i = 0; i < 5; i++) { Step(world, (0, 90, 45, true)); rs.Build(list); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            Input.BeginFrame();
            Input.SetPointer(0, new System.Numerics.Vector2(90 + i, 45), true);
            world.Tick(Frame);
            rs.Build(list);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(50, canvas.DrawnCount);
    }
}
