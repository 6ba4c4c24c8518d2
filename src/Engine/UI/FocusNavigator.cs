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
    private readonly FocusScope found = new();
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
    public Panel? Scope => found.Panel;
    public Button? Focused => focused;
    /// <summary>Whether the focus frame shows: hidden after mouse or touch input until the next key or pad press.</summary>
    public bool FocusVisible { get; private set; } = true;
    /// <summary>Seconds of real time, for the frame's pulse.</summary>
    public float PulseSeconds { get; private set; }
    public int CandidateCount => found.Count;
    public Button GetCandidate(int i) => found.Buttons[i];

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
        int i = found.IndexOf(button);
        if (i < 0) return false;
        Focus(i);
        return true;
    }

    /// <summary>Presses the scope's back button; otherwise raises <see cref="BackUnhandled"/>. True when a button was pressed.</summary>
    public bool Back()
    {
        if (pressing != null) return true;
        var back = found.Panel?.BackButton;
        if (back != null && found.IndexOf(back) >= 0)
        {
            Press(back);
            return true;
        }
        BackUnhandled?.Invoke(found.Panel);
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
        if (found.Panel == null) { held = FocusDirection.None; return; }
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
        int from = focused != null ? found.IndexOf(focused) : -1;
        if (from < 0) { FocusDefault(); return; }
        int next = FocusFinder.Next(found.Bounds[from], dir, found.Bounds, from);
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
        if (found.IndexOf(b) >= 0) b.Click();
    }

    private void Focus(int i)
    {
        focused = found.Buttons[i];
        found.ScrollOf(i)?.ScrollIntoView(focused.GetComponent<UIRect>()!);
    }

    private void FocusDefault()
    {
        focused = null;
        if (found.Count == 0) return;
        var wanted = found.Panel?.DefaultButton;
        int i = wanted != null ? found.IndexOf(wanted) : -1;
        if (i < 0) i = FocusFinder.First(found.Bounds);
        Focus(i);
    }

    private void Clear()
    {
        if (pressing != null) { pressing.SetKeyPressed(false); pressing = null; }
        found.Clear();
        focused = null;
    }

    // Finds the scope and its candidates again; the focus goes to the default when the scope changed or it went away.
    private void Refresh()
    {
        var oldScope = found.Panel;
        found.Find(events);
        if (found.Panel != oldScope || focused == null || found.IndexOf(focused) < 0) FocusDefault();
    }

    /// <summary>Draws the focus frame if the focused button is on this canvas (called by the canvas after its widgets).</summary>
    internal void DrawFrame(Canvas canvas, DrawPass pass)
    {
        if (!FocusVisible || focused == null || canvas != found.Canvas || focused.IsDestroyed) return;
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
