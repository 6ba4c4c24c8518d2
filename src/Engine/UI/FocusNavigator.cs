using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.UI;

/// <summary>
/// Keyboard and gamepad for the interface, one per world. The scope is the top-most shown <see cref="Panel"/>
/// (canvases by descending sort order, in each the panel drawn last) that is <see cref="Panel.Navigable"/>; a shown
/// panel without any pressable still takes the scope, so a loading screen keeps the keys off the menu under it as it
/// keeps the pointer off. Its candidates are the visible, interactable <see cref="Button"/>s (toggles too) whose
/// nearest panel is the scope. Arrows, the d-pad and the left stick move the focus spatially (<see cref="FocusFinder"/>),
/// repeating while held; Enter, Space and pad A press the focused button (pressed look, then the click);
/// Esc and pad B press the panel's <see cref="Panel.BackButton"/>, or raise <see cref="BackUnhandled"/>.
/// After mouse or touch input the frame hides, and the next key only shows it again. Runs at the start of every frame
/// on real time, after the pointers were routed, and allocates nothing once its lists have grown.
/// </summary>
public sealed class FocusNavigator
{
    private readonly EventSystem events;
    private readonly List<Button> candidates = new();
    private readonly List<ScrollRect?> scrolls = new();
    private Rect[] bounds = new Rect[32];
    private Panel? scope;
    private Canvas? scopeCanvas;
    private Button? focused;
    private Button? pressing;
    private float pressLeftSeconds;
    private FocusDirection held;
    private float repeatLeftSeconds;
    private System.Numerics.Vector2 lastMouse;
    private bool mouseKnown;

    private FocusNavigator(EventSystem events) => this.events = events;

    /// <summary>Seconds a direction is held before it repeats, then seconds between repeats (real time).</summary>
    public float RepeatDelaySeconds { get; set; } = 0.4f;
    public float RepeatIntervalSeconds { get; set; } = 0.13f;
    /// <summary>Real seconds the pressed look shows before the click.</summary>
    public float PressSeconds { get; set; } = 0.1f;
    /// <summary>How far the stick leans before it counts as a direction.</summary>
    public float StickThreshold { get; set; } = 0.5f;
    public bool Enabled { get; set; } = true;

    /// <summary>The panel keys reach now, or null (nothing shown, or only panels keys pass through).</summary>
    public Panel? Scope => scope;
    public Button? Focused => focused;
    /// <summary>Whether the focus frame shows: hidden after mouse or touch input until the next key or pad press.</summary>
    public bool FocusVisible { get; private set; } = true;
    /// <summary>Seconds of real time, for the frame's pulse.</summary>
    public float PulseSeconds { get; private set; }
    public int CandidateCount => candidates.Count;
    public Button GetCandidate(int i) => candidates[i];

    /// <summary>Esc or B when the scope names no usable back button; the argument is the scope (null when none).</summary>
    public event Action<Panel?>? BackUnhandled;

    /// <summary>The world's navigator, created and hooked into its frame (after the pointers) the first time.</summary>
    public static FocusNavigator For(World world)
    {
        var nav = world.FindService<FocusNavigator>();
        if (nav != null) return nav;
        nav = new FocusNavigator(EventSystem.For(world));
        world.SetService(nav);
        world.FrameStarted += nav.OnFrameStarted;
        return nav;
    }

    /// <summary>The world's navigator if the game switched one on.</summary>
    public static FocusNavigator? Find(World world) => world.FindService<FocusNavigator>();

    /// <summary>Moves the focus to a button of the scope; false when it is not a candidate now.</summary>
    public bool SetFocus(Button button)
    {
        int i = candidates.IndexOf(button);
        if (i < 0) return false;
        Focus(i);
        return true;
    }

    /// <summary>Presses the scope's back button; otherwise raises <see cref="BackUnhandled"/>. True when a button was pressed.</summary>
    public bool Back()
    {
        if (pressing != null) return true;
        var back = scope?.BackButton;
        if (back != null && candidates.Contains(back))
        {
            Press(back);
            return true;
        }
        BackUnhandled?.Invoke(scope);
        return false;
    }

