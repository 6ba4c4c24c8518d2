using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;
using static BlockBrawl.Game.FirebaseManager;

namespace BlockBrawl.Game;

/// <summary>
/// A pick-up the player collects by walking into it. The first one of each kind is free (its key in the preference
/// store remembers it was taken); later ones show the video badge and ask for a rewarded video, unless the remote
/// setting "OPEN_CLAIM_ADS_PANEL" is 1. A refused video leaves the pick-up where it is. Each is used once.
/// </summary>
public abstract class PowerUpPickup : Component
{
    /// <summary>The video badge; may be absent.</summary>
    public SpriteRenderer? imageAds;
    /// <summary>The pick-up sound, played through the event hub when applied.</summary>
    public AudioClip? zuvavEatPowerUp;
    /// <summary>The whole pick-up object, destroyed when applied (the component's own object when not set).</summary>
    public GameObject? parent;

    private bool used;
    private Action? earned;

    /// <summary>The preference key whose presence says the free one of this kind was taken.</summary>
    public abstract string FirstTimeKey { get; }
    public abstract RewardFor Placement { get; }

    /// <summary>True once applied; a used pick-up reacts to nothing more.</summary>
    public bool IsUsed => used;

    /// <summary>Whether walking into it now is free: the kind's key is absent, or there is no badge to show.</summary>
    public virtual bool IsFree => !PlayerPrefs.HasKey(FirstTimeKey) || imageAds == null;

    protected override void Start() => ShowBadge();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer == GameLayers.PlayerDetectTrigger) Collect();
    }

    /// <summary>What walking into it does: free, for a video, or free for everyone by the remote setting.</summary>
    public void Collect()
    {
        if (used || !CanCollect()) return;
        if (IsFree)
        {
            TakeFree();
            return;
        }
        if (GameManager.OPEN_CLAIM_ADS_PANEL != 1)
        {
            earned ??= OnVideoEarned;
            AdsManager.Instance?.ShowVideoReward(earned, Placement, 1f);
            return;
        }
        Reward();
    }

    /// <summary>Shows the badge exactly when the free one of this kind has been taken.</summary>
    protected void ShowBadge()
    {
        if (imageAds != null) imageAds.GameObject.SetActive(PlayerPrefs.HasKey(FirstTimeKey));
    }

    protected virtual bool CanCollect() => true;

    /// <summary>The free pick-up: the key is written first, then the reward.</summary>
    protected virtual void TakeFree()
    {
        PlayerPrefs.SetInt(FirstTimeKey, 1);
        PlayerPrefs.Save();
        Reward();
    }

    /// <summary>The kind's effect on the player.</summary>
    protected abstract void Apply(PlayerController player);

    protected void Reward()
    {
        AudioManager.Instance?.PlayRewardFreeAudio();
        if (zuvavEatPowerUp != null) RxManager.playAudioE.OnNext(zuvavEatPowerUp);
        Log.Info($"power-up {GetType().Name} taken");
        var player = GameManager.Instance?.player;
        if (player != null)
        {
            Apply(player);
            player.ShowEffectEarPowerUp();
        }
        Consume();
    }

    private void Consume()
    {
        used = true;
        GameObject.Destroy(parent ?? GameObject);
    }

    // The video may end after the level was left or the pick-up was taken another way.
    private void OnVideoEarned()
    {
        if (used || IsDestroyed || !GameObject.Exists()) return;
        Reward();
    }
}
