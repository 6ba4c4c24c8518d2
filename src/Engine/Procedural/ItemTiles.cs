/*
 * Draws each coin or chest frame into a new 16x16 buffer, painting back to front, so the order of
 * calls decides what stays visible. Coin stacks ellipses squeezed by the cosine of the spin angle.
 * Chest paints the same body for each frame, then branches to add either a lid or an open
 * interior, with the lock over both.
 */
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Procedural;

/// <summary>16x16 collectables and containers: spinning coins and treasure chests.</summary>
public static class ItemTiles
{
    private const int S = 16;

    /// <summary>Number of frames in a full coin spin.</summary>
    public const int CoinFrames = 6;

    /// <summary>Number of chest frames: closed, two opening steps, open.</summary>
    public const int ChestFrames = 4;

    /// <summary>One frame of a spinning coin (0 faces the viewer).</summary>
    public static PixelBuffer Coin(Color gold, int frame, float radius = 6f)
    {
        var b = new PixelBuffer(S, S);
        // Six frames cover half a turn, enough to loop because both faces are drawn alike. Frames
        // past the end wrap, and negative ones work too since the cosine is even and its sign is
        // dropped.
        float angle = frame % CoinFrames * MathF.PI / CoinFrames;
        float squash = MathF.Abs(MathF.Cos(angle));
        // At radius 6 the frames give rx of about 6, 5.2, 3, 1.1, 3 and 5.2. The floor keeps the
        // edge-on coin two pixels wide inside its outline and keeps Ellipse from dividing by
        // nearly zero.
        float rx = MathF.Max(1.1f, radius * squash), ry = radius;
        float cx = S / 2f, cy = S / 2f;
        var outline = Palette.Outline(gold);
        var rim = Palette.Shade(gold, -0.28f);
        var hi = Palette.Shade(gold, 0.45f);
        Ellipse(b, cx, cy, rx + 1f, ry + 1f, outline);
        Ellipse(b, cx, cy, rx, ry, rim);
        // Only frame 3 falls below this at the default radius; it is too thin for a face, so it
        // gets a lit stripe instead.
        if (rx > 2.5f)
        {
            Ellipse(b, cx - 0.5f, cy - 0.5f, rx - 1f, ry - 1f, gold);
            // The engraved bar and a glint, squeezed with the spin.
            int barW = Math.Max(1, (int)MathF.Round(2f * squash));
            int bx = (int)(cx - barW / 2f);
            b.FillRect(bx, (int)cy - 3, barW, 6, rim);
            b.FillRect(bx - 1 + barW, (int)cy - 3, 1, 6, Palette.Shade(gold, 0.2f));
            b.SetPixel((int)(cx - rx * 0.55f), (int)(cy - ry * 0.5f), hi);
            b.SetPixel((int)(cx - rx * 0.55f), (int)(cy - ry * 0.5f) + 1, Palette.Shade(gold, 0.25f));
        }
        else
        {
            b.FillRect((int)cx - 1, (int)(cy - ry) + 1, 1, (int)(ry * 2) - 2, gold);
            b.FillRect((int)cx - 1, (int)(cy - ry) + 2, 1, 2, hi);
        }
        return b;
    }

