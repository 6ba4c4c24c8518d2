/*
 * Builds the picture worn over a skin's head: Paint makes one canvas, passes it to the routine for
 * the look's headwear style and returns the canvas's buffer. Styles with no case here go to
 * HelmetPainter, which draws on the same canvas and borrows Beard. Each routine lays down the
 * silhouette, calls Finish once to outline it, then adds details that get no outline of their own.
 * Later shapes cover earlier ones, so the order of calls matters on both sides of Finish. The rig
 * draws this picture just in front of the head, so it hides any face pixels it covers.
 */
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Paints a skin's hair, hat or hood (and beard) on a 24x24 canvas around the head. Coordinates are the head's own:
/// the head box covers (0..9, 0..9), negative y is above it, the face is on the right.
/// </summary>
public static class HeadwearPainter
{
    /// <summary>
    /// Must match the Headwear row of CharacterRig.SkinParts, which sizes the attachment as 24x24.
    /// </summary>
    public const int CanvasSize = 24;
    /// <summary>
    /// HeadLeft and HeadTop place head pixel (0, 0) on the canvas. The rig's headwear anchor (12,
    /// 21) minus (7, 11) gives (5, 10), the neck point in head coordinates; changing either
    /// constant without the anchor slides the hats off the head.
    /// </summary>
    public const int HeadLeft = 7;
    public const int HeadTop = 11;

    public static PixelBuffer Paint(CharacterLook l)
    {
        var c = new PartCanvas(CanvasSize, CanvasSize, HeadLeft, HeadTop);
        switch (l.Headwear)
        {
            case HeadwearStyle.ShortHair: ShortHair(c, l); break;
            case HeadwearStyle.Hood: Hood(c, l); break;
            case HeadwearStyle.Tricorn: Tricorn(c, l); break;
            case HeadwearStyle.ChefHat: ChefHat(c, l); break;
            case HeadwearStyle.WizardHat: WizardHat(c, l); break;
            case HeadwearStyle.CowboyHat: CowboyHat(c, l); break;
            case HeadwearStyle.IceCrown: IceCrown(c, l); break;
            case HeadwearStyle.FlameHair: FlameHair(c, l); break;
            case HeadwearStyle.Nemes: Nemes(c, l); break;
            case HeadwearStyle.ShadowHood: ShadowHood(c, l); break;
            case HeadwearStyle.JesterHat: JesterHat(c, l); break;
            case HeadwearStyle.Crown: Crown(c, l); break;
            // Also catches a style that has no case in either painter: HelmetPainter's own default
            // then paints it as GoldHelm, with no error.
            default: HelmetPainter.Paint(c, l); break;
        }
        return c.Buffer;
    }

    /// <summary>A beard over the chin and jaw, drawn before the finish so it gets its own outline.</summary>
    public static void Beard(PartCanvas c, uint color, int length)
    {
        int bottom = 8 + length;
        c.Row(6, 6, 9, color);
        // Stops at row 9 because the taper below starts at row 10.
        c.Box(3, 7, 9, Math.Min(bottom - 1, 9), color);
        // Integer division narrows the beard in steps, faster at the back than at the front: row
        // 10 spans 4 to 9, row 11 spans 5 to 9 and row 12 spans 5 to 8.
        for (int y = 10; y <= bottom; y++) c.Row(y, 4 + (y - 9) / 2, 9 - (y - 9) / 3, color);
        c.Px(8, 7, BodyPainter.Mix(color, 0x000000, 0.5f));
    }

    /// <summary>
    /// Hair down the back of the head, on the left because the face looks right. Call it before the
    /// hat shapes, so they cover its top rows.
    /// </summary>
    private static void BackHair(PartCanvas c, uint color, int bottom)
    {
        c.Box(-1, 0, 2, bottom, color);
    }

    private static void ShortHair(PartCanvas c, CharacterLook l)
    {
        c.Box(-1, -2, 10, 1, l.Hair);
        BackHair(c, l.Hair, 6);
        c.Box(7, 2, 10, 2, l.Hair);
        c.Box(1, -3, 2, -3, l.Hair); c.Box(4, -4, 5, -3, l.Hair); c.Box(7, -3, 8, -3, l.Hair); c.Px(10, -1, l.Hair); c.Px(11, 0, l.Hair);
        c.Finish();
        c.Row(-1, 3, 6, BodyPainter.Mix(l.Hair, 0xFFFFFF, 0.35f));
    }

    private static void Hood(PartCanvas c, CharacterLook l)
    {
        c.Box(-2, -2, 10, 1, l.HatMain);
        c.Box(-2, 0, 4, 10, l.HatMain);
        c.Box(9, 0, 10, 2, l.HatMain);
        c.Box(-5, -3, -2, 0, l.HatMain); c.Box(-6, -1, -5, 2, l.HatMain);
        c.Finish();
        c.Col(4, 1, 9, l.HatAccent); c.Row(2, 5, 8, l.Hair); c.Row(1, 4, 9, l.HatAccent);
        c.Line(-1, -1, 3, -1, BodyPainter.Mix(l.HatMain, 0xFFFFFF, 0.3f));
    }

