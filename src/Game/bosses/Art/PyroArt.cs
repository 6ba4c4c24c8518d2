using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The pyro's look, in a texture of its own: a hunched golem of black basalt split by glowing lava seams, a horned
/// head crowned with fire, heavy fists, a molten hem where it stands in the lava, and the clip of fireballs that
/// circles over its head. Its big fireball is painted here too. <see cref="EnsureLoaded"/> is idempotent.
/// </summary>
public static class PyroArt
{
    public const string AtlasTexture = "atlas/pyro";
    public const string SkeletonPath = "Boss/Pyro/pyro_SkeletonData";
    public const string BigFireballRegion = "pyro/bigfireball";

    private static readonly Color Rock = Palette.Hex(0x2E2630);
    private static readonly Color RockLight = Palette.Hex(0x4E4250);
    private static readonly Color RockDark = Palette.Hex(0x1A141C);
    private static readonly Color Seam = Palette.Hex(0xFF7A1A);
    private static readonly Color SeamHot = Palette.Hex(0xFFD24A);
    private static readonly Color Ember = Palette.Hex(0xC8341A);
    private static readonly Color Horn = Palette.Hex(0x8A7A6C);
    private static readonly Color Eye = Palette.Hex(0xFFF6B0);

    private static readonly CharacterAtlas atlas = new(AtlasTexture, static a => Paint(a));

    public static IReadOnlyList<string> Regions => atlas.Regions;

    public static SpriteAtlas Atlas => atlas.Atlas;

    public static void EnsureLoaded() => atlas.EnsureLoaded();

    public static Sprite BigFireball => atlas.Atlas.Get(BigFireballRegion);

    private static void Paint(CharacterAtlas a)
    {
        a.Add("pyro/torso", Torso());
        a.Add("pyro/hem", Hem());
        a.Add("pyro/head", Head());
        a.Add("pyro/crown", Crown());
        a.Add("pyro/arm", Arm());
        a.Add("pyro/fist", Fist());
        a.Add("pyro/orb", Orb(8));
        a.AddEffect(BigFireballRegion, Orb(10));
    }

    // 22 x 22: broad shoulders narrowing to the waist, a glowing core in the chest and seams running from it.
    private static PixelBuffer Torso()
    {
        var b = CharacterPaint.Flat(22, 22, Rock);
        CharacterPaint.Cut(b, 0, 0, 2, 2); CharacterPaint.Cut(b, 20, 0, 2, 2);
        for (int y = 12; y < 22; y++)
        {
            int inset = (y - 12) / 3;
            CharacterPaint.Cut(b, 0, y, inset, 1);
            CharacterPaint.Cut(b, 22 - inset, y, inset, 1);
        }
        CharacterPaint.Blotch(b, RockLight, RockDark, 3f, 71);
        Seams(b, 11, 8, 73);
        b.FillRect(9, 6, 4, 4, Seam);
        b.FillRect(10, 7, 2, 2, SeamHot);
        return CharacterPaint.Finish(b, 0.18f, 0.25f, Palette.Hex(0x0C080C));
    }

    // 24 x 12: the waist dissolving into drips of molten rock.
    private static PixelBuffer Hem()
    {
        var b = CharacterPaint.Flat(24, 12, Ember);
        for (int x = 0; x < 24; x++)
        {
            int drip = 5 + (int)(PixelHash.Hash01(x / 2, 0, 81) * 7f);
            CharacterPaint.Cut(b, x, drip, 1, 12 - drip);
            if (PixelHash.Hash01(x, 1, 82) < 0.5f) b.SetPixel(x, 1, Seam);
            if (drip > 6) b.SetPixel(x, drip - 1, SeamHot);
        }
        b.FillRect(2, 0, 20, 3, Rock);
        CharacterPaint.Mottle(b, 2, 0, 20, 3, RockLight, RockDark, 0.4f, 83);
        return CharacterPaint.Finish(b, 0.15f, 0.2f, Palette.Hex(0x3A0C06));
    }

