using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Pixels of the fire lands' scenery: basalt spires, charred trees, skulls, obsidian shards, ember rocks, and the
/// glowing crack of a smoke vent. Dark rock lit from below by lava, with hot orange seams.
/// </summary>
internal static class FireDecorShapes
{
    private static readonly Color Basalt = Palette.Hex(0x3A3038);
    private static readonly Color BasaltLight = Palette.Hex(0x5A4C56);
    private static readonly Color Char = Palette.Hex(0x241C1E);
    private static readonly Color Bone = Palette.Hex(0xE0D4BC);
    private static readonly Color Glass = Palette.Hex(0x2A1A3E);
    private static readonly Color ObsidianShine = Palette.Hex(0x8A62C8);
    private static readonly Color Seam = Palette.Hex(0xFF7A1A);
    private static readonly Color SeamHot = Palette.Hex(0xFFD24A);

    /// <summary>A tall hexagonal column of basalt, cracked and glowing at its foot.</summary>
    public static PixelBuffer Spire()
    {
        var b = new PixelBuffer(14, 30);
        ReadOnlySpan<Vector2> shape = stackalloc Vector2[] { new(2, 30), new(1, 12), new(4, 2), new(7, 0), new(10, 3), new(12, 14), new(12, 30) };
        b.FillPolygon(shape, Basalt);
        for (int x = 4; x < 11; x += 3) b.Line(x, 5 + x % 2, x, 29, BasaltLight);
        for (int y = 22; y < 30; y++) if (PixelHash.Hash01(y, 0, 5) < 0.6f) b.SetPixel(3 + y % 7, y, Seam);
        b.SetPixel(6, 27, SeamHot);
        b.RimLight(0.25f, 0.3f);
        b.OutlineShapes();
        return b;
    }

    /// <summary>A dead tree burnt black, its branch tips still smouldering.</summary>
    public static PixelBuffer CharredTree()
    {
        var b = new PixelBuffer(22, 32);
        b.FillRect(9, 12, 4, 20, Char);
        b.FillRect(8, 28, 6, 4, Char);
        b.Line(10, 16, 3, 8, Char); b.Line(11, 16, 4, 8, Char);
        b.Line(12, 13, 19, 5, Char); b.Line(12, 14, 19, 6, Char);
        b.Line(10, 12, 8, 2, Char); b.Line(11, 12, 9, 2, Char);
        b.Line(5, 10, 2, 11, Char); b.Line(17, 7, 20, 9, Char);
        b.SetPixel(3, 7, Seam); b.SetPixel(19, 4, Seam); b.SetPixel(8, 1, SeamHot); b.SetPixel(20, 8, Seam);
        for (int y = 14; y < 30; y += 4) b.SetPixel(10 + y % 3, y, Palette.Hex(0x5A2418));
        b.RimLight(0.3f, 0.2f);
        b.OutlineShapes();
        return b;
    }

    /// <summary>A horned skull half sunk in ash.</summary>
    public static PixelBuffer Skull()
    {
        var b = new PixelBuffer(16, 11);
        b.FillRect(0, 8, 16, 3, Palette.Hex(0x4A4044));
        b.Disc(8, 5, 4.2f, Bone);
        b.FillRect(5, 7, 6, 3, Bone);
        b.FillRect(5, 4, 2, 2, Char); b.FillRect(9, 4, 2, 2, Char);
        b.SetPixel(8, 7, Char);
        b.Line(3, 3, 1, 0, Bone); b.Line(13, 3, 15, 0, Bone);
        b.RimLight(0.2f, 0.25f);
        b.OutlineShapes();
        return b;
    }

    /// <summary>A cluster of black glass shards with a violet sheen.</summary>
    public static PixelBuffer Obsidian()
    {
        var b = new PixelBuffer(16, 18);
        ReadOnlySpan<Vector2> a = stackalloc Vector2[] { new(2, 18), new(4, 6), new(7, 18) };
        ReadOnlySpan<Vector2> c = stackalloc Vector2[] { new(5, 18), new(8, 0), new(12, 18) };
        ReadOnlySpan<Vector2> d = stackalloc Vector2[] { new(10, 18), new(13, 8), new(15, 18) };
        b.FillPolygon(a, Glass); b.FillPolygon(c, Palette.Shade(Glass, 0.1f)); b.FillPolygon(d, Glass);
        b.Line(8, 3, 7, 14, ObsidianShine); b.Line(4, 9, 4, 15, Palette.Shade(ObsidianShine, -0.3f)); b.SetPixel(13, 11, ObsidianShine);
        b.RimLight(0.2f, 0.25f);
        b.OutlineShapes();
        return b;
    }

    /// <summary>A low boulder with lava glowing through its cracks.</summary>
    public static PixelBuffer EmberRock()
    {
        var b = new PixelBuffer(18, 11);
        b.Disc(6, 7, 5f, Basalt);
        b.Disc(12, 7.5f, 4.5f, Palette.Shade(Basalt, 0.06f));
        b.FillRect(1, 8, 16, 3, Basalt);
        b.Line(4, 5, 8, 9, Seam); b.Line(11, 4, 13, 9, Seam); b.SetPixel(7, 8, SeamHot); b.SetPixel(12, 6, SeamHot);
        b.RimLight(0.25f, 0.3f);
        b.OutlineShapes();
        return b;
    }

    /// <summary>The mouth of a smoke vent: a glowing crack in a ring of scorched stones.</summary>
    public static PixelBuffer Vent()
    {
        var b = new PixelBuffer(16, 6);
        b.FillRect(1, 2, 14, 4, Basalt);
        b.FillRect(0, 4, 16, 2, Palette.Shade(Basalt, -0.1f));
        b.FillRect(4, 1, 8, 2, Seam);
        b.FillRect(6, 1, 4, 1, SeamHot);
        for (int x = 1; x < 15; x += 3) b.SetPixel(x, 2, BasaltLight);
        b.OutlineShapes();
        return b;
    }
}
