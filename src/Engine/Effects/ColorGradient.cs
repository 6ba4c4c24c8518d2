namespace BlockBrawl.Engine.Effects;

/// <summary>
/// A colour over a 0..1 span with two or three keys (start, optional middle at <see cref="MiddleAt"/>, end).
/// A value type so emitters can hold one without allocating.
/// </summary>
public readonly struct ColorGradient
{
    public ColorGradient(Color start, Color end)
    {
        Start = start; End = end; Middle = Color.Lerp(start, end, 0.5f); MiddleAt = 0.5f; HasMiddle = false;
    }

    public ColorGradient(Color start, Color middle, Color end, float middleAt = 0.5f)
    {
        Start = start; Middle = middle; End = end; MiddleAt = Mathf.Clamp(middleAt, 0.01f, 0.99f); HasMiddle = true;
    }

    public Color Start { get; }
    public Color Middle { get; }
    public Color End { get; }
    public float MiddleAt { get; }
    public bool HasMiddle { get; }

    public static ColorGradient Constant(Color c) => new(c, c);

    public Color Evaluate(float t)
    {
        if (!HasMiddle) return Color.Lerp(Start, End, t);
        return t < MiddleAt ? Color.Lerp(Start, Middle, t / MiddleAt) : Color.Lerp(Middle, End, (t - MiddleAt) / (1f - MiddleAt));
    }
}
