using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// Picks the canvas's width-or-height matching weight from the window's shape: <see cref="match"/>.X at the
/// height-to-width ratio <see cref="size"/>.X, <see cref="match"/>.Y at <see cref="size"/>.Y, in between linearly.
/// </summary>
public sealed class CanvasScaleMatch : Component
{
    public Canvas? canvasScaler;
    /// <summary>X the low weight, Y the high one.</summary>
    public Vector2 match = new(0f, 1f);
    /// <summary>The height-to-width ratios where the low and the high weight apply (16:9 to 4:3 by default).</summary>
    public Vector2 size = new(9f / 16f, 3f / 4f);

    protected override void Awake()
    {
        canvasScaler ??= GetComponent<Canvas>();
        if (canvasScaler != null) canvasScaler.MatchWidthOrHeight = Weight(Screen.Height / (float)Screen.Width, match, size);
    }

    public static float Weight(float ratio, Vector2 match, Vector2 size)
    {
        float span = size.Y - size.X;
        // Equal ratios leave no range to blend over: the low weight holds below, the high one from there on.
        float t = span == 0f ? (ratio >= size.Y ? 1f : 0f) : Math.Clamp((ratio - size.X) / span, 0f, 1f);
        float lo = MathF.Min(match.X, match.Y), hi = MathF.Max(match.X, match.Y);
        return Math.Clamp(match.X + t * (match.Y - match.X), lo, hi);
    }
}
