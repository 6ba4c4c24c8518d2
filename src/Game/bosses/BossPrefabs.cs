using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// Builds the bosses in code. The knight is a holder object (placed at the feet, removed after the death) with the
/// boss body as its child: the body collider is also the hit box, and the attack box, head, detection zone,
/// skeleton and effects hang under it so they turn with it. The arena trigger locks the camera for the fight.
/// </summary>
public static partial class BossPrefabs
{
    public static readonly Vector2 KnightBodySize = new(1.2f, 2.8f);
    /// <summary>Gravity times the world's: the knight lands from the stagger throw in about a second.</summary>
    public const float KnightGravityScale = 2f;
    /// <summary>Its HP: about ten full combos of an upgraded player, a fight that needs the dodges.</summary>
    public const int KnightHP = 900;
    /// <summary>The detection zone: the knight notices the player across most of a screen.</summary>
    public static readonly Vector2 KnightSenseSize = new(16f, 6f);

    /// <summary>Waypoints the knight paces when nobody is near, as offsets from where it stands.</summary>
    public static readonly Vector2[] KnightPatrol = { new(-3f, 0f), new(3f, 0f) };

    /// <summary>The knight boss; <paramref name="waypoints"/> (offsets) replaces the default pacing.</summary>
    public static Prefab Knight(Vector2[]? waypoints = null) => new CodePrefab("Knight Undeath", root => BuildKnight(root, waypoints ?? KnightPatrol));

    /// <summary>
    /// An arena camera lock of <paramref name="size"/> centred on its object: the camera settles on its centre
    /// <paramref name="distance"/> lower with a half height of <paramref name="camSize"/>.
    /// </summary>
    public static Prefab ArenaTrigger(Vector2 size, float camSize = 7f, float distance = 0f)
        => new CodePrefab("Trigger Camera Boss", root => BuildArenaTrigger(root, size, camSize, distance));

    public static void BuildKnight(GameObject root, Vector2[] waypoints)
    {
        var body = BossBody(root, "Knight", KnightBodySize, KnightGravityScale, out var hitBox);

        var knight = body.AddComponent<KnightUndeath>();
        knight.HP = KnightHP;
        knight.attackSpeed = 0.9f;
        knight.velocityX = 1.6f;
        knight.dashVelocityX = 3.2f;
        knight.distanceFellingPlayer = 9f;
        knight.normalATK = 22;
        knight.doubleATK = 35;
        knight.dashATK = 28;
        knight.box = hitBox;
        knight.arrPoint = (Vector2[])waypoints.Clone();
        knight.effectIsAttacked = EffectPresets.HitSpark;
        knight.effectBlood = EffectPresets.Blood;

        knight.skeleton = BossSkeleton(body, KnightBodySize, LoadKnightSkeleton());

        BuildParts(body, knight);
        BuildEffects(body, knight);
    }

    public static SkeletonData? LoadKnightSkeleton()
    {
        SkeletonLoader.Register();
        BossArt.EnsureLoaded();
        return Resources.Load<SkeletonData>(BossArt.KnightSkeletonPath);
    }

    private static void BuildParts(GameObject body, KnightUndeath knight)
    {
        // The sword's reach in front of the body, from the knees to above the helm.
        BossAttackZone(body, knight, new Vector3(1.45f, 0.1f, 0f), new Vector2(1.9f, 2.2f));
        BossHead(body, knight, KnightBodySize);
        BossSense(body, knight, Vector3.Zero, KnightSenseSize);
    }

    // The parts every walking boss is made of: a body under physics, its skeleton at the feet, the swing's zone,
    // the head the player can stand on, and the zone in which it notices the player.

    /// <summary>The boss's body on the enemy layer, standing on <paramref name="root"/>, with its hit box.</summary>
    private static GameObject BossBody(GameObject root, string name, Vector2 size, float gravityScale, out BoxCollider2D hitBox)
    {
        EnemyLayers.ApplyCollisionMatrix(PhysicsWorld2D.For(root.World));
        var body = Child(root, name, new Vector3(0f, size.Y / 2f, 0f));
        body.Tag = "Boss";
        body.Layer = GameLayers.Enemy;
        var rb = body.AddComponent<Rigidbody2D>();
        rb.GravityScale = gravityScale;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        hitBox = body.AddComponent<BoxCollider2D>();
        hitBox.Size = size;
        hitBox.Friction = 0f;
        return body;
    }

