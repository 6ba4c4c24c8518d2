/*
 * Lays out a sample shop screen, draws it with the software rasterizer and checks chosen pixels
 * against the layout. PanelSprite paints the small sliced textures, and MakeButton combines one
 * with a stretched label and a Button. The test builds the widget tree, ticks the world once,
 * draws the canvases into a pixel buffer and saves that as a PNG. The assertions then sample the
 * Play button, the health bar and the title, so moving any of these means working out their
 * coordinates again.
 */
using System.Numerics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;
using Xunit;
using static BlockBrawl.Engine.Tests.UI.UITestKit;

namespace BlockBrawl.Engine.Tests.UI;

public class CanvasSnapshotTests
{
    private static readonly Color Green = Color.FromHex(0x3FA34D), Gold = Color.FromHex(0xF2B632), Red = Color.FromHex(0xD0473A), Purple = Color.FromHex(0x8A4FD0);

    /// <summary>A 12x12 panel: dark 2-pixel outline, light inner bevel, flat fill. Sliced with 4-texel borders.</summary>
    private static Sprite PanelSprite(Color fill)
    {
        // The fills go from outside in, each covering part of the one before. The light square
        // covers 2..9, the darker one 3..9 and the face 3..8, which leaves a light edge at the top
        // and left and a dark one at 9 on the other two sides.
        var b = new PixelBuffer(12, 12);
        b.Fill(Color.FromHex(0x1E1A22));
        b.FillRect(2, 2, 8, 8, Color.Lerp(fill, Color.White, 0.45f));
        b.FillRect(3, 3, 7, 7, Color.Lerp(fill, Color.Black, 0.3f));
        b.FillRect(3, 3, 6, 6, fill);
        // The name includes the fill colour, so panels of different colours get textures of their
        // own.
        return new Sprite(TextureRegistry.Register("test-panel-" + fill.ToPackedAbgr(), b), new RectInt(0, 0, 12, 12));
    }

    private static Button MakeButton(Component parent, string label, Color color, float x, float y, float w, float h)
    {
        var image = ImageAt(parent, label, x, y, w, h);
        image.Sprite = PanelSprite(color);
        image.Type = ImageType.Sliced;
        // Outline and bevel lie within the outer 4 texels on every side, so slicing stretches only
        // flat face colour between the corners.
        image.Border = RectOffset.All(4);
        var text = Widget(image, "label", 0, 0, 1, 1).GameObject.AddComponent<Text>();
        // Replaces the 1x1 placeholder size, so the label follows the button's size.
        text.Rect.Stretch();
        text.Value = label;
        text.FontSize = 45;
        text.OutlineColor = Color.FromHex(0x1E1A22);
        return image.GameObject.AddComponent<Button>();
    }

