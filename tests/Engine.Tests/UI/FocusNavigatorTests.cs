using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;
using Xunit;
using static BlockBrawl.Engine.Tests.UI.UITestKit;

namespace BlockBrawl.Engine.Tests.UI;

public class FocusFinderTests
{
    // A 3x3 grid of 200x100 buttons, 100 apart: index = row * 3 + column.
    private static Rect[] Grid()
    {
        var r = new Rect[9];
        for (int i = 0; i < 9; i++) r[i] = new Rect(100 + (i % 3) * 300, 100 + (i / 3) * 200, 200, 100);
        return r;
    }

    [Theory]
    [InlineData(4, FocusDirection.Left, 3)]
    [InlineData(4, FocusDirection.Right, 5)]
    [InlineData(4, FocusDirection.Up, 1)]
    [InlineData(4, FocusDirection.Down, 7)]
    [InlineData(0, FocusDirection.Left, -1)]
    [InlineData(0, FocusDirection.Up, -1)]
    [InlineData(8, FocusDirection.Right, -1)]
    [InlineData(2, FocusDirection.Down, 5)]
    [InlineData(6, FocusDirection.Right, 7)]
    public void A_grid_is_walked_along_rows_and_columns(int from, FocusDirection dir, int expected)
    {
        var grid = Grid();
        Assert.Equal(expected, FocusFinder.Next(grid[from], dir, grid, from));
    }

    // A menu: a wide play button at the bottom centre, a small button each side of it set a little lower,
    // two arrows higher up at the sides and a small offer right of the right arrow, and a close button top left.
    private static readonly Rect[] Menu =
    {
        new(690, 830, 540, 150),   // 0 play
        new(430, 860, 130, 130),   // 1 home, left of play
        new(1250, 860, 260, 130),  // 2 chest, right of play
        new(535, 385, 130, 130),   // 3 left arrow
        new(1255, 385, 130, 130),  // 4 right arrow
        new(1210, 545, 220, 110),  // 5 try offer under the right arrow
        new(24, 24, 110, 110),     // 6 close, top left
    };

    [Theory]
    [InlineData(0, FocusDirection.Left, 1)]
    [InlineData(0, FocusDirection.Right, 2)]
    [InlineData(0, FocusDirection.Up, 5)]    // the offer overlaps play's column and lies nearest
    [InlineData(5, FocusDirection.Up, 4)]
    [InlineData(4, FocusDirection.Left, 3)]
    [InlineData(3, FocusDirection.Down, 1)]  // home overlaps the arrow's column
    [InlineData(3, FocusDirection.Up, 6)]
    [InlineData(1, FocusDirection.Right, 0)]
    [InlineData(2, FocusDirection.Up, 5)]
    public void An_irregular_layout_goes_to_what_looks_next(int from, FocusDirection dir, int expected)
    {
        Assert.Equal(expected, FocusFinder.Next(Menu[from], dir, Menu, from));
    }

    [Fact]
    public void Reading_order_starts_top_left_with_rows_of_uneven_height()
    {
        var rects = new Rect[] { new(600, 120, 200, 100), new(100, 140, 200, 60), new(50, 400, 200, 100) };
        Assert.Equal(1, FocusFinder.First(rects));
        Assert.Equal(6, FocusFinder.First(Menu));
    }
}

public class FocusNavigatorTests
{
    private static void Frame(World world, Key key = Key.None, bool down = true)
    {
        Input.BeginFrame();
        if (key != Key.None) Input.SetKey(key, down);
        world.Tick(UITestKit.Frame);
    }

    /// <summary>A key goes down for one frame and up on the next.</summary>
    private static void Tap(World world, Key key)
    {
        Frame(world, key, true);
        Frame(world, key, false);
    }

    private static Panel NewPanel(Component parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<UIRect>().Stretch();
        return go.AddComponent<Panel>();
    }

    // Panel with a 3x3 grid of buttons named B0..B8 (row * 3 + column).
    private static (World world, FocusNavigator nav, Panel panel, Button[] b) GridScene()
    {
        var world = NewWorld();
        var canvas = NewCanvas();
        var panel = NewPanel(canvas, "Grid");
        var b = new Button[9];
        for (int i = 0; i < 9; i++) b[i] = ButtonAt(panel, "B" + i, 100 + (i % 3) * 300, 100 + (i / 3) * 200);
        var nav = FocusNavigator.For(world);
        Frame(world);
        return (world, nav, panel, b);
    }

    [Fact]
    public void Arrows_move_and_a_held_arrow_repeats_after_a_delay()
    {
        var (world, nav, _, b) = GridScene();
        Assert.Same(b[0], nav.Focused);
        Tap(world, Key.Right);
        Tap(world, Key.Down);
        Assert.Same(b[4], nav.Focused);

        Tap(world, Key.Left);
        Assert.Same(b[3], nav.Focused);
        // Held: one step at once, nothing during the delay, then repeats.
        Frame(world, Key.Right);
        Assert.Same(b[4], nav.Focused);
        for (int i = 0; i < 20; i++) Frame(world);
        Assert.Same(b[4], nav.Focused);
        for (int i = 0; i < 12; i++) Frame(world);
        Assert.Same(b[5], nav.Focused);
        Frame(world, Key.Right, false);
    }

