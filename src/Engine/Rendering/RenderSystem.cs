namespace BlockBrawl.Engine.Rendering;

/// <summary>
/// Builds the frame's <see cref="DrawList"/>: one world pass per enabled camera in depth order, holding the
/// visible renderers of the layers it sees, then the passes of the draw sources (interface canvases).
/// </summary>
public sealed class RenderSystem
{
    private readonly List<Renderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<IDrawSource> sources = new();
    private bool camerasDirty;
    private bool sourcesDirty;

    public int RendererCount => renderers.Count;

    internal void AddRenderer(Renderer r) => renderers.Add(r);
    internal void RemoveRenderer(Renderer r)
    {
        int i = renderers.IndexOf(r);
        if (i < 0) return;
        // Order among renderers is set by sort keys, so swap-remove keeps this O(1).
        renderers[i] = renderers[^1];
        renderers.RemoveAt(renderers.Count - 1);
    }

    internal void AddCamera(Camera c) { cameras.Add(c); camerasDirty = true; }
    internal void RemoveCamera(Camera c) { cameras.Remove(c); if (Camera.Main == c) Camera.Main = null; }

    public void AddSource(IDrawSource s) { if (!sources.Contains(s)) { sources.Add(s); sourcesDirty = true; } }
    public void RemoveSource(IDrawSource s) => sources.Remove(s);

    public void Build(DrawList list)
    {
        list.Clear();
        if (camerasDirty) { cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth)); camerasDirty = false; }
        if (sourcesDirty) { sources.Sort(static (a, b) => a.DrawOrder.CompareTo(b.DrawOrder)); sourcesDirty = false; }
        if (Camera.Main == null && cameras.Count > 0) Camera.Main = cameras[0];

        for (int i = 0; i < renderers.Count; i++) renderers[i].IsVisible = false;
        for (int c = 0; c < cameras.Count; c++)
        {
            var cam = cameras[c];
            var pass = list.BeginWorldPass(cam.GameObject.Name, cam.Center, cam.OrthographicSize, cam.ClearColor);
            var view = cam.ViewRect;
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if ((cam.CullingMask & (1 << r.GameObject.Layer)) == 0) continue;
                var b = r.Bounds;
                if (b.Width > 0 && !b.Overlaps(view)) continue;
                r.IsVisible = true;
                r.Render(pass);
            }
        }
        for (int i = 0; i < sources.Count; i++) sources[i].Draw(list);
        list.SortAll();
    }
}
