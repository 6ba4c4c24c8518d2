/*
 * Paints the armoured knight boss as separate small sprites, one per body part, and adds each to
 * the character atlas it is given under a "knight/" name. Each part starts as a flat block of
 * colour or an empty buffer, is built up with rectangles and single pixels, has pixels cut away
 * where its outline needs shaping, and goes through CharacterPaint.Finish before being added.
 * Later strokes overwrite earlier ones, so the order within a part matters, while the parts
 * themselves are independent of each other. Row 0 is the top of a sprite and the knight faces
 * right.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

// The undead knight: blackened steel plate with gold trim, a torn crimson cape, a visor slit with burning red
// eyes and a long dark blade with a glowing fuller.
public static partial class BossArt
{
    /// <summary>
    /// The palette is private to BossArt but visible across the whole partial class, so these
    /// unprefixed names must stay unique there.
    /// </summary>
    private static readonly Color Steel = Palette.Hex(0x545C6E);
    private static readonly Color SteelLight = Palette.Hex(0x8792A8);
    private static readonly Color SteelDark = Palette.Hex(0x363B4A);
    private static readonly Color Gold = Palette.Hex(0xD4A43C);
    private static readonly Color Crimson = Palette.Hex(0x8E1C2A);
    private static readonly Color CrimsonDark = Palette.Hex(0x5E1020);
    private static readonly Color Slit = Palette.Hex(0x0E0A12);
    private static readonly Color EyeGlow = Palette.Hex(0xFF3A24);
    private static readonly Color Blade = Palette.Hex(0x5C6272);
    private static readonly Color Rune = Palette.Hex(0xFF5A3A);
    private static readonly Color Grip = Palette.Hex(0x3A2618);

    private static void PaintKnight(CharacterAtlas a)
    {
        var helm = CharacterPaint.Flat(10, 11, Steel);
        helm.FillRect(1, 1, 8, 2, SteelLight);                 // dome
        helm.FillRect(4, 0, 2, 11, SteelDark);                 // crest ridge
        // Covers columns 3 to 9, so it breaks the crest ridge and runs out at the right edge; it
        // must come after the ridge and before the eyes.
        helm.FillRect(3, 5, 7, 2, Slit);                       // visor slit
        helm.SetPixel(6, 5, EyeGlow); helm.SetPixel(8, 5, EyeGlow);
        helm.SetPixel(6, 6, Palette.Shade(EyeGlow, -0.4f)); helm.SetPixel(8, 6, Palette.Shade(EyeGlow, -0.4f));
        for (int x = 5; x < 10; x += 2) helm.SetPixel(x, 8, Slit);   // breathing holes
        helm.FillRect(0, 9, 10, 1, Gold);                      // gorget rim
        var finishedHelm = CharacterPaint.Finish(helm);
        // Set on the finished buffer rather than before, so the finishing pass cannot alter this
        // pixel.
        finishedHelm.SetPixel(9, 5, EyeGlow);                  // light leaks out of the slit's front end
        a.Add("knight/helm", finishedHelm);

        var plume = CharacterPaint.Flat(6, 9, Crimson);
        plume.FillRect(0, 0, 3, 9, Palette.Shade(Crimson, 0.2f));
        CharacterPaint.Cut(plume, 4, 0, 2, 2); CharacterPaint.Cut(plume, 5, 2, 1, 2); CharacterPaint.Cut(plume, 0, 7, 1, 2);
        a.Add("knight/plume", CharacterPaint.Finish(plume));

        var torso = CharacterPaint.Flat(14, 18, Steel);
        torso.FillRect(6, 1, 2, 12, SteelLight);               // breastplate ridge
        torso.FillRect(2, 2, 3, 1, SteelLight); torso.FillRect(9, 2, 3, 1, SteelLight);
        // Rows 9, 11 and 13, painted across the lower end of the ridge and stopping just above the
        // belt at row 14.
        for (int y = 9; y < 14; y += 2) torso.FillRect(1, y, 12, 1, SteelDark);   // plated belly
        torso.FillRect(0, 14, 14, 2, Gold);                    // belt
        torso.FillRect(6, 14, 2, 2, Palette.Shade(Gold, 0.4f));
        torso.FillRect(0, 16, 14, 2, CrimsonDark);             // tassets cloth
        CharacterPaint.Cut(torso, 0, 0); CharacterPaint.Cut(torso, 13, 0);
        a.Add("knight/torso", CharacterPaint.Finish(torso));

        var pauldron = CharacterPaint.Flat(9, 7, Steel);
        pauldron.FillRect(1, 1, 7, 2, SteelLight);
        pauldron.FillRect(0, 5, 9, 1, Gold);
        CharacterPaint.Cut(pauldron, 0, 0, 2, 1); CharacterPaint.Cut(pauldron, 0, 1); CharacterPaint.Cut(pauldron, 8, 0);
        a.Add("knight/pauldron", CharacterPaint.Finish(pauldron));

        // Starts empty, unlike the flat blocks, so only the painted pixels give the shape: a
        // one-pixel tip on rows 0 and 1 over a three-pixel base that hides the rest of the light
        // column.
        var spike = new PixelBuffer(3, 5);
        spike.FillRect(1, 0, 1, 5, SteelLight);
        spike.FillRect(0, 2, 3, 3, Steel);
        a.Add("knight/spike", CharacterPaint.Finish(spike, 0.3f, 0.2f));

        var arm = CharacterPaint.Flat(6, 16, Steel);
        arm.FillRect(0, 7, 6, 1, SteelDark);                   // elbow joint
        arm.FillRect(1, 8, 4, 2, SteelLight);
        arm.FillRect(0, 11, 6, 5, SteelDark);                  // gauntlet
        // Trims the gauntlet's top row, so it has to follow the fill that starts on that same row.
        arm.FillRect(0, 11, 6, 1, Gold);
        a.Add("knight/arm", CharacterPaint.Finish(arm));

        var leg = CharacterPaint.Flat(6, 18, Steel);
        leg.FillRect(1, 6, 4, 3, SteelLight);                  // knee cop
        leg.FillRect(0, 9, 6, 1, SteelDark);
        leg.FillRect(0, 15, 6, 3, SteelDark);                  // sabaton
        leg.FillRect(0, 15, 6, 1, Gold);
        a.Add("knight/leg", CharacterPaint.Finish(leg));

        var cape = CharacterPaint.Flat(14, 26, Crimson);
        for (int x = 0; x < 14; x++)
        {
            // Folds are three columns wide: columns 0 to 2 are crimson, 3 to 5 dark, and so on,
            // with the last crimson fold only two wide.
            cape.FillRect(x, 0, 1, 26, (x / 3) % 2 == 0 ? Crimson : CrimsonDark);    // heavy folds
            // The remainder 0 to 3 puts the tear at row 22 to 25, so a column loses between four
            // rows and one. The hash takes the column and two constants, which keeps the ragged
            // hem free of any run-time state.
            int tear = 22 + (int)(PixelHash.Hash(x, 3, 41) % 4);
            CharacterPaint.Cut(cape, x, tear, 1, 26 - tear);
        }
        // Painted after the loop, because the folds fill each column from row 0 and would cover
        // it.
        cape.FillRect(0, 0, 14, 2, Gold);
        a.Add("knight/cape", CharacterPaint.Finish(cape, 0.12f, 0.2f));

        var sword = new PixelBuffer(7, 40);
        // The sword points up: tip on rows 0 and 1, blade to row 29, guard from 30, grip from 33
        // and pommel on 38 and 39, filling the 40 rows exactly. Lengthening one section means
        // moving those below it and the buffer height.
        sword.FillRect(2, 2, 3, 28, Blade);
        sword.FillRect(3, 0, 1, 2, Blade);
        sword.FillRect(2, 1, 3, 1, Blade);
        sword.FillRect(3, 4, 1, 24, Rune);                     // glowing fuller
        // Bright spots at rows 6, 11, 16, 21 and 26, all inside the fuller, which spans rows 4 to
        // 27.
        for (int y = 6; y < 28; y += 5) sword.SetPixel(3, y, Palette.Hex(0xFFD0A0));
        sword.FillRect(0, 30, 7, 2, Gold);                     // cross-guard
        sword.FillRect(1, 32, 5, 1, Palette.Shade(Gold, -0.3f));
        sword.FillRect(2, 33, 3, 5, Grip);
        sword.FillRect(1, 38, 5, 2, Gold);                     // pommel
        a.Add("knight/sword", CharacterPaint.Finish(sword, 0.25f, 0.2f));
    }
}
