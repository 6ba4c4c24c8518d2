namespace BlockBrawl.Bench;

/// <summary>A named scene to measure. Build fills the current (fresh) world; the runner then ticks it.</summary>
public interface IBenchScenario
{
    string Name { get; }
    string Description { get; }
    void Build(int objectCount);
    /// <summary>Objects built when --objects is not given.</summary>
    int DefaultObjectCount { get; }

    /// <summary>Whether an allocating steady frame fails the bench (false: the figure is only reported).</summary>
    bool MustNotAllocate => true;

    /// <summary>
    /// Warm-up frames the scenario needs at least (more than --warmup asks for): a fight must have gone through
    /// everything it does once (each weapon, a kill, a chest) before its frames count as steady.
    /// </summary>
    int MinimumWarmupFrames => 0;

    /// <summary>After the measured frames: what went wrong with the scene itself (nothing happened), or null.</summary>
    string? Check() => null;
}