    private void OnFrameStarted()
    {
        if (!Enabled) { Clear(); return; }
        float dt = Time.UnscaledDeltaTime;
        PulseSeconds += dt;
        if (PointerMoved()) FocusVisible = false;
        Refresh();
        if (pressing != null) { FinishPress(dt); return; }
        if (Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(PadButton.B)) { Back(); return; }
        if (scope == null) { held = FocusDirection.None; return; }
        var dir = StepDirection(dt);
        if (dir != FocusDirection.None && Wake()) Move(dir);
        if ((Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetButtonDown(PadButton.A)) && Wake() && focused != null)
            Press(focused);
    }

    // The first key after pointer input only brings the frame back.
    private bool Wake()
    {
        if (FocusVisible) return true;
        FocusVisible = true;
        return false;
    }

    private bool PointerMoved()
    {
        var mouse = Input.MousePosition;
        bool moved = mouseKnown && (mouse - lastMouse).LengthSquared() > 1f;
        lastMouse = mouse;
        mouseKnown = true;
        if (moved) return true;
        for (int i = 0; i < Input.PointerCount; i++)
            if (Input.GetPointer(i).Pressed) return true;
        return false;
    }

    /// <summary>A new direction steps at once; a held one steps again after the delay, then at the interval.</summary>
    private FocusDirection StepDirection(float dt)
    {
        var now = ReadDirection();
        if (now != held)
        {
            held = now;
            repeatLeftSeconds = RepeatDelaySeconds;
            return now;
        }
        if (now == FocusDirection.None) return now;
        repeatLeftSeconds -= dt;
        if (repeatLeftSeconds > 0f) return FocusDirection.None;
        repeatLeftSeconds += RepeatIntervalSeconds;
        if (repeatLeftSeconds <= 0f) repeatLeftSeconds = RepeatIntervalSeconds;
        return now;
    }

    private FocusDirection ReadDirection()
    {
        if (Input.GetKey(Key.Left) || Input.GetButton(PadButton.DPadLeft)) return FocusDirection.Left;
        if (Input.GetKey(Key.Right) || Input.GetButton(PadButton.DPadRight)) return FocusDirection.Right;
        if (Input.GetKey(Key.Up) || Input.GetButton(PadButton.DPadUp)) return FocusDirection.Up;
        if (Input.GetKey(Key.Down) || Input.GetButton(PadButton.DPadDown)) return FocusDirection.Down;
        var s = Input.LeftStick;
        float ax = MathF.Abs(s.X), ay = MathF.Abs(s.Y);
        if (MathF.Max(ax, ay) < StickThreshold) return FocusDirection.None;
        if (ax >= ay) return s.X < 0f ? FocusDirection.Left : FocusDirection.Right;
        return s.Y > 0f ? FocusDirection.Up : FocusDirection.Down; // the stick's y points up
    }

    private void Move(FocusDirection dir)
    {
        int from = focused != null ? candidates.IndexOf(focused) : -1;
        if (from < 0) { FocusDefault(); return; }
        int next = FocusFinder.Next(bounds[from], dir, new ReadOnlySpan<Rect>(bounds, 0, candidates.Count), from);
        if (next >= 0) Focus(next);
    }

    private void Press(Button button)
    {
        pressing = button;
        pressLeftSeconds = PressSeconds;
        button.SetKeyPressed(true);
    }

    private void FinishPress(float dt)
    {
        pressLeftSeconds -= dt;
        if (pressLeftSeconds > 0f) return;
        var b = pressing!;
        pressing = null;
        b.SetKeyPressed(false);
        // A button that went away meanwhile does not click, as a pointer released elsewhere would not.
        if (candidates.Contains(b)) b.Click();
    }

