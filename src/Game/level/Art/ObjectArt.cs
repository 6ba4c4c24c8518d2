/*
 * Supplies the sprites for blocks, pickups, spikes and liquids, with the drawing mostly delegated
 * to the BlockTiles, ItemTiles and HazardTiles painters. Queue adds the painted buffers to the
 * atlas builder under ArtNames keys, and Resolve later reads those keys back from the built atlas
 * into static properties and one WorldBlocks per world. Both passes loop over the same frame
 * counts, so a count or key changed in one must change in the other. Blocks loads the art on
 * demand, while the shared properties are empty or null until Resolve has run.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Sprites of level objects: the blocks of each world (bricks with their damaged looks, gift, used, crumbling and
/// hidden blocks) and the shared coins, chests, spikes and liquids. All live in the shared atlas.
/// </summary>
public static class ObjectArt
{
    /// <summary>
    /// These three counts drive both the painting loops and the lookups, and each index is passed
    /// on to the matching BlockTiles painter. Raising one therefore also needs a painter that can
    /// draw the additional index.
    /// </summary>
    public const int BrickStages = 3;
    public const int GiftFrames = 4;
    public const int CrumblingStages = 3;

    private static readonly Color Gold = Palette.Hex(0xF2B43A);
    private static readonly Color CoinGold = Palette.Hex(0xF8C030);
    private static readonly Color Used = Palette.Hex(0xA06E42);
    private static readonly Color ChestWood = Palette.Hex(0xA0602C);
    private static readonly Color ChestTrim = Palette.Hex(0xE8B436);
    private static readonly Color SpikeMetal = Palette.Hex(0xC4CCD8);
    private static readonly Color SpikePlate = Palette.Hex(0x6A707E);

    /// <summary>
    /// Slot 0 belongs to world 1, since Blocks subtracts one from the world's value.
    /// </summary>
    private static readonly WorldBlocks?[] blocks = new WorldBlocks?[WorldThemes.Count];

    /// <summary>The blocks of one world.</summary>
    public sealed class WorldBlocks
    {
        /// <summary>
        /// Keeps the arrays it is given without copying them. Resolve builds new ones for each
        /// world, so no two worlds share an array.
        /// </summary>
        internal WorldBlocks(Sprite[] brick, Sprite[] gift, Sprite used, Sprite[] crumbling, Sprite hidden)
        {
            Brick = brick; Gift = gift; UsedBlock = used; Crumbling = crumbling; Hidden = hidden;
        }

        /// <summary>Intact first, then the damaged looks in order.</summary>
        public IReadOnlyList<Sprite> Brick { get; }
        /// <summary>Glint animation frames of the gift block.</summary>
        public IReadOnlyList<Sprite> Gift { get; }
        public Sprite UsedBlock { get; }
        /// <summary>Whole, cracking, falling apart.</summary>
        public IReadOnlyList<Sprite> Crumbling { get; }
        public Sprite Hidden { get; }
    }

    /// <summary>
    /// The frame lists start out empty and not null, so counting them before loading gives zero;
    /// the single sprites beside them are null until then.
    /// </summary>
    public static IReadOnlyList<Sprite> CoinSpin { get; private set; } = Array.Empty<Sprite>();
    /// <summary>Closed, two opening steps, open.</summary>
    public static IReadOnlyList<Sprite> Chest { get; private set; } = Array.Empty<Sprite>();
    public static Sprite Spikes { get; private set; } = null!;
    public static Sprite SpikesDown { get; private set; } = null!;
    public static IReadOnlyList<Sprite> LavaSurface { get; private set; } = Array.Empty<Sprite>();
    public static IReadOnlyList<Sprite> LavaBody { get; private set; } = Array.Empty<Sprite>();
    public static IReadOnlyList<Sprite> WaterSurface { get; private set; } = Array.Empty<Sprite>();
    public static IReadOnlyList<Sprite> WaterBody { get; private set; } = Array.Empty<Sprite>();
    /// <summary>A small round glow used by particle effects.</summary>
    public static Sprite Spark { get; private set; } = null!;

    /// <summary>
    /// Triggers loading before it reads the table, so callers need no set-up call. The world must
    /// be a defined one, because its number is used directly as an index.
    /// </summary>
    public static WorldBlocks Blocks(WorldTheme world)
    {
        ArtCatalog.EnsureLoaded();
        return blocks[(int)world - 1]!;
    }

    internal static void Queue(TextureAtlasBuilder atlas)
    {
        for (int w = 0; w < WorldThemes.Count; w++)
        {
            var world = WorldThemes.FromIndex(w);
            var pal = WorldPalette.For(world);
            for (int i = 0; i < BrickStages; i++) atlas.Add(ArtNames.Block(world, ArtNames.Brick, i), BlockTiles.Brick(pal.Brick, i));
            // Gift and used blocks take the same fixed colours in every world, yet each world
            // still gets its own copies, so Resolve can treat all blocks alike.
            for (int i = 0; i < GiftFrames; i++) atlas.Add(ArtNames.Block(world, ArtNames.GiftBlock, i), BlockTiles.GiftBlock(Gold, i));
            atlas.Add(ArtNames.Block(world, ArtNames.UsedBlock, 0), BlockTiles.UsedBlock(Used));
            for (int i = 0; i < CrumblingStages; i++) atlas.Add(ArtNames.Block(world, ArtNames.CrumblingBlock, i), BlockTiles.CrumblingBlock(pal.Crumbling, i));
            // The hidden block starts from a terrain tile of its own world with all four sides
            // exposed, as a lone piece of ground would have, and is then tinted with the world's
            // light colour.
            var look = TerrainTiles.Tile(pal.Terrain, TerrainSides.Top | TerrainSides.Left | TerrainSides.Right | TerrainSides.Bottom, 0);
            atlas.Add(ArtNames.Block(world, ArtNames.HiddenBlock, 0), BlockTiles.HiddenBlock(look, pal.Light));
        }
        // Coin, chest and liquid counts come from their painters and not from constants here, so
        // the loops follow when a painter gains frames.
        for (int i = 0; i < ItemTiles.CoinFrames; i++) atlas.Add(ArtNames.Frame(ArtNames.Coin, i), ItemTiles.Coin(CoinGold, i));
        for (int i = 0; i < ItemTiles.ChestFrames; i++) atlas.Add(ArtNames.Frame(ArtNames.Chest, i), ItemTiles.Chest(ChestWood, ChestTrim, i));
        var spikes = HazardTiles.Spikes(SpikeMetal, SpikePlate);
        atlas.Add(ArtNames.Spikes, spikes);
        // The hanging spikes are a mirrored copy of the standing ones, so a change to the spike
        // art shows up in both.
        atlas.Add(ArtNames.SpikesDown, FlippedY(spikes));
        // Each liquid needs two tiles per frame, one painted with the surface flag and one
        // without. They share the frame index i, so surface and body stay in step when drawn with
        // the same frame.
        for (int i = 0; i < HazardTiles.LiquidFrames; i++)
        {
            atlas.Add(ArtNames.Frame(ArtNames.LavaSurface, i), HazardTiles.Liquid(Palette.Hex(0xF05A14), Palette.Hex(0xFFD24A), Palette.Hex(0xB42A10), i, true, 3));
            atlas.Add(ArtNames.Frame(ArtNames.LavaBody, i), HazardTiles.Liquid(Palette.Hex(0xE04C12), Palette.Hex(0xFFA030), Palette.Hex(0xA02210), i, false, 3));
            atlas.Add(ArtNames.Frame(ArtNames.WaterSurface, i), HazardTiles.Liquid(Palette.Hex(0x2A78D0), Palette.Hex(0x9CE4FF), Palette.Hex(0x1C54A8), i, true, 8));
            atlas.Add(ArtNames.Frame(ArtNames.WaterBody, i), HazardTiles.Liquid(Palette.Hex(0x2468C0), Palette.Hex(0x5AA8E8), Palette.Hex(0x184C98), i, false, 8));
        }
        atlas.Add(ArtNames.Spark, SparkImage());
    }

    /// <summary>
    /// Can only run once the atlas holds everything Queue added. Frames are fetched in index order,
    /// so a position in a list equals the index its picture was painted with.
    /// </summary>
    internal static void Resolve(SpriteAtlas atlas)
    {
        for (int w = 0; w < WorldThemes.Count; w++)
        {
            var world = WorldThemes.FromIndex(w);
            blocks[w] = new WorldBlocks(
                Frames(atlas, world, ArtNames.Brick, BrickStages),
                Frames(atlas, world, ArtNames.GiftBlock, GiftFrames),
                atlas.Get(ArtNames.Block(world, ArtNames.UsedBlock, 0)),
                Frames(atlas, world, ArtNames.CrumblingBlock, CrumblingStages),
                atlas.Get(ArtNames.Block(world, ArtNames.HiddenBlock, 0)));
        }
        CoinSpin = Frames(atlas, ArtNames.Coin, ItemTiles.CoinFrames);
        Chest = Frames(atlas, ArtNames.Chest, ItemTiles.ChestFrames);
        Spikes = atlas.Get(ArtNames.Spikes);
        SpikesDown = atlas.Get(ArtNames.SpikesDown);
        LavaSurface = Frames(atlas, ArtNames.LavaSurface, HazardTiles.LiquidFrames);
        LavaBody = Frames(atlas, ArtNames.LavaBody, HazardTiles.LiquidFrames);
        WaterSurface = Frames(atlas, ArtNames.WaterSurface, HazardTiles.LiquidFrames);
        WaterBody = Frames(atlas, ArtNames.WaterBody, HazardTiles.LiquidFrames);
        Spark = atlas.Get(ArtNames.Spark);
    }

    private static Sprite[] Frames(SpriteAtlas atlas, WorldTheme world, string part, int count)
    {
        var r = new Sprite[count];
        for (int i = 0; i < count; i++) r[i] = atlas.Get(ArtNames.Block(world, part, i));
        return r;
    }

    /// <summary>
    /// For art shared by all worlds; the overload above puts the world into the key as well.
    /// </summary>
    private static Sprite[] Frames(SpriteAtlas atlas, string name, int count)
    {
        var r = new Sprite[count];
        for (int i = 0; i < count; i++) r[i] = atlas.Get(ArtNames.Frame(name, i));
        return r;
    }

    /// <summary>
    /// Copies whole rows into a new buffer, row y landing on Height - 1 - y, so in a 16-row image
    /// row 0 goes to row 15. The source stays as it was, which matters because the caller has
    /// already queued it. It relies on Pixels being stored row by row, Width entries each.
    /// </summary>
    private static PixelBuffer FlippedY(PixelBuffer src)
    {
        var r = new PixelBuffer(src.Width, src.Height);
        for (int y = 0; y < src.Height; y++)
            Array.Copy(src.Pixels, y * src.Width, r.Pixels, (src.Height - 1 - y) * src.Width, src.Width);
        return r;
    }

    private static PixelBuffer SparkImage()
    {
        var b = new PixelBuffer(8, 8);
        // Drawn from the largest and faintest disc to the smallest and brightest; in the reverse
        // order the wide disc would be painted over the core.
        b.Disc(4f, 4f, 3.6f, Color.White.WithAlpha(0.35f));
        b.Disc(4f, 4f, 2.4f, Color.White.WithAlpha(0.75f));
        b.Disc(4f, 4f, 1.3f, Color.White);
        return b;
    }
}
