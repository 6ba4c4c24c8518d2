using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The hero of the ad reel: a box-built brawler, 20x30 pixels (a big square head, a red headband), lit from the
/// top left, in four run poses. Drawn straight into a frame of the reel.
/// </summary>
internal static class VideoAdHero
{
    public const int Width = 20;
    public const int Height = 30;
    public const int Poses = 4;

    private static readonly Color Skin = Palette.Hex(0xF0B982);
    private static readonly Color Hair = Palette.Hex(0x6A3C1C);
    private static readonly Color Band = Palette.Hex(0xE03C34);
    private static readonly Color Shirt = Palette.Hex(0x3C7EDC);
    private static readonly Color Belt = Palette.Hex(0x3A2A1C);
    private static readonly Color Pants = Palette.Hex(0x4A4260);
    private static readonly Color Boots = Palette.Hex(0x7A4420);
    private static readonly Color Eye = Palette.Hex(0x1C1C28);

    // Per pose: leg x offsets and lifts, arm swing and the body's bob.
    private static readonly int[] FrontLegX = { 4, 1, -3, 1 };
    private static readonly int[] BackLegX = { -3, 0, 4, 0 };
    private static readonly int[] FrontLift = { 0, 3, 1, 0 };
    private static readonly int[] BackLift = { 2, 0, 0, 3 };
    private static readonly int[] ArmSwing = { -3, 0, 3, 0 };
    private static readonly int[] Bob = { 1, 0, 1, 0 };

    /// <summary>Draws pose <paramref name="pose"/> with its top-left corner at (x, y), facing right.</summary>
    public static void Draw(PixelBuffer b, int x, int y, int pose)
    {
        pose %= Poses;
        int bob = Bob[pose];
        // Back limbs first, a shade darker, so the body covers them.
        Leg(b, x + 7 + BackLegX[pose], y + 20 - BackLift[pose] + bob, Palette.Darker(Pants, 0.2f), Palette.Darker(Boots, 0.2f));
        b.ShadedBox(x + 6 + ArmSwing[pose], y + 11 + bob, 4, 8, Palette.Darker(Skin, 0.18f));
        // Torso: shirt with a belt.
        b.ShadedBox(x + 5, y + 10 + bob, 10, 11, Shirt);
        b.FillRect(x + 6, y + 18 + bob, 8, 2, Belt);
        b.SetPixel(x + 10, y + 18 + bob, Palette.Hex(0xE8C040));
        Leg(b, x + 7 + FrontLegX[pose], y + 20 - FrontLift[pose] + bob, Pants, Boots);
        Head(b, x + 5, y + bob);
        // Front arm, swinging against the front leg, with a fist.
        int ax = x + 10 - ArmSwing[pose];
        b.ShadedBox(ax, y + 11 + bob, 4, 8, Shirt);
        b.ShadedBox(ax, y + 18 + bob, 4, 3, Skin);
    }

    private static void Head(PixelBuffer b, int x, int y)
    {
        b.ShadedBox(x, y, 11, 11, Skin);
        // Hair over the top and down the back of the head, under the headband.
        b.FillRect(x + 1, y + 1, 9, 2, Hair);
        b.FillRect(x + 1, y + 1, 3, 7, Hair);
        b.SetPixel(x + 2, y + 1, Palette.Lighter(Hair, 0.35f));
        b.FillRect(x + 1, y + 3, 9, 2, Band);
        b.FillRect(x + 1, y + 3, 9, 1, Palette.Lighter(Band, 0.25f));
        b.FillRect(x - 2, y + 4, 3, 1, Band); // the band's tail behind the head
        b.SetPixel(x - 3, y + 5, Band);
        // Eye and mouth, looking ahead.
        b.FillRect(x + 7, y + 6, 2, 2, Color.White);
        b.FillRect(x + 8, y + 6, 1, 2, Eye);
        b.FillRect(x + 7, y + 9, 2, 1, Palette.Darker(Skin, 0.3f));
    }

    private static void Leg(PixelBuffer b, int x, int y, Color pants, Color boots)
    {
        b.ShadedBox(x, y, 5, 8, pants);
        b.ShadedBox(x, y + 7, 6, 4, boots);
    }
}
