using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The castle's wall dressing, drawn in code into a texture of its own: banners, wall torches (a flame of three
/// frames and a warm glow), arched windows onto the night, hanging chains and shields. Every piece stands on the
/// bottom centre of its cell and rises from there, behind the terrain.
/// </summary>
public static class CastleDecor
{
    public const string TextureName = "atlas/castle-decor";
    public static readonly string[] Names = { "banner-red", "banner-blue", "torch", "window", "chain", "shield" };
    public const int FlameFrames = 3;

    private static readonly Color Stone = Palette.Hex(0x6A6C7A);
    private static readonly Color Iron = Palette.Hex(0x3A3C46);
    private static readonly Color Gold = Palette.Hex(0xE0B040);
    private static readonly Color Wood = Palette.Hex(0x7A4E2A);
    private static SpriteAtlas? atlas;

    public static bool IsName(string word) => Array.IndexOf(Names, word) >= 0;

    public static Sprite Sprite(string name) => Atlas.Get(name);
    private static readonly string[] FlameNames = { "torch-flame-0", "torch-flame-1", "torch-flame-2" };
    public static Sprite Flame(int frame) => Atlas.Get(FlameNames[frame]);
    public static Sprite Glow => Atlas.Get("torch-glow");

    private static SpriteAtlas Atlas
    {
        get
        {
            if (atlas != null && TextureRegistry.TryGetId(TextureName, out int id) && id == atlas.TextureId
                && ReferenceEquals(TextureRegistry.Get(id), atlas.Texture)) return atlas;
            atlas = Paint().Build(TextureName);
            return atlas;
        }
    }

    private static TextureAtlasBuilder Paint()
    {
        var foot = new Vector2(0.5f, 0f);
        var b = new TextureAtlasBuilder();
        b.Add("banner-red", Banner(Palette.Hex(0xB02838), Gold), foot);
        b.Add("banner-blue", Banner(Palette.Hex(0x2C4A9A), Palette.Hex(0xE8E8F0)), foot);
        b.Add("torch", TorchBracket(), foot);
        for (int i = 0; i < FlameFrames; i++) b.Add(FlameNames[i], TorchFlame(i), foot);
        b.Add("torch-glow", GlowDisc(), new Vector2(0.5f, 0.5f));
        b.Add("window", Window(), foot);
        b.Add("chain", Chain(), foot);
        b.Add("shield", Shield(), foot);
        return b;
    }

    // A cloth hanging from a rod, a pale stripe and an emblem, cut into a swallow tail at the bottom.
    private static PixelBuffer Banner(Color cloth, Color trim)
    {
        var p = new PixelBuffer(16, 44);
        p.FillRect(0, 0, 16, 2, Wood);
        p.SetPixel(0, 2, Gold); p.SetPixel(15, 2, Gold);
        p.FillRect(2, 2, 12, 38, cloth);
        p.FillRect(2, 2, 1, 38, Palette.Shade(cloth, 0.18f));
        p.FillRect(13, 2, 1, 38, Palette.Shade(cloth, -0.2f));
        p.FillRect(2, 6, 12, 1, trim);
        p.FillRect(2, 33, 12, 1, trim);
        p.Disc(8f, 19f, 3.6f, trim);            // the emblem: a crown over a disc
        p.Disc(8f, 19f, 2f, cloth);
        p.FillRect(5, 12, 7, 2, trim);
        p.SetPixel(5, 11, trim); p.SetPixel(8, 10, trim); p.SetPixel(11, 11, trim);
        for (int y = 0; y < 5; y++) { p.FillRect(8 - y, 40 - y + 4 - 1, 2 * y, 1, Color.Clear); }
        for (int y = 40; y < 44; y++) p.FillRect(2, y, 12, 1, Color.Clear);
        for (int x = 2; x < 14; x++)
        {
            int depth = 40 + 3 - Math.Abs(x - 7) / 2;
            if (x >= 6 && x <= 9) depth = 38;
            for (int y = 38; y < depth; y++) p.SetPixel(x, y, cloth);
        }
        p.OutlineShapes();
        return p;
    }

    private static PixelBuffer TorchBracket()
    {
        var p = new PixelBuffer(10, 22);
        p.FillRect(2, 14, 6, 3, Iron);            // wall plate
        p.FillRect(3, 17, 4, 4, Iron);
        p.FillRect(4, 8, 2, 7, Wood);              // the stick
        p.FillRect(2, 6, 6, 3, Iron);              // the cup
        p.SetPixel(2, 5, Iron); p.SetPixel(7, 5, Iron);
        p.OutlineShapes();
        return p;
    }

