using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

// The archer king: a bone-white skull under a golden crown with violet eyes, a royal purple robe with gold trim and
// a white fur collar, a black quiver and a great dark bow tipped with gold. Its arrows have violet fletching, and
// the rain is announced by a pulsing red column over the strip where it will fall.
public static partial class BossArt
{
    public const string KingSkeletonPath = "Boss/Zorudedo/zorudedo_SkeletonData";
    public const string KingArrowRegion = "effect/king_arrow";
    public const string RainWarningRegion = "effect/rain_warning";
    public const string RainFloorRegion = "effect/rain_floor";

    private static readonly Color Bone = Palette.Hex(0xE8E2CC);
    private static readonly Color BoneShade = Palette.Hex(0xB4AC94);
    private static readonly Color Royal = Palette.Hex(0x5A2A82);
    private static readonly Color RoyalDark = Palette.Hex(0x3A1A58);
    private static readonly Color RoyalLight = Palette.Hex(0x7E46AE);
    private static readonly Color Fur = Palette.Hex(0xF2EEE6);
    private static readonly Color EyeViolet = Palette.Hex(0xD070FF);
    private static readonly Color Ebony = Palette.Hex(0x3A2630);
    private static readonly Color Ruby = Palette.Hex(0xE0304A);
    private static readonly Color Warning = Palette.Hex(0xFF3A3A);

    /// <summary>The rain warning's width in tiles: the spread of five arrows plus half a tile each side.</summary>
    public static Vector2 RainWarningTiles { get; } = new(BossPrefabs.KingRainSpread + 1f, 2f);

    public static Sprite KingArrowSprite => atlas.Atlas.Get(KingArrowRegion);

    private static Sprite? rainWarning, rainFloor;

    /// <summary>Two tiles of the rain's warning column, hung from its top and repeated down to the floor.</summary>
    public static Sprite RainWarningSprite => Pivoted(ref rainWarning, RainWarningRegion, new Vector2(0.5f, 1f));

    /// <summary>The glowing band where the warning meets the floor, standing on it.</summary>
    public static Sprite RainFloorSprite => Pivoted(ref rainFloor, RainFloorRegion, new Vector2(0.5f, 0f));

    private static Sprite Pivoted(ref Sprite? cached, string region, Vector2 pivot)
    {
        var s = atlas.Atlas.Get(region);
        if (cached == null || cached.TextureId != s.TextureId || cached.Region != s.Region)
            cached = new Sprite(s.TextureId, s.Region, s.PixelsPerUnit, pivot, region);
        return cached;
    }

