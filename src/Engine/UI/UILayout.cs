/*
 * Walks a transform tree recursively, writes each widget's placement into its UIRect and gathers
 * the widgets to draw in a list. VisitChildren hands each child to Visit, which places it and
 * calls VisitChildren again with a Parent describing that widget. No state is held here between
 * walks: results live on the UIRects and in the caller's list, where a widget comes before its
 * descendants.
 */
using System.Numerics;

namespace BlockBrawl.Engine.UI;

/// <summary>
/// The layout walk: parents before children in child order, so a layout group places its children before they are
/// measured, and a scroll viewport clips everything below it. Objects without a <see cref="UIRect"/> pass their
/// parent's rectangle through.
/// </summary>
internal static class UILayout
{
    /// <summary>
    /// Rect is in the parent's own space and ToCanvas maps it to the canvas, while Clip is already
    /// in canvas space and counts only if HasClip is true.
    /// </summary>
    public readonly struct Parent(Rect rect, Matrix3x2 toCanvas, bool hasClip, Rect clip)
    {
        public readonly Rect Rect = rect;
        public readonly Matrix3x2 ToCanvas = toCanvas;
        public readonly bool HasClip = hasClip;
        public readonly Rect Clip = clip;
    }

    public static void VisitChildren(Canvas canvas, Transform t, in Parent parent, List<UIRect> drawn)
    {
        for (int i = 0; i < t.ChildCount; i++) Visit(canvas, t.GetChild(i), parent, drawn);
    }

    private static void Visit(Canvas canvas, Transform t, in Parent parent, List<UIRect> drawn)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        UIRect? ui = null;
        Graphic? graphic = null;
        LayoutGroup? layout = null;
        ScrollRect? scroll = null;
        // The last live UIRect wins, but the first enabled component of the other kinds.
        for (int i = 0; i < go.ComponentCount; i++)
        {
            switch (go.GetComponentAt(i))
            {
                case UIRect r when !r.IsDestroyed: ui = r; break;
                case Graphic g when g.Enabled && !g.IsDestroyed: graphic ??= g; break;
                case LayoutGroup l when l.Enabled && !l.IsDestroyed: layout ??= l; break;
                case ScrollRect s when s.Enabled && !s.IsDestroyed: scroll ??= s; break;
            }
        }
        if (ui == null) { VisitChildren(canvas, t, parent, drawn); return; }

        ui.ComputeInParent(parent.Rect, out var pivotPos, out var size);
        ui.SetLayout(pivotPos, size, parent.ToCanvas);
        ui.Canvas = canvas;
        ui.HasClip = parent.HasClip;
        ui.Clip = parent.Clip;
        // Culling drops only this widget; its children are still visited, as they may reach
        // outside its bounds.
        if (graphic != null && !(parent.HasClip && !parent.Clip.Overlaps(ui.CanvasBounds))) drawn.Add(ui);
        layout?.Arrange(ui);

        var child = new Parent(ui.Rect, ui.LocalToCanvas, parent.HasClip, parent.Clip);
        if (scroll != null && scroll.ClipContent)
        {
            // The narrowed clip starts at the children; the viewport's own graphic was tested
            // against the outer one.
            var clip = parent.HasClip ? Intersect(parent.Clip, ui.CanvasBounds) : ui.CanvasBounds;
            child = new Parent(ui.Rect, ui.LocalToCanvas, true, clip);
        }
        VisitChildren(canvas, t, child, drawn);
    }

    /// <summary>The enabled graphic of an object, if any.</summary>
    public static Graphic? GraphicOf(GameObject go)
    {
        for (int i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is Graphic g && g.Enabled && !g.IsDestroyed) return g;
        return null;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        // Disjoint spans give zero size, not a negative one: 0..100 and 150..200 yield x0 150, x1
        // 100, width 0.
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
