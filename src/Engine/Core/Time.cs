namespace BlockBrawl.Engine;

/// <summary>
/// The frame clock of the current world. Game time is the real frame time multiplied by <see cref="TimeScale"/>
/// and <see cref="GameSpeed"/>;
/// a time scale of 0 stops everything that runs on game time while real-time work (screen animations) goes on.
/// </summary>
public static class Time
{
    /// <summary>Longest game-time step of one frame in seconds; a hitch does not make the game jump further.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static float timeScale = 1f;
    private static float gameSpeed = 1f;

    /// <summary>Game seconds of the current frame (scaled).</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started.</summary>
    public static float TimeSinceStart { get; private set; }

    /// <summary>Real seconds since the world started, including paused time.</summary>
    public static float RealtimeSinceStartup { get; private set; }

    /// <summary>Real seconds since start, counted only at frame boundaries.</summary>
    public static float UnscaledTime { get; private set; }

    /// <summary>Frames run so far.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>The frame rate the host aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Length of the physics step being run, in seconds; valid inside fixed-step callbacks.</summary>
    public static float FixedDeltaTime { get; internal set; } = 0.02f;

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>
    /// A lasting slow-down of game time on top of <see cref="TimeScale"/> (an assist option): screens that stop and
    /// restart the game by setting the time scale leave it alone. 0.1..1.
    /// </summary>
    public static float GameSpeed
    {
        get => gameSpeed;
        set => gameSpeed = Math.Clamp(value, 0.1f, 1f);
    }

    internal static void Reset()
    {
        timeScale = 1f;
        gameSpeed = 1f;
        DeltaTime = UnscaledDeltaTime = TimeSinceStart = RealtimeSinceStartup = UnscaledTime = 0f;
        FrameCount = 0;
        TargetFrameRate = 60;
        FixedDeltaTime = 0.02f;
    }

    internal static void Advance(float realSeconds)
    {
        if (realSeconds < 0f) realSeconds = 0f;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = MathF.Min(realSeconds, MaximumDeltaTime) * timeScale * gameSpeed;
        TimeSinceStart += DeltaTime;
        RealtimeSinceStartup += realSeconds;
        UnscaledTime = RealtimeSinceStartup;
        FrameCount++;
    }
}
