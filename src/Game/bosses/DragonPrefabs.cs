using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

/// <summary>
/// Builds the dragon boss. The holder stands on the arena floor and holds the detection zone, which stays over the
/// arena; the dragon hovers <see cref="HoverHeight"/> above it: a kinematic body whose trigger collider is its hit
/// box, the skeleton (mirrored with the facing) and, under the skeleton so it turns with it, the flame from the
/// mouth down and ahead to the floor, with its embers and its rush; the dragon roars as it rears.
/// </summary>
public static class DragonPrefabs
{
    /// <summary>Its HP: some seventy punches of a player upgraded for the last world, a fight of several flights.</summary>
    public const int DragonHP = 7000;
    /// <summary>The flame's damage per second of touch.</summary>
    public const int DragonATK = 90;
    /// <summary>Height of the body's middle over the arena floor: the belly is in reach of a punch from the floor.</summary>
    public const float HoverHeight = 2.8f;
    public static readonly Vector2 HitBoxSize = new(3.2f, 2.6f);
    public static readonly Vector2 HitBoxOffset = new(0f, -0.1f);
    /// <summary>Where the flame leaves the mouth, from the body's middle, facing right.</summary>
    public static readonly Vector2 FlameRoot = new(3.1f, 0.4f);
    /// <summary>The flame's angle below the horizontal (degrees) and its length: its tip licks the floor ahead.</summary>
    public const float FlameDegrees = 40f, FlameLength = 4.9f;
    /// <summary>The detection zone over the arena when the level does not give one (tiles).</summary>
    public static readonly Vector2 DefaultZone = new(24f, 10f);
    /// <summary>Default waypoints: from one side of the arena to the other (offsets in tiles; only x is flown).</summary>
    public static readonly Vector2[] DefaultPath = { new(-7f, 0f), new(7f, 0f) };

    /// <summary>The dragon with <paramref name="waypoints"/> (offsets) and a detection zone of <paramref name="zone"/> tiles.</summary>
    public static Prefab Dragon(Vector2[]? waypoints = null, Vector2? zone = null)
        => new CodePrefab(BossDragon.HolderName, root => Build(root, waypoints ?? DefaultPath, zone ?? DefaultZone));

    public static BossDragon Build(GameObject holder, Vector2[] waypoints, Vector2 zone)
    {
        EnemyLayers.ApplyCollisionMatrix(PhysicsWorld2D.For(holder.World));
        var body = Child(holder, "Dragon", new Vector3(0f, HoverHeight, 0f));
        body.Tag = "Boss";
        body.Layer = GameLayers.Enemy;
        var rb = body.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.GravityScale = 0f;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var hit = body.AddComponent<BoxCollider2D>();
        hit.Size = HitBoxSize;
        hit.Offset = HitBoxOffset;
        hit.IsTrigger = true;

        var dragon = body.AddComponent<BossDragon>();
        dragon.enemy = NameEnemy.Boss;
        dragon.nameEnemy = BaseEnemy.NameBoss;
        dragon.HP = DragonHP;
        dragon.ATK = DragonATK;
        dragon.timeMove = 2.4f;
        dragon.timeDelayToAttackAgain = 2.2f;
        // A flyer on a fixed course: the combo finisher does not throw it (it would hover reeling between combos).
        dragon.doneKnockBack = true;
        dragon.stateMovement = StateMovement.MoveInTrajectoryConfig;
        dragon.arrPoint = (Vector2[])waypoints.Clone();
        dragon.box = hit;
        dragon.effectIsAttacked = EffectPresets.HitSpark;
        dragon.effectBlood = EffectPresets.Blood;
        dragon.nameAnimIdle = DragonAnimations.Idle;
        dragon.nameAnimAttack = DragonAnimations.Attack;
        dragon.nameAnimGetHit = DragonAnimations.GetHit;
        dragon.nameAnimDie = DragonAnimations.Die;

        var art = Child(body, "Art", Vector3.Zero);
        var skeleton = art.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = LoadSkeleton();
        skeleton.SortingLayer = GameSortingLayers.Enemy;
        dragon.skeleton = skeleton;
        dragon.isFirstViewRight = true;

        BuildFlame(art, dragon);
        dragon.audioRoar = SoundBank.TryGet(SoundNames.DragonRoar, out var roar) ? roar : null;

        var sense = Child(holder, "Detection Zone", new Vector3(0f, zone.Y * 0.5f, 0f));
        sense.Layer = EnemyLayers.Sensor;
        var senseBox = sense.AddComponent<BoxCollider2D>();
        senseBox.Size = zone;
        senseBox.IsTrigger = true;
        dragon.triggerCharacter = sense.AddComponent<TriggerPlayerInPlatform>();
        return dragon;
    }

    public static SkeletonData? LoadSkeleton()
    {
        SkeletonLoader.Register();
        BossArt.EnsureLoaded();
        return Resources.Load<SkeletonData>(BossArt.DragonSkeletonPath);
    }

    private static void BuildFlame(GameObject art, BossDragon dragon)
    {
        float radians = -FlameDegrees * Mathf.Deg2Rad;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var tip = FlameRoot + direction * FlameLength;
        var flameObject = Child(art, "Flame", Vector3.Zero);
        var fire = flameObject.AddComponent<DragonFire>();
        fire.pointStart = Child(flameObject, "Point Start", new Vector3(FlameRoot, 0f)).Transform;
        fire.pointEnd = Child(flameObject, "Point End", new Vector3(tip, 0f)).Transform;
        fire.sizeCheck = new Vector2(0.8f, 0.8f);
        dragon.bullet = fire;

        var middle = (FlameRoot + tip) * 0.5f;
        var look = Child(flameObject, "Look", new Vector3(middle, 0f));
        look.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
        var sprite = look.AddComponent<SpriteRenderer>();
        sprite.Sprite = BossArt.Atlas.Get(BossArt.DragonFlameSprite);
        sprite.Size = new Vector2(FlameLength + 0.4f, 1.5f);
        sprite.SortingLayer = GameSortingLayers.Effects;
        look.AddComponent<FlameFlicker>().sprite = sprite;
        var embers = Child(flameObject, "Embers", new Vector3(middle, 0f)).AddComponent<ParticleEmitter>();
        BossArt.ConfigureDragonEmbers(embers);
        if (SoundBank.TryGet(SoundNames.DragonBreath, out var breath)) flameObject.AddComponent<SoundOnEnable>().clip = breath;
        flameObject.SetActive(false);
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}

/// <summary>Makes a flame sprite breathe: its thickness and brightness waver a few times a second.</summary>
public sealed class FlameFlicker : Component
{
    public SpriteRenderer? sprite;
    private float baseHeight, time;

    protected override void OnEnable()
    {
        if (sprite != null && baseHeight == 0f) baseHeight = sprite.Size.Y;
    }

    protected override void Update()
    {
        if (sprite == null) return;
        time += Time.DeltaTime;
        float wave = 0.5f * MathF.Sin(time * 23f) + 0.5f * MathF.Sin(time * 37f + 1.3f);
        sprite.Size = new Vector2(sprite.Size.X, baseHeight * (1f + 0.12f * wave));
        sprite.Color = new Color(1f, 0.9f + 0.1f * wave, 0.85f + 0.15f * wave, 1f);
    }
}