    [Fact]
    public void A_sample_canvas_renders_panels_buttons_and_text_where_laid_out()
    {
        var world = NewWorld();
        var canvas = NewCanvas();
        var panel = ImageAt(canvas, "panel", 360, 140, 1200, 800);
        panel.Sprite = PanelSprite(Color.FromHex(0x8C6239));
        panel.Type = ImageType.Sliced;
        panel.Border = RectOffset.All(4);
        panel.GameObject.AddComponent<Panel>();

        var title = Widget(panel, "title", 0, 40, 1200, 100).GameObject.AddComponent<Text>();
        title.FontSize = 90;
        title.Value = "BLOCK SHOP";
        title.OutlineColor = Color.Black;
        title.ShadowColor = Color.FromHex(0x1E1A22);
        var body = Widget(panel, "body", 100, 170, 1000, 200).GameObject.AddComponent<Text>();
        body.FontSize = 27;
        body.Wrap = true;
        body.Alignment = TextAlign.TopLeft;
        body.ShadowColor = Color.Black;
        body.Value = "Coins: 1,250   Shards: 37\nThe quick brown fox jumps over the lazy dog! 0123456789 ?@#$%&*()[]{}<>+-=/\\|~^_";
        var small = Widget(panel, "small", 100, 330, 1000, 40).GameObject.AddComponent<Text>();
        small.FontSize = 18;
        small.Alignment = TextAlign.Left;
        small.Value = "Small print: Not enough coin !  Coming Soon!  TryAgain  Next";

        var hpBack = ImageAt(panel, "hpBack", 100, 400, 500, 40, Color.FromHex(0x1E1A22));
        var hp = ImageAt(hpBack, "hp", 4, 4, 492, 32, Red);
        hp.Type = ImageType.Filled;
        // The bar starts at x 464 and is 492 wide, so 60 % of it ends near x 759. The samples
        // below use 474 inside the fill and 864 beyond it, where the backing shows.
        hp.FillAmount = 0.6f;
        var dial = ImageAt(panel, "dial", 700, 380, 80, 80, Gold);
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = FillOrigin.Top;
        dial.FillAmount = 0.7f;
        var badge = ImageAt(panel, "badge", 900, 380, 120, 80, Purple);
        badge.Transform.LocalRotation = Mathf.RotationZ(15f);

        var row = Widget(panel, "buttons", 0, 560, 1200, 160);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40;
        layout.ChildAlignment = TextAlign.Center;
        // Position 0,0 is only a filler; the row's layout group places the three buttons.
        var play = MakeButton(row, "Play", Green, 0, 0, 300, 140);
        MakeButton(row, "Claim", Gold, 0, 0, 300, 140);
        MakeButton(row, "Close", Red, 0, 0, 300, 140);
        // This frame must come before drawing and measuring, which both expect the buttons at
        // their laid-out places.
        world.Tick(Frame);

        // As large as the reference screen, so one canvas unit is one pixel and the samples below
        // can use layout coordinates directly.
        var image = new PixelBuffer((int)Screen.ReferenceWidth, (int)Screen.ReferenceHeight);
        image.Fill(Color.FromHex(0x6DB3E8));
        SoftwareRasterizer.Draw(DrawCanvases(world), image);
        // Saved before the assertions, so a failing run still leaves a picture to look at.
        PngWriter.Save(image, Path.Combine(AppContext.BaseDirectory, "ui-sample.png"));

        // Three 300-wide buttons with 40 gaps (980) centred in the 1200-wide panel at x 360: Play spans x 470..770, y 710..850.
        var playBounds = play.GetComponent<UIRect>()!.CanvasBounds;
        UIRectTests.AssertRect(new Rect(470, 710, 300, 140), playBounds);
        AssertNear(Green, image[490, 740]);                     // inside the face, clear of the label
        // Play begins at x 470 and its outline is 2 pixels wide, so 471 is the last outline
        // column; a stretched border or a shift of one pixel to the left would miss it.
        AssertNear(Color.FromHex(0x1E1A22), image[471, 780]);   // the dark outline
        AssertNear(Red, image[360 + 100 + 4 + 10, 140 + 400 + 10]);
        AssertNear(Color.FromHex(0x1E1A22), image[360 + 100 + 4 + 400, 140 + 400 + 10]); // past 60 % of the bar
        // Title glyphs: white ink exists on the title line.
        bool ink = false;
        // y 230 is the middle of the title's box, which spans 180 to 280. High red together with
        // high blue tells white ink from the brown panel, and the scan spares the test from
        // knowing where a glyph falls.
        for (int x = 360; x < 1560 && !ink; x++) ink = image[x, 140 + 90].R > 0.95f && image[x, 140 + 90].B > 0.95f;
        Assert.True(ink, "no title ink");
    }

    /// <summary>
    /// Allows just over 5 of 255 steps per channel, enough for rounding in drawing. Alpha is not
    /// compared.
    /// </summary>
    private static void AssertNear(Color expected, Color actual)
        => Assert.True(MathF.Abs(expected.R - actual.R) < 0.02f && MathF.Abs(expected.G - actual.G) < 0.02f && MathF.Abs(expected.B - actual.B) < 0.02f,
            $"expected {expected}, got {actual}");
}
