using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

/// <summary>
/// Builds the common enemies in code, one cached template per kind and size. The origin is at the feet.
/// Parts: the body (root, layer 14: rigid body, body collider that is also the hit box), the art (skeleton; its
/// mirroring carries the attack box and the turn-around trigger), the head (layer 20, solid, the player can stand
/// on it), the attack box (layer 15), the detection zone (layer 20), the HP bar, and for the creeper a fuse zone
/// (layer 15). The collision pairs these layers need are in <see cref="EnemyLayers"/>: enemies collide with ground 6,
/// platforms 7 and the player 3; the enemy attack layer 15 reaches only the player's damage trigger 10.
/// </summary>
public static partial class EnemyPrefabs
{
    /// <summary>The creeper's fuse zone: on the enemy attack layer, but it only senses the player and hurts no one.</summary>
    public const string FuseZoneName = "Fuse Zone";

    /// <summary>Gravity times the world's: enemies land quickly after a knock-back.</summary>
    public const float GravityScale = 3f;
    /// <summary>Gap between the top of the body and the HP bar (units).</summary>
    public const float HpBarGap = 0.35f;

    /// <summary>The spark at the hit box (back to the pool after half a second).</summary>
    public static readonly Prefab HitEffect = new CodePrefab("Enemy Hit Spark", static root =>
    {
        EffectPresets.ConfigureHitSpark(root.AddComponent<ParticleEmitter>());
        root.AddComponent<DeSpawnByTime>().time = 0.5f;
    });

    /// <summary>The purple burst at both ends of a teleport.</summary>
    public static readonly Prefab TeleportEffect = new CodePrefab("Enemy Teleport", static root =>
    {
        EnemyArt.ConfigureTeleport(root.AddComponent<ParticleEmitter>());
        root.AddComponent<DeSpawnByTime>().time = 1.2f;
    });

    /// <summary>The creeper's blast: the damaging circle, the fireball and its shock ring, and the bang.</summary>
    public static readonly Prefab CreeperBlast = new CodePrefab("Creeper Explosion", BuildCreeperBlast);

    /// <summary>Radius of the creeper's blast (units).</summary>
    public const float BlastRadius = 1.8f;

    private static readonly Dictionary<(string, TypeSizeEnemy), Prefab> cache = new();

    /// <summary>The template of a kind and size (cached).</summary>
    public static Prefab Create(NameEnemy kind, TypeSizeEnemy size) => Create(kind.ToString(), size);

    /// <summary>The template of a kind word (<see cref="EnemyKinds"/>) and size (cached).</summary>
    public static Prefab Create(string word, TypeSizeEnemy size)
    {
        if (cache.TryGetValue((word, size), out var prefab)) return prefab;
        EnemyTuning.For(word); // unknown kinds fail here, not at the first spawn
        prefab = new CodePrefab(word + " " + size, root => Build(root, word, size));
        cache[(word, size)] = prefab;
        return prefab;
    }

    /// <summary>
    /// Fills <paramref name="root"/> with a whole enemy of that kind and size. Call it only while a template builds
    /// (a <see cref="CodePrefab"/>): the enemy reads its tables and places its path when it wakes, which must come
    /// after its fields are set and where it will stand. A level loader instantiates <see cref="Create"/>'s template
    /// at the cell, or wraps this in its own template to author paths and modes.
    /// </summary>
    public static Enemy Build(GameObject root, NameEnemy kind, TypeSizeEnemy size) => Build(root, kind.ToString(), size);

    /// <summary>As <see cref="Build(GameObject, NameEnemy, TypeSizeEnemy)"/> for a kind word; a wall spider is built as
    /// the child of <paramref name="root"/>, its holder, hanging <see cref="DefaultHangTiles"/> under it.</summary>
    public static Enemy Build(GameObject root, string word, TypeSizeEnemy size)
    {
        if (word == nameof(NameEnemy.SpiderWall)) return BuildSpiderWall(root, size, DefaultHangTiles);
        return BuildKind(root, word, size);
    }

