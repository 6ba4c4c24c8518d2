using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The hero of the ad reel: a box-built runner, 16x24 pixels, lit from the top left, in four run poses.
/// Drawn straight into a frame of the reel.
/// </summary>
internal static class VideoAdHero
{
    public const int Width = 16;
    public const int Height = 24;
    public const int Poses = 4;

    private static readonly Color Skin = Palette.Hex(0xF0B982);
    private static readonly Color Hair = Palette.Hex(0x6A3C1C);
    private static readonly Color Shirt = Palette.Hex(0x3C7EDC);
    private static readonly Color Belt = Palette.Hex(0xD8403A);
    private static readonly Color Pants = Palette.Hex(0x4A4260);
    private static readonly Color Boots = Palette.Hex(0x7A4420);
    private static readonly Color Eye = Palette.Hex(0x1C1C28);

    // Per pose: front leg and back leg x offsets and lifts, arm swing, body bob.
    private static readonly int[] FrontLegX = { 3, 1, -2, 1 };
    private static readonly int[] BackLegX = { -3, -1, 2, -1 };
    private static readonly int[] FrontLift = { 0, 2, 1, 0 };
    private static readonly int[] BackLift = { 2, 0, 0, 1 };
    private static readonly int[] ArmSwing = { -2, 0, 2, 0 };
    private static readonly int[] Bob = { 0, 1, 0, 1 };

    /// <summary>Draws pose <paramref name="pose"/> with its top-left corner at (x, y), facing right.</summary>
    public static void Draw(PixelBuffer b, int x, int y, int pose)
    {
        pose %= Poses;
        int bob = Bob[pose];
        // Back leg and back arm first, a shade darker, so the body covers them.
        Leg(b, x + 6 + BackLegX[pose], y + 16 - BackLift[pose] + bob, Palette.Darker(Pants, 0.15f));
        b.ShadedBox(x + 5 - ArmSwing[pose] / 2, y + 10 + bob, 3, 6, Palette.Darker(Skin, 0.12f));
        // Body: shirt with a belt.
        b.ShadedBox(x + 4, y + 9 + bob, 8, 8, Shirt);
        b.FillRect(x + 5, y + 14 + bob, 6, 1, Belt);
        Leg(b, x + 6 + FrontLegX[pose], y + 16 - FrontLift[pose] + bob, Pants);
        // Head with a hair cap, a fringe at the back and an eye looking ahead.
        b.ShadedBox(x + 4, y + 1 + bob, 9, 9, Skin);
        b.FillRect(x + 4, y + bob, 9, 3, Palette.Outline(Hair));
        b.FillRect(x + 5, y + 1 + bob, 7, 2, Hair);
        b.FillRect(x + 4, y + 2 + bob, 2, 5, Hair);
        b.SetPixel(x + 6, y + 1 + bob, Palette.Lighter(Hair, 0.3f));
        b.FillRect(x + 10, y + 4 + bob, 1, 2, Eye);
        b.SetPixel(x + 11, y + 7 + bob, Palette.Darker(Skin, 0.2f));
        // Front arm, swinging against the front leg.
        b.ShadedBox(x + 8 + ArmSwing[pose] / 2, y + 10 + bob, 3, 6, Skin);
    }

    private static void Leg(PixelBuffer b, int x, int y, Color pants)
    {
        b.ShadedBox(x, y, 4, 6, pants);
        b.ShadedBox(x, y + 5, 5, 3, Boots);
    }
}
