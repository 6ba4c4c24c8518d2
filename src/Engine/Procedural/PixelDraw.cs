using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Procedural;

/// <summary>
/// Drawing primitives for pixel art on a <see cref="PixelBuffer"/>. Everything clips to the buffer and draws whole
/// pixels (no anti-aliasing), so results stay crisp when point-sampled at integer scales.
/// </summary>
public static class PixelDraw
{
    // 4x4 ordered dither thresholds, 0..15.
    private static readonly byte[] Bayer4 = { 0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5 };

    /// <summary>The ordered-dither threshold (0..1) of a pixel.</summary>
    public static float DitherThreshold(int x, int y) => (Bayer4[(y & 3) * 4 + (x & 3)] + 0.5f) / 16f;

    public static bool InBounds(this PixelBuffer b, int x, int y) => (uint)x < (uint)b.Width && (uint)y < (uint)b.Height;

    /// <summary>Alpha of a pixel, 0 outside the buffer.</summary>
    public static byte AlphaAt(this PixelBuffer b, int x, int y) => b.InBounds(x, y) ? (byte)(b.Pixels[y * b.Width + x] >> 24) : (byte)0;

    /// <summary>Paints over a pixel with alpha blending (a translucent colour tints what is there).</summary>
    public static void Blend(this PixelBuffer b, int x, int y, Color c)
    {
        if (!b.InBounds(x, y) || c.A <= 0f) return;
        if (c.A >= 1f) { b.Pixels[y * b.Width + x] = c.ToPackedAbgr(); return; }
        var d = b[x, y];
        float a = c.A + d.A * (1f - c.A);
        if (a <= 0f) return;
        b[x, y] = new Color(
            (c.R * c.A + d.R * d.A * (1f - c.A)) / a,
            (c.G * c.A + d.G * d.A * (1f - c.A)) / a,
            (c.B * c.A + d.B * d.A * (1f - c.A)) / a, a);
    }

    /// <summary>A one-pixel rectangle outline.</summary>
    public static void StrokeRect(this PixelBuffer b, int x, int y, int w, int h, Color c)
    {
        b.FillRect(x, y, w, 1, c);
        b.FillRect(x, y + h - 1, w, 1, c);
        b.FillRect(x, y, 1, h, c);
        b.FillRect(x + w - 1, y, 1, h, c);
    }

    /// <summary>
    /// A box lit from the top left: fill, a light top and left edge, a dark bottom and right edge, and an
    /// outline <paramref name="outline"/> pixels wide (0 for none) in the fill's outline colour.
    /// </summary>
    public static void ShadedBox(this PixelBuffer b, int x, int y, int w, int h, Color fill, int outline = 1, float light = 0.3f, float shadow = 0.3f)
    {
        b.FillRect(x, y, w, h, fill);
        int o = outline;
        int ix = x + o, iy = y + o, iw = w - 2 * o, ih = h - 2 * o;
        if (iw > 1 && ih > 1)
        {
            var hi = Palette.Shade(fill, light);
            var lo = Palette.Shade(fill, -shadow);
            b.FillRect(ix, iy + ih - 1, iw, 1, lo);
            b.FillRect(ix + iw - 1, iy, 1, ih, lo);
            b.FillRect(ix, iy, iw - 1, 1, hi);
            b.FillRect(ix, iy, 1, ih - 1, hi);
        }
        var line = Palette.Outline(fill);
        for (int i = 0; i < o; i++) b.StrokeRect(x + i, y + i, w - 2 * i, h - 2 * i, i == 0 ? line : Palette.Shade(line, 0.15f));
    }

    /// <summary>A straight line (Bresenham), both ends included.</summary>
    public static void Line(this PixelBuffer b, int x0, int y0, int x1, int y1, Color c)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        int err = dx + dy;
        while (true)
        {
            b.SetPixel(x0, y0, c);
            if (x0 == x1 && y0 == y1) break;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>A filled disc; a pixel belongs when its centre is inside the radius (reads round even when small).</summary>
    public static void Disc(this PixelBuffer b, float cx, float cy, float r, Color c)
    {
        int x0 = (int)MathF.Floor(cx - r), x1 = (int)MathF.Ceiling(cx + r);
        int y0 = (int)MathF.Floor(cy - r), y1 = (int)MathF.Ceiling(cy + r);
        float r2 = r * r;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float ddx = x + 0.5f - cx, ddy = y + 0.5f - cy;
                if (ddx * ddx + ddy * ddy <= r2) b.SetPixel(x, y, c);
            }
    }

