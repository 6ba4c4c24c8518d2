/*
 * Builds the level-select screen as a tree of UI objects and returns the SelectLevelPanel that
 * drives it. Build lays down the backdrop and widgets, calls LevelButton for each grid cell and
 * Indicators for the page row, then hands the references to the panel's fields. The cell constants
 * set the size of the grid and of the board around it, and through the board the place of the page
 * arrows. Texts such as "1" and "+0" are starting values, and no click handler is attached here.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// Level select over the meadow: a wooden board with a 5 x 3 grid of level buttons, page arrows at its sides, the
/// page indicators and the play-next button under it, home at the top left, coins and coins-for-a-video at the top right.
/// </summary>
internal static class LevelSelectBuilder
{
    /// <summary>
    /// Columns times Rows is the number of level buttons made, 15 here. Indicators takes its page
    /// size from SelectLevelPanel.numberLevelInPage instead, so the two must agree or the ranges
    /// under the board won't match its buttons.
    /// </summary>
    public const int Columns = 5;
    public const int Rows = 3;
    /// <summary>
    /// LevelButton sizes the button and its labels from this, but its icons have fixed sizes and
    /// don't scale along.
    /// </summary>
    public static readonly Vector2 Cell = new(190f, 170f);
    public static readonly Vector2 Spacing = new(44f, 30f);

    public static SelectLevelPanel Build(Transform parent)
    {
        var root = UiKit.Fill(parent, "SelectLevelPanel", false);
        var t = root.Transform;
        MenuBuilder.Backdrop(t);
        UiKit.Solid(t, "Dim", new Color(0.03f, 0.02f, 0.06f, 0.35f));
        UiKit.Label(t, "Title", "SELECT LEVEL", 90f, TextAlign.Center, UiKit.Top, new Vector2(1100f, 110f), new Vector2(0f, 34f), UiKit.TextGold);

        var home = UiKit.IconButton(t, "ButtonBackToMainPanel", FrameStyle.Blue, MenuIconArt.Home, UiKit.TopLeft, 120f, new Vector2(28f, 24f));
        var coinText = MenuBuilder.Counter(t, "ButtonCoin", ArtNames.IconCoin, new Vector2(-24f, 24f));
        // Counter returns the value label, whose parent is the plate it was made on, so the parent
        // can't be null and ButtonMoney lands on the plate, not on the text.
        coinText.Transform.Parent!.GameObject.AddComponent<ButtonMoney>().text = coinText;
        var video = UiKit.Button(t, "ButtonWatchAdsAddCoin", FrameStyle.Purple, UiKit.TopRight, new Vector2(270f, 110f), new Vector2(-24f, 136f));
        UiKit.Icon(video.Transform, "Coin", IconArt.Get(ArtNames.IconCoin), UiKit.Left, 60f, new Vector2(22f, -6f));
        var videoLabel = UiKit.Label(video.Transform, "Label", "+0", 45f, TextAlign.Center, UiKit.Center, new Vector2(170f, 80f), new Vector2(36f, -6f), UiKit.TextGold);
        VideoBadge.Add(video.Transform);

        // Cells, one gap fewer than cells, and a margin: 5 * 190 + 4 * 44 + 130 = 1256 wide, 3 *
        // 170 + 2 * 30 + 120 = 690 high.
        var boardSize = new Vector2(Columns * Cell.X + (Columns - 1) * Spacing.X + 130f, Rows * Cell.Y + (Rows - 1) * Spacing.Y + 120f);
        var board = UiKit.Rect(t, "Board", UiKit.Center, boardSize, new Vector2(0f, 10f));
        UiKit.Board(board, FrameStyle.Wood).RaycastTarget = false;
        // Takes off the same 130 by 120 margin again, leaving 1126 by 570, just the cells and
        // gaps. Change the margin in both places or the grid no longer fits.
        var gridRect = UiKit.Rect(board.Transform, "ListButtonLevel", UiKit.Center, boardSize - new Vector2(130f, 120f), Vector2.Zero);
        var grid = gridRect.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = Cell;
        grid.Spacing = Spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        for (int i = 0; i < Columns * Rows; i++) LevelButton(gridRect.Transform, i);

        // 1256 / 2 + 110 = 738 to an arrow's centre. Arrows are 130 wide, so the inner edge is at
        // 673, 45 clear of the board's edge at 628.
        float side = boardSize.X / 2f + 110f;
        var back = UiKit.IconButton(t, "ButtonBack", FrameStyle.Blue, MenuIconArt.ArrowLeft, UiKit.Center, 130f, new Vector2(-side, 10f));
        var next = UiKit.IconButton(t, "ButtonNext", FrameStyle.Blue, MenuIconArt.ArrowRight, UiKit.Center, 130f, new Vector2(side, 10f));

        // Added before Indicators runs, which reads LastPage and numberLevelInPage from it. The
        // fields assigned below are still unset then, so neither value may depend on them.
        var panel = root.GameObject.AddComponent<SelectLevelPanel>();
        var zones = Indicators(t, panel);

        var play = UiKit.Button(t, "ButtonNextMap", FrameStyle.Green, UiKit.BottomRight, new Vector2(360f, 130f), new Vector2(-40f, -28f));
        UiKit.Icon(play.Transform, "Icon", MenuIconArt.Play, UiKit.Left, 64f, new Vector2(36f, -6f));
        UiKit.Label(play.Transform, "Label", "Play", 57f, TextAlign.Center, UiKit.Center, new Vector2(220f, 90f), new Vector2(40f, -6f));

        panel.parrentListButtonLevel = gridRect.Transform;
        panel.parrentListZone10Level = zones;
        panel.textCoinWatchAds = videoLabel;
        panel.buttonBack = back;
        panel.buttonNext = next;
        panel.buttonWatchAdsAddCoin = video;
        panel.buttonBackToMainPanel = home;
        panel.buttonNextMap = play;
        return panel;
    }

    /// <summary>
    /// Stacks all the looks of one button and gives the pieces to ButtonLevel, which can switch
    /// between them without building anything. The zero offset is enough because the grid's layout
    /// group places the button.
    /// </summary>
    private static void LevelButton(Transform grid, int index)
    {
        var button = UiKit.Button(grid, "ButtonLevel " + (index + 1), FrameStyle.Stone, UiKit.TopLeft, Cell, Vector2.Zero);
        var b = button.Transform;
        var done = Face(b, "Done", FrameStyle.Green);
        UiKit.Icon(done.Transform, "Star", LevelSelectArt.Star, UiKit.Bottom, 44f, new Vector2(0f, -16f));
        var nextLook = Face(b, "Next", FrameStyle.Gold);
        var boss = UiKit.Icon(b, "Boss", LevelSelectArt.Boss, UiKit.Center, 100f, new Vector2(0f, -14f)).GameObject;
        var label = UiKit.Label(b, "Number", "1", 72f, TextAlign.Center, UiKit.Center, Cell, new Vector2(0f, -10f));
        var lockIcon = UiKit.Icon(b, "Lock", IconArt.Get(ArtNames.IconLock), UiKit.Center, 76f, new Vector2(0f, -18f)).GameObject;
        var lockedLabel = UiKit.Label(b, "LockedNumber", "", 30f, TextAlign.Center, UiKit.Bottom, new Vector2(Cell.X, 40f), new Vector2(0f, -12f), new Color(0.82f, 0.84f, 0.9f, 1f));

        var level = button.GameObject.AddComponent<ButtonLevel>();
        level.thisButton = button;
        level.lvl_done_image = done;
        level.lvl_next_image = nextLook;
        level.lvl_lock_image = lockIcon;
        level.iconBoss = boss;
        level.textLevel = label;
        level.textLockedLevel = lockedLabel;
    }

    // A coloured face over the stone one, so each look is one child switched on or off.
    private static GameObject Face(Transform button, string name, FrameStyle style)
    {
        var img = UiKit.Fill(button, name).GameObject.AddComponent<Image>();
        img.Sprite = PanelArt.ButtonFace(style);
        img.Type = ImageType.Sliced;
        img.Border = PanelArt.ButtonBorders;
        img.PixelScale = PanelArt.TexelScale;
        // Lets the pointer through to the button beneath, which has to get the click.
        img.RaycastTarget = false;
        return img.GameObject;
    }

    /// <summary>One indicator per page, its range of levels written on it; children in reverse page order.</summary>
    private static Transform Indicators(Transform parent, SelectLevelPanel panel)
    {
        // LastPage counts from zero: a value of 2 means 3 pages and a row 3 * 150 + 2 * 22 = 494
        // wide.
        int pages = panel.LastPage + 1;
        var size = new Vector2(150f, 64f);
        float gap = 22f, width = pages * size.X + (pages - 1) * gap;
        var row = UiKit.Rect(parent, "ListZone10Level", UiKit.Bottom, new Vector2(width, size.Y), new Vector2(0f, -62f));
        for (int i = 0; i < pages; i++)
        {
            // Child 0 is the last page, but the x offset uses page, not i, so the row still reads
            // left to right: three pages give children at x 344, 172 and 0. Code that indexes
            // these children must count backwards.
            int page = pages - 1 - i;
            int first = page * panel.numberLevelInPage + 1;
            // The last page may be short: with 15 levels a page and a MAP_MAX of 40, page 2 starts
            // at 31 and ends at 40 instead of 45.
            int last = Math.Min(GameManager.MAP_MAX, first + panel.numberLevelInPage - 1);
            var slot = UiKit.Rect(row.Transform, "Zone " + (page + 1), UiKit.Left, size, new Vector2(page * (size.X + gap), 0f));
            var here = UiKit.Frame(slot.Transform, "InHere", FrameStyle.Gold, UiKit.Center, size, Vector2.Zero);
            here.RaycastTarget = false;
            var notHere = UiKit.Frame(slot.Transform, "NotHere", FrameStyle.Plate, UiKit.Center, size, Vector2.Zero);
            notHere.RaycastTarget = false;
            string range = first + "-" + last;
            UiKit.Label(here.Transform, "Text", range, 36f, TextAlign.Center, UiKit.Center, size, new Vector2(0f, -2f));
            UiKit.Label(notHere.Transform, "Text", range, 36f, TextAlign.Center, UiKit.Center, size, new Vector2(0f, -2f), new Color(0.75f, 0.75f, 0.8f, 1f));
            var zone = slot.GameObject.AddComponent<LevelTenZone>();
            zone.inHereZone = here.GameObject;
            zone.notHereZone = notHere.GameObject;
        }
        return row.Transform;
    }
}
