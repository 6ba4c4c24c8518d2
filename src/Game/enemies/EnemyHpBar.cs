using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The small life bar over an enemy: a dark frame and a fill whose width is <see cref="fillAmount"/> (0..1) of the
/// bar, anchored at the left. Hidden while the enemy is unhurt, so a room full of enemies is not a row of bars.
/// </summary>
public sealed class EnemyHpBar : Renderer
{
    /// <summary>Bar size in units at the enemy's scale 1.</summary>
    public Vector2 sizeUnits = new(0.9f, 0.12f);
    public Color fillColor = new(0.86f, 0.16f, 0.14f, 1f);
    public Color backColor = new(0.1f, 0.06f, 0.06f, 0.85f);
    public bool hideWhenFull = true;

    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private float fill = 1f;

    /// <summary>Fraction of the bar shown filled, clamped to 0..1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }

    public override Rect Bounds
    {
        get
        {
            var p = Transform.Position;
            return new Rect(p.X - sizeUnits.X, p.Y - sizeUnits.X, sizeUnits.X * 2f, sizeUnits.X * 2f);
        }
    }

    public override void Render(DrawPass pass)
    {
        if (hideWhenFull && fill >= 1f) return;
        var p = Transform.Position;
        // The bar keeps reading left to right whichever way the enemy faces; only its size follows the scale.
        float s = MathF.Abs(Transform.LossyScale.Y);
        var size = sizeUnits * s;
        var left = new Vector2(p.X - size.X * 0.5f, p.Y);
        float border = 0.03f * s;
        pass.AddRect(left - new Vector2(border, border), size + new Vector2(border * 2f, border * 2f), backColor, SortingLayer, SortingOrder, BottomLeft);
        if (fill > 0f) pass.AddRect(left, new Vector2(size.X * fill, size.Y), fillColor, SortingLayer, SortingOrder + 1, BottomLeft);
    }
}
