using System.Numerics;

namespace BlockBrawl.Engine.Cameras;

/// <summary>The settings of one camera shake.</summary>
public sealed class ShakePreset
{
    public string Name { get; init; } = "";
    public float DurationSeconds { get; init; } = 0.3f;
    /// <summary>Largest offset on each axis in world units; it fades to zero over the duration.</summary>
    public Vector2 Strength { get; init; } = new(0.2f, 0.2f);
    /// <summary>Direction changes per second.</summary>
    public float Vibrato { get; init; } = 25f;
    /// <summary>0 swings straight back and forth; 1 picks each new direction at random.</summary>
    public float Randomness { get; init; } = 0.2f;
    /// <summary>Seconds to glide to each new offset; 0 jumps.</summary>
    public float SmoothSeconds { get; init; } = 0.02f;
    /// <summary>Direction of the first swing in degrees; negative picks it at random.</summary>
    public float InitialAngleDegrees { get; init; } = -1f;
    /// <summary>Runs on real time, so it plays while the game is paused or slowed.</summary>
    public bool IgnoreTimeScale { get; init; }
}

/// <summary>The presets every <see cref="CameraShaker"/> starts with; the first is the default shake.</summary>
public static class ShakePresets
{
    public const string Default = "Default";
    public const string EnemyStun = "EnemyStun";
    public const string EnemyGetHit = "EnemyGetHit";
    public const string GroundCrack = "Ground_Crack";

    public static List<ShakePreset> CreateDefaults() => new()
    {
        new ShakePreset { Name = Default, DurationSeconds = 0.3f, Strength = new(0.22f, 0.22f), Vibrato = 25f, Randomness = 0.2f },
        new ShakePreset { Name = EnemyStun, DurationSeconds = 0.22f, Strength = new(0.16f, 0.16f), Vibrato = 30f, Randomness = 0.3f },
        new ShakePreset { Name = EnemyGetHit, DurationSeconds = 0.15f, Strength = new(0.12f, 0.1f), Vibrato = 32f, Randomness = 0.3f },
        new ShakePreset { Name = GroundCrack, DurationSeconds = 1.2f, Strength = new(0.08f, 0.3f), Vibrato = 28f, Randomness = 0.15f, SmoothSeconds = 0.03f },
    };
}
