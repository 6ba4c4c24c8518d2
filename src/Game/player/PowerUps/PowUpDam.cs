using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>Double damage until the player's next fresh life (respawn or level load).</summary>
public sealed class PowUpDam : PowerUpPickup
{
    public const string KeyFirstTime = "KEY_FIRST_TIME_EAT_DAM_IN_GAME";

    public override string FirstTimeKey => KeyFirstTime;
    public override RewardFor Placement => RewardFor.WatchAdsClaimDamInGame;

    protected override void Apply(PlayerController player) => player.ActivatePowUpDAM(true);
}
