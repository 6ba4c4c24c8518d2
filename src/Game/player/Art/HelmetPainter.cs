/*
 * Draws the headwear styles that HeadwearPainter.Paint passes on, onto the canvas that method
 * created. Each routine draws its outer shapes, calls Finish itself, then adds slits, shines and
 * other surface details; the caller only takes the buffer afterwards, so a routine that skipped
 * Finish would return a picture with no outline. Several helms cover the whole head box and so
 * hide the face painted on the head part, which is why they draw their own eyes, visor or
 * openings. Dark and Light derive the shading from the look's colours.
 */
namespace BlockBrawl.Game;

/// <summary>Helmets, masks and whole-head covers, in the head coordinates of <see cref="HeadwearPainter"/>.</summary>
public static class HelmetPainter
{
    public static void Paint(PartCanvas c, CharacterLook l)
    {
        switch (l.Headwear)
        {
            case HeadwearStyle.HardHat: HardHat(c, l); break;
            case HeadwearStyle.KnightHelm: KnightHelm(c, l); break;
            case HeadwearStyle.NinjaWrap: NinjaWrap(c, l); break;
            case HeadwearStyle.HornedHelm: HornedHelm(c, l); break;
            case HeadwearStyle.Kabuto: Kabuto(c, l); break;
            case HeadwearStyle.SpaceHelmet: SpaceHelmet(c, l); break;
            case HeadwearStyle.RobotHead: RobotHead(c, l); break;
            // GoldHelm doubles as the fallback, so a new style needs a case in one of the two
            // painters to get its own shape.
            default: GoldHelm(c, l); break;
        }
    }

    /// <summary>
    /// Shades lean towards a purple near-black and a warm near-white instead of pure black and
    /// white; t sets how far.
    /// </summary>
    private static uint Dark(uint rgb, float t = 0.4f) => BodyPainter.Mix(rgb, 0x100818, t);
    private static uint Light(uint rgb, float t = 0.45f) => BodyPainter.Mix(rgb, 0xFFFFF0, t);

    private static void HardHat(PartCanvas c, CharacterLook l)
    {
        c.Box(-1, 1, 1, 6, l.Hair);
        HeadwearPainter.Beard(c, l.Beard, 2);
        c.Box(0, -4, 9, 0, l.HatMain); c.Box(-1, -3, 10, 0, l.HatMain);
        c.Box(-2, 1, 12, 1, l.HatMain);
        c.Box(9, -3, 11, -1, 0x5A5A62);
        c.Finish();
        // The white pixel sits one column beyond the lamp housing, which ends at x 11, so it reads
        // as light leaving the lens.
        c.Box(10, -3, 11, -2, l.HatAccent); c.Px(12, -2, 0xFFFFFF);
        c.Col(4, -4, 0, Dark(l.HatMain, 0.2f)); c.Row(-3, 1, 3, Light(l.HatMain));
    }

    private static void KnightHelm(PartCanvas c, CharacterLook l)
    {
        c.Box(-1, -1, 10, 10, l.HatMain); c.Box(0, -2, 9, -2, l.HatMain);
        // The two arrays are read in pairs, one per row from -7 down to -2, and must stay the same
        // length. The plume starts at -3 to 0 and sweeps forward to 3 to 5, where its last row
        // lies over the top of the dome.
        int[] from = { -3, -2, -1, 1, 2, 3 }, to = { 0, 2, 4, 5, 5, 5 };
        for (int i = 0; i < from.Length; i++) c.Box(from[i], -7 + i, to[i], -7 + i, l.HatAccent);
        c.Finish();
        c.Row(4, 4, 10, l.HatTrim); c.Row(5, 6, 10, l.HatTrim);
        c.Px(8, 7, l.HatTrim); c.Px(10, 7, l.HatTrim); c.Px(8, 8, l.HatTrim);
        c.Col(4, -1, 3, Dark(l.HatMain, 0.25f)); c.Col(1, 0, 8, Light(l.HatMain)); c.Row(9, 0, 9, Dark(l.HatMain, 0.2f));
    }

    private static void NinjaWrap(PartCanvas c, CharacterLook l)
    {
        c.Box(-1, -1, 10, 10, l.HatMain);
        c.Box(-6, 1, -2, 2, l.HatAccent); c.Box(-5, 3, -2, 4, l.HatAccent); c.Px(-7, 2, l.HatAccent);
        c.Finish();
        c.Row(1, -1, 10, l.HatAccent); c.Row(2, 0, 10, Dark(l.HatAccent, 0.3f));
        // The wrap has covered the whole face, so a strip of skin and the eye are painted back on
        // top, skin first.
        c.Box(5, 4, 10, 5, l.SkinTone);
        c.Box(6, 4, 6, 5, 0xFFFFFF); c.Box(7, 4, 7, 5, l.Eyes);
        c.Row(3, 6, 8, Dark(l.HatMain, 0.5f));
    }

