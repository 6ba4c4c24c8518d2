using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.UI;

/// <summary>
/// Pixel-font text drawn in the world at its object's position (score numbers, damage pop-ups), y up, scaled by the
/// object's scale. Set <see cref="Value"/> only when the number changes; drawing does not allocate.
/// </summary>
public sealed class WorldText : Renderer
{
    private string text = "";

    public string Value { get => text; set => text = value ?? ""; }
    /// <summary>World units per font pixel (1/16 makes a font pixel one texel of a tile).</summary>
    public float PixelSize { get; set; } = 1f / 16f;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public Color? OutlineColor { get; set; } = Color.Black;
    public Color? ShadowColor { get; set; }

    public override Rect Bounds
    {
        get
        {
            var size = PixelFont.Measure(Value, PixelSize * MathF.Abs(Transform.LossyScale.X));
            float r = MathF.Max(size.X, size.Y);
            var p = Transform.Position;
            return new Rect(p.X - r, p.Y - r, r * 2, r * 2);
        }
    }

    public override void Render(DrawPass pass)
    {
        if (Value.Length == 0 || Color.A <= 0f) return;
        var p = Transform.Position;
        PixelFont.Draw(pass, Value, new System.Numerics.Vector2(p.X, p.Y), PixelSize * MathF.Abs(Transform.LossyScale.X), Color,
            Alignment, SortingLayer, SortingOrder, OutlineColor, ShadowColor);
    }
}
