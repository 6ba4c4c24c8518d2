using System.Numerics;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests.Bosses;

/// <summary>
/// A boss scene dressed as a world's arena, its bosses posed by hand, and drawn to look at under bosses/ in the test
/// output.
/// </summary>
public abstract class BossArenaRender : IDisposable
{
    private const int Width = 1024, Height = 576;
    private static readonly Vector3 View = new(0f, 4f, 0f);
    private protected readonly BossScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>The camera on the arena, with the world's sky, background layers and ground.</summary>
    private protected void Arena(WorldTheme world)
    {
        scene.Camera.Transform.Position = View;
        scene.Camera.OrthographicSize = 5f;
        scene.Camera.ClearColor = WorldPalette.For(world).SkyTop;
        SceneArt.Backdrop(world, View);
        SceneArt.Ground(world, -10, 10, -0.5f);
    }

    /// <summary>Draws the arena to <paramref name="file"/> and checks the picture is not empty.</summary>
    private protected void Shoot(string file)
    {
        var image = SceneArt.Shoot(scene.World, Width, Height, "bosses", file);
        Assert.True(new HashSet<uint>(image.Pixels).Count > 100);
    }
}
