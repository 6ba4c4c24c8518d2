/*
 * Paints the body parts of the pig, enderman and creeper as small pixel buffers and registers them
 * in the shared enemy atlas. Paint hands the same CharacterAtlas to the three Paint methods here;
 * each one lays down a base shape, adds details, passes the part through CharacterPaint.Finish and
 * stores it under a "kind/part" name that the skeleton data refers to. Row 0 is the top of a part
 * and higher columns are toward its front. RoundCorners also serves the blaze's smoke, the crow
 * and the spiders.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

// Pig, enderman and creeper: the odd body plans.
public static partial class EnemyArt
{
    private static readonly Color PigPink = Palette.Hex(0xF3A3B1);
    private static readonly Color PigLight = Palette.Hex(0xFFC6CF);
    private static readonly Color PigDark = Palette.Hex(0xD97A8E);
    private static readonly Color PigSnout = Palette.Hex(0xE98597);
    /// <summary>
    /// Also colours the nostrils, so a change here shows on the snout as well as the feet.
    /// </summary>
    private static readonly Color Hoof = Palette.Hex(0x7A4650);

    private static readonly Color EnderBlack = Palette.Hex(0x1F1A28);
    private static readonly Color EnderSheen = Palette.Hex(0x2E2740);
    private static readonly Color EnderEye = Palette.Hex(0xD55CFF);
    private static readonly Color EnderEyeCore = Palette.Hex(0xF6C8FF);

    private static readonly Color CreeperGreen = Palette.Hex(0x5FBF4A);
    private static readonly Color CreeperLight = Palette.Hex(0xA6E38C);
    /// <summary>
    /// Besides the dark blotches, this fills the gap in the mouth and the soles of the feet.
    /// </summary>
    private static readonly Color CreeperDark = Palette.Hex(0x3A8A34);
    private static readonly Color CreeperFace = Palette.Hex(0x142014);

    private static void PaintPig(CharacterAtlas a)
    {
        var body = CharacterPaint.Flat(16, 10, PigPink);
        body.FillRect(3, 6, 10, 3, PigLight);                  // belly
        body.SetPixel(5, 2, PigDark); body.SetPixel(6, 2, PigDark); body.SetPixel(10, 3, PigDark);   // dirt spots
        body.SetPixel(12, 2, PigDark);
        // Rows 0 and 9 lose 2 pixels at each end, rows 1 and 8 lose 1. This comes before Finish so
        // that the outline follows the rounded shape.
        RoundCorners(body, 2);
        a.Add("pig/body", CharacterPaint.Finish(body));

        var head = CharacterPaint.Flat(10, 9, PigPink);
        head.FillRect(6, 4, 4, 4, PigSnout);                   // snout sticks out in front
        head.SetPixel(7, 5, Hoof); head.SetPixel(9, 5, Hoof);  // nostrils
        head.SetPixel(7, 6, PigDark); head.SetPixel(9, 6, PigDark);
        head.SetPixel(5, 3, Color.White); head.SetPixel(6, 3, Socket);   // eye
        head.SetPixel(6, 2, PigDark);
        head.FillRect(1, 0, 3, 2, PigDark);                    // ear
        // Row 0 keeps only columns 1 to 3, so the ear stands above the skull. Clearing column 9 in
        // rows 1 to 3 leaves the snout one pixel ahead of the forehead.
        CharacterPaint.Cut(head, 0, 0); CharacterPaint.Cut(head, 4, 0, 6, 1); CharacterPaint.Cut(head, 9, 1, 1, 3);
        CharacterPaint.Cut(head, 0, 8); CharacterPaint.Cut(head, 9, 8);
        a.Add("pig/head", CharacterPaint.Finish(head));

        var leg = CharacterPaint.Flat(4, 6, PigPink);
        leg.FillRect(0, 4, 4, 2, Hoof);
        a.Add("pig/leg", CharacterPaint.Finish(leg));

        var tail = new PixelBuffer(4, 4);
        tail.FillRect(0, 0, 4, 4, PigDark);
        // The hole in row 1 turns the square into a ring, and dropping the two bottom corners
        // rounds it into a curl.
        CharacterPaint.Cut(tail, 1, 1, 2, 1); CharacterPaint.Cut(tail, 3, 3); CharacterPaint.Cut(tail, 0, 3);
        a.Add("pig/tail", CharacterPaint.Finish(tail, 0.1f, 0.1f));
    }

    private static void PaintEnderman(CharacterAtlas a)
    {
        var head = CharacterPaint.Flat(8, 8, EnderBlack);
        head.FillRect(2, 4, 3, 1, EnderEye);
        head.FillRect(6, 4, 2, 1, EnderEye);
        head.SetPixel(3, 4, EnderEyeCore); head.SetPixel(6, 4, EnderEyeCore);
        head.SetPixel(2, 5, Palette.Shade(EnderEye, -0.4f)); head.SetPixel(7, 5, Palette.Shade(EnderEye, -0.4f));
        head.FillRect(1, 1, 3, 1, EnderSheen);
        var finishedHead = CharacterPaint.Finish(head, 0.12f, 0.2f);
        // Relies on Finish keeping pixel positions, since the eye is repainted at its old
        // coordinates. The fill covers column 6 too, so the bright core has to be set again after
        // it.
        finishedHead.FillRect(6, 4, 2, 1, EnderEye);           // the eye glows through the outline on its front edge
        finishedHead.SetPixel(6, 4, EnderEyeCore);
        a.Add("enderman/head", finishedHead);

        var torso = CharacterPaint.Flat(8, 12, EnderBlack);
        CharacterPaint.Mottle(torso, 1, 1, 6, 10, EnderSheen, Palette.Hex(0x17131E), 0.2f, 21);
        a.Add("enderman/torso", CharacterPaint.Finish(torso, 0.14f, 0.2f));

        var arm = CharacterPaint.Flat(3, 22, EnderBlack);
        arm.FillRect(1, 2, 1, 8, EnderSheen);
        a.Add("enderman/arm", CharacterPaint.Finish(arm, 0.14f, 0.2f));

        var leg = CharacterPaint.Flat(3, 24, EnderBlack);
        leg.FillRect(1, 2, 1, 10, EnderSheen);
        a.Add("enderman/leg", CharacterPaint.Finish(leg, 0.14f, 0.2f));
    }

    private static void PaintCreeper(CharacterAtlas a)
    {
        var head = CharacterPaint.Flat(8, 8, CreeperGreen);
        // Runs before the face is drawn, or the blotches would break up the eyes and mouth.
        CharacterPaint.Blotch(head, CreeperLight, CreeperDark, 2f, 31);
        head.FillRect(2, 2, 2, 2, CreeperFace);                // eyes
        head.FillRect(5, 2, 2, 2, CreeperFace);
        head.FillRect(4, 4, 1, 2, CreeperFace);                // frowning mouth
        head.FillRect(3, 5, 3, 2, CreeperFace);
        // Reopens the middle of the mouth's lowest row, so only columns 3 and 5 hang down.
        head.SetPixel(4, 6, CreeperDark);
        a.Add("creeper/head", CharacterPaint.Finish(head, 0.15f, 0.2f));

        var body = CharacterPaint.Flat(8, 12, CreeperGreen);
        CharacterPaint.Blotch(body, CreeperLight, CreeperDark, 2f, 32);
        a.Add("creeper/body", CharacterPaint.Finish(body, 0.15f, 0.2f));

        var leg = CharacterPaint.Flat(4, 6, CreeperGreen);
        CharacterPaint.Blotch(leg, CreeperLight, CreeperDark, 2f, 33);
        leg.FillRect(0, 5, 4, 1, CreeperDark);
        a.Add("creeper/leg", CharacterPaint.Finish(leg, 0.15f, 0.2f));
    }

    /// <summary>
    /// Clears a staircase at all four corners, in place: row i and its mirror at the bottom lose r
    /// - i pixels at each end. With r = 3 on the 12 by 9 abdomen, rows 0 and 8 lose 3 per side,
    /// rows 1 and 7 lose 2, rows 2 and 6 lose 1. Keep r within half the width and height, or cuts
    /// from opposite sides meet.
    /// </summary>
    private static void RoundCorners(PixelBuffer b, int r)
    {
        for (int i = 0; i < r; i++)
        {
            int n = r - i;
            CharacterPaint.Cut(b, 0, i, n, 1); CharacterPaint.Cut(b, b.Width - n, i, n, 1);
            CharacterPaint.Cut(b, 0, b.Height - 1 - i, n, 1); CharacterPaint.Cut(b, b.Width - n, b.Height - 1 - i, n, 1);
        }
    }
}
