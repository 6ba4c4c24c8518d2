using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Storage;
using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>
/// A skin to try: shows a random skin the player does not own, animating; walking into it dresses the player in it
/// for the rest of the level. With every skin owned it removes itself before it is seen.
/// </summary>
public sealed class PowerupTrySkin : PowerUpPickup
{
    public const string KeyFirstTime = "KEY_FIRST_TIME_TRY_SKIN_IN_GAME";
    public const string AnimShown = PlayerAnimNames.Idle;

    public int currentIDSkin = -1;
    /// <summary>The offered skin on the pick-up.</summary>
    public SkeletonAnimation? skeleton;

    public override string FirstTimeKey => KeyFirstTime;
    public override RewardFor Placement => RewardFor.TrySkinInGame;

    protected override void Start()
    {
        var gm = GameManager.Instance;
        currentIDSkin = gm != null ? gm.GetRandomSkinNotYetUnlock() : -1;
        if (currentIDSkin == -1)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        if (skeleton != null)
        {
            CharacterSkins.Dress(currentIDSkin, skeleton);
            if (skeleton.SkeletonData?.FindAnimation(AnimShown) != null) skeleton.AnimationState?.SetAnimation(0, AnimShown, true);
        }
        ShowBadge();
    }

    protected override bool CanCollect() => Enabled && currentIDSkin != -1;

    // The skin goes on first; the key is written afterwards.
    protected override void TakeFree()
    {
        Reward();
        PlayerPrefs.SetString(FirstTimeKey, FirstTimeKey);
        PlayerPrefs.Save();
    }

    protected override void Apply(PlayerController player) => GameManager.Instance?.SetTrySkinInGame(currentIDSkin);
}
