using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The reward screens' own pictures: the prize wheel's disc with its coloured wedges, its pointer, a tick for
/// claimed rewards, a notification dot and a pile of coins for the biggest coin prizes.
/// </summary>
public static class ProgressionArt
{
    private static readonly Color Ink = Palette.Hex(0x1E1E2A);
    private static readonly uint[] WedgeColors = { 0xE84A3C, 0xF4C030, 0x4CB84A, 0x3C8CE0 };

    /// <summary>A wheel of <paramref name="segments"/> wedges; wedge i is centred i × 360/segments degrees counter-clockwise from the right.</summary>
    public static Sprite Wheel(int segments) => UiSprites.Get("ui/wheel/" + segments, () => DrawWheel(segments));
    public static Sprite Pointer => UiSprites.Get("ui/wheel/pointer", DrawPointer);
    public static Sprite Tick => UiSprites.Get("ui/icon/tick", DrawTick);
    public static Sprite Dot => UiSprites.Get("ui/icon/dot", DrawDot);
    public static Sprite CoinPile => UiSprites.Get("ui/icon/coin_pile", DrawCoinPile);

    private static PixelBuffer DrawWheel(int segments)
    {
        const int size = 128;
        const float c = size / 2f - 0.5f, rim = 62f, face = 56f, hub = 9f;
        float wedge = 360f / Math.Max(1, segments);
        var b = new PixelBuffer(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                if (r > rim) continue;
                if (r > face) { b.SetPixel(x, y, r > rim - 1.2f ? Ink : Palette.Hex(0x8A5A30)); continue; }
                // Screen angle counter-clockwise from the right; the texture's y runs down.
                float deg = MathF.Atan2(-dy, dx) * 180f / MathF.PI;
                float turn = (deg + wedge / 2f + 720f) % 360f;
                int i = (int)(turn / wedge) % Math.Max(1, segments);
                float within = turn - i * wedge;
                var col = Palette.Hex(WedgeColors[(i + (segments % 4 == 1 && i == segments - 1 ? 1 : 0)) % WedgeColors.Length]);
                // Lit towards the top left, a darker band near the rim, and dark spokes between wedges.
                if (r > face - 5f) col = Palette.Darker(col, 0.18f);
                else if (dx + dy < -20f) col = Palette.Lighter(col, 0.08f);
                if (within < 0.9f * 56f / MathF.Max(r, 8f) || r < hub + 1f) col = Ink;
                b.SetPixel(x, y, col);
            }
        }
        b.ShadedDisc(c, c, hub, Palette.Hex(0xF4C030));
        for (int k = 0; k < segments; k++)
        {
            float a = (k * wedge + wedge / 2f) * MathF.PI / 180f;
            b.ShadedDisc(c + MathF.Cos(a) * (rim - 3f), c - MathF.Sin(a) * (rim - 3f), 2.2f, Palette.Hex(0xFFF0A0), false);
        }
        return b;
    }

    private static PixelBuffer DrawPointer()
    {
        var b = new PixelBuffer(16, 20);
        b.FillPolygon(new[] { new Vector2(1, 1), new Vector2(15, 1), new Vector2(8, 19) }, Palette.Hex(0xF4C030));
        b.FillPolygon(new[] { new Vector2(8, 1), new Vector2(15, 1), new Vector2(8, 19) }, Palette.Hex(0xD89A20));
        b.RimLight(0.2f, 0.2f);
        b.OutlineShapes(Ink);
        return b;
    }

    private static PixelBuffer DrawTick()
    {
        var b = new PixelBuffer(16, 16);
        b.FillPolygon(new[] { new Vector2(1, 8), new Vector2(4, 5), new Vector2(7, 8), new Vector2(13, 1), new Vector2(15.5f, 4), new Vector2(7, 14) }, Palette.Hex(0x58D040));
        b.RimLight(0.3f, 0.3f);
        b.OutlineShapes(Ink);
        return b;
    }

    private static PixelBuffer DrawDot()
    {
        var b = new PixelBuffer(12, 12);
        b.ShadedDisc(5.5f, 5.5f, 5f, Palette.Hex(0xE83C34));
        b.SetPixel(4, 3, Palette.Hex(0xFFD0C8));
        return b;
    }

    private static PixelBuffer DrawCoinPile()
    {
        var b = new PixelBuffer(20, 16);
        var gold = Palette.Hex(0xF4C030);
        b.ShadedDisc(6f, 9.5f, 5.5f, gold);
        b.ShadedDisc(14f, 9.5f, 5.5f, gold);
        b.ShadedDisc(10f, 5.5f, 5.5f, Palette.Lighter(gold, 0.06f));
        b.SetPixel(8, 3, Palette.Hex(0xFFF8D0));
        return b;
    }
}
