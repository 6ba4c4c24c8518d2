using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using Xunit;

namespace BlockBrawl.Game.Tests.Level;

/// <summary>A solid block written in a cell fills that cell, level with the ground beside it, as the reachability check assumes.</summary>
public sealed class LevelBlockCellTests : IDisposable
{
    private LevelRunScene? scene;

    public void Dispose() => scene?.Dispose();

    [Theory]
    [InlineData("brick")]
    [InlineData("brick coin 3")]
    [InlineData("crumble")]
    [InlineData("mystery")]
    public void ABlockCoversItsCellExactly(string words)
    {
        // Column 6 of the ground row is a block: a bridge tile between two runs of ground.
        scene = new LevelRunScene((8, LevelText.Of("B = " + words,
            "............",
            "............",
            "............",
            "...........",
            ".S.......G..",
            "######B#####")));
        scene.Load(8);
        var box = FindBlockBox(scene.Map.GameObject);
        Assert.NotNull(box);
        var bounds = box!.Bounds;
        Assert.Equal(6f, bounds.X, 3);
        Assert.Equal(0f, bounds.Y, 3);
        Assert.Equal(1f, bounds.Width, 3);
        Assert.Equal(1f, bounds.Height, 3);
    }

    private static BoxCollider2D? FindBlockBox(GameObject root)
    {
        var boxes = new List<BoxCollider2D>();
        root.World.FindObjectsOfType(boxes);
        foreach (var b in boxes)
            if (!b.IsTrigger && (b.GameObject.GetComponent<Brick>() != null || b.GameObject.GetComponent<BrickShaky>() != null || b.GameObject.Name.Contains("Mystery", StringComparison.Ordinal)))
                return b;
        return null;
    }
}
