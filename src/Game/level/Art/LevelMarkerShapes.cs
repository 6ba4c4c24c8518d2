using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>Pixels of the level markers: the checkpoint post with its lamps and beacon, and the parts of the goal flag.</summary>
internal static class LevelMarkerShapes
{
    private static readonly Color Stone = Palette.Hex(0x8C8E98);
    private static readonly Color Wood = Palette.Hex(0x8A5A32);
    private static readonly Color Iron = Palette.Hex(0x4A4E5C);
    private static readonly Color Gold = Palette.Hex(0xF2B43A);

    /// <summary>A 16x48 post: stone foot, wooden pole, iron lantern with an empty window, a banner of the given colour.</summary>
    public static PixelBuffer Post(Color banner)
    {
        var b = new PixelBuffer(16, 48);
        b.ShadedBox(6, 10, 4, 32, Wood, 1, 0.25f, 0.25f);
        for (int y = 14; y < 40; y += 6) b.FillRect(7, y, 2, 1, Palette.Shade(Wood, -0.2f));
        // Banner on a crossbar, swallow-tailed.
        b.FillRect(9, 13, 6, 1, Iron);
        Span<Vector2> cloth = stackalloc Vector2[] { new(10, 14), new(15, 14), new(15, 27), new(12.5f, 24), new(10, 27) };
        b.FillPolygon(cloth, banner);
        b.FillRect(10, 14, 5, 1, Palette.Shade(banner, 0.3f));
        b.FillRect(12, 17, 2, 4, Palette.Shade(banner, 0.35f));
        // Lantern: roof, frame and the dark window the lamp glows in.
        b.FillRect(4, 0, 8, 2, Iron);
        b.FillRect(3, 2, 10, 1, Palette.Shade(Iron, 0.2f));
        b.ShadedBox(3, 3, 10, 8, Iron, 1, 0.2f, 0.2f);
        b.FillRect(5, 4, 6, 6, Palette.Hex(0x20222C));
        b.FillRect(7, 11, 2, 1, Iron);
        // Stone foot.
        b.ShadedBox(3, 41, 10, 7, Stone, 1, 0.3f, 0.3f);
        b.FillRect(5, 44, 3, 1, Palette.Shade(Stone, -0.2f));
        return b;
    }

    /// <summary>A 6x6 glowing orb for the lantern window.</summary>
    public static PixelBuffer Lamp(Color glow)
    {
        var b = new PixelBuffer(6, 6);
        b.Disc(3f, 3f, 3f, Palette.Shade(glow, -0.15f));
        b.Disc(3f, 3f, 2.1f, glow);
        b.Disc(2.3f, 2.3f, 1f, Palette.Shade(glow, 0.55f));
        return b;
    }

    /// <summary>A 10x12 beacon flame that burns on an open checkpoint.</summary>
    public static PixelBuffer Beacon()
    {
        var b = new PixelBuffer(10, 12);
        Span<Vector2> outer = stackalloc Vector2[] { new(5, 0), new(8.5f, 5), new(9, 9), new(7, 12), new(3, 12), new(1, 9), new(1.5f, 5) };
        b.FillPolygon(outer, Palette.Hex(0x38C860));
        Span<Vector2> inner = stackalloc Vector2[] { new(5, 4), new(7, 8), new(6, 12), new(4, 12), new(3, 8) };
        b.FillPolygon(inner, Palette.Hex(0xB8FFC8));
        return b;
    }

    public static PixelBuffer GoalBase()
    {
        var b = new PixelBuffer(24, 8);
        b.ShadedBox(2, 0, 20, 3, Stone, 1, 0.3f, 0.3f);
        b.ShadedBox(0, 2, 24, 6, Palette.Shade(Stone, -0.08f), 1, 0.3f, 0.3f);
        b.FillRect(6, 5, 4, 1, Palette.Shade(Stone, -0.25f));
        b.FillRect(15, 4, 3, 1, Palette.Shade(Stone, -0.25f));
        return b;
    }

    public static PixelBuffer GoalPole()
    {
        var b = new PixelBuffer(4, 64);
        b.FillRect(0, 0, 4, 64, Palette.Outline(Palette.Hex(0xD8DCE4)));
        b.FillRect(1, 0, 2, 64, Palette.Hex(0xD8DCE4));
        b.FillRect(1, 0, 1, 64, Palette.Hex(0xF4F6FA));
        return b;
    }

    public static PixelBuffer GoalOrb()
    {
        var b = new PixelBuffer(8, 8);
        b.ShadedDisc(4f, 4f, 3.6f, Gold);
        b.SetPixel(2, 2, Palette.Hex(0xFFF4C8));
        return b;
    }

    /// <summary>A 20x14 pennant with a star, drawn white-based so a slot colour can grey it out.</summary>
    public static PixelBuffer GoalFlag()
    {
        var b = new PixelBuffer(20, 14);
        var red = Palette.Hex(0xD83A3A);
        Span<Vector2> cloth = stackalloc Vector2[] { new(0, 0), new(20, 2), new(17, 7), new(20, 12), new(0, 14) };
        b.FillPolygon(cloth, red);
        b.FillRect(0, 0, 20, 1, Palette.Shade(red, 0.3f));
        Span<Vector2> star = stackalloc Vector2[]
        {
            new(7, 2.5f), new(8.3f, 5.6f), new(11.5f, 5.8f), new(9, 7.8f), new(10, 11), new(7, 9.2f),
            new(4, 11), new(5, 7.8f), new(2.5f, 5.8f), new(5.7f, 5.6f),
        };
        b.FillPolygon(star, Gold);
        b.RimLight(0.2f, 0.25f);
        b.FillRect(0, 0, 1, 14, Palette.Outline(red));
        return b;
    }
}
