using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

// The cave troll, its thrown bone and the crack its slam leaves. Built like the knight: a holder at the feet with
// the body (collider = hit box) as its child and the parts under the body so they turn with it.
public static partial class BossPrefabs
{
    public static readonly Vector2 TrollBodySize = new(1.7f, 3f);
    /// <summary>Heavy: it drops back quickly from a stagger.</summary>
    public const float TrollGravityScale = 2.5f;
    /// <summary>A long fight for the end of the caves: it outlasts several of its own attack rounds.</summary>
    public const int TrollHP = 4200;
    /// <summary>The detection zone: the troll sees across its whole arena, so it throws from afar.</summary>
    public static readonly Vector2 TrollSenseSize = new(20f, 7f);
    public static readonly Vector2[] TrollPatrol = { new(-3f, 0f), new(3f, 0f) };
    /// <summary>Width of the crack's damaging strip on the floor, units.</summary>
    public const float CrackWidth = 5f;
    public const float BoneGravityScale = 0.46f;

    private static Prefab? trollBone, groundCrack;

    /// <summary>The troll boss; <paramref name="waypoints"/> (offsets) replaces the default pacing.</summary>
    public static Prefab Troll(Vector2[]? waypoints = null) => new CodePrefab("Troll", root => BuildTroll(root, waypoints ?? TrollPatrol));

    /// <summary>The pooled bone the troll throws.</summary>
    public static Prefab TrollBone => trollBone ??= new CodePrefab("Troll Bone", BuildBone);

    /// <summary>The pooled crack of the troll's landing.</summary>
    public static Prefab GroundCrack => groundCrack ??= new CodePrefab("Ground Crack", BuildGroundCrack);

    public static void BuildTroll(GameObject root, Vector2[] waypoints)
    {
        var body = BossBody(root, "Troll", TrollBodySize, TrollGravityScale, out var hitBox);

        var troll = body.AddComponent<Troll>();
        troll.HP = TrollHP;
        troll.attackSpeed = 1.1f;
        troll.velocityX = 1.3f;
        troll.dashVelocityX = 2.6f;
        // A player who reaches the caves' end has upgraded far: about ten of these take a full bar.
        troll.normalATK = 50;
        troll.throwATK = 34;
        troll.jumpATK = 60;
        troll.distanceFellingPlayer = 10f;
        troll.box = hitBox;
        troll.arrPoint = (Vector2[])waypoints.Clone();
        troll.effectIsAttacked = EffectPresets.HitSpark;
        troll.effectBlood = EffectPresets.Blood;
        troll.nameEndAttack = TrollAnimations.EventAttackEnd;
        troll.bone = TrollBone;
        troll.groundCrack = GroundCrack;
        troll.audioSwing = Clip(SoundNames.TrollSwing);
        troll.audioThrow = Clip(SoundNames.TrollThrow);
        troll.audioRoar = Clip(SoundNames.TrollRoar);
        troll.audioSlam = Clip(SoundNames.TrollSlam);

        troll.skeleton = BossSkeleton(body, TrollBodySize, LoadTrollSkeleton());

        // The club's reach: in front of the body, from the floor to chest height.
        BossAttackZone(body, troll, new Vector3(1.8f, -0.4f, 0f), new Vector2(2.4f, 2.2f));
        BossHead(body, troll, TrollBodySize);
        BossSense(body, troll, Vector3.Zero, TrollSenseSize);

        // The hand at the moment of release, and the floor just ahead of the feet.
        troll.leftThrowPos = Child(body, "Left Throw Pos", new Vector3(0.5f, 0.8f, 0f)).Transform;
        troll.groundCrackPos = Child(body, "Ground Crack Pos", new Vector3(1.6f, -TrollBodySize.Y / 2f, 0f)).Transform;
    }

    public static SkeletonData? LoadTrollSkeleton()
    {
        SkeletonLoader.Register();
        BossArt.EnsureLoaded();
        return Resources.Load<SkeletonData>(BossArt.TrollSkeletonPath);
    }

