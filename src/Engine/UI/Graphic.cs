using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.UI;

/// <summary>
/// Base of widgets that draw (images, texts). One graphic per object; it sits on the object's <see cref="UIRect"/>,
/// which is added when missing. Raycast targets catch pointers and hide what lies below them, even when transparent.
/// </summary>
public abstract class Graphic : Component
{
    private UIRect? rect;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplies <see cref="Color"/>; set by a button's tint so the authored colour stays untouched.</summary>
    internal Color Tint = Color.White;

    public UIRect Rect => rect ??= GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();

    /// <summary>The colour drawn this frame.</summary>
    protected Color DrawColor => Color * Tint;

    protected internal override void Awake() => _ = Rect;

    /// <summary>Adds the graphic's quads to the canvas pass, using the rectangle laid out this frame.</summary>
    protected internal abstract void Draw(DrawPass pass);

    /// <summary>Whether a canvas point hits this graphic for pointer routing.</summary>
    public virtual bool Raycast(System.Numerics.Vector2 canvasPoint) => RaycastTarget && Rect.ContainsCanvasPoint(canvasPoint);
}
