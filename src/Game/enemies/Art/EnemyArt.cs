using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The common enemies' looks: the parts their skeleton files name (zombie, skeleton, pig, enderman, creeper),
/// drawn in code into one texture and registered as attachment sprites, and the enemy effects that the shared
/// presets do not have. <see cref="EnsureLoaded"/> runs before an enemy skeleton is first shown; calling it again
/// costs nothing.
/// </summary>
public static partial class EnemyArt
{
    public const string AtlasTexture = "atlas/enemies";
    public const string StarSprite = "effect/star";
    public const string SquareSprite = "effect/square";

    private const float Px = 1f / 16f;

    private static readonly CharacterAtlas atlas = new(AtlasTexture, static a => Paint(a));

    /// <summary>The kinds drawn here, in the order their parts are painted.</summary>
    public static readonly NameEnemy[] Kinds =
    {
        NameEnemy.Zombie, NameEnemy.Skeleton, NameEnemy.Pig, NameEnemy.Enderman, NameEnemy.Creeper,
        NameEnemy.Blaze, NameEnemy.Crow, NameEnemy.Spider, NameEnemy.SpiderWall,
    };

    /// <summary>Creeper blast: a white-hot shock ring racing outward (played with the shared explosion).</summary>
    public static readonly Prefab CreeperExplosionRing = new CodePrefab("Effect CreeperRing", static root => ConfigureExplosionRing(Add(root)));
    /// <summary>Enderman teleport: purple motes bursting out and drifting up.</summary>
    public static readonly Prefab EndermanTeleport = new CodePrefab("Effect EndermanTeleport", static root => ConfigureTeleport(Add(root)));

    /// <summary>Region names of every part (flash copies not included).</summary>
    public static IReadOnlyList<string> Regions => atlas.Regions;

    public static SpriteAtlas Atlas => atlas.Atlas;

    public static void EnsureLoaded() => atlas.EnsureLoaded();

    /// <summary>Resource path of a kind's skeleton file, e.g. "Enemy/Zombie/zombie_SkeletonData".</summary>
    public static string SkeletonPath(NameEnemy kind) => kind switch
    {
        NameEnemy.Zombie => "Enemy/Zombie/zombie_SkeletonData",
        NameEnemy.Skeleton => "Enemy/Skeleton/skeleton_SkeletonData",
        NameEnemy.Pig => "Enemy/Pig/pig_SkeletonData",
        NameEnemy.Enderman => "Enemy/Enderman/enderman_SkeletonData",
        NameEnemy.Creeper => "Enemy/Creeper/creeper_SkeletonData",
        NameEnemy.Blaze => "Enemy/Blaze/blaze_SkeletonData",
        NameEnemy.Crow => "Enemy/Crow/crow_SkeletonData",
        NameEnemy.Spider => "Enemy/Spider/spider_SkeletonData",
        NameEnemy.SpiderWall => "Enemy/SpiderWall/spiderwall_SkeletonData",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no skeleton is drawn for this kind yet"),
    };

    /// <summary>Resource path of a kind word's skeleton file; the skeleton archer has its own.</summary>
    public static string SkeletonPath(string word)
        => word == EnemyKinds.SkeletonArcher ? SkeletonArcherPath : SkeletonPath(Enum.Parse<NameEnemy>(word));

    public const string SkeletonArcherPath = "Enemy/SkeletonArcher/skeletonarcher_SkeletonData";

    /// <summary>The shared star and square sprites of enemy and boss effects.</summary>
    public static Sprite Star => atlas.Atlas.Get(StarSprite);
    public static Sprite Square => atlas.Atlas.Get(SquareSprite);

    public static void ConfigureExplosionRing(ParticleEmitter e)
    {
        e.Capacity = 56; e.BurstCount = 56;
        e.StartSpeedMin = 10f; e.StartSpeedMax = 11f;
        e.Drag = 6f;
        e.LifetimeMin = 0.28f; e.LifetimeMax = 0.34f;
        e.SizeStart = 5 * Px; e.SizeEnd = 2 * Px;
        e.EmitRadius = 0.1f;
        e.Sprite = Square;
        e.Colors = new ColorGradient(Color.White, Palette.Hex(0xFFE58A), Palette.Hex(0xFF6A1A).WithAlpha(0f), 0.4f);
        e.SortingLayer = GameSortingLayers.Effects;
        e.SortingOrder = 2;
    }

    public static void ConfigureTeleport(ParticleEmitter e)
    {
        e.Capacity = 40; e.BurstCount = 28;
        e.RatePerSecond = 30f; e.DurationSeconds = 0.3f;
        e.StartSpeedMin = 0.6f; e.StartSpeedMax = 2.4f;
        e.Gravity = new Vector2(0f, 2.5f); e.Drag = 2.5f;
        e.LifetimeMin = 0.4f; e.LifetimeMax = 0.8f;
        e.SizeStart = 3 * Px; e.SizeEnd = 1 * Px;
        e.EmitRadius = 0.55f;
        e.Sprite = Square;
        e.Colors = new ColorGradient(Palette.Hex(0xF4C8FF), Palette.Hex(0xC050F0), Palette.Hex(0x5A1A8A).WithAlpha(0f), 0.35f);
        e.SortingLayer = GameSortingLayers.Effects;
    }

    private static ParticleEmitter Add(GameObject go)
    {
        EnsureLoaded();
        return go.AddComponent<ParticleEmitter>();
    }

    private static void Paint(CharacterAtlas a)
    {
        PaintZombie(a);
        PaintSkeleton(a);
        PaintPig(a);
        PaintEnderman(a);
        PaintCreeper(a);
        PaintShooters(a);
        PaintCrow(a);
        PaintSpiders(a);
        a.AddEffect(StarSprite, StarImage());
        a.AddEffect(SquareSprite, CharacterPaint.Flat(4, 4, Color.White));
    }

    private static PixelBuffer StarImage()
    {
        var b = new PixelBuffer(7, 7);
        var gold = Palette.Hex(0xFFE040);
        b.FillRect(3, 0, 1, 7, gold);
        b.FillRect(0, 3, 7, 1, gold);
        b.FillRect(2, 2, 3, 3, gold);
        b.SetPixel(3, 3, Color.White);
        b.SetPixel(3, 2, Palette.Hex(0xFFF8C0));
        return b;
    }
}
