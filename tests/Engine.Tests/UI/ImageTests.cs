/*
 * Builds small canvases, advances the world one frame and inspects the quads that come out, to pin
 * down how images are filled and clipped and how text is measured and drawn. NewWorld comes first,
 * then widgets are added, Tick runs, and DrawCanvases returns the pass whose quads are read by
 * index, in the order the widgets were created. Positions are canvas pixels with y growing
 * downwards. Solid images are cut at exact pixels, while sprites are cut on whole texels, so the
 * two need separate expectations.
 */
using System.Numerics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;
using Xunit;
using static BlockBrawl.Engine.Tests.UI.UITestKit;

namespace BlockBrawl.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// The source rectangle spans the whole 10x10 texture, so a quad's Source.Width or
    /// Source.Height reads directly as the number of texels that survived a cut.
    /// </summary>
    private static Sprite TenByTen()
    {
        var buffer = new PixelBuffer(10, 10);
        buffer.Fill(Color.White);
        return new Sprite(TextureRegistry.Register("test-10x10", buffer), new RectInt(0, 0, 10, 10));
    }

    /// <summary>
    /// The expected rectangle is the filled share of the 400x100 bar, held against the origin's
    /// edge. With 0.25 from the right, the width is 400 * 0.25 = 100 and x is 400 - 100 = 300. With
    /// 0.5 from the bottom, y is 50, because y grows downwards.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0f, 0f, 100f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 300f, 0f, 100f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0f, 50f, 400f, 50f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 0f, 0f, 400f, 50f)]
    public void Linear_fill_shows_the_amount_from_its_origin(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        var world = NewWorld();
        var bar = ImageAt(NewCanvas(), "bar", 0, 0, 400, 100, Color.Red);
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;
        world.Tick(Frame);
        var pass = DrawCanvases(world);
        Assert.Equal(1, pass.Count);
        UIRectTests.AssertRect(new Rect(x, y, w, h), new Rect(pass[0].Position.X, pass[0].Position.Y, pass[0].Size.X, pass[0].Size.Y));
    }

    [Fact]
    public void Sprite_fill_is_cut_on_whole_texels_and_an_empty_fill_draws_nothing()
    {
        var world = NewWorld();
        var bar = ImageAt(NewCanvas(), "bar", 0, 0, 400, 100);
        bar.Sprite = TenByTen();
        bar.Type = ImageType.Filled;
        // A third of the sprite is 3.3 texels, of which 3 are kept. One texel covers 400 / 10 = 40
        // pixels, so the quad is 3 * 40 = 120 wide, where a solid bar would give 132.
        bar.FillAmount = 0.33f;
        world.Tick(Frame);
        var pass = DrawCanvases(world);
        Assert.Equal(3, pass[0].Source.Width);
        Assert.Equal(120f, pass[0].Size.X, 3);

        // Zero must yield no quad at all, not one of zero width, hence the check on the pass
        // count.
        bar.FillAmount = 0f;
        world.Tick(Frame);
        Assert.Equal(0, DrawCanvases(world).Count);
    }

    [Fact]
    public void Radial_fill_of_a_quarter_clockwise_from_the_top_covers_the_top_right_quadrant()
    {
        var world = NewWorld();
        var dial = ImageAt(NewCanvas(), "dial", 0, 0, 80, 80);
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = FillOrigin.Top;
        dial.FillAmount = 0.25f;
        world.Tick(Frame);
        var pass = DrawCanvases(world);
        // The wedge is drawn as a number of cells, so only its total area is checked, and loosely:
        // a quarter of 80 * 80 = 6400 is 1600, and 1280 to 1920 passes. The position check is
        // strict, apart from float tolerance: with y down, the top-right quadrant is x from 40 and
        // y up to 40.
        float area = 0f;
        for (int i = 0; i < pass.Count; i++)
        {
            var c = pass[i];
            Assert.True(c.Position.X >= 40f - 1e-3f && c.Position.Y + c.Size.Y <= 40f + 1e-3f, "a cell outside the top-right quadrant");
            area += c.Size.X * c.Size.Y;
        }
        Assert.InRange(area, 0.2f * 6400f, 0.3f * 6400f);
    }

    [Fact]
    public void Images_inside_a_scroll_viewport_are_cut_to_it()
    {
        var world = NewWorld();
        var viewport = ImageAt(NewCanvas(), "viewport", 100, 100, 200, 200, Color.Clear);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = Widget(viewport, "content", 0, 0, 200, 600);
        scroll.Content = content;
        // Offsets are relative to the content, whose top starts at the viewport's y of 100. The
        // solid therefore spans canvas y 250 to 350, and the viewport's end at 300 leaves 50 of
        // its 100 pixels.
        var solid = ImageAt(content, "solid", 0, 150, 200, 100, Color.Green);
        var sprite = ImageAt(content, "sprite", 0, 170, 100, 100);
        sprite.Sprite = TenByTen();
        world.Tick(Frame);
        var pass = DrawCanvases(world);
        Assert.Equal(2, pass.Count); // the transparent viewport draws nothing
        // Solid colour: cut exactly at the viewport's bottom edge (canvas y 300).
        Assert.Equal(250f, pass[0].Position.Y);
        Assert.Equal(50f, pass[0].Size.Y, 3);
        // Sprite from y 270 (10 px texels): 3 whole texels stay, its source is cut to match.
        Assert.Equal(30f, pass[1].Size.Y, 3);
        Assert.Equal(3, pass[1].Source.Height);
    }

    [Fact]
    public void Text_measures_its_string_at_its_font_size()
    {
        var world = NewWorld();
        var text = Widget(NewCanvas(), "label", 0, 0, 400, 100).GameObject.AddComponent<Text>();
        text.FontSize = 36; // 4 reference pixels per font pixel
        text.Value = "Score 120";
        // Read before the first Tick, so the preferred size has to be right without a frame having
        // run.
        Assert.Equal(new Vector2(PixelFont.Measure("Score 120", 4f).X, 36f), text.PreferredSize);
        world.Tick(Frame);
        var pass = DrawCanvases(world);
        Assert.Equal(8, pass.Count); // one quad per inked character
    }

    [Fact]
    public void A_counter_set_as_a_number_draws_as_its_text_and_changing_it_allocates_nothing()
    {
        var world = NewWorld();
        var canvas = NewCanvas();
        var asString = Widget(canvas, "string", 0, 0, 400, 100).GameObject.AddComponent<Text>();
        var asNumber = Widget(canvas, "number", 0, 0, 400, 100).GameObject.AddComponent<Text>();
        asString.Value = "Score 1205";
        asNumber.Value = "Score 0";
        asNumber.SetNumber("Score ", 1205);
        world.Tick(Frame);
        var pass = DrawCanvases(world);
        // Each label has nine inked characters, as the space draws nothing. The string's quads
        // come first, so quad i and quad i + 9 are the same character in the two labels.
        Assert.Equal(18, pass.Count);
        for (int i = 0; i < 9; i++)
        {
            Assert.Equal(pass[i].Position, pass[i + 9].Position);
            Assert.Equal(pass[i].Source, pass[i + 9].Source);
        }
        Assert.Equal(asString.PreferredSize, asNumber.PreferredSize);
        Assert.Equal("Score 1205", asNumber.Value);

        var list = new DrawList();
        var rs = world.GetService<RenderSystem>();
        // One change and one build run before the byte count starts, so that first-use allocations
        // are not charged to the loop.
        asNumber.SetNumber("Score ", 7);
        rs.Build(list);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            asNumber.SetNumber("Score ", i * 13);
            world.Tick(Frame);
            rs.Build(list);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last pass of the loop sets 199 * 13 = 2587. Value is read only after the bytes were
        // compared, so a string made by the read does not count.
        Assert.Equal("Score 2587", asNumber.Value);
        // Two numbers and their separator, as the HUD's kill counter shows them.
        asNumber.SetNumbers(3, "/", 12);
        Assert.Equal("3/12", asNumber.Characters.ToString());
    }
}
