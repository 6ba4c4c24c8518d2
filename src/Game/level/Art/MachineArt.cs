/*
 * Paints the sprites of level machinery in code and hands them out once they are packed in the
 * shared atlas. Work goes in two passes that must keep their order: Queue paints pixel buffers and
 * adds them to the atlas builder under string names, then Resolve looks up the same names in the
 * finished atlas and fills the static properties and the per-world table. For is the way to a
 * world's own set and makes sure loading has happened first. The private painters each return a
 * new buffer and share only the fixed colours at the top.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Sprites of the level machinery: moving and snake platforms, seesaw planks and flags in each world's colours,
/// and the shared spike block, press, switch, castle door, lit-room bars and lamp glow. All live in the shared atlas.
/// </summary>
public static class MachineArt
{
    /// <summary>
    /// Sets how many door frames Queue adds and Resolve reads, and it is tied to the arithmetic in
    /// DoorImage: the leaf loses 8 of its 26 pixels per frame, so four frames give widths 26, 18,
    /// 10 and 2. A fifth would come to -6 and show no leaf.
    /// </summary>
    public const int DoorFrames = 4;

    private static readonly Color Iron = Palette.Hex(0x5A606C);
    private static readonly Color Steel = Palette.Hex(0x9AA4B4);
    private static readonly Color Wood = Palette.Hex(0x8A5430);
    private static readonly Color Brass = Palette.Hex(0xE0B040);
    private static readonly Color Red = Palette.Hex(0xD8402C);

    public sealed class WorldMachines
    {
        internal WorldMachines(Sprite platform, Sprite snake, Sprite plank, Sprite flag)
        {
            Platform = platform; Snake = snake; Plank = plank; Flag = flag;
        }

        /// <summary>One tile of a moving platform (16x8: the top half of a cell).</summary>
        public Sprite Platform { get; }
        public Sprite Snake { get; }
        public Sprite Plank { get; }
        public Sprite Flag { get; }
    }

    /// <summary>
    /// Indexed from zero, while the world values count from one: slot 0 holds world 1. Entries stay
    /// null until Resolve has run.
    /// </summary>
    private static readonly WorldMachines?[] worlds = new WorldMachines?[WorldThemes.Count];

    /// <summary>
    /// The shared sprites below are null until Resolve assigns them. Reading one does not start
    /// loading, as For does, so the catalog must be loaded before they are used.
    /// </summary>
    public static Sprite SpikeBlock { get; private set; } = null!;
    public static Sprite HammerHead { get; private set; } = null!;
    public static Sprite HammerShaft { get; private set; } = null!;
    public static Sprite Anvil { get; private set; } = null!;
    public static Sprite SwitchUp { get; private set; } = null!;
    public static Sprite SwitchDown { get; private set; } = null!;
    public static Sprite Pivot { get; private set; } = null!;
    public static Sprite Bars { get; private set; } = null!;
    public static Sprite LampGlow { get; private set; } = null!;
    public static Sprite Lantern { get; private set; } = null!;
    public static Sprite Pole { get; private set; } = null!;
    /// <summary>Shut, two swinging steps, open.</summary>
    public static IReadOnlyList<Sprite> CastleDoor { get; private set; } = Array.Empty<Sprite>();

    /// <summary>
    /// Loading must come before the lookup, because Resolve is what fills the table; that is also
    /// why the null check can be waived. A value outside the world range fails with an index error
    /// instead of returning a default.
    /// </summary>
    public static WorldMachines For(WorldTheme world)
    {
        ArtCatalog.EnsureLoaded();
        return worlds[(int)world - 1]!;
    }

    /// <summary>
    /// A sprite added here needs a matching Get in Resolve under exactly the same name, since the
    /// name is the only link between the two passes.
    /// </summary>
    internal static void Queue(TextureAtlasBuilder atlas)
    {
        for (int w = 0; w < WorldThemes.Count; w++)
        {
            var world = WorldThemes.FromIndex(w);
            var pal = WorldPalette.For(world);
            atlas.Add(Name(world, "platform"), PlatformTile(pal.Terrain.PlatformColor, pal.Light));
            atlas.Add(Name(world, "snake"), SnakeTile(pal.Brick, pal.Light));
            atlas.Add(Name(world, "plank"), PlankTile(pal.Terrain.PlatformColor));
            // The castle flag is red; the other worlds take the light colour of their palette.
            atlas.Add(Name(world, "flag"), FlagCloth(world == WorldTheme.Castle ? Red : pal.Light, Brass));
        }
        atlas.Add("machine/spike-block", SpikeBlockImage());
        atlas.Add("machine/hammer", HammerImage());
        atlas.Add("machine/shaft", ShaftImage());
        atlas.Add("machine/anvil", AnvilImage());
        atlas.Add("machine/switch-up", SwitchImage(false));
        atlas.Add("machine/switch-down", SwitchImage(true));
        atlas.Add("machine/pivot", PivotImage());
        atlas.Add("machine/bars", BarsImage());
        atlas.Add("machine/glow", GlowImage());
        atlas.Add("machine/lantern", LanternImage());
        atlas.Add("machine/pole", PoleImage());
        for (int i = 0; i < DoorFrames; i++) atlas.Add("machine/door-" + i, DoorImage(i));
    }

    /// <summary>
    /// Needs the atlas that was built from the names Queue added. It walks the worlds in the same
    /// order, so slot w belongs to the world FromIndex gives for w, which must be the one valued w
    /// + 1 for the lookup in For to match.
    /// </summary>
    internal static void Resolve(SpriteAtlas atlas)
    {
        for (int w = 0; w < WorldThemes.Count; w++)
        {
            var world = WorldThemes.FromIndex(w);
            worlds[w] = new WorldMachines(atlas.Get(Name(world, "platform")), atlas.Get(Name(world, "snake")),
                atlas.Get(Name(world, "plank")), atlas.Get(Name(world, "flag")));
        }
        SpikeBlock = atlas.Get("machine/spike-block");
        HammerHead = atlas.Get("machine/hammer");
        HammerShaft = atlas.Get("machine/shaft");
        Anvil = atlas.Get("machine/anvil");
        SwitchUp = atlas.Get("machine/switch-up");
        SwitchDown = atlas.Get("machine/switch-down");
        Pivot = atlas.Get("machine/pivot");
        Bars = atlas.Get("machine/bars");
        LampGlow = atlas.Get("machine/glow");
        Lantern = atlas.Get("machine/lantern");
        Pole = atlas.Get("machine/pole");
        // The array is filled completely before it is published, so CastleDoor goes straight from
        // empty to a full set of frames.
        var door = new Sprite[DoorFrames];
        for (int i = 0; i < DoorFrames; i++) door[i] = atlas.Get("machine/door-" + i);
        CastleDoor = door;
    }

    /// <summary>
    /// Uses the world's number, not its enum name, so the flag of world 2 becomes "machine/2/flag".
    /// Renaming a world leaves the keys alone, but renumbering changes them.
    /// </summary>
    private static string Name(WorldTheme world, string part) => "machine/" + (int)world + "/" + part;

    private static PixelBuffer PlatformTile(Color top, Color glow)
    {
        var b = new PixelBuffer(16, 8);
        b.ShadedBox(0, 0, 16, 8, top, 1, 0.35f, 0.3f);
        b.FillRect(1, 5, 14, 1, Palette.Darker(top, 0.2f));
        b.SetPixel(3, 3, Palette.Lerp(top, glow, 0.6f));
        b.SetPixel(12, 3, Palette.Lerp(top, glow, 0.6f));
        // The glowing strip sits on row 6, just above the bottom edge of the box, and stops one
        // pixel short at both ends so the shaded border stays visible.
        b.FillRect(1, 6, 14, 1, Palette.Alpha(glow, 0.55f));
        return b;
    }

    private static PixelBuffer SnakeTile(Color stone, Color glow)
    {
        var b = new PixelBuffer(16, 16);
        b.ShadedBox(0, 0, 16, 16, Palette.Lerp(stone, glow, 0.15f), 1, 0.35f, 0.35f);
        b.StrokeRect(3, 3, 10, 10, Palette.Lerp(stone, glow, 0.7f));
        b.FillRect(6, 6, 4, 4, glow);
        b.SetPixel(6, 6, Color.White);
        return b;
    }

    private static PixelBuffer PlankTile(Color wood)
    {
        var b = new PixelBuffer(16, 6);
        b.ShadedBox(0, 0, 16, 6, wood, 1, 0.35f, 0.3f);
        b.Line(1, 3, 14, 3, Palette.Darker(wood, 0.18f));
        b.SetPixel(2, 2, Palette.Darker(wood, 0.4f));
        b.SetPixel(13, 2, Palette.Darker(wood, 0.4f));
        return b;
    }

    private static PixelBuffer FlagCloth(Color cloth, Color trim)
    {
        var b = new PixelBuffer(16, 12);
        for (int y = 0; y < 12; y++)
        {
            // Integer division makes the fly edge bulge in steps: the row is 12 pixels long at y =
            // 0, 15 at y = 6 and 13 at y = 11. Column 15 is never filled with cloth.
            int len = 15 - Math.Abs(y - 6) / 2;
            b.FillRect(0, y, len, 1, y < 2 ? Palette.Lighter(cloth, 0.2f) : y > 9 ? Palette.Darker(cloth, 0.2f) : cloth);
        }
        b.OutlineShapes();
        // Painted after the outlining, so the emblem gets no outline of its own.
        b.FillRect(5, 4, 4, 4, trim);
        return b;
    }

    private static PixelBuffer SpikeBlockImage()
    {
        var b = new PixelBuffer(16, 16);
        b.ShadedBox(0, 0, 16, 10, Iron, 1, 0.3f, 0.35f);
        b.SetPixel(3, 3, Steel); b.SetPixel(12, 3, Steel); b.SetPixel(3, 7, Steel); b.SetPixel(12, 7, Steel);
        for (int i = 0; i < 4; i++)
        {
            int x0 = i * 4;
            for (int y = 10; y < 16; y++)
            {
                // Each tooth narrows by two pixels every two rows: 4 wide on rows 10 and 11, 2
                // wide on rows 12 and 13, and nothing on rows 14 and 15. The tooth at x0 = 4 thus
                // fills x 4 to 7, then 5 and 6, with its left half lighter.
                int half = 2 - (y - 10) / 2;
                for (int x = x0 + 2 - half; x < x0 + 2 + half; x++) b.SetPixel(x, y, x < x0 + 2 ? Palette.Lighter(Steel, 0.3f) : Steel);
            }
        }
        b.OutlineShapes();
        return b;
    }

    private static PixelBuffer HammerImage()
    {
        var b = new PixelBuffer(32, 16);
        b.ShadedBox(0, 0, 32, 16, Iron, 2, 0.3f, 0.35f);
        b.FillRect(2, 11, 28, 3, Palette.Darker(Iron, 0.25f));
        // Rivets start at x = 4, 12, 20 and 28. The brass plate drawn next covers x 12 to 19, so
        // it goes over the second one.
        for (int x = 4; x < 32; x += 8) { b.SetPixel(x, 4, Steel); b.SetPixel(x + 1, 4, Palette.Lighter(Steel, 0.3f)); }
        b.FillRect(12, 3, 8, 5, Palette.Alpha(Brass, 0.9f));
        return b;
    }

    private static PixelBuffer ShaftImage()
    {
        var b = new PixelBuffer(8, 16);
        // The box fills the full 16 rows, so stacked copies join without a gap, and leaves one
        // clear column on each side.
        b.ShadedBox(1, 0, 6, 16, Steel, 1, 0.35f, 0.35f);
        b.FillRect(2, 7, 4, 2, Palette.Darker(Steel, 0.35f));
        return b;
    }

    private static PixelBuffer AnvilImage()
    {
        var b = new PixelBuffer(32, 16);
        // Three centred boxes share the 16 rows as 6 + 5 + 5: the wide face, the narrow waist and
        // the foot. Changing one height means moving the boxes below it.
        b.ShadedBox(0, 0, 32, 6, Iron, 2, 0.35f, 0.3f);
        b.ShadedBox(8, 6, 16, 5, Palette.Darker(Iron, 0.15f), 1, 0.2f, 0.3f);
        b.ShadedBox(4, 11, 24, 5, Palette.Darker(Iron, 0.25f), 1, 0.2f, 0.3f);
        b.FillRect(2, 2, 28, 1, Palette.Lighter(Steel, 0.2f));
        return b;
    }

    private static PixelBuffer SwitchImage(bool down)
    {
        var b = new PixelBuffer(16, 8);
        int h = down ? 2 : 4;
        // The cap is one row taller than its visible height h, and that extra row is row 5, where
        // the base drawn next overlaps it. Raised, it starts at row 1; pressed, at row 3, so the
        // base never moves between the two sprites.
        b.ShadedBox(3, 8 - 3 - h, 10, h + 1, down ? Palette.Hex(0x4CC04C) : Red, 1, 0.4f, 0.3f);
        b.ShadedBox(0, 5, 16, 3, Iron, 1, 0.3f, 0.3f);
        return b;
    }

    private static PixelBuffer PivotImage()
    {
        var b = new PixelBuffer(16, 16);
        Span<System.Numerics.Vector2> tri = stackalloc System.Numerics.Vector2[] { new(8f, 1f), new(15f, 15f), new(1f, 15f) };
        b.FillPolygon(tri, Iron);
        b.OutlineShapes();
        // The brass bearing comes after the outlining so that the outline follows the triangle
        // alone.
        b.ShadedDisc(8f, 4f, 2.5f, Brass);
        return b;
    }

    private static PixelBuffer BarsImage()
    {
        var b = new PixelBuffer(16, 48);
        // Uprights start at x = 1, 6 and 11 and crossbars at y = 6, 20 and 34. The crossbars are
        // drawn second and so pass in front.
        for (int x = 1; x < 16; x += 5) b.ShadedBox(x, 0, 3, 48, Iron, 1, 0.35f, 0.3f);
        for (int y = 6; y < 48; y += 14) b.ShadedBox(0, y, 16, 3, Palette.Darker(Iron, 0.1f), 1, 0.3f, 0.3f);
        for (int x = 2; x < 16; x += 5) b.SetPixel(x, 47, Steel);
        return b;
    }

    private static PixelBuffer GlowImage()
    {
        // A warm halo in hard pixel rings (no smooth gradient), brightest at the flame.
        var b = new PixelBuffer(48, 48);
        var warm = Palette.Hex(0xFFB040);
        for (int y = 0; y < 48; y++)
            for (int x = 0; x < 48; x++)
            {
                // The centre 23.5 lies between pixels 23 and 24, which keeps the halo symmetric in
                // an even-sized buffer. Pixels farther out than 23 are skipped and keep the new
                // buffer's initial value.
                float d = MathF.Sqrt((x - 23.5f) * (x - 23.5f) + (y - 23.5f) * (y - 23.5f));
                if (d > 23f) continue;
                float a = d < 8f ? 0.45f : d < 14f ? 0.28f : d < 19f ? 0.16f : 0.08f;
                // Only the outermost ring is thinned by the dither pattern, so the halo breaks up
                // at its rim instead of ending in a solid edge.
                if (d >= 19f && PixelDraw.DitherThreshold(x, y) > 0.5f) continue;
                b[x, y] = warm.WithAlpha(a);
            }
        return b;
    }

    private static PixelBuffer LanternImage()
    {
        var b = new PixelBuffer(16, 16);
        b.FillRect(7, 0, 2, 3, Iron);
        b.ShadedBox(4, 3, 8, 2, Iron, 1, 0.3f, 0.3f);
        // The dark housing, the flame and its bright core are nested, so they must be drawn from
        // the outside in.
        b.ShadedBox(5, 5, 6, 8, Palette.Hex(0x3A2A1C), 1, 0.2f, 0.2f);
        b.FillRect(6, 7, 4, 5, Palette.Hex(0xFFC848));
        b.FillRect(7, 8, 2, 3, Palette.Hex(0xFFF4C8));
        b.ShadedBox(4, 13, 8, 2, Iron, 1, 0.3f, 0.3f);
        return b;
    }

    private static PixelBuffer PoleImage()
    {
        var b = new PixelBuffer(4, 16);
        b.ShadedBox(0, 0, 4, 16, Palette.Hex(0xC8C8D0), 1, 0.4f, 0.3f);
        return b;
    }

    private static PixelBuffer DoorImage(int frame)
    {
        var b = new PixelBuffer(32, 48);
        var stone = Palette.Hex(0x7C7C88);
        b.ShadedBox(0, 0, 32, 48, stone, 1, 0.3f, 0.3f);
        b.FillRect(3, 4, 26, 44, Palette.Hex(0x1A1418));
        // The leaf narrows as it swings in, showing the dark hall behind.
        int leaf = 26 - frame * 8;
        // Holds for all four frames: even the open door keeps a 2-pixel sliver of wood at the left
        // jamb.
        if (leaf > 0)
        {
            b.ShadedBox(3, 4, leaf, 44, Wood, 1, 0.3f, 0.3f);
            for (int y = 12; y < 48; y += 14) b.FillRect(3, y, leaf, 2, Iron);
            // The knob follows the free edge, at x = 24, 16 and 8 for frames 0 to 2. The 2-pixel
            // leaf of the last frame has no room for it.
            if (leaf > 8) b.ShadedDisc(3 + leaf - 5, 28f, 1.8f, Brass);
        }
        for (int x = 0; x < 32; x += 8) b.SetPixel(x + 3, 1, Palette.Lighter(stone, 0.3f));
        return b;
    }
}
