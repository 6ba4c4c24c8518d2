/*
 * Paints four pick-up sprites in code and hands them out by name. Queue draws each into a pixel
 * buffer and adds it to the atlas; Resolve looks the same names up in the finished atlas and fills
 * the dictionary that Get reads. Queue therefore has to run before Resolve, and a further sprite
 * needs its name in both methods.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Sprites of the in-level pick-ups that the interface icons do not already give: the health potion, the
/// double-damage badge, the glow every pick-up floats in and the bubble of the try-skin pick-up.
/// They live in the shared atlas.
/// </summary>
public static class PowerUpArt
{
    public const string Potion = "powerup/potion";
    public const string Damage = "powerup/damage";
    public const string Glow = "powerup/glow";
    public const string Bubble = "powerup/bubble";
    public const int GlowSize = 24;
    public const int BubbleSize = 40;

    private static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>
    /// Asks the catalogue to load before the lookup, since the dictionary is empty until Resolve
    /// has run. A name outside the four constants throws KeyNotFoundException instead of returning
    /// null.
    /// </summary>
    public static Sprite Get(string name)
    {
        ArtCatalog.EnsureLoaded();
        return sprites[name];
    }

    internal static void Queue(TextureAtlasBuilder atlas)
    {
        atlas.Add(Potion, DrawPotion());
        atlas.Add(Damage, DrawDamage());
        atlas.Add(Glow, DrawGlow(GlowSize, Palette.Hex(0xFFF3B0)));
        atlas.Add(Bubble, DrawBubble());
    }

    internal static void Resolve(SpriteAtlas atlas)
    {
        // Emptied first so that no sprite of an earlier atlas survives a second call.
        sprites.Clear();
        foreach (var name in new[] { Potion, Damage, Glow, Bubble }) sprites[name] = atlas.Get(name);
    }

    private static PixelBuffer DrawPotion()
    {
        var b = IconShapes.FromRows(new[]
        {
            "................",
            "......oooo......",
            "......oBBo......",
            "......oooo......",
            ".......oGo......",
            ".......oGo......",
            "......o#+#o.....",
            ".....o#ww##o....",
            "....o#w+####o...",
            "....o#+#####o...",
            "....o#######o...",
            "....o######-o...",
            "....o#####--o...",
            ".....o#---o.....",
            "......ooooo.....",
            "................",
        }, Palette.Hex(0xE8344A));
        // The cork (row 2, drawn as 'B') and the glass neck.
        for (int x = 7; x <= 8; x++) b[x, 2] = Palette.Hex(0xB07840);
        var glass = Palette.Hex(0xCDEAF4);
        // Rows 4 and 5 hold a single 'G' at column 8, between outlines at 7 and 9. These
        // coordinates are tied to the drawing above, so moving the neck there means moving them
        // too.
        for (int y = 4; y <= 5; y++) b[8, y] = glass;
        return b;
    }

    private static PixelBuffer DrawDamage()
    {
        // A lightning bolt on an orange shield: hits strike twice as hard.
        var b = IconShapes.FromRows(new[]
        {
            "................",
            "..oooooooooooo..",
            ".o++++++++++##o.",
            ".o++#####ww###o.",
            ".o+#####ww####o.",
            ".o+####ww#####o.",
            ".o###wwwwww###o.",
            ".o#####wwww###o.",
            "..o####ww####o..",
            "..o###ww####-o..",
            "...o##w####-o...",
            "...o#######-o...",
            "....o#####-o....",
            ".....o###-o.....",
            "......oooo......",
            "................",
        }, Palette.Hex(0xF07A28));
        return b;
    }

    private static PixelBuffer DrawGlow(int size, Color color)
    {
        var b = new PixelBuffer(size, size);
        float c = size * 0.5f, r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                // Distance from the centre as a share of the radius, taken at pixel centres (hence
                // the + 0.5). In the 24-pixel glow, pixel (12, 12) gives about 0.06 and the
                // strongest ring; corner (0, 0) gives about 1.36 and stays unpainted.
                float d = MathF.Sqrt(dx * dx + dy * dy) / r;
                if (d >= 1f) continue;
                // Stepped rings rather than a smooth fall-off, to stay in the pixel style.
                float a = d < 0.45f ? 0.8f : d < 0.7f ? 0.55f : 0.3f;
                // Only the outer ring is dithered: pixels with a threshold above 0.5 are left out,
                // which breaks up the edge.
                if (d >= 0.7f && PixelDraw.DitherThreshold(x, y) > 0.5f) continue;
                b[x, y] = color.WithAlpha(a);
            }
        return b;
    }

    private static PixelBuffer DrawBubble()
    {
        var b = new PixelBuffer(BubbleSize, BubbleSize);
        float c = BubbleSize * 0.5f, r = c - 1f;
        var rim = Palette.Hex(0xB8E8FF);
        for (int y = 0; y < BubbleSize; y++)
            for (int x = 0; x < BubbleSize; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) continue;
                // With a radius of 19, the rim takes distances above 17.5, a faint band those
                // above 15, and the inside stays at 0.12 so that the character sorted beneath the
                // bubble shows through.
                b[x, y] = d > r - 1.5f ? rim.WithAlpha(0.9f) : rim.WithAlpha(d > r - 4f ? 0.28f : 0.12f);
            }
        // A shine in the top left.
        for (int i = 0; i < 5; i++) b[9 + i, 8 - i / 2] = Color.White.WithAlpha(0.85f);
        b[8, 10] = Color.White.WithAlpha(0.85f);
        b[8, 11] = Color.White.WithAlpha(0.85f);
        return b;
    }
}
