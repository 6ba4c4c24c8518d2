using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// Builds the pyro in code as an enemy named "Boss" (so its stats are these, not a table's). The origin is at its
/// feet, below the lava line it wades in. Its body is a kinematic trigger on the enemy layer, moved only by its
/// sinking and rising; the art carries the fireball spawn points so they turn with it; a wide detection zone covers
/// the arena. Its shots are the fire shooters' aimed fire charge, its barrage a bigger, faster fireball.
/// </summary>
public static class PyroPrefabs
{
    /// <summary>Its HP: a fight of several rises for an upgraded player.</summary>
    public const int PyroHP = 3600;
    /// <summary>Damage of one fireball.</summary>
    public const int PyroATK = 55;
    public static readonly Vector2 BodySize = new(1.3f, 2.7f);
    /// <summary>How far under the lava's top its feet are when it is up: the molten hem stays in the lava.</summary>
    public const float WadeDepth = 0.45f;
    /// <summary>How deep it sinks: its clip too goes under, so a pool for it is at least five tiles deep.</summary>
    public const float SinkDepth = 4.2f;
    /// <summary>Its detection zone: the whole arena, from any spot.</summary>
    public static readonly Vector2 SenseSize = new(34f, 16f);
    /// <summary>Where the fireballs leave, by the fireballs left after the throw (units from the feet, facing right).</summary>
    public static readonly Vector2[] ThrowPoints = { new(1.45f, 2.0f), new(1.55f, 2.35f), new(1.45f, 2.7f) };
    /// <summary>Surfacing spots when the level gives none: a step either way (entry 1, the reload spot, is where it stands).</summary>
    public static readonly Vector2[] DefaultSpots = { new(-6f, 0f), Vector2.Zero, new(6f, 0f) };

    /// <summary>The fireball of the barrage: bigger and quicker than the plain fire charge.</summary>
    public static readonly Prefab BigFireball = new CodePrefab("Pyro Big Fireball", BuildBigFireball);

    /// <summary>The pyro; <paramref name="spots"/> are where it stands when up, as offsets (tiles) from where it starts.</summary>
    public static Prefab Pyro(Vector2[]? spots = null)
        => new CodePrefab("Boss Pyro", root => Build(root, spots ?? DefaultSpots));

    public static SkeletonData? LoadSkeleton()
    {
        SkeletonLoader.Register();
        PyroArt.EnsureLoaded();
        return Resources.Load<SkeletonData>(PyroArt.SkeletonPath);
    }

    public static void Build(GameObject root, Vector2[] spots)
    {
        EnemyLayers.ApplyCollisionMatrix(PhysicsWorld2D.For(root.World));
        root.Layer = GameLayers.Enemy;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = BodySize;
        box.Offset = new Vector2(0f, BodySize.Y * 0.5f + 0.2f);
        box.IsTrigger = true;

        var pyro = root.AddComponent<BossPyro>();
        pyro.enemy = NameEnemy.Boss;
        pyro.nameEnemy = BaseEnemy.NameBoss;
        pyro.HP = PyroHP;
        pyro.ATK = PyroATK;
        pyro.box = box;
        // It stands in lava and is moved by its own tweens: no throw, no drowning.
        pyro.doneKnockBack = true;
        pyro.doneDieByWater = true;
        pyro.timeDelayToAttackAgain = 7f;
        pyro.numberMaxBullet = ThrowPoints.Length;
        pyro.hightMove = SinkDepth;
        pyro.spotOffsets = (Vector2[])spots.Clone();
        pyro.nameAnimIdle = PyroAnimations.Idle;
        pyro.nameAnimAttack = PyroAnimations.Attack;
        pyro.nameAnimDie = PyroAnimations.Die;
        pyro.nameAnimGetHit = PyroAnimations.GetHit;
        pyro.bullet = EnemyPrefabs.FireCharge;
        pyro.bulletSkill = BigFireball;
        pyro.effectIsAttacked = EnemyPrefabs.HitEffect;
        pyro.effectBlood = EffectPresets.Blood;

        var art = Child(root, "Art", Vector3.Zero);
        var skeleton = art.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = LoadSkeleton();
        skeleton.SortingLayer = GameSortingLayers.Enemy;
        pyro.skeleton = skeleton;
        pyro.isFirstViewRight = true;
        pyro.posAttack = new Transform[ThrowPoints.Length];
        for (int i = 0; i < ThrowPoints.Length; i++)
            pyro.posAttack[i] = Child(art, "Throw Point " + i, new Vector3(ThrowPoints[i], 0f)).Transform;

        var glow = Child(root, "Lava Glow", new Vector3(0f, 0.1f, 0f)).AddComponent<ParticleEmitter>();
        ConfigureEmbers(glow);

        var sense = Child(root, "Detection Zone", new Vector3(0f, 3f, 0f));
        sense.Layer = EnemyLayers.Sensor;
        var zone = sense.AddComponent<BoxCollider2D>();
        zone.Size = SenseSize;
        zone.IsTrigger = true;
        pyro.triggerCharacter = sense.AddComponent<TriggerPlayerInPlatform>();
        pyro.triggerCharacter.enemy = pyro;
    }

    // Embers and smoke lifting off the lava round its waist.
    private static void ConfigureEmbers(ParticleEmitter e)
    {
        EnemyArt.EnsureLoaded();
        e.Capacity = 40;
        e.RatePerSecond = 16f;
        e.Looping = true;
        e.DirectionDegrees = 90f; e.SpreadDegrees = 50f;
        e.StartSpeedMin = 0.4f; e.StartSpeedMax = 1.4f;
        e.Gravity = new Vector2(0f, 0.8f); e.Drag = 1.2f;
        e.LifetimeMin = 0.6f; e.LifetimeMax = 1.3f;
        e.SizeStart = 3f / 16f; e.SizeEnd = 1f / 16f;
        e.EmitRadius = 0.7f;
        e.Sprite = EnemyArt.Square;
        e.Colors = new ColorGradient(Palette(0xFFE070), Palette(0xFF6A1A), Palette(0x3A2A2A).WithAlpha(0f), 0.35f);
        e.SortingLayer = GameSortingLayers.Effects;
    }

    private static void BuildBigFireball(GameObject root)
    {
        PyroArt.EnsureLoaded();
        EnemyArt.EnsureLoaded();
        root.Layer = EnemyLayers.Projectile;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0.3f;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.55f, 0.55f);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = PyroArt.BigFireball;
        sprite.SortingLayer = GameSortingLayers.Effects;
        var trail = Child(root, "Trail", Vector3.Zero).AddComponent<ParticleEmitter>();
        EnemyArt.ConfigureFireTrail(trail);
        trail.EmitRadius = 0.2f;
        trail.RatePerSecond = 60f;
        var invisible = root.AddComponent<ObjectBecameInvisible>();
        var ball = root.AddComponent<ArrowZoruDedo>();
        ball.rb = rb;
        ball.invisible = invisible;
        ball.initVelo = 9f;
    }

    private static Color Palette(uint rgb) => Engine.Procedural.Palette.Hex(rgb);

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
