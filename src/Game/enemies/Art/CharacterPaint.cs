using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Finishing touches shared by every character part: a part is painted flat (fill and details), then
/// <see cref="Finish"/> gives it the house look — a dark outline on its own edge pixels (so the part keeps its
/// exact size on the skeleton) and light on the top-left inner rim, shade on the bottom-right.
/// </summary>
public static class CharacterPaint
{
    public static PixelBuffer Flat(int w, int h, Color fill)
    {
        var b = new PixelBuffer(w, h);
        b.Fill(fill);
        return b;
    }

    /// <summary>Outline and rim light; call once after the details are in.</summary>
    public static PixelBuffer Finish(PixelBuffer b, float light = 0.22f, float shade = 0.25f, Color? outline = null)
    {
        int w = b.Width, h = b.Height;
        var src = (uint[])b.Pixels.Clone();
        var edge = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                edge[y * w + x] = Opaque(src, w, h, x, y) && (!Opaque(src, w, h, x - 1, y) || !Opaque(src, w, h, x + 1, y)
                    || !Opaque(src, w, h, x, y - 1) || !Opaque(src, w, h, x, y + 1));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (!Opaque(src, w, h, x, y)) continue;
                var c = Unpack(src[i]);
                if (edge[i]) b[x, y] = outline ?? Palette.Outline(c);
                else if (IsEdge(edge, w, h, x, y - 1) || IsEdge(edge, w, h, x - 1, y)) b[x, y] = Palette.Shade(c, light);
                else if (IsEdge(edge, w, h, x, y + 1) || IsEdge(edge, w, h, x + 1, y)) b[x, y] = Palette.Shade(c, -shade);
            }
        return b;
    }

    /// <summary>Sprinkles two tones over the opaque pixels of a rectangle by position hash (skin blotches, moss).</summary>
    public static void Mottle(PixelBuffer b, int x, int y, int w, int h, Color light, Color dark, float amount, int seed)
    {
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
            {
                if (b.AlphaAt(xx, yy) == 0) continue;
                float r = PixelHash.Hash01(xx, yy, seed);
                if (r < amount * 0.5f) b.SetPixel(xx, yy, light);
                else if (r < amount) b.SetPixel(xx, yy, dark);
            }
    }

    /// <summary>Soft-edged patches of two tones (value noise a few pixels across): camouflage, not speckle.</summary>
    public static void Blotch(PixelBuffer b, Color light, Color dark, float cellPixels, int seed)
    {
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
            {
                if (b.AlphaAt(x, y) == 0) continue;
                float n = PixelHash.ValueNoise(x, y, cellPixels, seed) * 0.8f + PixelHash.Hash01(x, y, seed + 7) * 0.2f;
                if (n > 0.66f) b.SetPixel(x, y, light);
                else if (n < 0.32f) b.SetPixel(x, y, dark);
            }
    }

    /// <summary>Clears pixels (cut-outs such as a torn hem or gaps between ribs).</summary>
    public static void Cut(PixelBuffer b, int x, int y, int w = 1, int h = 1) => b.FillRect(x, y, w, h, Color.Clear);

    /// <summary>A copy with every opaque pixel white: the overlay that flashes a part on a hit or a fuse.</summary>
    public static PixelBuffer Silhouette(PixelBuffer b)
    {
        var r = new PixelBuffer(b.Width, b.Height);
        uint white = Color.White.ToPackedAbgr();
        for (int i = 0; i < b.Pixels.Length; i++) if ((b.Pixels[i] >> 24) != 0) r.Pixels[i] = white;
        return r;
    }

    /// <summary>A copy turned upside down.</summary>
    public static PixelBuffer FlippedY(PixelBuffer src)
    {
        var r = new PixelBuffer(src.Width, src.Height);
        for (int y = 0; y < src.Height; y++)
            Array.Copy(src.Pixels, y * src.Width, r.Pixels, (src.Height - 1 - y) * src.Width, src.Width);
        return r;
    }

    private static bool Opaque(uint[] p, int w, int h, int x, int y)
        => (uint)x < (uint)w && (uint)y < (uint)h && (p[y * w + x] >> 24) != 0;

    private static bool IsEdge(bool[] edge, int w, int h, int x, int y) => (uint)x < (uint)w && (uint)y < (uint)h && edge[y * w + x];

    private static Color Unpack(uint p) => Color.FromBytes((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));
}
