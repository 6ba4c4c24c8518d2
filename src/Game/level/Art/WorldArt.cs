/*
 * Gives each world its terrain tile set and its background, through two separate caches. Tiles
 * follow the atlas route: Queue paints every variant under an ArtNames key, Resolve collects them
 * into a WorldTileSet, and Tiles triggers that loading when needed. Background bypasses the atlas
 * and asks WorldBackdrops to build a world's layers on demand. Both caches are indexed by the
 * world's number minus one.
 */
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Terrain tiles and background layers of the five worlds. Tiles live in the shared atlas (see <see cref="ArtCatalog"/>);
/// background layers are wide textures of their own, made the first time a world's background is asked for.
/// </summary>
public static class WorldArt
{
    public const int TopVariants = 4;
    public const int FillVariants = 4;
    /// <summary>
    /// Four sides, each open or closed, give 2 x 2 x 2 x 2 = 16 combinations.
    /// </summary>
    public const int EdgeMasks = 16;

    private static readonly WorldTileSet?[] tileSets = new WorldTileSet?[WorldThemes.Count];
    private static readonly WorldBackground?[] backgrounds = new WorldBackground?[WorldThemes.Count];

    /// <summary>The terrain tiles of a world.</summary>
    public static WorldTileSet Tiles(WorldTheme world)
    {
        ArtCatalog.EnsureLoaded();
        return tileSets[(int)world - 1]!;
    }

    /// <summary>The background layers of a world (made on first use, registered as "bg/world/layer").</summary>
    public static WorldBackground Background(WorldTheme world)
    {
        int i = (int)world - 1;
        var bg = backgrounds[i];
        // A cached background counts only while its layers are still registered; otherwise it is
        // painted again and replaces the old entry.
        if (bg != null && bg.IsRegistered) return bg;
        bg = WorldBackdrops.Build(world);
        backgrounds[i] = bg;
        return bg;
    }

    internal static void Queue(TextureAtlasBuilder atlas)
    {
        for (int w = 0; w < WorldThemes.Count; w++)
        {
            var world = WorldThemes.FromIndex(w);
            var style = WorldPalette.For(world).Terrain;
            for (int v = 0; v < TopVariants; v++) atlas.Add(ArtNames.Tile(world, ArtNames.Top, v), TerrainTiles.Tile(style, TerrainSides.Top, v));
            for (int v = 0; v < FillVariants; v++) atlas.Add(ArtNames.Tile(world, ArtNames.Fill, v), TerrainTiles.Tile(style, TerrainSides.None, v));
            // The loop index is itself the set of exposed sides, so an edge tile can be picked by
            // casting the sides to a number. This needs the TerrainSides flags to occupy the
            // lowest four bits.
            for (int m = 0; m < EdgeMasks; m++) atlas.Add(ArtNames.Tile(world, ArtNames.Edge, m), TerrainTiles.Tile(style, (TerrainSides)m, 0));
            atlas.Add(ArtNames.Tile(world, ArtNames.PlatformLeft, 0), TerrainTiles.Platform(style, -1, 0));
            atlas.Add(ArtNames.Tile(world, ArtNames.PlatformMiddle, 0), TerrainTiles.Platform(style, 0, 0));
            atlas.Add(ArtNames.Tile(world, ArtNames.PlatformRight, 0), TerrainTiles.Platform(style, 1, 1));
        }
    }

    internal static void Resolve(SpriteAtlas atlas)
    {
        for (int w = 0; w < WorldThemes.Count; w++)
        {
            var world = WorldThemes.FromIndex(w);
            tileSets[w] = new WorldTileSet(world,
                Frames(atlas, world, ArtNames.Top, TopVariants),
                Frames(atlas, world, ArtNames.Fill, FillVariants),
                Frames(atlas, world, ArtNames.Edge, EdgeMasks),
                new[]
                {
                    atlas.Get(ArtNames.Tile(world, ArtNames.PlatformLeft, 0)),
                    atlas.Get(ArtNames.Tile(world, ArtNames.PlatformMiddle, 0)),
                    atlas.Get(ArtNames.Tile(world, ArtNames.PlatformRight, 0)),
                });
        }
    }

    private static Sprite[] Frames(SpriteAtlas atlas, WorldTheme world, string part, int count)
    {
        var r = new Sprite[count];
        for (int i = 0; i < count; i++) r[i] = atlas.Get(ArtNames.Tile(world, part, i));
        return r;
    }
}
