/*
 * Paints the 16x16 body of a terrain tile, before TerrainTiles adds a top face and outlines. Draw
 * picks a painter from the style's fill pattern; Stone and Basalt share the block layout in
 * Stones, and a value without its own case gets masonry. Each painter first covers the whole tile
 * with a base pattern, shaded from the style's colours and varied by hashes of its seed, then adds
 * small details chosen by variant % 4. The base ignores the variant, which is what lets different
 * variants sit side by side.
 */
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Procedural;

/// <summary>The body textures of terrain tiles (see <see cref="TerrainTiles"/>).</summary>
internal static class TerrainFill
{
    private const int S = TerrainTiles.Size;

    // Stone block layout: three courses, each with two joints (x positions, wrapping).
    private static readonly int[] CourseTop = { 0, 5, 11 };
    /// <summary>
    /// The heights add up to 16 and each includes the seam row under its stones, so a change here
    /// must also move CourseTop.
    /// </summary>
    private static readonly int[] CourseHeight = { 5, 6, 5 };
    /// <summary>
    /// Seam columns of each course, with JointA left of JointB. Course 0 has seams at 0 and 7,
    /// leaving stones on columns 1-6 and 8-15.
    /// </summary>
    private static readonly int[] JointA = { 0, 4, 2 };
    private static readonly int[] JointB = { 7, 12, 10 };

    public static void Draw(PixelBuffer b, TerrainStyle s, int variant)
    {
        switch (s.Fill)
        {
            case FillPattern.Soil: Soil(b, s, variant); break;
            case FillPattern.Stone: Stones(b, s, variant, false); break;
            case FillPattern.Basalt: Stones(b, s, variant, true); break;
            default: Masonry(b, s, variant); break;
        }
    }

    private static void Soil(PixelBuffer b, TerrainStyle s, int variant)
    {
        var dark = Palette.Shade(s.FillColor, -0.16f);
        var deep = Palette.Shade(s.FillColor, -0.32f);
        var light = Palette.Shade(s.FillColor, 0.12f);
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
            {
                float n = PixelHash.WrappingFractal(x, y, 8f, 2, 2, s.Seed);
                float t = PixelDraw.DitherThreshold(x, y) * 0.12f;
                // The dither value works against both tests, so shades meet in a broken pattern,
                // not a hard edge. With n = 0.40, t = 0.01 gives dark but t = 0.05 gives the fill
                // colour.
                var c = n + t < 0.42f ? dark : n - t > 0.66f ? light : s.FillColor;
                float h = PixelHash.Hash01(x, y, s.Seed + 3);
                if (h < 0.05f) c = deep;
                else if (h > 0.975f) c = light;
                b[x, y] = c;
            }
        // Remainder 0 has no case and leaves plain soil.
        switch (variant % 4)
        {
            case 1: Pebble(b, 4, 6, 4, 3, s.AccentColor); Pebble(b, 10, 11, 2, 2, s.AccentColor); break;
            case 2: Pebble(b, 9, 4, 3, 2, s.AccentColor); Root(b, 3, 9, s.GlowColor); break;
            case 3: Pebble(b, 5, 10, 5, 3, Palette.Shade(s.AccentColor, -0.1f)); Pebble(b, 11, 5, 2, 2, s.AccentColor); break;
        }
    }

    private static void Pebble(PixelBuffer b, int x, int y, int w, int h, Color c)
    {
        b.FillRect(x, y, w, h, c);
        b.FillRect(x, y, w - 1, 1, Palette.Shade(c, 0.3f));
        b.FillRect(x + w - 1, y + 1, 1, h - 1, Palette.Shade(c, -0.25f));
        // The shadow darkens one ground pixel, the one under the left corner, and spreads that
        // colour over the pebble's width. Min keeps the read inside the tile.
        b.FillRect(x, y + h, w, 1, Palette.Shade(b[x, Math.Min(y + h, S - 1)], -0.25f));
        b.SetPixel(x, y, Palette.Shade(c, 0.1f));
    }

    private static void Root(PixelBuffer b, int x, int y, Color c)
    {
        b.Line(x, y, x + 4, y + 2, c);
        b.Line(x + 4, y + 2, x + 7, y + 2, c);
        b.SetPixel(x + 5, y + 3, Palette.Shade(c, -0.2f));
        b.SetPixel(x + 2, y, Palette.Shade(c, 0.2f));
    }

