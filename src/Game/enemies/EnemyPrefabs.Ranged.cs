using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

// The shooters, the crow, the spiders and their projectiles.
public static partial class EnemyPrefabs
{
    /// <summary>Tiles a wall spider hangs under its anchor when the level does not say.</summary>
    public const float DefaultHangTiles = 3f;
    /// <summary>Where arrows leave an archer: ahead of the chest (units, origin at the feet).</summary>
    public static readonly Vector2 ShootPoint = new(0.6f, 1.15f);

    /// <summary>The skeleton archer's aimed arrow (also the archer king's).</summary>
    public static readonly Prefab Arrow = new CodePrefab("Enemy Arrow", static root => BuildArrow(root, false));
    /// <summary>The fire shooter's aimed fire charge (also the fire bosses').</summary>
    public static readonly Prefab FireCharge = new CodePrefab("Enemy Fire Charge", static root => BuildArrow(root, true));
    /// <summary>The wall spider's web.</summary>
    public static readonly Prefab Web = new CodePrefab("Spider Web", BuildWeb);
    /// <summary>The burst of a big spider splitting in two.</summary>
    public static readonly Prefab SpiderBurst = new CodePrefab("Spider Burst", static root =>
    {
        EnemyArt.ConfigureSpiderBurst(root.AddComponent<ParticleEmitter>());
        root.AddComponent<DeSpawnByTime>().time = 1f;
    });

    private static readonly Prefab SpiderChild = new CodePrefab("Spider Child", static root =>
    {
        var child = (Spider)BuildKind(root, nameof(NameEnemy.Spider), TypeSizeEnemy.Mini);
        child.typeSpider = TypeSpider.Child;
        child.spiderChild = null;
    });

    /// <summary>
    /// A wall spider hanging <paramref name="hangTiles"/> under <paramref name="holder"/> (the anchor of its thread):
    /// the holder carries the size scale and dies with it.
    /// </summary>
    public static SpiderWall BuildSpiderWall(GameObject holder, TypeSizeEnemy size, float hangTiles)
    {
        var body = Child(holder, "Wall Spider", new Vector3(0f, -hangTiles, 0f));
        var spider = (SpiderWall)BuildKind(body, nameof(NameEnemy.SpiderWall), size);
        var thread = Child(holder, "Thread", Vector3.Zero);
        var silk = thread.AddComponent<SpriteRenderer>();
        silk.Sprite = EnemyArt.Thread;
        silk.Size = new Vector2(EnemyArt.Thread.WorldSize.X, hangTiles);
        silk.SortingLayer = GameSortingLayers.Enemy;
        silk.SortingOrder = -5;
        spider.spriteSilk = silk;
        return spider;
    }

    private static void ConfigureArcher(GameObject root, Archers archer, string word)
    {
        bool fire = word == Archers.NameBlaze;
        archer.bullet = fire ? FireCharge : Arrow;
        archer.shootPosRight = Child(root, "Shoot Right", new Vector3(ShootPoint, 0f)).Transform;
        archer.shootPosLeft = Child(root, "Shoot Left", new Vector3(-ShootPoint.X, ShootPoint.Y, 0f)).Transform;
    }

    private static Crow ConfigureCrow(Crow crow)
    {
        crow.stateMovement = StateMovement.MoveInTrajectoryConfig;
        // Flies its path until a path from the level replaces this one: three tiles either way.
        crow.arrPoint = new[] { new Vector2(-3f, 0f), new Vector2(3f, 0f) };
        crow.timeWaitting = 0.9f;
        crow.canAttackAgain = true;
        return crow;
    }

    private static void ConfigureSpider(Spider spider, TypeSizeEnemy size)
    {
        spider.spiderChild = SpiderChild;
        spider.effectSpawn = SpiderBurst;
        spider.maxForceSpawn = new Vector2(3f, 6f);
    }

    private static SpiderWall ConfigureSpiderWall(SpiderWall spider)
    {
        spider.bullet = Web;
        spider.timeMoveDown = 0.45f;
        spider.timeMoveUp = 1.1f;
        // Hanging on its thread, the combo finisher cannot throw it.
        spider.doneKnockBack = true;
        spider.doneDieByWater = true;
        spider.audioShootWeb = SoundBank.TryGet(SoundNames.WebShoot, out var clip) ? clip : null;
        spider.pointShoot = Child(spider.GameObject, "Shoot Point", new Vector3(0f, 0.05f, 0f)).Transform;
        return spider;
    }

    private static void BuildArrow(GameObject root, bool fire)
    {
        EnemyArt.EnsureLoaded();
        root.Layer = EnemyLayers.Projectile;
        var rb = root.AddComponent<Rigidbody2D>();
        // Full gravity for the arrow, a gentle arc for the fire charge: the aim uses whatever this is.
        rb.GravityScale = fire ? 0.35f : 1f;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = fire ? new Vector2(0.45f, 0.45f) : new Vector2(0.7f, 0.16f);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = fire ? EnemyArt.FireChargeSprite : EnemyArt.ArrowSprite;
        sprite.SortingLayer = GameSortingLayers.Effects;
        if (fire) EnemyArt.ConfigureFireTrail(Child(root, "Trail", Vector3.Zero).AddComponent<ParticleEmitter>());
        var invisible = root.AddComponent<ObjectBecameInvisible>();
        var arrow = root.AddComponent<ArrowZoruDedo>();
        arrow.rb = rb;
        arrow.invisible = invisible;
        arrow.initVelo = fire ? 7f : 10f;
    }

    private static void BuildWeb(GameObject root)
    {
        EnemyArt.EnsureLoaded();
        root.Layer = EnemyLayers.Projectile;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.4f, 0.4f);
        var flying = Child(root, "Flying", Vector3.Zero);
        var ball = flying.AddComponent<SpriteRenderer>();
        ball.Sprite = EnemyArt.WebBall;
        ball.SortingLayer = GameSortingLayers.Effects;
        var stuck = Child(root, "Stuck", Vector3.Zero);
        var splat = stuck.AddComponent<SpriteRenderer>();
        splat.Sprite = EnemyArt.WebSplat;
        splat.SortingLayer = GameSortingLayers.Effects;
        var silk = root.AddComponent<SpiderSilk>();
        silk.rigidbody = rb;
        silk.hitBox = box;
        silk.flying = flying;
        silk.stuck = stuck;
        silk.velocity = new Vector2(0f, -7f);
        silk.timeShock = 1.2f;
    }
}
