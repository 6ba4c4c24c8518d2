using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

// The cave troll: mossy grey-green hide with lichen patches, a heavy brow over small glowing eyes, tusks, a hide
// loincloth, a knotted club studded with cave crystal, and the bones it throws. Also the frames of its ground crack.
public static partial class BossArt
{
    public const string TrollBoneRegion = "troll/bone";
    /// <summary>Frames of the ground crack: it splits open, glows and closes again.</summary>
    public const int CrackFrames = 6;
    public const int CrackWidthPixels = 96, CrackHeightPixels = 28;

    private static readonly Color Hide = Palette.Hex(0x6E8A5E);
    private static readonly Color HideDark = Palette.Hex(0x4C6444);
    private static readonly Color HideLight = Palette.Hex(0x94AC7A);
    private static readonly Color Moss = Palette.Hex(0x3E6A3A);
    private static readonly Color Belly = Palette.Hex(0x9CA888);
    private static readonly Color Tusk = Palette.Hex(0xEEE6CC);
    private static readonly Color TrollEye = Palette.Hex(0xFFD23A);
    private static readonly Color HideCloth = Palette.Hex(0x7A5232);
    private static readonly Color HideClothDark = Palette.Hex(0x55381F);
    private static readonly Color Wood = Palette.Hex(0x6A4426);
    private static readonly Color WoodDark = Palette.Hex(0x472C18);
    private static readonly Color Crystal = Palette.Hex(0x5CF0DC);
    private static readonly Color BoneWhite = Palette.Hex(0xE8E0C8);
    private static readonly Color RockCrack = Palette.Hex(0x2A2A30);

