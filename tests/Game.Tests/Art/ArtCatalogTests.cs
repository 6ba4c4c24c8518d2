/*
 * Checks the generated art at pixel level: sprites are not blank and load by name, ground tiles
 * join, and a background layer wraps. xUnit builds a new instance for each test, so the
 * constructor resets the shared static world, texture registry and resources before each one. The
 * last test also writes the sheets from ArtSheets as PNG files for viewing by eye. Small helpers
 * at the end read packed pixels, whose top byte is alpha.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests;

public class ArtCatalogTests
{
    public ArtCatalogTests()
    {
        World.CreateCurrent();
        TextureRegistry.Clear();
        Resources.Clear();
    }

    [Fact]
    public void EverySpriteHasPixelsAndLoadsByName()
    {
        var atlas = ArtCatalog.Atlas;
        Assert.True(atlas.Count > 200);
        for (int i = 0; i < atlas.Count; i++)
        {
            var s = atlas[i];
            Assert.True(CountOpaque(atlas.Texture, s.Region) > 0, $"sprite '{s.Name}' is blank");
            Assert.Same(s, Resources.Load<Sprite>(s.Name));
        }
        // Ties the two ways to reach a tile together: number 2 in the sprite name must be index 2
        // in the Top list.
        Assert.Same(atlas.Get(ArtNames.Tile(WorldTheme.Caves, ArtNames.Top, 2)), WorldArt.Tiles(WorldTheme.Caves).Top[2]);
    }

    [Fact]
    public void CatalogIsMadeAgainAfterTheTextureRegistryIsCleared()
    {
        var first = ArtCatalog.Atlas;
        // Clearing the registry has to make the cached catalog stale; the next read must build a
        // new atlas and register its texture under the atlas name again.
        TextureRegistry.Clear();
        var second = ArtCatalog.Atlas;
        Assert.NotSame(first, second);
        Assert.Same(second.Texture, TextureRegistry.Get(TextureRegistry.GetId(ArtNames.AtlasTexture)));
    }

    [Theory]
    [InlineData(WorldTheme.Meadow)]
    [InlineData(WorldTheme.Caves)]
    [InlineData(WorldTheme.DuskForest)]
    [InlineData(WorldTheme.FireLands)]
    [InlineData(WorldTheme.Castle)]
    public void FillVariantsShareTheirBordersSoNeighboursJoin(WorldTheme world)
    {
        var tiles = WorldArt.Tiles(world);
        var tex = ArtCatalog.Atlas.Texture;
        var a = tiles.Fill[0].Region;
        // Comparing each variant with variant 0 is enough, since two variants that both equal it
        // also equal each other.
        for (int v = 1; v < tiles.Fill.Count; v++)
        {
            var b = tiles.Fill[v].Region;
            // Tiles are 16 pixels square, so 0 and 15 are the outer rows and columns. Only this
            // border must match; the inside may differ.
            for (int i = 0; i < 16; i++)
            {
                Assert.Equal(Pixel(tex, a, i, 0), Pixel(tex, b, i, 0));
                Assert.Equal(Pixel(tex, a, i, 15), Pixel(tex, b, i, 15));
                Assert.Equal(Pixel(tex, a, 0, i), Pixel(tex, b, 0, i));
                Assert.Equal(Pixel(tex, a, 15, i), Pixel(tex, b, 15, i));
            }
        }
    }

    [Fact]
    public void BackgroundLayersWrapWithoutASeam()
    {
        var bg = WorldArt.Background(WorldTheme.Meadow);
        var far = TextureRegistry.Get(bg.Far.TextureId);
        Assert.Equal(WorldBackground.WidthPixels, far.Width);
        // The silhouette height at the right edge meets the one at the left edge.
        Assert.InRange(Math.Abs(TopOpaqueRow(far, 0) - TopOpaqueRow(far, far.Width - 1)), 0, 2);
    }

    [Fact]
    public void ContactSheetsAreWritten()
    {
        // The environment variable redirects the pictures; otherwise they go into an art folder
        // beside the test binaries.
        string dir = Environment.GetEnvironmentVariable("BLOCKBRAWL_ART_DIR") ?? Path.Combine(AppContext.BaseDirectory, "art");
        Directory.CreateDirectory(dir);
        for (int w = 0; w < WorldThemes.Count; w++)
        {
            var world = WorldThemes.FromIndex(w);
            string path = Path.Combine(dir, $"world-{WorldThemes.Key(world)}.png");
            BlockBrawl.Engine.Rendering.PngWriter.Save(ArtSheets.World(world), path);
            Assert.True(new FileInfo(path).Length > 1000);
        }
        string objects = Path.Combine(dir, "objects-and-icons.png");
        BlockBrawl.Engine.Rendering.PngWriter.Save(ArtSheets.ObjectsAndIcons(), objects);
        Assert.True(new FileInfo(objects).Length > 1000);
    }

    /// <summary>
    /// Takes x and y relative to the region. For a region at (32, 16) in a 256-wide texture, x 1
    /// and y 2 read index 18 * 256 + 33 = 4641.
    /// </summary>
    private static uint Pixel(PixelBuffer tex, RectInt r, int x, int y) => tex.Pixels[(r.Y + y) * tex.Width + r.X + x];

    private static int CountOpaque(PixelBuffer tex, RectInt r)
    {
        int n = 0;
        for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++)
                if ((Pixel(tex, r, x, y) >> 24) != 0) n++;
        return n;
    }

    private static int TopOpaqueRow(PixelBuffer b, int x)
    {
        for (int y = 0; y < b.Height; y++) if (b.AlphaAt(x, y) != 0) return y;
        // An empty column gives Height, one past the last row.
        return b.Height;
    }
}
