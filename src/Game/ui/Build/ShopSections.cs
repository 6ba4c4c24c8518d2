/*
 * Fills the shop's strip: two weapon cards, a free coins card and the character list, each placed
 * by its distance from the strip's left end. PowerUps and FreeCoins write their controls into the
 * given ShopPanel, while Characters returns its list for the caller to store. No character cards
 * are made here; the list gets the SkinCell prefab, whose cards BuildSkinCell assembles with every
 * possible state in place. Choosing the state to show is left to the card's SkinChildInShop.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The three sections of the shop's strip and the character card template.</summary>
internal static class ShopSections
{
    /// <summary>
    /// Two rows must fit the strip's height of 640: 6 of padding, 300, 20 of spacing and 300 make
    /// 626. Larger cells or gaps soon run over.
    /// </summary>
    public static readonly Vector2 CellSize = new(300f, 300f);
    public static readonly Vector2 CellSpacing = new(24f, 20f);

    /// <summary>The sword and bow offers: stock, a coin price, and one free for a video.</summary>
    public static void PowerUps(Transform strip, ShopPanel panel)
    {
        // 440 and 1320 are the centres of the two halves of a 1760 wide section. The 760 wide
        // cards then run from 60 to 820 and from 940 to 1700.
        var sword = WeaponCard(strip, "Sword", IconArt.Get(ArtNames.IconSword), "Sword", "Slashes hit harder\nand knock back far", 440f);
        panel.buttonSword = sword.stock;
        panel.buttonBuySword = sword.buy;
        panel.textPriceSword = sword.price;
        panel.buttonFreeSword = sword.free;
        var bow = WeaponCard(strip, "Bow", IconArt.Get(ArtNames.IconBow), "Bow", "Shoots arrows at\nfoes far away", 1320f);
        panel.buttonBow = bow.stock;
        panel.buttonBuyBow = bow.buy;
        panel.textPriceBow = bow.price;
        panel.buttonFreeBow = bow.free;
    }

    /// <summary>Coins for a video, in the middle of the second section.</summary>
    public static void FreeCoins(Transform strip, ShopPanel panel, float sectionX)
    {
        // 430 on either side of a 900 wide card makes 1760, so the card is centred in its section.
        var card = UiKit.Rect(strip, "FreeCoins", UiKit.TopLeft, new Vector2(900f, 600f), new Vector2(sectionX + 430f, 30f));
        UiKit.Board(card, FrameStyle.Stone);
        UiKit.Icon(card.Transform, "Coin", IconArt.Get(ArtNames.IconCoin), UiKit.Top, 176f, new Vector2(0f, 50f));
        // "+0" stands until the panel writes the real number of coins.
        panel.textNumberCoins = UiKit.Label(card.Transform, "Number", "+0", 90f, TextAlign.Center, UiKit.Top, new Vector2(600f, 110f), new Vector2(0f, 236f), UiKit.TextGold);
        UiKit.Label(card.Transform, "Hint", "Free coins for a video", 39f, TextAlign.Center, UiKit.Top, new Vector2(760f, 60f), new Vector2(0f, 346f));
        var watch = UiKit.Button(card.Transform, "ButtonFreeCoins", FrameStyle.Purple, UiKit.Bottom, new Vector2(380f, 120f), new Vector2(0f, -50f));
        UiKit.Label(watch.Transform, "Label", "Free", 57f, TextAlign.Center, UiKit.Center, new Vector2(300f, 90f), new Vector2(0f, -6f));
        VideoBadge.Add(watch.Transform);
        panel.buttonFreeCoins = watch;
    }

    /// <summary>The character list: two rows of cards from <paramref name="x"/>, as wide as its cards need.</summary>
    public static ListCharacterInShop Characters(Transform strip, float x, float height)
    {
        // Starts one card wide because no cards exist yet; every further column needs another 300
        // + 24. The 20 keeps the first column off the section's edge.
        var rect = UiKit.Rect(strip, "ListCharacterInShop", UiKit.TopLeft, new Vector2(CellSize.X, height), new Vector2(x + 20f, 0f));
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = CellSpacing;
        // With the rows fixed at two, more characters add columns, so the list grows sideways in
        // the direction the shop scrolls.
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 2;
        grid.Padding = new RectOffset(0, 0, 6, 0);
        var list = rect.GameObject.AddComponent<ListCharacterInShop>();
        list.childCharacter = SkinCell;
        return list;
    }

    /// <summary>The pooled character card.</summary>
    public static readonly Prefab SkinCell = new CodePrefab("Skin Cell", BuildSkinCell);

    private static void BuildSkinCell(GameObject root)
    {
        var rect = root.AddComponent<UIRect>();
        // The root comes without a rect, so one is added and given the grid's cell size before any
        // child is anchored to it.
        rect.Place(UiKit.TopLeft, CellSize, Vector2.Zero);
        var cell = root.AddComponent<SkinChildInShop>();
        var t = root.Transform;
        // The three backgrounds fill the same area and are all built. The last one drawn covers
        // the others, so the card has to leave just the one for its rarity visible.
        cell.cardCommon = Card(t, "CardCommon", FrameStyle.Stone);
        cell.cardRare = Card(t, "CardRare", FrameStyle.Purple);
        cell.cardLegend = Card(t, "CardLegend", FrameStyle.Gold);
        // The card's 300 height is used up exactly: name from 10 to 54, preview from 54 to 204,
        // and the bottom controls from 204 to 284 with 16 left below. A taller part overlaps its
        // neighbour.
        cell.textNameCharacter = UiKit.Label(t, "Name", "", 36f, TextAlign.Center, UiKit.Top, new Vector2(270f, 44f), new Vector2(0f, 10f));
        var previewRect = UiKit.Rect(t, "Preview", UiKit.Top, new Vector2(220f, 150f), new Vector2(0f, 54f));
        var skeleton = previewRect.GameObject.AddComponent<SkeletonGraphic>();
        // Room above the head for tall hats.
        skeleton.UnitsTall = 2.5f;
        var preview = previewRect.GameObject.AddComponent<SettingPlayerUI>();
        preview.graphic = skeleton;
        // The card and the preview component refer to the same skeleton, so a change made through
        // either is seen by both.
        cell.skeletonCharacter = skeleton;
        cell.preview = preview;

        // Shared by the equip, buy and claim buttons and the equipped plate, which lie on top of
        // each other as alternatives; the unlock text takes the same strip. Only one should be
        // active, or a later one covers those built before it.
        var size = new Vector2(250f, 80f);
        var bottom = new Vector2(0f, -16f);
        cell.buttonEquip = UiKit.TextButton(t, "ButtonEquip", FrameStyle.Green, "Equip", 42f, UiKit.Bottom, size, bottom);
        var buy = UiKit.Button(t, "ButtonBuyCoin", FrameStyle.Green, UiKit.Bottom, size, bottom);
        UiKit.Icon(buy.Transform, "Coin", IconArt.Get(ArtNames.IconCoin), UiKit.Left, 48f, new Vector2(16f, -5f));
        cell.textPriceCoin = UiKit.Label(buy.Transform, "Price", "0", 39f, TextAlign.Center, UiKit.Center, new Vector2(170f, 60f), new Vector2(24f, -5f), UiKit.TextGold);
        cell.buttonBuyCoin = buy;
        var claim = UiKit.TextButton(t, "ButtonClaim", FrameStyle.Purple, "Claim", 42f, UiKit.Bottom, size, bottom);
        // A badge size of 48 is given here to suit a button only 80 tall; the taller video buttons
        // use the default.
        VideoBadge.Add(claim.Transform, 48f);
        cell.buttonClaim = claim;
        var equipped = UiKit.Frame(t, "EquipCurrent", FrameStyle.Plate, UiKit.Bottom, size, bottom);
        // The plate reports a state and is no button, so it takes no presses.
        equipped.RaycastTarget = false;
        UiKit.Icon(equipped.Transform, "Star", IconArt.Get(ArtNames.IconStar), UiKit.Left, 44f, new Vector2(14f, 0f));
        UiKit.Label(equipped.Transform, "Label", "Equipped", 36f, TextAlign.Center, UiKit.Center, new Vector2(190f, 60f), new Vector2(22f, 0f), UiKit.TextGold);
        cell.equipCurrent = equipped.GameObject;
        // Moved 18 to the right to balance the lock, which hangs on the label's left edge and, as
        // its child, appears and disappears with it.
        var unlock = UiKit.Label(t, "TextUnlock", "", 30f, TextAlign.Center, UiKit.Bottom, new Vector2(260f, 80f), new Vector2(18f, -16f));
        UiKit.Icon(unlock.Transform, "Lock", IconArt.Get(ArtNames.IconLock), UiKit.Left, 44f, new Vector2(-4f, 0f));
        cell.textUnlockByLevel = unlock;
    }

    /// <summary>
    /// The face takes the pointer, so a press on a bare part of the card lands on the card and not
    /// on what is behind it.
    /// </summary>
    private static GameObject Card(Transform parent, string name, FrameStyle style)
    {
        var rect = UiKit.Fill(parent, name);
        UiKit.Frame(rect, style, raycast: true);
        return rect.GameObject;
    }

    /// <summary>
    /// Both weapons use this layout. The name goes only into object names, the title is what the
    /// player reads. The four parts that change or can be pressed are returned, and the caller
    /// assigns them to the matching panel fields.
    /// </summary>
    private static (Text stock, Button buy, Text price, Button free) WeaponCard(Transform strip, string name, Sprite icon, string title, string hint, float centreX)
    {
        // The card is placed by its left edge, so half of its 760 width is taken off the centre:
        // 440 - 380 = 60.
        var card = UiKit.Rect(strip, name + "Card", UiKit.TopLeft, new Vector2(760f, 600f), new Vector2(centreX - 380f, 30f));
        UiKit.Board(card, FrameStyle.Stone);
        var t = card.Transform;
        UiKit.Icon(t, "Icon", icon, UiKit.TopLeft, 192f, new Vector2(60f, 60f));
        UiKit.Label(t, "Title", title, 72f, TextAlign.Left, UiKit.TopLeft, new Vector2(420f, 90f), new Vector2(290f, 70f), UiKit.TextGold);
        var stock = UiKit.Label(t, "Stock", "x0", 54f, TextAlign.Left, UiKit.TopLeft, new Vector2(420f, 70f), new Vector2(290f, 170f));
        UiKit.Label(t, "Hint", hint, 36f, TextAlign.Center, UiKit.Top, new Vector2(680f, 110f), new Vector2(0f, 290f));
        // Buy and free are held by opposite corners, 50 in from each side: 760 - 2 * 50 - 2 * 310
        // leaves 40 between them.
        var buy = UiKit.Button(t, "ButtonBuy" + name, FrameStyle.Green, UiKit.BottomLeft, new Vector2(310f, 120f), new Vector2(50f, -50f));
        UiKit.Icon(buy.Transform, "Coin", IconArt.Get(ArtNames.IconCoin), UiKit.Left, 60f, new Vector2(20f, -6f));
        var price = UiKit.Label(buy.Transform, "Price", "0", 51f, TextAlign.Center, UiKit.Center, new Vector2(210f, 90f), new Vector2(30f, -6f), UiKit.TextGold);
        var free = UiKit.Button(t, "ButtonFree" + name, FrameStyle.Purple, UiKit.BottomRight, new Vector2(310f, 120f), new Vector2(-50f, -50f));
        UiKit.Label(free.Transform, "Label", "Free", 54f, TextAlign.Center, UiKit.Center, new Vector2(260f, 90f), new Vector2(0f, -6f));
        VideoBadge.Add(free.Transform);
        return (stock, buy, price, free);
    }
}
