using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

// The castle's dragon: crimson scales over a cream belly of plates, bat wings with dark membranes, gold horns and a
// spade-tipped tail; the throat glows before it breathes. Drawn facing right.
public static partial class BossArt
{
    public const string DragonSkeletonPath = "Boss/Dragon/dragon_SkeletonData";
    /// <summary>The flame's sprite, stretched along the flame from root to tip.</summary>
    public const string DragonFlameSprite = "dragon/flame";

    private static readonly Color DragonScale = Palette.Hex(0xA8243A);
    private static readonly Color DragonScaleLight = Palette.Hex(0xD2485A);
    private static readonly Color DragonScaleDark = Palette.Hex(0x6A1428);
    private static readonly Color DragonBelly = Palette.Hex(0xF0D8A0);
    private static readonly Color DragonBellyLine = Palette.Hex(0xC8A470);
    private static readonly Color DragonMembrane = Palette.Hex(0x4A1A3A);
    private static readonly Color DragonMembraneLight = Palette.Hex(0x6E2A52);
    private static readonly Color DragonHorn = Palette.Hex(0xE8C86A);
    private static readonly Color DragonEye = Palette.Hex(0xFFE23A);
    private static readonly Color DragonTooth = Palette.Hex(0xF8F4E8);

    private static void PaintDragon(CharacterAtlas a)
    {
        // Body: a long barrel, belly plates below, a ridge of spines above.
        var body = new PixelBuffer(44, 24);
        body.Disc(22f, 12f, 11.5f, DragonScale);
        body.FillRect(8, 3, 28, 18, DragonScale);
        body.Disc(9f, 12f, 8.5f, DragonScale);
        body.Disc(35f, 11f, 9.5f, DragonScale);
        for (int x = 8; x < 38; x++)
        {
            int top = 15 + (int)(2.5f * MathF.Sin((x - 8) / 30f * MathF.PI));
            for (int y = top; y < 23; y++) if (body.AlphaAt(x, y) != 0) body.SetPixel(x, y, DragonBelly);
        }
        for (int x = 11; x < 37; x += 4) body.FillRect(x, 16, 1, 6, DragonBellyLine);
        for (int x = 6; x < 40; x += 5) { body.FillRect(x, 1, 3, 2, DragonScaleDark); body.SetPixel(x + 1, 0, DragonHorn); }
        CharacterPaint.Mottle(body, 4, 3, 36, 11, DragonScaleLight, DragonScaleDark, 0.12f, 71);
        a.Add("dragon/body", CharacterPaint.Finish(body));

        var neck = new PixelBuffer(18, 14);
        Span<Vector2> n = stackalloc Vector2[] { new(0, 4), new(12, 0), new(18, 1), new(18, 11), new(10, 13), new(0, 13) };
        neck.FillPolygon(n, DragonScale);
        neck.FillRect(2, 10, 14, 4, DragonBelly);
        for (int x = 4; x < 16; x += 4) neck.FillRect(x, 10, 1, 4, DragonBellyLine);
        neck.SetPixel(6, 2, DragonHorn); neck.SetPixel(12, 0, DragonHorn);
        a.Add("dragon/neck", CharacterPaint.Finish(neck));

        // Head: a long snout, brow ridge over a yellow eye, two swept-back horns, nostril and a row of teeth.
        var head = new PixelBuffer(26, 16);
        Span<Vector2> h = stackalloc Vector2[] { new(0, 3), new(9, 2), new(20, 5), new(26, 8), new(26, 12), new(0, 13) };
        head.FillPolygon(h, DragonScale);
        head.FillRect(0, 11, 26, 2, DragonScaleDark);
        head.FillRect(6, 4, 6, 2, DragonScaleDark);            // brow
        head.FillRect(8, 6, 3, 2, DragonEye);
        head.SetPixel(10, 6, Palette.Hex(0x1A0A0A));
        head.SetPixel(23, 8, Palette.Hex(0x1A0A0A));     // nostril
        for (int x = 12; x < 25; x += 3) head.SetPixel(x, 13, DragonTooth);
        head.Line(0, 4, 3, 0, DragonHorn); head.Line(1, 4, 4, 0, DragonHorn);
        head.Line(4, 3, 6, 0, Palette.Shade(DragonHorn, -0.2f));
        a.Add("dragon/head", CharacterPaint.Finish(head));

        var jaw = new PixelBuffer(20, 6);
        Span<Vector2> j = stackalloc Vector2[] { new(0, 0), new(20, 1), new(18, 4), new(0, 6) };
        jaw.FillPolygon(j, DragonScale);
        jaw.FillRect(0, 3, 18, 3, DragonBelly);
        for (int x = 6; x < 19; x += 3) jaw.SetPixel(x, 0, DragonTooth);
        a.Add("dragon/jaw", CharacterPaint.Finish(jaw));

        // A raised wing: the shoulder at the bottom right, the arm bone up to the elbow and on to the tip at the top
        // left, three fingers fanning down from the elbow with the membrane between them, a ragged trailing edge.
        var wing = new PixelBuffer(40, 30);
        Span<Vector2> w = stackalloc Vector2[] { new(40, 30), new(36, 30), new(28, 24), new(24, 28), new(18, 19), new(11, 23), new(8, 13), new(2, 15), new(0, 0), new(23, 5), new(40, 26) };
        wing.FillPolygon(w, DragonMembrane);
        wing.Dither(4, 6, 30, 16, DragonMembraneLight, 0.3f);
        wing.Line(39, 28, 23, 5, DragonScale); wing.Line(38, 28, 22, 5, DragonScaleDark);
        wing.Line(23, 5, 0, 0, DragonScale); wing.Line(23, 6, 1, 1, DragonScaleDark);
        wing.Line(22, 6, 8, 13, DragonScale); wing.Line(22, 6, 18, 19, DragonScale); wing.Line(24, 7, 28, 24, DragonScale);
        wing.SetPixel(0, 0, DragonHorn); wing.SetPixel(23, 4, DragonHorn);
        a.Add("dragon/wing", CharacterPaint.Finish(wing, 0.15f, 0.2f));

        var tail = new PixelBuffer(38, 12);
        Span<Vector2> t = stackalloc Vector2[] { new(38, 2), new(38, 10), new(8, 8), new(8, 4) };
        tail.FillPolygon(t, DragonScale);
        tail.FillRect(12, 7, 26, 2, DragonBelly);
        Span<Vector2> spade = stackalloc Vector2[] { new(0, 6), new(7, 0), new(11, 6), new(7, 12) };
        tail.FillPolygon(spade, DragonScaleDark);
        for (int x = 14; x < 36; x += 5) tail.SetPixel(x, 2, DragonHorn);
        a.Add("dragon/tail", CharacterPaint.Finish(tail));

        var leg = new PixelBuffer(12, 14);
        leg.Disc(6f, 4f, 4.5f, DragonScale);
        leg.FillRect(3, 4, 6, 7, DragonScale);
        leg.FillRect(1, 11, 10, 3, DragonScaleDark);
        leg.SetPixel(1, 13, DragonTooth); leg.SetPixel(5, 13, DragonTooth); leg.SetPixel(9, 13, DragonTooth);
        a.Add("dragon/leg", CharacterPaint.Finish(leg));

        a.AddEffect(DragonFlameSprite, PaintFlame());
    }

