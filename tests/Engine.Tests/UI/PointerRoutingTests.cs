/*
 * Drives buttons, scroll views and toggles with scripted pointers and checks which widget reacts.
 * A Step call runs the world with pointers given as id, x, y and whether they are down, so a
 * gesture is a sequence of Steps and its order matters. ButtonLog counts a button's clicks, downs
 * and ups, while IsPressed tells its present look. The wheel test sets Input directly and calls
 * Tick itself. Coordinates are canvas pixels with y growing downwards, and content that scrolls
 * forward gets a negative AnchoredPosition.
 */
using System.Numerics;
using BlockBrawl.Engine.UI;
using Xunit;
using static BlockBrawl.Engine.Tests.UI.UITestKit;

namespace BlockBrawl.Engine.Tests.UI;

public class PointerRoutingTests
{
    // Button "A" covers x 100..300, y 100..200; button "B" covers x 500..700.
    private static (World world, Button a, Button b) TwoButtons()
    {
        var world = NewWorld();
        var canvas = NewCanvas();
        var a = ButtonAt(canvas, "A", 100, 100);
        var b = ButtonAt(canvas, "B", 500, 100);
        return (world, a, b);
    }

    [Fact]
    public void Click_needs_press_and_release_on_the_same_button()
    {
        var (world, a, b) = TwoButtons();
        var logA = new ButtonLog(a);
        var logB = new ButtonLog(b);

        Step(world, (0, 150, 150, true));
        Assert.True(a.IsPressed);
        Step(world, (0, 150, 150, false));
        Assert.Equal(1, logA.Clicks);
        Assert.False(a.IsPressed);

        // Pressed on A, released on B: neither clicks.
        Step(world, (0, 150, 150, true));
        // The pointer arrives on B already held, and B does not opt in to PressOnSlideIn, so B
        // gets no down. With the press begun on A and the release on B, neither has both halves of
        // a click.
        Step(world, (0, 550, 150, true));
        Step(world, (0, 550, 150, false));
        Assert.Equal(1, logA.Clicks);
        Assert.Equal(0, logB.Clicks);
        Assert.Equal(0, logB.Downs);
    }

    [Fact]
    public void Sliding_off_releases_the_look_and_sliding_back_presses_again()
    {
        var (world, a, _) = TwoButtons();
        var log = new ButtonLog(a);

        Step(world, (0, 150, 150, true));
        // x 400 lies in the gap between A, which ends at 300, and B, which starts at 500, so no
        // other button is involved.
        Step(world, (0, 400, 150, true));
        Assert.False(a.IsPressed);
        Assert.Equal((1, 1), (log.Downs, log.Ups));

        Step(world, (0, 400, 150, false));
        Assert.Equal(0, log.Clicks);
        Assert.Equal(1, log.Ups); // no second release for a pointer that already let go

        Step(world, (0, 150, 150, true));
        Step(world, (0, 400, 150, true));
        Step(world, (0, 160, 160, true));
        Assert.True(a.IsPressed);
        // Downs by now: one from the first gesture, one from the second press and one from sliding
        // back on. Only the last gesture ends over A, so a single click follows.
        Assert.Equal(3, log.Downs);
        Step(world, (0, 160, 160, false));
        Assert.Equal(1, log.Clicks);
    }

    [Fact]
    public void Two_pointers_hold_two_buttons_at_once()
    {
        var (world, a, b) = TwoButtons();
        var logA = new ButtonLog(a);
        var logB = new ButtonLog(b);

        Step(world, (1, 150, 150, true));
        // Pointer 1 stays in place while pointer 2 comes and goes. Releasing 2 must click B and
        // leave A pressed, which holds only if press state is kept per pointer.
        Step(world, (1, 150, 150, true), (2, 600, 150, true));
        Assert.True(a.IsPressed && b.IsPressed);
        Step(world, (1, 150, 150, true), (2, 600, 150, false));
        Assert.True(a.IsPressed);
        Assert.Equal((0, 1), (logA.Clicks, logB.Clicks));
        Step(world, (1, 150, 150, false));
        Assert.Equal(1, logA.Clicks);
        Assert.Equal((1, 1), (logA.Downs, logA.Ups));
    }

