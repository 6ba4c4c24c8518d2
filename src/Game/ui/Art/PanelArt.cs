using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The looks a frame or button can take; each colour means the same thing on every screen.</summary>
public enum FrameStyle
{
    Wood,
    Stone,
    /// <summary>A dark see-through plate for HUD read-outs.</summary>
    Plate,
    /// <summary>Go, play, buy.</summary>
    Green,
    /// <summary>Rewards.</summary>
    Gold,
    /// <summary>Close, decline, quit.</summary>
    Red,
    /// <summary>Video offers.</summary>
    Purple,
    /// <summary>Neutral controls (arrows, pause).</summary>
    Blue,
}

/// <summary>
/// Nine-sliced pixel frames for panels and buttons: a dark two-texel outline with cut corners, a light bevel on the
/// top and left, a shade on the bottom and right; buttons add a darker lip below so they look raised.
/// Drawn at <see cref="TexelScale"/> reference pixels per texel.
/// </summary>
public static class PanelArt
{
    public const float TexelScale = 4f;
    private const int FrameSize = 14;
    private const int FrameBorder = 5;
    private const int ButtonLip = 3;

    public static Sprite Frame(FrameStyle style) => UiSprites.Get("ui/frame/" + style, () => Draw(style, false));
    public static Sprite ButtonFace(FrameStyle style) => UiSprites.Get("ui/button/" + style, () => Draw(style, true));

    /// <summary>Slice borders of <see cref="Frame"/> sprites, in texels.</summary>
    public static RectOffset FrameBorders => RectOffset.All(FrameBorder);

    /// <summary>Slice borders of <see cref="ButtonFace"/> sprites (the lip makes the bottom wider).</summary>
    public static RectOffset ButtonBorders => new(FrameBorder, FrameBorder, FrameBorder, FrameBorder + ButtonLip);

    private static PixelBuffer Draw(FrameStyle style, bool button)
    {
        Colors(style, out var fill, out var light, out var dark, out var outline);
        int h = button ? FrameSize + ButtonLip : FrameSize;
        var b = new PixelBuffer(FrameSize, h);
        int faceBottom = h - 2 - (button ? ButtonLip : 0);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < FrameSize; x++)
            {
                bool edge = x < 2 || y < 2 || x >= FrameSize - 2 || y >= h - 2;
                // Cut corners read as chunky rounded blocks.
                bool corner = (x == 0 || x == FrameSize - 1) && (y == 0 || y == h - 1);
                if (corner) continue;
                Color c;
                if (edge) c = outline;
                else if (y > faceBottom) c = Palette.Shade(dark, -0.2f);
                else if (y == 2 || x == 2) c = light;
                else if (y == faceBottom || x == FrameSize - 3) c = dark;
                else c = fill;
                b[x, y] = c;
            }
        // Inner corner notches of the outline.
        b[2, 2] = outline; b[FrameSize - 3, 2] = outline; b[2, h - 3] = outline; b[FrameSize - 3, h - 3] = outline;
        if (style is FrameStyle.Stone) Studs(b, faceBottom, light, dark);
        return b;
    }

    // Rivets in the four corners of a stone frame.
    private static void Studs(PixelBuffer b, int faceBottom, Color light, Color dark)
    {
        int r = FrameSize - 5;
        foreach (var (x, y) in new[] { (3, 3), (r, 3), (3, faceBottom - 1), (r, faceBottom - 1) })
        {
            b[x, y] = light;
            b[x + 1, y] = dark;
        }
    }

    private static void Colors(FrameStyle style, out Color fill, out Color light, out Color dark, out Color outline)
    {
        (uint f, uint l, uint d, uint o, float alpha) = style switch
        {
            FrameStyle.Wood => (0x9A6234u, 0xCC8E54u, 0x62391Au, 0x2A160Au, 1f),
            FrameStyle.Stone => (0x767C86u, 0xA6ACB6u, 0x4A5058u, 0x1C2026u, 1f),
            FrameStyle.Plate => (0x1A1E2Cu, 0x3C4664u, 0x10131Cu, 0x06070Cu, 0.78f),
            FrameStyle.Green => (0x48B446u, 0x8EE474u, 0x2C7A30u, 0x12301Au, 1f),
            FrameStyle.Gold => (0xF0B630u, 0xFFE47Au, 0xB07818u, 0x4A2C08u, 1f),
            FrameStyle.Red => (0xD43E3Au, 0xF8866Eu, 0x8E2424u, 0x3A0C0Cu, 1f),
            FrameStyle.Purple => (0x8E52E0u, 0xC496FFu, 0x5A2EA0u, 0x220C44u, 1f),
            _ => (0x4A86DAu, 0x8CC0FFu, 0x2A56A0u, 0x0E1E40u, 1f),
        };
        fill = Palette.Hex(f).WithAlpha(alpha);
        light = Palette.Hex(l).WithAlpha(alpha);
        dark = Palette.Hex(d).WithAlpha(alpha);
        outline = Palette.Hex(o);
    }
}