    /// <summary>A chest frame: 0 closed, 1 and 2 opening, 3 open with its treasure showing.</summary>
    public static PixelBuffer Chest(Color wood, Color trim, int frame)
    {
        var b = new PixelBuffer(S, S);
        // Out-of-range frames hold at closed or fully open, unlike the coin, which wraps.
        frame = Math.Clamp(frame, 0, ChestFrames - 1);
        // Body.
        b.ShadedBox(1, 8, 14, 8, wood, 1, 0.22f, 0.3f);
        Planks(b, 2, 9, 12, 6, wood);
        Bands(b, 8, 8, trim);
        if (frame == 0)
        {
            // The lid spans rows 3 to 8, covering the body's top outline, and the lock then
            // straddles that seam.
            Lid(b, 3, wood, trim);
            Lock(b, 7, 7, trim);
            return b;
        }
        var glow = Palette.Hex(0xFFE68A);
        if (frame == 1)
        {
            b.FillRect(2, 7, 12, 1, Palette.Shade(wood, -0.6f));
            b.FillRect(3, 7, 10, 1, glow);
            Lid(b, 2, wood, trim);
            Lock(b, 7, 6, trim);
            return b;
        }
        // The lid swung back: its dark inside shows above the body, the treasure glows.
        int lidTop = frame == 2 ? 3 : 1;
        // The height shrinks as lidTop grows, so the box ends at row 7, right above the body, in
        // both open frames.
        b.ShadedBox(1, lidTop, 14, 8 - lidTop, Palette.Shade(wood, -0.35f), 1, 0.1f, 0.2f);
        b.FillRect(2, 7, 12, 2, Palette.Shade(wood, -0.62f));
        var gold = Palette.Hex(0xF8C838);
        for (int i = 0; i < 5; i++)
        {
            // Gives x = 3, 6, 7, 10, 11, with odd coins one row higher, for an uneven heap that
            // stays within columns 3 to 12.
            int cx = 3 + i * 2 + (i % 2);
            b.FillRect(cx, 7 - (i % 2), 2, 2, gold);
            b.SetPixel(cx, 7 - (i % 2), Palette.Shade(gold, 0.5f));
        }
        // Covers the lower half of the front coins, so the heap appears to sink into the chest.
        b.FillRect(3, 8, 10, 1, Palette.Shade(gold, -0.25f));
        if (frame == 3)
        {
            b.SetPixel(4, lidTop + 2, glow); b.SetPixel(11, lidTop + 3, glow);
            b.SetPixel(7, 5, Palette.Shade(glow, 0.5f)); b.SetPixel(8, 4, glow);
        }
        Lock(b, 7, 9, trim);
        return b;
    }

    private static void Lid(PixelBuffer b, int top, Color wood, Color trim)
    {
        b.ShadedBox(1, top, 14, 6, Palette.Shade(wood, 0.06f), 1, 0.3f, 0.3f);
        b.FillRect(2, top + 1, 12, 1, Palette.Shade(wood, 0.3f));
        Bands(b, top, 6, trim);
        // Redraws the bottom edge in the body's outline colour, since the box above derived its
        // own from a lighter wood.
        b.FillRect(1, top + 5, 14, 1, Palette.Outline(wood));
    }

    private static void Bands(PixelBuffer b, int top, int h, Color trim)
    {
        var dark = Palette.Shade(trim, -0.35f);
        // Skipping the first and last row leaves the box outline unbroken across the bands.
        b.FillRect(3, top + 1, 2, h - 2, trim);
        b.FillRect(11, top + 1, 2, h - 2, trim);
        b.FillRect(4, top + 1, 1, h - 2, dark);
        b.FillRect(12, top + 1, 1, h - 2, dark);
        b.SetPixel(3, top + 1, Palette.Shade(trim, 0.45f));
        b.SetPixel(11, top + 1, Palette.Shade(trim, 0.45f));
    }

    private static void Lock(PixelBuffer b, int x, int y, Color trim)
    {
        // The plate starts at x - 1, so x = 7 fills columns 6 to 9 and centres it on the tile.
        b.ShadedBox(x - 1, y, 4, 4, trim, 1, 0.35f, 0.3f);
        b.SetPixel(x, y + 2, Palette.Outline(trim));
        b.SetPixel(x + 1, y + 2, Palette.Outline(trim));
    }

    private static void Planks(PixelBuffer b, int x, int y, int w, int h, Color wood)
    {
        var line = Palette.Shade(wood, -0.3f);
        b.FillRect(x, y + h / 2, w, 1, line);
        // The fixed seed puts the grain in the same place in each frame, so it does not flicker
        // during the opening.
        b.Speckle(x, y, w, h, Palette.Shade(wood, -0.12f), 0.1f, 91);
    }

    /// <summary>
    /// Fills pixels whose centre lies inside the ellipse. Both radii must be nonzero, and the
    /// buffer must be at least S by S because the loops write by tile size.
    /// </summary>
    private static void Ellipse(PixelBuffer b, float cx, float cy, float rx, float ry, Color c)
    {
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f) b[x, y] = c;
            }
    }
}
