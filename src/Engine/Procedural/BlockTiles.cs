/*
 * Builds square block sprites in code, each public method returning a buffer painted in layers:
 * base fill, surface detail, frame or rivets, then damage or mark. Later layers overwrite earlier
 * ones, so the order of calls matters. Hash seeds are fixed numbers, so the stages of one block
 * share the same bricks or chunks and differ only in what the stage adds. The private helpers
 * assume the 16-pixel size, and many coordinates are written out for it.
 */
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Procedural;

/// <summary>16x16 breakable and special blocks: bricks with damage stages, gift blocks, crumbling and hidden blocks.</summary>
public static class BlockTiles
{
    private const int S = 16;

    // A 5x7 question-like mark, one string per row.
    private static readonly string[] Mark =
    {
        ".###.",
        "##.##",
        "...##",
        "..##.",
        "..#..",
        ".....",
        "..#..",
    };

    /// <summary>A brick block; <paramref name="damage"/> 0 is intact, each step adds cracks.</summary>
    public static PixelBuffer Brick(Color brick, int damage)
    {
        var b = new PixelBuffer(S, S);
        var mortar = Palette.Shade(brick, -0.45f);
        // Mortar is the background: bricks of 7x3 in cells of 8x4 leave one pixel of it showing to
        // the right and below.
        b.Fill(mortar);
        for (int row = 0; row < 4; row++)
        {
            int offset = row % 2 == 0 ? 0 : 4, by = row * 4;
            // Starting at -1 supplies the cut brick at the left of shifted rows: with offset 4 it
            // begins at -4, and its last three columns land on 0 to 2.
            for (int i = -1; i < 2; i++)
            {
                int bx = offset + i * 8;
                float k = (PixelHash.Hash01(row, i + 2, 71) - 0.5f) * 0.12f;
                var c = Palette.Shade(brick, k);
                for (int yy = 0; yy < 3; yy++)
                    for (int xx = 0; xx < 7; xx++)
                    {
                        int px = bx + xx;
                        // The cast turns negative columns into huge values, so one comparison
                        // rejects both sides.
                        if ((uint)px >= S) continue;
                        b[px, by + yy] = yy == 0 ? Palette.Shade(c, 0.25f) : yy == 2 || xx == 6 ? Palette.Shade(c, -0.18f) : c;
                    }
            }
        }
        // The frame covers the two outer pixel rings, so it must come before the cracks, which
        // would otherwise be partly hidden.
        Frame(b, brick);
        if (damage >= 1) Crack(b, 4, 2, mortar, brick, 0);
        // Damage adds up: stage 2 keeps the first crack, adds a second and a dark chip, and writes
        // 0 to column 14 of row 13. Values above 2 look like 2.
        if (damage >= 2) { Crack(b, 10, 7, mortar, brick, 1); b.FillRect(12, 12, 2, 2, Palette.Outline(brick)); b.Pixels[13 * S + 14] = 0; }
        return b;
    }

    /// <summary>A gift block with its mark; <paramref name="shine"/> 0..3 brightens the mark for a glint animation.</summary>
    public static PixelBuffer GiftBlock(Color gold, int shine)
    {
        var b = new PixelBuffer(S, S);
        b.ShadedBox(0, 0, S, S, gold, 1, 0.32f, 0.3f);
        b.FillRect(2, 2, S - 4, S - 4, gold);
        b.Dither(2, 2, S - 4, S - 4, Palette.Shade(gold, 0.08f), 0.25f);
        Rivets(b, gold);
        // The glint rises and falls (0, 0.2, 0.45, 0.2), so cycling through 0 to 3 loops without a
        // jump.
        float glint = shine switch { 1 => 0.2f, 2 => 0.45f, 3 => 0.2f, _ => 0f };
        var ink = Palette.Shade(Palette.Hex(0xFFF6D8), glint);
        var shadow = Palette.Shade(gold, -0.5f);
        // The thicker shadow goes first, one pixel right and down, so the bright mark covers all
        // but its edge.
        DrawMark(b, 6, 4, shadow, 1);
        DrawMark(b, 5, 3, ink, 0);
        return b;
    }

    /// <summary>A gift block after its gift came out: dull, with the mark gone.</summary>
    public static PixelBuffer UsedBlock(Color body)
    {
        var b = new PixelBuffer(S, S);
        // Border width and rivet positions match the gift block, so swapping one for the other
        // keeps the outline in place.
        b.ShadedBox(0, 0, S, S, body, 1, 0.2f, 0.3f);
        Rivets(b, body);
        b.Dither(3, 3, S - 6, S - 6, Palette.Shade(body, -0.1f), 0.3f);
        return b;
    }

