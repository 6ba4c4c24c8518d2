using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

// The archer king: a holder at its feet with the body as its child (body collider = hit box; head, detection zone,
// shoot points, volley spread and skeleton under the body, so they turn with it) and the rain marker with its
// spread under the holder, so the king's facing never mirrors it.
public static partial class BossPrefabs
{
    public static readonly Vector2 KingBodySize = new(1.2f, 3f);
    /// <summary>Tougher than the knight: a player who closes in can stagger it with every combo.</summary>
    public const int KingHP = 5000;
    /// <summary>The detection zone: a whole arena.</summary>
    public static readonly Vector2 KingSenseSize = new(30f, 12f);
    /// <summary>The rain's spread (outer arrows this far apart) and how high above the king's feet it starts, tiles.</summary>
    public const float KingRainSpread = 5f, KingRainHeight = 9f;
    /// <summary>The volley's vertical spread: the outer arrows this far apart, units.</summary>
    public const float KingVolleySpread = 1.4f;
    /// <summary>Where the arrows leave, ahead of the chest (units from the body's centre, facing right).</summary>
    public static readonly Vector2 KingShootPoint = new(0.9f, 0.55f);
    public const int KingArrowATK = 45, KingRainATK = 60;

    /// <summary>The archer king's aimed arrow: its own template, so its damage is the king's, not the last archer's.</summary>
    public static readonly Prefab KingArrow = new CodePrefab("King Arrow", BuildKingArrow);
    /// <summary>One arrow of the king's rain.</summary>
    public static readonly Prefab KingRainArrow = new CodePrefab("King Rain Arrow", BuildRainArrow);

    public static Prefab Zorudedo() => new CodePrefab("Zorudedo", BuildZorudedo);

    public static void BuildZorudedo(GameObject root)
    {
        var body = BossBody(root, "Zorudedo", KingBodySize, 2f, out var hitBox);

        var king = body.AddComponent<Zorudedo>();
        king.HP = KingHP;
        king.attackSpeed = 0.9f;
        king.velocityX = 0f;
        king.dashVelocityX = 0f;
        king.distanceFellingPlayer = KingSenseSize.X / 2f;
        king.box = hitBox;
        king.arrPoint = Array.Empty<Vector2>();
        king.effectIsAttacked = EffectPresets.HitSpark;
        king.effectBlood = EffectPresets.Blood;
        king.timeDelatRainArrow = 9f;
        king.timeDelay3RayArrow = 4.5f;
        king.arrow = KingArrow;
        king.rainArrow = KingRainArrow;
        king.audioShoot = KingClip(SoundNames.KingShoot);
        king.audioVolley = KingClip(SoundNames.KingVolley);
        king.audioRainCall = KingClip(SoundNames.KingRainCall);
        king.audioRainFall = KingClip(SoundNames.KingRainFall);

        king.skeleton = BossSkeleton(body, KingBodySize, LoadKingSkeleton());
        BossHead(body, king, KingBodySize);
        BossSense(body, king, new Vector3(0f, KingSenseSize.Y / 2f - KingBodySize.Y / 2f - 0.5f, 0f), KingSenseSize);

        king.norArrPos = Child(body, "Normal Arrow", new Vector3(KingShootPoint, 0f)).Transform;
        var volley = Child(body, "Three Ray Arrow", new Vector3(KingShootPoint, 0f));
        king.threeRayArrPos = volley.Transform;
        king.arrowRayBox = Spread(volley, new Vector2(0.2f, KingVolleySpread));

        var marker = Child(root, "Rain Arrow Pos", new Vector3(0f, KingRainHeight, 0f));
        king.rainArrPos = marker.Transform;
        king.rainArrowBox = Spread(marker, new Vector2(KingRainSpread, 0.2f));
        var warning = Child(marker, "Warning", Vector3.Zero);
        var column = warning.AddComponent<SpriteRenderer>();
        column.Sprite = BossArt.RainWarningSprite;
        column.Tiled = true;
        column.Size = new Vector2(KingRainSpread + 1f, KingRainHeight);
        column.SortingLayer = GameSortingLayers.Effects;
        column.SortingOrder = -4;
        var band = Child(warning, "Floor", new Vector3(0f, -KingRainHeight, 0f));
        var floor = band.AddComponent<SpriteRenderer>();
        floor.Sprite = BossArt.RainFloorSprite;
        floor.SortingLayer = GameSortingLayers.Effects;
        floor.SortingOrder = -3;
        var shown = warning.AddComponent<RainWarning>();
        shown.column = column;
        shown.floor = floor;
        warning.SetActive(false);
        king.rainWarning = warning;
    }

