using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Pixels of the caves' scenery: glowing crystal clusters, stalagmites and the stalactites that hang from a ceiling,
/// wall torches, glowing mushrooms, a heap of old bones and a still underground pool.
/// </summary>
internal static class CaveDecorShapes
{
    private static readonly Color Stone = Palette.Hex(0x56606C);
    private static readonly Color StoneDark = Palette.Hex(0x3C444E);
    private static readonly Color Glow = Palette.Hex(0x5CF0DC);
    private static readonly Color GlowPink = Palette.Hex(0xE070F0);
    private static readonly Color BoneColor = Palette.Hex(0xDCD4BC);

    /// <summary>A cluster of three crystals with a soft halo, <paramref name="tone"/> their glow.</summary>
    public static PixelBuffer Crystal(bool pink)
    {
        var tone = pink ? GlowPink : Glow;
        var b = new PixelBuffer(20, 22);
        b.Disc(10f, 15f, 8.5f, tone.WithAlpha(0.12f));
        b.Disc(10f, 16f, 5.5f, tone.WithAlpha(0.16f));
        Shard(b, 9, 21, 4, 17, tone);
        Shard(b, 4, 21, 3, 10, Palette.Shade(tone, -0.18f));
        Shard(b, 15, 21, 3, 12, Palette.Shade(tone, -0.1f));
        b.FillRect(2, 20, 16, 2, StoneDark);
        return b;
    }

    public static PixelBuffer Stalagmite()
    {
        var b = new PixelBuffer(16, 24);
        Span<Vector2> shape = stackalloc Vector2[] { new(1, 24), new(5, 12), new(7, 2), new(9, 1), new(11, 11), new(15, 24) };
        b.FillPolygon(shape, Stone);
        Rings(b);
        b.RimLight(0.25f, 0.3f);
        b.OutlineShapes();
        return b;
    }

    /// <summary>Hangs from the top of its cell: drawn point down, its root along the top edge.</summary>
    public static PixelBuffer Stalactite()
    {
        var b = new PixelBuffer(16, 22);
        Span<Vector2> shape = stackalloc Vector2[] { new(1, 0), new(15, 0), new(11, 9), new(9, 21), new(7, 21), new(5, 9) };
        b.FillPolygon(shape, Stone);
        Rings(b);
        b.SetPixel(8, 21, Glow.WithAlpha(0.8f));               // a drip catching the light
        b.RimLight(0.25f, 0.3f);
        b.OutlineShapes();
        return b;
    }

    /// <summary>A torch on an iron bracket with its flame and a warm halo.</summary>
    public static PixelBuffer Torch()
    {
        var b = new PixelBuffer(16, 28);
        var warm = Palette.Hex(0xFFB040);
        b.Disc(8f, 7f, 7.5f, warm.WithAlpha(0.14f));
        b.Disc(8f, 7f, 4.5f, warm.WithAlpha(0.2f));
        b.ShadedBox(7, 11, 3, 17, Palette.Hex(0x6A4426), 1, 0.2f, 0.25f);
        b.FillRect(5, 11, 7, 2, Palette.Hex(0x4A4E58));           // iron cup
        b.Disc(8.5f, 7.5f, 3.2f, Palette.Hex(0xFF7A20));
        b.Disc(8.5f, 8f, 2f, Palette.Hex(0xFFD040));
        b.FillRect(8, 2, 1, 4, Palette.Hex(0xFFA030));
        b.SetPixel(8, 8, Palette.Hex(0xFFF4C0));
        return b;
    }

    public static PixelBuffer GlowMushrooms()
    {
        var b = new PixelBuffer(16, 12);
        Cap(b, 4, 12, 4, 6, Glow);
        Cap(b, 10, 12, 5, 8, Palette.Shade(Glow, -0.15f));
        Cap(b, 14, 12, 2, 4, Palette.Shade(Glow, 0.1f));
        return b;
    }

