using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The character parts' finish: a dark outline on the outer ring of every shape (inside it, because parts fill their
/// boxes edge to edge), the next ring lit on the top and left and shaded on the bottom and right.
/// </summary>
public static class PartShading
{
    public const float Light = 0.3f;
    public const float Shadow = 0.26f;

    public static void Finish(PixelBuffer b)
    {
        int w = b.Width, h = b.Height;
        var src = (uint[])b.Pixels.Clone();
        var edge = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                edge[y * w + x] = Solid(src, w, h, x, y) && (!Solid(src, w, h, x - 1, y) || !Solid(src, w, h, x + 1, y) || !Solid(src, w, h, x, y - 1) || !Solid(src, w, h, x, y + 1));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (!Solid(src, w, h, x, y)) continue;
                var c = Unpack(src[i]);
                if (edge[i]) b[x, y] = Palette.Outline(c);
                else if (IsEdge(edge, w, h, x, y + 1) || IsEdge(edge, w, h, x + 1, y)) b[x, y] = Palette.Shade(c, -Shadow);
                else if (IsEdge(edge, w, h, x, y - 1) || IsEdge(edge, w, h, x - 1, y)) b[x, y] = Palette.Shade(c, Light);
            }
    }

    private static bool Solid(uint[] p, int w, int h, int x, int y) => (uint)x < (uint)w && (uint)y < (uint)h && (p[y * w + x] >> 24) != 0;

    private static bool IsEdge(bool[] edge, int w, int h, int x, int y) => (uint)x < (uint)w && (uint)y < (uint)h && edge[y * w + x];

    private static Color Unpack(uint p) => Color.FromBytes((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));
}
