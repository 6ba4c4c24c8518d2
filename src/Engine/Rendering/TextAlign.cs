namespace BlockBrawl.Engine.Rendering;

/// <summary>Where a text block sits against its anchor point or rectangle: nine ways, read as vertical then horizontal.</summary>
public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>Fractions 0..1 of a <see cref="TextAlign"/> (x from the left, y from the top).</summary>
public static class TextAlignExtensions
{
    public static float Horizontal(this TextAlign a) => (int)a % 3 * 0.5f;
    public static float Vertical(this TextAlign a) => (int)a / 3 * 0.5f;
}
