/*
 * Paints scenery straight into a caller's PixelBuffer, over whatever is already there, so the
 * order of calls decides what stands in front. Each public method cuts the buffer width into equal
 * slots, places one item per slot with a hashed offset, and derives its size from further hash
 * draws. The painting is done inline or handed to a helper, three times, one buffer width apart.
 * Those copies pass coordinates outside the buffer, so the drawing calls must tolerate them. No
 * state is kept between calls: the same arguments and seed repeat the same picture.
 */
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Procedural;

/// <summary>
/// Scenery shapes for background layers: trees, pines, bushes, rock spikes, crystals, towers, smoke and falls.
/// Each shape is drawn at x and one layer width either side, so it wraps across the seam.
/// </summary>
public static class BackdropShapes
{
    /// <summary>Round-canopy trees standing on <paramref name="groundY"/>.</summary>
    public static void RoundTrees(PixelBuffer b, int groundY, int count, float minRadius, float maxRadius, Color leaves, Color trunk, int seed)
    {
        for (int i = 0; i < count; i++)
        {
            // Slot i is Width / count wide and the hash moves the tree within its first 70%, which
            // keeps trees spread out. With width 320 and count 4, tree 1 lands between 80 and 136.
            float x = (i + PixelHash.Hash01(i, 1, seed) * 0.7f) * b.Width / count;
            float r = minRadius + PixelHash.Hash01(i, 2, seed) * (maxRadius - minRadius);
            // All three copies get the same seed + i, so their leaf dots agree across the seam
            // while neighbouring trees differ.
            for (int k = -1; k <= 1; k++) RoundTree(b, x + k * b.Width, groundY, r, leaves, trunk, seed + i);
        }
    }

    private static void RoundTree(PixelBuffer b, float x, int groundY, float r, Color leaves, Color trunk, int seed)
    {
        // Proportions all follow from r. For r = 10 the trunk is 11 high and 2 wide, and the
        // canopy centre sits 18 above the ground, low enough for the discs to cover the trunk top.
        int trunkH = (int)(r * 1.1f);
        int tw = Math.Max(2, (int)(r * 0.28f));
        b.FillRect((int)x - tw / 2, groundY - trunkH, tw, trunkH + 1, trunk);
        b.FillRect((int)x - tw / 2, groundY - trunkH, 1, trunkH + 1, Palette.Shade(trunk, 0.2f));
        float cy = groundY - trunkH - r * 0.7f;
        var dark = Palette.Shade(leaves, -0.2f);
        var lit = Palette.Shade(leaves, 0.18f);
        // Painted from back to front: dark discs first, then smaller body discs shifted up, then
        // the highlight at the upper left. Changing the order would bury the lighter tones.
        b.Disc(x, cy + r * 0.15f, r, dark);
        b.Disc(x - r * 0.55f, cy + r * 0.3f, r * 0.7f, dark);
        b.Disc(x + r * 0.6f, cy + r * 0.25f, r * 0.68f, dark);
        b.Disc(x - r * 0.1f, cy - r * 0.05f, r * 0.85f, leaves);
        b.Disc(x - r * 0.55f, cy + r * 0.2f, r * 0.55f, leaves);
        b.Disc(x - r * 0.35f, cy - r * 0.35f, r * 0.45f, lit);
        // Leaf clumps: a few dark dots break up the canopy.
        for (int i = 0; i < 5; i++)
        {
            float a = PixelHash.Hash01(i, 9, seed) * MathF.PI * 2f, d = PixelHash.Hash01(i, 8, seed) * r * 0.7f;
            b.SetPixel((int)(x + MathF.Cos(a) * d), (int)(cy + MathF.Sin(a) * d), dark);
        }
    }