    private static void Tricorn(PartCanvas c, CharacterLook l)
    {
        BackHair(c, l.Hair, 6);
        Beard(c, l.Beard, 2);
        c.Box(0, -5, 9, 0, l.HatMain);
        c.Box(-4, 0, 13, 1, l.HatMain);
        c.Box(-4, -2, -3, 0, l.HatMain); c.Box(12, -2, 13, 0, l.HatMain);
        c.Finish();
        c.Row(0, -3, 12, l.HatAccent);
        // The dark pixel must come last, as it is cut out of the badge drawn at the start of this
        // line.
        c.Box(4, -3, 5, -2, l.HatTrim); c.Px(3, -1, l.HatTrim); c.Px(6, -1, l.HatTrim); c.Px(4, -3, 0x141018);
    }

    private static void ChefHat(PartCanvas c, CharacterLook l)
    {
        BackHair(c, l.Hair, 5);
        c.Box(0, -3, 9, 0, l.HatMain);
        c.Box(-1, -9, 10, -3, l.HatMain);
        c.Box(0, -11, 3, -9, l.HatMain); c.Box(4, -12, 7, -9, l.HatMain); c.Box(8, -11, 10, -9, l.HatMain);
        c.Finish();
        // The two columns run down the last column of the left and middle puffs, so they read as
        // folds; move them if the puffs change width.
        c.Row(-3, 1, 8, l.HatAccent); c.Col(3, -8, -4, l.HatAccent); c.Col(7, -9, -4, l.HatAccent);
    }

    private static void WizardHat(PartCanvas c, CharacterLook l)
    {
        Beard(c, l.Beard, 5);
        c.Box(-4, -1, 13, 0, l.HatMain);
        for (int row = 0; row < 10; row++)
        {
            // The cone loses a pixel on each side every two rows, while the squared shift bends it
            // backwards ever faster. Row 0 spans -1 to 9 at y -2; row 9 has half 1 and shift 5, so
            // it spans -2 to 0 at y -11.
            int y = -2 - row, shift = row * row / 14, half = 5 - row / 2;
            c.Box(4 - half - shift, y, 4 + half - shift, y, l.HatMain);
        }
        // The drooping tip is laid down here so that the outline includes it; its end pixel is
        // recoloured with the accent after Finish.
        c.Box(-3, -12, -1, -11, l.HatMain); c.Px(-4, -10, l.HatMain);
        c.Finish();
        c.Row(-2, 0, 8, l.HatTrim);
        c.Px(2, -5, l.HatAccent); c.Px(5, -4, l.HatAccent); c.Px(1, -8, l.HatAccent); c.Px(4, -7, l.HatAccent); c.Px(-4, -10, l.HatAccent);
        c.Row(3, 6, 8, l.Beard);
    }

    private static void CowboyHat(PartCanvas c, CharacterLook l)
    {
        BackHair(c, l.Hair, 5);
        c.Box(1, -6, 8, -1, l.HatMain);
        c.Box(-5, 0, 14, 0, l.HatMain);
        c.Box(-3, -1, 12, -1, l.HatMain); c.Box(-6, -2, -5, -1, l.HatMain); c.Box(14, -2, 15, -1, l.HatMain);
        c.Finish();
        c.Row(-2, 2, 7, l.HatAccent); c.Row(-6, 4, 5, BodyPainter.Mix(l.HatMain, 0x000000, 0.5f));
    }

    private static void IceCrown(PartCanvas c, CharacterLook l)
    {
        c.Box(-1, -2, 10, 1, l.Hair);
        BackHair(c, l.Hair, 7);
        int[] tips = { -4, -3, -6, -4, -3, -7, -4, -3, -5, -3 };
        // One column per entry, from its tip down to row -2. The accent falls on columns 2, 5 and
        // 8, which hold the three tallest spikes; the trim glints after Finish sit one pixel below
        // those tips, so edit them together.
        for (int x = 0; x < tips.Length; x++) c.Box(x, tips[x], x, -2, x % 3 == 2 ? l.HatAccent : l.HatMain);
        c.Finish();
        c.Row(-1, 0, 9, l.HatAccent);
        c.Px(2, -5, l.HatTrim); c.Px(5, -6, l.HatTrim); c.Px(8, -4, l.HatTrim); c.Px(9, 2, l.Hair);
    }

