using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>
/// A block the player's melee hitbox breaks. Each hit shows the next damaged look; the hit after the last look breaks
/// it, releasing its gift. A solid hit (not a trigger one) swaps a power-up the player already has for coins.
/// </summary>
public sealed class Brick : Component
{
    /// <summary>What a broken brick releases; the value indexes <see cref="item"/>.</summary>
    public enum TypeOfGiftBlock { Null = 0, Coin = 1, Sword = 2, Bow = 3, Dam = 4, Heal = 5 }

    public const int GiftKinds = 6;

    public TypeOfGiftBlock giftBlock;
    /// <summary>How many coin objects pop out of a coin brick.</summary>
    public int numberOfGift = 1;
    public SpriteRenderer? sprite;
    /// <summary>Damaged looks in order; k looks mean the brick breaks on hit k + 1.</summary>
    public List<Sprite> sprites = new();
    /// <summary>Templates by gift value: 1 the pooled coin-in-block, 2 to 5 the pick-ups; 0 holds nothing.</summary>
    public Prefab?[] item = new Prefab?[GiftKinds];
    public BoxCollider2D? box;
    public Prefab? effect;
    public Transform? pointSpawnEffect;
    /// <summary>Optional sound of a hit that only damages.</summary>
    public AudioClip? audioHit;
    /// <summary>Hits taken.</summary>
    public int count;

    // A missing pick-up template is reported once per gift kind, not at every brick.
    private static readonly bool[] reportedMissing = new bool[GiftKinds];
    private static readonly Vector3 HitPunch = new(0f, 0.12f, 0f);
    private const float HitPunchSeconds = 0.18f;
    private bool broken;

    static Brick() => World.Created += static _ => Array.Clear(reportedMissing);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer == ObjectLayers.PlayerAttack) Hit(false);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.Layer == ObjectLayers.PlayerAttack) Hit(true);
    }

    /// <summary>Takes one hit; <paramref name="solid"/> is a solid contact, which may swap the gift.</summary>
    public void Hit(bool solid)
    {
        // Several contacts can arrive in one physics step; a broken brick takes none of them.
        if (broken) return;
        int n = count;
        count = n + 1;
        if (sprites.Count >= n + 1)
        {
            ShowDamage(sprites[n]);
            return;
        }
        Break(solid);
    }

    /// <summary>The gift a solid hit gives: a power-up the player already has becomes coins.</summary>
    public static TypeOfGiftBlock Substitute(TypeOfGiftBlock gift, PlayerController? player)
    {
        bool owned = (gift == TypeOfGiftBlock.Bow && PlayerPowerUps.HasBow(player))
                     || (gift == TypeOfGiftBlock.Sword && PlayerPowerUps.HasSword(player))
                     || (gift == TypeOfGiftBlock.Dam && PlayerPowerUps.HasDoubleDamage(player));
        return owned ? TypeOfGiftBlock.Coin : gift;
    }

    private void ShowDamage(Sprite look)
    {
        if (sprite == null) return;
        // An animated look (the gift block's glint) would paint over the damage.
        var animator = sprite.GetComponent<FrameAnimator>();
        if (animator != null) animator.Enabled = false;
        sprite.Sprite = look;
        if (sprite.GameObject != GameObject) Tweens.PunchPosition(sprite.Transform, HitPunch, HitPunchSeconds, 4);
        if (audioHit != null) RxManager.playAudioE.OnNext(audioHit);
    }

    private void Break(bool solid)
    {
        broken = true;
        if (effect != null)
        {
            var at = pointSpawnEffect != null ? pointSpawnEffect.Position : Transform.Position;
            SmartPool.Instance?.Spawn(effect, at, Quaternion.Identity);
        }
        if (box != null) box.Enabled = false;
        if (solid) giftBlock = Substitute(giftBlock, GameManager.Instance?.player);
        SpawnGift();
        GameObject.Destroy(GameObject);
    }

    private void SpawnGift()
    {
        var position = Transform.Position;
        switch (giftBlock)
        {
            case TypeOfGiftBlock.Null:
                return;
            case TypeOfGiftBlock.Coin:
                SpawnCoins(position);
                return;
            default:
                var template = item[(int)giftBlock];
                if (template == null) { ReportMissing(giftBlock); return; }
                RxManager.AddObjectInCheckPoint.OnNext(GameObject.Instantiate(template, position, Quaternion.Identity));
                return;
        }
    }

    // The brick pays the level's chest coins at once; each rising coin then pays its own value when it arrives.
    private void SpawnCoins(Vector3 position)
    {
        var gm = GameManager.Instance;
        if (gm != null) gm.AddCoin(LevelRewards.CoinInChest(gm));
        var template = item[(int)TypeOfGiftBlock.Coin];
        if (template == null)
        {
            if (numberOfGift > 0) ReportMissing(TypeOfGiftBlock.Coin);
            return;
        }
        var pool = SmartPool.Instance;
        if (pool == null) return;
        for (int i = 0; i < numberOfGift; i++)
            RxManager.AddObjectInCheckPoint.OnNext(pool.Spawn(template, position, Quaternion.Identity));
    }

    private static void ReportMissing(TypeOfGiftBlock gift)
    {
        if (reportedMissing[(int)gift]) return;
        reportedMissing[(int)gift] = true;
        Log.Warning("brick gift " + gift + " has no template; the brick releases nothing");
    }
}
