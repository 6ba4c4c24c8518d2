namespace BlockBrawl.Engine.Rendering;

/// <summary>Sorting layers from back to front. Within a layer, a higher order draws on top.</summary>
public static class SortingLayers
{
    public const int Background = -300;
    public const int BackgroundNear = -200;
    public const int Terrain = -100;
    public const int Default = 0;
    public const int Characters = 100;
    public const int Effects = 200;
    public const int Foreground = 300;
}

/// <summary>
/// Base of everything that draws in the world. Enabled renderers are registered with the world's
/// <see cref="RenderSystem"/>, which asks each camera's visible renderers to add their commands every frame.
/// Drawing never changes game state.
/// </summary>
public abstract class Renderer : Component, IHasColor
{
    public int SortingLayer { get; set; } = SortingLayers.Default;
    public int SortingOrder { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>True when some camera drew it last frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>World-space bounds for culling; renderers that cannot tell return an empty rect and are always drawn.</summary>
    public virtual Rect Bounds => default;

    protected internal override void OnEnable() => GameObject.World.GetService<RenderSystem>().AddRenderer(this);
    protected internal override void OnDisable()
    {
        GameObject.World.GetService<RenderSystem>().RemoveRenderer(this);
        IsVisible = false;
    }

    /// <summary>Adds this renderer's commands to a world pass.</summary>
    public abstract void Render(DrawPass pass);
}

/// <summary>Something that draws whole passes of its own after the cameras (interface canvases, overlays).</summary>
public interface IDrawSource
{
    /// <summary>Drawn in ascending order.</summary>
    int DrawOrder { get; }
    void Draw(DrawList list);
}