    /// <summary>A crumbling block; <paramref name="stage"/> 0 is whole, 1 cracking, 2 falling apart.</summary>
    public static PixelBuffer CrumblingBlock(Color stone, int stage)
    {
        var b = new PixelBuffer(S, S);
        var seam = Palette.Shade(stone, -0.5f);
        // Loose rubble: irregular chunks in a thick frame.
        b.Fill(seam);
        // The four chunks leave one-pixel seams: row 7 throughout, column 9 above it and column 6
        // below it.
        Chunk(b, 1, 1, 8, 6, stone, 0);
        Chunk(b, 10, 1, 5, 6, stone, 1);
        Chunk(b, 1, 8, 5, 7, stone, 2);
        Chunk(b, 7, 8, 8, 7, stone, 3);
        Frame(b, stone);
        if (stage >= 1) { b.Line(4, 3, 6, 6, seam); b.Line(11, 10, 13, 13, seam); b.SetPixel(8, 12, seam); }
        if (stage >= 2)
        {
            // Chunks slip apart; gaps show through.
            b.FillRect(9, 0, 1, 8, Color.Clear);
            // These cuts follow the seams exactly and run out through the frame, so they have to
            // come after Frame. The last two writes clear the top-left and bottom-right corners.
            b.FillRect(6, 7, 1, 9, Color.Clear);
            b.FillRect(0, 7, 16, 1, Color.Clear);
            b.Pixels[0] = 0; b.Pixels[15 * S + 15] = 0;
        }
        return b;
    }

    /// <summary>A hidden block: it copies a terrain look and adds a faint glint so sharp eyes can spot it.</summary>
    public static PixelBuffer HiddenBlock(PixelBuffer terrainLook, Color glint)
    {
        // Only the top-left 16x16 of the terrain look is used. The glint is a short diagonal,
        // brightest in the middle.
        var b = terrainLook.Crop(0, 0, S, S);
        b.SetPixel(11, 4, glint);
        b.SetPixel(12, 3, Palette.Shade(glint, -0.3f));
        b.SetPixel(10, 5, Palette.Shade(glint, -0.3f));
        b.SetPixel(11, 5, Palette.Shade(glint, -0.5f));
        return b;
    }

    /// <summary>
    /// Outline first, then a bevel on the next ring, lit from the top left. Where the strips meet
    /// in a corner, the later one wins.
    /// </summary>
    private static void Frame(PixelBuffer b, Color c)
    {
        var line = Palette.Outline(c);
        b.StrokeRect(0, 0, S, S, line);
        b.FillRect(1, 1, S - 2, 1, Palette.Shade(c, 0.3f));
        b.FillRect(1, 1, 1, S - 2, Palette.Shade(c, 0.18f));
        b.FillRect(1, S - 2, S - 2, 1, Palette.Shade(c, -0.32f));
        b.FillRect(S - 2, 1, 1, S - 2, Palette.Shade(c, -0.28f));
    }

    private static void Rivets(PixelBuffer b, Color c)
    {
        var dark = Palette.Shade(c, -0.45f);
        var hi = Palette.Shade(c, 0.5f);
        // Flat x, y pairs, one 2x2 rivet each, 2 pixels in from both edges.
        ReadOnlySpan<int> at = stackalloc int[] { 2, 2, 12, 2, 2, 12, 12, 12 };
        for (int i = 0; i < at.Length; i += 2)
        {
            b.FillRect(at[i], at[i + 1], 2, 2, dark);
            b.SetPixel(at[i], at[i + 1], hi);
        }
    }

    /// <summary>
    /// grow = 1 stamps 2x2 squares for the shadow; grow = 0 stamps one pixel plus its right
    /// neighbour, so strokes thicken sideways only.
    /// </summary>
    private static void DrawMark(PixelBuffer b, int x, int y, Color c, int grow)
    {
        for (int row = 0; row < Mark.Length; row++)
            for (int col = 0; col < Mark[row].Length; col++)
                if (Mark[row][col] == '#')
                {
                    b.FillRect(x + col, y + row, 1 + grow, 1 + grow, c);
                    if (grow == 0) b.FillRect(x + col + 1, y + row, 1, 1, c);
                }
    }

    /// <summary>
    /// index picks both the shade, within 0.09 either way, and the speckle seed. Speckles stay one
    /// pixel inside, which spares the bevel.
    /// </summary>
    private static void Chunk(PixelBuffer b, int x, int y, int w, int h, Color stone, int index)
    {
        var c = Palette.Shade(stone, (PixelHash.Hash01(index, 3, 5) - 0.5f) * 0.18f);
        b.ShadedBox(x, y, w, h, c, 0, 0.22f, 0.25f);
        b.Speckle(x + 1, y + 1, w - 2, h - 2, Palette.Shade(c, -0.12f), 0.12f, index + 40);
    }

    /// <summary>
    /// Shape 0 runs down to the right, any other value down to the left, each with a side branch.
    /// Highlights come last so they stay visible over the dark lines.
    /// </summary>
    private static void Crack(PixelBuffer b, int x, int y, Color dark, Color body, int shape)
    {
        var hi = Palette.Shade(body, 0.35f);
        if (shape == 0)
        {
            b.Line(x, y, x + 2, y + 3, dark); b.Line(x + 2, y + 3, x + 1, y + 6, dark); b.Line(x + 2, y + 3, x + 5, y + 4, dark);
            b.SetPixel(x + 1, y, hi); b.SetPixel(x + 3, y + 3, hi);
        }
        else
        {
            b.Line(x, y, x - 2, y + 3, dark); b.Line(x - 2, y + 3, x, y + 6, dark); b.Line(x, y, x + 3, y - 1, dark);
            b.SetPixel(x + 1, y, hi); b.SetPixel(x - 1, y + 3, hi);
        }
    }
}
