using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>A sword pick-up: one sword in hand, and one more in the stock.</summary>
public sealed class PowUpSword : PowerUpPickup
{
    public const string KeyFirstTime = "KEY_FIRST_TIME_EAT_SWORD_IN_GAME";

    public override string FirstTimeKey => KeyFirstTime;
    public override RewardFor Placement => RewardFor.WatchAdsClaimSwordInGame;

    protected override void Apply(PlayerController player) => WeaponPickup.Give(player, WeaponType.Sword);
}
