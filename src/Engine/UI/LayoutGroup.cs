using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.UI;

/// <summary>
/// Places the active children of its rectangle, in child order, during the canvas's layout walk. Placed children get
/// their anchors set to the parent's top left; children marked <see cref="UIRect.IgnoreLayout"/> are left alone.
/// Turning the component off leaves the children where they were last placed.
/// </summary>
public abstract class LayoutGroup : Component
{
    /// <summary>Reference pixels kept free inside the rectangle's edges.</summary>
    public RectOffset Padding { get; set; }
    /// <summary>Where the block of children sits inside the padded rectangle.</summary>
    public TextAlign ChildAlignment { get; set; } = TextAlign.TopLeft;

    /// <summary>Positions and sizes the children inside <paramref name="self"/>, whose rectangle is already computed.</summary>
    internal abstract void Arrange(UIRect self);

    /// <summary>The padded area in the parent's own space.</summary>
    protected Rect Inner(UIRect self)
    {
        var r = self.Rect;
        var p = Padding;
        return new Rect(r.X + p.Left, r.Y + p.Top, MathF.Max(0f, r.Width - p.Horizontal), MathF.Max(0f, r.Height - p.Vertical));
    }

    /// <summary>The i-th child's rectangle taking part in layout, or null.</summary>
    protected static UIRect? LaidOutChild(Transform t, int i)
    {
        var go = t.GetChild(i).GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        var ui = go.GetComponent<UIRect>();
        return ui == null || ui.IgnoreLayout ? null : ui;
    }

    /// <summary>Puts a child's top-left corner at <paramref name="topLeft"/> (parent space measured from the parent's top left) with a size.</summary>
    protected static void Place(UIRect child, Vector2 topLeft, Vector2 size)
    {
        if (child.AnchorMin != Vector2.Zero) child.AnchorMin = Vector2.Zero;
        if (child.AnchorMax != Vector2.Zero) child.AnchorMax = Vector2.Zero;
        if (child.SizeDelta != size) child.SizeDelta = size;
        child.AnchoredPosition = topLeft + child.Pivot * size;
    }

    /// <summary>Lays children in one row (horizontal) or one column.</summary>
    protected void ArrangeLine(UIRect self, bool horizontal, float spacing, bool controlWidth, bool controlHeight)
    {
        var inner = Inner(self);
        var t = self.Transform;
        int n = 0;
        float total = 0f;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = LaidOutChild(t, i);
            if (c == null) continue;
            n++;
            total += horizontal ? c.SizeDelta.X : c.SizeDelta.Y;
        }
        if (n == 0) return;
        float along = horizontal ? inner.Width : inner.Height;
        bool control = horizontal ? controlWidth : controlHeight;
        float each = (along - spacing * (n - 1)) / n;
        if (control) total = along;
        else total += spacing * (n - 1);
        float alignAlong = horizontal ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
        float alignAcross = horizontal ? ChildAlignment.Vertical() : ChildAlignment.Horizontal();
        float pos = (horizontal ? inner.X - self.Rect.X : inner.Y - self.Rect.Y) + (along - total) * alignAlong;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = LaidOutChild(t, i);
            if (c == null) continue;
            var size = c.SizeDelta;
            if (horizontal)
            {
                if (controlWidth) size.X = each;
                if (controlHeight) size.Y = inner.Height;
                float y = inner.Y - self.Rect.Y + (inner.Height - size.Y) * alignAcross;
                Place(c, new Vector2(pos, y), size);
                pos += size.X + spacing;
            }
            else
            {
                if (controlHeight) size.Y = each;
                if (controlWidth) size.X = inner.Width;
                float x = inner.X - self.Rect.X + (inner.Width - size.X) * alignAcross;
                Place(c, new Vector2(x, pos), size);
                pos += size.Y + spacing;
            }
        }
    }
}
