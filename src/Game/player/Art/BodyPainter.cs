using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>Paints a skin's head (face), arms, hands, legs and feet. Faces look right; the back is on the left.</summary>
public static class BodyPainter
{
    /// <summary>Head canvas: the 10x10 head box starts at (1, 1).</summary>
    public static PixelBuffer Head(CharacterLook look)
    {
        var c = new PartCanvas(12, 12, 1, 1);
        c.Box(0, 0, 9, 9, look.SkinTone);
        c.Finish();
        uint shadowSkin = Mix(look.SkinTone, 0x5A3040, 0.25f);
        c.Box(3, 5, 4, 6, shadowSkin); // ear
        c.Px(9, 6, shadowSkin);        // under the nose
        switch (look.Face)
        {
            case FaceStyle.Glow:
                c.Box(6, 4, 8, 5, look.Eyes);
                c.Px(7, 4, 0xFFFFFF);
                return c.Buffer;
            case FaceStyle.Cracks:
                c.Line(1, 2, 3, 4, 0xFF7A1A); c.Line(5, 8, 7, 7, 0xFF7A1A); c.Px(2, 7, 0xFFC040);
                break;
            case FaceStyle.Warpaint:
                c.Row(6, 6, 8, look.Name == "pharaoh" ? 0x2A58B8u : 0xD8283Au);
                break;
        }
        Eye(c, 6, look);
        c.Row(3, 6, 8, Mix(look.Hair, 0x000000, 0.2f)); // brow
        c.Row(8, 7, 8, Mix(look.SkinTone, 0x8A2A2A, 0.45f)); // mouth
        if (look.Face == FaceStyle.Eyepatch)
        {
            c.Box(6, 4, 7, 5, 0x141018);
            c.Line(1, 2, 6, 4, 0x141018);
        }
        if (look.Face == FaceStyle.Moustache) { c.Row(7, 6, 9, look.Beard); c.Px(5, 8, look.Beard); }
        return c.Buffer;
    }

    private static void Eye(PartCanvas c, int x, CharacterLook look)
    {
        c.Box(x, 4, x, 5, 0xFFFFFF);
        c.Box(x + 1, 4, x + 1, 5, look.Eyes);
    }

    /// <summary>An arm hanging from the shoulder (top row) to the wrist; short sleeves show the skin below.</summary>
    public static PixelBuffer Arm(CharacterLook look)
    {
        var c = new PartCanvas(4, 8);
        bool shortSleeve = look.Outfit is OutfitStyle.Tee or OutfitStyle.Collar;
        c.Box(0, 0, 3, 7, look.Sleeve);
        if (shortSleeve) c.Box(0, 4, 3, 7, look.SkinTone);
        switch (look.Arms)
        {
            case LimbStyle.Banded: c.Row(3, 0, 3, look.Cuff); break;
            case LimbStyle.Armoured: c.Box(0, 0, 3, 2, look.Cuff); break;
            case LimbStyle.Motley: c.Box(0, 4, 3, 7, look.Cuff); break;
        }
        if (!shortSleeve && look.Cuff != 0 && look.Arms != LimbStyle.Motley) c.Row(7, 0, 3, look.Cuff);
        c.Finish();
        switch (look.Arms)
        {
            case LimbStyle.Wrapped: c.Line(1, 2, 2, 3, look.Cuff); c.Line(1, 5, 2, 6, look.Cuff); break;
            case LimbStyle.Glowing: c.Line(1, 1, 2, 4, look.Cuff); c.Px(2, 6, look.Cuff); break;
            case LimbStyle.Armoured: c.Row(5, 1, 2, Mix(look.Sleeve, 0xFFFFFF, 0.4f)); break;
        }
        return c.Buffer;
    }

    /// <summary>A fist: glove or skin with a knuckle line.</summary>
    public static PixelBuffer Hand(CharacterLook look)
    {
        var c = new PartCanvas(4, 4);
        c.Box(0, 0, 3, 3, look.HandColor);
        c.Finish();
        c.Px(2, 1, Mix(look.HandColor, 0x2A1A2A, 0.3f));
        return c.Buffer;
    }

    /// <summary>A leg from the hip (top row) to the ankle.</summary>
    public static PixelBuffer Leg(CharacterLook look)
    {
        var c = new PartCanvas(4, 6);
        c.Box(0, 0, 3, 5, look.Pants);
        switch (look.Legs)
        {
            case LimbStyle.Banded: c.Row(3, 0, 3, look.PantsAccent); break;
            case LimbStyle.Armoured: c.Box(0, 2, 3, 3, Mix(look.Pants, 0xFFFFFF, 0.25f)); break;
            case LimbStyle.Motley: c.Box(0, 0, 1, 5, look.PantsAccent); break;
        }
        c.Finish();
        switch (look.Legs)
        {
            case LimbStyle.Wrapped: c.Line(1, 2, 2, 3, look.PantsAccent); c.Px(1, 4, look.PantsAccent); break;
            case LimbStyle.Glowing: c.Line(1, 1, 2, 3, look.PantsAccent); break;
        }
        return c.Buffer;
    }

    /// <summary>A boot, toe forward (right), the sole on the bottom row.</summary>
    public static PixelBuffer Foot(CharacterLook look)
    {
        var c = new PartCanvas(6, 3);
        c.Box(0, 0, 4, 2, look.Boots);
        c.Box(0, 1, 5, 2, look.Boots);
        if (look.BootTrim != 0) c.Row(0, 0, 3, look.BootTrim);
        c.Finish();
        return c.Buffer;
    }

    /// <summary>Blends two 0xRRGGBB colours (t = 0 gives a).</summary>
    public static uint Mix(uint a, uint b, float t)
    {
        uint Ch(int shift) => (uint)MathF.Round(((a >> shift) & 0xFF) * (1f - t) + ((b >> shift) & 0xFF) * t);
        return (Ch(16) << 16) | (Ch(8) << 8) | Ch(0);
    }
}
