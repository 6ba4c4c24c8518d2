namespace BlockBrawl.Engine.Procedural;

/// <summary>
/// Colour helpers for drawing art in code. Shading keeps the hue and shifts it slightly (shadows toward blue,
/// highlights toward yellow), which reads warmer and livelier than plain darkening.
/// </summary>
public static class Palette
{
    /// <summary>0xRRGGBB to a colour.</summary>
    public static Color Hex(uint rgb) => Color.FromHex(rgb);

    /// <summary>Lighter (amount &gt; 0) or darker (amount &lt; 0) by a fraction 0..1, with a small hue shift.</summary>
    public static Color Shade(Color c, float amount)
    {
        if (amount >= 0f)
        {
            var warm = new Color(1f, 0.97f, 0.82f, c.A);
            return Color.Lerp(c, warm, amount);
        }
        float k = 1f + amount;
        // Shadows lean toward a cool violet rather than toward grey.
        return new Color(c.R * k * 0.96f + 0.02f * -amount, c.G * k * 0.94f, c.B * k + 0.06f * -amount, c.A);
    }

    public static Color Lighter(Color c, float amount = 0.25f) => Shade(c, amount);
    public static Color Darker(Color c, float amount = 0.25f) => Shade(c, -amount);

    /// <summary>The dark outline colour for a fill: much darker and more saturated, never pure black.</summary>
    public static Color Outline(Color c) => Shade(c, -0.62f);

    public static Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>Fills <paramref name="ramp"/> with a ramp from dark to light around a base colour (index length/2 is the base).</summary>
    public static void Ramp(Color baseColor, Span<Color> ramp, float range = 0.5f)
    {
        int n = ramp.Length;
        if (n == 0) return;
        int mid = n / 2;
        for (int i = 0; i < n; i++)
        {
            float t = mid == 0 ? 0f : (i - mid) / (float)Math.Max(mid, n - 1 - mid);
            ramp[i] = Shade(baseColor, t * range);
        }
    }

    /// <summary>The same colour with alpha replaced.</summary>
    public static Color Alpha(Color c, float a) => c.WithAlpha(a);
}