    private static void BuildBone(GameObject root)
    {
        root.Layer = GameLayers.EnemyAttack;
        EnemyLayers.ApplyCollisionMatrix(PhysicsWorld2D.For(root.World));
        var rb = root.AddComponent<Rigidbody2D>();
        // A long, flat, slowly dropping flight: from the hand it crosses a standing player's body anywhere from
        // five to nine tiles away, so it can always be jumped and never sails overhead.
        rb.GravityScale = BoneGravityScale;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.45f, 0.45f);
        box.IsTrigger = true;
        var art = Child(root, "Art", Vector3.Zero);
        BossArt.EnsureLoaded();
        var picture = art.AddComponent<SpriteRenderer>();
        picture.Sprite = BossArt.Atlas.Get(BossArt.TrollBoneRegion);
        picture.SortingLayer = GameSortingLayers.Effects;
        var bone = root.AddComponent<Bosses.Bone>();
        bone.speedX = 9f;
        bone.speedY = 0.4f;
        bone.speedRotate = 14f;
        bone.rb = rb;
        bone.art = art.Transform;
    }

    private static void BuildGroundCrack(GameObject root)
    {
        EnemyLayers.ApplyCollisionMatrix(PhysicsWorld2D.For(root.World));
        var crack = Child(root, "Crack", Vector3.Zero);
        crack.Layer = GameLayers.EnemyAttack;
        // The fissure lies along the floor's top edge; the damaging strip stands just above it.
        var strip = crack.AddComponent<BoxCollider2D>();
        strip.IsTrigger = true;
        strip.Size = new Vector2(CrackWidth, 0.7f);
        strip.Offset = new Vector2(0f, 0.35f);
        BossArt.EnsureLoaded();
        // The frames' floor row sits on the floor line.
        float rows = BossArt.CrackHeightPixels / 2f - BossArt.CrackFloorRow;
        var picture = Child(crack, "Picture", new Vector3(0f, -rows / 16f, 0f));
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.SortingLayer = GameSortingLayers.Effects;
        var frames = new Sprite[BossArt.CrackFrames];
        for (int i = 0; i < frames.Length; i++) frames[i] = BossArt.Atlas.Get(BossArt.CrackRegion(i));
        sprite.Sprite = frames[0];
        var animator = picture.AddComponent<FrameAnimator>();
        animator.Frames = frames;
        animator.Loop = false;
        // About two seconds open: long enough to punish walking straight into it.
        animator.FramesPerSecond = 3f;
        var hurt = crack.AddComponent<Ground_Crack>();
        var keys = crack.AddComponent<CrackAnimation>();
        keys.frames = animator;
        keys.crack = hurt;
        keys.shakeStartFrame = 0;
        keys.shakeStopFrame = 3;
        var dust = Child(root, "Dust", new Vector3(0f, 0.1f, 0f)).AddComponent<ParticleEmitter>();
        ConfigureSlamDust(dust);
    }

    // Rock dust and grit thrown both ways along the floor by the slam.
    private static void ConfigureSlamDust(ParticleEmitter e)
    {
        EffectPresets.ConfigureDust(e);
        e.Capacity = 40;
        e.BurstCount = 28;
        e.DirectionDegrees = 90f;
        e.SpreadDegrees = 160f;
        e.StartSpeedMin = 1.5f;
        e.StartSpeedMax = 4.5f;
        e.Gravity = new Vector2(0f, -5f);
        e.EmitRadius = 1.2f;
        e.Colors = new ColorGradient(Palette.Hex(0xB8C0C8), Palette.Hex(0x7A8490), Palette.Hex(0x4A525A).WithAlpha(0f), 0.5f);
        e.SortingLayer = GameSortingLayers.Effects;
    }

    private static Engine.Audio.AudioClip? Clip(string name) => SoundBank.TryGet(name, out var clip) ? clip : null;
}
