using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>
    /// The reference resolution is scaled to the game area. The game area is always letterboxed to 16:9, so matching
    /// the width or the height gives the same scale and the reference space maps 1:1 onto it.
    /// </summary>
    ScaleWithScreenSize,
}

/// <summary>
/// Root of an interface tree: lays out the <see cref="UIRect"/> widgets below it in reference pixels (1920x1080, y down)
/// and draws them, in hierarchy order, into a screen pass of its own after the cameras. Canvases with a higher
/// <see cref="SortOrder"/> draw later and get pointers first.
/// </summary>
public sealed class Canvas : Component, IDrawSource
{
    private readonly List<UIRect> drawn = new();
    private int sortOrder;
    private bool registered;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    /// <summary>0 matches the width, 1 the height; no effect at 16:9 (kept for screens authored with it).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    public Vector2 ReferenceResolution => new(Screen.ReferenceWidth, Screen.ReferenceHeight);

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (!registered) return;
            // The render system sorts its sources when one is added, so re-adding re-sorts.
            var rs = GameObject.World.GetService<RenderSystem>();
            rs.RemoveSource(this);
            rs.AddSource(this);
            EventSystem.For(GameObject.World).SortOrderChanged();
        }
    }

    int IDrawSource.DrawOrder => sortOrder;

    /// <summary>The canvas's own rectangle: the whole reference screen.</summary>
    public UIRect Rect { get; private set; } = null!;

    /// <summary>Graphics drawn last frame, in drawing order.</summary>
    public int DrawnCount => drawn.Count;

    protected internal override void Awake() => Rect = GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();

    protected internal override void OnEnable()
    {
        GameObject.World.GetService<RenderSystem>().AddSource(this);
        EventSystem.For(GameObject.World).AddCanvas(this);
        registered = true;
    }

    protected internal override void OnDisable()
    {
        GameObject.World.GetService<RenderSystem>().RemoveSource(this);
        EventSystem.For(GameObject.World).RemoveCanvas(this);
        registered = false;
        drawn.Clear();
    }

    /// <summary>Recomputes every rectangle under the canvas and the list of graphics to draw; allocation free.</summary>
    public void RebuildLayout()
    {
        drawn.Clear();
        var size = ReferenceResolution;
        Rect.Pivot = Vector2.Zero;
        Rect.Rect = new Rect(0, 0, size.X, size.Y);
        Rect.LocalToCanvas = Matrix3x2.Identity;
        Rect.CanvasToLocal = Matrix3x2.Identity;
        Rect.CanvasBounds = Rect.Rect;
        Rect.Canvas = this;
        var state = new UILayout.Parent(Rect.Rect, Matrix3x2.Identity, false, default);
        UILayout.VisitChildren(this, Transform, state, drawn);
    }

    public void Draw(DrawList list)
    {
        var pass = list.BeginPass(DrawSpace.Screen, GameObject.Name);
        for (int i = 0; i < drawn.Count; i++)
        {
            var ui = drawn[i];
            if (ui.IsDestroyed) continue;
            var g = UILayout.GraphicOf(ui.GameObject);
            g?.Draw(pass);
        }
        FocusNavigator.Find(GameObject.World)?.DrawFrame(this, pass);
    }

    /// <summary>The top-most raycast target of this canvas at a point, or null.</summary>
    public GameObject? Raycast(Vector2 referencePoint)
    {
        for (int i = drawn.Count - 1; i >= 0; i--)
        {
            var ui = drawn[i];
            if (ui.IsDestroyed || !ui.GameObject.ActiveInHierarchy) continue;
            var g = UILayout.GraphicOf(ui.GameObject);
            if (g != null && g.Enabled && g.Raycast(referencePoint)) return ui.GameObject;
        }
        return null;
    }
}