    /// <summary>A skull on a heap of long bones: the troll's leftovers.</summary>
    public static PixelBuffer Bones()
    {
        var b = new PixelBuffer(24, 12);
        b.Line(1, 11, 14, 8, BoneColor); b.Line(1, 10, 14, 7, BoneColor);
        b.Line(9, 11, 22, 9, Palette.Shade(BoneColor, -0.1f)); b.Line(9, 10, 22, 8, Palette.Shade(BoneColor, -0.1f));
        b.Disc(2f, 10f, 1.5f, BoneColor); b.Disc(22f, 8.5f, 1.5f, BoneColor);
        b.Disc(15f, 6f, 4.2f, BoneColor);                          // skull
        b.FillRect(13, 8, 5, 3, BoneColor);
        b.FillRect(13, 5, 2, 2, Palette.Hex(0x2A2420)); b.FillRect(16, 5, 2, 2, Palette.Hex(0x2A2420));
        b.SetPixel(14, 9, Palette.Hex(0x2A2420)); b.SetPixel(16, 9, Palette.Hex(0x2A2420));
        b.RimLight(0.2f, 0.25f);
        b.OutlineShapes();
        return b;
    }

    /// <summary>A still pool two tiles wide sunk into the floor, with glints of the crystal light on it.</summary>
    public static PixelBuffer Pool()
    {
        var b = new PixelBuffer(32, 6);
        var water = Palette.Hex(0x1E4E62);
        b.FillRect(1, 1, 30, 5, water);
        b.FillRect(0, 2, 32, 4, water);
        b.FillRect(2, 1, 28, 1, Palette.Hex(0x3A8AA0));
        for (int x = 4; x < 29; x += 7) b.FillRect(x, 3, 3, 1, Glow.WithAlpha(0.7f));
        b.FillRect(0, 5, 32, 1, Palette.Shade(water, -0.3f));
        return b;
    }

    private static void Shard(PixelBuffer b, int cx, int bottom, int halfWidth, int height, Color c)
    {
        Span<Vector2> shape = stackalloc Vector2[]
        {
            new(cx - halfWidth, bottom), new(cx - halfWidth, bottom - height * 0.7f), new(cx + 0.5f, bottom - height),
            new(cx + halfWidth + 1, bottom - height * 0.7f), new(cx + halfWidth + 1, bottom),
        };
        var one = new PixelBuffer(b.Width, b.Height);
        one.FillPolygon(shape, c);
        // The lit facet and the shaded one.
        for (int y = 0; y < one.Height; y++)
            for (int x = 0; x < one.Width; x++)
                if (one.AlphaAt(x, y) != 0 && x > cx) one.SetPixel(x, y, Palette.Shade(c, -0.22f));
        one.FillRect(cx - halfWidth + 1, bottom - (int)(height * 0.6f), 1, (int)(height * 0.4f), Palette.Shade(c, 0.45f));
        one.OutlineShapes(Palette.Shade(c, -0.55f));
        b.Blit(one, 0, 0);
    }

    private static void Cap(PixelBuffer b, int cx, int bottom, int radius, int height, Color c)
    {
        b.FillRect(cx - 1, bottom - height + radius, 2, height - radius, Palette.Hex(0xB8C8C4));
        b.Disc(cx, bottom - height + radius, radius, c);
        b.FillRect(cx - radius, bottom - height + radius + 1, radius * 2 + 1, radius, Color.Clear);
        b.FillRect(cx - 1, bottom - height + radius + 1, 2, height - radius - 1, Palette.Hex(0xB8C8C4));
        b.SetPixel(cx - 1, bottom - height + 1, Palette.Shade(c, 0.5f));
    }

    // Horizontal growth rings on a limestone spike.
    private static void Rings(PixelBuffer b)
    {
        for (int y = 3; y < b.Height; y += 5)
            for (int x = 0; x < b.Width; x++)
                if (b.AlphaAt(x, y) != 0 && PixelHash.Hash(x, y, 61) % 3 != 0) b.SetPixel(x, y, StoneDark);
    }
}