    private static void FlameHair(PartCanvas c, CharacterLook l)
    {
        c.Box(-1, -1, 10, 1, l.HatMain);
        BackHair(c, l.HatMain, 4);
        int[] tips = { -3, -6, -4, -8, -5, -9, -6, -7, -4, -5 };
        // Each tongue is two pixels wide and overlaps its neighbour, so the taller one sets the
        // edge: column 4 gets tops of -4 and -8 and ends at -8.
        for (int x = 0; x < tips.Length; x++) c.Box(x - 1, tips[x] + 1, x, -1, l.HatMain);
        c.Box(-3, -4, -2, 0, l.HatMain); c.Box(-4, -2, -3, 1, l.HatMain);
        c.Finish();
        // The inner flame starts two rows below each tongue's top and skips the first and last
        // entries, which leaves a rim of the main colour. At x 5 the tongue starts at -8 and the
        // core at -6.
        for (int x = 1; x < tips.Length - 1; x++) c.Box(x, tips[x] + 3, x, 0, x % 2 == 0 ? l.HatAccent : BodyPainter.Mix(l.HatMain, l.HatAccent, 0.5f));
        c.Row(1, 1, 8, l.HatAccent);
    }

    private static void Nemes(PartCanvas c, CharacterLook l)
    {
        c.Box(-1, -2, 10, 1, l.HatMain);
        c.Box(-3, 1, 3, 11, l.HatMain);
        c.Box(8, 9, 9, 12, l.HatMain);
        c.Finish();
        // Stripes every second row from -1 to 11 on the back cloth; only the one at -1 also
        // crosses the top of the head, since the brow band takes row 1.
        for (int y = -1; y <= 11; y += 2) { c.Paint(-2, y, 2, y, l.HatAccent); if (y < 1) c.Paint(0, y, 9, y, l.HatAccent); }
        c.Row(1, 3, 10, l.HatMain); c.Px(10, -2, l.HatMain); c.Px(10, -3, l.HatMain); c.Px(11, -3, l.HatTrim);
        c.Row(10, 8, 9, l.HatAccent);
    }

    private static void ShadowHood(PartCanvas c, CharacterLook l)
    {
        c.Box(-3, -3, 10, 1, l.HatMain);
        c.Box(-3, 0, 4, 11, l.HatMain);
        c.Box(9, -2, 11, 2, l.HatMain);
        // Fills the face opening, hiding the head's own face, so the eyes have to be painted here
        // after Finish, on top of the second fill.
        c.Box(5, 2, 10, 10, l.HatTrim);
        c.Box(-4, 8, -3, 11, l.HatMain); c.Px(-1, 12, l.HatMain); c.Px(2, 12, l.HatMain);
        c.Finish();
        c.Box(5, 3, 10, 9, l.HatTrim);
        c.Px(7, 5, l.HatAccent); c.Px(9, 5, l.HatAccent); c.Px(8, 5, BodyPainter.Mix(l.HatAccent, l.HatTrim, 0.6f));
        c.Col(4, 2, 10, BodyPainter.Mix(l.HatMain, 0x000000, 0.4f));
    }

    private static void JesterHat(PartCanvas c, CharacterLook l)
    {
        c.Box(-1, -2, 10, 1, l.HatMain);
        // Recolours the front half of the cap just drawn, so it must follow that box.
        c.Box(5, -2, 10, 1, l.HatAccent);
        c.Box(-1, -4, 4, -3, l.HatMain); c.Box(-4, -6, 1, -5, l.HatMain); c.Box(-6, -5, -4, -3, l.HatMain);
        c.Box(5, -4, 10, -3, l.HatAccent); c.Box(8, -6, 13, -5, l.HatAccent); c.Box(13, -5, 15, -3, l.HatAccent);
        c.Finish();
        c.Row(1, -1, 10, l.HatTrim);
        // The bells hang from the ends of the two horns and come after Finish, so they carry no
        // outline; the pale glints then go on top.
        c.Disc(-5.5f, -1.5f, 1.6f, l.HatTrim); c.Disc(14.5f, -1.5f, 1.6f, l.HatTrim);
        c.Px(-6, -2, 0xFFF6C0); c.Px(14, -2, 0xFFF6C0);
    }

    private static void Crown(PartCanvas c, CharacterLook l)
    {
        c.Box(-1, -1, 10, 1, l.Hair);
        BackHair(c, l.Hair, 7);
        Beard(c, l.Beard, 3);
        c.Box(0, -4, 9, -2, l.HatMain);
        c.Box(0, -6, 1, -5, l.HatMain); c.Box(4, -7, 5, -5, l.HatMain); c.Box(8, -6, 9, -5, l.HatMain);
        c.Finish();
        c.Row(-3, 1, 8, BodyPainter.Mix(l.HatMain, 0xFFFFFF, 0.4f));
        c.Px(4, -3, l.HatAccent); c.Px(5, -3, l.HatAccent); c.Px(1, -3, l.HatTrim); c.Px(8, -3, l.HatTrim);
        // These pixels cap the three points, so they move with the boxes that start at rows -6, -7
        // and -6.
        c.Px(0, -6, 0xFFFFFF); c.Px(4, -7, l.HatAccent); c.Px(9, -6, 0xFFFFFF);
    }
}
