using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>A bow pick-up: one bow in hand, and one more in the stock.</summary>
public sealed class PowUpBow : PowerUpPickup
{
    public const string KeyFirstTime = "KEY_FIRST_TIME_EAT_BOW_IN_GAME";

    public override string FirstTimeKey => KeyFirstTime;
    public override RewardFor Placement => RewardFor.WatchAdsClaimBowInGame;

    protected override void Apply(PlayerController player) => WeaponPickup.Give(player, WeaponType.Bow);
}
