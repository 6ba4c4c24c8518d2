using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.UI;

/// <summary>
/// A label in the game's pixel font. <see cref="FontSize"/> is the height of a glyph cell in reference pixels
/// (capitals take 7/9 of it); with <see cref="SnapToPixels"/> the font pixel is rounded to whole reference pixels.
/// The glyph placement is cached and rebuilt only when the text, size, wrap width or alignment change. A counter that
/// changes often (the HUD's score) is shown with <see cref="SetNumber"/>, which makes no string.
/// </summary>
public sealed class Text : Graphic
{
    private readonly LabelChars shown = new();
    private float fontSize = 36f;
    private TextAlign alignment = TextAlign.Center;
    private bool wrap;
    private bool snapToPixels = true;

    private Glyph[] glyphs = new Glyph[16];
    private int glyphCount;
    private bool dirty = true;
    private int builtWrapPixels = -1;
    private int blockWidth, blockHeight;

    public Text() => RaycastTarget = false;

    /// <summary>The text shown. After <see cref="SetNumber"/> reading it makes the number's string (once).</summary>
    public string Value { get => shown.Value; set { if (shown.SetText(value)) dirty = true; } }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> Characters => shown.Characters;

    /// <summary>Shows <paramref name="prefix"/> followed by <paramref name="value"/> in invariant digits.</summary>
    public void SetNumber(string prefix, int value) { if (shown.SetNumber(prefix, value)) dirty = true; }

    /// <summary>Shows two numbers with <paramref name="separator"/> between them ("3/12").</summary>
    public void SetNumbers(int first, string separator, int second) { if (shown.SetNumbers(first, separator, second)) dirty = true; }

    public float FontSize { get => fontSize; set { if (fontSize != value) { fontSize = value; dirty = true; } } }
    public TextAlign Alignment { get => alignment; set { if (alignment != value) { alignment = value; dirty = true; } } }
    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get => wrap; set { if (wrap != value) { wrap = value; dirty = true; } } }
    public bool SnapToPixels { get => snapToPixels; set { if (snapToPixels != value) { snapToPixels = value; dirty = true; } } }
    public Color? OutlineColor { get; set; }
    public Color? ShadowColor { get; set; }

    /// <summary>Reference pixels per font pixel.</summary>
    public float PixelScale
    {
        get
        {
            float s = fontSize / PixelFont.GlyphHeight;
            return snapToPixels && s >= 1f ? MathF.Round(s) : s;
        }
    }

    /// <summary>Size of the laid-out text in reference pixels (wrapped to the current width when wrapping).</summary>
    public Vector2 PreferredSize
    {
        get { Rebuild(); float s = PixelScale; return new Vector2(blockWidth * s, blockHeight * s); }
    }

    protected internal override void Draw(DrawPass pass)
    {
        var color = DrawColor;
        if (Characters.IsEmpty || color.A <= 0f) return;
        Rebuild();
        var ui = Rect;
        var r = ui.Rect;
        float s = PixelScale;
        var origin = new Vector2(r.X + (r.Width - blockWidth * s) * alignment.Horizontal(), r.Y + (r.Height - blockHeight * s) * alignment.Vertical());
        if (ui.AxisAligned && snapToPixels)
        {
            // Land glyph edges on whole canvas pixels.
            var m = ui.LocalToCanvas;
            origin.X = (MathF.Round(origin.X * m.M11 + m.M31) - m.M31) / m.M11;
            origin.Y = (MathF.Round(origin.Y * m.M22 + m.M32) - m.M32) / m.M22;
        }
        if (ShadowColor is Color sc) DrawGlyphs(pass, ui, origin, s, sc * Tint, OutlineColor != null, 1);
        if (OutlineColor is Color oc) DrawGlyphs(pass, ui, origin, s, oc * Tint, true, 0);
        DrawGlyphs(pass, ui, origin, s, color, false, 0);
    }

    private void DrawGlyphs(DrawPass pass, UIRect ui, Vector2 origin, float s, Color color, bool outlined, int offset)
    {
        int tex = PixelFont.TextureId;
        for (int i = 0; i < glyphCount; i++)
        {
            ref readonly var g = ref glyphs[i];
            var region = PixelFont.GlyphRegion(g.Char, outlined);
            int shift = offset - (outlined ? 1 : 0);
            var local = new Rect(origin.X + (g.X + shift) * s, origin.Y + (g.Y + shift) * s, region.Width * s, region.Height * s);
            UIQuad.Emit(pass, ui, local, tex, region, color);
        }
    }

    private void Rebuild()
    {
        int wrapPixels = wrap ? PixelFont.WrapPixels(Rect.Rect.Width, PixelScale) : 0;
        if (!dirty && wrapPixels == builtWrapPixels) return;
        dirty = false;
        builtWrapPixels = wrapPixels;
        var text = Characters;
        PixelFont.MeasurePixels(text, wrapPixels, out blockWidth, out blockHeight);
        glyphCount = 0;
        float ax = alignment.Horizontal();
        int start = 0, top = 0;
        while (PixelFont.NextLine(text, start, wrapPixels, out int end, out int next, out int lineWidth))
        {
            int pen = (int)MathF.Round((blockWidth - lineWidth) * ax);
            for (int i = start; i < end; i++)
            {
                char c = text[i];
                if (PixelFont.HasInk(c))
                {
                    if (glyphCount == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
                    glyphs[glyphCount++] = new Glyph(c, (short)pen, (short)top);
                }
                pen += PixelFont.Advance(c);
            }
            top += PixelFont.LineHeight;
            start = next;
        }
    }

    private readonly record struct Glyph(char Char, short X, short Y);
}