    private static void PaintTroll(CharacterAtlas a)
    {
        var head = CharacterPaint.Flat(16, 14, Hide);
        CharacterPaint.Blotch(head, HideLight, HideDark, 3f, 71);
        head.FillRect(4, 3, 12, 2, HideDark);                 // heavy brow
        head.FillRect(9, 5, 3, 2, Palette.Hex(0x141008));     // eye socket
        head.SetPixel(10, 5, TrollEye); head.SetPixel(11, 5, TrollEye); head.SetPixel(14, 5, TrollEye);
        head.FillRect(12, 6, 4, 3, HideLight);                // bulbous nose
        head.FillRect(4, 10, 12, 4, HideDark);                // underbite jaw
        head.FillRect(7, 11, 9, 1, Palette.Hex(0x2A1A14));    // mouth line
        head.FillRect(8, 8, 2, 3, Tusk); head.FillRect(14, 9, 1, 2, Tusk);
        head.FillRect(0, 0, 6, 3, Moss);                      // scalp moss
        head.FillRect(1, 5, 2, 3, HideDark);                  // ear
        CharacterPaint.Cut(head, 14, 0, 2, 3); CharacterPaint.Cut(head, 15, 3); CharacterPaint.Cut(head, 0, 12, 3, 2); CharacterPaint.Cut(head, 0, 11);
        a.Add("troll/head", CharacterPaint.Finish(head));

        var torso = CharacterPaint.Flat(24, 22, Hide);
        CharacterPaint.Blotch(torso, HideLight, HideDark, 4f, 72);
        torso.FillRect(10, 8, 12, 12, Belly);                 // paunch
        CharacterPaint.Mottle(torso, 10, 8, 12, 12, Palette.Shade(Belly, 0.1f), Palette.Shade(Belly, -0.12f), 0.25f, 73);
        torso.FillRect(0, 0, 10, 5, Moss);                    // moss on the hunched back
        CharacterPaint.Mottle(torso, 0, 0, 14, 7, Palette.Shade(Moss, 0.2f), Palette.Shade(Moss, -0.2f), 0.5f, 74);
        for (int i = 0; i < 3; i++) torso.FillRect(2 + i * 3, 1 + i, 2, 1, Palette.Shade(Moss, 0.3f));
        torso.FillRect(4, 14, 2, 1, HideDark); torso.FillRect(6, 16, 2, 1, HideDark);   // scars
        CharacterPaint.Cut(torso, 0, 18, 2, 4); CharacterPaint.Cut(torso, 0, 20, 4, 2);
        CharacterPaint.Cut(torso, 18, 0, 6, 2); CharacterPaint.Cut(torso, 21, 2, 3, 2); CharacterPaint.Cut(torso, 23, 4, 1, 3);
        CharacterPaint.Cut(torso, 0, 0, 2, 1); CharacterPaint.Cut(torso, 22, 20, 2, 2);
        a.Add("troll/torso", CharacterPaint.Finish(torso));

        var arm = CharacterPaint.Flat(8, 22, Hide);
        CharacterPaint.Blotch(arm, HideLight, HideDark, 3f, 75);
        arm.FillRect(0, 15, 8, 7, HideDark);                  // big fist
        arm.FillRect(1, 16, 6, 1, HideLight);
        for (int x = 1; x < 8; x += 2) arm.SetPixel(x, 19, Palette.Shade(HideDark, -0.25f));
        arm.FillRect(0, 11, 8, 2, HideCloth);                 // wrist wrap
        a.Add("troll/arm", CharacterPaint.Finish(arm));

        var leg = CharacterPaint.Flat(8, 16, Hide);
        CharacterPaint.Blotch(leg, HideLight, HideDark, 3f, 76);
        leg.FillRect(0, 12, 8, 4, HideDark);                  // flat foot
        leg.FillRect(0, 5, 8, 1, HideCloth);
        for (int x = 2; x < 8; x += 2) leg.SetPixel(x, 15, Tusk);   // toenails
        a.Add("troll/leg", CharacterPaint.Finish(leg));

        var cloth = CharacterPaint.Flat(20, 8, HideCloth);
        cloth.FillRect(0, 0, 20, 2, HideClothDark);           // belt
        cloth.FillRect(8, 0, 3, 2, BoneWhite);                // bone buckle
        for (int x = 0; x < 20; x++)
        {
            int rag = 5 + (int)(PixelHash.Hash(x, 1, 77) % 3);
            CharacterPaint.Cut(cloth, x, rag + 1, 1, 8 - rag - 1);
            if (x % 4 == 1) cloth.FillRect(x, 2, 1, rag - 1, HideClothDark);
        }
        a.Add("troll/loincloth", CharacterPaint.Finish(cloth));

        var club = new PixelBuffer(10, 34);
        club.FillRect(3, 14, 4, 20, Wood);                    // handle
        club.FillRect(4, 14, 1, 20, WoodDark);
        club.FillRect(1, 0, 8, 16, Wood);                     // knotted head
        club.FillRect(0, 3, 10, 9, Wood);
        CharacterPaint.Mottle(club, 0, 0, 10, 16, Palette.Shade(Wood, 0.15f), WoodDark, 0.3f, 78);
        club.FillRect(1, 2, 2, 2, Crystal); club.FillRect(7, 6, 2, 2, Crystal); club.FillRect(3, 10, 2, 2, Crystal);
        club.SetPixel(1, 2, Palette.Shade(Crystal, 0.5f)); club.SetPixel(7, 6, Palette.Shade(Crystal, 0.5f));
        club.FillRect(2, 26, 6, 2, HideCloth);                // grip wrap
        CharacterPaint.Cut(club, 0, 0, 1, 3); CharacterPaint.Cut(club, 9, 0, 1, 3); CharacterPaint.Cut(club, 0, 12, 1, 2); CharacterPaint.Cut(club, 9, 12, 1, 2);
        a.Add("troll/club", CharacterPaint.Finish(club, 0.25f, 0.2f));

        a.Add(TrollBoneRegion, PaintBone());
        for (int f = 0; f < CrackFrames; f++) a.Add(CrackRegion(f), PaintCrack(f));
    }

    /// <summary>Region name of one frame of the ground crack.</summary>
    public static string CrackRegion(int frame) => "troll/crack/" + frame;

    // A thigh bone: two knobbed ends and a shaft.
    private static PixelBuffer PaintBone()
    {
        var b = new PixelBuffer(5, 13);
        b.FillRect(1, 2, 3, 9, BoneWhite);
        b.FillRect(0, 0, 2, 3, BoneWhite); b.FillRect(3, 0, 2, 3, BoneWhite);
        b.FillRect(0, 10, 2, 3, BoneWhite); b.FillRect(3, 10, 2, 3, BoneWhite);
        b.FillRect(2, 4, 1, 5, Palette.Shade(BoneWhite, -0.15f));
        return CharacterPaint.Finish(b, 0.2f, 0.25f);
    }

    /// <summary>Row of the crack frames that lies on the floor's top edge.</summary>
    public const int CrackFloorRow = 12;

