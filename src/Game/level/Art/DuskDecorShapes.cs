using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>Pixels of the dusk forest's scenery: tall pines, bare trees, stumps, ferns, lanterns and low fog.</summary>
internal static class DuskDecorShapes
{
    private static readonly Color Bark = Palette.Hex(0x4A2E3A);
    private static readonly Color Needles = Palette.Hex(0x2E3A4E);
    private static readonly Color NeedlesLit = Palette.Hex(0x6A4A7A);
    private static readonly Color FernGreen = Palette.Hex(0x4E6A4A);
    private static readonly Color Glow = Palette.Hex(0xFFD870);

    /// <summary>A pine three tiles wide and eight tall, lit from the sunset side.</summary>
    public static PixelBuffer Pine()
    {
        var b = new PixelBuffer(48, 128);
        b.ShadedBox(21, 96, 6, 32, Bark, 1, 0.2f, 0.3f);
        const int tiers = 6;
        for (int t = 0; t < tiers; t++)
        {
            int top = 4 + t * 16, h = 26;
            float half = 7f + t * 3.2f;
            for (int y = 0; y < h; y++)
            {
                int w = (int)(half * y / h) + 1;
                b.FillRect(24 - w, top + y, w * 2, 1, Needles);
                // The last light of the evening catches the right edge of each tier.
                b.FillRect(24 + w - 2, top + y, 2, 1, NeedlesLit);
            }
        }
        // Darker needles speckled over the tree itself, never in the air around it.
        var dark = Palette.Shade(Needles, -0.2f);
        for (int y = 4; y < 100; y++)
            for (int x = 4; x < 44; x++)
                if (b.AlphaAt(x, y) != 0 && PixelHash.Hash01(x, y, 31) < 0.06f) b.SetPixel(x, y, dark);
        b.SetPixel(24, 3, NeedlesLit);
        b.OutlineShapes();
        return b;
    }

    /// <summary>A dead tree: a crooked trunk and bare branches against the sky.</summary>
    public static PixelBuffer DeadTree()
    {
        var b = new PixelBuffer(48, 80);
        b.ShadedBox(20, 34, 7, 46, Bark, 1, 0.2f, 0.3f);
        void Branch(int x0, int y0, int x1, int y1)
        {
            b.Line(x0, y0, x1, y1, Bark);
            b.Line(x0 + 1, y0, x1 + 1, y1, Bark);
        }
        Branch(23, 40, 8, 22); Branch(12, 27, 4, 24); Branch(24, 36, 38, 14); Branch(34, 20, 44, 18);
        Branch(23, 34, 22, 6); Branch(22, 14, 14, 8); Branch(24, 50, 36, 42);
        b.RimLight(0.2f, 0.3f);
        b.OutlineShapes();
        return b;
    }

    public static PixelBuffer Stump()
    {
        var b = new PixelBuffer(24, 14);
        b.ShadedBox(4, 4, 16, 10, Bark, 1, 0.2f, 0.3f);
        b.FillRect(5, 3, 14, 3, Palette.Hex(0xB08060));
        b.Circle(12f, 4.5f, 3f, Palette.Hex(0x8A5E46));
        b.FillRect(1, 12, 4, 2, Bark); b.FillRect(19, 12, 4, 2, Bark);
        b.OutlineShapes();
        return b;
    }

    public static PixelBuffer Fern()
    {
        var b = new PixelBuffer(20, 12);
        for (int i = 0; i < 5; i++)
        {
            int x = 2 + i * 4;
            b.Line(10, 11, x, 2 + Math.Abs(i - 2) * 2, i % 2 == 0 ? FernGreen : Palette.Shade(FernGreen, 0.15f));
        }
        b.OutlineShapes();
        return b;
    }

    /// <summary>A lantern on a crooked post, its window warm against the evening.</summary>
    public static PixelBuffer Lantern()
    {
        var b = new PixelBuffer(16, 40);
        b.ShadedBox(7, 12, 3, 28, Bark, 1, 0.2f, 0.3f);
        b.FillRect(7, 10, 7, 2, Bark);
        b.FillRect(12, 12, 1, 3, Palette.Hex(0x2A2024));
        b.ShadedBox(9, 15, 7, 9, Palette.Hex(0x2A2024), 1, 0.1f, 0.1f);
        b.FillRect(10, 17, 5, 5, Glow);
        b.FillRect(11, 18, 3, 3, Palette.Hex(0xFFF6C8));
        b.OutlineShapes();
        return b;
    }

    /// <summary>A bank of ground fog four tiles wide, thin at its edges and top.</summary>
    public static PixelBuffer Fog()
    {
        var b = new PixelBuffer(64, 20);
        var mist = Palette.Hex(0xE8C8E8);
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 64; x++)
            {
                float edge = MathF.Min(1f, MathF.Min(x, 63 - x) / 14f);
                float rise = y / 19f;
                float wave = 0.5f + 0.5f * MathF.Sin(x * 0.21f + y * 0.5f);
                float a = edge * rise * (0.22f + 0.16f * wave);
                if (a > 0.02f) b.SetPixel(x, y, mist.WithAlpha(a));
            }
        return b;
    }

    /// <summary>Fireflies: a few glowing specks over the ground.</summary>
    public static PixelBuffer Fireflies()
    {
        var b = new PixelBuffer(32, 32);
        for (int i = 0; i < 6; i++)
        {
            int x = 3 + (int)(PixelHash.Hash01(i, 1, 57) * 26), y = 3 + (int)(PixelHash.Hash01(i, 2, 57) * 24);
            b.SetPixel(x, y, Glow);
            b.SetPixel(x + 1, y, Glow.WithAlpha(0.5f)); b.SetPixel(x - 1, y, Glow.WithAlpha(0.5f));
            b.SetPixel(x, y + 1, Glow.WithAlpha(0.5f)); b.SetPixel(x, y - 1, Glow.WithAlpha(0.5f));
        }
        return b;
    }
}
