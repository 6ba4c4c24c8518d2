using BlockBrawl.Engine;
using BlockBrawl.Engine.Reactive;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The gift cards: skins unlocked by rewarded-video views collected in one shared count. Views collected on one
/// card serve any card, and redeeming a card spends only that card's need.
/// </summary>
public sealed class GiftPanel : Panel
{
    public const string KEY_NUMBER_ADS_IN_INVEN = "KEY_NUMBER_ADS_IN_INVEN";
    /// <summary>The skin table's marker of a premium card.</summary>
    public const int PremiumMarker = 1;

    public CardGift[] listCard = Array.Empty<CardGift>();
    /// <summary>Views a premium card needs.</summary>
    public int numberAdsPremiumCard = 10;
    /// <summary>Views a normal card needs.</summary>
    public int numberAdsNormalCard = 5;
    /// <summary>The count a fresh profile starts with, so the first card is in sight.</summary>
    public int numberAdsFirstTimeUnlock = 2;
    public Button? buttonBack;

    public int NumberAds
    {
        get => PlayerPrefs.GetInt(KEY_NUMBER_ADS_IN_INVEN, numberAdsFirstTimeUnlock);
        private set { PlayerPrefs.SetInt(KEY_NUMBER_ADS_IN_INVEN, value); PlayerPrefs.Save(); }
    }

    protected override void Awake()
    {
        if (buttonBack != null) buttonBack.OnClick += OnclickBack;
        FillCards();
        RxManager.GetAdsInGiftCard.Subscribe(ApplyViews).AddTo(GameObject);
    }

    protected override void OnShow()
    {
        PanelPop.In(listCard.Length > 0 ? listCard[0].Transform.Parent : null);
        RefreshCards();
    }

    public static bool IsPremium(DataSkin skin) => skin.levelUnlockOrCoinUnlock == PremiumMarker;

    public void RefreshCards()
    {
        int count = NumberAds;
        for (int i = 0; i < listCard.Length; i++) listCard[i].SetProcess(count, numberAdsNormalCard, numberAdsPremiumCard);
    }

    /// <summary>Premium cards first, then the others, each in skin-table order; cards without a skin hide.</summary>
    private void FillCards()
    {
        var skins = GameManager.Instance?.GetDataSkin() ?? Array.Empty<DataSkin>();
        int card = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < skins.Length && card < listCard.Length; i++)
            {
                var s = skins[i];
                if (s.typeOfSkin != TypeOfSkin.UnlockByGiftCard || IsPremium(s) != (pass == 0)) continue;
                listCard[card++].SetCurrentDataSpin(s);
            }
        }
        for (int i = card; i < listCard.Length; i++) listCard[i].GameObject.SetActive(false);
    }

    // The count never goes below nothing, whatever a caller publishes.
    private void ApplyViews(int change)
    {
        NumberAds = Math.Max(0, NumberAds + change);
        RefreshCards();
    }

    private void OnclickBack()
    {
        RxManager.audioClick.OnNext(true);
        Hide();
    }
}
