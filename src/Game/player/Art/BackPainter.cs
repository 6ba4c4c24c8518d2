/*
 * Draws one back item per skin onto a canvas sized and anchored by the rig's back part, so
 * coordinates are relative to the bone and negative x lies behind the body. Paint picks the
 * painter from the look's back style. The painters lay down the main shape, call Finish on the
 * canvas, then add small marks that Finish must not see. Cape is the shared base of four styles
 * and leaves Finish to its caller, so more shape can be added first.
 */
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Paints what a skin wears on its back (cape, fur, pack, quiver, banner) in the back bone's coordinates: the bone
/// sits between the shoulder blades, y grows downward, the body is on the right.
/// </summary>
public static class BackPainter
{
    public static PixelBuffer? Paint(CharacterLook l)
    {
        // Null means there is nothing to draw, so callers must handle it.
        if (l.Back == BackStyle.None) return null;
        var p = CharacterRig.Part(CharacterRig.Back);
        var c = new PartCanvas(p.Width, p.Height, p.AnchorX, p.AnchorY);
        switch (l.Back)
        {
            case BackStyle.Cape: Cape(c, l.BackMain, 12); c.Finish(); c.Row(0, -3, 3, l.BackAccent); Lining(c, l); break;
            case BackStyle.Ermine: Cape(c, l.BackMain, 14); c.Finish(); Ermine(c, l.BackAccent); break;
            case BackStyle.FurCape: FurCape(c, l); break;
            case BackStyle.TatteredCape: Tattered(c, l); break;
            case BackStyle.Backpack: Backpack(c, l); break;
            case BackStyle.Quiver: Quiver(c, l); break;
            case BackStyle.Banner: Banner(c, l); break;
        }
        return c.Buffer;
    }

    private static void Cape(PartCanvas c, uint color, int length)
    {
        // Integer division moves the left edge out one pixel every four rows while the right edge
        // stays at 3: row 0 spans -4 to 3, row 12 spans -7 to 3.
        for (int y = 0; y <= length; y++) c.Row(y, -4 - y / 4, 3, color);
    }

    private static void Lining(PartCanvas c, CharacterLook l)
    {
        // Repeats Cape's edge formula to stay two pixels inside the slanted edge: row 2 gives x =
        // -2, row 11 gives x = -4. Change both together.
        for (int y = 2; y <= 11; y += 3) c.Px(-4 - y / 4 + 2, y, BodyPainter.Mix(l.BackMain, 0x100818, 0.3f));
    }

    private static void Ermine(PartCanvas c, uint fur)
    {
        // x0 is Cape's left edge for that row, and 14 matches the length Paint passes to Cape, so
        // the fur band follows the slope down to the last row.
        for (int y = 0; y <= 14; y++) { int x0 = -4 - y / 4; c.Box(x0 + 1, y, x0 + 2, y, fur); }
        c.Row(13, -6, 2, fur); c.Row(12, -6, 2, fur);
        // The dark spots sit on the fur, so they have to be drawn after it.
        for (int y = 1; y <= 13; y += 3) c.Px(-4 - y / 4 + 2, y, 0x1A1A22);
        c.Px(-3, 12, 0x1A1A22); c.Px(0, 13, 0x1A1A22);
        c.Row(0, -4, 3, 0xF6C830);
    }

    private static void FurCape(PartCanvas c, CharacterLook l)
    {
        Cape(c, l.BackMain, 11);
        // Every second pixel below the last cape row gives a ragged hem.
        for (int x = -6; x <= 3; x += 2) c.Px(x, 12, l.BackMain);
        c.Box(-5, -1, 4, 1, l.BackAccent);
        c.Finish();
        // Rows 3, 6 and 9 shift by 1, 0 and 1 pixels, so the darker tufts are staggered instead of
        // standing in columns.
        for (int y = 3; y <= 10; y += 3) for (int x = -6; x <= 2; x += 3) c.ShadePx(x + (y / 3) % 2, y, -0.2f);
        c.Row(0, -4, 3, BodyPainter.Mix(l.BackAccent, 0xFFFFFF, 0.3f));
    }

    private static void Tattered(PartCanvas c, CharacterLook l)
    {
        Cape(c, l.BackMain, 10);
        // Each entry is the lowest row of one column, from x = -6 to 3, the cape's exact width at
        // row 10. A 13 hangs three rows below the cape and a 10 adds nothing.
        int[] tips = { 13, 11, 14, 12, 13, 11, 12, 10, 11, 10 };
        for (int i = 0; i < tips.Length; i++) c.Col(-6 + i, 10, tips[i], l.BackMain);
        c.Finish();
        c.Col(-2, 2, 9, l.BackAccent); c.Col(-4, 4, 11, l.BackAccent); c.Px(0, 6, l.BackAccent);
    }

    private static void Backpack(PartCanvas c, CharacterLook l)
    {
        c.Box(-6, -1, -1, 9, l.BackMain);
        c.Box(-7, 1, -6, 7, BodyPainter.Mix(l.BackMain, 0x8A94A8, 0.5f));
        c.Finish();
        c.Row(2, -5, -2, l.BackAccent); c.Row(6, -5, -2, l.BackAccent);
        c.Px(-4, 4, 0x5AE85A); c.Px(-3, 4, 0xE83A3A);
    }

    private static void Quiver(PartCanvas c, CharacterLook l)
    {
        // The body leans one pixel right every five rows. Adding 6 keeps the dividend from going
        // negative, because C# division rounds toward zero and would make the steps uneven.
        for (int y = -6; y <= 7; y++) c.Box(-5 + (y + 6) / 5, y, -3 + (y + 6) / 5, y, l.BackMain);
        c.Box(-6, -9, -5, -7, l.BackAccent); c.Box(-4, -10, -3, -7, l.BackAccent);
        c.Finish();
        c.Px(-6, -10, 0xD8342C); c.Px(-3, -11, 0xD8342C);
        c.Row(-4, -5, -3, BodyPainter.Mix(l.BackMain, 0x100818, 0.4f)); c.Row(4, -4, -2, BodyPainter.Mix(l.BackMain, 0x100818, 0.4f));
    }

    private static void Banner(PartCanvas c, CharacterLook l)
    {
        c.Col(-4, -13, 6, 0x3A2A20);
        c.Box(-7, -13, -5, -3, l.BackMain);
        c.Finish();
        c.Disc(-6f + 0.5f, -9.5f, 1.2f, l.BackAccent);
        c.Px(-4, -13, 0xF0C040);
    }
}
