using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.UI;

/// <summary>
/// What the focus navigator may reach this frame: the scope (the top-most shown, navigable panel, canvases by
/// descending sort order and, in each, the panel drawn last) and its candidates, the visible, interactable buttons
/// whose nearest panel is the scope, with their bounds on the canvas. Lists are reused from frame to frame.
/// </summary>
internal sealed class FocusScope
{
    private readonly List<Button> buttons = new();
    private readonly List<ScrollRect?> scrolls = new();
    private Rect[] bounds = new Rect[32];

    public Panel? Panel { get; private set; }
    public Canvas? Canvas { get; private set; }
    public int Count => buttons.Count;
    public List<Button> Buttons => buttons;
    public ReadOnlySpan<Rect> Bounds => new(bounds, 0, buttons.Count);
    public int IndexOf(Button b) => buttons.IndexOf(b);
    /// <summary>The list to scroll for candidate i to come into view, or null when it is in view or in no list.</summary>
    public ScrollRect? ScrollOf(int i) => scrolls[i];

    /// <summary>Finds the scope and its candidates again.</summary>
    public void Find(EventSystem events)
    {
        Clear();
        for (int c = events.CanvasCount - 1; c >= 0 && Panel == null; c--)
        {
            var canvas = events.GetCanvas(c);
            if (!canvas.IsActiveAndEnabled) continue;
            Panel = TopPanel(canvas.Transform);
            if (Panel != null) Canvas = canvas;
        }
        if (Panel != null) Collect(Panel.Transform, null, true);
    }

    public void Clear()
    {
        Panel = null;
        Canvas = null;
        buttons.Clear();
        scrolls.Clear();
    }

    // The shown, navigable panel drawn last under t (depth first, children in order: the drawing order).
    private static Panel? TopPanel(Transform t)
    {
        Panel? top = null;
        for (int i = t.ChildCount - 1; i >= 0 && top == null; i--)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.IsDestroyed) continue;
            top = TopPanel(child);
        }
        if (top != null) return top;
        var own = PanelOn(t.GameObject);
        return own != null && own.Navigable ? own : null;
    }

    private static Panel? PanelOn(GameObject go)
    {
        for (int i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is Panel p && p.Enabled && !p.IsDestroyed) return p;
        return null;
    }

    private void Collect(Transform t, ScrollRect? scroll, bool isScopeRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        // A nested panel owns its buttons: it is hidden, keys pass through it, or it would be the scope itself.
        if (!isScopeRoot && go.GetComponent<Panel>() != null) return;
        Button? button = null;
        for (int i = 0; i < go.ComponentCount; i++)
        {
            switch (go.GetComponentAt(i))
            {
                case Button b when b.Enabled && !b.IsDestroyed: button ??= b; break;
                case ScrollRect s when s.Enabled && !s.IsDestroyed && s.Content != null: scroll = s; break;
            }
        }
        if (button != null) TryAdd(button, scroll);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), scroll, false);
    }

    private void TryAdd(Button b, ScrollRect? scroll)
    {
        var rect = b.GetComponent<UIRect>();
        if (!b.Interactable || rect == null || rect.Canvas != Canvas) return;
        var box = rect.CanvasBounds;
        if (box.Width < 1f || box.Height < 1f) return;
        var g = b.TargetGraphic ?? UILayout.GraphicOf(b.GameObject);
        if (g == null || !g.Enabled || g.Color.A <= 0.01f) return;
        var screen = new Rect(0f, 0f, Screen.ReferenceWidth, Screen.ReferenceHeight);
        // Scrolled out of its viewport is fine (focusing scrolls it in); cut away anywhere else is not.
        bool clippedOut = rect.HasClip && !rect.Clip.Overlaps(box);
        if (clippedOut ? scroll == null || !rect.Clip.Overlaps(screen) : !box.Overlaps(screen)) return;
        if (buttons.Count == bounds.Length) Array.Resize(ref bounds, bounds.Length * 2);
        bounds[buttons.Count] = box;
        buttons.Add(b);
        scrolls.Add(clippedOut || (rect.HasClip && !Inside(box, rect.Clip)) ? scroll : null);
    }

    private static bool Inside(Rect a, Rect b) => a.X >= b.X && a.Y >= b.Y && a.XMax <= b.XMax && a.YMax <= b.YMax;
}