    private static Enemy BuildKind(GameObject root, string word, TypeSizeEnemy size)
    {
        var tuning = EnemyTuning.For(word);
        var kind = EnemyKinds.KindOf(word);
        root.Layer = GameLayers.Enemy;
        Enemy enemy = word switch
        {
            "Pig" => root.AddComponent<Pig>(),
            "Enderman" => ConfigureEnderman(root.AddComponent<Enderman>()),
            "Creeper" => ConfigureCreeper(root.AddComponent<Creeper>()),
            EnemyKinds.SkeletonArcher or "Blaze" => root.AddComponent<Archers>(),
            "Crow" => ConfigureCrow(root.AddComponent<Crow>()),
            "Spider" => root.AddComponent<Spider>(),
            "SpiderWall" => ConfigureSpiderWall(root.AddComponent<SpiderWall>()),
            _ => root.AddComponent<ZomSke>(),
        };
        enemy.enemy = kind;
        enemy.nameEnemy = word;
        enemy.typeSize = size;
        enemy.HP = tuning.HP;
        enemy.ATK = tuning.ATK;
        enemy.normalMoveSpeed = tuning.WalkSpeed;
        enemy.followMoveSpeed = tuning.ChaseSpeed;
        enemy.distanceToAttack = tuning.Reach;
        enemy.timeDelayToAttackAgain = tuning.AttackCooldown;
        enemy.effectIsAttacked = HitEffect;
        enemy.effectBlood = EffectPresets.Blood;

        BuildBody(root, enemy, tuning);
        var rb = root.GetComponent<Rigidbody2D>()!;
        if (kind == NameEnemy.Crow) rb.GravityScale = 0f;
        // Hanging: moved by its drop and climb, falling only when it dies.
        // Its body is a trigger, so a drop onto the player never lifts the player onto its back.
        if (kind == NameEnemy.SpiderWall)
        {
            rb.BodyType = RigidbodyType2D.Kinematic;
            enemy.box!.IsTrigger = true;
        }
        var art = BuildArt(root, enemy, word);
        bool flyingOrHanging = kind is NameEnemy.Crow or NameEnemy.SpiderWall;
        if (!flyingOrHanging) BuildHead(root, enemy, tuning);
        if (kind == NameEnemy.Creeper) Trigger(root, FuseZoneName, GameLayers.EnemyAttack, tuning.AttackBoxCentre, tuning.AttackBoxSize);
        else if (enemy is Archers archer) ConfigureArcher(root, archer, word);
        else BuildAttackBox(art, enemy, tuning);
        // Only walkers turn round at a player behind them: it would put a flyer or a hanger into the chase.
        BuildSensors(root, flyingOrHanging ? null : art, enemy, tuning);
        BuildHpBar(root, enemy, tuning);
        if (enemy is Spider spider) ConfigureSpider(spider, size);
        return enemy;
    }

    private static void BuildBody(GameObject root, Enemy enemy, EnemyTuning tuning)
    {
        var rb = root.AddComponent<Rigidbody2D>();
        rb.GravityScale = GravityScale;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        rb.Mass = 1f;
        var body = root.AddComponent<BoxCollider2D>();
        body.Size = tuning.BodySize;
        body.Offset = new Vector2(0f, tuning.BodySize.Y * 0.5f);
        // No friction: the movement sets the speed each frame and a thrown body slides on after landing.
        body.Friction = 0f;
        enemy.box = body;
    }

    private static GameObject BuildArt(GameObject root, Enemy enemy, string word)
    {
        EnemyArt.EnsureLoaded();
        SkeletonLoader.Register();
        var art = Child(root, "Art", Vector3.Zero);
        var skeleton = art.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = Resources.Load<SkeletonData>(EnemyArt.SkeletonPath(word));
        skeleton.SortingLayer = GameSortingLayers.Enemy;
        enemy.skeleton = skeleton;
        enemy.isFirstViewRight = true;
        return art;
    }

