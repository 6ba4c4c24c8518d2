/*
 * Paints one tower into the caller's buffer: shaded body, stone courses, then a cone roof or
 * battlements, and the windows last. Chance enters only through hashes of the seed, so equal
 * arguments repaint the same tower. Both kinds of top share Flag, which is given the row just
 * below the foot of its pole.
 */
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Procedural;

/// <summary>One castle tower for background layers (see <see cref="BackdropShapes.Towers"/>).</summary>
internal static class CastleTowers
{
    public static void Tower(PixelBuffer b, int x, int groundY, int w, int h, bool roof, Color stone, Color window, Color flag, int seed)
    {
        int left = x - w / 2, top = groundY - h;
        var lit = Palette.Shade(stone, 0.12f);
        var dark = Palette.Shade(stone, -0.15f);
        b.FillRect(left, top, w, h + 1, stone);
        b.FillRect(left, top, 2, h + 1, lit);
        b.FillRect(left + w - 2, top, 2, h + 1, dark);
        // Faint courses of stone.
        for (int y = top + 4; y < groundY; y += 5) b.Dither(left + 2, y, w - 4, 1, dark, 0.5f);
        if (roof)
        {
            var roofColor = Palette.Shade(flag, -0.35f);
            int rh = w;
            for (int y = 0; y < rh; y++)
            {
                // Integer division widens the cone from one pixel at the tip until it overhangs
                // the walls: with w = 16 the last row has half = 10 * 15 / 16 = 9, so 19 pixels.
                int half = (w / 2 + 2) * y / rh;
                b.FillRect(x - half, top - rh + y, half * 2 + 1, 1, roofColor);
                b.SetPixel(x - half, top - rh + y, Palette.Shade(roofColor, 0.25f));
            }
            Flag(b, x, top - rh, flag);
        }
        else
        {
            b.FillRect(left - 2, top - 2, w + 4, 3, stone);
            b.FillRect(left - 2, top - 2, w + 4, 1, lit);
            for (int cx = left - 2; cx < left + w + 2; cx += 4) b.FillRect(cx, top - 5, 2, 3, stone);
            if (PixelHash.Hash01(seed, 1, 3) < 0.6f) Flag(b, x, top - 5, flag);
        }
        // Lit windows: arched slits, some dark.
        int rows = Math.Max(1, (h - 10) / 16);
        for (int r = 0; r < rows; r++)
        {
            int wy = top + 6 + r * 16;
            bool on = PixelHash.Hash01(seed, r, 7) < 0.7f;
            var c = on ? window : Palette.Shade(stone, -0.4f);
            b.FillRect(x - 1, wy, 3, 5, c);
            b.SetPixel(x, wy - 1, c);
            // The glow dither also covers the pane, so the pane is filled again afterwards.
            if (on) { b.SetPixel(x - 1, wy, Palette.Shade(window, 0.4f)); b.Dither(x - 3, wy - 2, 7, 9, window.WithAlpha(1f) * new Color(0.9f, 0.85f, 0.7f, 1f), 0.12f); b.FillRect(x - 1, wy, 3, 5, c); }
        }
    }

    private static void Flag(PixelBuffer b, int x, int y, Color flag)
    {
        b.FillRect(x, y - 9, 1, 9, Palette.Hex(0x3A3030));
        b.FillRect(x + 1, y - 9, 6, 4, flag);
        b.FillRect(x + 1, y - 9, 6, 1, Palette.Shade(flag, 0.3f));
        b.SetPixel(x + 6, y - 6, Color.Clear);
        // Five wide, not six, to leave the corner at x + 6 alone.
        b.FillRect(x + 1, y - 6, 5, 1, Palette.Shade(flag, -0.3f));
    }
}
