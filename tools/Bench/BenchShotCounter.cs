using BlockBrawl.Engine;
using BlockBrawl.Game;

namespace BlockBrawl.Bench;

/// <summary>
/// Counts the copies of some pooled templates taken out while the bench measures (shots fired), from how many wait
/// in their pools each frame, so a scenario can show that its fight went on.
/// </summary>
public sealed class BenchShotCounter : Component
{
    public Prefab[] templates = Array.Empty<Prefab>();
    private int[] waiting = Array.Empty<int>();

    /// <summary>Copies taken out of the pools in the measured frames.</summary>
    public int Shots { get; private set; }

    protected override void Update()
    {
        if (waiting.Length != templates.Length) waiting = new int[templates.Length];
        var pool = SmartPool.Instance;
        if (pool == null) return;
        for (int i = 0; i < templates.Length; i++)
        {
            int now = pool.FindPool(templates[i])?.InactiveCount ?? 0;
            if (BenchRunner.Measuring && now < waiting[i]) Shots += waiting[i] - now;
            waiting[i] = now;
        }
    }
}
