/*
 * Builds the settings screen and the gear buttons that lead to it. Build makes the board, adds the
 * SettingsPanel and then fills two pages that lie in the same place, one per tab. On the General
 * page each switch, slider and speed button carries its own component, so the panel holds no
 * reference to them; on the Controls page every cell is registered with the panel, which is why
 * the panel must exist first. AddOpeners is separate and works on menu and pause panels that are
 * already built.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The settings screen: a "General" page (music, sound and vibration switches, the two volumes, full screen, the
/// on-screen buttons, the assists) and a "Controls" page (three keys and a pad button per action), plus the gear
/// buttons that open it from the main menu and the pause screen.
/// </summary>
internal static class SettingsBuilder
{
    private static readonly Color Dim = new(0.02f, 0.02f, 0.06f, 0.7f);
    private const float BoardWidth = 1640f, BoardHeight = 960f;
    /// <summary>
    /// A row is 90 tall, so a step of 116 leaves 26 between rows. The fifth row starts at 290 + 4 *
    /// 116 = 754 and ends at 844, inside the 960 tall board.
    /// </summary>
    private const float RowStep = 116f, FirstRow = 290f;
    private const float LeftColumn = -400f, RightColumn = 400f;

    public static SettingsPanel Build(Transform parent)
    {
        var root = UiKit.Fill(parent, "SettingsPanel", false);
        UiKit.Solid(root.Transform, "Dim", Dim, raycast: true);
        var board = UiKit.Rect(root.Transform, "Content", UiKit.Center, new Vector2(BoardWidth, BoardHeight), Vector2.Zero);
        UiKit.Board(board, FrameStyle.Wood);
        var ribbon = UiKit.Frame(board.Transform, "Ribbon", FrameStyle.Stone, UiKit.Top, new Vector2(560f, 120f), new Vector2(0f, -56f));
        UiKit.Label(UiKit.Fill(ribbon.Transform, "Title"), "SETTINGS", 72f, TextAlign.Center, UiKit.TextGold);
        var back = UiKit.IconButton(board.Transform, "ButtonBack", FrameStyle.Red, MenuIconArt.Close, UiKit.TopRight, 110f, new Vector2(-40f, 40f));

        // Added before the pages are filled, because Controls writes its cells, hint and reset
        // button straight into it.
        var panel = root.GameObject.AddComponent<SettingsPanel>();
        panel.buttonBack = back;
        panel.tabGeneral = UiKit.TextButton(board.Transform, "TabGeneral", FrameStyle.Gold, "General", 45f, UiKit.Top, new Vector2(340f, 100f), new Vector2(-190f, 96f));
        panel.tabControls = UiKit.TextButton(board.Transform, "TabControls", FrameStyle.Stone, "Controls", 45f, UiKit.Top, new Vector2(340f, 100f), new Vector2(190f, 96f));
        // The faces are the Image components on the tab buttons themselves. They start as gold for
        // General and stone for Controls, in step with the page that is built to show first.
        panel.tabGeneralFace = panel.tabGeneral.GetComponent<Image>();
        panel.tabControlsFace = panel.tabControls.GetComponent<Image>();

        var general = UiKit.Fill(board.Transform, "PageGeneral");
        General(general.Transform);
        // Unlike the General page this one is created with false, since both fill the same board
        // and would otherwise lie over each other.
        var controls = UiKit.Fill(board.Transform, "PageControls", false);
        Controls(controls.Transform, panel);
        panel.pageGeneral = general.GameObject;
        panel.pageControls = controls.GameObject;
        return panel;
    }

    /// <summary>The gear buttons: top left on the main menu (next to quit) and on the pause board.</summary>
    public static void AddOpeners(MainPanel? main, PausePanel? pause)
    {
        // Either panel may be null and is then skipped. Call this once per panel: each call makes
        // a new button and overwrites the reference to the one before, which would stay on screen.
        if (main != null)
        {
            // Preferably placed in the group of main menu buttons, so that it is shown and hidden
            // with them; without that group it goes on the panel itself.
            var holder = main.buttonInMain != null ? main.buttonInMain.Transform : main.Transform;
            main.buttonSettings = UiKit.IconButton(holder, "ButtonSettings", FrameStyle.Blue, SettingsArt.Gear, UiKit.TopLeft, 110f, new Vector2(154f, 24f));
            main.buttonSettings.OnClick += main.OnclickSettings;
        }
        // The one test covers both a missing pause panel and a pause panel without a board to hold
        // the button.
        if (pause?.content != null)
        {
            pause.buttonSettings = UiKit.IconButton(pause.content, "ButtonSettings", FrameStyle.Blue, SettingsArt.Gear, UiKit.TopLeft, 110f, new Vector2(40f, 40f));
            pause.buttonSettings.OnClick += pause.OnclickSettings;
        }
    }

    private static void General(Transform page)
    {
        float y = FirstRow;
        Heading(page, "Sound", LeftColumn, y - 64f);
        Switch<ButtonStatusMusic>(page, "Music", LeftColumn, y);
        // Both sliders are labelled "Volume"; what tells them apart is the switch above each and
        // the isMusic flag.
        Slider(page, "Volume", LeftColumn, y + RowStep, isMusic: true);
        Switch<ButtonStatusSound>(page, "Sound", LeftColumn, y + RowStep * 2f);
        Slider(page, "Volume", LeftColumn, y + RowStep * 3f, isMusic: false);
        Switch<ButtonStatusVibration>(page, "Vibration", LeftColumn, y + RowStep * 4f);

        Heading(page, "Screen", RightColumn, y - 64f);
        Switch<ButtonStatusFullScreen>(page, "Full screen", RightColumn, y);
        Switch<ButtonStatusTouchButtons>(page, "Touch buttons", RightColumn, y + RowStep);
        // The second touch row ends at 496, so this heading takes 528 to 588. The rows under it
        // are moved up by 30 and start at 608, just below the heading.
        Heading(page, "Assist", RightColumn, y + RowStep * 2f + 6f);
        Row(page, "Game speed", RightColumn, y + RowStep * 3f - 30f);
        var speed = UiKit.TextButton(page, "GameSpeed", FrameStyle.Blue, "100%", 45f, UiKit.Top, new Vector2(200f, 90f), new Vector2(RightColumn + 250f, y + RowStep * 3f - 30f));
        var speedButton = speed.GameObject.AddComponent<GameSpeedButton>();
        // TextButton returns only the button, so its text is looked up among the children.
        speedButton.label = speed.GetComponentInChildren<Text>(true);
        Switch<ButtonStatusNoDamage>(page, "No damage", RightColumn, y + RowStep * 4f - 30f);
    }

    private static void Heading(Transform page, string text, float column, float y)
        => UiKit.Label(page, "Heading", text, 45f, TextAlign.Left, UiKit.Top, new Vector2(700f, 60f), new Vector2(column, y), UiKit.TextGold);

    /// <summary>
    /// The text is aligned left in a 660 wide box centred at column + 20, so it starts at column -
    /// 310. Headings start at column - 350, which indents rows by 40.
    /// </summary>
    private static void Row(Transform page, string text, float column, float y)
        => UiKit.Label(page, "Label", text, 45f, TextAlign.Left, UiKit.Top, new Vector2(660f, 90f), new Vector2(column + 20f, y));

    /// <summary>
    /// Each switch looks the same; the type argument alone decides which setting it controls. T
    /// must derive from StatusInGame, as the button, knob and end points are assigned through that
    /// base class.
    /// </summary>
    private static T Switch<T>(Transform page, string text, float column, float y) where T : StatusInGame, new()
    {
        Row(page, text, column, y);
        // The switch is 84 tall in a 90 tall row, so 3 extra centres it.
        var b = UiKit.Button(page, "Switch " + text, FrameStyle.Stone, UiKit.Top, new Vector2(170f, 84f), new Vector2(column + 250f, y + 3f));
        var blue = UiKit.Fill(b.Transform, "BlueBox");
        UiKit.Frame(blue, FrameStyle.Blue, raycast: false);
        // Empty rects that only mark where the knob rests when off and on. At 42 from the centre,
        // the 64 wide knob reaches 74 of the button's half width of 85, so it stays inside. The
        // knob starts at the off point.
        var off = UiKit.Rect(b.Transform, "PointOff", UiKit.Center, Vector2.Zero, new Vector2(-42f, -5f));
        var on = UiKit.Rect(b.Transform, "PointOn", UiKit.Center, Vector2.Zero, new Vector2(42f, -5f));
        var knob = UiKit.Rect(b.Transform, "Knob", UiKit.Center, new Vector2(64f, 64f), new Vector2(-42f, -5f));
        var dot = knob.GameObject.AddComponent<DotStatus>();
        dot.dotOn = UiKit.Icon(knob.Transform, "On", SettingsArt.KnobOn, UiKit.Center, 64f, Vector2.Zero).GameObject;
        dot.dotOff = UiKit.Icon(knob.Transform, "Off", SettingsArt.KnobOff, UiKit.Center, 64f, Vector2.Zero).GameObject;
        var s = b.GameObject.AddComponent<T>();
        s.thisButton = b;
        s.blueBox = blue.GameObject;
        s.dot = dot;
        s.pointDotOff = off.Transform;
        s.pointDotOn = on.Transform;
        return s;
    }

    /// <summary>
    /// A volume row made of minus, bar and plus, without a return value: the VolumeSlider on the
    /// bar holds all the references. Its label starts 80 further in than a switch's, which sets it
    /// under the switch it belongs to.
    /// </summary>
    private static void Slider(Transform page, string text, float column, float y, bool isMusic)
    {
        UiKit.Label(page, "Label", text, 36f, TextAlign.Left, UiKit.Top, new Vector2(600f, 90f), new Vector2(column + 70f, y));
        var minus = UiKit.TextButton(page, "Minus", FrameStyle.Stone, "-", 54f, UiKit.Top, new Vector2(84f, 84f), new Vector2(column + 10f, y + 3f));
        // The bar is a button so that it can be pressed too. 10 + 70 / 2 = 45 puts it on the
        // middle line of the 90 tall row, level with the two 84 tall buttons.
        var bar = UiKit.Button(page, "Bar", FrameStyle.Plate, UiKit.Top, new Vector2(230f, 70f), new Vector2(column + 180f, y + 10f));
        // Keeps the bar at full size while pressed, so the level doesn't shrink under the pointer.
        bar.PressedScale = 1f;
        var well = UiKit.Rect(bar.Transform, "Well", UiKit.Center, new Vector2(200f, 40f), Vector2.Zero);
        well.GameObject.AddComponent<Image>().Color = Color.FromHex(0x10131C);
        var fill = UiKit.Fill(well.Transform, "Fill").GameObject.AddComponent<Image>();
        fill.Sprite = HudArt.BarGreen;
        fill.Type = ImageType.Filled;
        // The fill lies on top of the bar and must not catch presses meant for it.
        fill.RaycastTarget = false;
        var value = UiKit.Label(UiKit.Fill(bar.Transform, "Value"), "100%", 30f, TextAlign.Center);
        var plus = UiKit.TextButton(page, "Plus", FrameStyle.Stone, "+", 54f, UiKit.Top, new Vector2(84f, 84f), new Vector2(column + 350f, y + 3f));
        var slider = bar.GameObject.AddComponent<VolumeSlider>();
        slider.isMusic = isMusic;
        slider.buttonMinus = minus;
        slider.buttonPlus = plus;
        slider.bar = bar;
        slider.fill = fill;
        slider.textValue = value;
    }

    private static void Controls(Transform page, SettingsPanel panel)
    {
        const float actionX = -560f, cellWidth = 250f, headY = 214f, rowY = 272f, step = 74f;
        // One centre per binding slot, 280 apart. The index is also the slot number stored in each
        // cell, so reordering these moves the columns, while adding one adds a slot.
        float[] cellX = { -200f, 80f, 360f, 640f };
        UiKit.Label(page, "Head", "Action", 36f, TextAlign.Left, UiKit.Top, new Vector2(380f, 50f), new Vector2(actionX, headY), UiKit.TextGold);
        for (int c = 0; c < cellX.Length; c++)
        {
            string head = c == KeyBindingButton.PadSlot ? "Gamepad" : "Key " + (c + 1);
            UiKit.Label(page, "Head", head, 36f, TextAlign.Center, UiKit.Top, new Vector2(cellWidth, 50f), new Vector2(cellX[c], headY), UiKit.TextGold);
        }
        // Count is the end marker of the enum, not an action. The loop relies on the actions being
        // numbered from 0 without gaps.
        for (int a = 0; a < (int)PlayerAction.Count; a++)
        {
            var action = (PlayerAction)a;
            // Row a ends at 272 + 74 * a + 66. Check this against the Defaults button, whose top
            // is at 814 on the 960 tall page, when adding actions.
            float y = rowY + a * step;
            UiKit.Label(page, "Action", KeyBindings.DisplayName(action), 40f, TextAlign.Left, UiKit.Top, new Vector2(380f, 66f), new Vector2(actionX, y));
            for (int c = 0; c < cellX.Length; c++)
            {
                var style = c == KeyBindingButton.PadSlot ? FrameStyle.Purple : FrameStyle.Stone;
                // The dash is a placeholder; the cell gets the label so that the bound key can be
                // written there.
                var b = UiKit.TextButton(page, "Bind " + action + " " + c, style, "-", 36f, UiKit.Top, new Vector2(cellWidth - 20f, 66f), new Vector2(cellX[c], y));
                var cell = b.GameObject.AddComponent<KeyBindingButton>();
                cell.action = action;
                cell.slot = c;
                cell.button = b;
                cell.label = b.GetComponentInChildren<Text>(true);
                cell.panel = panel;
                // Cells are added row by row, so with four columns the cell for action a and slot
                // c has index a * 4 + c: action 2, slot 1 is at 10.
                panel.bindings.Add(cell);
            }
        }
        panel.textHint = UiKit.Label(page, "Hint", SettingsPanel.HintIdle, 36f, TextAlign.Center, UiKit.Bottom, new Vector2(1000f, 60f), new Vector2(-180f, -70f));
        panel.buttonResetControls = UiKit.TextButton(page, "ButtonReset", FrameStyle.Red, "Defaults", 40f, UiKit.BottomRight, new Vector2(280f, 96f), new Vector2(-70f, -50f));
    }
}
