/*
 * Assembles the main menu as a tree of UI objects connected to a MainPanel, and supplies backdrop,
 * title, ground and counter pieces that other builders reuse. Build creates the widgets from back
 * to front, then adds the panel and fills its fields. Menu and result screen share this one tree:
 * the widgets of both are made, some of them in the same place, and the panel receives the
 * references needed to show or hide them. Offsets run right and down from the named anchor, so a
 * negative y at the bottom moves a widget up.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The main menu over a meadow: title, character preview on a stone pedestal with skin arrows, coin and shard
/// counters, the play button, and the victory and defeat banners with the reward read-out.
/// </summary>
internal static class MenuBuilder
{
    public const string GameTitle = "BLOCK BRAWL";
    /// <summary>
    /// Screen units per art pixel, shared by the background layers and the ground so that their
    /// pixels come out equally large.
    /// </summary>
    private const float TileScale = 5f;

    public static MainPanel Build(Transform parent)
    {
        var root = UiKit.Fill(parent, "MainPanel", false);
        var t = root.Transform;
        Backdrop(t);
        var black = UiKit.Solid(t, "ImageBlack", new Color(0.03f, 0.02f, 0.06f, 0.55f)).GameObject;

        var pedestal = UiKit.Frame(t, "Pedestal", FrameStyle.Stone, UiKit.Top, new Vector2(520f, 72f), new Vector2(0f, 748f));
        pedestal.RaycastTarget = false;
        // Spans 256 to 756 from the top while the pedestal starts at 748, so the two overlap by 8
        // and leave no gap under the figure. Move them together.
        var previewRect = UiKit.Rect(t, "Preview", UiKit.Top, new Vector2(480f, 500f), new Vector2(0f, 256f));
        var skeleton = previewRect.GameObject.AddComponent<SkeletonGraphic>();
        var preview = previewRect.GameObject.AddComponent<SettingPlayerUI>();
        preview.graphic = skeleton;
        var left = UiKit.IconButton(t, "ButtonLeftSkin", FrameStyle.Blue, MenuIconArt.ArrowLeft, UiKit.Top, 130f, new Vector2(-360f, 450f));
        var right = UiKit.IconButton(t, "ButtonRightSkin", FrameStyle.Blue, MenuIconArt.ArrowRight, UiKit.Top, 130f, new Vector2(360f, 450f));

        var coinText = Counter(t, "ButtonCoin", ArtNames.IconCoin, new Vector2(-24f, 24f));
        coinText.Transform.Parent!.GameObject.AddComponent<ButtonMoney>().text = coinText;
        // The coin plate is 270 wide and sits 24 from the right edge, so it ends at 294; 312
        // leaves a gap of 18 between the plates.
        var shardText = Counter(t, "ButtonShard", ArtNames.IconShard, new Vector2(-312f, 24f));
        shardText.Transform.Parent!.GameObject.AddComponent<ButtonShard>().text = shardText;

        // Title and quit button hang under one object so that a single switch hides both. The
        // title covers 140 to 270 from the top and would collide with the banners and the reward
        // row, which lie in the same band.
        var inMain = UiKit.Fill(t, "ButtonInMain").GameObject;
        inMain.GetComponent<UIRect>()!.IgnoreLayout = true;
        Title(inMain.Transform, new Vector2(0f, 140f));
        var quit = UiKit.IconButton(inMain.Transform, "ButtonQuit", FrameStyle.Red, MenuIconArt.Close, UiKit.TopLeft, 110f, new Vector2(24f, 24f));
        // The click sound is sent first and doesn't depend on the UI manager; without an instance
        // the quit panel is simply not opened.
        quit.OnClick += static () => { RxManager.audioClick.OnNext(true); UIManager.Instance?.SetActiveQuitPanel(true); };

        // Both banners have the same size and place, so at most one should be visible at a time.
        var victory = Banner(t, "ImageVictory", FrameStyle.Gold, "VICTORY!", UiKit.TextLight);
        var lose = Banner(t, "ImageLose", FrameStyle.Red, "DEFEATED", UiKit.TextLight);
        var rewardRow = UiKit.Frame(t, "RewardRow", FrameStyle.Plate, UiKit.Top, new Vector2(440f, 100f), new Vector2(0f, 200f));
        rewardRow.RaycastTarget = false;
        UiKit.Icon(rewardRow.Transform, "Coin", IconArt.Get(ArtNames.IconCoin), UiKit.Left, 64f, new Vector2(28f, 0f));
        var reward = UiKit.Label(rewardRow.Transform, "Reward", "+0", 63f, TextAlign.Center, UiKit.Center, new Vector2(300f, 80f), new Vector2(36f, 0f), UiKit.TextGold);

        var play = UiKit.Button(t, "ButtonPlay", FrameStyle.Green, UiKit.Bottom, new Vector2(540f, 150f), new Vector2(0f, -100f));
        var labelRect = UiKit.Fill(play.Transform, "Label");
        // The label is stretched over the button, so this size is relative to it: 540 - 120 leaves
        // 420, which is 60 in from either side.
        labelRect.SizeDelta = new Vector2(-120f, 0f);
        labelRect.AnchoredPosition = new Vector2(0f, -6f);
        var playLabel = UiKit.Label(labelRect, MainPanel.LabelPlay, 57f, TextAlign.Left);
        var playIcon = UiKit.Icon(play.Transform, "Icon", MenuIconArt.Play, UiKit.Left, 72f, new Vector2(40f, -6f)).GameObject;
        var playLevel = UiKit.Label(play.Transform, "Level", "", 39f, TextAlign.Right, UiKit.Right, new Vector2(170f, 60f), new Vector2(-36f, -6f), UiKit.TextGold);
        // The method returns the board to switch on and off and passes out the value text
        // separately, because the panel needs to reach both.
        var stats = LevelStats(t, out var statsValues);
        var home = UiKit.IconButton(t, "ButtonMain", FrameStyle.Blue, MenuIconArt.Home, UiKit.Bottom, 130f, new Vector2(-400f, -110f));
        var chest = UiKit.Button(t, "ButtonChest", FrameStyle.Purple, UiKit.Bottom, new Vector2(260f, 130f), new Vector2(420f, -110f));
        UiKit.Icon(chest.Transform, "Icon", IconArt.Get(ArtNames.IconGift), UiKit.Left, 64f, new Vector2(24f, -6f));
        var chestLabel = UiKit.Label(chest.Transform, "Label", "+0", 45f, TextAlign.Center, UiKit.Center, new Vector2(160f, 80f), new Vector2(40f, -6f));

        var panel = root.GameObject.AddComponent<MainPanel>();
        panel.skeleton = skeleton;
        panel.playerUI = preview;
        panel.buttonLeftSkin = left;
        panel.buttonRightSkin = right;
        panel.buttonPlay = play;
        panel.playLabel = playLabel;
        panel.playIcon = playIcon;
        panel.buttonMain = home;
        panel.buttonQuit = quit;
        panel.buttonChest = chest;
        panel.textCoinInChest = chestLabel;
        panel.imageVictory = victory;
        panel.imageLose = lose;
        panel.imageBlack = black;
        panel.buttonInMain = inMain;
        panel.rewardRow = rewardRow.GameObject;
        panel.textReward = reward;
        panel.textPlayLevel = playLevel;
        panel.statsBoard = stats;
        panel.textStats = statsValues;
        return panel;
    }

    /// <summary>The game's name in big gold letters.</summary>
    public static void Title(Transform parent, Vector2 offset)
    {
        UiKit.Label(parent, "Title", GameTitle, 117f, TextAlign.Center, UiKit.Top, new Vector2(1100f, 130f), offset, UiKit.TextGold);
    }

    /// <summary>A row of grass-topped ground blocks along the bottom edge.</summary>
    public static void GroundRow(Transform parent)
    {
        var tiles = WorldArt.Tiles(WorldTheme.Meadow);
        float size = 16f * TileScale;
        // A tile is 16 * 5 = 80 wide. Rounding up keeps the right edge covered when the width is
        // no multiple of 80: 1900 / 80 = 23.75 gives 24 tiles, the last one overhanging by 20.
        int count = (int)MathF.Ceiling(Screen.ReferenceWidth / size);
        for (int i = 0; i < count; i++)
        {
            var img = UiKit.Rect(parent, "Ground", UiKit.BottomLeft, new Vector2(size, size), new Vector2(i * size, 0f)).GameObject.AddComponent<Image>();
            // The column index goes into the choice of variant, so the row can mix different tops
            // instead of repeating one.
            img.Sprite = tiles.Top[PixelHash.Variant(i, 0, tiles.Top.Count)];
            img.RaycastTarget = false;
        }
    }

    /// <summary>
    /// Shared by the menu and the level select. It must be called before the other widgets are
    /// added to the parent, since later children lie in front.
    /// </summary>
    internal static void Backdrop(Transform parent)
    {
        var bg = WorldArt.Background(WorldTheme.Meadow);
        var sky = UiKit.Fill(parent, "Sky").GameObject.AddComponent<Image>();
        sky.Sprite = bg.Sky;
        // Listed from the farthest layer to the nearest, because the loop creates them in this
        // order and each one covers those before it.
        Sprite[] layers = { bg.Clouds, bg.Far, bg.Mid, bg.Near };
        foreach (var layer in layers)
        {
            var size = new Vector2(layer.Region.Width * TileScale, layer.Region.Height * TileScale);
            // The layers are raised 40 above the bottom edge; the ground row added last is 80
            // high, so it hides that strip and overlaps the layers by 40.
            var img = UiKit.Rect(parent, layer.Name, UiKit.Bottom, size, new Vector2(0f, -40f)).GameObject.AddComponent<Image>();
            img.Sprite = layer;
            img.RaycastTarget = false;
        }
        GroundRow(parent);
    }

    /// <summary>
    /// Returns the value text, not the plate; callers reach the plate through the text's parent to
    /// attach the component that updates it.
    /// </summary>
    internal static Text Counter(Transform parent, string name, string icon, Vector2 offset)
    {
        var plate = UiKit.Frame(parent, name, FrameStyle.Plate, UiKit.TopRight, new Vector2(270f, 90f), offset);
        plate.RaycastTarget = false;
        UiKit.Icon(plate.Transform, "Icon", IconArt.Get(icon), UiKit.Left, 64f, new Vector2(18f, 0f));
        return UiKit.Label(plate.Transform, "Value", "0", 45f, TextAlign.Right, UiKit.Right, new Vector2(170f, 70f), new Vector2(-22f, 0f));
    }

    /// <summary>
    /// The caption has no handle outside, so its wording is fixed at build time; callers get the
    /// object only to show or hide it.
    /// </summary>
    private static GameObject Banner(Transform parent, string name, FrameStyle style, string text, Color color)
    {
        var banner = UiKit.Frame(parent, name, style, UiKit.Top, new Vector2(700f, 150f), new Vector2(0f, 36f));
        banner.RaycastTarget = false;
        UiKit.Label(UiKit.Fill(banner.Transform, "Text"), text, 99f, TextAlign.Center, color);
        return banner.GameObject;
    }

    // The victory board at the left: what the run scored, the level's best, its time and the enemies beaten.
    private static GameObject LevelStats(Transform parent, out Text values)
    {
        var board = UiKit.Frame(parent, "LevelStats", FrameStyle.Plate, UiKit.Left, new Vector2(420f, 270f), new Vector2(40f, 150f));
        board.RaycastTarget = false;
        // Names and values are two texts of four lines with equal font size and height, which is
        // what keeps the rows level. A new row must be added to both, at the same position, and to
        // whatever fills the values.
        UiKit.Label(board.Transform, "Names", "Score\nBest\nTime\nEnemies", 40f, TextAlign.Left, UiKit.Left, new Vector2(220f, 230f), new Vector2(28f, 0f));
        values = UiKit.Label(board.Transform, "Values", "0\n0\n0:00\n0/0", 40f, TextAlign.Right, UiKit.Right, new Vector2(180f, 230f), new Vector2(-28f, 0f), UiKit.TextGold);
        // Starts hidden, so the placeholder zeros don't show until the board is switched on.
        board.GameObject.SetActive(false);
        return board.GameObject;
    }
}