    [Fact]
    public void Touch_pad_buttons_press_when_a_held_finger_slides_onto_them()
    {
        var (world, left, right) = TwoButtons();
        // This flag makes the difference from an ordinary button, where a held pointer sliding on
        // causes no down. The button left behind still gets its up, so the two are not held
        // together by one finger.
        left.PressOnSlideIn = right.PressOnSlideIn = true;
        var logL = new ButtonLog(left);
        var logR = new ButtonLog(right);

        Step(world, (0, 150, 150, true));
        Step(world, (0, 600, 150, true));
        Assert.Equal((1, 1), (logL.Downs, logL.Ups));
        Assert.True(right.IsPressed);
        Step(world, (0, 600, 150, false));
        Assert.Equal(1, logR.Ups);
        Assert.False(right.IsPressed);
    }

    [Fact]
    public void Non_interactable_button_ignores_pointers_and_code_clicks()
    {
        var (world, a, _) = TwoButtons();
        var log = new ButtonLog(a);
        a.Interactable = false;
        Step(world, (0, 150, 150, true));
        Step(world, (0, 150, 150, false));
        // A click from code has to respect Interactable too, not just one that comes from a
        // pointer.
        a.Click();
        Assert.Equal((0, 0, 0), (log.Clicks, log.Downs, log.Ups));
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void A_full_screen_raycast_image_blocks_what_is_below_even_when_transparent()
    {
        var (world, a, _) = TwoButtons();
        var log = new ButtonLog(a);
        var canvas = a.GetComponentInParent<Canvas>()!;
        // Added to the same canvas after the buttons, so it lies over them. Its colour is fully
        // transparent, which shows that hits go by the rectangle and not by what is visible.
        var blocker = ImageAt(canvas, "blocker", 0, 0, 1920, 1080, Color.Clear);

        Step(world, (0, 150, 150, true));
        Step(world, (0, 150, 150, false));
        Assert.Equal(0, log.Clicks);

        blocker.GameObject.SetActive(false);
        Step(world, (0, 150, 150, true));
        Step(world, (0, 150, 150, false));
        Assert.Equal(1, log.Clicks);
    }

    [Fact]
    public void A_canvas_of_higher_sort_order_gets_the_pointer_first()
    {
        var world = NewWorld();
        // The top canvas is created first, so its win must come from sort order 10 against 0 and
        // not from being added last.
        var top = NewCanvas("top", 10);
        var bottom = NewCanvas("bottom", 0);
        var upper = new ButtonLog(ButtonAt(top, "upper", 100, 100));
        var lower = new ButtonLog(ButtonAt(bottom, "lower", 100, 100));
        Step(world, (0, 150, 150, true));
        Step(world, (0, 150, 150, false));
        Assert.Equal((1, 0), (upper.Clicks, lower.Clicks));
    }

    [Fact]
    public void Buttons_work_while_game_time_is_stopped()
    {
        var (world, a, _) = TwoButtons();
        var log = new ButtonLog(a);
        // The time scale is static and outlives the test, so the finally block restores it even if
        // a Step throws.
        Time.TimeScale = 0f;
        try
        {
            Step(world, (0, 150, 150, true));
            Step(world, (0, 150, 150, false));
        }
        finally { Time.TimeScale = 1f; }
        Assert.Equal(1, log.Clicks);
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_within_limits_and_cancels_the_press()
    {
        var world = NewWorld();
        var canvas = NewCanvas();
        var viewport = ImageAt(canvas, "viewport", 0, 0, 400, 300, Color.Clear);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        // Without inertia the content stays where the drag left it on release, and the later press
        // at y 290 relies on that.
        scroll.Inertia = false;
        var content = Widget(viewport, "content", 0, 0, 400, 1000);
        scroll.Content = content;
        var item = ButtonAt(content, "item", 0, 350, 400, 100);
        var log = new ButtonLog(item);

        // The item starts below the viewport: hidden and not pressable.
        Step(world, (0, 200, 380, true));
        Step(world, (0, 200, 380, false));
        Assert.Equal(0, log.Downs);

        // This press lands on the viewport above the item, so it is a plain drag: 100 pixels up
        // moves the content by -100 and the item from y 350 to 250.
        Step(world, (0, 200, 250, true));
        Step(world, (0, 200, 150, true));
        Assert.Equal(-100f, content.AnchoredPosition.Y, 3);
        Step(world, (0, 200, 150, false));

        // Press on the item, then drag: the drag wins and the item does not click.
        Step(world, (0, 200, 290, true));
        Assert.True(item.IsPressed);
        // The drag of 190 pixels brings the content to -290 and the item to y 60 to 160. The
        // pointer at 100 is still over it, so the press ends because of the drag and not because
        // the pointer slid off.
        Step(world, (0, 200, 100, true));
        Assert.False(item.IsPressed);
        Step(world, (0, 200, -2000, true));
        // The limit is viewport height minus content height, 300 - 1000 = -700, however far the
        // pointer goes. That end reads as a normalized position of 1.
        Assert.Equal(-700f, content.AnchoredPosition.Y, 3);
        Step(world, (0, 200, -2000, false));
        Assert.Equal(0, log.Clicks);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// One notch moves the content 160 pixels, and a negative turn scrolls forward. Ten notches
    /// would give -1600 but stop at 300 - 1000 = -700, and a turn back from the start stays at 0.
    /// Two notches sideways give -320, within the limit of 400 - 1000 = -600.
    /// </summary>
    [Theory]
    [InlineData(false, -1f, 0f, -160f)]
    [InlineData(false, -10f, 0f, -700f)]
    [InlineData(false, 1f, 0f, 0f)]
    [InlineData(true, -2f, -320f, 0f)]
    public void The_wheel_over_a_viewport_scrolls_it_within_its_limits(bool horizontal, float notches, float x, float y)
    {
        var world = NewWorld();
        var canvas = NewCanvas();
        var viewport = ImageAt(canvas, "viewport", 0, 0, 400, 300, Color.Clear);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        var content = Widget(viewport, "content", 0, 0, horizontal ? 1000 : 400, horizontal ? 300 : 1000);
        scroll.Content = content;

        // Away from the viewport the wheel does nothing.
        Input.MousePosition = new Vector2(900f, 900f);
        Input.AddScrollWheel(notches);
        world.Tick(Frame);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);

        // Starting a new frame clears the wheel delta, so the turn made away from the viewport is
        // not carried into this one.
        Input.BeginFrame();
        Input.MousePosition = new Vector2(200f, 150f);
        Input.AddScrollWheel(notches);
        world.Tick(Frame);
        Assert.Equal(x, content.AnchoredPosition.X, 3);
        Assert.Equal(y, content.AnchoredPosition.Y, 3);

        // The turn is this frame's only.
        Input.BeginFrame();
        Assert.Equal(0f, Input.ScrollWheelDelta);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_checkmark()
    {
        var world = NewWorld();
        var canvas = NewCanvas();
        var toggle = ImageAt(canvas, "toggle", 100, 100, 100, 100).GameObject.AddComponent<Toggle>();
        var mark = ImageAt(toggle, "mark", 0, 0, 50, 50).GameObject;
        toggle.Checkmark = mark;
        toggle.SetIsOnWithoutNotify(false);
        // Nullable, so that an event that was never raised stays null and fails the check below.
        // Subscribing after the silent reset leaves only the click to set it.
        bool? heard = null;
        toggle.OnValueChanged += v => heard = v;

        Step(world, (0, 120, 120, true));
        Step(world, (0, 120, 120, false));
        Assert.True(toggle.IsOn);
        Assert.True(heard);
        Assert.True(mark.ActiveSelf);
    }
}
