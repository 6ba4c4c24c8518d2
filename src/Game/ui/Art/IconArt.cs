/*
 * Draws the icons as small pixel buffers and hands them out as sprites by name. One table pairs
 * each name with its drawing function; Queue runs those functions and adds the buffers to an atlas
 * builder, and Resolve later looks up the same names in the finished atlas and fills the
 * dictionary that Get reads. Resolve therefore needs an atlas that was built with the queued
 * icons. Get asks ArtCatalog to load before it looks anything up.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The interface icons, 16x16 pixel art drawn at whole-number scales (4x for buttons). Each is lit from the
/// top left and outlined, like the rest of the game. They live in the shared atlas (see <see cref="ArtCatalog"/>).
/// </summary>
public static class IconArt
{
    /// <summary>
    /// The drawings below use literal coordinates for a 16-texel square, so changing this alone
    /// resizes the canvas, not the pictures.
    /// </summary>
    public const int Size = 16;

    private static readonly Dictionary<string, Sprite> icons = new(StringComparer.Ordinal);

    /// <summary>
    /// Queue, Resolve and Names all walk this table, so a new icon needs only one row here.
    /// </summary>
    private static readonly (string Name, Func<PixelBuffer> Draw)[] All =
    {
        (ArtNames.IconCoin, static () => ItemTiles.Coin(Palette.Hex(0xF8C030), 0, 6.5f)),
        (ArtNames.IconShard, Shard),
        (ArtNames.IconSword, Sword),
        (ArtNames.IconBow, Bow),
        (ArtNames.IconHeart, Heart),
        (ArtNames.IconSpin, IconShapes.Wheel),
        (ArtNames.IconGift, Gift),
        (ArtNames.IconPause, Pause),
        (ArtNames.IconSettings, IconShapes.Gear),
        (ArtNames.IconSound, IconShapes.Speaker),
        (ArtNames.IconMusic, IconShapes.Note),
        (ArtNames.IconVibration, IconShapes.Phone),
        (ArtNames.IconPlayBadge, IconShapes.PlayBadge),
        (ArtNames.IconLock, IconShapes.Padlock),
        (ArtNames.IconStar, Star),
    };

    /// <summary>Every icon name, in drawing order.</summary>
    public static IEnumerable<string> Names { get { foreach (var (n, _) in All) yield return n; } }

    public static Sprite Get(string name)
    {
        // Must come before the lookup, because the dictionary stays empty until Resolve has run.
        ArtCatalog.EnsureLoaded();
        return icons.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"no icon named '{name}'");
    }

    internal static void Queue(TextureAtlasBuilder atlas)
    {
        foreach (var (name, draw) in All) atlas.Add(name, draw());
    }

    internal static void Resolve(SpriteAtlas atlas)
    {
        // Drops sprites of an earlier atlas, so Get cannot return one after a rebuild.
        icons.Clear();
        foreach (var (name, _) in All) icons[name] = atlas.Get(name);
    }

    private static PixelBuffer Heart()
    {
        var b = IconShapes.FromRows(new[]
        {
            "................",
            "..ooo......ooo..",
            ".o+++o....o###o.",
            "o+ww++o..o####-o",
            "o+w+###oo#####-o",
            "o++############o",
            "o#############-o",
            ".o###########-o.",
            "..o#########-o..",
            "...o#######-o...",
            "....o#####-o....",
            ".....o###-o.....",
            "......o#-o......",
            ".......oo.......",
            "................",
            "................",
        }, Palette.Hex(0xE8343C));
        return b;
    }

    private static PixelBuffer Shard()
    {
        var b = new PixelBuffer(Size, Size);
        var gem = Palette.Hex(0x9A5CF0);
        b.FillPolygon(new[] { new Vector2(8, 1), new Vector2(14.5f, 6), new Vector2(8, 15.5f), new Vector2(1.5f, 6) }, gem);
        // Later polygons cover earlier ones: the lighter left half goes over the whole gem, then
        // the brightest band over the top of both halves.
        b.FillPolygon(new[] { new Vector2(8, 1), new Vector2(8, 15.5f), new Vector2(1.5f, 6) }, Palette.Shade(gem, 0.22f));
        b.FillPolygon(new[] { new Vector2(1.5f, 6), new Vector2(14.5f, 6), new Vector2(11.5f, 3.5f), new Vector2(4.5f, 3.5f) }, Palette.Shade(gem, 0.45f));
        b.RimLight(0.2f, 0.3f);
        b.SetPixel(5, 5, Color.White);
        b.SetPixel(4, 6, Palette.Shade(gem, 0.7f));
        b.OutlineShapes();
        return b;
    }

    private static PixelBuffer Sword()
    {
        var b = new PixelBuffer(Size, Size);
        var steel = Palette.Hex(0xC8D4E4);
        for (int i = 0; i < 9; i++)
        {
            // The blade climbs one texel right and one up per step, from (5, 10) to (13, 2), with
            // a light texel above and a dark one to the right of each.
            int x = 5 + i, y = 10 - i;
            b.SetPixel(x, y, steel);
            b.SetPixel(x + 1, y, Palette.Shade(steel, -0.3f));
            b.SetPixel(x, y - 1, Palette.Shade(steel, 0.45f));
        }
        var gold = Palette.Hex(0xF0B830);
        b.Line(3, 9, 7, 13, gold);
        b.SetPixel(3, 9, Palette.Shade(gold, 0.4f));
        b.Line(4, 11, 3, 12, Palette.Hex(0x7A4A28));
        // Recolours the blade's lowest texel, set by the first loop step, so it must follow the
        // loop.
        b.SetPixel(5, 10, Palette.Shade(gold, -0.3f));
        b.FillRect(1, 13, 2, 2, gold);
        b.SetPixel(1, 13, Palette.Shade(gold, 0.45f));
        b.OutlineShapes();
        return b;
    }

    private static PixelBuffer Bow()
    {
        var b = new PixelBuffer(Size, Size);
        var wood = Palette.Hex(0xB0703A);
        // Steps of 0.02 radians move less than a fifth of a texel, so the curve has no gaps. At
        // angle 0, x is 12.5, cut to 12; at either end it is about 7.7, cut to 7, with y at 1 and
        // 14, which is where the string is drawn.
        for (float a = -1.05f; a <= 1.05f; a += 0.02f)
        {
            int x = (int)(3f + MathF.Cos(a) * 9.5f), y = (int)(8f + MathF.Sin(a) * 7f);
            b.SetPixel(x, y, wood);
            b.SetPixel(x - 1, y, Palette.Shade(wood, 0.3f));
        }
        b.Line(7, 1, 7, 14, Palette.Hex(0xE8E4D8));
        b.FillRect(11, 7, 2, 3, Palette.Hex(0x6A3E22));
        b.OutlineShapes();
        return b;
    }

    private static PixelBuffer Gift()
    {
        var b = new PixelBuffer(Size, Size);
        var box = Palette.Hex(0xE8404A);
        var ribbon = Palette.Hex(0xF6C83C);
        b.Disc(5f, 3.5f, 2.6f, ribbon);
        b.Disc(11f, 3.5f, 2.6f, ribbon);
        b.Disc(5f, 3.5f, 1f, Palette.Shade(ribbon, -0.4f));
        b.Disc(11f, 3.5f, 1f, Palette.Shade(ribbon, -0.4f));
        b.FillRect(2, 8, 12, 7, box);
        b.FillRect(1, 5, 14, 3, Palette.Shade(box, 0.1f));
        b.RimLight(0.3f, 0.3f);
        // The ribbon is painted after RimLight so its flat colours stay as given; the dark row
        // under the lid comes later still and crosses the ribbon too.
        b.FillRect(7, 5, 2, 10, ribbon);
        b.FillRect(7, 5, 1, 10, Palette.Shade(ribbon, 0.35f));
        b.FillRect(2, 8, 12, 1, Palette.Shade(box, -0.35f));
        b.OutlineShapes();
        return b;
    }

    private static PixelBuffer Pause()
    {
        var b = new PixelBuffer(Size, Size);
        var c = Palette.Hex(0xF4F4F0);
        // The bars fill columns 3 to 6 and 9 to 12, leaving a gap of two and equal margins of
        // three.
        b.ShadedBox(3, 2, 4, 12, c, 0);
        b.ShadedBox(9, 2, 4, 12, c, 0);
        b.OutlineShapes(Palette.Hex(0x2A2A3A));
        return b;
    }

    private static PixelBuffer Star()
    {
        var b = new PixelBuffer(Size, Size);
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting straight up since y grows downwards. Even ones
            // are tips, odd ones notches: point 0 is at (8, 1), 7.6 above the centre.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 7.6f : 3.3f;
            pts[i] = new Vector2(8f + MathF.Cos(a) * r, 8.6f + MathF.Sin(a) * r);
        }
        var gold = Palette.Hex(0xFFCC30);
        b.FillPolygon(pts, gold);
        b.RimLight(0.35f, 0.3f);
        b.SetPixel(6, 6, Color.White);
        b.OutlineShapes();
        return b;
    }
}