    private void Focus(int i)
    {
        focused = candidates[i];
        scrolls[i]?.ScrollIntoView(focused.GetComponent<UIRect>()!);
    }

    private void FocusDefault()
    {
        focused = null;
        if (candidates.Count == 0) return;
        var wanted = scope?.DefaultButton;
        int i = wanted != null ? candidates.IndexOf(wanted) : -1;
        if (i < 0) i = FocusFinder.First(new ReadOnlySpan<Rect>(bounds, 0, candidates.Count));
        Focus(i);
    }

    private void Clear()
    {
        if (pressing != null) { pressing.SetKeyPressed(false); pressing = null; }
        scope = null;
        scopeCanvas = null;
        focused = null;
        candidates.Clear();
        scrolls.Clear();
    }

    // Finds the scope and its candidates again; the focus goes to the default when the scope changed or it went away.
    private void Refresh()
    {
        var oldScope = scope;
        FindScope();
        candidates.Clear();
        scrolls.Clear();
        if (scope != null) Collect(scope.Transform, null, true);
        if (scope != oldScope || focused == null || !candidates.Contains(focused)) FocusDefault();
    }

    private void FindScope()
    {
        scope = null;
        scopeCanvas = null;
        for (int c = events.CanvasCount - 1; c >= 0 && scope == null; c--)
        {
            var canvas = events.GetCanvas(c);
            if (!canvas.IsActiveAndEnabled) continue;
            scope = TopPanel(canvas.Transform);
            if (scope != null) scopeCanvas = canvas;
        }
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
        if (!b.Interactable || rect == null || rect.Canvas != scopeCanvas) return;
        var box = rect.CanvasBounds;
        if (box.Width < 1f || box.Height < 1f) return;
        var g = b.TargetGraphic ?? UILayout.GraphicOf(b.GameObject);
        if (g == null || !g.Enabled || g.Color.A <= 0.01f) return;
        var screen = new Rect(0f, 0f, Screen.ReferenceWidth, Screen.ReferenceHeight);
        // Scrolled out of its viewport is fine (focusing scrolls it in); cut away anywhere else is not.
        bool clippedOut = rect.HasClip && !rect.Clip.Overlaps(box);
        if (clippedOut ? scroll == null || !rect.Clip.Overlaps(screen) : !box.Overlaps(screen)) return;
        if (candidates.Count == bounds.Length) Array.Resize(ref bounds, bounds.Length * 2);
        bounds[candidates.Count] = box;
        candidates.Add(b);
        scrolls.Add(clippedOut || (rect.HasClip && !Inside(box, rect.Clip)) ? scroll : null);
    }

    private static bool Inside(Rect a, Rect b) => a.X >= b.X && a.Y >= b.Y && a.XMax <= b.XMax && a.YMax <= b.YMax;

    /// <summary>Draws the focus frame if the focused button is on this canvas (called by the canvas after its widgets).</summary>
    internal void DrawFrame(Canvas canvas, DrawPass pass)
    {
        if (!FocusVisible || focused == null || canvas != scopeCanvas || focused.IsDestroyed) return;
        var rect = focused.GetComponent<UIRect>();
        if (rect == null) return;
        FocusFrame.Draw(pass, DrawnBounds(rect), PulseSeconds);
    }

    // The button with what it shows around it (a caption under an icon button, a badge on its corner).
    private static Rect DrawnBounds(UIRect rect)
    {
        var box = rect.CanvasBounds;
        GrowByChildren(rect.Transform, ref box);
        return box;
    }

    private static void GrowByChildren(Transform t, ref Rect box)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            var g = UILayout.GraphicOf(child.GameObject);
            if (g != null && g.Color.A > 0.01f)
            {
                var b = g.Rect.CanvasBounds;
                box = Rect.FromMinMax(System.Numerics.Vector2.Min(box.Min, b.Min), System.Numerics.Vector2.Max(box.Max, b.Max));
            }
            GrowByChildren(child, ref box);
        }
    }
}
