/*
 * Paints pixel-art weapons in code, each call returning the buffer of a new canvas. Each method
 * lays down the solid shapes, calls Finish, then adds highlights and fine details such as the
 * bowstring, so those pixels come after whatever Finish does. Coordinates are inclusive columns
 * and rows, with row 0 at the sword's tip.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>The weapons every skin holds: a sword (blade up), a bow (facing right) at rest and drawn, and the arrow.</summary>
public static class WeaponPainter
{
    private const uint Steel = 0xC8D4E0;
    private const uint Gold = 0xF0C040;
    private const uint Leather = 0x6A3E22;
    private const uint Wood = 0xA0682E;
    private const uint StringColor = 0xF4F0E0;

    public static PixelBuffer Sword()
    {
        var c = new PartCanvas(7, 22);
        c.Box(2, 1, 4, 14, Steel); c.Px(3, 0, Steel);
        c.Box(0, 15, 6, 16, Gold);
        c.Box(2, 17, 4, 19, Leather);
        c.Box(2, 20, 4, 21, Gold);
        c.Finish();
        c.Col(3, 2, 13, 0xFFFFFF);
        c.Px(3, 15, 0xE8283A);
        c.Px(3, 18, BodyPainter.Mix(Leather, 0xFFFFFF, 0.3f));
        return c.Buffer;
    }

    /// <summary>A bow; <paramref name="drawn"/> bends the limbs and pulls the string back to the arrow's nock.</summary>
    public static PixelBuffer Bow(bool drawn)
    {
        var c = new PartCanvas(12, 18);
        float depth = drawn ? 3.2f : 4f;
        int tipX = drawn ? 6 : 5;
        for (int r = 0; r < 18; r++)
        {
            // Sampling at the row's middle keeps the limbs symmetric: rows 0 and 17 bend equally.
            // At rest x runs from 5 at the ends to 9 in the middle; drawn, from 7 to 10.
            float t = (r + 0.5f) / 18f;
            int x = tipX + (int)MathF.Round(depth * MathF.Sin(MathF.PI * t) + (drawn ? 0.6f : 0f));
            c.Box(x - 1, r, x, r, Wood);
        }
        c.Box(9, 7, 10, 10, Leather);
        c.Finish();
        for (int r = 1; r < 17; r++)
        {
            float t = (r + 0.5f) / 18f;
            // Must match the limb formula above, or the shading leaves the wood.
            int x = tipX + (int)MathF.Round(depth * MathF.Sin(MathF.PI * t) + (drawn ? 0.6f : 0f));
            // Rows 7 to 10 are skipped to keep the leather grip visible.
            if (r < 7 || r > 10) c.Px(x - 1, r, r < 9 ? BodyPainter.Mix(Wood, 0xFFFFFF, 0.25f) : Wood);
        }
        c.Px(tipX - 1, 0, Gold); c.Px(tipX - 1, 17, Gold);
        if (drawn)
        {
            // Both string halves must meet at column 0, row 9.
            c.Line(tipX - 1, 1, 0, 9, StringColor);
            c.Line(0, 9, tipX - 1, 16, StringColor);
        }
        else c.Col(tipX - 1, 1, 16, StringColor);
        return c.Buffer;
    }

    /// <summary>The arrow, pointing right: fletching, shaft and a steel head.</summary>
    public static PixelBuffer Arrow()
    {
        var c = new PartCanvas(14, 5);
        c.Row(2, 1, 10, Wood);
        c.Box(10, 1, 11, 3, Steel); c.Px(12, 2, Steel); c.Box(11, 2, 13, 2, Steel);
        c.Box(0, 0, 3, 1, 0xE8303A); c.Box(0, 3, 3, 4, 0xE8303A);
        c.Finish();
        c.Row(1, 1, 2, 0xF4F0E8); c.Row(3, 1, 2, 0xF4F0E8);
        c.Px(13, 2, 0xFFFFFF); c.Row(2, 2, 9, BodyPainter.Mix(Wood, 0xFFFFFF, 0.25f));
        return c.Buffer;
    }
}
