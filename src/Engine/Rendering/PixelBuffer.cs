/*
 * Keeps an image as one row-major array, converting between packed pixels and Color at the edges.
 * SetPixel, FillRect and Blit clip to the image, while the indexer expects coordinates already in
 * range.
 */
namespace BlockBrawl.Engine.Rendering;

/// <summary>An RGBA image in memory (one packed 0xAABBGGRR uint per pixel, row 0 at the top), drawn in code.</summary>
public sealed class PixelBuffer
{
    public PixelBuffer(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a pixel buffer needs a positive size");
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public uint[] Pixels { get; }

    /// <summary>
    /// Only the array bounds are checked here: with Width 10, (10, 0) reaches index 10, which is
    /// pixel (0, 1).
    /// </summary>
    public Color this[int x, int y]
    {
        get
        {
            uint p = Pixels[y * Width + x];
            return Color.FromBytes((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));
        }
        set => Pixels[y * Width + x] = value.ToPackedAbgr();
    }

    public void SetPixel(int x, int y, Color c)
    {
        // As uint, -1 becomes 4294967295, so one comparison per axis rejects both sides.
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) Pixels[y * Width + x] = c.ToPackedAbgr();
    }

    public void Fill(Color c) => Array.Fill(Pixels, c.ToPackedAbgr());

    public void FillRect(int x, int y, int w, int h, Color c)
    {
        uint p = c.ToPackedAbgr();
        // Clips to half-open ranges: x = -2, w = 5 fills columns 0 to 2, and a rectangle wholly
        // outside leaves the loops empty.
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y), x1 = Math.Min(Width, x + w), y1 = Math.Min(Height, y + h);
        for (int yy = y0; yy < y1; yy++)
            for (int xx = x0; xx < x1; xx++) Pixels[yy * Width + xx] = p;
    }

    /// <summary>Copies another buffer in at (x, y), skipping fully transparent pixels.</summary>
    public void Blit(PixelBuffer src, int x, int y)
    {
        for (int sy = 0; sy < src.Height; sy++)
        {
            int dy = y + sy;
            if ((uint)dy >= (uint)Height) continue;
            for (int sx = 0; sx < src.Width; sx++)
            {
                int dx = x + sx;
                if ((uint)dx >= (uint)Width) continue;
                uint p = src.Pixels[sy * src.Width + sx];
                // Alpha is the top byte; any non-zero alpha replaces the target pixel whole,
                // without blending.
                if ((p >> 24) != 0) Pixels[dy * Width + dx] = p;
            }
        }
    }
}
