/*
 * Draws interface icons into fresh pixel buffers, either from rows of characters or from discs,
 * boxes, polygons and per-pixel tests. The methods keep no state and do no caching;
 * LevelSelectArt, for one, passes what FromRows returns through UiSprites. Where a method uses a
 * rim light, it comes after the body and before the outline, so marks drawn between the two keep
 * their flat colour. Y grows downwards, and a test against a circle adds 0.5 to the pixel index to
 * measure from the pixel's centre.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>The drawn (rather than hand-placed) interface icons of <see cref="IconArt"/>.</summary>
internal static class IconShapes
{
    /// <summary>
    /// The size comes from IconArt, but the drawing methods use literal coordinates laid out for a
    /// 16 by 16 grid. Another size would not rescale them, and FromRows would throw on rows of 16
    /// characters.
    /// </summary>
    private const int S = IconArt.Size;
    private static readonly Color Ink = Palette.Hex(0x2A2A3A);
    private static readonly Color Paper = Palette.Hex(0xF4F4F0);

    /// <summary>
    /// A hand-placed icon: '#' base, '+' light, '-' dark, 'w' white, 'o' outline, '.' empty.
    /// </summary>
    public static PixelBuffer FromRows(string[] rows, Color baseColor)
    {
        var b = new PixelBuffer(S, S);
        // Fewer rows than S leave the bottom of the icon empty; rows past S are ignored without
        // their width being checked.
        for (int y = 0; y < rows.Length && y < S; y++)
        {
            // The width must match exactly, so a miscounted row stops with its index instead of
            // giving a skewed icon.
            if (rows[y].Length != S) throw new ArgumentException($"icon row {y} is {rows[y].Length} pixels wide, not {S}");
            for (int x = 0; x < S; x++)
            {
                char ch = rows[y][x];
                if (ch == '.') continue;
                // A character outside the legend falls to the last arm and is painted as base
                // colour, just like '#'.
                b[x, y] = ch switch
                {
                    '+' => Palette.Shade(baseColor, 0.3f),
                    '-' => Palette.Shade(baseColor, -0.3f),
                    'w' => Color.White,
                    'o' => Palette.Outline(baseColor),
                    _ => baseColor,
                };
            }
        }
        return b;
    }

    /// <summary>
    /// Finds each pixel's slice from its angle around the centre, then adds the hub and the
    /// pointer.
    /// </summary>
    public static PixelBuffer Wheel()
    {
        var b = new PixelBuffer(S, S);
        ReadOnlySpan<uint> slices = stackalloc uint[] { 0xE8404A, 0xF6C83C, 0x3C9CE8, 0x5CC84A, 0xA05CE8, 0xF08A30 };
        const float cx = 8f, cy = 8.5f, r = 6.8f;
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy > r * r) continue;
                float a = MathF.Atan2(dy, dx) + MathF.PI;
                // The angle runs from 0 to a full turn, scaled to 0..6. In row 8, left of the
                // centre, dy is 0 and Atan2 gives PI, so the result is exactly 6; the remainder
                // wraps it to slice 0 instead of reading past the six colours.
                int slice = (int)(a / (MathF.PI * 2f) * slices.Length) % slices.Length;
                b[x, y] = Palette.Hex(slices[slice]);
            }
        b.RimLight(0.25f, 0.3f);
        b.Disc(cx, cy, 1.6f, Paper);
        // The outline goes on before the pointer, which therefore gets only the two ink pixels set
        // by hand at its top corners.
        b.OutlineShapes();
        // The pointer at the top.
        b.FillPolygon(new[] { new Vector2(6, 0), new Vector2(10, 0), new Vector2(8, 3.5f) }, Paper);
        b.SetPixel(6, 0, Ink); b.SetPixel(9, 0, Ink);
        return b;
    }

    public static PixelBuffer Gear()
    {
        var b = new PixelBuffer(S, S);
        var metal = Palette.Hex(0xB8C0CC);
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
            {
                float dx = x + 0.5f - 8f, dy = y + 0.5f - 8f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Measures the angle in eighths of a turn, so whole numbers are tooth centres. At
                // 45 degrees a is 1 and tooth is 0, inside a tooth; at 22.5 degrees tooth is 0.5,
                // in a gap. The 0.2 limit makes each tooth 18 degrees wide.
                float a = MathF.Atan2(dy, dx) / (MathF.PI * 2f) * 8f;
                float tooth = MathF.Abs(a - MathF.Round(a));
                if (d < 5.2f || (d < 7.4f && tooth < 0.2f)) b[x, y] = metal;
            }
        b.RimLight(0.35f, 0.3f);
        // The hole is cut after the rim light but before the outline, so the outline pass sees the
        // finished ring.
        b.Disc(8f, 8f, 2.1f, Color.Clear);
        b.OutlineShapes();
        return b;
    }

    public static PixelBuffer Speaker()
    {
        var b = new PixelBuffer(S, S);
        var c = Paper;
        b.FillRect(1, 6, 3, 5, c);
        b.FillPolygon(new[] { new Vector2(4, 6), new Vector2(9, 1.5f), new Vector2(9, 15), new Vector2(4, 11) }, c);
        b.RimLight(0.1f, 0.25f);
        // Two sound waves around (9, 8.5), about 46 degrees up and down. A step of 0.05 moves the
        // outer arc 0.3 pixels, so no gaps appear, and its furthest column is 9 + 6 = 15, the last
        // one in the grid.
        for (float a = -0.8f; a <= 0.8f; a += 0.05f)
        {
            b.SetPixel((int)(9f + MathF.Cos(a) * 3.5f), (int)(8.5f + MathF.Sin(a) * 3.5f), c);
            b.SetPixel((int)(9f + MathF.Cos(a) * 6f), (int)(8.5f + MathF.Sin(a) * 6f), c);
        }
        b.OutlineShapes(Ink);
        return b;
    }

    public static PixelBuffer Note()
    {
        var b = new PixelBuffer(S, S);
        var c = Paper;
        b.Disc(4.5f, 12.5f, 2.4f, c);
        b.Disc(11.5f, 10.5f, 2.4f, c);
        b.FillRect(6, 3, 1, 10, c);
        b.FillRect(13, 1, 1, 10, c);
        // The beam climbs 2 pixels from the left stem to the right one, matching the stems' tops
        // at rows 3 and 1.
        b.FillPolygon(new[] { new Vector2(6, 3), new Vector2(14, 1), new Vector2(14, 4), new Vector2(6, 6) }, c);
        b.RimLight(0.1f, 0.25f);
        b.OutlineShapes(Ink);
        return b;
    }

    public static PixelBuffer Phone()
    {
        var b = new PixelBuffer(S, S);
        var body = Palette.Hex(0x4A5060);
        b.ShadedBox(5, 1, 6, 14, body, 0, 0.3f, 0.3f);
        b.FillRect(6, 3, 4, 9, Palette.Hex(0x7CD0F0));
        b.FillRect(6, 3, 2, 1, Palette.Hex(0xD0F4FF));
        b.SetPixel(8, 13, Palette.Shade(body, 0.4f));
        // Shake marks either side.
        for (int y = 4; y < 12; y++)
        {
            // Shifts one pixel every two rows: rows 4-5 give 0, rows 6-7 give 1, and so on. Adding
            // it on the left and subtracting it on the right keeps the marks mirrored.
            int zig = (y / 2) % 2;
            b.SetPixel(2 + zig, y, Paper);
            b.SetPixel(13 - zig, y, Paper);
        }
        b.OutlineShapes(Ink);
        return b;
    }

    public static PixelBuffer PlayBadge()
    {
        var b = new PixelBuffer(S, S);
        b.Disc(8f, 8f, 7f, Paper);
        b.RimLight(0.1f, 0.2f);
        b.FillPolygon(new[] { new Vector2(6, 4), new Vector2(12, 8), new Vector2(6, 12) }, Palette.Hex(0x8A3CD8));
        b.SetPixel(6, 5, Palette.Hex(0xB27CF0));
        b.OutlineShapes(Palette.Hex(0x3A1A5A));
        return b;
    }

    public static PixelBuffer Padlock()
    {
        var b = new PixelBuffer(S, S);
        var steel = Palette.Hex(0xAAB2C0);
        // PI to 2 PI is the upper half circle because y grows downwards. The casts truncate, so
        // the outer arc starts in column 4 and ends in column 11, where the two straight legs
        // carry on.
        for (float a = MathF.PI; a <= MathF.PI * 2f; a += 0.04f)
        {
            b.SetPixel((int)(8f + MathF.Cos(a) * 4f), (int)(7f + MathF.Sin(a) * 4.6f), steel);
            b.SetPixel((int)(8f + MathF.Cos(a) * 3f), (int)(7f + MathF.Sin(a) * 3.6f), Palette.Shade(steel, 0.3f));
        }
        b.FillRect(4, 5, 1, 3, steel); b.FillRect(11, 5, 1, 3, steel);
        var gold = Palette.Hex(0xF0B830);
        // Drawn after the shackle, so the body covers the lowest row of its legs.
        b.ShadedBox(2, 7, 12, 8, gold, 0, 0.35f, 0.3f);
        b.FillRect(7, 9, 2, 2, Palette.Outline(gold));
        b.FillRect(7, 11, 2, 2, Palette.Shade(gold, -0.5f));
        b.OutlineShapes();
        return b;
    }
}