    // The flame over the cup: three shapes that lean and stretch in turn.
    private static PixelBuffer TorchFlame(int frame)
    {
        var p = new PixelBuffer(10, 22);
        int lean = frame - 1;
        int top = 0 + frame;
        var outer = Palette.Hex(0xF06A1C);
        var mid = Palette.Hex(0xFFB02C);
        var core = Palette.Hex(0xFFF2A0);
        Span<Vector2> o = stackalloc Vector2[] { new(1.5f, 7), new(5 + lean, top), new(8.5f, 7), new(7, 8.5f), new(3, 8.5f) };
        p.FillPolygon(o, outer);
        Span<Vector2> m = stackalloc Vector2[] { new(3, 7.5f), new(5 + lean * 0.5f, top + 3), new(7, 7.5f) };
        p.FillPolygon(m, mid);
        p.FillRect(4, 6, 2, 2, core);
        return p;
    }

    private static PixelBuffer GlowDisc()
    {
        const int S = 56;
        var p = new PixelBuffer(S, S);
        var warm = Palette.Hex(0xFFB040);
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(S / 2f, S / 2f)) / (S / 2f);
                if (d >= 1f) continue;
                // Banded, not smooth: the pixel style keeps light in a few flat rings.
                float a = d < 0.35f ? 0.28f : d < 0.65f ? 0.17f : 0.08f;
                p.SetPixel(x, y, warm.WithAlpha(a));
            }
        return p;
    }

    // An arched window of leaded glass onto the night sky, a moonlit pane and a stone sill.
    private static PixelBuffer Window()
    {
        var p = new PixelBuffer(24, 36);
        p.FillRect(0, 10, 24, 24, Stone);
        p.Disc(12f, 11f, 12f, Stone);
        p.FillRect(3, 11, 18, 21, Palette.Hex(0x1C2448));
        p.Disc(12f, 11.5f, 9f, Palette.Hex(0x1C2448));
        p.FillRect(3, 11, 18, 21, Palette.Hex(0x1C2448));
        p.Dither(4, 4, 16, 12, Palette.Hex(0x3A4A80), 0.25f);
        p.FillRect(15, 6, 3, 3, Palette.Hex(0xF4F0DC));   // the moon in a pane
        p.FillRect(11, 3, 2, 29, Iron);
        p.FillRect(3, 17, 18, 1, Iron);
        p.FillRect(3, 24, 18, 1, Iron);
        p.FillRect(0, 32, 24, 4, Palette.Shade(Stone, 0.15f));
        p.FillRect(0, 32, 24, 1, Palette.Shade(Stone, 0.3f));
        p.OutlineShapes();
        return p;
    }

    private static PixelBuffer Chain()
    {
        var p = new PixelBuffer(6, 48);
        for (int y = 0; y < 44; y += 4)
        {
            if ((y / 4) % 2 == 0) p.StrokeRect(1, y, 4, 5, Iron);
            else p.FillRect(2, y, 2, 5, Palette.Shade(Iron, 0.25f));
        }
        p.FillRect(0, 44, 6, 4, Iron);
        p.SetPixel(0, 43, Iron); p.SetPixel(5, 43, Iron);
        return p;
    }

    private static PixelBuffer Shield()
    {
        var p = new PixelBuffer(16, 30);
        Span<Vector2> s = stackalloc Vector2[] { new(1, 1), new(15, 1), new(15, 9), new(8, 17), new(1, 9) };
        p.FillPolygon(s, Palette.Hex(0x2C4A9A));
        Span<Vector2> half = stackalloc Vector2[] { new(8, 1), new(15, 1), new(15, 9), new(8, 17) };
        p.FillPolygon(half, Palette.Hex(0xB02838));
        p.FillRect(7, 3, 2, 10, Gold);
        p.FillRect(4, 6, 8, 2, Gold);
        p.RimLight(0.25f, 0.25f);
        p.OutlineShapes();
        // Two crossed spears behind it reach down to the floor.
        p.Line(2, 29, 13, 18, Wood); p.Line(13, 29, 2, 18, Wood);
        return p;
    }
}

/// <summary>The torch's flame cycles its frames and its glow breathes; the phase comes from its place, so torches differ.</summary>
public sealed class TorchFlicker : Component
{
    public SpriteRenderer? flame;
    public SpriteRenderer? glow;
    public float framesPerSecond = 9f;
    private readonly Sprite?[] frames = new Sprite?[CastleDecor.FlameFrames];
    private float time;
    private int shown = -1;

    protected override void Start()
    {
        time = PixelHash.Hash01((int)Transform.Position.X, (int)Transform.Position.Y, 7) * 3f;
        for (int i = 0; i < frames.Length; i++) frames[i] = CastleDecor.Flame(i);
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        int frame = (int)(time * framesPerSecond) % CastleDecor.FlameFrames;
        if (frame != shown && flame != null) { flame.Sprite = frames[frame]; shown = frame; }
        if (glow != null) glow.Color = new Color(1f, 1f, 1f, 0.8f + 0.2f * MathF.Sin(time * 7.3f));
    }
}
