using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>
/// A treasure chest: the first melee hit opens it, scores, and pays the level's chest coins; when the lid opens the
/// animation calls <see cref="SpawnCoin"/>, which bursts out coin sprites that are only for show.
/// </summary>
public sealed class ChestCoin : Component
{
    public const int MinCoins = 5;
    public const int MaxCoins = 9;

    /// <summary>The collider that takes the hit.</summary>
    public BoxCollider2D? boxChest;
    /// <summary>Where the coin sprites appear.</summary>
    public Transform? coinPos;
    /// <summary>The pooled coin sprite template.</summary>
    public Prefab? coin;
    /// <summary>The opening animation; off (closed look) until opened.</summary>
    public FrameAnimator? animator;
    /// <summary>The frame of the opening animation on which the lid is open.</summary>
    public int frameLidOpen = 2;
    /// <summary>Optional sound of the lid.</summary>
    public AudioClip? audioOpen;
    /// <summary>The chest's art, which jolts when a hit opens it.</summary>
    public Transform? look;

    private Action<FrameAnimator, int>? frameChanged;

    /// <summary>Coin copies kept ready: two bursts at once build nothing in play.</summary>
    public const int ReservedCoins = 2 * MaxCoins;

    protected override void Awake()
    {
        frameChanged = OnFrameChanged;
        if (coin != null) SmartPool.Instance?.Reserve(coin, ReservedCoins);
        EnemyEffects.Reserve(ObjectEffects.CoinEaten, ReservedCoins);
        if (animator == null) return;
        animator.Enabled = false;
        animator.FrameChanged += frameChanged;
    }

    protected override void OnDestroy()
    {
        if (animator != null) animator.FrameChanged -= frameChanged;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer != ObjectLayers.PlayerAttack) return;
        // A chest opens once: the disabled box takes no more hits, and a second contact this step finds it off.
        if (boxChest == null || !boxChest.Enabled) return;
        Open();
    }

    /// <summary>Bursts a random 5 to 9 coin sprites out of the chest.</summary>
    public void SpawnCoin()
    {
        var pool = SmartPool.Instance;
        if (coin == null || pool == null) return;
        var at = coinPos != null ? coinPos.Position : Transform.Position;
        int n = GameRandom.Range(MinCoins, MaxCoins + 1);
        for (int i = 0; i < n; i++) pool.Spawn(coin, at, Quaternion.Identity);
    }

    private void Open()
    {
        if (animator != null) animator.Enabled = true;
        boxChest!.Enabled = false;
        // The hit is answered at once, before the lid swings: the chest jolts.
        if (look != null) Tweens.PunchScale(look, new Vector3(0.3f, 0.3f, 0f), 0.3f, 6);
        if (audioOpen != null) RxManager.playAudioE.OnNext(audioOpen);
        var gm = GameManager.Instance;
        if (gm == null) return;
        // Above the lid, not over the hero who opened it.
        var above = (coinPos != null ? coinPos.Position : Transform.Position) + new Vector3(0f, 0.9f, 0f);
        gm.SpawnScoreInMap(TypeOfBonusScore.OpenChest, above);
        gm.AddCoin(LevelRewards.CoinInChest(gm));
    }

    private void OnFrameChanged(FrameAnimator _, int frame)
    {
        if (frame == frameLidOpen) SpawnCoin();
    }
}
