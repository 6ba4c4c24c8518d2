/*
 * Checks that a number set on a WorldText shows and draws exactly like the equivalent string, and
 * that changing and drawing numbers allocates no managed memory. The constructor builds a world
 * with a camera and one text, and xUnit runs it anew for each test case. Both tests build frames
 * into the same draw list.
 */
using System.Numerics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Engine.Tests.UI;

public class WorldTextTests
{
    private readonly World world;
    private readonly WorldText text;
    private readonly DrawList list = new();

    public WorldTextTests()
    {
        world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        new GameObject("cam").AddComponent<Camera>();
        text = new GameObject("number").AddComponent<WorldText>();
    }

    private List<DrawCommand> Drawn()
    {
        world.GetService<RenderSystem>().Build(list);
        var pass = list.GetPass(0);
        var commands = new List<DrawCommand>();
        for (int i = 0; i < pass.Count; i++) commands.Add(pass[i]);
        return commands;
    }

    /// <summary>
    /// A '\0' prefix adds no character, and any other goes before the minus sign too. int.MinValue
    /// is included because negating it overflows an int.
    /// </summary>
    [Theory]
    [InlineData(7, '\0', "7")]
    [InlineData(1250, '+', "+1250")]
    [InlineData(0, '-', "-0")]
    [InlineData(-35, '\0', "-35")]
    [InlineData(int.MinValue, '+', "+-2147483648")]
    public void ANumberShowsAndDrawsAsItsText(int value, char prefix, string expected)
    {
        text.Value = expected;
        var asString = Drawn();

        // A different text in between ensures that the old string cannot satisfy the checks below.
        text.Value = "old";
        text.SetNumber(value, prefix);
        Assert.Equal(expected, text.Characters.ToString());
        Assert.Equal(asString, Drawn());
        Assert.Equal(expected, text.Value);
        Assert.Equal(asString, Drawn());

        // A string set afterwards replaces the number.
        text.Value = "x";
        Assert.Equal("x", text.Characters.ToString());
    }

    [Fact]
    public void ShowingNewNumbersAllocatesNothing()
    {
        // Warm-up rounds let one-time allocations happen before the measurement starts.
        for (int i = 0; i < 10; i++) { text.SetNumber(i, '-'); Drawn(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++)
        {
            text.SetNumber(i * 37, i % 2 == 0 ? '-' : '\0');
            // Drawn is avoided here because its new list would count as an allocation.
            world.GetService<RenderSystem>().Build(list);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a pass in which nothing was drawn.
        Assert.True(list.GetPass(0).Count > 0);
    }
}
