using System.Globalization;
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;
using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>
/// The shop: a horizontal strip of three sections (power-ups, free coins, characters) under three tabs. The tab
/// of the section in view is highlighted as the strip scrolls. Game time stands still while the shop is up,
/// also after a video watched in it.
/// </summary>
public sealed partial class ShopPanel : Panel
{
    public Button? buttonBack;
    public Button? buttonFirst;
    public Button? buttonCoins;
    public Button? buttonCharacter;
    public GameObject? highlightFirst;
    public GameObject? highlightCoins;
    public GameObject? highlightCharacter;
    /// <summary>The scrolled strip; its sections sit side by side, the character list last.</summary>
    public UIRect? contentItem;
    public ScrollRect? scroll;
    public ListCharacterInShop? listCharacter;
    /// <summary>The stock labels of the bow and sword offers.</summary>
    public Text? buttonBow;
    public Text? buttonSword;
    public int numberCoins = 300;
    public Text? textNumberCoins;
    public Button? buttonFreeCoins;
    public int priceBow = 400;
    public Text? textPriceBow;
    public Button? buttonBuyBow;
    public Button? buttonFreeBow;
    public int priceSword = 500;
    public Text? textPriceSword;
    public Button? buttonBuySword;
    public Button? buttonFreeSword;
    /// <summary>Width of the power-up and coin sections, reference pixels; the character section starts after both.</summary>
    public float sectionWidth = 1760f;
    /// <summary>Room after the last character card, reference pixels.</summary>
    public float stripEndPadding = 40f;

    private Action? freeCoins, freeBow, freeSword, boughtBow, boughtSword, refreshStock;
    private int stockBowShown = -1, stockSwordShown = -1;

    public float CoinsX => -sectionWidth;
    public float CharacterX => -2f * sectionWidth;

    protected override void Awake()
    {
        refreshStock = RefreshStock;
        freeCoins = OnFreeCoinsEarned;
        freeBow = () => GrantWeapon(TypeOfGiftSpin.Bow);
        freeSword = () => GrantWeapon(TypeOfGiftSpin.Sword);
        boughtBow = () => Grant(TypeOfGiftSpin.Bow);
        boughtSword = () => Grant(TypeOfGiftSpin.Sword);
        Bind(buttonBack, OnclickBack);
        Bind(buttonFirst, () => MoveStrip(0f));
        Bind(buttonCoins, () => MoveStrip(CoinsX));
        Bind(buttonCharacter, () => MoveStrip(CharacterX));
        Bind(buttonFreeCoins, () => Video(freeCoins, RewardFor.WatchAdsClaimCoin));
        Bind(buttonBuyBow, () => GameManager.Instance?.UseMoneyFor(boughtBow, priceBow));
        Bind(buttonFreeBow, () => Video(freeBow, RewardFor.WatchAdsClaimBowInShop));
        Bind(buttonBuySword, () => GameManager.Instance?.UseMoneyFor(boughtSword, priceSword));
        Bind(buttonFreeSword, () => Video(freeSword, RewardFor.WatchAdsClaimSwordInShop));
        if (textPriceSword != null) textPriceSword.Value = priceSword.ToString(CultureInfo.InvariantCulture);
        if (textNumberCoins != null) textNumberCoins.Value = "+" + numberCoins.ToString(CultureInfo.InvariantCulture);
        if (textPriceBow != null) textPriceBow.Value = priceBow.ToString(CultureInfo.InvariantCulture);
        if (listCharacter != null) listCharacter.Filled += FitStrip;
        RefreshStock();
    }

    protected override void OnShow()
    {
        Time.TimeScale = 0f;
        MoveStrip(0f, click: false);
        RefreshStock();
    }

    protected override void OnHide() => Time.TimeScale = 1f;

    protected override void Update()
    {
        if (contentItem == null) return;
        float x = contentItem.AnchoredPosition.X;
        Highlight(x > CoinsX * 0.5f ? 0 : x > (CoinsX + CharacterX) * 0.5f ? 1 : 2);
        StripKeys();
    }

    /// <summary>The stock labels; rebuilt only when a number changed.</summary>
    public void RefreshStock()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        SetStock(buttonBow, gm.GetBowOwn(), ref stockBowShown);
        SetStock(buttonSword, gm.GetSwordOwn(), ref stockSwordShown);
    }

    /// <summary>Puts the strip at <paramref name="x"/> (keeping its y) and highlights the tab of that section.</summary>
    public void MoveStrip(float x, bool click = true)
    {
        if (click) RxManager.audioClick.OnNext(true);
        scroll?.StopMovement();
        if (contentItem == null) return;
        contentItem.AnchoredPosition = new Vector2(x, contentItem.AnchoredPosition.Y);
        var p = contentItem.Transform.LocalPosition;
        contentItem.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
        Highlight(x > CoinsX * 0.5f ? 0 : x > (CoinsX + CharacterX) * 0.5f ? 1 : 2);
    }

    private void Highlight(int tab)
    {
        highlightFirst?.SetActive(tab == 0);
        highlightCoins?.SetActive(tab == 1);
        highlightCharacter?.SetActive(tab == 2);
    }

    // The strip reaches to the end of the character list.
    private void FitStrip(ListCharacterInShop list)
    {
        if (contentItem == null) return;
        var rect = list.GetComponent<UIRect>();
        var grid = list.GetComponent<GridLayoutGroup>();
        float width = rect?.SizeDelta.X ?? 0f;
        if (grid != null && rect != null)
        {
            int rows = Math.Max(1, grid.ConstraintCount);
            int columns = (list.Cells.Count + rows - 1) / rows;
            width = columns * grid.CellSize.X + Math.Max(0, columns - 1) * grid.Spacing.X + grid.Padding.Left + grid.Padding.Right;
            rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
        }
        contentItem.SizeDelta = new Vector2(-CharacterX + width + stripEndPadding, contentItem.SizeDelta.Y);
    }

    private void OnclickBack()
    {
        RxManager.audioClick.OnNext(true);
        var ui = UIManager.Instance;
        ui?.SetActiveShopPanel(false);
        ui?.SetActiveMainPanel(true);
    }

    private void Video(Action? onEarned, RewardFor placement)
    {
        RxManager.audioClick.OnNext(true);
        // Game time stays stopped after the video: the shop is still up.
        AdsManager.Instance?.ShowVideoReward(onEarned, placement, Time.TimeScale);
    }

    private void OnFreeCoinsEarned()
    {
        AudioManager.Instance?.PlayRewardFreeAudio();
        var at = buttonFreeCoins != null ? buttonFreeCoins.Transform : Transform;
        GameManager.Instance?.CallTextAddCoin(TypeOfGiftSpin.Coin, at, Transform, numberCoins, refreshStock, TypeOfIconCoin.Null);
    }

    private void GrantWeapon(TypeOfGiftSpin kind)
    {
        AudioManager.Instance?.PlayRewardFreeAudio();
        Grant(kind);
    }

    private void Grant(TypeOfGiftSpin kind)
    {
        var from = kind == TypeOfGiftSpin.Bow ? buttonFreeBow : buttonFreeSword;
        GameManager.Instance?.CallTextAddCoin(kind, from != null ? from.Transform : Transform, Transform, 1, refreshStock, TypeOfIconCoin.Null);
    }

    private static void SetStock(Text? label, int stock, ref int shown)
    {
        if (label == null || stock == shown) return;
        shown = stock;
        label.Value = "x" + stock.ToString(CultureInfo.InvariantCulture);
    }

    private static void Bind(Button? button, Action action)
    {
        if (button != null) button.OnClick += action;
    }
}
