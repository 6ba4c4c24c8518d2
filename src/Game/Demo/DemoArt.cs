using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game.Demo;

/// <summary>
/// The playground's own pixels, drawn in code: the box character, the parts of the skeleton hero, the trigger
/// beacon and the interface pieces (wood panel, buttons, arrow icons). Terrain and sky come from the world art.
/// </summary>
public sealed class DemoArt
{
    private static readonly Color Outline = Palette.Hex(0x2A1D14);
    private static readonly Color Skin = Palette.Hex(0xF2C199);
    private static readonly Color Shirt = Palette.Hex(0x3A7BD5);
    private static readonly Color Trousers = Palette.Hex(0x2E3A59);
    private static readonly Color Boot = Palette.Hex(0x5A3A22);
    private static readonly Color Hair = Palette.Hex(0x5B3A1E);

    private DemoArt() { }

    public Sprite Character { get; private init; } = null!;
    public Sprite Beacon { get; private init; } = null!;
    public Sprite Panel { get; private init; } = null!;
    public Sprite ButtonGreen { get; private init; } = null!;
    public Sprite ButtonGold { get; private init; } = null!;
    public Sprite ArrowLeft { get; private init; } = null!;
    public Sprite ArrowRight { get; private init; } = null!;
    public Sprite ArrowUp { get; private init; } = null!;

    /// <summary>Registers the textures in the current world and the skeleton part sprites.</summary>
    public static DemoArt Create()
    {
        RegisterHeroParts();
        var arrow = ArrowRightPixels();
        return new DemoArt
        {
            Character = Register("demo/character", CharacterPixels(), new Vector2(0.5f, 0.5f)),
            Beacon = Register("demo/beacon", BeaconPixels(), new Vector2(0.5f, 0f)),
            Panel = Register("demo/panel", PanelPixels(Palette.Hex(0xA8703C)), null),
            ButtonGreen = Register("demo/button-green", PanelPixels(Palette.Hex(0x58B83A)), null),
            ButtonGold = Register("demo/button-gold", PanelPixels(Palette.Hex(0xF0B830)), null),
            ArrowRight = Register("demo/arrow-right", arrow, null),
            ArrowLeft = Register("demo/arrow-left", arrow.MirroredX(), null),
            ArrowUp = Register("demo/arrow-up", Turned(arrow), null),
        };
    }

    private static Sprite Register(string name, PixelBuffer pixels, Vector2? pivot)
    {
        int id = TextureRegistry.Register(name, pixels);
        return new Sprite(id, new RectInt(0, 0, pixels.Width, pixels.Height), pivot: pivot, name: name);
    }

    /// <summary>A one-tile crate-like block with a face, lit from the top left.</summary>
    private static PixelBuffer CharacterPixels()
    {
        var b = new PixelBuffer(16, 16);
        var body = Palette.Hex(0xF29A2E);
        b.ShadedBox(0, 0, 16, 16, body, 1, 0.25f, 0.25f);
        b.FillRect(2, 2, 5, 2, Palette.Shade(body, 0.45f)); // shine
        b.FillRect(2, 4, 2, 2, Palette.Shade(body, 0.45f));
        b.FillRect(9, 5, 2, 4, Color.White);                // eyes, looking right
        b.FillRect(12, 5, 2, 4, Color.White);
        b.FillRect(10, 6, 1, 3, Outline);
        b.FillRect(13, 6, 1, 3, Outline);
        b.FillRect(10, 11, 4, 1, Outline);                  // grin
        b.SetPixel(9, 10, Outline);
        b.SetPixel(8, 10, Palette.Hex(0xF07070));           // cheek
        b.FillRect(1, 13, 14, 2, Palette.Shade(body, -0.18f));
        return b;
    }

    /// <summary>A glowing signal post: a stone foot, a pole and a lamp.</summary>
    private static PixelBuffer BeaconPixels()
    {
        var b = new PixelBuffer(12, 40);
        var stone = Palette.Hex(0x8C94A0);
        b.ShadedBox(1, 34, 10, 6, stone);
        b.ShadedBox(5, 12, 2, 23, Palette.Hex(0x6A4A30), 0);
        b.FillRect(4, 12, 1, 23, Outline);
        b.FillRect(7, 12, 1, 23, Outline);
        b.ShadedDisc(5.5f, 6f, 5.5f, Palette.Hex(0x7CF0FF));
        b.Disc(4.5f, 5f, 2f, Palette.Hex(0xE8FFFF));
        return b;
    }

