using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.UI;

/// <summary>
/// Pixel-font text drawn in the world at its object's position (score numbers, damage pop-ups), y up, scaled by the
/// object's scale. Set <see cref="Value"/> only when the text changes; a number shown by <see cref="SetNumber"/> is
/// written into a buffer the component keeps, so a pooled pop-up shows any number without allocating. Drawing does
/// not allocate.
/// </summary>
public sealed class WorldText : Renderer
{
    // The number buffer is made with the component, so a pooled pop-up shows any number without allocating.
    private readonly LabelChars shown = new(numbersReady: true);

    /// <summary>The text shown. After <see cref="SetNumber"/> reading it makes the number's string (once).</summary>
    public string Value { get => shown.Value; set => shown.SetText(value); }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> Characters => shown.Characters;

    /// <summary>Shows <paramref name="value"/> in invariant digits, after <paramref name="prefix"/> ('+', '-') unless it is '\0'.</summary>
    public void SetNumber(int value, char prefix = '\0') => shown.SetNumber(prefix == '\0' ? default : new ReadOnlySpan<char>(in prefix), value);

    /// <summary>World units per font pixel (1/16 makes a font pixel one texel of a tile).</summary>
    public float PixelSize { get; set; } = 1f / 16f;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public Color? OutlineColor { get; set; } = Color.Black;
    public Color? ShadowColor { get; set; }

    public override Rect Bounds
    {
        get
        {
            var size = PixelFont.Measure(Characters, PixelSize * MathF.Abs(Transform.LossyScale.X));
            float r = MathF.Max(size.X, size.Y);
            var p = Transform.Position;
            return new Rect(p.X - r, p.Y - r, r * 2, r * 2);
        }
    }

    public override void Render(DrawPass pass)
    {
        var characters = Characters;
        if (characters.IsEmpty || Color.A <= 0f) return;
        var p = Transform.Position;
        PixelFont.Draw(pass, characters, new System.Numerics.Vector2(p.X, p.Y), PixelSize * MathF.Abs(Transform.LossyScale.X), Color,
            Alignment, SortingLayer, SortingOrder, OutlineColor, ShadowColor);
    }
}
