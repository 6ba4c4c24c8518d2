/*
 * Builds the shop screen and its entry points on the main menu, and stores the results in the
 * UIManager and the MainPanel. Shop lays out a board with three tabs over a viewport, in which one
 * long strip holds the sections side by side; ShopSections fills the strip and assigns the
 * controls to the same ShopPanel. The two skin screens come from SkinScreens. MainMenuParts adds
 * the shop button and, if the menu has a pedestal, the skin bar.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The shop with its three sections (power-ups, free coins, characters), the new-skin offer, the skin received
/// screen, the main menu's shop button and the skin bar under the menu's preview.
/// </summary>
internal static class ShopBuilder
{
    public const string Title = "SHOP";
    /// <summary>
    /// The width of one section as well as of the window onto the strip. The section positions are
    /// multiples of it, but the cards inside are placed with fixed numbers that assume 1760, so
    /// both must change together.
    /// </summary>
    public const float ViewportWidth = 1760f;
    public const float ViewportHeight = 640f;
    private static readonly Color Backdrop = Color.FromHex(0x2A2038);

    /// <summary>Builds the shop screens into the switchboard and hooks them to the main menu.</summary>
    public static void Build(Transform parent, UIManager ui)
    {
        ui.shopPanel = Shop(parent);
        ui.newSkinPanel = SkinScreens.NewSkin(parent);
        ui.uGotNewSkinPanel = SkinScreens.YouGotNewSkin(parent);
        // The main panel must be in the UIManager before Build runs; otherwise the menu gets no
        // shop button or skin bar.
        if (ui.mainPanel != null) MainMenuParts(ui.mainPanel);
    }

    public static ShopPanel Shop(Transform parent)
    {
        var root = UiKit.Fill(parent, "ShopPanel", false);
        UiKit.Solid(root.Transform, "Backdrop", Backdrop, raycast: true);
        var board = UiKit.Rect(root.Transform, "Board", UiKit.Center, new Vector2(1860f, 880f), new Vector2(0f, 70f));
        UiKit.Board(board, FrameStyle.Wood);
        EndScreenBuilder.Ribbon(board.Transform, FrameStyle.Gold, Title, 440f);
        var back = UiKit.IconButton(root.Transform, "ButtonBack", FrameStyle.Red, MenuIconArt.Close, UiKit.TopLeft, 110f, new Vector2(24f, 24f));
        // The balance goes on the root, outside the board and the scrolled strip, so it stays in
        // view in every section.
        Coins(root.Transform);

        var panel = root.GameObject.AddComponent<ShopPanel>();
        panel.buttonBack = back;
        // The same button is assigned to both fields.
        panel.BackButton = back;
        panel.sectionWidth = ViewportWidth;
        (panel.buttonFirst, panel.highlightFirst) = Tab(board.Transform, "ButtonPowerUps", "Power-ups", -460f);
        (panel.buttonCoins, panel.highlightCoins) = Tab(board.Transform, "ButtonCoins", "Coins", 0f);
        (panel.buttonCharacter, panel.highlightCharacter) = Tab(board.Transform, "ButtonCharacter", "Characters", 460f);

        var viewport = UiKit.Rect(board.Transform, "Viewport", UiKit.Top, new Vector2(ViewportWidth, ViewportHeight), new Vector2(0f, 200f));
        var catcher = viewport.GameObject.AddComponent<Image>();
        // Draws nothing, but gives the viewport a surface under the pointer, so a drag can also
        // begin in the gaps between cards.
        catcher.Color = Color.Clear;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // Three sections of 1760 make 5280. They start at 0, 1760 and 3520, so showing the third
        // means moving the strip 3520 to the left.
        var strip = UiKit.Rect(viewport.Transform, "ContentItem", UiKit.TopLeft, new Vector2(3f * ViewportWidth, ViewportHeight), Vector2.Zero);
        // With the pivot in the top left corner, position zero shows the first section, and a
        // wider strip grows to the right without moving the sections.
        strip.Pivot = Vector2.Zero;
        scroll.Content = strip;
        panel.scroll = scroll;
        panel.contentItem = strip;

        ShopSections.PowerUps(strip.Transform, panel);
        ShopSections.FreeCoins(strip.Transform, panel, ViewportWidth);
        panel.listCharacter = ShopSections.Characters(strip.Transform, 2f * ViewportWidth, ViewportHeight);
        return panel;
    }

    /// <summary>The shop button (shown with the main state's buttons) and the skin bar on the pedestal.</summary>
    public static void MainMenuParts(MainPanel main)
    {
        // Falls back to the panel itself when the menu has no separate group for its buttons.
        var inMain = main.buttonInMain != null ? main.buttonInMain.Transform : main.Transform;
        // Under the column of reward buttons on the left, the same size as they are.
        var shop = UiKit.Button(inMain, "ButtonShop", FrameStyle.Green, UiKit.TopLeft, new Vector2(270f, 120f), new Vector2(40f, 575f));
        UiKit.Icon(shop.Transform, "Icon", IconArt.Get(ArtNames.IconCoin), UiKit.Left, 72f, new Vector2(20f, -6f));
        UiKit.Label(shop.Transform, "Label", "Shop", 54f, TextAlign.Center, UiKit.Center, new Vector2(170f, 80f), new Vector2(40f, -6f));
        var dot = RewardKit.NotiDot(shop.Transform);
        var button = shop.GameObject.AddComponent<ButtonShopUI>();
        button.buttonShop = shop;
        button.iconNoti = dot;
        main.buttonShop = button;

        var pedestal = main.Transform.Find("Pedestal");
        // The shop button is finished by now, so a menu without a pedestal loses only the skin
        // bar, and skinBar is left as it was.
        if (pedestal == null) return;
        // Wide and tall enough for a name and a state such as "Claim in Shop".
        var pedestalRect = pedestal.GameObject.GetComponent<UIRect>()!;
        // The pedestal must carry a UIRect. It is resized before the labels are added, which are
        // held by its left and right edges.
        pedestalRect.SizeDelta = new Vector2(660f, 84f);
        var bar = pedestal.GameObject.AddComponent<SkinNameBar>();
        bar.textName = UiKit.Label(pedestal, "SkinName", "", 42f, TextAlign.Left, UiKit.Left, new Vector2(300f, 64f), new Vector2(26f, -2f));
        bar.textStatus = UiKit.Label(pedestal, "SkinStatus", "", 39f, TextAlign.Right, UiKit.Right, new Vector2(320f, 64f), new Vector2(-26f, -2f));
        bar.iconCoin = StatusIcon(pedestal, "IconCoin", IconArt.Get(ArtNames.IconCoin));
        bar.iconLock = StatusIcon(pedestal, "IconLock", IconArt.Get(ArtNames.IconLock));
        // The check mark is drawn with the star picture.
        bar.iconCheck = StatusIcon(pedestal, "IconCheck", IconArt.Get(ArtNames.IconStar));
        main.skinBar = bar;
    }

    /// <summary>
    /// The three icons share one spot left of the status text's end, so each starts switched off
    /// and no more than one should be on at a time.
    /// </summary>
    private static Image StatusIcon(Transform pedestal, string name, Sprite sprite)
    {
        var icon = UiKit.Icon(pedestal, name, sprite, UiKit.Right, 48f, new Vector2(-250f, -2f));
        icon.GameObject.SetActive(false);
        return icon;
    }

    /// <summary>
    /// Returns the highlight's object next to the button, so the panel can switch the gold rim
    /// without touching the tab.
    /// </summary>
    private static (Button, GameObject) Tab(Transform board, string name, string label, float x)
    {
        // Made before the tab so that it draws behind it. It is 36 wider and 20 taller and starts
        // 10 higher, which leaves a rim of 18 at the sides and 10 above and below.
        var highlight = UiKit.Frame(board, name + "Highlight", FrameStyle.Gold, UiKit.Top, new Vector2(436f, 116f), new Vector2(x, 64f));
        highlight.RaycastTarget = false;
        var tab = UiKit.TextButton(board, name, FrameStyle.Blue, label, 48f, UiKit.Top, new Vector2(400f, 96f), new Vector2(x, 74f));
        return (tab, highlight.GameObject);
    }

    private static void Coins(Transform parent)
    {
        var plate = UiKit.Frame(parent, "ButtonCoin", FrameStyle.Plate, UiKit.TopRight, new Vector2(300f, 90f), new Vector2(-24f, 24f));
        // The plate only displays the balance, despite its object name, so it lets the pointer
        // through.
        plate.RaycastTarget = false;
        UiKit.Icon(plate.Transform, "Icon", IconArt.Get(ArtNames.IconCoin), UiKit.Left, 64f, new Vector2(18f, 0f));
        var value = UiKit.Label(plate.Transform, "Value", "0", 45f, TextAlign.Right, UiKit.Right, new Vector2(200f, 70f), new Vector2(-22f, 0f));
        // ButtonMoney holds the text itself, so the shop panel needs no reference to the balance.
        plate.GameObject.AddComponent<ButtonMoney>().text = value;
    }
}
