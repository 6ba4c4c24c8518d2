using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.UI;

/// <summary>
/// The keyboard focus drawn around a button: a bright pixel frame with a dark outline and notched corners, a little
/// outside the button, that breathes outwards by whole steps so it stays crisp.
/// </summary>
public static class FocusFrame
{
    public static Color Bright { get; set; } = Color.FromHex(0xFFD84A);
    /// <summary>The colour the band brightens towards at the top of each pulse.</summary>
    public static Color Glint { get; set; } = Color.FromHex(0xFFFFF4);
    public static Color Outline { get; set; } = Color.FromHex(0x14121C);
    /// <summary>Reference pixels: the bright band, the outline round it, the gap to the button, the pulse's reach.</summary>
    public const float BandPixels = 8f, OutlinePixels = 4f, GapPixels = 6f, PulsePixels = 8f, StepPixels = 4f;
    public const float PulsesPerSecond = 1.1f;

    public static void Draw(DrawPass pass, Rect button, float seconds)
    {
        float wave = 0.5f + 0.5f * MathF.Sin(seconds * PulsesPerSecond * 2f * MathF.PI);
        float grow = MathF.Round(wave * PulsePixels / StepPixels) * StepPixels;
        float pad = GapPixels + grow;
        var inner = new Rect(button.X - pad, button.Y - pad, button.Width + 2f * pad, button.Height + 2f * pad);
        var band = Expand(inner, BandPixels);
        Ring(pass, Expand(band, OutlinePixels), BandPixels + 2f * OutlinePixels, Outline);
        Ring(pass, band, BandPixels, Color.Lerp(Bright, Glint, wave * 0.35f));
    }

    private static Rect Expand(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    // Four bars leaving the corner squares out, then one square set in at each corner: a stepped, rounded frame.
    private static void Ring(DrawPass pass, Rect r, float t, Color c)
    {
        pass.AddRect(new Vector2(r.X + t, r.Y), new Vector2(r.Width - 2f * t, t), c);
        pass.AddRect(new Vector2(r.X + t, r.YMax - t), new Vector2(r.Width - 2f * t, t), c);
        pass.AddRect(new Vector2(r.X, r.Y + t), new Vector2(t, r.Height - 2f * t), c);
        pass.AddRect(new Vector2(r.XMax - t, r.Y + t), new Vector2(t, r.Height - 2f * t), c);
        float s = t * 0.5f;
        pass.AddRect(new Vector2(r.X + s, r.Y + s), new Vector2(s, s), c);
        pass.AddRect(new Vector2(r.XMax - t, r.Y + s), new Vector2(s, s), c);
        pass.AddRect(new Vector2(r.X + s, r.YMax - t), new Vector2(s, s), c);
        pass.AddRect(new Vector2(r.XMax - t, r.YMax - t), new Vector2(s, s), c);
    }
}
