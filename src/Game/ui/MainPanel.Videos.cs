using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

// The main menu's rewarded-video offers: the end-of-level chest, free coins and trying on the shown skin.
public sealed partial class MainPanel
{
    /// <summary>Coins the free-coins button pays for a video.</summary>
    public const int FreeCoins = 300;

    private void BindVideoButtons()
    {
        if (buttonChest != null) buttonChest.OnClick += OnclickChest;
        if (buttonFreeCoins != null) buttonFreeCoins.OnClick += OnclickFreeCoins;
        if (buttonTrySkin != null) buttonTrySkin.OnClick += OnclickTrySkin;
    }

    private void OnclickChest()
    {
        Click();
        AdsManager.Instance?.ShowVideoReward(OnChestEarned, RewardFor.ClamCoinInChestMainPanel, 1f);
    }

    // The level's coins once more: the reward doubled.
    private void OnChestEarned()
    {
        AudioManager.Instance?.PlayRewardFreeAudio();
        var gm = GameManager.Instance;
        gm?.CallTextAddCoin(TypeOfGiftSpin.Coin, Transform, Transform, 2 * gm.coinCountInMap, null, TypeOfIconCoin.Null);
        buttonChest?.GameObject.SetActive(false);
    }

    private void OnclickFreeCoins()
    {
        Click();
        AdsManager.Instance?.ShowVideoReward(OnFreeCoinsEarned, RewardFor.WatchAdsClaimCoin, 1f);
    }

    private void OnFreeCoinsEarned()
    {
        AudioManager.Instance?.PlayRewardFreeAudio();
        GameManager.Instance?.CallTextAddCoin(TypeOfGiftSpin.Coin, Transform, Transform, FreeCoins, null, TypeOfIconCoin.Null);
    }

    private void OnclickTrySkin()
    {
        Click();
        AdsManager.Instance?.ShowVideoReward(OnTrySkinEarned, RewardFor.TrySkinInMainPanel, 1f);
    }

    // The shown skin is worn in the next level.
    private void OnTrySkinEarned()
    {
        AudioManager.Instance?.PlayRewardFreeAudio();
        GameManager.Instance?.SetTrySkin(currentIDSkin);
        buttonTrySkin?.GameObject.SetActive(false);
    }
}
