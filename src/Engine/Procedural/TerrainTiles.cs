using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Procedural;

/// <summary>
/// Generates 16x16 terrain tiles from a <see cref="TerrainStyle"/>. The fill texture repeats every 16 pixels and
/// is the same near the borders of every variant, so variants can sit side by side without seams; variants differ
/// only in details kept away from the borders. Sides open to the air get a dark outline and top-left lighting.
/// </summary>
public static class TerrainTiles
{
    public const int Size = 16;

    /// <summary>A terrain tile whose <paramref name="open"/> sides face the air.</summary>
    public static PixelBuffer Tile(TerrainStyle style, TerrainSides open, int variant)
    {
        var b = new PixelBuffer(Size, Size);
        TerrainFill.Draw(b, style, variant);
        if ((open & TerrainSides.Top) != 0) TerrainSurface.Draw(b, style, variant, open);
        OutlineSides(b, open);
        return b;
    }

    /// <summary>
    /// A one-way platform piece: <paramref name="piece"/> -1 is the left end, 0 a middle piece, 1 the right end.
    /// The deck fills the top rows; the rest stays transparent.
    /// </summary>
    public static PixelBuffer Platform(TerrainStyle style, int piece, int variant)
    {
        var b = new PixelBuffer(Size, Size);
        if (style.Platform == PlatformPattern.Planks) DrawPlanks(b, style, piece, variant);
        else DrawSlab(b, style, piece, variant);
        return b;
    }

    private static void OutlineSides(PixelBuffer b, TerrainSides open)
    {
        const int last = Size - 1;
        if ((open & TerrainSides.Left) != 0)
            for (int y = 0; y < Size; y++) { Darken(b, 0, y); Shift(b, 1, y, 0.14f); }
        if ((open & TerrainSides.Right) != 0)
            for (int y = 0; y < Size; y++) { Darken(b, last, y); Shift(b, last - 1, y, -0.16f); }
        if ((open & TerrainSides.Bottom) != 0)
            for (int x = 0; x < Size; x++) { Darken(b, x, last); Shift(b, x, last - 1, -0.16f); }
        bool top = (open & TerrainSides.Top) != 0;
        if (top && (open & TerrainSides.Left) != 0) Round(b, 0, 0, 1, 1);
        if (top && (open & TerrainSides.Right) != 0) Round(b, last, 0, -1, 1);
        if ((open & TerrainSides.Bottom) != 0 && (open & TerrainSides.Left) != 0) Round(b, 0, last, 1, -1);
        if ((open & TerrainSides.Bottom) != 0 && (open & TerrainSides.Right) != 0) Round(b, last, last, -1, -1);
    }

    // Cuts the corner pixel (and its two neighbours on the edge) and outlines the new diagonal.
    private static void Round(PixelBuffer b, int x, int y, int dx, int dy)
    {
        var outline = OutlineOf(b, x + dx, y + dy);
        b.Pixels[y * Size + x] = 0;
        b.Pixels[y * Size + x + dx] = 0;
        b.Pixels[(y + dy) * Size + x] = 0;
        b.SetPixel(x + dx, y + dy, outline);
        b.SetPixel(x + 2 * dx, y, outline);
        b.SetPixel(x, y + 2 * dy, outline);
    }

    private static Color OutlineOf(PixelBuffer b, int x, int y)
    {
        var c = b[x, y];
        return c.A > 0 ? Palette.Outline(c) : Color.Black;
    }

    private static void Darken(PixelBuffer b, int x, int y)
    {
        if (b.AlphaAt(x, y) == 0) return;
        b[x, y] = Palette.Outline(b[x, y]);
    }

    internal static void Shift(PixelBuffer b, int x, int y, float amount)
    {
        if (b.AlphaAt(x, y) == 0) return;
        b[x, y] = Palette.Shade(b[x, y], amount);
    }

    private static void DrawPlanks(PixelBuffer b, TerrainStyle s, int piece, int variant)
    {
        const int deck = 7;
        var wood = s.PlatformColor;
        var line = Palette.Outline(wood);
        for (int y = 0; y < deck; y++)
            for (int x = 0; x < Size; x++)
            {
                // Grain: streaks that run along the board.
                float g = PixelHash.WrappingNoise(x, y * 5f, 6f, 3, s.Seed + 17);
                var c = g < 0.33f ? Palette.Shade(wood, -0.1f) : g > 0.72f ? Palette.Shade(wood, 0.08f) : wood;
                b[x, y] = c;
            }
        b.FillRect(0, 0, Size, 1, line);
        b.FillRect(0, 1, Size, 1, Palette.Shade(wood, 0.3f));
        b.FillRect(0, deck - 2, Size, 1, Palette.Shade(wood, -0.25f));
        b.FillRect(0, deck - 1, Size, 1, line);
        // Board joints and nails.
        int joint = variant % 2 == 0 ? 8 : 5;
        b.FillRect(joint, 1, 1, deck - 2, line);
        b.SetPixel(joint + 2, 3, Palette.Shade(Palette.Hex(0x9AA0A8), 0.2f));
        b.SetPixel(joint - 3, 3, Palette.Hex(0x6A6E78));
        if (piece != 0)
        {
            int edge = piece < 0 ? 0 : Size - 1, inner = piece < 0 ? 1 : Size - 2;
            b.FillRect(edge, 0, 1, deck, line);
            for (int y = 1; y < deck - 1; y++) Shift(b, inner, y, piece < 0 ? 0.2f : -0.2f);
            b.Pixels[edge] = 0;
            b.Pixels[(deck - 1) * Size + edge] = 0;
            // A bracket under the end holds the board up.
            int bx = piece < 0 ? 2 : Size - 5;
            b.ShadedBox(bx, deck - 1, 3, 5, Palette.Shade(wood, -0.2f));
        }
    }

    private static void DrawSlab(PixelBuffer b, TerrainStyle s, int piece, int variant)
    {
        const int deck = 7;
        var stone = s.PlatformColor;
        b.ShadedBox(0, 0, Size, deck, stone, 1, 0.28f, 0.28f);
        b.Speckle(2, 2, Size - 4, deck - 4, Palette.Shade(stone, -0.12f), 0.12f, s.Seed + variant);
        if (piece == 0) { b.FillRect(0, 0, 1, deck, Palette.Outline(stone)); b.FillRect(Size - 1, 0, 1, deck, Palette.Outline(stone)); }
        if (piece != 0)
        {
            int edge = piece < 0 ? 0 : Size - 1;
            b.Pixels[edge] = 0;
            b.Pixels[(deck - 1) * Size + edge] = 0;
        }
        // Moss in the surface colour hangs over the front edge.
        var moss = s.SurfaceColor;
        for (int x = 1; x < Size - 1; x++)
        {
            int drip = (int)(PixelHash.Hash(x, variant, s.Seed + 5) % 4);
            if (drip == 0) continue;
            b.SetPixel(x, 1, Palette.Shade(moss, 0.2f));
            if (drip >= 2) b.SetPixel(x, 2, moss);
            if (drip == 3) { b.SetPixel(x, deck - 1, Palette.Shade(moss, -0.2f)); b.SetPixel(x, deck, Palette.Outline(moss)); }
        }
    }
}