    /// <summary>A one-pixel ring: disc pixels with a neighbour outside the disc.</summary>
    public static void Circle(this PixelBuffer b, float cx, float cy, float r, Color c)
    {
        int x0 = (int)MathF.Floor(cx - r), x1 = (int)MathF.Ceiling(cx + r);
        int y0 = (int)MathF.Floor(cy - r), y1 = (int)MathF.Ceiling(cy + r);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                if (!InDisc(x, y, cx, cy, r)) continue;
                if (!InDisc(x - 1, y, cx, cy, r) || !InDisc(x + 1, y, cx, cy, r) || !InDisc(x, y - 1, cx, cy, r) || !InDisc(x, y + 1, cx, cy, r))
                    b.SetPixel(x, y, c);
            }
    }

    /// <summary>A disc lit from the top left, with an outline ring.</summary>
    public static void ShadedDisc(this PixelBuffer b, float cx, float cy, float r, Color fill, bool outline = true)
    {
        var lo = Palette.Shade(fill, -0.3f);
        var hi = Palette.Shade(fill, 0.35f);
        b.Disc(cx, cy, r, lo);
        b.Disc(cx - r * 0.12f, cy - r * 0.12f, r * 0.82f, fill);
        b.Disc(cx - r * 0.38f, cy - r * 0.38f, MathF.Max(0.8f, r * 0.28f), hi);
        if (outline) b.Circle(cx, cy, r, Palette.Outline(fill));
    }

    /// <summary>Sets about <paramref name="density"/> (0..1) of the pixels of a rectangle with an ordered dither.</summary>
    public static void Dither(this PixelBuffer b, int x, int y, int w, int h, Color c, float density)
    {
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
                if (DitherThreshold(xx, yy) < density) b.SetPixel(xx, yy, c);
    }

    /// <summary>A top-to-bottom gradient quantised to <paramref name="steps"/> bands with dithered band edges.</summary>
    public static void VerticalGradient(this PixelBuffer b, int x, int y, int w, int h, Color top, Color bottom, int steps = 8)
    {
        steps = Math.Max(2, steps);
        for (int yy = 0; yy < h; yy++)
        {
            float t = h <= 1 ? 0f : yy / (float)(h - 1) * (steps - 1);
            int band = (int)t;
            float frac = t - band;
            for (int xx = 0; xx < w; xx++)
            {
                int k = frac > DitherThreshold(x + xx, y + yy) ? band + 1 : band;
                b.SetPixel(x + xx, y + yy, Color.Lerp(top, bottom, k / (float)(steps - 1)));
            }
        }
    }

    /// <summary>Randomly (by position hash) sets pixels of a rectangle with the given probability.</summary>
    public static void Speckle(this PixelBuffer b, int x, int y, int w, int h, Color c, float probability, int seed)
    {
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
                if (PixelHash.Hash01(xx, yy, seed) < probability) b.SetPixel(xx, yy, c);
    }

    /// <summary>
    /// Draws an outline around every opaque shape: each transparent pixel touching an opaque one (4-neighbours)
    /// becomes the outline colour of that neighbour, or <paramref name="color"/> when given.
    /// </summary>
    public static void OutlineShapes(this PixelBuffer b, Color? color = null)
    {
        var src = (uint[])b.Pixels.Clone();
        int w = b.Width, h = b.Height;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if ((src[y * w + x] >> 24) != 0) continue;
                int n = Opaque(src, w, h, x - 1, y) ?? Opaque(src, w, h, x + 1, y) ?? Opaque(src, w, h, x, y - 1) ?? Opaque(src, w, h, x, y + 1) ?? -1;
                if (n < 0) continue;
                b.Pixels[y * w + x] = (color ?? Palette.Outline(Unpack(src[n]))).ToPackedAbgr();
            }
    }

    /// <summary>A filled polygon (even-odd rule, pixel centres), for stars, gems and blades.</summary>
    public static void FillPolygon(this PixelBuffer b, ReadOnlySpan<System.Numerics.Vector2> points, Color c)
    {
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                bool inside = false;
                for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
                {
                    var a = points[i];
                    var d = points[j];
                    if ((a.Y > py) != (d.Y > py) && px < (d.X - a.X) * (py - a.Y) / (d.Y - a.Y) + a.X) inside = !inside;
                }
                if (inside) b.SetPixel(x, y, c);
            }
    }

    /// <summary>
    /// Lights shapes from the top left: opaque pixels with air above-left get lighter, those with air below-right
    /// darker. Run before <see cref="OutlineShapes"/>.
    /// </summary>
    public static void RimLight(this PixelBuffer b, float light = 0.3f, float dark = 0.28f)
    {
        var src = (uint[])b.Pixels.Clone();
        int w = b.Width, h = b.Height;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if ((src[y * w + x] >> 24) == 0) continue;
                bool airUp = Air(src, w, h, x, y - 1) || Air(src, w, h, x - 1, y);
                bool airDown = Air(src, w, h, x, y + 1) || Air(src, w, h, x + 1, y);
                if (airDown) b[x, y] = Palette.Shade(Unpack(src[y * w + x]), -dark);
                else if (airUp) b[x, y] = Palette.Shade(Unpack(src[y * w + x]), light);
            }
    }

    /// <summary>Replaces every pixel of one exact colour.</summary>
    public static void Replace(this PixelBuffer b, Color from, Color to)
    {
        uint f = from.ToPackedAbgr(), t = to.ToPackedAbgr();
        var p = b.Pixels;
        for (int i = 0; i < p.Length; i++) if (p[i] == f) p[i] = t;
    }

    /// <summary>A copy of a region.</summary>
    public static PixelBuffer Crop(this PixelBuffer b, int x, int y, int w, int h)
    {
        var r = new PixelBuffer(w, h);
        for (int yy = 0; yy < h; yy++)
            for (int xx = 0; xx < w; xx++)
                if (b.InBounds(x + xx, y + yy)) r.Pixels[yy * w + xx] = b.Pixels[(y + yy) * b.Width + x + xx];
        return r;
    }

    /// <summary>A mirrored copy (left-right).</summary>
    public static PixelBuffer MirroredX(this PixelBuffer b)
    {
        var r = new PixelBuffer(b.Width, b.Height);
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++) r.Pixels[y * b.Width + x] = b.Pixels[y * b.Width + b.Width - 1 - x];
        return r;
    }

    /// <summary>Copies all pixels (transparent ones too) of another buffer in at (x, y).</summary>
    public static void CopyFrom(this PixelBuffer b, PixelBuffer src, int x, int y)
    {
        for (int sy = 0; sy < src.Height; sy++)
            for (int sx = 0; sx < src.Width; sx++)
                if (b.InBounds(x + sx, y + sy)) b.Pixels[(y + sy) * b.Width + x + sx] = src.Pixels[sy * src.Width + sx];
    }

    /// <summary>Multiplies the colour of every opaque pixel (tints a copy for variants).</summary>
    public static void Tint(this PixelBuffer b, Color k)
    {
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
                if (b.AlphaAt(x, y) != 0) b[x, y] = b[x, y] * k;
    }

    private static bool InDisc(int x, int y, float cx, float cy, float r)
    {
        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
        return dx * dx + dy * dy <= r * r;
    }

    private static int? Opaque(uint[] p, int w, int h, int x, int y)
        => (uint)x < (uint)w && (uint)y < (uint)h && (p[y * w + x] >> 24) != 0 ? y * w + x : null;

    private static bool Air(uint[] p, int w, int h, int x, int y) => (uint)x >= (uint)w || (uint)y >= (uint)h || (p[y * w + x] >> 24) == 0;

    private static Color Unpack(uint p) => Color.FromBytes((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));
}
