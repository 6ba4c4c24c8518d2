using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The bosses' looks: the undead knight's armour parts, the cave troll's hide, club and bones and the archer king's
/// robe, crown and bow (drawn in code into their own texture and registered as attachment sprites under the region
/// names of their skeleton files), the king's arrows and rain warning, and the boss effects: the dash trail and
/// the stagger stars. <see cref="EnsureLoaded"/> is idempotent.
/// </summary>
public static partial class BossArt
{
    public const string AtlasTexture = "atlas/bosses";
    public const string KnightSkeletonPath = "Boss/Knight/knight_SkeletonData";
    public const string TrollSkeletonPath = "Boss/Troll/troll_SkeletonData";

    private const float Px = 1f / 16f;

    private static readonly CharacterAtlas atlas = new(AtlasTexture, static a =>
    {
        PaintKnight(a);
        PaintKing(a);
        PaintTroll(a);
        PaintDragon(a);
    });

    /// <summary>A smoky, ember-lit trail left behind the dashing knight; emits until stopped.</summary>
    public static readonly Prefab KnightDashTrail = new CodePrefab("Effect KnightDashTrail", static root => ConfigureDashTrail(Add(root)));
    /// <summary>Stars bursting round a staggered boss's head and floating off.</summary>
    public static readonly Prefab StaggerStars = new CodePrefab("Effect StaggerStars", static root => ConfigureStaggerStars(Add(root)));

    public static IReadOnlyList<string> Regions => atlas.Regions;

    public static SpriteAtlas Atlas => atlas.Atlas;

    public static void EnsureLoaded() => atlas.EnsureLoaded();

    public static void ConfigureDashTrail(ParticleEmitter e)
    {
        e.Capacity = 64; e.BurstCount = 6;
        e.RatePerSecond = 70f; e.Looping = true;
        e.DirectionDegrees = 90f; e.SpreadDegrees = 60f;
        e.StartSpeedMin = 0.2f; e.StartSpeedMax = 0.9f;
        e.Gravity = new Vector2(0f, 0.6f); e.Drag = 3f;
        e.LifetimeMin = 0.3f; e.LifetimeMax = 0.55f;
        e.SizeStart = 7 * Px; e.SizeEnd = 2 * Px;
        e.EmitRadius = 0.6f;
        e.Sprite = EnemyArt.Square;
        e.Colors = new ColorGradient(Palette.Hex(0xFF5A3A).WithAlpha(0.9f), Palette.Hex(0x5A3A6A).WithAlpha(0.7f), Palette.Hex(0x1A1420).WithAlpha(0f), 0.3f);
        e.SortingLayer = GameSortingLayers.Effects;
        e.SortingOrder = -1;
    }

    public static void ConfigureStaggerStars(ParticleEmitter e)
    {
        e.Capacity = 12; e.BurstCount = 7;
        e.DirectionDegrees = 90f; e.SpreadDegrees = 150f;
        e.StartSpeedMin = 1.5f; e.StartSpeedMax = 3f;
        e.Gravity = new Vector2(0f, -1.5f); e.Drag = 2.2f;
        e.LifetimeMin = 0.7f; e.LifetimeMax = 1f;
        e.SizeStart = 7 * Px; e.SizeEnd = 4 * Px;
        e.EmitRadius = 0.25f;
        e.SpinMinDegrees = -360f; e.SpinMaxDegrees = 360f;
        e.Sprite = EnemyArt.Star;
        e.Colors = new ColorGradient(Color.White, Palette.Hex(0xFFF070), Palette.Hex(0xFFB020).WithAlpha(0f), 0.6f);
        e.SortingLayer = GameSortingLayers.Effects;
        e.SortingOrder = 3;
    }

    private static ParticleEmitter Add(GameObject go)
    {
        EnemyArt.EnsureLoaded();
        return go.AddComponent<ParticleEmitter>();
    }
}