    private static void HornedHelm(PartCanvas c, CharacterLook l)
    {
        c.Box(-2, 1, 0, 9, l.Hair);
        HeadwearPainter.Beard(c, l.Beard, 5);
        c.Box(-1, -3, 10, 2, l.HatMain); c.Box(1, -4, 8, -4, l.HatMain);
        c.Box(9, 2, 10, 5, l.HatTrim);
        // Each horn is three boxes stepping outwards and up, the left one here and the right one
        // on the next line.
        c.Box(-4, -1, -1, 0, l.HatAccent); c.Box(-5, -3, -3, -2, l.HatAccent); c.Box(-5, -6, -4, -4, l.HatAccent);
        c.Box(10, -1, 13, 0, l.HatAccent); c.Box(12, -3, 14, -2, l.HatAccent); c.Box(13, -6, 14, -4, l.HatAccent);
        c.Finish();
        c.Row(1, 0, 10, l.HatTrim); c.Px(2, 1, 0xD8D8E0); c.Px(6, 1, 0xD8D8E0);
        c.Row(-2, 1, 4, Light(l.HatMain)); c.Col(4, -3, 0, Dark(l.HatMain, 0.2f));
        // Strands inside the beard of length 5 drawn above. A length of 2 would end at row 10 and
        // leave the marks on rows 11 and 12 outside it.
        c.Px(8, 9, Dark(l.Beard)); c.Px(6, 11, Dark(l.Beard)); c.Px(8, 12, Dark(l.Beard));
    }

    private static void Kabuto(PartCanvas c, CharacterLook l)
    {
        c.Box(-1, -3, 10, 1, l.HatMain); c.Box(1, -4, 8, -4, l.HatMain);
        // Three neck plates, each two rows lower and one pixel further back than the last; the
        // trim lines after Finish follow the lower row of the first two.
        c.Box(-3, 2, 4, 3, l.HatMain); c.Box(-4, 4, 3, 5, l.HatMain); c.Box(-5, 6, 2, 7, l.HatMain);
        c.Box(5, 1, 12, 1, l.HatTrim);
        c.Box(6, -6, 7, -4, l.HatAccent); c.Box(4, -8, 5, -6, l.HatAccent); c.Box(8, -8, 9, -6, l.HatAccent);
        c.Box(3, -10, 3, -8, l.HatAccent); c.Box(10, -10, 10, -8, l.HatAccent);
        c.Finish();
        c.Row(3, -2, 4, l.HatTrim); c.Row(5, -3, 3, l.HatTrim); c.Row(-1, 0, 9, l.HatAccent);
        // Goes over the inner pixels of the crest again after Finish; the red gem follows because
        // it sits inside this box.
        c.Box(6, -5, 7, -4, l.HatAccent); c.Col(5, -7, -6, l.HatAccent); c.Col(8, -7, -6, l.HatAccent); c.Px(3, -9, l.HatAccent); c.Px(10, -9, l.HatAccent);
        c.Px(6, -5, 0xE8283A); c.Row(-3, 1, 4, Light(l.HatMain, 0.3f));
    }

    private static void SpaceHelmet(PartCanvas c, CharacterLook l)
    {
        // Centred on 4.5, the middle of the 0 to 9 head box, so the bubble surrounds the head
        // evenly.
        c.Disc(4.5f, 4.5f, 7.6f, l.HatMain);
        c.Box(-1, 11, 10, 12, l.HatTrim);
        c.Box(-4, 2, -3, 7, 0xB8BCC8);
        c.Finish();
        c.Disc(7.5f, 4.8f, 4.6f, Dark(l.HatAccent, 0.35f));
        // Smaller than the dark disc and moved half a pixel up and left, so the rim shows about
        // 1.2 pixels wide on the right but only 0.2 on the left.
        c.Disc(7.0f, 4.3f, 3.9f, l.HatAccent);
        c.Px(6, 2, 0xFFFFFF); c.Px(5, 3, 0xFFFFFF); c.Px(7, 1, Light(l.HatAccent)); c.Px(4, 4, Light(l.HatAccent));
        c.Row(10, 0, 9, l.HatTrim); c.Px(-2, -1, Light(l.HatMain, 0.8f));
    }

    private static void RobotHead(PartCanvas c, CharacterLook l)
    {
        c.Box(-1, -1, 10, 10, l.HatMain);
        c.Col(3, -5, -2, 0x5A6474); c.Disc(3.5f, -6.0f, 1.6f, l.HatTrim);
        c.Box(-2, 3, -2, 6, 0x5A6474);
        c.Finish();
        c.Box(3, 3, 10, 6, 0x1A2030);
        c.Box(5, 4, 6, 5, l.HatAccent); c.Box(8, 4, 9, 5, l.HatAccent);
        // The dark pixels are set into the grey bar at every second column to make a mouth grille,
        // so the bar comes first.
        c.Row(8, 5, 9, 0x5A6474); c.Px(5, 8, 0x1A2030); c.Px(7, 8, 0x1A2030); c.Px(9, 8, 0x1A2030);
        c.Px(1, 1, Light(l.HatMain)); c.Px(1, 8, 0x5A6474); c.Px(8, 0, 0x5A6474); c.Px(3, -7, 0xFFC0C0);
    }

    private static void GoldHelm(PartCanvas c, CharacterLook l)
    {
        c.Box(-1, -2, 10, 10, l.HatMain);
        c.Box(-1, -4, 0, -3, l.HatMain); c.Box(3, -5, 4, -3, l.HatMain); c.Box(6, -5, 7, -3, l.HatMain); c.Box(9, -4, 10, -3, l.HatMain);
        c.Finish();
        // The row and the column share the pixel (8, 4) and form a T-shaped opening for eyes and
        // nose.
        c.Row(4, 4, 10, l.HatTrim); c.Col(8, 4, 8, l.HatTrim);
        c.Box(5, 0, 6, 1, l.HatAccent); c.Px(5, 0, 0xFFFFFF);
        c.Col(1, -1, 8, Light(l.HatMain, 0.55f)); c.Row(-2, 1, 8, Light(l.HatMain, 0.3f)); c.Row(2, 0, 10, Dark(l.HatMain, 0.2f));
    }
}
