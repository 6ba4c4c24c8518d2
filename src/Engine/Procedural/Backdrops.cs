using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Procedural;

/// <summary>
/// Background layer painting: skies, ridges, clouds and light motes. Every layer wraps horizontally (what leaves
/// the right edge comes back on the left), so a parallax strip can repeat without a visible seam.
/// </summary>
public static class Backdrops
{
    /// <summary>A three-key vertical sky gradient in dithered bands.</summary>
    public static PixelBuffer Sky(int width, int height, Color top, Color middle, Color bottom, int bands = 10)
    {
        var b = new PixelBuffer(width, height);
        int split = height * 11 / 20;
        b.VerticalGradient(0, 0, width, split, top, middle, bands);
        b.VerticalGradient(0, split, width, height - split, middle, bottom, bands / 2 + 1);
        return b;
    }

    /// <summary>
    /// A rolling silhouette from <paramref name="baseline"/> down to the bottom; <paramref name="cells"/> bumps
    /// fit across the width. The top rows are lit and the body darkens with dithering toward the bottom.
    /// </summary>
    public static void Ridge(PixelBuffer b, int baseline, int amplitude, int cells, Color color, int seed, float darkenToBottom = 0.15f, bool jagged = false)
    {
        int w = b.Width;
        var lit = Palette.Shade(color, 0.16f);
        var deep = Palette.Shade(color, -darkenToBottom);
        for (int x = 0; x < w; x++)
        {
            float n = PixelHash.WrappingFractal(x, 0f, w / (float)cells, cells, 3, seed);
            if (jagged) n = MathF.Abs(n - 0.5f) * 2f;
            int top = baseline - (int)(n * amplitude);
            for (int y = Math.Max(0, top); y < b.Height; y++)
            {
                float t = (y - top) / (float)Math.Max(1, b.Height - top);
                // Two clean tones with a narrow dithered seam between them.
                float edge = t + (PixelDraw.DitherThreshold(x, y) - 0.5f) * 0.12f;
                var c = y - top < 2 ? lit : edge > 0.45f ? deep : color;
                b[x, y] = c;
            }
        }
    }

    /// <summary>Puffy clouds with flat, shaded undersides, spread over the width.</summary>
    public static PixelBuffer Clouds(int width, int height, Color color, int count, int seed)
    {
        var b = new PixelBuffer(width, height);
        var shadow = Palette.Shade(color, -0.14f);
        shadow = Palette.Lerp(shadow, Palette.Hex(0xA8C8F0), 0.2f).WithAlpha(color.A);
        for (int i = 0; i < count; i++)
        {
            int cx = (int)(PixelHash.Hash01(i, 1, seed) * width);
            int cy = (int)(height * 0.25f + PixelHash.Hash01(i, 2, seed) * height * 0.5f);
            float size = 6f + PixelHash.Hash01(i, 3, seed) * 9f;
            // Each cloud is drawn alone first, so cutting its flat base never bites into a neighbour.
            var one = new PixelBuffer(width, height);
            for (int k = -1; k <= 1; k++) Cloud(one, cx + k * width, cy, size, color, shadow, seed + i);
            b.Blit(one, 0, 0);
        }
        return b;
    }

    private static void Cloud(PixelBuffer b, int cx, int cy, float size, Color color, Color shadow, int seed)
    {
        int puffs = 4 + (int)(size / 4f);
        float span = size * 2.6f;
        // Shadow pass first, shifted down, then the lit body; the flat bottom is cut at the base line.
        for (int pass = 0; pass < 2; pass++)
            for (int p = 0; p < puffs; p++)
            {
                float t = puffs == 1 ? 0.5f : p / (float)(puffs - 1);
                float px = cx - span / 2 + t * span;
                float bump = MathF.Sin(t * MathF.PI);
                float r = size * (0.45f + 0.55f * bump) * (0.8f + 0.3f * PixelHash.Hash01(p, 0, seed));
                float py = cy - r * 0.35f;
                b.Disc(px, py + (pass == 0 ? 2 : 0), r, pass == 0 ? shadow : color);
            }
        int baseY = cy + 2;
        b.FillRect(cx - (int)(span / 2 + size * 0.4f), baseY, (int)(span + size * 0.8f), (int)size + 8, Color.Clear);
        b.FillRect(cx - (int)(span / 2), baseY - 1, (int)span, 1, shadow);
    }

    /// <summary>Soft patches of a second colour (rock walls, distant foliage) from wrapping value noise.</summary>
    public static void Blotches(PixelBuffer b, Color color, int cells, float threshold, int seed)
    {
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
            {
                float n = PixelHash.WrappingFractal(x, y, b.Width / (float)cells, cells, 3, seed);
                if (n + (PixelDraw.DitherThreshold(x, y) - 0.5f) * 0.06f > threshold) b[x, y] = color;
            }
    }

    /// <summary>Small glowing dots (fireflies, embers, dust in a light beam) with a one-pixel halo.</summary>
    public static PixelBuffer Motes(int width, int height, Color color, int count, int seed)
    {
        var b = new PixelBuffer(width, height);
        var halo = color.WithAlpha(0.35f);
        for (int i = 0; i < count; i++)
        {
            int x = (int)(PixelHash.Hash01(i, 5, seed) * width);
            int y = (int)(PixelHash.Hash01(i, 6, seed) * height);
            bool big = PixelHash.Hash01(i, 7, seed) < 0.3f;
            for (int k = -1; k <= 1; k++)
            {
                int xx = x + k * width;
                b.Blend(xx - 1, y, halo); b.Blend(xx + 1, y, halo); b.Blend(xx, y - 1, halo); b.Blend(xx, y + 1, halo);
                b.SetPixel(xx, y, color);
                if (big) b.SetPixel(xx + 1, y, Palette.Shade(color, 0.3f));
            }
        }
        return b;
    }

    /// <summary>Lays a translucent haze colour over the bottom part of a layer (distance fog).</summary>
    public static void Haze(PixelBuffer b, int fromY, Color haze)
    {
        for (int y = Math.Max(0, fromY); y < b.Height; y++)
        {
            float t = (y - fromY) / (float)Math.Max(1, b.Height - fromY);
            for (int x = 0; x < b.Width; x++)
                if (b.AlphaAt(x, y) != 0 && PixelDraw.DitherThreshold(x, y) < t * haze.A) b[x, y] = Palette.Lerp(b[x, y], haze.WithAlpha(1f), 0.5f);
        }
    }
}
