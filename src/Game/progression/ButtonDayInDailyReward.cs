using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// One slot of the daily reward. A slot not yet opened keeps its built look (dimmed, not pressable). The claim is
/// stored once the gift has landed in the profile, so quitting while the reward flies loses nothing; a sword-and-bow
/// slot whose swords landed remembers that and pays only the bows when claimed again.
/// </summary>
public sealed class ButtonDayInDailyReward : Component
{
    /// <summary>Its slot, 0..6.</summary>
    public int day;
    public Button? button;
    public Text? textNumber;
    /// <summary>The claimed mark.</summary>
    public GameObject? imageLock;
    public GameObject? imageBlack;
    public GameObject? imageSmallCoin;
    public GameObject? imageMediumCoin;
    public GameObject? imageSword;
    public GameObject? imageBow;
    /// <summary>The claimable glow.</summary>
    public GameObject? effect;
    public SkeletonGraphic? skeleton;

    private bool paying;

    protected override void Awake()
    {
        if (button != null) button.OnClick += OnclickClaim;
    }

    public DataGiftDailyReward? Row()
    {
        var rows = GameManager.Instance?.dataManager.dataGiftDailyRewards;
        return rows != null && (uint)day < (uint)rows.Length ? rows[day] : null;
    }

    public void SetData(int numberMaxCoin)
    {
        var row = Row();
        var kind = row?.typeGift ?? TypeofGiftDailyReward.NULLGIFT;
        bool coin = kind == TypeofGiftDailyReward.Coin;
        if (textNumber != null) textNumber.Value = row != null && kind != TypeofGiftDailyReward.NULLGIFT ? row.numberOfGift.ToString() : "";
        imageMediumCoin?.SetActive(coin && row!.numberOfGift == numberMaxCoin);
        imageSmallCoin?.SetActive(coin && row!.numberOfGift < numberMaxCoin);
        imageBow?.SetActive(kind is TypeofGiftDailyReward.Bow or TypeofGiftDailyReward.SwordBow);
        imageSword?.SetActive(kind is TypeofGiftDailyReward.Sword or TypeofGiftDailyReward.SwordBow);
        int skin = kind == TypeofGiftDailyReward.Skin ? GetIDSkin() : -1;
        if (skeleton == null) return;
        // Without a daily-reward skin in the table there is nothing to preview.
        skeleton.GameObject.SetActive(skin >= 0);
        if (skin >= 0) CharacterSkins.ChangeSkinGraphic(skin, skeleton);
    }

    /// <summary>The look of an opened slot: claimed, or claimable (also while its reward is on its way).</summary>
    public void ShowOpened() => Choose(paying || DailyRewardPanel.IsClaimed(day));

    public void Choose(bool claimed)
    {
        imageLock?.SetActive(claimed);
        imageBlack?.SetActive(claimed);
        if (button != null) button.Interactable = !claimed;
        effect?.SetActive(!claimed);
    }

    /// <summary>The first skin in table order given by the daily reward, or -1.</summary>
    public static int GetIDSkin()
    {
        var skins = GameManager.Instance?.GetDataSkin() ?? Array.Empty<DataSkin>();
        for (int i = 0; i < skins.Length; i++)
            if (skins[i].typeOfSkin == TypeOfSkin.UnlockByDailyReward) return skins[i].idSkin;
        return -1;
    }

    public void OnclickClaim()
    {
        if (paying || DailyRewardPanel.IsClaimed(day) || day >= DailyRewardPanel.RewardDay) return;
        var gm = GameManager.Instance;
        var row = Row();
        if (gm == null) return;
        RxManager.audioClick.OnNext(true);
        AudioManager.Instance?.PlayRewardFreeAudio();
        Choose(true);
        paying = true;
        int n = row?.numberOfGift ?? 0;
        var parent = Transform.Parent ?? Transform;
        switch (row?.typeGift)
        {
            case TypeofGiftDailyReward.Sword:
                gm.CallTextAddCoin(TypeOfGiftSpin.Sword, Transform, parent, n, Landed, TypeOfIconCoin.Null);
                break;
            case TypeofGiftDailyReward.Bow:
                gm.CallTextAddCoin(TypeOfGiftSpin.Bow, Transform, parent, n, Landed, TypeOfIconCoin.Null);
                break;
            case TypeofGiftDailyReward.SwordBow:
                if (DailyRewardPanel.ClaimState(day) == DailyRewardPanel.SwordsPaid) PayBows();
                else gm.CallTextAddCoin(TypeOfGiftSpin.Sword, Transform, parent, n, SwordsLanded, TypeOfIconCoin.Null);
                break;
            case TypeofGiftDailyReward.Coin:
                gm.CallTextAddCoin(TypeOfGiftSpin.Coin, Transform, parent, n, Landed, day == 0 ? TypeOfIconCoin.Medium : TypeOfIconCoin.Big);
                break;
            case TypeofGiftDailyReward.Skin:
                var skins = gm.GetDataSkin();
                for (int i = 0; i < skins.Length; i++)
                    if (skins[i].typeOfSkin == TypeOfSkin.UnlockByDailyReward) gm.OwnedSkin(skins[i].idSkin);
                Landed();
                break;
            default:
                Landed();
                break;
        }
    }

    private void SwordsLanded()
    {
        DailyRewardPanel.SetClaimState(day, DailyRewardPanel.SwordsPaid);
        PayBows();
    }

    private void PayBows()
    {
        var gm = GameManager.Instance;
        if (gm == null) { paying = false; return; }
        gm.CallTextAddCoin(TypeOfGiftSpin.Bow, Transform, Transform.Parent ?? Transform, Row()?.numberOfGift ?? 0, Landed, TypeOfIconCoin.Null);
    }

    private void Landed()
    {
        paying = false;
        DailyRewardPanel.SetClaimState(day, 1);
        (UIManager.Instance?.GetDailyRewardPanel() as DailyRewardPanel)?.UpdatePowerUpOwn();
        RxManager.CheckShowIconNotiDailyReward.OnNext(false);
    }
}