    // The flame drawn along +x from its root at the left: a narrow hot core widening into ragged orange tongues.
    private static PixelBuffer PaintFlame()
    {
        const int W = 64, H = 24;
        var b = new PixelBuffer(W, H);
        var outer = Palette.Hex(0xE84A1C);
        var mid = Palette.Hex(0xFF9A2A);
        var core = Palette.Hex(0xFFF0A0);
        for (int x = 0; x < W; x++)
        {
            float f = x / (float)(W - 1);
            float half = 2f + 9.5f * MathF.Sqrt(f) + 1.5f * MathF.Sin(x * 0.7f);
            for (int y = 0; y < H; y++)
            {
                float d = MathF.Abs(y - H / 2f + 0.5f);
                if (d > half) continue;
                float r = d / half;
                var c = r < 0.35f && f < 0.8f ? core : r < 0.7f ? mid : outer;
                if (f > 0.85f && PixelHash.Hash01(x, y, 9) < (f - 0.85f) * 5f) continue;
                b.SetPixel(x, y, c);
            }
        }
        return b;
    }

    /// <summary>Embers and smoke thrown off along the lit flame.</summary>
    public static void ConfigureDragonEmbers(ParticleEmitter e)
    {
        e.Capacity = 60; e.BurstCount = 0;
        e.RatePerSecond = 45f; e.Looping = true;
        e.DirectionDegrees = 90f; e.SpreadDegrees = 70f;
        e.StartSpeedMin = 0.5f; e.StartSpeedMax = 1.8f;
        e.Gravity = new Vector2(0f, 1.2f); e.Drag = 1.5f;
        e.LifetimeMin = 0.3f; e.LifetimeMax = 0.7f;
        e.SizeStart = 4 * Px; e.SizeEnd = 1 * Px;
        e.EmitRadius = 0.9f;
        e.Sprite = EnemyArt.Square;
        e.Colors = new ColorGradient(Palette.Hex(0xFFE070), Palette.Hex(0xFF6A20).WithAlpha(0.8f), Palette.Hex(0x3A2A2A).WithAlpha(0f), 0.4f);
        e.SortingLayer = GameSortingLayers.Effects;
        e.SortingOrder = 2;
    }
}