    /// <summary>A 16x16 nine-slice frame: dark 2-pixel outline, light inner bevel, flat face.</summary>
    private static PixelBuffer PanelPixels(Color face)
    {
        var b = new PixelBuffer(16, 16);
        b.Fill(Palette.Outline(face));
        b.FillRect(2, 2, 12, 12, face);
        b.FillRect(2, 2, 12, 2, Palette.Shade(face, 0.35f));
        b.FillRect(2, 4, 2, 8, Palette.Shade(face, 0.2f));
        b.FillRect(2, 12, 12, 2, Palette.Shade(face, -0.28f));
        b.FillRect(12, 4, 2, 8, Palette.Shade(face, -0.16f));
        b.Pixels[0] = b.Pixels[15] = b.Pixels[15 * 16] = b.Pixels[15 * 16 + 15] = 0; // rounded corners
        return b;
    }

    private static PixelBuffer ArrowRightPixels()
    {
        var b = new PixelBuffer(12, 12);
        var white = Color.White;
        var shadow = Palette.Hex(0x1E2A12).WithAlpha(0.6f);
        for (int pass = 0; pass < 2; pass++)
        {
            var c = pass == 0 ? shadow : white;
            int o = pass == 0 ? 1 : 0;
            for (int y = 0; y < 11; y++)
            {
                int half = 5 - Math.Abs(y - 5);
                b.FillRect(4 + o, y + o, half + 2, 1, c);
            }
            b.FillRect(0 + o, 4 + o, 5, 3, c);
        }
        return b;
    }

    private static PixelBuffer Turned(PixelBuffer src)
    {
        // A quarter turn counter-clockwise: right becomes up.
        var b = new PixelBuffer(src.Height, src.Width);
        for (int y = 0; y < src.Height; y++)
            for (int x = 0; x < src.Width; x++)
                b.Pixels[(src.Width - 1 - x) * b.Width + y] = src.Pixels[y * src.Width + x];
        return b;
    }

    /// <summary>
    /// Sprites for the regions the hero skeleton names. Limbs lie along their bone (left end at the joint);
    /// head and torso stand upright. Back limbs are darkened by their slot colour.
    /// </summary>
    private static void RegisterHeroParts()
    {
        var arm = new PixelBuffer(10, 4);
        arm.ShadedBox(0, 0, 10, 4, Shirt);
        arm.ShadedBox(7, 0, 3, 4, Skin);
        Part("hero/arm", arm);

        var leg = new PixelBuffer(12, 4);
        leg.ShadedBox(0, 0, 12, 4, Trousers);
        leg.ShadedBox(9, 0, 3, 4, Boot);
        Part("hero/leg", leg);

        var torso = new PixelBuffer(8, 12);
        torso.ShadedBox(0, 0, 8, 12, Shirt);
        torso.FillRect(1, 8, 6, 1, Palette.Hex(0x4A3020)); // belt
        torso.SetPixel(5, 8, Palette.Hex(0xF0C040));
        Part("hero/torso", torso);

        var head = new PixelBuffer(8, 8);
        head.ShadedBox(0, 0, 8, 8, Skin);
        head.FillRect(5, 3, 1, 2, Outline); // eye, facing right
        head.SetPixel(6, 6, Palette.Shade(Skin, -0.3f));
        Part("hero/head", head);

        var hair = new PixelBuffer(9, 3);
        hair.ShadedBox(0, 0, 9, 3, Hair, 1, 0.3f, 0.1f);
        Part("hero/hair", hair);
    }

    private static void Part(string region, PixelBuffer pixels)
    {
        int id = TextureRegistry.Register("demo/" + region, pixels);
        AttachmentSprites.Register(region, new Sprite(id, new RectInt(0, 0, pixels.Width, pixels.Height), name: region));
    }
}
