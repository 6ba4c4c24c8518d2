using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The game's particle effects as templates for the object pool. Each is one-shot: it plays when spawned (enabled)
/// and reports <see cref="ParticleEmitter.Finished"/> when done. Sizes are whole pixels (1/16 unit) so particles
/// match the art.
/// </summary>
public static class EffectPresets
{
    private const float Px = 1f / 16f;

    public static readonly Prefab Dust = new CodePrefab("Effect Dust", static root => ConfigureDust(Add(root)));
    // Spawned from the pool by arrow impacts and boss hits: it returns itself once its sparks are out.
    public static readonly Prefab HitSpark = new CodePrefab("Effect HitSpark", static root =>
    {
        ConfigureHitSpark(Add(root));
        root.AddComponent<DeSpawnByTime>().time = HitSparkSeconds;
    });

    /// <summary>Seconds a pooled hit spark stays out (its longest spark lives 0.25 s).</summary>
    public const float HitSparkSeconds = 0.4f;
    public static readonly Prefab Blood = new CodePrefab("Effect Blood", static root => ConfigureBlood(Add(root)));
    public static readonly Prefab CoinBurst = new CodePrefab("Effect CoinBurst", static root => ConfigureCoinBurst(Add(root)));
    public static readonly Prefab Explosion = new CodePrefab("Effect Explosion", static root =>
    {
        ConfigureExplosion(Add(root));
        var smoke = new GameObject("Smoke");
        smoke.Transform.SetParent(root.Transform, false);
        ConfigureSmoke(Add(smoke));
    });
    public static readonly Prefab Fireworks = new CodePrefab("Effect Fireworks", static root => ConfigureFireworks(Add(root)));

    /// <summary>Landing dust: a low puff spreading sideways.</summary>
    public static void ConfigureDust(ParticleEmitter e)
    {
        e.Capacity = 16; e.BurstCount = 10;
        e.DirectionDegrees = 90f; e.SpreadDegrees = 160f;
        e.StartSpeedMin = 0.8f; e.StartSpeedMax = 2.2f;
        e.Gravity = new Vector2(0f, 1.2f); e.Drag = 4f;
        e.LifetimeMin = 0.3f; e.LifetimeMax = 0.55f;
        e.SizeStart = 3 * Px; e.SizeEnd = 1 * Px;
        e.EmitRadius = 0.15f;
        e.Colors = new ColorGradient(Palette.Hex(0xF0E6D2), Palette.Hex(0xC8B89C).WithAlpha(0f));
    }

    /// <summary>A hit: a fast white-yellow star of sparks that fade to orange.</summary>
    public static void ConfigureHitSpark(ParticleEmitter e)
    {
        e.Capacity = 16; e.BurstCount = 12;
        e.StartSpeedMin = 4f; e.StartSpeedMax = 8f;
        e.Drag = 7f;
        e.LifetimeMin = 0.12f; e.LifetimeMax = 0.25f;
        e.SizeStart = 3 * Px; e.SizeEnd = 1 * Px;
        e.Colors = new ColorGradient(Color.White, Palette.Hex(0xFFE070), Palette.Hex(0xFF7A20).WithAlpha(0f), 0.35f);
        e.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>Blood drops that arc and fall.</summary>
    public static void ConfigureBlood(ParticleEmitter e)
    {
        e.Capacity = 24; e.BurstCount = 14;
        e.DirectionDegrees = 90f; e.SpreadDegrees = 120f;
        e.StartSpeedMin = 2f; e.StartSpeedMax = 5f;
        e.Gravity = new Vector2(0f, -18f); e.Drag = 0.5f;
        e.LifetimeMin = 0.4f; e.LifetimeMax = 0.7f;
        e.SizeStart = 2 * Px; e.SizeEnd = 2 * Px;
        e.Colors = new ColorGradient(Palette.Hex(0xE0283A), Palette.Hex(0x8A1020), Palette.Hex(0x5A0A14).WithAlpha(0f), 0.7f);
        e.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>Collecting a coin: golden glints rising and twinkling out.</summary>
    public static void ConfigureCoinBurst(ParticleEmitter e)
    {
        e.Capacity = 16; e.BurstCount = 10;
        e.StartSpeedMin = 1.5f; e.StartSpeedMax = 3.5f;
        e.Gravity = new Vector2(0f, 2f); e.Drag = 3f;
        e.LifetimeMin = 0.3f; e.LifetimeMax = 0.6f;
        e.SizeStart = 4 * Px; e.SizeEnd = 1 * Px;
        ArtCatalog.EnsureLoaded();
        e.Sprite = ObjectArt.Spark;
        e.Colors = new ColorGradient(Palette.Hex(0xFFF6C0), Palette.Hex(0xFFD030), Palette.Hex(0xF08A20).WithAlpha(0f), 0.4f);
        e.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>The fireball of an explosion (the creeper's, a bomb's).</summary>
    public static void ConfigureExplosion(ParticleEmitter e)
    {
        e.Capacity = 48; e.BurstCount = 40;
        e.StartSpeedMin = 2f; e.StartSpeedMax = 9f;
        e.Drag = 5f;
        e.LifetimeMin = 0.25f; e.LifetimeMax = 0.6f;
        e.SizeStart = 8 * Px; e.SizeEnd = 2 * Px;
        e.EmitRadius = 0.3f;
        e.SpinMinDegrees = -180f; e.SpinMaxDegrees = 180f;
        e.Colors = new ColorGradient(Palette.Hex(0xFFF4B0), Palette.Hex(0xFF8A24), Palette.Hex(0x6A2010).WithAlpha(0f), 0.3f);
        e.SortingLayer = SortingLayers.Effects;
        e.SortingOrder = 1;
    }

    /// <summary>Grey smoke that lingers after an explosion.</summary>
    public static void ConfigureSmoke(ParticleEmitter e)
    {
        e.Capacity = 24; e.BurstCount = 16;
        e.StartSpeedMin = 0.5f; e.StartSpeedMax = 2.5f;
        e.Gravity = new Vector2(0f, 1.5f); e.Drag = 2f;
        e.LifetimeMin = 0.6f; e.LifetimeMax = 1.1f;
        e.SizeStart = 6 * Px; e.SizeEnd = 10 * Px;
        e.EmitRadius = 0.5f;
        e.Colors = new ColorGradient(Palette.Hex(0x5A5050).WithAlpha(0.9f), Palette.Hex(0x8A8484).WithAlpha(0f));
        e.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>Win fireworks: a colourful shell that bursts and falls slowly, relaunching while it plays.</summary>
    public static void ConfigureFireworks(ParticleEmitter e)
    {
        e.Capacity = 96; e.BurstCount = 48;
        e.RatePerSecond = 30f; e.DurationSeconds = 1.2f;
        e.StartSpeedMin = 3f; e.StartSpeedMax = 6f;
        e.Gravity = new Vector2(0f, -3f); e.Drag = 1.5f;
        e.LifetimeMin = 0.8f; e.LifetimeMax = 1.4f;
        e.SizeStart = 3 * Px; e.SizeEnd = 1 * Px;
        e.EmitRadius = 0.2f;
        ArtCatalog.EnsureLoaded();
        e.Sprite = ObjectArt.Spark;
        e.Colors = new ColorGradient(Color.White, Palette.Hex(0xFF5AA0), Palette.Hex(0x5AC8FF).WithAlpha(0f), 0.4f);
        e.UseRealTime = true;
        e.SortingLayer = SortingLayers.Foreground;
    }

    private static ParticleEmitter Add(GameObject go) => go.AddComponent<ParticleEmitter>();
}