    [Fact]
    public void The_pad_and_the_stick_move_the_focus_too()
    {
        var (world, nav, _, b) = GridScene();
        Input.BeginFrame();
        Input.SetPadButton(PadButton.DPadDown, true);
        world.Tick(UITestKit.Frame);
        Input.BeginFrame();
        Input.SetPadButton(PadButton.DPadDown, false);
        Input.SetLeftStick(new System.Numerics.Vector2(0.9f, 0.1f));
        world.Tick(UITestKit.Frame);
        Input.BeginFrame();
        Input.SetLeftStick(System.Numerics.Vector2.Zero);
        world.Tick(UITestKit.Frame);
        Assert.Same(b[4], nav.Focused);
    }

    [Fact]
    public void Hidden_disabled_transparent_and_off_screen_buttons_are_skipped()
    {
        var (world, nav, _, b) = GridScene();
        b[1].GameObject.SetActive(false);
        b[2].Interactable = false;
        b[3].GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0f);
        b[6].GetComponent<UIRect>()!.AnchoredPosition = new System.Numerics.Vector2(-900f, 300f);
        Frame(world);
        Assert.Equal(5, nav.CandidateCount);
        Assert.Same(b[0], nav.Focused);
        Tap(world, Key.Right);
        Assert.Same(b[4], nav.Focused); // row 0 has nothing else: the nearest to the right, one row down
        Tap(world, Key.Down);
        Assert.Same(b[7], nav.Focused);
        Tap(world, Key.Left);
        Assert.Same(b[0], nav.Focused); // B6 is off screen and B3 see-through: B0 is all that lies left
    }

    [Fact]
    public void When_the_focused_button_goes_the_default_button_takes_the_focus()
    {
        var (world, nav, panel, b) = GridScene();
        panel.DefaultButton = b[8];
        Tap(world, Key.Right);
        Assert.Same(b[1], nav.Focused);
        b[1].GameObject.SetActive(false);
        Frame(world);
        Assert.Same(b[8], nav.Focused);
        // A default that cannot be pressed falls back to reading order.
        b[8].Interactable = false;
        Frame(world);
        Assert.Same(b[0], nav.Focused);
    }

    [Fact]
    public void Enter_shows_the_pressed_look_then_clicks_once()
    {
        var (world, nav, panel, b) = GridScene();
        var log = new ButtonLog(b[0]);
        Frame(world, Key.Enter);
        Assert.True(b[0].IsPressed);
        Assert.Equal(0, log.Clicks);
        Frame(world, Key.Enter, false);
        for (int i = 0; i < 8; i++) Frame(world);
        Assert.False(b[0].IsPressed);
        Assert.Equal((1, 1, 1), (log.Clicks, log.Downs, log.Ups));

        // Pad A presses too, and a toggle flips as under a pointer.
        var toggle = ImageAt(panel, "Toggle", 100, 900, 200, 100).GameObject.AddComponent<Toggle>();
        Frame(world);
        Assert.True(nav.SetFocus(toggle));
        Input.BeginFrame();
        Input.SetPadButton(PadButton.A, true);
        world.Tick(UITestKit.Frame);
        Input.BeginFrame();
        Input.SetPadButton(PadButton.A, false);
        for (int i = 0; i < 8; i++) Frame(world);
        Assert.True(toggle.IsOn);

        // Space presses too; a button switched off during the press does not click.
        Assert.True(nav.SetFocus(b[0]));
        Frame(world, Key.Space);
        b[0].Interactable = false;
        for (int i = 0; i < 8; i++) Frame(world, Key.Space, false);
        Assert.Equal(1, log.Clicks);
    }

    [Fact]
    public void Only_the_top_panel_is_navigable_and_keys_pass_through_panels_that_say_so()
    {
        var world = NewWorld();
        var back = NewCanvas("Back", 0);
        var menu = NewPanel(back, "Menu");
        var play = ButtonAt(menu, "Play", 800, 800);
        var top = NewCanvas("Top", 5);
        var popup = NewPanel(top, "Popup");
        var yes = ButtonAt(popup, "Yes", 600, 500);
        var no = ButtonAt(popup, "No", 1000, 500);
        popup.DefaultButton = no;
        var nav = FocusNavigator.For(world);
        Frame(world);
        Assert.Same(popup, nav.Scope);
        Assert.Same(no, nav.Focused);
        Tap(world, Key.Down);
        Assert.Same(no, nav.Focused); // the menu under the pop-up is out of reach

        // A panel drawn later in the same canvas is on top of an earlier one.
        var later = NewPanel(back, "Later");
        var ok = ButtonAt(later, "Ok", 100, 100);
        popup.Hide();
        Frame(world);
        Assert.Same(later, nav.Scope);
        Assert.Same(ok, nav.Focused);

        later.Navigable = false;
        Frame(world);
        Assert.Same(menu, nav.Scope);
        Assert.Same(play, nav.Focused);
        _ = yes;
    }

    [Fact]
    public void A_shown_panel_without_buttons_keeps_the_keys_off_the_one_below()
    {
        var world = NewWorld();
        var canvas = NewCanvas();
        var menu = NewPanel(canvas, "Menu");
        var log = new ButtonLog(ButtonAt(menu, "Play", 800, 800));
        NewPanel(canvas, "Loading");
        var nav = FocusNavigator.For(world);
        Frame(world);
        Tap(world, Key.Enter);
        for (int i = 0; i < 8; i++) Frame(world);
        Assert.Null(nav.Focused);
        Assert.Equal(0, log.Clicks);
    }

    [Fact]
    public void Escape_presses_the_back_button_or_reports_that_there_is_none()
    {
        var (world, nav, panel, b) = GridScene();
        var log = new ButtonLog(b[8]);
        Panel? unhandled = null;
        int reports = 0;
        nav.BackUnhandled += p => { unhandled = p; reports++; };

        Tap(world, Key.Escape);
        Assert.Equal((1, (Panel?)panel), (reports, unhandled));

        panel.BackButton = b[8];
        Input.BeginFrame();
        Input.SetPadButton(PadButton.B, true);
        world.Tick(UITestKit.Frame);
        Input.BeginFrame();
        Input.SetPadButton(PadButton.B, false);
        for (int i = 0; i < 8; i++) Frame(world);
        Assert.Equal(1, log.Clicks);
        Assert.Equal(1, reports);
        Assert.Same(b[0], nav.Focused); // back does not move the focus

        // A hidden back button is not pressed: the panel has no way back just now.
        b[8].GameObject.SetActive(false);
        Tap(world, Key.Escape);
        Assert.Equal(2, reports);
    }

    [Fact]
    public void Mouse_input_hides_the_frame_and_the_next_key_only_shows_it()
    {
        var (world, nav, _, b) = GridScene();
        Assert.True(nav.FocusVisible);
        Input.BeginFrame();
        Input.MousePosition = new System.Numerics.Vector2(40, 40);
        world.Tick(UITestKit.Frame);
        Assert.False(nav.FocusVisible);
        Assert.Equal(0, CountFrameQuads(world));

        var log = new ButtonLog(b[0]);
        Tap(world, Key.Enter);
        for (int i = 0; i < 8; i++) Frame(world);
        Assert.True(nav.FocusVisible);
        Assert.Equal(0, log.Clicks);
        Tap(world, Key.Right);
        Assert.Same(b[1], nav.Focused);
        Assert.True(CountFrameQuads(world) > 0);

        // A click with the mouse hides it too, and still clicks as before.
        var logB = new ButtonLog(b[4]);
        Step(world, (0, 450, 350, true));
        Step(world, (0, 450, 350, false));
        Assert.False(nav.FocusVisible);
        Assert.Equal(1, logB.Clicks);
    }

    [Fact]
    public void Focusing_a_button_scrolled_out_of_its_list_scrolls_it_in()
    {
        var world = NewWorld();
        var canvas = NewCanvas();
        var panel = NewPanel(canvas, "List");
        var viewport = ImageAt(panel, "Viewport", 100, 100, 400, 300);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = Widget(viewport, "Content", 0, 0, 400, 1200);
        scroll.Content = content;
        var items = new Button[10];
        for (int i = 0; i < items.Length; i++) items[i] = ButtonAt(content, "Item" + i, 0, i * 120, 400, 100);
        var nav = FocusNavigator.For(world);
        Frame(world);
        Assert.Equal(10, nav.CandidateCount);
        for (int i = 0; i < 4; i++) Tap(world, Key.Down);
        Assert.Same(items[4], nav.Focused);
        var box = items[4].GetComponent<UIRect>()!.CanvasBounds;
        Assert.True(box.Y >= 100 && box.YMax <= 400, $"item 4 at {box}");
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var (world, nav, panel, b) = GridScene();
        panel.BackButton = b[8];
        var list = new DrawList();
        var rs = world.GetService<RenderSystem>();
        for (int i = 0; i < 30; i++) { Tap(world, Key.Right); Tap(world, Key.Left); list.Clear(); rs.Build(list); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            Tap(world, i % 2 == 0 ? Key.Right : Key.Left);
            list.Clear();
            rs.Build(list);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(nav.Focused);
    }

    // The frame is the only thing drawn in solid dark outline colour on these test canvases.
    private static int CountFrameQuads(World world)
    {
        var pass = UITestKit.DrawCanvases(world);
        int n = 0;
        for (int i = 0; i < pass.Count; i++)
            if (pass[i].Color == FocusFrame.Outline) n++;
        return n;
    }
}
