using System.Numerics;

namespace BlockBrawl.Engine.Rendering;

/// <summary>
/// An orthographic view of the world. Cameras draw in <see cref="Depth"/> order; each draws the renderers whose
/// object layer is in its <see cref="CullingMask"/>. The view is always 16:9, centred on the camera's position.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the view height in world units (the world camera shows about 12 tiles: 6).</summary>
    public float OrthographicSize { get; set; } = 6f;
    public int Depth { get; set; }
    public int CullingMask { get; set; } = ~0;
    /// <summary>Fills the game area before this camera draws; null draws over what is there.</summary>
    public Color? ClearColor { get; set; }

    private static Camera? main;

    static Camera() => World.Created += static _ => main = null;

    /// <summary>The camera of the world view the game follows (set by the game; the first enabled camera otherwise).
    /// A destroyed camera, or one of an older world, is never answered.</summary>
    public static Camera? Main
    {
        get => main.Exists() ? main : null;
        set => main = value;
    }

    protected internal override void OnEnable() => GameObject.World.GetService<RenderSystem>().AddCamera(this);
    protected internal override void OnDisable() => GameObject.World.GetService<RenderSystem>().RemoveCamera(this);

    public Vector2 Center => Transform.Position.XY();

    public Rect ViewRect
    {
        get
        {
            float halfW = OrthographicSize * Screen.AspectRatio;
            var c = Center;
            return new Rect(c.X - halfW, c.Y - OrthographicSize, halfW * 2, OrthographicSize * 2);
        }
    }

    /// <summary>World point to window pixels.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var v = Screen.Viewport;
        float scale = v.Height / (2f * OrthographicSize);
        var c = Center;
        return new Vector2(v.X + v.Width * 0.5f + (world.X - c.X) * scale, v.Y + v.Height * 0.5f - (world.Y - c.Y) * scale);
    }

    /// <summary>Window pixels to a world point (z = 0).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var v = Screen.Viewport;
        float scale = v.Height / (2f * OrthographicSize);
        var c = Center;
        return new Vector3(c.X + (screen.X - v.X - v.Width * 0.5f) / scale, c.Y - (screen.Y - v.Y - v.Height * 0.5f) / scale, 0f);
    }

    /// <summary>World point to interface reference pixels (for pop-ups that follow world objects).</summary>
    public Vector2 WorldToReferencePoint(Vector3 world) => Screen.WindowToReference(WorldToScreenPoint(world));
}
