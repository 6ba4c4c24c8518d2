using BlockBrawl.Engine.Storage;
using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>
/// A heart: heals a share of the player's HP. It is free only while its key is absent (the badge is always there);
/// since later hearts cost a video, a heart always gives something.
/// </summary>
public sealed class PowerUpHearth : PowerUpPickup
{
    public const string KeyFirstTime = "KEY_FIRST_TIME_EAT_HEARTH_IN_GAME";

    /// <summary>Share of the HP maximum a heart gives back, in percent (at least 1 HP).</summary>
    public int healPercent = 35;

    public override string FirstTimeKey => KeyFirstTime;
    public override RewardFor Placement => RewardFor.WatchAdsClaimHearthInGame;
    public override bool IsFree => !PlayerPrefs.HasKey(FirstTimeKey);

    protected override void Apply(PlayerController player) => player.AddHP(Math.Max(1, player.HpMax * healPercent / 100));
}
