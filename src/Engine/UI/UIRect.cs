using System.Numerics;

namespace BlockBrawl.Engine.UI;

/// <summary>
/// The rectangle of an interface widget, placed against its parent's rectangle by anchors (y down: anchor (0, 0) is
/// the parent's top left, (1, 1) its bottom right). <see cref="AnchoredPosition"/> is the pivot's offset from the anchor
/// reference point and lives in <see cref="Transform.LocalPosition"/>, so tweens on local position move widgets;
/// <see cref="Transform.LocalScale"/> and the Z rotation apply around the pivot. The canvas recomputes the derived
/// values (<see cref="Rect"/>, <see cref="LocalToCanvas"/>, <see cref="CanvasBounds"/>) before pointers are routed and before drawing.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>0..1 inside the rectangle, from its top left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Size beyond the anchors' span, in reference pixels (the whole size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    /// <summary>Left out of layout groups (badges, overlays placed by hand).</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Reference pixels, y down, relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set
        {
            var p = Transform.LocalPosition;
            if (p.X != value.X || p.Y != value.Y) Transform.LocalPosition = new Vector3(value.X, value.Y, p.Z);
        }
    }

    /// <summary>The rectangle in its own space: the pivot at the origin, in reference pixels.</summary>
    public Rect Rect { get; internal set; }
    public Vector2 Size => Rect.Size;
    /// <summary>Own space to canvas reference pixels.</summary>
    public Matrix3x2 LocalToCanvas { get; internal set; } = Matrix3x2.Identity;
    internal Matrix3x2 CanvasToLocal = Matrix3x2.Identity;
    /// <summary>Axis-aligned bounds on the canvas, in reference pixels.</summary>
    public Rect CanvasBounds { get; internal set; }
    /// <summary>The canvas that laid it out last.</summary>
    public Canvas? Canvas { get; internal set; }

    internal bool AxisAligned = true;
    internal bool HasClip;
    internal Rect Clip;
    /// <summary>Extra visual scale owned by a button's pressed look, kept apart from the transform so scale tweens stay free.</summary>
    internal float PressScale = 1f;

    /// <summary>Fills the parent (anchors 0..1, no size delta, no offset).</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1, y down), with a fixed size and offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
    }

    /// <summary>The pivot position and size this rectangle takes inside a parent rectangle given in the parent's space.</summary>
    public void ComputeInParent(Rect parent, out Vector2 pivotPosition, out Vector2 size)
    {
        var aMin = parent.Min + AnchorMin * parent.Size;
        var aMax = parent.Min + AnchorMax * parent.Size;
        size = aMax - aMin + SizeDelta;
        pivotPosition = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
    }

    /// <summary>A canvas point in this rectangle's own space.</summary>
    public Vector2 CanvasToLocalPoint(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, CanvasToLocal);

    /// <summary>Whether a canvas point is inside the rectangle and inside the viewport clipping it, if any.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (HasClip && !Clip.Contains(canvasPoint)) return false;
        // Hit against the unpressed size, or a pointer near the edge would flicker between pressed and released.
        return Rect.Contains(CanvasToLocalPoint(canvasPoint) * PressScale);
    }

    internal void SetLayout(Vector2 pivotPosition, Vector2 size, in Matrix3x2 parentToCanvas)
    {
        Rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var s = Transform.LocalScale;
        var q = Transform.LocalRotation;
        float sx = s.X * PressScale, sy = s.Y * PressScale;
        var m = Matrix3x2.CreateScale(sx, sy);
        if (q != Quaternion.Identity)
            m *= Matrix3x2.CreateRotation(-Mathf.AngleZ(q) * Mathf.Deg2Rad); // counter-clockwise on screen, y down
        m *= Matrix3x2.CreateTranslation(pivotPosition);
        m *= parentToCanvas;
        LocalToCanvas = m;
        Matrix3x2.Invert(m, out CanvasToLocal);
        AxisAligned = MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f;
        CanvasBounds = TransformBounds(Rect, m);
    }

    internal static Rect TransformBounds(Rect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(r.Max, m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }
}
