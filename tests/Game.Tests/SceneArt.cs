using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game.Tests;

/// <summary>Scenery and picture-taking for the tests that draw a scene to look at under the test output.</summary>
internal static class SceneArt
{
    /// <summary>A world's background layers, back to front, centred on the camera's view.</summary>
    public static void Backdrop(WorldTheme world, Vector3 view)
    {
        var bg = WorldArt.Background(world);
        var layers = new[] { bg.Sky, bg.Clouds, bg.Far, bg.Mid, bg.Near };
        for (int i = 0; i < layers.Length; i++)
        {
            var go = new GameObject("Background " + i);
            go.Transform.Position = view;
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = layers[i];
            r.SortingLayer = GameSortingLayers.Background;
            r.SortingOrder = i;
        }
    }

    /// <summary>
    /// Three rows of ground tiles for columns <paramref name="from"/> to <paramref name="to"/>, the top row's tiles
    /// centred at height <paramref name="topY"/>; <paramref name="solidTop"/> gives each top tile a collider.
    /// </summary>
    public static void Ground(WorldTheme world, int from, int to, float topY, bool solidTop = false)
    {
        var tiles = WorldArt.Tiles(world);
        for (int x = from; x <= to; x++)
            for (int y = 0; y >= -2; y--)
            {
                var go = new GameObject("Ground");
                go.Transform.Position = new Vector3(x, y + topY, 0f);
                var r = go.AddComponent<SpriteRenderer>();
                r.Sprite = tiles.ForCell(y == 0 ? TerrainSides.Top : TerrainSides.None, x, y);
                r.SortingLayer = GameSortingLayers.Terrain;
                if (solidTop && y == 0) go.AddComponent<BoxCollider2D>().Size = Vector2.One;
            }
    }

    /// <summary>Draws every pass of the world's frame and saves the picture as <paramref name="folder"/>/<paramref name="file"/>.</summary>
    public static PixelBuffer Shoot(World world, int width, int height, string folder, string file)
    {
        var list = new DrawList();
        world.GetService<RenderSystem>().Build(list);
        var image = new PixelBuffer(width, height);
        for (int i = 0; i < list.PassCount; i++) SoftwareRasterizer.Draw(list.GetPass(i), image);
        string dir = Path.Combine(AppContext.BaseDirectory, folder);
        Directory.CreateDirectory(dir);
        PngWriter.Save(image, Path.Combine(dir, file));
        return image;
    }
}
