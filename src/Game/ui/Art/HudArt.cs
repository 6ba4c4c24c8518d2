using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Bar fills of the HUD and the loading screen: 100 texels wide so a fill cuts on whole hundredths, with a light
/// band on top and a shade below.
/// </summary>
public static class HudArt
{
    public const int BarTexels = 100;

    public static Sprite BarGreen => UiSprites.Get("ui/bar/green", static () => Bar(0x58D040));
    public static Sprite BarLow => UiSprites.Get("ui/bar/low", static () => Bar(0xE83C34));
    public static Sprite BarTrail => UiSprites.Get("ui/bar/trail", static () => Bar(0xFFF0A0));
    public static Sprite BarBoss => UiSprites.Get("ui/bar/boss", static () => Bar(0xC040E0));

    private static PixelBuffer Bar(uint rgb)
    {
        var c = Palette.Hex(rgb);
        var b = new PixelBuffer(BarTexels, 7);
        for (int x = 0; x < BarTexels; x++)
        {
            b[x, 0] = Palette.Shade(c, 0.45f);
            b[x, 1] = Palette.Shade(c, 0.25f);
            for (int y = 2; y < 5; y++) b[x, y] = c;
            b[x, 5] = Palette.Shade(c, -0.2f);
            b[x, 6] = Palette.Shade(c, -0.38f);
        }
        // A glint every few texels reads as a segmented pixel bar.
        for (int x = 9; x < BarTexels; x += 10) { b[x, 2] = Palette.Shade(c, -0.12f); b[x, 3] = Palette.Shade(c, -0.12f); b[x, 4] = Palette.Shade(c, -0.12f); }
        return b;
    }
}
