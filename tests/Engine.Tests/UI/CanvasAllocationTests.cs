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

        // Three rounds, the least counted: the runtime itself may allocate once on this thread while it swaps in
        // recompiled code (seen only on a loaded machine); an allocation of the canvas's own shows in every round.
        long least = long.MaxValue;
        for (int round = 0; round < 3 && least != 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 30; i++)
            {
                Input.BeginFrame();
                Input.SetPointer(0, new System.Numerics.Vector2(90 + i, 45), true);
                world.Tick(Frame);
                rs.Build(list);
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        Assert.Equal(50, canvas.DrawnCount);
    }
}
