using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Procedural;

/// <summary>16x16 hazards: spike rows and animated molten or liquid surfaces that tile in both directions.</summary>
public static class HazardTiles
{
    private const int S = 16;

    /// <summary>Frames of a liquid animation; the pattern moves one full tile over them, so the loop is seamless.</summary>
    public const int LiquidFrames = 4;

    /// <summary>Four metal spikes on a base plate, points up (mirror vertically for a ceiling).</summary>
    public static PixelBuffer Spikes(Color metal, Color plate)
    {
        var b = new PixelBuffer(S, S);
        var hi = Palette.Shade(metal, 0.4f);
        var lo = Palette.Shade(metal, -0.3f);
        const int tip = 4, baseY = 12;
        for (int i = 0; i < 4; i++)
        {
            float cx = i * 4 + 2f;
            for (int y = tip; y < baseY; y++)
            {
                // Half width grows from a point at the tip to the full 2 pixels at the base.
                float half = 0.4f + (y - tip) / (float)(baseY - tip) * 1.75f;
                for (int x = i * 4; x < i * 4 + 4; x++)
                {
                    float d = x + 0.5f - cx;
                    if (MathF.Abs(d) > half) continue;
                    b[x, y] = d < -0.5f ? hi : d < 0f ? metal : lo;
                }
            }
            b.SetPixel((int)cx - 1, tip + 1, Color.White);
        }
        b.OutlineShapes();
        b.ShadedBox(0, 12, S, 4, plate, 1, 0.3f, 0.3f);
        b.SetPixel(3, 13, Palette.Shade(plate, -0.45f));
        b.SetPixel(12, 13, Palette.Shade(plate, -0.45f));
        return b;
    }

    /// <summary>
    /// One frame of a liquid. <paramref name="surface"/> draws the rolling top edge (the rows above it transparent);
    /// otherwise the tile is the body that fills below it.
    /// </summary>
    public static PixelBuffer Liquid(Color body, Color crest, Color deep, int frame, bool surface, int seed)
    {
        var b = new PixelBuffer(S, S);
        frame = PixelHash.Mod(frame, LiquidFrames);
        float shift = frame * (S / (float)LiquidFrames);
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
            {
                float n = PixelHash.TileableNoise(x + shift, y + shift * 0.5f, 4f, 4, 4, seed);
                float m = PixelHash.TileableNoise(x - shift, y, 8f, 2, 2, seed + 1);
                float v = n * 0.6f + m * 0.4f;
                var c = v < 0.34f ? deep : v > 0.7f ? Palette.Lerp(body, crest, 0.55f) : body;
                if (v > 0.82f) c = crest;
                b[x, y] = c;
            }
        if (!surface) return b;
        for (int x = 0; x < S; x++)
        {
            float phase = (x + shift) / S * MathF.PI * 2f;
            int top = 3 + (int)MathF.Round(MathF.Sin(phase) * 1.2f + MathF.Sin(phase * 2f + 1f) * 0.6f);
            for (int y = 0; y < top; y++) b.Pixels[y * S + x] = 0;
            b[x, top] = Palette.Shade(crest, 0.45f);
            b[x, top + 1] = crest;
            b[x, top + 2] = Palette.Lerp(crest, body, 0.5f);
        }
        // A bubble rises and pops over the loop.
        int bx = 4 + seed % 7;
        if (frame == 1) b.SetPixel(bx, 2, crest);
        if (frame == 2) { b.SetPixel(bx - 1, 1, Palette.Shade(crest, 0.4f)); b.SetPixel(bx + 1, 1, Palette.Shade(crest, 0.4f)); }
        return b;
    }
}
