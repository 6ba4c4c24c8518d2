using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>A health potion: a full heal (capped at the player's HP maximum).</summary>
public sealed class HealthUpPotion : PowerUpPickup
{
    public const string KeyFirstTime = "KEY_FIRST_TIME_EAT_POTION_IN_GAME";

    /// <summary>Not read: the potion always heals fully.</summary>
    public int healthUp;

    public override string FirstTimeKey => KeyFirstTime;
    public override RewardFor Placement => RewardFor.WatchAdsClaimPotionInGame;

    protected override void Apply(PlayerController player) => player.AddHP(player.HpMax);
}
