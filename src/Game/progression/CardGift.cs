/*
 * Draws one skin's card and lets the player earn or take that skin. SetCurrentDataSpin has to come
 * before SetProcess, which draws no progress without a skin. The card does not keep the shared
 * view total itself: it posts changes on RxManager.GetAdsInGiftCard, +1 for an earned view and
 * minus the need for a skin taken, and is told the total through SetProcess.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;
using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>One gift card: a skin, the shared view count against its need, and a video or a get button.</summary>
public sealed class CardGift : Component
{
    public GameObject? imageCommon;
    public GameObject? imageRare;
    public SkeletonGraphic? skeleton;
    public Text? textNameSkin;
    public Button? buttonAds;
    public Button? buttonGetSkin;
    public Text? textProcess;
    public Image? process;
    /// <summary>The ready or owned mark.</summary>
    public GameObject? done;
    public DataSkin? currentDataSkin;
    /// <summary>Views this card needs.</summary>
    public int maxAdsCurrent;

    /// <summary>
    /// The total last passed to SetProcess; OnclickGetSkin checks against it.
    /// </summary>
    private int currentAds;
    private Action onViewEarned = null!;

    protected override void Awake()
    {
        onViewEarned = static () => RxManager.GetAdsInGiftCard.OnNext(1);
        if (buttonAds != null) buttonAds.OnClick += OnclickAds;
        if (buttonGetSkin != null) buttonGetSkin.OnClick += OnclickGetSkin;
    }

    public void SetCurrentDataSpin(DataSkin skin)
    {
        currentDataSkin = skin;
        bool premium = GiftPanel.IsPremium(skin);
        imageRare?.SetActive(premium);
        imageCommon?.SetActive(!premium);
        if (textNameSkin != null)
        {
            textNameSkin.Value = skin.nameSkin;
            textNameSkin.Color = premium ? UiKit.TextGold : UiKit.TextLight;
        }
        if (skeleton != null) CharacterSkins.ChangeSkinGraphic(skin.idSkin, skeleton);
    }

    public void SetProcess(int _currentAds, int maxAdsNormal, int maxAdsPremium)
    {
        currentAds = _currentAds;
        var skin = currentDataSkin;
        var gm = GameManager.Instance;
        if (skin == null || gm == null) return;
        // Ownership outranks the count: an owned card shows a full bar and no buttons, whatever
        // the total.
        if (gm.IsOnwedSkin(skin.idSkin))
        {
            buttonAds?.GameObject.SetActive(false);
            buttonGetSkin?.GameObject.SetActive(false);
            done?.SetActive(true);
            textProcess?.GameObject.SetActive(false);
            if (process != null) process.FillAmount = 1f;
            return;
        }
        // A need of at least 1 keeps the division below from dividing by zero.
        maxAdsCurrent = Math.Max(1, GiftPanel.IsPremium(skin) ? maxAdsPremium : maxAdsNormal);
        if (textProcess != null)
        {
            textProcess.GameObject.SetActive(true);
            textProcess.Value = currentAds + "/" + maxAdsCurrent;
        }
        // The cast comes before the division: 3 of 5 gives 0.6, where whole numbers would give 0.
        if (process != null) process.FillAmount = (float)currentAds / maxAdsCurrent;
        bool ready = currentAds >= maxAdsCurrent;
        buttonGetSkin?.GameObject.SetActive(ready);
        done?.SetActive(ready);
        buttonAds?.GameObject.SetActive(!ready);
    }

    public void OnclickAds()
    {
        RxManager.audioClick.OnNext(true);
        AdsManager.Instance?.ShowVideoReward(onViewEarned, RewardFor.GetAdsInGiftCard, 1f);
    }

    public void OnclickGetSkin()
    {
        var skin = currentDataSkin;
        var gm = GameManager.Instance;
        // A card that is not ready (or already owned) spends nothing.
        if (skin == null || gm == null || gm.IsOnwedSkin(skin.idSkin) || currentAds < maxAdsCurrent) return;
        RxManager.audioClick.OnNext(true);
        // The skin is granted before the views are spent, so a listener that redraws the cards on
        // that post already finds it owned. Only the need is taken: with 7 views and a need of 5
        // the post is -5, not -7.
        gm.OwnedSkin(skin.idSkin);
        RxManager.GetAdsInGiftCard.OnNext(-maxAdsCurrent);
        AudioManager.Instance?.PlayRewardFreeAudio();
    }
}
