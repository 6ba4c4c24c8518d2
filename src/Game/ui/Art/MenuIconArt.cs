/*
 * Draws the menu icons and the upgrade badges, and hands them out as sprites. Each property, and
 * Badge for a given index, passes a name and a drawing method to UiSprites.Get, which runs the
 * method only when it holds no valid texture under that name. The names share one cache with the
 * other art classes, so a reused name would return the wrong picture. The drawing methods fill
 * shapes in paint order, later ones over earlier ones, and finish with the outline.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The screens' own 16x16 icons (arrows, home, replay, skip, play, close) and the six upgrade badges, outlined and
/// lit from the top left like <see cref="IconArt"/>.
/// </summary>
public static class MenuIconArt
{
    /// <summary>
    /// Must equal the number of entries in BadgeColors. Shield treats the last index as the special
    /// badge, and the HUD sizes its badge list from this.
    /// </summary>
    public const int BadgeCount = 6;
    private const int S = 16;
    private static readonly Color Paper = Palette.Hex(0xF4F4F0);
    private static readonly Color Ink = Palette.Hex(0x1E1E2A);

    /// <summary>
    /// Mirrors a newly drawn right arrow and keeps the result under its own name, so the two arrows
    /// stay symmetrical when Arrow is edited.
    /// </summary>
    public static Sprite ArrowLeft => UiSprites.Get("ui/icon/arrow_left", static () => Arrow().MirroredX());
    public static Sprite ArrowRight => UiSprites.Get("ui/icon/arrow_right", Arrow);
    public static Sprite Play => UiSprites.Get("ui/icon/play", PlayTriangle);
    public static Sprite Home => UiSprites.Get("ui/icon/home", House);
    public static Sprite Replay => UiSprites.Get("ui/icon/replay", CircleArrow);
    public static Sprite Skip => UiSprites.Get("ui/icon/skip", DoubleTriangle);
    public static Sprite Close => UiSprites.Get("ui/icon/close", Cross);
    public static Sprite Fist => UiSprites.Get("ui/icon/fist", FistShape);

    /// <summary>Upgrade badge 0..5: bronze, silver, gold, emerald, sapphire, amethyst shields with 1-3 pips or a star.</summary>
    public static Sprite Badge(int index)
    {
        // Clamped before both the name and the lambda use it, so an index out of range shares a
        // real badge's texture: -1 gives badge 0 and 9 gives badge 5.
        index = Math.Clamp(index, 0, BadgeCount - 1);
        return UiSprites.Get("ui/badge/" + index, () => Shield(index));
    }

    private static PixelBuffer Arrow()
    {
        var b = new PixelBuffer(S, S);
        b.FillPolygon(new[] { new Vector2(4, 1.5f), new Vector2(13.5f, 8), new Vector2(4, 14.5f) }, Paper);
        b.RimLight(0.0f, 0.3f);
        b.OutlineShapes(Ink);
        return b;
    }

    private static PixelBuffer PlayTriangle()
    {
        var b = new PixelBuffer(S, S);
        b.FillPolygon(new[] { new Vector2(3, 1.5f), new Vector2(14, 8), new Vector2(3, 14.5f) }, Paper);
        // Repaints the half below row 8 a little darker, which gives this icon its shading without
        // a rim light.
        b.FillPolygon(new[] { new Vector2(3, 8), new Vector2(14, 8), new Vector2(3, 14.5f) }, Palette.Shade(Paper, -0.18f));
        b.OutlineShapes(Ink);
        return b;
    }

    private static PixelBuffer House()
    {
        var b = new PixelBuffer(S, S);
        b.FillPolygon(new[] { new Vector2(8, 1), new Vector2(15, 8), new Vector2(1, 8) }, Palette.Hex(0xE05040));
        b.ShadedBox(3, 8, 10, 6, Paper, 0);
        b.FillRect(7, 10, 3, 4, Palette.Hex(0x8A5A30));
        b.OutlineShapes(Ink);
        return b;
    }

    private static PixelBuffer CircleArrow()
    {
        var b = new PixelBuffer(S, S);
        // Sweeps clockwise on screen, from just below the right side through the bottom, left and
        // top. About 1.2 radians stay open at the right, where the arrowhead goes. The radii 4.3
        // to 5.8 are half a pixel apart so that rounding leaves no holes in the band.
        for (float a = 0.5f; a < 5.6f; a += 0.03f)
            for (float r = 4.3f; r <= 6.2f; r += 0.5f)
                b.SetPixel((int)MathF.Round(8 + MathF.Cos(a) * r), (int)MathF.Round(8 + MathF.Sin(a) * r), Paper);
        b.FillPolygon(new[] { new Vector2(10, 0.5f), new Vector2(15, 4.5f), new Vector2(9.5f, 7) }, Paper);
        b.OutlineShapes(Ink);
        return b;
    }

    private static PixelBuffer DoubleTriangle()
    {
        var b = new PixelBuffer(S, S);
        b.FillPolygon(new[] { new Vector2(1, 2.5f), new Vector2(8, 8), new Vector2(1, 13.5f) }, Paper);
        b.FillPolygon(new[] { new Vector2(8, 2.5f), new Vector2(15, 8), new Vector2(8, 13.5f) }, Paper);
        b.OutlineShapes(Ink);
        return b;
    }

    private static PixelBuffer Cross()
    {
        var b = new PixelBuffer(S, S);
        // Stamps 3 by 3 squares along both diagonals. With i from 2 to 13 they cover pixels 1 to
        // 14, which leaves a one-pixel margin for the outline.
        for (int i = 2; i < 14; i++)
        {
            b.FillRect(i - 1, i - 1, 3, 3, Paper);
            b.FillRect(i - 1, 14 - i, 3, 3, Paper);
        }
        b.OutlineShapes(Ink);
        return b;
    }

    private static PixelBuffer FistShape()
    {
        var b = new PixelBuffer(S, S);
        var skin = Palette.Hex(0xF0B888);
        b.ShadedBox(3, 4, 10, 9, skin, 0);
        // Dark lines in columns 4, 6, 8 and 10 part the fingers; the thumb comes next and covers
        // the lower end of the first one.
        for (int k = 0; k < 4; k++) b.FillRect(4 + k * 2, 4, 1, 4, Palette.Shade(skin, -0.3f));
        b.ShadedBox(2, 7, 3, 5, Palette.Shade(skin, 0.1f), 0);
        b.FillRect(4, 13, 8, 2, Palette.Hex(0x3A6AC8));
        b.OutlineShapes(Ink);
        return b;
    }

    /// <summary>
    /// Indexed by badge number, in rising order of upgrade.
    /// </summary>
    private static readonly uint[] BadgeColors = { 0xC07A3C, 0xC4CCD6, 0xF4C030, 0x3CC874, 0x3C86F0, 0xB85CF0 };

    /// <summary>
    /// Expects an index already clamped by Badge, since it reads BadgeColors directly.
    /// </summary>
    private static PixelBuffer Shield(int index)
    {
        var b = new PixelBuffer(S, S);
        var metal = Palette.Hex(BadgeColors[index]);
        b.FillPolygon(new[]
        {
            new Vector2(1.5f, 1.5f), new Vector2(14.5f, 1.5f), new Vector2(14.5f, 8), new Vector2(8, 15.5f), new Vector2(1.5f, 8),
        }, metal);
        // Darkens the right half over the full shield, before the rim light, so the shield looks
        // folded down the middle.
        b.FillPolygon(new[] { new Vector2(8, 1.5f), new Vector2(14.5f, 1.5f), new Vector2(14.5f, 8), new Vector2(8, 15.5f) }, Palette.Shade(metal, -0.18f));
        b.RimLight(0.4f, 0.3f);
        var mark = Palette.Shade(metal, 0.6f);
        if (index == BadgeCount - 1)
        {
            // The last badge gets a white diamond in place of the chevrons.
            b.FillPolygon(new[] { new Vector2(8, 3.5f), new Vector2(10, 7), new Vector2(8, 11.5f), new Vector2(6, 7) }, Color.White);
        }
        else
        {
            // The count restarts after three badges: index 2 gives three chevrons at rows 4, 7 and
            // 10, while index 4 gives two at rows 3 and 6. The second group starts a row higher
            // and gets a white dot at row 12, which sets index 3 apart from index 0 by more than
            // colour.
            int pips = index % 3 + 1, top = index < 3 ? 4 : 3;
            for (int p = 0; p < pips; p++)
            {
                int y = top + p * 3;
                b.Line(5, y, 8, y + 2, mark);
                b.Line(8, y + 2, 11, y, mark);
            }
            if (index >= 3) b.SetPixel(8, 12, Color.White);
        }
        b.OutlineShapes(Ink);
        return b;
    }
}