    private static SkeletonAnimation BossSkeleton(GameObject body, Vector2 size, SkeletonData? data)
    {
        var skeleton = Child(body, "Animation", new Vector3(0f, -size.Y / 2f, 0f)).AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = data;
        skeleton.SortingLayer = GameSortingLayers.Enemy;
        return skeleton;
    }

    /// <summary>The swing's zone, switched off until a swing opens it.</summary>
    private static void BossAttackZone(GameObject body, BaseBoss boss, Vector3 offset, Vector2 size)
    {
        var attack = Child(body, "Attack Zone", offset);
        attack.Layer = GameLayers.EnemyAttack;
        var attackBox = Trigger(attack, size);
        attackBox.Enabled = false;
        boss.attackZone = attack;
        boss.bossAttack = attack.AddComponent<BossAttack>();
        boss.bossAttack.box = attackBox;
    }

    private static void BossHead(GameObject body, BaseBoss boss, Vector2 bodySize)
    {
        var head = Child(body, "Head", new Vector3(0f, bodySize.Y / 2f + 0.08f, 0f));
        head.Layer = EnemyLayers.Sensor;
        head.AddComponent<BoxCollider2D>().Size = new Vector2(bodySize.X * 0.8f, 0.16f);
        boss.triggerHeadZone = head;
        boss.triggerHead = head.AddComponent<TriggerHeadWithPlayer>();
    }

    private static void BossSense(GameObject body, BaseBoss boss, Vector3 offset, Vector2 size)
    {
        var sense = Child(body, "Trigger Character", offset);
        sense.Layer = EnemyLayers.Sensor;
        Trigger(sense, size);
        boss.triggerCharacter = sense.AddComponent<TriggerPlayerInPlatform>();
    }

    private static void BuildEffects(GameObject body, KnightUndeath knight)
    {
        knight.effectAttackA = Emitter(body, "Effect Attack A", new Vector3(1.6f, 0.2f, 0f), EffectPresets.ConfigureHitSpark).GameObject;
        knight.effectAttackB = Emitter(body, "Effect Attack B", new Vector3(1.5f, 0.4f, 0f), ConfigureHeavySwing);
        knight.effectDash = Emitter(body, "Effect Dash", new Vector3(-0.3f, -0.6f, 0f), BossArt.ConfigureDashTrail).GameObject;
        knight.effectStun = Emitter(body, "Effect Stun", new Vector3(0f, KnightBodySize.Y / 2f, 0f), BossArt.ConfigureStaggerStars).GameObject;
    }

    // A wider, hotter spray of sparks for the double swing.
    private static void ConfigureHeavySwing(ParticleEmitter e)
    {
        EffectPresets.ConfigureHitSpark(e);
        e.Capacity = 40;
        e.BurstCount = 26;
        e.StartSpeedMax *= 1.5f;
        e.EmitRadius = 0.5f;
    }

    public static void BuildArenaTrigger(GameObject root, Vector2 size, float camSize, float distance)
    {
        EnemyLayers.ApplyCollisionMatrix(PhysicsWorld2D.For(root.World));
        root.Layer = EnemyLayers.Sensor;
        var box = Trigger(root, size);
        var trigger = root.AddComponent<TriggerCameraBoss>();
        trigger.boxCollider = box;
        trigger.centerBG = Child(root, "Center BG", Vector3.Zero).Transform;
        trigger.camSize = camSize;
        trigger.distance = distance;
    }

    private static BoxCollider2D Trigger(GameObject go, Vector2 size)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    private static ParticleEmitter Emitter(GameObject parent, string name, Vector3 at, Action<ParticleEmitter> configure)
    {
        var go = Child(parent, name, at);
        var e = go.AddComponent<ParticleEmitter>();
        configure(e);
        e.SortingLayer = GameSortingLayers.Effects;
        go.SetActive(false);
        return e;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
