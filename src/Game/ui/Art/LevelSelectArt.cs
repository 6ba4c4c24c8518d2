/*
 * Supplies two level select icons as sprites. Reading a property asks UiSprites for the icon by
 * name; only when no valid texture is held does it call the private method, which turns a
 * character map into pixels through IconShapes.FromRows.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>The level select's own icons: the boss skull on world-closing levels and the star of a won level.</summary>
public static class LevelSelectArt
{
    public static Sprite Boss => UiSprites.Get("ui/icon/boss", Skull);
    public static Sprite Star => UiSprites.Get("ui/icon/level_star", StarShape);

    private static PixelBuffer Skull()
    {
        // A horned skull: dark sockets with a red glint, a nose notch and a row of teeth.
        string[] rows =
        {
            "................",
            ".o............o.",
            ".o+o........o+o.",
            "..o+oooooooo+o..",
            "...o+++++++#o...",
            "..o+########-o..",
            "..o##########o..",
            ".o##ooo##ooo#-o.",
            ".o##ooo##ooo#-o.",
            ".o###oo##oo##-o.",
            ".o#####oo####-o.",
            "..o####oo###-o..",
            "...o#o#o#o#-o...",
            "...o-o-o-o--o...",
            "....oooooooo....",
            "................",
        };
        var b = IconShapes.FromRows(rows, Palette.Hex(0xE8E0D0));
        var glint = Palette.Hex(0xFF3A2A);
        // Columns 5 and 10 of row 8 are the middles of the two sockets, which span columns 4-6 and
        // 9-11. Redrawing the sockets means moving these points too.
        b.SetPixel(5, 8, glint);
        b.SetPixel(10, 8, glint);
        return b;
    }

    private static PixelBuffer StarShape()
    {
        string[] rows =
        {
            "................",
            ".......oo.......",
            "......o++o......",
            "......o+#o......",
            ".....o+##-o.....",
            "oooooo+###oooooo",
            "o+++++####----#o",
            ".o+##########-o.",
            "..o+########-o..",
            "...o#######-o...",
            "...o###--###o...",
            "..o###-oo-###o..",
            "..o##-o..o-##o..",
            ".o#-oo....oo-#o.",
            ".ooo........ooo.",
            "................",
        };
        return IconShapes.FromRows(rows, Palette.Hex(0xFFD84A));
    }
}