    // 14 x 13: a heavy brow, two burning eyes, a jaw seam, horns curling up.
    private static PixelBuffer Head()
    {
        var b = CharacterPaint.Flat(14, 13, Rock);
        CharacterPaint.Cut(b, 0, 0, 3, 3); CharacterPaint.Cut(b, 11, 0, 3, 3);
        CharacterPaint.Cut(b, 0, 11, 2, 2); CharacterPaint.Cut(b, 12, 11, 2, 2);
        // Horns sweep up from the temples.
        b.FillRect(0, 3, 2, 3, Horn); b.FillRect(0, 0, 1, 3, Horn);
        b.FillRect(12, 3, 2, 3, Horn); b.FillRect(13, 0, 1, 3, Horn);
        CharacterPaint.Mottle(b, 3, 2, 8, 9, RockLight, RockDark, 0.3f, 91);
        b.FillRect(3, 5, 8, 1, RockDark);                 // brow
        b.FillRect(4, 6, 2, 2, Eye); b.FillRect(9, 6, 2, 2, Eye);
        b.SetPixel(5, 7, Seam); b.SetPixel(10, 7, Seam);
        b.FillRect(5, 10, 5, 1, Seam);                    // glowing mouth seam
        b.SetPixel(7, 10, SeamHot);
        return CharacterPaint.Finish(b, 0.2f, 0.25f, Palette.Hex(0x0C080C));
    }

    // 14 x 10: tongues of fire rising from the skull.
    private static PixelBuffer Crown()
    {
        var b = new PixelBuffer(14, 10);
        int[] tops = { 5, 2, 4, 0, 3, 1, 4, 2, 5 };
        for (int i = 0; i < tops.Length; i++)
        {
            int x = 1 + i * 3 / 2;
            for (int y = tops[i]; y < 10; y++) b.FillRect(x, y, 2, 1, y < tops[i] + 3 ? SeamHot : y < 7 ? Seam : Ember);
        }
        return CharacterPaint.Finish(b, 0.2f, 0.1f, Palette.Hex(0x8A1A06));
    }

    // 8 x 18: a stone arm, a seam down its length.
    private static PixelBuffer Arm()
    {
        var b = CharacterPaint.Flat(8, 18, Rock);
        CharacterPaint.Cut(b, 0, 0); CharacterPaint.Cut(b, 7, 0);
        CharacterPaint.Blotch(b, RockLight, RockDark, 2.5f, 101);
        for (int y = 3; y < 16; y++) b.SetPixel(3 + (y / 4) % 2, y, y % 5 == 0 ? SeamHot : Seam);
        return CharacterPaint.Finish(b, 0.18f, 0.25f, Palette.Hex(0x0C080C));
    }

    // 9 x 9: a clenched rock fist glowing between the knuckles.
    private static PixelBuffer Fist()
    {
        var b = CharacterPaint.Flat(9, 9, RockLight);
        CharacterPaint.Cut(b, 0, 0); CharacterPaint.Cut(b, 8, 0); CharacterPaint.Cut(b, 0, 8); CharacterPaint.Cut(b, 8, 8);
        CharacterPaint.Mottle(b, 0, 0, 9, 9, Palette.Shade(RockLight, 0.15f), Rock, 0.35f, 111);
        for (int x = 2; x < 8; x += 2) b.FillRect(x, 2, 1, 4, Seam);
        b.SetPixel(4, 3, SeamHot);
        return CharacterPaint.Finish(b, 0.2f, 0.25f, Palette.Hex(0x0C080C));
    }

    // A round fireball: a white-hot heart in gold and orange with a ragged rim.
    private static PixelBuffer Orb(int size)
    {
        var b = new PixelBuffer(size, size);
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size * 0.5f);
                float rim = 0.82f + PixelHash.Hash01(x, y, size) * 0.2f;
                if (d > rim) continue;
                b[x, y] = d < 0.35f ? Eye : d < 0.6f ? SeamHot : d < 0.8f ? Seam : Ember;
            }
        return CharacterPaint.Finish(b, 0.15f, 0.1f, Palette.Hex(0x7A1A06));
    }

    private static void Seams(PixelBuffer b, int cx, int cy, int seed)
    {
        // Cracks wander out from the core toward the edges.
        for (int k = 0; k < 6; k++)
        {
            float angle = k * MathF.PI / 3f + PixelHash.Hash01(k, 0, seed) * 0.6f;
            float x = cx, y = cy;
            for (int step = 0; step < 10; step++)
            {
                x += MathF.Cos(angle);
                y += MathF.Sin(angle);
                angle += (PixelHash.Hash01(k, step, seed + 1) - 0.5f) * 0.8f;
                int px = (int)x, py = (int)y;
                if (b.AlphaAt(px, py) == 0) break;
                b.SetPixel(px, py, step < 3 ? SeamHot : Seam);
            }
        }
    }
}
