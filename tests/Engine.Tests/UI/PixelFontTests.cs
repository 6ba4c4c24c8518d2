using System.Numerics;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Engine.Tests.UI;

public class PixelFontTests
{
    [Theory]
    // "Hi": H (5) + gap + i (1) = 7 font pixels wide, one 9-pixel line.
    [InlineData("Hi", 0f, 7, 9)]
    [InlineData("Coin\n25", 0f, 19, 20)]
    [InlineData("", 0f, 0, 0)]
    // Wrapped at 40 font pixels: "Not enough" (55) breaks at its space into "Not" (15) and "enough" (35).
    [InlineData("Not enough", 40f, 35, 20)]
    // A word longer than the limit breaks inside itself: "eno" + "ugh".
    [InlineData("enough", 20f, 17, 20)]
    // Blanks count, leading and trailing ("   Play" keeps its indent).
    [InlineData("Level ", 0f, 30, 9)]
    public void Measure_counts_advances_lines_and_wraps(string text, float maxWidthPixels, int width, int height)
    {
        var size = PixelFont.Measure(text, 4f, maxWidthPixels * 4f);
        Assert.Equal(new Vector2(width * 4, height * 4), size);
    }

    [Fact]
    public void Unknown_characters_take_the_question_mark()
    {
        Assert.Equal(PixelFont.GlyphWidth('?'), PixelFont.GlyphWidth('é'));
        Assert.Equal(PixelFont.GlyphRegion('?'), PixelFont.GlyphRegion('\u0001'));
    }

    [Fact]
    public void Every_printable_glyph_has_a_region_in_the_font_texture_with_ink_where_its_rows_say()
    {
        var atlas = TextureRegistry.Get(PixelFont.TextureId);
        var a = PixelFont.GlyphRegion('A');
        Assert.Equal(0f, atlas[a.X, a.Y].A);          // ".###." starts blank
        Assert.Equal(1f, atlas[a.X + 1, a.Y].A);
        Assert.Equal(1f, atlas[a.X, a.Y + 3].A);      // the crossbar row "#####"
        var o = PixelFont.GlyphRegion('A', outlined: true);
        Assert.Equal(1f, atlas[o.X, o.Y + 1].A);      // the outline grows the ink by one pixel
        for (char c = ' '; c <= '~'; c++)
        {
            var r = PixelFont.GlyphRegion(c);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= atlas.Width && r.Y + r.Height <= atlas.Height, $"glyph '{c}' outside the atlas");
        }
    }

    [Fact]
    public void Draw_places_glyphs_down_in_screen_passes_and_up_in_world_passes_with_outlines_behind()
    {
        var list = new DrawList();
        var screen = list.BeginPass(DrawSpace.Screen, "ui");
        PixelFont.Draw(screen, "A\nB", new Vector2(100, 100), 2f, Color.White, TextAlign.TopLeft, outline: Color.Black);
        Assert.Equal(4, screen.Count);
        Assert.Equal(Color.Black, screen[0].Color);
        Assert.Equal(new Vector2(98, 98), screen[0].Position);        // outline one font pixel up-left
        Assert.Equal(new Vector2(100, 100 + PixelFont.LineHeight * 2), screen[3].Position);

        var world = list.BeginWorldPass("world", Vector2.Zero, 6f);
        PixelFont.Draw(world, "7", new Vector2(0, 0), 0.1f, Color.White, TextAlign.Center);
        // Centred: the glyph's top-left sits half a glyph left and half a glyph up (y up).
        Assert.Equal(-0.25f, world[0].Position.X, 4);
        Assert.Equal(0.45f, world[0].Position.Y, 4);
    }
}
