/*
 * Turns one skin row into a shop cell and carries out its buttons. SetDataCurrentSkin first clears
 * what an earlier row left visible, then turns on what fits the new one: equipped mark, Equip,
 * price, claim or an unlock label. Buying and claiming record ownership through GameManager in
 * their callbacks, then go through MarkEquipped, the same step the Equip button takes.
 * MarkEquipped changes this cell only and publishes it on RxManager.EquipOtherSkinInShop.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;
using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>
/// One skin cell of the shop's character list: the card frame of its rarity, the animated preview, and what the
/// player can do with the skin: equip it, buy it for coins, claim it for a video, or read how it unlocks.
/// </summary>
public sealed class SkinChildInShop : Component
{
    public const string LabelUnlockAtLevel = "Unlock at\nLevel ";
    public const string LabelGiftCard = "Unlock by\nGift Card";
    public const string LabelDailyReward = "Unlock by\nDaily Reward";

    public Text? textNameCharacter;
    public SkeletonGraphic? skeletonCharacter;
    public SettingPlayerUI? preview;
    public Button? buttonEquip;
    public Button? buttonBuyCoin;
    public Button? buttonClaim;
    public GameObject? equipCurrent;
    public Text? textUnlockByLevel;
    public Text? textPriceCoin;
    public GameObject? cardLegend;
    public GameObject? cardRare;
    public GameObject? cardCommon;
    public DataSkin dataCurrentSkin = new();

    /// <summary>
    /// Id the requested video is for, kept apart from dataCurrentSkin because the cell may hold
    /// another row by the time the reward arrives.
    /// </summary>
    private int claiming;
    private Action? claimed;
    private static readonly Color Silhouette = new(0.05f, 0.05f, 0.08f, 1f);

    /// <summary>
    /// Handlers are attached once and read dataCurrentSkin when clicked, so a cell can take a new
    /// row without binding again.
    /// </summary>
    protected override void Awake()
    {
        if (buttonEquip != null) buttonEquip.OnClick += OnclickEquip;
        if (buttonBuyCoin != null) buttonBuyCoin.OnClick += OnclickBuy;
        if (buttonClaim != null) buttonClaim.OnClick += OnclickClaim;
    }

    public void SetDataCurrentSkin(DataSkin data)
    {
        // Clears the dark tint a locked level skin may have left; without this the next skin would
        // stay a silhouette.
        if (skeletonCharacter != null) skeletonCharacter.Color = Color.White;
        dataCurrentSkin = data;
        SetCard(data.typeOfSkin);
        buttonEquip?.GameObject.SetActive(false);
        buttonBuyCoin?.GameObject.SetActive(false);
        buttonClaim?.GameObject.SetActive(false);
        equipCurrent?.SetActive(false);
        textUnlockByLevel?.GameObject.SetActive(false);
        if (textNameCharacter != null) textNameCharacter.Value = data.nameSkin;
        if (skeletonCharacter != null)
        {
            CharacterSkins.ChangeSkinGraphic(data.idSkin, skeletonCharacter);
            // Started after the skin change, since the preview looks its animation up in the
            // skeleton data in place at that moment.
            preview?.SetAnimIdle();
        }

        var gm = GameManager.Instance;
        if (gm == null) return;
        // Ownership is tested before the unlock kind, so an owned skin shows no price, claim
        // button or unlock label.
        if (gm.IsOnwedSkin(data.idSkin))
        {
            // Filling the cell of the equipped skin also publishes the equip event, without any
            // click.
            if (gm.GetCurrentSkinEquip() == data.idSkin) MarkEquipped();
            else buttonEquip?.GameObject.SetActive(true);
            return;
        }
        // Kinds without a case, such as Premium or UnlockByMoney, leave the cell with neither
        // button nor label.
        switch (data.typeOfSkin)
        {
            case TypeOfSkin.UnlockByCoin:
                buttonBuyCoin?.GameObject.SetActive(true);
                if (textPriceCoin != null) textPriceCoin.Value = data.levelUnlockOrCoinUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
            case TypeOfSkin.UnlockByLevel:
                // The unlock level has been won once the highest level reached is past it.
                if (data.levelUnlockOrCoinUnlock < gm.Map) buttonClaim?.GameObject.SetActive(true);
                else
                {
                    ShowUnlockLabel(LabelUnlockAtLevel + data.levelUnlockOrCoinUnlock);
                    if (skeletonCharacter != null) skeletonCharacter.Color = Silhouette;
                }
                break;
            case TypeOfSkin.UnlockByGiftCard:
                ShowUnlockLabel(LabelGiftCard);
                break;
            case TypeOfSkin.UnlockByDailyReward:
                ShowUnlockLabel(LabelDailyReward);
                break;
        }
    }

    /// <summary>Shows the Equip button again and hides the equipped mark.</summary>
    public void SetUnEquip()
    {
        buttonEquip?.GameObject.SetActive(true);
        equipCurrent?.SetActive(false);
    }

    public bool IsEquippedMarkShown => equipCurrent != null && equipCurrent.ActiveSelf;

    private void SetCard(TypeOfSkin kind)
    {
        // Exactly one frame is on: coin and level skins match neither test and get the common
        // card.
        bool legend = kind == TypeOfSkin.Premium;
        bool rare = kind is TypeOfSkin.UnlockByMoney or TypeOfSkin.UnlockByGiftCard or TypeOfSkin.UnlockByDailyReward or TypeOfSkin.UnlockBySpecialOffer;
        cardLegend?.SetActive(legend);
        cardRare?.SetActive(rare);
        cardCommon?.SetActive(!legend && !rare);
    }

    private void ShowUnlockLabel(string text)
    {
        if (textUnlockByLevel == null) return;
        textUnlockByLevel.Value = text;
        textUnlockByLevel.GameObject.SetActive(true);
    }

    private void MarkEquipped()
    {
        // The event carries the cell, not an id, so dataCurrentSkin must already hold the skin
        // being equipped.
        buttonEquip?.GameObject.SetActive(false);
        equipCurrent?.SetActive(true);
        RxManager.EquipOtherSkinInShop.OnNext(this);
    }

    private void OnclickBuy()
    {
        RxManager.audioClick.OnNext(true);
        // The shared field is a price here, because the buy button is shown only for UnlockByCoin
        // rows.
        GameManager.Instance?.UseMoneyFor(OnBought, dataCurrentSkin.levelUnlockOrCoinUnlock);
    }

    private void OnBought()
    {
        GameManager.Instance?.OwnedSkin(dataCurrentSkin.idSkin);
        buttonBuyCoin?.GameObject.SetActive(false);
        MarkEquipped();
    }

    private void OnclickEquip()
    {
        RxManager.audioClick.OnNext(true);
        MarkEquipped();
    }

    private void OnclickClaim()
    {
        RxManager.audioClick.OnNext(true);
        claiming = dataCurrentSkin.idSkin;
        claimed ??= OnClaimed;
        // The shop stops game time; it stays stopped after the video while the shop is up.
        AdsManager.Instance?.ShowVideoReward(claimed, RewardFor.WatchAdsClaimSkinInShop, Time.TimeScale);
    }

    // The skin asked for is granted even if the cell was returned to the pool while the video played.
    private void OnClaimed()
    {
        AudioManager.Instance?.PlayRewardFreeAudio();
        GameManager.Instance?.OwnedSkin(claiming);
        // Ownership is already recorded, so leaving here skips only the visuals and the equip
        // event. If skin 7 was claimed and the cell now shows 9, 7 becomes owned and the cell of 9
        // stays untouched.
        if (IsDestroyed || !GameObject.ActiveInHierarchy || dataCurrentSkin.idSkin != claiming) return;
        buttonClaim?.GameObject.SetActive(false);
        if (skeletonCharacter != null) skeletonCharacter.Color = Color.White;
        MarkEquipped();
    }
}