    // The crack in the floor: a wide split runs down from the floor's top edge in the middle with broken slabs
    // heaved up on both sides, thick fissures zigzag along the edge both ways, hot crystal light glows out of the
    // depth and chips of rock fly up; the last frames close it again.
    private static PixelBuffer PaintCrack(int frame)
    {
        const int w = CrackWidthPixels, h = CrackHeightPixels, floor = CrackFloorRow;
        var b = new PixelBuffer(w, h);
        float open = frame switch { 0 => 0.45f, 1 => 0.85f, 2 => 1f, 3 => 1f, 4 => 0.75f, _ => 0.45f };
        float glow = frame switch { 0 => 1f, 1 => 1f, 2 => 0.9f, 3 => 0.7f, 4 => 0.45f, _ => 0.25f };
        var dark = Palette.Hex(0x0C0E12);
        var hot = Palette.Lerp(Palette.Hex(0x2A5A60), Palette.Hex(0xC8FFF6), glow);
        var rim = Palette.Lerp(Palette.Hex(0x3A4A50), Crystal, glow);
        int mid = w / 2;
        // Light spilling up out of the split.
        for (int y = 1; y <= 6; y++)
        {
            int half = 3 + y;
            b.FillRect(mid - half, floor - y, half * 2, 1, Crystal.WithAlpha(0.45f * glow * (7 - y) / 7f));
        }
        // The central split: a V into the floor, wider the more it is open, lit from inside.
        int depth = (int)((h - floor) * open);
        for (int y = 0; y < depth; y++)
        {
            int half = (int)((depth - y) * 0.7f * open) + 1;
            int jog = (int)(PixelHash.Hash(y, 0, 96) % 3) - 1;
            b.FillRect(mid - half + jog - 1, floor + y, half * 2 + 2, 1, rim);
            b.FillRect(mid - half + jog, floor + y, half * 2, 1, dark);
            if (half > 2) b.FillRect(mid + jog - 1, floor + y, 2, 1, hot);
        }
        // Thick fissures along the floor's edge, thinning as they run out.
        int reach = (int)(w / 2 * open);
        for (int side = -1; side <= 1; side += 2)
        {
            int x = mid, cy = floor + 1;
            for (int step = 0; step < reach; step++)
            {
                x += side;
                if (PixelHash.Hash(step, side, 91) % 3 == 0) cy = Math.Clamp(cy + (PixelHash.Hash(step, side, 92) % 2 == 0 ? -1 : 1), floor, floor + 5);
                int thick = step < reach / 3 ? 3 : step < reach * 2 / 3 ? 2 : 1;
                b.FillRect(x, cy - 1, 1, thick + 2, rim);
                b.FillRect(x, cy, 1, thick, dark);
                if (thick > 1) b.SetPixel(x, cy + thick / 2, hot);
                if (step > 4 && PixelHash.Hash(step, side, 93) % 5 == 0)
                    for (int k = 1; k < 5; k++) { b.SetPixel(x + side * (k / 2), cy + k, dark); b.SetPixel(x + side * (k / 2) + 1, cy + k, rim); }
            }
        }
        // Broken slabs heaved up beside the split.
        if (frame <= 4)
            for (int side = -1; side <= 1; side += 2)
            {
                int sx = mid + side * (6 + frame) - (side < 0 ? 7 : 0);
                int lift = frame <= 2 ? 3 : 2;
                b.FillRect(sx, floor - lift, 7, 3, Palette.Hex(0x5A6470));
                b.FillRect(sx, floor - lift, 7, 1, Palette.Hex(0x3A9C8C));
                b.FillRect(sx, floor - lift + 2, 7, 1, Palette.Hex(0x2E343C));
            }
        // Chips of rock thrown up while it splits.
        if (frame <= 3)
            for (int i = 0; i < 12; i++)
            {
                int cx = mid + (int)(PixelHash.Hash(i, 1, 94) % (uint)Math.Max(2, reach * 2)) - reach;
                int cyy = floor - 4 - (int)(PixelHash.Hash(i, 2, 95) % 3) - frame * 2 - (i % 3);
                if (cyy >= 0) b.FillRect(cx, cyy, 2, 2, i % 3 == 0 ? Palette.Hex(0x8A94A0) : Palette.Hex(0x5A6470));
            }
        return b;
    }
}
