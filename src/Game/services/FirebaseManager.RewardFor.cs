/*
 * Numbers the placements at which a rewarded video can be offered; SendReward uses that number as
 * an index into RewardNames and sends the name found there as the RewardFor parameter.
 */
namespace BlockBrawl.Game;

public sealed partial class FirebaseManager
{
    /// <summary>The placements of rewarded videos; the member names are what analytics records.</summary>
    public enum RewardFor
    {
        WatchAdsClaimCoin = 0,
        WatchAdsClaimSwordInShop = 1,
        WatchAdsClaimBowInShop = 2,
        WatchAdsClaimDamInGame = 3,
        WatchAdsClaimBowInGame = 4,
        WatchAdsClaimSwordInGame = 5,
        WatchAdsClaimHearthInGame = 6,
        WatchAdsClaimPotionInGame = 7,
        WatchAdsClaimGrow = 8,
        WatchAdsUpdatePlayer = 9,
        GiftForYouStartGame = 10,
        WatchAdsClaimSkinInShop = 11,
        TrySkinInMainPanel = 12,
        TrySkinInGame = 13,
        PowerUpSwordAdsInGame = 14,
        PowerUpBowAdsInGame = 15,
        Revive = 16,
        SkipLevel = 17,
        GetGold = 18,
        ClaimCoinInSelectLevel = 19,
        X2RewardSpin = 20,
        Spin = 21,
        GetAdsInGiftCard = 22,
        GetCoinInPackIOS = 23,
        WatchAdsClaimWeapon = 24,
        /// <summary>
        /// The next member should take 26. If it took 27, its name would sit at index 26 and
        /// SendReward would send "27" instead.
        /// </summary>
        ClamCoinInChestMainPanel = 25,
    }
}