    /// <summary>Pine silhouettes of tiered triangles.</summary>
    public static void Pines(PixelBuffer b, int groundY, int count, int minHeight, int maxHeight, Color color, int seed, bool rimLight = false)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (i + PixelHash.Hash01(i, 1, seed) * 0.8f) * b.Width / count;
            int h = minHeight + (int)(PixelHash.Hash01(i, 2, seed) * (maxHeight - minHeight));
            // x is cut to a whole pixel before the width is added, so the copies lie exactly one
            // width apart and meet cleanly at the seam.
            for (int k = -1; k <= 1; k++) Pine(b, (int)x + k * b.Width, groundY, h, color, rimLight);
        }
    }

    private static void Pine(PixelBuffer b, int x, int groundY, int h, Color color, bool rimLight)
    {
        // For h = 36 this gives 4 tiers, each starting 36 / 5 = 7 rows below the last and 11 rows
        // tall. The extra 4 rows make neighbouring tiers overlap, and the last one ends 5 rows
        // above the ground, where the trunk shows.
        int tiers = Math.Max(2, h / 9);
        float halfBase = h * 0.24f;
        b.FillRect(x - 1, groundY - h / 6, 2, h / 6 + 1, Palette.Shade(color, -0.2f));
        var rim = Palette.Shade(color, 0.35f);
        for (int t = 0; t < tiers; t++)
        {
            int tierTop = groundY - h + t * (h / (tiers + 1));
            int tierH = h / (tiers + 1) + 4;
            // Lower tiers are wider: with 4 tiers the factor climbs from about 0.59 at the top to
            // 1 at the bottom.
            float width = halfBase * (0.45f + 0.55f * (t + 1) / tiers);
            for (int y = 0; y < tierH; y++)
            {
                int half = (int)(width * y / tierH) + (y == tierH - 1 ? 0 : 0);
                b.FillRect(x - half, tierTop + y, half * 2 + 1, 1, color);
                // Row 0 is skipped because it is only the single-pixel tip, which would otherwise
                // turn entirely into rim colour.
                if (rimLight && y > 0) b.SetPixel(x + half, tierTop + y, rim);
            }
        }
    }

    /// <summary>A continuous row of bushes along the bottom edge.</summary>
    public static void Bushes(PixelBuffer b, int topY, Color color, int seed)
    {
        var lit = Palette.Shade(color, 0.2f);
        var dark = Palette.Shade(color, -0.18f);
        // A solid band from 8 rows below topY closes the gaps between the discs down to the bottom
        // edge.
        b.FillRect(0, topY + 8, b.Width, b.Height - topY - 8, dark);
        int n = Math.Max(4, b.Width / 18);
        // All dark outlines go down before any body, so one bush's outline never cuts into its
        // neighbour. Both passes draw the same hashes, which keeps each body inside its own
        // outline.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                float x = (i + PixelHash.Hash01(i, 1, seed) * 0.5f) * b.Width / n;
                // With centres 12 rows below topY, an outline of radius near 14 can rise about 2
                // rows above topY.
                float r = 7f + PixelHash.Hash01(i, 2, seed) * 6f;
                for (int k = -1; k <= 1; k++)
                {
                    float xx = x + k * b.Width;
                    // The body is 2 smaller in radius and shifted 1 left, leaving a thin dark edge
                    // on the left and a thicker one on the right.
                    if (pass == 0) b.Disc(xx, topY + 12, r + 1, dark);
                    else { b.Disc(xx - 1, topY + 12, r - 1, color); b.Disc(xx - r * 0.4f, topY + 12 - r * 0.45f, r * 0.35f, lit); }
                }
            }
    }

    /// <summary>Hanging (from the top) or standing (from the bottom) rock spikes.</summary>
    public static void RockSpikes(PixelBuffer b, bool hanging, int count, int minLength, int maxLength, Color color, int seed)
    {
        var lit = Palette.Shade(color, 0.14f);
        for (int i = 0; i < count; i++)
        {
            float x = (i + PixelHash.Hash01(i, 1, seed) * 0.8f) * b.Width / count;
            int len = minLength + (int)(PixelHash.Hash01(i, 2, seed) * (maxLength - minLength));
            float half = 3f + len * 0.16f;
            for (int k = -1; k <= 1; k++)
                for (int d = 0; d < len; d++)
                {
                    // d counts from the root, so one loop serves both directions: row d downward
                    // when hanging, or upward from the last row when standing.
                    int y = hanging ? d : b.Height - 1 - d;
                    // Width falls in a straight line to the tip: len = 20 gives half = 6.2 at the
                    // root and 3.1 at d = 10. A length of 0 never enters the loop, so the division
                    // is not reached.
                    float w = half * (1f - d / (float)len);
                    int x0 = (int)(x + k * b.Width - w), x1 = (int)(x + k * b.Width + w);
                    b.FillRect(x0, y, x1 - x0 + 1, 1, color);
                    b.SetPixel(x0, y, lit);
                }
        }
    }

    /// <summary>Clusters of glowing crystals standing on <paramref name="groundY"/>.</summary>
    public static void Crystals(PixelBuffer b, int groundY, int clusters, Color glow, int seed)
    {
        for (int i = 0; i < clusters; i++)
        {
            float x = (i + PixelHash.Hash01(i, 1, seed) * 0.7f) * b.Width / clusters;
            for (int s = 0; s < 3; s++)
            {
                // Draws 3 to 5 set the heights, apart from draw 1 that placed the cluster. The
                // middle crystal is upright and one wider; its neighbours stand 4 pixels away and
                // lean outward.
                int h = 8 + (int)(PixelHash.Hash01(i, s + 3, seed) * 16);
                int w = 3 + s % 2;
                int cx = (int)x + (s - 1) * 4;
                int lean = s - 1;
                for (int k = -1; k <= 1; k++) Crystal(b, cx + k * b.Width, groundY, w, h, lean, glow);
            }
        }
    }

    private static void Crystal(PixelBuffer b, int x, int groundY, int w, int h, int lean, Color glow)
    {
        var dark = Palette.Shade(glow, -0.35f);
        var lit = Palette.Shade(glow, 0.45f);
        for (int y = 0; y < h; y++)
        {
            int yy = groundY - y;
            // Integer division shifts the column by one pixel every 6 rows and truncates toward
            // zero, so left and right leans mirror each other.
            int off = lean * y / 6;
            // The top narrows by one pixel per row: with h = 12 and w = 3, half stays 3 up to y =
            // 9, then becomes 2 and 1.
            int half = y > h - w ? (h - y) : w;
            for (int dx = -half; dx <= half; dx++)
                b.SetPixel(x + off + dx, yy, dx < 0 ? lit : dx == 0 ? glow : dark);
        }
        // A faint glow around the base.
        b.Dither(x - w - 3, groundY - 3, w * 2 + 7, 4, glow.WithAlpha(1f) * new Color(0.6f, 0.6f, 0.6f, 1f), 0.2f);
    }

    /// <summary>Castle towers with battlements or pointed roofs, lit windows and flags, on <paramref name="groundY"/>.</summary>
    public static void Towers(PixelBuffer b, int groundY, int count, int minHeight, int maxHeight, Color stone, Color window, Color flag, int seed)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (i + PixelHash.Hash01(i, 1, seed) * 0.6f) * b.Width / count;
            int h = minHeight + (int)(PixelHash.Hash01(i, 2, seed) * (maxHeight - minHeight));
            int w = 14 + (int)(PixelHash.Hash01(i, 3, seed) * 10);
            // Draws 1 to 4 decide place, height, width and roof separately, so changing one range
            // leaves the other choices as they were.
            bool roof = PixelHash.Hash01(i, 4, seed) < 0.5f;
            for (int k = -1; k <= 1; k++) CastleTowers.Tower(b, (int)x + k * b.Width, groundY, w, h, roof, stone, window, flag, seed + i);
        }
    }

    /// <summary>Rising columns of smoke puffs, thinning as they climb.</summary>
    public static void Smoke(PixelBuffer b, int count, Color smoke, int seed)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (i + PixelHash.Hash01(i, 1, seed) * 0.6f) * b.Width / count;
            for (int p = 0; p < 14; p++)
            {
                // Dividing by 13 makes t run from exactly 0 to 1 over the 14 puffs. On the way up
                // the radius grows from 5 to 17, alpha drops to 30% and the sway widens from
                // nothing.
                float t = p / 13f;
                float y = b.Height - t * b.Height * 0.95f;
                float sway = MathF.Sin(t * 5f + i) * 6f * t;
                float r = 5f + t * 12f;
                var c = smoke.WithAlpha(smoke.A * (1f - t * 0.7f));
                for (int k = -1; k <= 1; k++)
                {
                    float cx = x + sway + k * b.Width;
                    BlendDisc(b, cx, y, r, c);
                    BlendDisc(b, cx - r * 0.3f, y - r * 0.3f, r * 0.5f, Palette.Shade(c, 0.12f).WithAlpha(c.A * 0.5f));
                }
            }
        }
    }

    /// <summary>Falls of a glowing liquid from <paramref name="topY"/> to the bottom, with a bright core.</summary>
    public static void Falls(PixelBuffer b, int topY, int count, int width, Color liquid, int seed)
    {
        var core = Palette.Shade(liquid, 0.5f);
        var edge = Palette.Shade(liquid, -0.3f);
        for (int i = 0; i < count; i++)
        {
            int x = (int)((i + PixelHash.Hash01(i, 1, seed) * 0.5f) * b.Width / count);
            for (int k = -1; k <= 1; k++)
                for (int y = topY; y < b.Height; y++)
                {
                    // Truncation leaves only -1, 0 or 1. The wobble depends on the row and the
                    // fall but not on k, so the wrapped copies bend alike.
                    int wob = (int)(MathF.Sin(y * 0.21f + i) * 1.2f);
                    int xx = x + k * b.Width + wob;
                    b.FillRect(xx, y, width, 1, liquid);
                    b.SetPixel(xx, y, edge);
                    b.SetPixel(xx + width - 1, y, edge);
                    // The core is dashed, 5 rows on and 4 off, and i * 3 staggers the dashes
                    // between falls.
                    if ((y + i * 3) % 9 < 5) b.SetPixel(xx + width / 2, y, core);
                }
        }
    }

    /// <summary>
    /// Walks the disc's bounding box and tests pixel centres. Pixels with alpha above 200 are left
    /// alone, so smoke appears behind solid shapes already painted; draw those first.
    /// </summary>
    private static void BlendDisc(PixelBuffer b, float cx, float cy, float r, Color c)
    {
        int x0 = (int)MathF.Floor(cx - r), x1 = (int)MathF.Ceiling(cx + r);
        int y0 = (int)MathF.Floor(cy - r), y1 = (int)MathF.Ceiling(cy + r);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy > r * r || b.AlphaAt(x, y) > 200) continue;
                // Dithered coverage keeps the smoke pixel-crisp instead of smooth.
                if (PixelDraw.DitherThreshold(x, y) < c.A * 1.6f) b.Blend(x, y, c.WithAlpha(MathF.Min(1f, c.A + 0.3f)));
            }
    }
}