    private static void BuildHead(GameObject root, Enemy enemy, EnemyTuning tuning)
    {
        var go = Child(root, "Head", new Vector3(0f, tuning.BodySize.Y, 0f));
        go.Layer = EnemyLayers.Sensor;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(tuning.BodySize.X * 0.9f, 0.12f);
        box.Offset = new Vector2(0f, 0.06f);
        box.Friction = 0f;
        var head = go.AddComponent<TriggerHeadWithPlayer>();
        head.head = box;
        enemy.head = head;
    }

    private static void BuildAttackBox(GameObject art, Enemy enemy, EnemyTuning tuning)
    {
        var go = Trigger(art, "Attack Box", GameLayers.EnemyAttack, tuning.AttackBoxCentre, tuning.AttackBoxSize);
        var attack = go.AddComponent<EnemyAttack>();
        attack.box = go.GetComponent<BoxCollider2D>();
        attack.box!.Enabled = false;
        enemy.enemyAttack = attack;
    }

    private static void BuildSensors(GameObject root, GameObject? art, Enemy enemy, EnemyTuning tuning)
    {
        var zone = Trigger(root, "Detection Zone", EnemyLayers.Sensor, new Vector2(0f, tuning.ZoneCentreY ?? tuning.ZoneSize.Y * 0.5f), tuning.ZoneSize);
        enemy.triggerCharacter = zone.AddComponent<TriggerPlayerInPlatform>();
        enemy.triggerCharacter.enemy = enemy;
        // Behind the enemy (the art's mirroring keeps it behind): a player sneaking up is noticed.
        if (art == null) return;
        var behind = new Vector2(-(tuning.BodySize.X * 0.5f + 1f), tuning.BodySize.Y * 0.5f);
        Trigger(art, "Turn Around", EnemyLayers.Sensor, behind, new Vector2(2f, tuning.BodySize.Y)).AddComponent<SwitchViewToPlayer>();
    }

    private static void BuildHpBar(GameObject root, Enemy enemy, EnemyTuning tuning)
    {
        var go = Child(root, "HP Bar", new Vector3(0f, tuning.BodySize.Y + HpBarGap, 0f));
        var bar = go.AddComponent<EnemyHpBar>();
        bar.SortingLayer = GameSortingLayers.Enemy;
        bar.SortingOrder = 50;
        enemy.hpBar = bar;
    }

    private static Enderman ConfigureEnderman(Enderman e)
    {
        e.distanceCanTele = 6f;
        e.timeDelayToTeleAgian = 3f;
        e.timeSetUpScale = 0.6f;
        e.effectTele = TeleportEffect;
        e.audioTele = SoundBank.TryGet(SoundNames.Teleport, out var clip) ? clip : null;
        return e;
    }

    private static Creeper ConfigureCreeper(Creeper c)
    {
        c.timeDelayExplore = 1.6f;
        c.effectExplosion = CreeperBlast;
        return c;
    }

    private static void BuildCreeperBlast(GameObject root)
    {
        root.Layer = GameLayers.EnemyAttack;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = BlastRadius;
        circle.IsTrigger = true;
        var blast = root.AddComponent<CreeperExplosion>();
        blast.exploCollider = circle;
        blast.time = 0.25f;
        EffectPresets.ConfigureExplosion(root.AddComponent<ParticleEmitter>());
        EnemyArt.ConfigureExplosionRing(Child(root, "Ring", Vector3.Zero).AddComponent<ParticleEmitter>());
        if (SoundBank.TryGet(SoundNames.Explosion, out var bang)) root.AddComponent<SoundOnEnable>().clip = bang;
        root.AddComponent<DeSpawnByTime>().time = 1.5f;
    }

    private static GameObject Trigger(GameObject parent, string name, int layer, Vector2 centre, Vector2 size)
    {
        var go = Child(parent, name, Vector3.Zero);
        go.Layer = layer;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = centre;
        box.IsTrigger = true;
        return go;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
