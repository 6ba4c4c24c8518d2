/*
 * Paints the top face over a body that TerrainFill has already drawn, for tiles whose top side is
 * open. TerrainTiles calls Draw before outlining the open sides, so the outlines also darken the
 * surface. Grass and Crust give each column its own upper edge by clearing pixels to transparent,
 * while Ledge lays straight bands. SurfaceDepth sets where the face ends, and a shadow derived
 * from the fill or surface colour is drawn just below it.
 */
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Procedural;

/// <summary>The top faces of terrain tiles (see <see cref="TerrainTiles"/>).</summary>
internal static class TerrainSurface
{
    private const int S = TerrainTiles.Size;

    public static void Draw(PixelBuffer b, TerrainStyle s, int variant, TerrainSides open)
    {
        switch (s.Surface)
        {
            case SurfacePattern.Grass: Grass(b, s, variant, open); break;
            case SurfacePattern.Ledge: Ledge(b, s, variant); break;
            default: Crust(b, s, variant); break;
        }
    }

    private static void Grass(PixelBuffer b, TerrainStyle s, int variant, TerrainSides open)
    {
        var g = s.SurfaceColor;
        var outline = Palette.Outline(g);
        var light = Palette.Shade(g, 0.28f);
        var dark = Palette.Shade(g, -0.2f);
        var soilShadow = Palette.Shade(s.FillColor, -0.34f);
        for (int x = 0; x < S; x++)
        {
            // Drips repeat every tile so neighbours join; tufts above the top row vary with the variant.
            int drip = DripDepth(x, s.Seed);
            // Grass hangs lower at open sides: columns 0 and 1 gain 3 and 2 rows, columns 14 and
            // 15 gain 1 and 2.
            if ((open & TerrainSides.Left) != 0 && x < 2) drip += 3 - x;
            if ((open & TerrainSides.Right) != 0 && x > S - 3) drip += x - (S - 3);
            int bottom = s.SurfaceDepth + drip;
            // A hash divisible by 3 lets the blade reach row 0; otherwise row 0 is cleared and the
            // outline sits on row 1.
            int top = PixelHash.Hash(x, variant, s.Seed + 21) % 3 == 0 ? 0 : 1;
            for (int y = 0; y < top; y++) b.Pixels[y * S + x] = 0;
            b[x, top] = outline;
            b[x, top + 1] = light;
            for (int y = top + 2; y < bottom; y++)
                b[x, y] = y == bottom - 1 ? dark : PixelHash.Hash01(x, y, s.Seed + variant) < 0.12f ? dark : g;
            // A deep surface plus its drip can reach the tile's last row, leaving no room for a
            // shadow.
            if (bottom < S) b[x, bottom] = soilShadow;
        }
        if (variant % 4 == 1 && s.FlowerColor is { } f1) Flower(b, 4, f1);
        if (variant % 4 == 2 && s.SecondFlowerColor is { } f2) Flower(b, 11, f2);
        if (variant % 4 == 3) { Tuft(b, 7, light, outline); Tuft(b, 12, light, outline); }
    }

    private static int DripDepth(int x, int seed)
    {
        uint h = PixelHash.Hash(x, 0, seed + 29);
        int d = (int)(h % 3);
        // Multiples of 7 override the remainder with the longest drip: a hash of 14 gives 3
        // instead of 2, while 15 gives 0.
        if (h % 7 == 0) d = 3;
        return d;
    }

    // A taller blade of grass poking above the top.
    private static void Tuft(PixelBuffer b, int x, Color light, Color outline)
    {
        // Raises a column whose outline sits on row 1; one that already starts at row 0 keeps the
        // same two colours.
        b.SetPixel(x, 0, outline);
        b.SetPixel(x, 1, light);
    }

    // A tiny flower standing in the top row of grass.
    private static void Flower(PixelBuffer b, int x, Color petal)
    {
        b.SetPixel(x, 0, petal);
        b.SetPixel(x - 1, 1, Palette.Shade(petal, -0.2f));
        b.SetPixel(x + 1, 1, Palette.Shade(petal, -0.2f));
        b.SetPixel(x, 1, Palette.Hex(0xE8902A));
    }

    private static void Ledge(PixelBuffer b, TerrainStyle s, int variant)
    {
        var c = s.SurfaceColor;
        int d = s.SurfaceDepth;
        b.FillRect(0, 0, S, 1, Palette.Outline(c));
        b.FillRect(0, 1, S, 1, Palette.Shade(c, 0.3f));
        // With a depth of 4 this is just row 2, between the light row 1 and the dark row 3; the
        // shadow then falls on row 4.
        b.FillRect(0, 2, S, d - 3, c);
        b.FillRect(0, d - 1, S, 1, Palette.Shade(c, -0.3f));
        b.FillRect(0, d, S, 1, Palette.Shade(s.FillColor, -0.4f));
        // Joints of the cap stones, wrapping at 16 so a row of caps lines up.
        b.FillRect(7, 2, 1, d - 2, Palette.Shade(c, -0.3f));
        b.SetPixel(8, 2, Palette.Shade(c, 0.15f));
        b.Speckle(0, 2, S, d - 3, Palette.Shade(c, -0.12f), 0.1f, s.Seed + variant);
        // Chips the rim by clearing one outline pixel.
        if (variant % 4 == 1) b.Pixels[0 * S + 12] = 0;
        if (variant % 4 == 2) { b.SetPixel(3, 2, Palette.Shade(c, -0.3f)); b.SetPixel(4, 3, Palette.Shade(c, -0.3f)); }
    }

    private static void Crust(PixelBuffer b, TerrainStyle s, int variant)
    {
        var c = s.SurfaceColor;
        int d = s.SurfaceDepth;
        for (int x = 0; x < S; x++)
        {
            int top = PixelHash.Hash(x, variant, s.Seed + 23) % 4 == 0 ? 0 : 1;
            for (int y = 0; y < top; y++) b.Pixels[y * S + x] = 0;
            b[x, top] = Palette.Outline(c);
            b[x, top + 1] = Palette.Shade(c, 0.22f);
            for (int y = top + 2; y < d; y++) b[x, y] = c;
            b[x, d] = Palette.Shade(c, -0.35f);
        }
        // Hot specks glow through the crust.
        var glow = s.GlowColor;
        // Gives columns 2 to 12, so the pair of specks stays off the side borders. The odd
        // variants' third speck wraps: 12 + 6 lands on column 2.
        int sx = 2 + (int)(PixelHash.Hash(variant, 1, s.Seed) % 11);
        b.SetPixel(sx, d - 1, glow);
        b.SetPixel(sx + 1, d - 1, Palette.Shade(glow, -0.3f));
        if (variant % 2 == 1) b.SetPixel((sx + 6) % S, d - 1, Palette.Shade(glow, 0.3f));
    }
}
