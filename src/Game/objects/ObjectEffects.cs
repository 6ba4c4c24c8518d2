using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

/// <summary>
/// The pooled effects of level objects, built on the shared particle presets. Each returns itself to the pool when
/// it has played, except <see cref="CoinEaten"/>, whose spawner returns it (a chest coin sprite does, 1 s later).
/// </summary>
public static class ObjectEffects
{
    private const float Px = 1f / 16f;
    private const float CoinSeconds = 0.8f;
    private const float BrickSeconds = 1.2f;

    private static readonly Prefab?[] brickBreak = new Prefab?[WorldThemes.Count];

    /// <summary>Golden glints where a coin was collected.</summary>
    public static readonly Prefab CoinCollected = new CodePrefab("Effect Coin Collected", static root =>
    {
        EffectPresets.ConfigureCoinBurst(root.AddComponent<ParticleEmitter>());
        root.AddComponent<DeSpawnByTime>().time = CoinSeconds;
    });

    /// <summary>The same glints without a lifetime of their own.</summary>
    public static Prefab CoinEaten => EffectPresets.CoinBurst;

    /// <summary>A brick bursting: chunks in the world's brick colour, a puff of dust, a spark and the break sound.</summary>
    public static Prefab BrickBreak(WorldTheme world) => brickBreak[(int)world - 1] ??= new CodePrefab(
        "Effect Brick Break " + WorldThemes.Key(world), root => BuildBrickBreak(root, world));

    private static void BuildBrickBreak(GameObject root, WorldTheme world)
    {
        ConfigureDebris(root.AddComponent<ParticleEmitter>(), WorldPalette.For(world).Brick);
        EffectPresets.ConfigureDust(Child(root, "Dust").AddComponent<ParticleEmitter>());
        EffectPresets.ConfigureHitSpark(Child(root, "Spark").AddComponent<ParticleEmitter>());
        root.AddComponent<SoundOnEnable>().clip = SoundBank.Get(SoundNames.BrickBreak);
        root.AddComponent<DeSpawnByTime>().time = BrickSeconds;
    }

    /// <summary>Square chunks thrown up that tumble and fall.</summary>
    public static void ConfigureDebris(ParticleEmitter e, Color brick)
    {
        e.Capacity = 12; e.BurstCount = 10;
        e.DirectionDegrees = 90f; e.SpreadDegrees = 150f;
        e.StartSpeedMin = 3f; e.StartSpeedMax = 6.5f;
        e.Gravity = new Vector2(0f, -24f); e.Drag = 0.6f;
        e.LifetimeMin = 0.55f; e.LifetimeMax = 0.9f;
        e.SizeStart = 4 * Px; e.SizeEnd = 3 * Px;
        e.EmitRadius = 0.3f;
        e.SpinMinDegrees = -540f; e.SpinMaxDegrees = 540f;
        e.Colors = new ColorGradient(Palette.Lighter(brick, 0.1f), brick, Palette.Darker(brick, 0.35f).WithAlpha(0f), 0.75f);
        e.SortingLayer = GameSortingLayers.Effects;
    }

    private static GameObject Child(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        return go;
    }
}
