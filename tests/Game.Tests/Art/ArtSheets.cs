/*
 * Composes overview pictures of the generated art by feeding sprites to a ContactSheet, where the
 * order of the Add calls is the layout. World shows one theme's tiles and blocks, then a sample
 * scene, then its background. Scene turns a small text map into sprites and asks Open which sides
 * of each ground cell are exposed. ObjectsAndIcons does the same for art that takes no theme.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game.Tests;

/// <summary>Contact sheets of the generated art: one per world and one of shared objects and icons.</summary>
internal static class ArtSheets
{
    public static PixelBuffer World(WorldTheme world)
    {
        var pal = WorldPalette.For(world);
        var sheet = new ContactSheet(1600, 1000, 3, Palette.Shade(pal.SkyMiddle, -0.1f));
        var tiles = WorldArt.Tiles(world);
        var blocks = ObjectArt.Blocks(world);
        foreach (var s in tiles.Top) sheet.Add(s);
        foreach (var s in tiles.Fill) sheet.Add(s);
        sheet.Add(tiles.PlatformLeft); sheet.Add(tiles.PlatformMiddle); sheet.Add(tiles.PlatformRight);
        foreach (var s in blocks.Brick) sheet.Add(s);
        foreach (var s in blocks.Gift) sheet.Add(s);
        sheet.Add(blocks.UsedBlock);
        foreach (var s in blocks.Crumbling) sheet.Add(s);
        sheet.Add(blocks.Hidden);
        sheet.NewRow();
        foreach (var s in tiles.Edges) sheet.Add(s);
        sheet.NewRow();
        sheet.AddBlock(Scene(tiles, blocks));
        sheet.NewRow();
        var bg = WorldArt.Background(world);
        var composed = new PixelBuffer(WorldBackground.WidthPixels, WorldBackground.HeightPixels);
        // Listed back to front, because each layer is blended over those before it; another order
        // would let the sky cover the hills.
        foreach (var layer in new[] { bg.Sky, bg.Clouds, bg.Far, bg.Mid, bg.Near })
        {
            var px = TextureRegistry.Get(layer.TextureId);
            // Pixels are stored row by row: in a layer 100 wide, index 250 is x 50, y 2.
            for (int i = 0; i < px.Pixels.Length; i++)
            {
                uint p = px.Pixels[i];
                if ((p >> 24) == 0) continue;
                composed.Blend(i % px.Width, i / px.Width, Color.FromBytes((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24)));
            }
        }
        // Repeats the background to the right so its wrap can be seen: 300 pixels wide becomes
        // 400, with the join at x 300. The second copy runs past the buffer, so this relies on
        // CopyFrom cutting it off.
        var wrapped = new PixelBuffer(composed.Width + composed.Width / 3, composed.Height);
        wrapped.CopyFrom(composed, 0, 0);
        wrapped.CopyFrom(composed, composed.Width, 0);
        sheet.Add(wrapped, new RectInt(0, 0, wrapped.Width, wrapped.Height));
        return sheet.Image;
    }

    // A little level piece built from the edge masks, to see the tiles join.
    private static Sprite[,] Scene(WorldTileSet tiles, ObjectArt.WorldBlocks blocks)
    {
        string[] map =
        {
            "..............",
            "...BGB....=--=",
            "..............",
            ".......##.....",
            "..##..####..SS",
            "..##########WW",
            "#############W",
        };
        // The first row sets the column count, so all rows of the map must have the same length.
        int rows = map.Length, cols = map[0].Length;
        var cells = new Sprite[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                char ch = map[r][c];
                // Some characters depend on a neighbour. An equals sign is a right end only after
                // a dash, so =--= gets both ends; W is lava surface unless another W is above it.
                // A dot gives null, which AddBlock leaves empty.
                cells[r, c] = ch switch
                {
                    '#' => tiles.ForCell(Open(map, r, c), c, r),
                    'B' => blocks.Brick[0],
                    'G' => blocks.Gift[0],
                    '=' => c > 0 && map[r][c - 1] == '-' ? tiles.PlatformRight : tiles.PlatformLeft,
                    '-' => tiles.PlatformMiddle,
                    'S' => ObjectArt.Spikes,
                    'W' => r > 0 && map[r - 1][c] == 'W' ? ObjectArt.LavaBody[0] : ObjectArt.LavaSurface[0],
                    _ => null!,
                };
            }
        return cells;
    }

    /// <summary>
    /// Collects the sides of a ground cell that face something other than ground. The left, right
    /// and bottom map edges count as closed, as if the ground went on, while the top edge counts as
    /// open. The # at row 3, column 7 has dots above and to its left, so it gets Top and Left.
    /// </summary>
    private static TerrainSides Open(string[] map, int r, int c)
    {
        var open = TerrainSides.None;
        if (r == 0 || map[r - 1][c] != '#') open |= TerrainSides.Top;
        if (r < map.Length - 1 && map[r + 1][c] != '#') open |= TerrainSides.Bottom;
        // The c == 0 test comes first so the column before the map is not read; it then adds None.
        if (c == 0 || map[r][c - 1] != '#') open |= c == 0 ? TerrainSides.None : TerrainSides.Left;
        if (c == map[r].Length - 1 || map[r][c + 1] != '#') open |= c == map[r].Length - 1 ? TerrainSides.None : TerrainSides.Right;
        return open;
    }

    public static PixelBuffer ObjectsAndIcons()
    {
        var sheet = new ContactSheet(1400, 420, 4, Palette.Hex(0x3A4A6A));
        foreach (var s in ObjectArt.CoinSpin) sheet.Add(s);
        foreach (var s in ObjectArt.Chest) sheet.Add(s);
        sheet.Add(ObjectArt.Spikes); sheet.Add(ObjectArt.SpikesDown); sheet.Add(ObjectArt.Spark);
        sheet.NewRow();
        foreach (var s in ObjectArt.LavaSurface) sheet.Add(s);
        foreach (var s in ObjectArt.LavaBody) sheet.Add(s);
        foreach (var s in ObjectArt.WaterSurface) sheet.Add(s);
        foreach (var s in ObjectArt.WaterBody) sheet.Add(s);
        sheet.NewRow();
        // Driven by the name list, so an icon added there shows up here without a change.
        foreach (var name in IconArt.Names) sheet.Add(IconArt.Get(name));
        return sheet.Image;
    }
}
