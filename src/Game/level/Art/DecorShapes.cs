/*
 * Draws the outdoor ground scenery in code. Each public method allocates its own PixelBuffer,
 * paints overlapping shapes from back to front and returns it; LevelArt.Queue packs the results
 * into the atlas. Row 0 is the top and the last row is the ground line, so shapes must reach the
 * bottom row to stand on the floor. Speckles come after the body shapes, because Dots colours only
 * pixels that are already opaque.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>Pixels of the scenery that stands on the ground: flowers, grass, bushes, rocks, signs, fences, mushrooms, trees.</summary>
internal static class DecorShapes
{
    private static readonly Color Leaf = Palette.Hex(0x4CAF3C);
    private static readonly Color Stem = Palette.Hex(0x3C8A2C);
    private static readonly Color Wood = Palette.Hex(0x9A6636);
    private static readonly Color Rock = Palette.Hex(0x9498A4);

    public static PixelBuffer Flower(Color petals, int seed)
    {
        var b = new PixelBuffer(16, 16);
        // Seeds 0, 1 and 2 put the stem in column 6, 7 or 8, so the three flowers don't line up;
        // the leaves and head follow x. The head is centred on x + 0.5, the middle of the
        // one-pixel stem.
        int x = 6 + seed % 3;
        b.FillRect(x, 7, 1, 9, Stem);
        b.FillRect(x + 1, 11, 2, 1, Leaf);
        b.FillRect(x - 2, 13, 2, 1, Leaf);
        b.Disc(x + 0.5f, 5.5f, 3.2f, petals);
        b.Disc(x + 0.5f, 5.5f, 1.3f, Palette.Hex(0xFFE066));
        b.RimLight(0.2f, 0.2f);
        b.OutlineShapes();
        return b;
    }

    public static PixelBuffer Grass()
    {
        var b = new PixelBuffer(16, 10);
        for (int i = 0; i < 7; i++)
        {
            // Blade tips land on rows 0, 3, 2, 5, 0, 3, 2, and each tip leans -1, 0 or 1 pixel by
            // i % 3, which gives an uneven tuft without random numbers.
            int x = 2 + i * 2, top = (i * 5) % 4 + (i % 2 == 0 ? 0 : 2);
            b.Line(x, 9, x + (i % 3) - 1, top, i % 2 == 0 ? Leaf : Stem);
        }
        b.OutlineShapes();
        return b;
    }

    public static PixelBuffer Bush()
    {
        var b = new PixelBuffer(32, 20);
        b.Disc(9f, 12f, 7.5f, Leaf);
        b.Disc(17f, 9f, 8.5f, Leaf);
        b.Disc(25f, 13f, 6.5f, Leaf);
        b.FillRect(3, 14, 27, 6, Leaf);
        Dots(b, 2, 2, 28, 16, Palette.Shade(Leaf, 0.25f), 0.06f, 11);
        // Runs second, so the shade wins where both passes pick a pixel in rows 10 to 17. Its own
        // seed matters: with seed 11 again, the 0.08 threshold would repaint each light speck
        // there.
        Dots(b, 2, 10, 28, 10, Palette.Shade(Leaf, -0.2f), 0.08f, 12);
        b.RimLight(0.25f, 0.3f);
        b.OutlineShapes();
        return b;
    }

    public static PixelBuffer Stone()
    {
        var b = new PixelBuffer(16, 10);
        Span<Vector2> shape = stackalloc Vector2[] { new(1, 10), new(2, 5), new(6, 2), new(11, 2), new(15, 6), new(15, 10) };
        b.FillPolygon(shape, Rock);
        Dots(b, 2, 3, 12, 6, Palette.Shade(Rock, -0.15f), 0.1f, 5);
        b.RimLight(0.3f, 0.3f);
        b.OutlineShapes();
        return b;
    }

    /// <summary>A wooden sign with an arrow pointing right.</summary>
    public static PixelBuffer Sign()
    {
        var b = new PixelBuffer(16, 20);
        b.ShadedBox(7, 9, 3, 11, Wood, 1, 0.2f, 0.2f);
        b.ShadedBox(1, 1, 14, 9, Palette.Shade(Wood, 0.1f), 1, 0.25f, 0.25f);
        var ink = Palette.Hex(0x4A2E18);
        b.FillRect(4, 5, 6, 1, ink);
        b.Line(8, 3, 10, 5, ink);
        b.Line(8, 7, 10, 5, ink);
        return b;
    }

    public static PixelBuffer Fence()
    {
        var b = new PixelBuffer(16, 14);
        b.ShadedBox(2, 1, 4, 13, Palette.Shade(Wood, 0.15f), 1, 0.25f, 0.25f);
        b.ShadedBox(10, 1, 4, 13, Palette.Shade(Wood, 0.15f), 1, 0.25f, 0.25f);
        // The rails span all 16 columns and the posts sit 8 apart, so fences in adjacent cells
        // join with even spacing.
        b.ShadedBox(0, 4, 16, 3, Wood, 1, 0.2f, 0.2f);
        b.ShadedBox(0, 9, 16, 3, Wood, 1, 0.2f, 0.2f);
        return b;
    }

    public static PixelBuffer Mushroom()
    {
        var b = new PixelBuffer(12, 12);
        b.ShadedBox(4, 6, 4, 6, Palette.Hex(0xF2E6D0), 1, 0.2f, 0.2f);
        var cap = Palette.Hex(0xD8382C);
        b.Disc(6f, 6f, 5.5f, cap);
        // Cuts the disc down to a domed cap. It wipes the stem's rows too, so the stem has to be
        // drawn after it.
        b.FillRect(0, 6, 12, 6, Color.Clear);
        b.ShadedBox(4, 6, 4, 6, Palette.Hex(0xF2E6D0), 1, 0.2f, 0.2f);
        b.SetPixel(4, 2, Color.White); b.SetPixel(7, 3, Color.White); b.SetPixel(8, 1, Color.White);
        b.RimLight(0.2f, 0.25f);
        b.OutlineShapes();
        return b;
    }

    /// <summary>A round leafy tree, three tiles wide and five high.</summary>
    public static PixelBuffer Tree()
    {
        var b = new PixelBuffer(48, 80);
        b.ShadedBox(20, 40, 8, 40, Palette.Hex(0x7A4E2A), 1, 0.25f, 0.3f);
        b.Line(24, 52, 14, 42, Palette.Hex(0x7A4E2A));
        b.Line(24, 50, 33, 41, Palette.Hex(0x7A4E2A));
        var leaves = Palette.Hex(0x3E9E36);
        // The crown goes over the trunk top and branch ends, hiding where they stop.
        b.Disc(24f, 20f, 17f, leaves);
        b.Disc(12f, 32f, 11f, leaves);
        b.Disc(36f, 31f, 11f, leaves);
        b.Disc(24f, 36f, 10f, leaves);
        Dots(b, 4, 4, 40, 40, Palette.Shade(leaves, 0.22f), 0.05f, 21);
        Dots(b, 4, 20, 40, 26, Palette.Shade(leaves, -0.18f), 0.07f, 22);
        b.RimLight(0.25f, 0.3f);
        b.OutlineShapes();
        return b;
    }

    // Speckles on what is already drawn, never in the air around it.
    private static void Dots(PixelBuffer b, int x, int y, int w, int h, Color c, float probability, int seed)
    {
        // The hash depends on position and seed, so the same call speckles the same pixels on
        // every run.
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
                if (b.AlphaAt(xx, yy) != 0 && PixelHash.Hash01(xx, yy, seed) < probability) b.SetPixel(xx, yy, c);
    }
}
