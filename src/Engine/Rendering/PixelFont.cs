using System.Numerics;

namespace BlockBrawl.Engine.Rendering;

/// <summary>
/// The game's bitmap font: printable ASCII with variable advances, baked into the "font" texture together with an
/// outlined (dilated) copy of every glyph, so an outline costs one extra quad per glyph instead of eight.
/// Metrics are in font pixels; a <c>scale</c> says how many pass units one font pixel covers (integers stay crisp).
/// Drawing walks the characters directly (a string or a reused buffer) and allocates nothing.
/// </summary>
public static class PixelFont
{
    public const string TextureName = "font";
    /// <summary>Rows of a glyph cell: 7 above the baseline, 2 for descenders.</summary>
    public const int GlyphHeight = 9;
    /// <summary>Distance between the tops of two lines.</summary>
    public const int LineHeight = 11;
    /// <summary>Blank column between glyphs.</summary>
    public const int Spacing = 1;

    private const int First = 32, Last = 126, AtlasWidth = 256;
    private static readonly int[] widths = new int[Last - First + 1];
    private static readonly bool[] inked = new bool[Last - First + 1];
    private static readonly RectInt[] fillRegions = new RectInt[Last - First + 1];
    private static readonly RectInt[] outlineRegions = new RectInt[Last - First + 1];
    private static readonly PixelBuffer atlas = BuildAtlas();
    private static int textureId = -1;

    /// <summary>The font texture's id, registering it again if the registry was cleared.</summary>
    public static int TextureId
    {
        get
        {
            if (textureId < 0 || textureId >= TextureRegistry.Count || TextureRegistry.Get(textureId) != atlas)
                textureId = TextureRegistry.Register(TextureName, atlas);
            return textureId;
        }
    }

    /// <summary>Ink width of a character in font pixels (unknown characters draw as '?'; line breaks are 0).</summary>
    public static int GlyphWidth(char c) => c == '\n' || c == '\r' ? 0 : widths[Index(c)];

    /// <summary>Pen movement after a character, spacing included.</summary>
    public static int Advance(char c) => c == '\n' || c == '\r' ? 0 : widths[Index(c)] + Spacing;

    /// <summary>Size of a text block in pass units at <paramref name="pixelSize"/> units per font pixel.</summary>
    public static Vector2 Measure(ReadOnlySpan<char> text, float pixelSize, float maxWidth = 0f)
    {
        MeasurePixels(text, WrapPixels(maxWidth, pixelSize), out int w, out int h);
        return new Vector2(w * pixelSize, h * pixelSize);
    }

    /// <summary>Block size in font pixels; <paramref name="maxWidthPixels"/> 0 means no wrapping.</summary>
    public static void MeasurePixels(ReadOnlySpan<char> text, int maxWidthPixels, out int width, out int height)
    {
        width = 0;
        int lines = 0, start = 0;
        while (NextLine(text, start, maxWidthPixels, out _, out int next, out int lineWidth))
        {
            if (lineWidth > width) width = lineWidth;
            lines++;
            start = next;
        }
        height = lines == 0 ? 0 : (lines - 1) * LineHeight + GlyphHeight;
    }

