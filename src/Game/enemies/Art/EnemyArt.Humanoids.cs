/*
 * Paints the body parts of the zombie and the sword skeleton, and the skeleton's sword, into the
 * shared enemy atlas. Paint runs PaintZombie and then PaintSkeleton; both build each part up in
 * layers, finish it and register it under the name the skeleton data uses. Later strokes overwrite
 * earlier ones, so the order of the lines decides what shows. Several colours declared here are
 * also read by the archer, bow, arrow and pig painting.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

// Zombie and skeleton: the two walkers built on the same body plan (8x8 head, 8x12 torso, thin limbs).
public static partial class EnemyArt
{
    private static readonly Color ZombieSkin = Palette.Hex(0x6BAF4B);
    private static readonly Color ZombieSkinDark = Palette.Hex(0x4C8A36);
    private static readonly Color ZombieSkinLight = Palette.Hex(0x8CC866);
    private static readonly Color ZombieShirt = Palette.Hex(0x2E9CA6);
    private static readonly Color ZombieShirtDark = Palette.Hex(0x217780);
    private static readonly Color ZombiePants = Palette.Hex(0x41449A);
    private static readonly Color ZombieShoe = Palette.Hex(0x4A4448);
    /// <summary>
    /// Shared by the zombie, skeleton, archer and pig heads, so a change shows in the eyes of all
    /// four.
    /// </summary>
    private static readonly Color Socket = Palette.Hex(0x14140F);

    /// <summary>
    /// The archer's skull is painted with this and BoneHollow too, which keeps the two skeletons
    /// matching.
    /// </summary>
    private static readonly Color Bone = Palette.Hex(0xE6E1CC);
    private static readonly Color BoneShade = Palette.Hex(0xB9B39C);
    private static readonly Color BoneHollow = Palette.Hex(0x3B3530);
    private static readonly Color Rust = Palette.Hex(0x9A5A2E);
    private static readonly Color Iron = Palette.Hex(0xA9B0BA);
    private static readonly Color Leather = Palette.Hex(0x5E3B22);

    private static void PaintZombie(CharacterAtlas a)
    {
        var head = CharacterPaint.Flat(8, 8, ZombieSkin);
        // Speckles rows and columns 1 to 6 only. The scalp and eyes are painted afterwards and so
        // stay solid.
        CharacterPaint.Mottle(head, 1, 1, 6, 6, ZombieSkinLight, ZombieSkinDark, 0.25f, 11);
        head.FillRect(0, 0, 8, 2, ZombieSkinDark);            // matted scalp
        head.SetPixel(2, 2, ZombieSkinDark);
        head.FillRect(3, 3, 2, 2, Socket);                     // sunken eyes, the near one bigger
        head.SetPixel(4, 3, Palette.Hex(0x2A2A20));
        head.FillRect(6, 3, 1, 2, Socket);
        head.FillRect(4, 6, 3, 1, Palette.Hex(0x2C4A22));     // slack mouth
        head.SetPixel(5, 5, ZombieSkinDark);
        a.Add("zombie/head", CharacterPaint.Finish(head));

        var torso = CharacterPaint.Flat(8, 12, ZombieShirt);
        CharacterPaint.Mottle(torso, 1, 1, 6, 8, Palette.Shade(ZombieShirt, 0.15f), ZombieShirtDark, 0.18f, 12);
        for (int x = 0; x < 8; x++)
        {
            // Ragged hem: the shirt ends at a different row in each column, the belly shows below.
            int hem = 7 + (int)(PixelHash.Hash(x, 0, 5) % 3);
            // The hem falls on row 7, 8 or 9, and the loop stops at row 10, where the trousers
            // begin. With hem 7, row 7 is a dark shadow line and rows 8 and 9 are skin; with hem
            // 9, only the shadow line shows.
            for (int y = hem; y < 10; y++) torso.SetPixel(x, y, y == hem ? ZombieSkinDark : ZombieSkin);
        }
        torso.FillRect(0, 10, 8, 2, ZombiePants);
        // The rips sit in rows 2 and 4, above the highest possible hem at row 7, so they are
        // surrounded by shirt in every column.
        torso.SetPixel(2, 4, ZombieSkin); torso.SetPixel(3, 4, ZombieSkinDark); // rips
        torso.SetPixel(5, 2, ZombieSkinDark);
        torso.FillRect(2, 0, 4, 1, ZombieShirtDark);           // collar
        a.Add("zombie/torso", CharacterPaint.Finish(torso));

        var arm = CharacterPaint.Flat(4, 12, ZombieSkin);
        arm.FillRect(0, 0, 4, 4, ZombieShirt);
        arm.SetPixel(1, 4, ZombieShirt); arm.SetPixel(3, 4, ZombieShirtDark);   // torn sleeve
        arm.FillRect(0, 10, 4, 2, ZombieSkinDark);
        // Covers columns 1 and 2, rows 5 to 9: the bare skin between the torn sleeve, which
        // reaches row 4, and the hand, which starts at row 10. A taller area would speckle one of
        // them.
        CharacterPaint.Mottle(arm, 1, 5, 2, 5, ZombieSkinLight, ZombieSkinDark, 0.3f, 13);
        a.Add("zombie/arm", CharacterPaint.Finish(arm));

        var leg = CharacterPaint.Flat(4, 12, ZombiePants);
        leg.SetPixel(2, 5, ZombieSkin); leg.SetPixel(1, 6, ZombieSkinDark);     // knee through a hole
        leg.FillRect(0, 10, 4, 2, ZombieShoe);
        a.Add("zombie/leg", CharacterPaint.Finish(leg));
    }

    private static void PaintSkeleton(CharacterAtlas a)
    {
        var head = CharacterPaint.Flat(8, 8, Bone);
        head.FillRect(3, 2, 2, 3, Socket);                     // deep eye holes
        head.FillRect(6, 2, 1, 3, Socket);
        head.SetPixel(5, 5, BoneHollow);                       // nose
        head.FillRect(3, 6, 4, 1, BoneHollow);                 // teeth
        // Puts bone back into the dark strip, so columns 3 to 6 alternate dark, bone, dark, bone.
        head.SetPixel(4, 6, Bone); head.SetPixel(6, 6, Bone);
        head.SetPixel(1, 2, BoneShade); head.SetPixel(2, 3, BoneShade);        // crack
        a.Add("skeleton/head", CharacterPaint.Finish(head));

        var torso = CharacterPaint.Flat(8, 12, Bone);
        // Darkens rows 1, 3, 5 and 7, which leaves rows 2, 4, 6 and 8 as ribs. Columns 0 and 7
        // stay bone and close the cage at the sides.
        for (int y = 1; y < 9; y += 2) torso.FillRect(1, y, 6, 1, BoneHollow);  // gaps between ribs
        // Has to follow the gaps, which would otherwise cut through it. The next two fills cover
        // its rows 9 and 10, so it shows in rows 1 to 8 and the rib cage stands apart from the
        // pelvis.
        torso.FillRect(3, 1, 2, 10, BoneShade);                                  // spine
        torso.FillRect(1, 9, 6, 1, BoneHollow);
        torso.FillRect(0, 10, 8, 2, Bone);                                       // pelvis
        torso.SetPixel(3, 11, BoneHollow); torso.SetPixel(4, 11, BoneHollow);
        a.Add("skeleton/torso", CharacterPaint.Finish(torso));

        var arm = CharacterPaint.Flat(3, 12, Bone);
        arm.SetPixel(1, 5, BoneShade);                                           // elbow
        arm.FillRect(0, 10, 3, 2, BoneShade);
        a.Add("skeleton/arm", CharacterPaint.Finish(arm));

        var leg = CharacterPaint.Flat(3, 12, Bone);
        leg.SetPixel(1, 6, BoneShade);
        leg.FillRect(0, 11, 3, 1, BoneShade);
        a.Add("skeleton/leg", CharacterPaint.Finish(leg));

        // A notched, rusty short sword, tip up.
        var sword = new PixelBuffer(5, 16);
        // The blade takes rows 1 to 10 below a one-pixel tip; guard, grip and pommel use rows 11
        // to 15. That fills all 16 rows, so a longer blade needs a taller buffer.
        sword.FillRect(1, 1, 3, 10, Iron);
        sword.FillRect(2, 0, 1, 1, Iron);
        sword.FillRect(2, 2, 1, 8, Palette.Shade(Iron, 0.35f));
        sword.SetPixel(3, 4, Rust); sword.SetPixel(1, 7, Rust); sword.SetPixel(3, 8, Rust);
        // Chips the front edge between the rust spots at rows 4 and 8, before Finish so that the
        // outline follows the notch.
        CharacterPaint.Cut(sword, 3, 6);
        sword.FillRect(0, 11, 5, 1, Rust);
        sword.FillRect(1, 12, 3, 3, Leather);
        sword.FillRect(1, 15, 3, 1, Rust);
        a.Add("skeleton/sword", CharacterPaint.Finish(sword, 0.15f, 0.2f));
    }
}
