/*
 * Draws the icons for settings, prompts and the tutorial, plus the two switch knobs. Each property
 * names its texture and gives UiSprites a method to draw it when no valid one is held, so the
 * drawing cost falls on the first read. The icons build up filled shapes and end with an outline
 * pass, while the knobs are a single shaded disc in two tints.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Icons of the settings screen, the prompts and the tutorial overlay (gear, pointing finger, star, update arrow,
/// switch knob), 16x16, outlined and lit like the other interface icons.
/// </summary>
public static class SettingsArt
{
    private const int S = 16;
    private static readonly Color Paper = Palette.Hex(0xF4F4F0);
    private static readonly Color Ink = Palette.Hex(0x1E1E2A);

    public static Sprite Gear => UiSprites.Get("ui/icon/gear", GearShape);
    public static Sprite Finger => UiSprites.Get("ui/icon/finger", FingerShape);
    /// <summary>
    /// The level select's star is a different drawing under "ui/icon/level_star"; the names must
    /// stay distinct because both live in the same cache.
    /// </summary>
    public static Sprite Star => UiSprites.Get("ui/icon/star", StarShape);
    public static Sprite Update => UiSprites.Get("ui/icon/update", UpdateArrow);
    public static Sprite KnobOn => UiSprites.Get("ui/switch/knob_on", static () => Knob(Palette.Hex(0xFFF6D8)));
    public static Sprite KnobOff => UiSprites.Get("ui/switch/knob_off", static () => Knob(Palette.Hex(0x9A9AA8)));

    private static PixelBuffer GearShape()
    {
        var b = new PixelBuffer(S, S);
        var steel = Palette.Hex(0xC8CCD8);
        // Places eight 3 by 3 teeth, 45 degrees apart on a circle of radius 5.6. For k = 1 the
        // centre is 7.5 + 3.96, rounded to 11, so the block covers 10 to 12 on both axes. The disc
        // drawn next covers their inner parts.
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            int x = (int)MathF.Round(7.5f + MathF.Cos(a) * 5.6f), y = (int)MathF.Round(7.5f + MathF.Sin(a) * 5.6f);
            b.FillRect(x - 1, y - 1, 3, 3, steel);
        }
        b.Disc(7.5f, 7.5f, 5.2f, steel);
        b.RimLight(0.3f, 0.3f);
        // Cuts the axle hole with a fully transparent colour, after the rim light and before the
        // outline.
        b.Disc(7.5f, 7.5f, 1.8f, new Color(0f, 0f, 0f, 0f));
        b.OutlineShapes(Ink);
        return b;
    }

    private static PixelBuffer FingerShape()
    {
        // A hand pointing up and to the left, the fingertip at the top left corner.
        var b = new PixelBuffer(S, S);
        var skin = Palette.Hex(0xF0C098);
        b.FillPolygon(new[] { new Vector2(1, 1), new Vector2(4, 1), new Vector2(9, 6), new Vector2(6, 9) }, skin);
        // The palm covers the root of the finger, so the two join without a seam.
        b.ShadedBox(6, 6, 8, 8, skin, 0);
        for (int k = 0; k < 3; k++) b.FillRect(8 + k * 2, 7, 1, 3, Palette.Shade(skin, -0.28f));
        b.FillRect(10, 14, 4, 2, Palette.Hex(0x3A6AC8));
        b.OutlineShapes(Ink);
        return b;
    }

    private static PixelBuffer StarShape()
    {
        var b = new PixelBuffer(S, S);
        Span<Vector2> p = stackalloc Vector2[10];
        for (int k = 0; k < 10; k++)
        {
            // Starts straight up and goes round in steps of 36 degrees, with even points on the
            // outer radius and odd ones on the inner. Point 0 is (7.5, 0.8) and the lowest tips
            // reach about 14.2, so the centre at 8.2 keeps the star inside the grid.
            float a = -MathF.PI / 2f + k * MathF.PI / 5f;
            float r = (k & 1) == 0 ? 7.4f : 3.2f;
            p[k] = new Vector2(7.5f + MathF.Cos(a) * r, 8.2f + MathF.Sin(a) * r);
        }
        b.FillPolygon(p, Palette.Hex(0xFFD23C));
        b.RimLight(0.35f, 0.3f);
        b.OutlineShapes(Ink);
        return b;
    }

    private static PixelBuffer UpdateArrow()
    {
        var b = new PixelBuffer(S, S);
        var green = Palette.Hex(0x5CD070);
        b.FillRect(6, 1, 4, 7, green);
        b.FillPolygon(new[] { new Vector2(2, 7), new Vector2(14, 7), new Vector2(8, 13) }, green);
        // The tray starts on row 13, where the arrow's tip ends, and is drawn before the rim light
        // so that both are lit alike.
        b.FillRect(2, 13, 12, 2, Paper);
        b.RimLight(0.3f, 0.3f);
        b.OutlineShapes(Ink);
        return b;
    }

    /// <summary>
    /// The colour is the only input, so the on and off knobs have the same shape and can be swapped
    /// in place.
    /// </summary>
    private static PixelBuffer Knob(Color face)
    {
        var b = new PixelBuffer(S, S);
        b.ShadedDisc(7.5f, 7.5f, 6.6f, face);
        return b;
    }
}