    /// <summary>
    /// Finds the line starting at <paramref name="start"/>: it ends (exclusive) at <paramref name="end"/> and the
    /// following line begins at <paramref name="next"/>. Breaks at '\n', and with a width limit at the last space that
    /// fits (or inside a word longer than the limit). Returns false when there is no line left.
    /// </summary>
    public static bool NextLine(ReadOnlySpan<char> text, int start, int maxWidthPixels, out int end, out int next, out int width)
    {
        end = next = start;
        width = 0;
        if (start > text.Length || (start == text.Length && (start == 0 || text[start - 1] != '\n'))) return false;
        int pen = 0, lastSpace = -1, widthAtSpace = 0;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n') { end = i; next = i + 1; width = Math.Max(0, pen - Spacing); return true; }
            int glyph = GlyphWidth(c);
            if (maxWidthPixels > 0 && c != ' ' && i > start && pen + glyph > maxWidthPixels)
            {
                if (lastSpace >= start) { end = lastSpace; next = lastSpace + 1; width = widthAtSpace; }
                else { end = i; next = i; width = Math.Max(0, pen - Spacing); }
                return true;
            }
            if (c == ' ') { lastSpace = i; widthAtSpace = Math.Max(0, pen - Spacing); }
            pen += Advance(c);
        }
        end = next = text.Length;
        width = Math.Max(0, pen - Spacing);
        // A final '\n' leaves one empty line after it, which the caller sees as start == Length.
        if (start == text.Length) next = text.Length + 1;
        return true;
    }

    /// <summary>
    /// Draws text as glyph quads. <paramref name="position"/> is the point of the block named by <paramref name="align"/>;
    /// Screen passes are y down, World passes y up. Outline and shadow go behind every glyph of the block.
    /// </summary>
    public static void Draw(DrawPass pass, ReadOnlySpan<char> text, Vector2 position, float scale, Color color,
        TextAlign align = TextAlign.TopLeft, int sortingLayer = 0, int order = 0,
        Color? outline = null, Color? shadow = null, float maxWidth = 0f)
    {
        if (text.IsEmpty || scale <= 0f) return;
        int wrap = WrapPixels(maxWidth, scale);
        MeasurePixels(text, wrap, out int blockW, out int blockH);
        bool up = pass.Space == DrawSpace.World;
        var origin = new Vector2(position.X - blockW * scale * align.Horizontal(),
            up ? position.Y + blockH * scale * align.Vertical() : position.Y - blockH * scale * align.Vertical());
        if (!up) origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
        var layout = new Layout(pass, origin, scale, up, sortingLayer, order);
        if (shadow is Color s) DrawLayer(ref layout, text, wrap, blockW, align, s, outline != null, 1);
        if (outline is Color o) DrawLayer(ref layout, text, wrap, blockW, align, o, true, 0);
        DrawLayer(ref layout, text, wrap, blockW, align, color, false, 0);
    }

    /// <summary>Atlas region of a glyph's ink (or of its one-pixel outline, which is 2 pixels wider and taller).</summary>
    public static RectInt GlyphRegion(char c, bool outlined = false) => outlined ? outlineRegions[Index(c)] : fillRegions[Index(c)];

    /// <summary>False for characters with no ink (space), which need no quad.</summary>
    public static bool HasInk(char c) => c != '\n' && c != '\r' && inked[Index(c)];

    internal static int WrapPixels(float maxWidth, float scale) => maxWidth > 0f && scale > 0f ? Math.Max(1, (int)MathF.Floor(maxWidth / scale + 1e-3f)) : 0;

    private static int Index(char c) => c < First || c > Last ? '?' - First : c - First;

    private readonly struct Layout(DrawPass pass, Vector2 origin, float scale, bool up, int layer, int order)
    {
        public readonly DrawPass Pass = pass;
        public readonly Vector2 Origin = origin;
        public readonly float Scale = scale;
        public readonly bool Up = up;
        public readonly int SortingLayer = layer;
        public readonly int Order = order;
    }

    private static void DrawLayer(ref Layout l, ReadOnlySpan<char> text, int wrap, int blockW, TextAlign align, Color color, bool outlined, int offset)
    {
        int textureId = TextureId, start = 0, lineTop = 0;
        float ax = align.Horizontal();
        while (NextLine(text, start, wrap, out int end, out int next, out int lineW))
        {
            int pen = (int)MathF.Round((blockW - lineW) * ax);
            for (int i = start; i < end; i++)
            {
                char c = text[i];
                if (HasInk(c))
                {
                    var region = GlyphRegion(c, outlined);
                    int gx = pen + offset - (outlined ? 1 : 0), gy = lineTop + offset - (outlined ? 1 : 0);
                    var cmd = new DrawCommand
                    {
                        TextureId = textureId,
                        Source = region,
                        Position = new Vector2(l.Origin.X + gx * l.Scale, l.Up ? l.Origin.Y - gy * l.Scale : l.Origin.Y + gy * l.Scale),
                        Size = new Vector2(region.Width * l.Scale, region.Height * l.Scale),
                        Color = color,
                    };
                    l.Pass.Add(cmd, l.SortingLayer, l.Order);
                }
                pen += Advance(c);
            }
            lineTop += LineHeight;
            start = next;
        }
    }

    private static PixelBuffer BuildAtlas()
    {
        var buffer = new PixelBuffer(AtlasWidth, 96);
        int x = 1, y = 1;
        for (int g = 0; g < widths.Length; g++)
        {
            var rows = PixelFontGlyphs.Rows[g];
            int w = rows[0].Length;
            widths[g] = w;
            if (x + w + 1 + w + 2 + 1 > AtlasWidth) { x = 1; y += GlyphHeight + 3; }
            fillRegions[g] = new RectInt(x, y, w, GlyphHeight);
            outlineRegions[g] = new RectInt(x + w + 1, y, w + 2, GlyphHeight + 2);
            for (int r = 0; r < rows.Length; r++)
                for (int col = 0; col < w; col++)
                {
                    if (rows[r][col] != '#') continue;
                    inked[g] = true;
                    buffer.SetPixel(x + col, y + r, Color.White);
                    // The outline copy is the ink grown by one pixel in all eight directions.
                    for (int dy = 0; dy <= 2; dy++)
                        for (int dx = 0; dx <= 2; dx++) buffer.SetPixel(x + w + 1 + col + dx, y + r + dy, Color.White);
                }
            x += w + 1 + w + 2 + 1;
        }
        return buffer;
    }
}
