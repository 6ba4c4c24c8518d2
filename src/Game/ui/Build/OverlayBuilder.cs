/*
 * Builds the overlay screens, with one independent method for each, all of the same shape: make a
 * root under the given parent, add the widgets, attach the panel component and hand it the
 * references. Nothing is shared between the screens but the dim colour and a few drawing helpers,
 * some of them from MenuBuilder. The methods attach no click handlers; buttons are passed to the
 * panel's fields. Screens that must stop input have a full-size image behind their content to take
 * the pointer.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The screens that lie over the others: pause, door transition, loading, touch blocker, quit question, notices.</summary>
internal static class OverlayBuilder
{
    private static readonly Color Dim = new(0.02f, 0.02f, 0.06f, 0.62f);

    public static PausePanel Pause(Transform parent)
    {
        var root = UiKit.Fill(parent, "PausePanel", false);
        // Covers the whole screen and takes the pointer, so clicks beside the board don't reach
        // what lies below.
        UiKit.Solid(root.Transform, "Dim", Dim, raycast: true);
        var content = UiKit.Rect(root.Transform, "Content", UiKit.Center, new Vector2(820f, 640f), Vector2.Zero);
        UiKit.Board(content, FrameStyle.Wood);
        // The negative offset lifts the ribbon 56 above the board's top edge.
        var ribbon = UiKit.Frame(content.Transform, "Ribbon", FrameStyle.Stone, UiKit.Top, new Vector2(520f, 120f), new Vector2(0f, -56f));
        UiKit.Label(UiKit.Fill(ribbon.Transform, "Title"), "PAUSED", 72f, TextAlign.Center, UiKit.TextGold);
        var level = UiKit.Label(content.Transform, "Level", "Level 1", 54f, TextAlign.Center, UiKit.Top, new Vector2(700f, 70f), new Vector2(0f, 110f));

        var resume = UiKit.TextButton(content.Transform, "Resume", FrameStyle.Green, "Resume", 63f, UiKit.Top, new Vector2(500f, 140f), new Vector2(0f, 220f));
        // The three buttons are 220 apart and 80 above the board's bottom edge; that strip is
        // where their captions go, so lowering the buttons pushes the captions off the board.
        var home = UiKit.IconButton(content.Transform, "Home", FrameStyle.Red, MenuIconArt.Home, UiKit.Bottom, 150f, new Vector2(-220f, -80f));
        var replay = UiKit.IconButton(content.Transform, "Replay", FrameStyle.Blue, MenuIconArt.Replay, UiKit.Bottom, 150f, new Vector2(0f, -80f));
        var skip = UiKit.IconButton(content.Transform, "Skip", FrameStyle.Purple, MenuIconArt.Skip, UiKit.Bottom, 150f, new Vector2(220f, -80f));
        VideoBadge.Add(skip.Transform);
        Caption(home.Transform, "Home");
        Caption(replay.Transform, "Replay");
        Caption(skip.Transform, "Skip");

        var pause = root.GameObject.AddComponent<PausePanel>();
        pause.content = content.Transform;
        pause.textNumberLevel = level;
        pause.buttonTaptoClose = resume;
        pause.buttonMain = home;
        pause.buttonReplay = replay;
        pause.buttonSkipLevel = skip;
        return pause;
    }

    /// <summary>
    /// Hangs the text below the button: 40 high and offset by 48, it starts 8 under the button's
    /// edge. Its width of 220 equals the button spacing, so neighbouring captions meet but don't
    /// overlap.
    /// </summary>
    private static void Caption(Transform button, string text)
        => UiKit.Label(button, "Caption", text, 27f, TextAlign.Top, UiKit.Bottom, new Vector2(220f, 40f), new Vector2(0f, 48f));

    public static TransitionPanel Transition(Transform parent)
    {
        var root = UiKit.Fill(parent, "TransitionPanel", false);
        // Fully transparent, yet it takes the pointer, so the screen underneath can't be clicked
        // while the doors move.
        UiKit.Solid(root.Transform, "Blocker", new Color(0f, 0f, 0f, 0f), raycast: true);
        // Both halves are placed at the screen's centre and differ by pivot: x 0 makes this one
        // extend to the right, x 1 makes the other extend to the left.
        var right = Door(root.Transform, "DoorRight", new Vector2(0f, 0.5f));
        var left = Door(root.Transform, "DoorLeft", new Vector2(1f, 0.5f));
        var panel = root.GameObject.AddComponent<TransitionPanel>();
        panel.imageCircle1 = right.Transform;
        panel.imageCircle2 = left.Transform;
        // Distance from the centre at which a half is fully out of view: its inner edge is then 40
        // beyond the screen's edge. With a width of 1920 that is 1000.
        panel.rootLocalPoint = Screen.ReferenceWidth / 2f + 40f;
        return panel;
    }

    // A half of the door: planks in a wooden frame with an iron band, hinged on the outer edge.
    private static UIRect Door(Transform parent, string name, Vector2 pivot)
    {
        // Each half is 8 wider than half the screen and 16 taller than it, so no sliver shows at
        // the outer edges when closed.
        var r = UiKit.Rect(parent, name, UiKit.Center, new Vector2(Screen.ReferenceWidth / 2f + 8f, Screen.ReferenceHeight + 16f), Vector2.Zero);
        r.Pivot = pivot;
        UiKit.Frame(r, FrameStyle.Wood, raycast: false);
        // Seams at 1/6 to 5/6 of the width divide the door into six planks; 0 and 6 are left out
        // because the frame is there.
        for (int i = 1; i < 6; i++)
        {
            var seam = UiKit.Rect(r.Transform, "Seam", new Vector2(i / 6f, 0.5f), new Vector2(8f, Screen.ReferenceHeight - 40f), Vector2.Zero);
            seam.GameObject.AddComponent<Image>().Color = Color.FromHex(0x5A3416);
        }
        // The bands are 48 narrower than the door, which leaves 24 of the frame visible on either
        // side.
        foreach (float y in new[] { 0.2f, 0.8f })
            UiKit.Frame(r.Transform, "Band", FrameStyle.Stone, new Vector2(0.5f, y), new Vector2(Screen.ReferenceWidth / 2f - 40f, 64f), Vector2.Zero).RaycastTarget = false;
        return r;
    }

    /// <summary>
    /// The backdrop is opaque, so the loading screen hides everything below it. The preload flag is
    /// only passed on to the panel, which has to have it before it starts loading.
    /// </summary>
    public static LoadingPanel Loading(Transform parent, bool preloadSounds)
    {
        var root = UiKit.Fill(parent, "LoadingPanel", false);
        UiKit.Solid(root.Transform, "Backdrop", Color.FromHex(0x141826), raycast: true);
        MenuBuilder.GroundRow(root.Transform);
        MenuBuilder.Title(root.Transform, new Vector2(0f, 250f));
        UiKit.Label(root.Transform, "Hint", "Loading...", 45f, TextAlign.Center, UiKit.Top, new Vector2(900f, 60f), new Vector2(0f, 560f));
        var frame = UiKit.Frame(root.Transform, "Bar", FrameStyle.Stone, UiKit.Top, new Vector2(960f, 96f), new Vector2(0f, 640f));
        var well = UiKit.Rect(frame.Transform, "Well", UiKit.Center, new Vector2(900f, 44f), new Vector2(0f, -2f));
        well.GameObject.AddComponent<Image>().Color = Color.FromHex(0x10131C);
        var fill = UiKit.Fill(well.Transform, "Fill").GameObject.AddComponent<Image>();
        fill.Sprite = HudArt.BarGreen;
        // A filled image can be shown in part, so the panel moves the bar through barFill without
        // resizing it.
        fill.Type = ImageType.Filled;
        var percent = UiKit.Label(root.Transform, "Percent", "0%", 36f, TextAlign.Center, UiKit.Top, new Vector2(300f, 50f), new Vector2(0f, 752f), UiKit.TextGold);

        var panel = root.GameObject.AddComponent<LoadingPanel>();
        panel.preloadSounds = preloadSounds;
        panel.barFill = fill;
        panel.textPercent = percent;
        return panel;
    }

    /// <summary>
    /// Only a transparent image over the whole screen. It has no look of its own, but unlike the
    /// decorative images it isn't taken out of pointer hits, and that is its whole purpose.
    /// </summary>
    public static Panel Invisible(Transform parent)
    {
        var root = UiKit.Fill(parent, "InvisiblePanel", false);
        var img = root.GameObject.AddComponent<Image>();
        img.Color = new Color(0f, 0f, 0f, 0f);
        return root.GameObject.AddComponent<Panel>();
    }

    public static QuitConfirmPanel Quit(Transform parent)
    {
        var root = UiKit.Fill(parent, "QuitPanel", false);
        UiKit.Solid(root.Transform, "Dim", Dim, raycast: true);
        var content = UiKit.Rect(root.Transform, "Content", UiKit.Center, new Vector2(760f, 400f), Vector2.Zero);
        UiKit.Board(content, FrameStyle.Stone);
        UiKit.Label(content.Transform, "Question", "Quit the game?", 54f, TextAlign.Center, UiKit.Top, new Vector2(700f, 80f), new Vector2(0f, 70f));
        // Offsets of 160 either way with buttons 260 wide leave 60 between Yes and No.
        var yes = UiKit.TextButton(content.Transform, "Yes", FrameStyle.Red, "Yes", 54f, UiKit.Bottom, new Vector2(260f, 120f), new Vector2(-160f, -60f));
        var no = UiKit.TextButton(content.Transform, "No", FrameStyle.Green, "No", 54f, UiKit.Bottom, new Vector2(260f, 120f), new Vector2(160f, -60f));
        var panel = root.GameObject.AddComponent<QuitConfirmPanel>();
        panel.content = content.Transform;
        panel.buttonYes = yes;
        panel.buttonNo = no;
        return panel;
    }

    public static NotiBoardInGame NoticeBoard(Transform parent)
    {
        var holder = UiKit.Fill(parent, "NotiBoard");
        var board = UiKit.Frame(holder.Transform, "Board", FrameStyle.Plate, UiKit.Top, new Vector2(900f, 100f), new Vector2(0f, 190f));
        board.RaycastTarget = false;
        var text = UiKit.Label(UiKit.Fill(board.Transform, "Text"), "", 45f, TextAlign.Center, UiKit.TextGold);
        // The component sits on the holder and not on the board, so the board can be switched off
        // between notices while the component stays active.
        var noti = holder.GameObject.AddComponent<NotiBoardInGame>();
        noti.board = board.GameObject;
        noti.textNoti = text;
        return noti;
    }
}