    private static void Stones(PixelBuffer b, TerrainStyle s, int variant, bool basalt)
    {
        var seam = basalt ? Palette.Shade(s.FillColor, -0.55f) : Palette.Shade(s.FillColor, -0.45f);
        b.Fill(seam);
        for (int course = 0; course < 3; course++)
        {
            int top = CourseTop[course], h = CourseHeight[course];
            Stone(b, s, JointA[course] + 1, top, JointB[course] - JointA[course] - 1, h - 1, course * 2, basalt);
            // Takes the columns left over by the first stone and both seams. In course 1 that is
            // 16 - 8 - 1 = 7 columns from 13, wrapping to 0-3.
            Stone(b, s, JointB[course] + 1, top, S - (JointB[course] - JointA[course]) - 1, h - 1, course * 2 + 1, basalt);
        }
        int v = variant % 4;
        if (basalt)
        {
            // Hot seams: the dim glow always, bright veins in some variants.
            var dim = Palette.Shade(s.GlowColor, -0.55f);
            // Stones leave the seam colour showing between them, so swapping that colour turns the
            // gaps into glowing cracks.
            b.Replace(seam, dim);
            // Variant 3 passes both tests and gets two veins, variant 2 gets one, and 0 and 1 keep
            // just the dim seams.
            if (v >= 2) { b.Line(4, 6, 9, 10, s.GlowColor); b.SetPixel(9, 10, Palette.Shade(s.GlowColor, 0.5f)); }
            if (v == 3) b.Line(11, 3, 12, 7, Palette.Shade(s.GlowColor, -0.2f));
        }
        else if (v == 1) Ore(b, 9, 7, s.GlowColor);
        else if (v == 2) { Ore(b, 4, 12, s.GlowColor); b.SetPixel(12, 3, s.AccentColor); }
        else if (v == 3) { b.Line(6, 6, 9, 9, seam); b.Line(9, 9, 10, 9, seam); }
    }

    // One stone of a course; w may run past the right border, so it wraps.
    private static void Stone(PixelBuffer b, TerrainStyle s, int x, int y, int w, int h, int index, bool basalt)
    {
        // Centres the hash on zero so stones vary both lighter and darker: 0.75 gives +0.04 on
        // stone and +0.03 on basalt.
        float k = (PixelHash.Hash01(index, 0, s.Seed + 11) - 0.5f) * (basalt ? 0.12f : 0.16f);
        var c = Palette.Shade(s.FillColor, k);
        var hi = Palette.Shade(c, basalt ? 0.14f : 0.22f);
        var lo = Palette.Shade(c, -0.2f);
        for (int yy = 0; yy < h; yy++)
            for (int xx = 0; xx < w; xx++)
            {
                int px = PixelHash.Mod(x + xx, S), py = y + yy;
                // The lit edges are tested first, so they win the corners they share with the
                // shaded edges.
                var col = yy == 0 || xx == 0 ? hi : yy == h - 1 || xx == w - 1 ? lo : c;
                if (yy > 0 && xx > 0 && PixelHash.Hash01(px, py, s.Seed + 7) < 0.08f) col = Palette.Shade(c, -0.1f);
                b[px, py] = col;
            }
    }

    private static void Ore(PixelBuffer b, int x, int y, Color glow)
    {
        // Reaches from x - 1 to x + 2 and from y - 2 to y + 1, so callers must leave that margin
        // to the borders.
        b.SetPixel(x, y - 1, Palette.Shade(glow, 0.45f));
        b.SetPixel(x, y, glow);
        b.SetPixel(x + 1, y, Palette.Shade(glow, 0.2f));
        b.SetPixel(x - 1, y + 1, glow);
        b.SetPixel(x, y + 1, Palette.Shade(glow, -0.25f));
        b.SetPixel(x + 1, y + 1, Palette.Shade(glow, -0.4f));
        b.SetPixel(x + 2, y - 2, Palette.Shade(glow, 0.6f));
    }

    private static void Masonry(PixelBuffer b, TerrainStyle s, int variant)
    {
        var mortar = Palette.Shade(s.FillColor, -0.42f);
        b.Fill(mortar);
        for (int row = 0; row < 4; row++)
        {
            // Odd rows shift by half a brick. Their second brick starts at 12 and wraps onto
            // columns 0-2.
            int offset = row % 2 == 0 ? 0 : 4;
            for (int i = 0; i < 2; i++)
            {
                int bx = offset + i * 8, by = row * 4;
                float k = (PixelHash.Hash01(row * 2 + i, 1, s.Seed + 13) - 0.5f) * 0.14f;
                var c = Palette.Shade(s.FillColor, k);
                // A brick is 7x3 in an 8x4 cell; the column and row left over stay mortar.
                for (int yy = 0; yy < 3; yy++)
                    for (int xx = 0; xx < 7; xx++)
                    {
                        var col = yy == 0 ? Palette.Shade(c, 0.2f) : yy == 2 || xx == 6 ? Palette.Shade(c, -0.16f) : xx == 0 ? Palette.Shade(c, 0.1f) : c;
                        b[PixelHash.Mod(bx + xx, S), by + yy] = col;
                    }
            }
        }
        // Runs before the variant details, so cracks and moss are drawn over the speckles.
        b.Speckle(0, 0, S, S, Palette.Shade(s.FillColor, -0.22f), 0.05f, s.Seed + 9);
        int v = variant % 4;
        if (v == 1) { b.Line(9, 5, 11, 7, mortar); b.SetPixel(12, 7, mortar); }
        if (v == 2) b.Dither(1, 10, 9, 5, s.AccentColor, 0.45f);
        if (v == 3) { b.FillRect(10, 9, 2, 2, mortar); b.SetPixel(9, 9, Palette.Shade(s.FillColor, -0.3f)); }
    }
}
