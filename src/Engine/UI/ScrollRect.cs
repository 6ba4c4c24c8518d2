using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.UI;

/// <summary>
/// A viewport (this object's rectangle) over a larger <see cref="Content"/> child that the pointer drags along the
/// enabled axes. The content never leaves a gap inside the viewport; a smaller content sticks to the top left.
/// Widgets outside the viewport are cut away and cannot be pressed. Put a (possibly transparent) raycast image on the
/// viewport so drags on empty space are caught. Motion uses real time.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IPointerDownHandler
{
    public UIRect? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool ClipContent { get; set; } = true;
    /// <summary>Keeps gliding after a flick.</summary>
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference pixels one wheel notch scrolls (on the one axis that scrolls, vertical first).</summary>
    public float WheelStepPixels { get; set; } = 160f;
    /// <summary>Turning the wheel over the viewport scrolls it.</summary>
    public bool WheelScrolls { get; set; } = true;

    private Vector2 velocity;
    private bool dragging;

    /// <summary>Glide speed in reference pixels per second.</summary>
    public Vector2 Velocity => velocity;

    protected internal override void LateUpdate()
    {
        if (WheelScrolls && Input.ScrollWheelDelta != 0f && !dragging) Wheel(Input.ScrollWheelDelta);
        if (dragging || Content == null || velocity == Vector2.Zero) return;
        float dt = Time.UnscaledDeltaTime;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + velocity * dt;
        var moved = Clamp();
        // Hitting an end stops the glide on that axis.
        if (MathF.Abs(moved.X) > 1e-3f) velocity.X = 0f;
        if (MathF.Abs(moved.Y) > 1e-3f) velocity.Y = 0f;
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
    }

    protected internal override void OnDisable()
    {
        velocity = Vector2.Zero;
        dragging = false;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => velocity = Vector2.Zero;

    void IDragHandler.OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    void IDragHandler.OnDrag(PointerEventData e)
    {
        if (Content == null) return;
        var viewport = GetComponent<UIRect>();
        var local = viewport != null ? Vector2.TransformNormal(e.Delta, viewport.CanvasToLocal) : e.Delta;
        if (!Horizontal) local.X = 0f;
        if (!Vertical) local.Y = 0f;
        Content.AnchoredPosition += local;
        Clamp();
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0f) velocity = Vector2.Lerp(velocity, local / dt, 0.5f);
    }

    void IDragHandler.OnEndDrag(PointerEventData e)
    {
        dragging = false;
        if (!Inertia) velocity = Vector2.Zero;
    }

    /// <summary>0 at the left, 1 at the right end of the content.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(true);
        set => SetNormalized(true, value);
    }

    /// <summary>0 at the top, 1 at the bottom end of the content.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(false);
        set => SetNormalized(false, value);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Moves the content by <paramref name="delta"/> reference pixels (positive x shows what lies further right,
    /// positive y what lies further down), within its limits; answers how far it really moved.
    /// </summary>
    public Vector2 ScrollBy(Vector2 delta)
    {
        if (Content == null) return Vector2.Zero;
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = before - delta;
        Clamp();
        velocity = Vector2.Zero;
        return before - Content.AnchoredPosition;
    }

    // Turning the wheel towards the user shows what lies further down (or further right, on a horizontal strip).
    private void Wheel(float notches)
    {
        var viewport = GetComponent<UIRect>();
        if (viewport == null || !viewport.ContainsCanvasPoint(Screen.WindowToReference(Input.MousePosition))) return;
        float step = -notches * WheelStepPixels;
        ScrollBy(Vertical ? new Vector2(0f, step) : new Vector2(step, 0f));
    }

    /// <summary>Moves the content the least that brings a widget laid out under it inside the viewport (keyboard focus).</summary>
    public void ScrollIntoView(UIRect item)
    {
        var viewport = GetComponent<UIRect>();
        if (Content == null || viewport == null) return;
        Rect view = viewport.CanvasBounds, box = item.CanvasBounds;
        var shift = new Vector2(Horizontal ? AxisReveal(view.X, view.XMax, box.X, box.XMax) : 0f,
            Vertical ? AxisReveal(view.Y, view.YMax, box.Y, box.YMax) : 0f);
        if (shift == Vector2.Zero) return;
        Content.AnchoredPosition += Vector2.TransformNormal(shift, viewport.CanvasToLocal);
        Clamp();
        velocity = Vector2.Zero;
    }

    private static float AxisReveal(float viewMin, float viewMax, float min, float max)
    {
        if (min < viewMin || max - min > viewMax - viewMin) return viewMin - min;
        return max > viewMax ? viewMax - max : 0f;
    }

    /// <summary>Pulls the content back inside its limits; returns how far it moved.</summary>
    public Vector2 Clamp()
    {
        if (Content == null || !Range(out var view, out var content)) return Vector2.Zero;
        var shift = new Vector2(AxisShift(view.X, view.XMax, content.X, content.XMax), AxisShift(view.Y, view.YMax, content.Y, content.YMax));
        if (shift != Vector2.Zero) Content.AnchoredPosition += shift;
        return shift;
    }

    private static float AxisShift(float viewMin, float viewMax, float min, float max)
    {
        if (max - min <= viewMax - viewMin) return viewMin - min;
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    /// <summary>The viewport's and the content's rectangles in the viewport's space.</summary>
    private bool Range(out Rect view, out Rect content)
    {
        var viewport = GetComponent<UIRect>();
        view = content = default;
        if (viewport == null || Content == null) return false;
        view = viewport.Rect;
        Content.ComputeInParent(view, out var pivotPos, out var size);
        var s = Content.Transform.LocalScale;
        size *= new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        content = new Rect(pivotPos.X - Content.Pivot.X * size.X, pivotPos.Y - Content.Pivot.Y * size.Y, size.X, size.Y);
        return true;
    }

    private float GetNormalized(bool horizontal)
    {
        if (!Range(out var view, out var content)) return 0f;
        float travel = horizontal ? content.Width - view.Width : content.Height - view.Height;
        if (travel <= 0f) return 0f;
        float offset = horizontal ? view.X - content.X : view.Y - content.Y;
        return Mathf.Clamp01(offset / travel);
    }

    private void SetNormalized(bool horizontal, float value)
    {
        if (Content == null || !Range(out var view, out var content)) return;
        float travel = horizontal ? content.Width - view.Width : content.Height - view.Height;
        if (travel <= 0f) return;
        float want = -Mathf.Clamp01(value) * travel;
        float now = horizontal ? content.X - view.X : content.Y - view.Y;
        var p = Content.AnchoredPosition;
        if (horizontal) p.X += want - now; else p.Y += want - now;
        Content.AnchoredPosition = p;
        velocity = Vector2.Zero;
    }
}