    private static void PaintKing(CharacterAtlas a)
    {
        var skull = CharacterPaint.Flat(10, 10, Bone);
        skull.FillRect(0, 8, 10, 2, BoneShade);
        skull.FillRect(5, 3, 2, 2, Slit); skull.FillRect(8, 3, 2, 2, Slit);       // sockets
        skull.SetPixel(6, 3, EyeViolet); skull.SetPixel(9, 3, EyeViolet);
        skull.SetPixel(8, 6, Slit);                                                  // nose
        for (int x = 4; x < 10; x += 2) skull.SetPixel(x, 8, Slit);                 // teeth
        CharacterPaint.Cut(skull, 0, 9, 2, 1);
        a.Add("king/skull", CharacterPaint.Finish(skull));

        var crown = new PixelBuffer(11, 7);
        crown.FillRect(0, 3, 11, 4, Gold);
        for (int x = 0; x < 11; x += 5) crown.FillRect(x, 0, 1, 3, Gold);          // three points
        crown.FillRect(2, 1, 1, 2, Gold); crown.FillRect(8, 1, 1, 2, Gold);
        crown.FillRect(0, 6, 11, 1, Palette.Shade(Gold, -0.3f));
        crown.SetPixel(5, 4, Ruby); crown.SetPixel(2, 4, EyeViolet); crown.SetPixel(8, 4, EyeViolet);
        a.Add("king/crown", CharacterPaint.Finish(crown, 0.3f, 0.2f));

        var torso = CharacterPaint.Flat(14, 19, Royal);
        torso.FillRect(6, 0, 2, 19, Gold);                                           // gold placket
        torso.FillRect(1, 6, 4, 1, RoyalLight); torso.FillRect(9, 6, 4, 1, RoyalLight);
        for (int y = 9; y < 14; y += 2) torso.FillRect(2, y, 3, 1, Bone);          // ribs glimpsed through the robe
        torso.FillRect(0, 14, 14, 2, Ebony);                                         // belt
        torso.FillRect(6, 14, 2, 2, Gold);
        torso.FillRect(0, 16, 14, 3, RoyalDark);
        CharacterPaint.Cut(torso, 0, 0); CharacterPaint.Cut(torso, 13, 0);
        a.Add("king/torso", CharacterPaint.Finish(torso));

        var collar = CharacterPaint.Flat(16, 6, Fur);
        for (int x = 1; x < 16; x += 3) collar.SetPixel(x, 2 + x % 2, Slit);       // ermine spots
        CharacterPaint.Cut(collar, 0, 0); CharacterPaint.Cut(collar, 15, 0); CharacterPaint.Cut(collar, 0, 5); CharacterPaint.Cut(collar, 15, 5);
        a.Add("king/collar", CharacterPaint.Finish(collar, 0.1f, 0.18f));

        var robe = CharacterPaint.Flat(16, 31, Royal);
        for (int x = 0; x < 16; x++)
        {
            robe.FillRect(x, 0, 1, 31, (x / 4) % 2 == 0 ? Royal : RoyalDark);       // heavy folds
            int hem = 27 + (int)(PixelHash.Hash(x, 5, 77) % 3);
            robe.FillRect(x, hem, 1, 2, Gold);
            CharacterPaint.Cut(robe, x, hem + 2, 1, 31 - hem - 2);
        }
        a.Add("king/robe", CharacterPaint.Finish(robe, 0.12f, 0.2f));

        var quiver = CharacterPaint.Flat(5, 14, Ebony);
        quiver.FillRect(0, 0, 5, 3, Palette.Hex(0x9E8A6A));                         // arrow shafts
        quiver.SetPixel(1, 0, EyeViolet); quiver.SetPixel(3, 0, EyeViolet);
        quiver.FillRect(0, 3, 5, 1, Gold);
        a.Add("king/quiver", CharacterPaint.Finish(quiver));

        var arm = CharacterPaint.Flat(5, 15, Royal);
        arm.FillRect(0, 9, 5, 1, Gold);                                              // cuff
        arm.FillRect(1, 10, 3, 5, Bone);                                             // bony hand
        arm.SetPixel(2, 13, BoneShade);
        a.Add("king/arm", CharacterPaint.Finish(arm));

        var leg = CharacterPaint.Flat(6, 18, RoyalDark);
        leg.FillRect(1, 4, 4, 6, Bone);                                              // shin bone under the robe
        leg.FillRect(0, 14, 6, 4, Ebony);                                            // boot
        leg.FillRect(0, 14, 6, 1, Gold);
        a.Add("king/leg", CharacterPaint.Finish(leg));

        var bow = new PixelBuffer(7, 36);
        for (int y = 0; y < 36; y++)
        {
            // A deep curve: the limbs bend back toward the string, the grip sits forward.
            float t = (y - 17.5f) / 17.5f;
            int x = 4 - (int)MathF.Round(3.2f * t * t);
            bow.FillRect(Math.Max(0, x), y, 2, 1, Ebony);
        }
        bow.FillRect(0, 0, 2, 3, Gold); bow.FillRect(0, 33, 2, 3, Gold);            // gold tips
        bow.FillRect(4, 15, 2, 6, Gold);                                             // grip
        bow.SetPixel(5, 17, Ruby);
        bow.FillRect(1, 2, 1, 32, BowString);
        a.Add("king/bow", CharacterPaint.Finish(bow, 0.25f, 0.2f));

        // The king's arrow points left, like every enemy arrow.
        var arrow = new PixelBuffer(16, 5);
        arrow.FillRect(3, 2, 10, 1, Palette.Hex(0x6E4A2E));
        arrow.FillRect(0, 2, 3, 1, Gold); arrow.FillRect(1, 1, 2, 3, Gold); arrow.SetPixel(0, 2, Palette.Hex(0xFFF0A0));
        arrow.FillRect(12, 0, 3, 2, EyeViolet); arrow.FillRect(12, 3, 3, 2, EyeViolet); arrow.FillRect(13, 2, 3, 1, RoyalLight);
        a.AddEffect(KingArrowRegion, arrow);

        a.AddEffect(RainWarningRegion, PaintRainWarning());
        a.AddEffect(RainFloorRegion, PaintRainFloor());
    }

    private static readonly Color BowString = Palette.Hex(0xF2EEDC);

    // Two tiles of the warning column, repeated down to the floor: a faint red fill, bright dashed sides and a row
    // of chevrons pointing down over the five drop points.
    private static PixelBuffer PaintRainWarning()
    {
        int w = (int)(RainWarningTiles.X * 16), h = 32;
        var b = new PixelBuffer(w, h);
        b.FillRect(2, 0, w - 4, h, Warning.WithAlpha(0.24f));
        for (int y = 0; y < h; y += 8)
        {
            b.FillRect(0, y, 2, 4, Warning.WithAlpha(0.85f));
            b.FillRect(w - 2, y, 2, 4, Warning.WithAlpha(0.85f));
        }
        for (int col = 0; col < 5; col++)
        {
            int cx = 8 + col * (w - 16) / 4;
            for (int i = 0; i < 4; i++)
            {
                b.SetPixel(cx - 3 + i, 12 + i, Warning.WithAlpha(0.9f));
                b.SetPixel(cx + 3 - i, 12 + i, Warning.WithAlpha(0.9f));
            }
        }
        return b;
    }

    // Where the column meets the floor: a glowing band.
    private static PixelBuffer PaintRainFloor()
    {
        int w = (int)(RainWarningTiles.X * 16);
        var b = new PixelBuffer(w, 5);
        b.FillRect(0, 0, w, 3, Warning.WithAlpha(0.75f));
        b.FillRect(0, 3, w, 2, Palette.Hex(0xFFD0C0).WithAlpha(0.9f));
        return b;
    }
}
