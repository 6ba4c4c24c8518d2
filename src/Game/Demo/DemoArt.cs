using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game.Demo;

/// <summary>The demo scene's pixels, drawn in code: meadow ground, far hills, a hero, a spark and a cloud.</summary>
public static class DemoArt
{
    public const int Tile = 16;

    private static readonly Color GrassLight = Color.FromHex(0x7ED348);
    private static readonly Color Grass = Color.FromHex(0x5BB531);
    private static readonly Color GrassDark = Color.FromHex(0x3E8A22);
    private static readonly Color DirtLight = Color.FromHex(0xA8764A);
    private static readonly Color Dirt = Color.FromHex(0x8A5A33);
    private static readonly Color DirtDark = Color.FromHex(0x6B4224);
    private static readonly Color Pebble = Color.FromHex(0x9E9E9E);

    /// <summary>Small position hash so neighbouring tiles never look alike.</summary>
    public static uint Hash(int x, int y, int salt = 0)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + salt * 144665);
        h = (h ^ (h >> 13)) * 1274126177u;
        return h ^ (h >> 16);
    }

    /// <summary>A strip of ground tiles: grass on the top row, dirt below, every tile varied by its position.</summary>
    public static PixelBuffer MakeGround(int tilesWide, int tilesHigh)
    {
        var buf = new PixelBuffer(tilesWide * Tile, tilesHigh * Tile);
        for (int ty = 0; ty < tilesHigh; ty++)
            for (int tx = 0; tx < tilesWide; tx++)
                DrawGroundTile(buf, tx, ty, ty == 0);
        return buf;
    }

    private static void DrawGroundTile(PixelBuffer buf, int tx, int ty, bool top)
    {
        int ox = tx * Tile, oy = ty * Tile;
        for (int y = 0; y < Tile; y++)
            for (int x = 0; x < Tile; x++)
            {
                uint h = Hash(ox + x, oy + y, 1);
                var c = (h % 7) switch { 0 => DirtDark, 1 or 2 => DirtLight, _ => Dirt };
                buf.SetPixel(ox + x, oy + y, c);
            }
        // A couple of pebbles at hashed spots.
        uint t = Hash(tx, ty, 2);
        for (int i = 0; i < 2; i++)
        {
            int px = (int)((t >> (i * 8)) % 13) + 1, py = (int)((t >> (i * 8 + 4)) % 9) + (top ? 6 : 2);
            buf.FillRect(ox + px, oy + py, 2, 2, Pebble);
            buf.SetPixel(ox + px + 1, oy + py + 1, DirtDark);
        }
        if (!top) return;
        // Grass cap with a ragged lower edge.
        for (int x = 0; x < Tile; x++)
        {
            int depth = 3 + (int)(Hash(ox + x, oy, 3) % 3);
            for (int y = 0; y < depth; y++) buf.SetPixel(ox + x, oy + y, y == 0 ? GrassLight : Grass);
            buf.SetPixel(ox + x, oy + depth, GrassDark);
        }
    }

    /// <summary>Rolling far hills, one colour band lighter at the top.</summary>
    public static PixelBuffer MakeHills(int width, int height)
    {
        var buf = new PixelBuffer(width, height);
        var hill = Color.FromHex(0x4F9E5A);
        var hillLight = Color.FromHex(0x6DBB72);
        for (int x = 0; x < width; x++)
        {
            float f = x / (float)width * MathF.PI * 2f;
            int top = (int)(height * (0.45f + 0.2f * MathF.Sin(f * 2f) + 0.1f * MathF.Sin(f * 5f + 1f)));
            for (int y = Math.Max(0, top); y < height; y++) buf.SetPixel(x, y, y < top + 2 ? hillLight : hill);
        }
        return buf;
    }

    /// <summary>A blocky hero two tiles tall, facing right, lit from the top left.</summary>
    public static PixelBuffer MakeHero()
    {
        var buf = new PixelBuffer(16, 32);
        var outline = Color.FromHex(0x2A1D14);
        Box(buf, 4, 1, 8, 8, outline, Color.FromHex(0xF0C090), Color.FromHex(0xD09A6A)); // head
        buf.FillRect(5, 2, 6, 2, Color.FromHex(0x5A3A1E));                               // hair
        buf.FillRect(9, 5, 1, 2, outline);                                                // eye
        Box(buf, 4, 9, 8, 10, outline, Color.FromHex(0x3FA7E0), Color.FromHex(0x2A7DB0)); // shirt
        Box(buf, 11, 10, 3, 8, outline, Color.FromHex(0xF0C090), Color.FromHex(0xD09A6A)); // arm
        Box(buf, 4, 19, 4, 12, outline, Color.FromHex(0x3A3F8F), Color.FromHex(0x2A2E6A)); // legs
        Box(buf, 8, 19, 4, 12, outline, Color.FromHex(0x3A3F8F), Color.FromHex(0x2A2E6A));
        return buf;
    }

    public static PixelBuffer MakeSpark()
    {
        var buf = new PixelBuffer(4, 4);
        buf.Fill(Color.FromHex(0xFFC830));
        buf.FillRect(1, 1, 2, 2, Color.FromHex(0xFFF6C0));
        return buf;
    }

    public static PixelBuffer MakeCloud()
    {
        var buf = new PixelBuffer(32, 12);
        var white = Color.FromHex(0xFFFFFF);
        var shade = Color.FromHex(0xDDE8F4);
        buf.FillRect(2, 6, 28, 6, shade);
        buf.FillRect(2, 5, 28, 5, white);
        buf.FillRect(8, 1, 10, 6, white);
        buf.FillRect(16, 3, 10, 4, white);
        return buf;
    }

    // A filled box with a 1-pixel outline and a darker lower-right half.
    private static void Box(PixelBuffer buf, int x, int y, int w, int h, Color outline, Color light, Color dark)
    {
        buf.FillRect(x, y, w, h, outline);
        buf.FillRect(x + 1, y + 1, w - 2, h - 2, dark);
        buf.FillRect(x + 1, y + 1, Math.Max(1, (w - 2) / 2 + 1), h - 2, light);
    }
}
