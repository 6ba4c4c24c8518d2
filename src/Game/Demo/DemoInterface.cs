/*
 * Assembles the canvas once, in a single pass through Build, and keeps references to only those
 * controls that other code drives later. Nothing here runs per frame: the scene hands the touch
 * buttons to the character, the zone label to the trigger zone, and the shake label and pause
 * panel to the hotkeys. Small factories do the work, with Box as the base for Plate, and Plate as
 * the base for the touch buttons and the pause frame. Each factory parents its object before
 * placing it, as anchors are fractions of the parent, with (0, 0) at the top left and (1, 1) at
 * the bottom right.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game.Demo;

/// <summary>
/// Builds the playground's interface canvas: title plate, zone and shake labels, the help line, the on-screen
/// move and jump buttons and the pause panel. Reference pixels, y down.
/// </summary>
public sealed class DemoInterface
{
    /// <summary>
    /// Display text only: the shake, pause and quit keys are read in DemoHotkeys, so rebinding one
    /// there means editing this line too.
    /// </summary>
    public const string HelpLine = "ARROWS / A D: MOVE    SPACE: JUMP    K: SHAKE    P: PAUSE    ESC: QUIT";
    private const string Title = "BLOCKBRAWL ENGINE PLAYGROUND";
    /// <summary>
    /// Sets both the side of the square buttons and the spacing between the two arrows, so resizing
    /// keeps their gap.
    /// </summary>
    private const float ButtonSize = 168f;

    private static readonly Color Ink = Color.FromHex(0x2A1D14);
    private static readonly Color Cream = Color.FromHex(0xFFF4DC);

    /// <summary>
    /// Private so that Build is the only way to get an instance; its initializer sets each property
    /// below, which is what makes their null! defaults hold.
    /// </summary>
    private DemoInterface() { }

    public DemoTouchButton Left { get; private init; } = null!;
    public DemoTouchButton Right { get; private init; } = null!;
    public DemoTouchButton Jump { get; private init; } = null!;
    public Text ZoneLabel { get; private init; } = null!;
    public Text ShakeLabel { get; private init; } = null!;
    public DemoPausePanel Pause { get; private init; } = null!;

    public static DemoInterface Build(DemoArt art)
    {
        var canvasObject = new GameObject("Interface");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.Transform;

        var titlePlate = Plate(root, art.Panel, new Vector2(0f, 0f), new Vector2(760f, 92f), new Vector2(28f, 24f));
        Label(titlePlate, Title, 36f, Cream, TextAlign.Center, new Vector2(0f, 2f));

        var zonePlate = Plate(root, art.Panel, new Vector2(1f, 0f), new Vector2(560f, 92f), new Vector2(-28f, 24f));
        // Starts empty because the text arrives at run time, as it does for the shake label below,
        // which DemoHotkeys.Shake fills with the preset's name.
        var zone = Label(zonePlate, "", 32f, Cream, TextAlign.Center, new Vector2(0f, 2f));
        var shake = Label(root, "", 28f, Cream, TextAlign.TopRight, new Vector2(-44f, 130f), new Vector2(1f, 0f));

        var bar = Box(root, new Vector2(0.5f, 1f), new Vector2(1920f, 58f), Vector2.Zero);
        bar.Color = Ink.WithAlpha(0.72f);
        Label(bar.Transform, HelpLine, 27f, Cream, TextAlign.Center, Vector2.Zero);

        var left = TouchButton(root, art.ButtonGreen, art.ArrowLeft, new Vector2(0f, 1f), new Vector2(40f, -92f));
        // The offset is the left button's margin plus its width plus a gap: 40 + 168 + 28 = 236.
        var right = TouchButton(root, art.ButtonGreen, art.ArrowRight, new Vector2(0f, 1f), new Vector2(40f + ButtonSize + 28f, -92f));
        var jump = TouchButton(root, art.ButtonGold, art.ArrowUp, new Vector2(1f, 1f), new Vector2(-40f, -92f));

        // PausePanel runs inside this initializer, after the other controls are built, which makes
        // the backdrop the canvas's last child.
        return new DemoInterface
        {
            Left = left, Right = right, Jump = jump,
            ZoneLabel = zone, ShakeLabel = shake,
            Pause = PausePanel(root, art),
        };
    }

    /// <summary>
    /// The backdrop carries the DemoPausePanel and the frame is its child, so the panel's tweens
    /// scale the box while the dimming keeps covering the canvas.
    /// </summary>
    private static DemoPausePanel PausePanel(Transform root, DemoArt art)
    {
        var dim = Box(root, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        dim.Rect.Stretch();
        dim.Color = Color.FromHex(0x10121C).WithAlpha(0.6f);
        dim.GameObject.Name = "Pause";
        var panel = dim.GameObject.AddComponent<DemoPausePanel>();

        var frame = Plate(dim.Transform, art.Panel, new Vector2(0.5f, 0.5f), new Vector2(920f, 540f), Vector2.Zero);
        Label(frame, "PAUSED", 96f, Cream, TextAlign.Top, new Vector2(0f, 52f), new Vector2(0.5f, 0f));
        var inset = Box(frame, new Vector2(0.5f, 0f), new Vector2(800f, 130f), new Vector2(0f, 180f));
        // Hanging the box from its top edge makes it span 180 to 310 below the frame's top, which
        // takes in the caption's offset of 212.
        inset.Rect.Pivot = new Vector2(0.5f, 0f);
        inset.Color = Ink.WithAlpha(0.35f);
        Label(frame, "GAME TIME STANDS STILL (TIME SCALE 0).\nTHIS PANEL MOVES ON REAL TIME.", 30f, Cream, TextAlign.Top,
            new Vector2(0f, 212f), new Vector2(0.5f, 0f));

        var resume = Plate(frame, art.ButtonGreen, new Vector2(0.5f, 1f), new Vector2(420f, 110f), new Vector2(0f, -56f));
        Label(resume, "RESUME  (P)", 40f, Color.White, TextAlign.Center, new Vector2(0f, 2f));
        var button = resume.GameObject.AddComponent<Button>();
        // Close only starts the shrink tween; the panel hides and the time scale returns to 1 when
        // that tween completes. A second click meanwhile does nothing.
        button.OnClick += panel.Close;

        // Without a frame, Open and Close still work but skip their tweens.
        panel.Frame = frame;
        // Hide rather than Close, since the panel has not been opened: no tween is started and the
        // time scale is left alone.
        panel.Hide();
        return panel;
    }

    private static DemoTouchButton TouchButton(Transform root, Sprite face, Sprite icon, Vector2 anchor, Vector2 offset)
    {
        var plate = Plate(root, face, anchor, new Vector2(ButtonSize, ButtonSize), offset);
        var glyph = new GameObject("Icon").AddComponent<Image>();
        glyph.Transform.SetParent(plate, false);
        glyph.Sprite = icon;
        // Lets presses on the icon reach the plate beneath, which holds the Button.
        glyph.RaycastTarget = false;
        glyph.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(84f, 84f), new Vector2(0f, -4f));
        var button = plate.GameObject.AddComponent<Button>();
        button.PressOnSlideIn = true; // thumbs slide between the arrows
        return plate.GameObject.AddComponent<DemoTouchButton>();
    }

    // A nine-sliced sprite plate placed at an anchor of its parent.
    private static Transform Plate(Transform parent, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var image = Box(parent, anchor, size, offset);
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        // Border and scale are shared by panels and buttons alike, so a sprite passed in here
        // needs edges that suit a border of 5.
        image.Border = RectOffset.All(5);
        image.PixelScale = 4f;
        return image.Transform;
    }

    private static Image Box(Transform parent, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var image = new GameObject("Image").AddComponent<Image>();
        image.Transform.SetParent(parent, false);
        image.Rect.Place(anchor, size, offset);
        return image;
    }

    /// <summary>
    /// With no anchor the text fills its parent and is then shifted by the offset, which suits
    /// captions on plates. With an anchor it gets its own box, 900 wide and 2.6 font sizes high:
    /// the two-line pause caption at size 30 gets 78.
    /// </summary>
    private static Text Label(Transform parent, string value, float size, Color color, TextAlign align, Vector2 offset, Vector2? anchor = null)
    {
        var text = new GameObject("Text").AddComponent<Text>();
        text.Transform.SetParent(parent, false);
        if (anchor is Vector2 a) text.Rect.Place(a, new Vector2(900f, size * 2.6f), offset);
        else { text.Rect.Stretch(); text.Rect.AnchoredPosition = offset; }
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        text.OutlineColor = Ink;
        return text;
    }
}