    public static SkeletonData? LoadKingSkeleton()
    {
        SkeletonLoader.Register();
        BossArt.EnsureLoaded();
        return Resources.Load<SkeletonData>(BossArt.KingSkeletonPath);
    }

    // A spread box is only measured: switched off, it touches nothing.
    private static BoxCollider2D Spread(GameObject go, Vector2 size)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        box.Enabled = false;
        return box;
    }

    private static AudioClip? KingClip(string name) => SoundBank.TryGet(name, out var clip) ? clip : null;

    private static void BuildKingArrow(GameObject root)
    {
        BossArt.EnsureLoaded();
        root.Layer = EnemyLayers.Projectile;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.GravityScale = 1f;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.8f, 0.18f);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = BossArt.KingArrowSprite;
        sprite.SortingLayer = GameSortingLayers.Effects;
        var invisible = root.AddComponent<ObjectBecameInvisible>();
        var arrow = root.AddComponent<ArrowZoruDedo>();
        arrow.rb = rb;
        arrow.invisible = invisible;
        arrow.initVelo = 9f;
        arrow.arrowATK = KingArrowATK;
    }

    private static void BuildRainArrow(GameObject root)
    {
        BossArt.EnsureLoaded();
        root.Layer = EnemyLayers.Projectile;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var box = root.AddComponent<BoxCollider2D>();
        // The arrow is turned 90°, so its long side stands up.
        box.IsTrigger = true;
        box.Size = new Vector2(0.8f, 0.22f);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = BossArt.KingArrowSprite;
        sprite.SortingLayer = GameSortingLayers.Effects;
        var invisible = root.AddComponent<ObjectBecameInvisible>();
        var rain = root.AddComponent<RainArrowZoruDedo>();
        rain.rb = rb;
        rain.invisible = invisible;
        rain.speed = 11f;
        rain.arrowATK = KingRainATK;
    }
}

/// <summary>
/// The rain's warning: a column from the marker down to the first floor or plank under it (where the arrows will
/// stop), with a glowing band there; it pulses while shown so it reads as urgent.
/// </summary>
public sealed class RainWarning : Component
{
    public SpriteRenderer? column;
    public SpriteRenderer? floor;
    /// <summary>Pulses per second.</summary>
    public float rate = 5f;
    /// <summary>How far down the column may reach when nothing is under it, units.</summary>
    public float maxDrop = 24f;
    public int layer = EnemyLayers.GroundMask;
    private float t;

    protected override void OnEnable()
    {
        t = 0f;
        var top = Transform.Position;
        var hit = PhysicsWorld2D.For(GameObject.World).Raycast(new Vector2(top.X, top.Y), new Vector2(0f, -1f), maxDrop, layer);
        float drop = hit.Collider != null ? top.Y - hit.Point.Y : maxDrop;
        if (column != null) column.Size = new Vector2(column.Size.X, drop);
        if (floor != null) floor.Transform.LocalPosition = new Vector3(0f, -drop, 0f);
        Pulse();
    }

    protected override void Update()
    {
        t += Time.DeltaTime;
        Pulse();
    }

    private void Pulse()
    {
        var c = new Color(1f, 1f, 1f, 0.55f + 0.45f * MathF.Cos(t * rate * MathF.PI * 2f));
        if (column != null) column.Color = c;
        if (floor != null) floor.Color = c;
    }
}
