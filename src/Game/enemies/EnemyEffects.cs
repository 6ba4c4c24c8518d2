using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>Pooled effects of enemies. Their return to the pool runs on the effect itself, so it outlives the enemy.</summary>
public static class EnemyEffects
{
    /// <summary>Spawns <paramref name="template"/> unrotated; with <paramref name="seconds"/> above 0 it goes back to the pool after that.</summary>
    public static GameObject? Spawn(Prefab template, Vector3 position, float seconds)
    {
        var pool = SmartPool.Instance;
        if (pool == null) return null;
        var copy = pool.Spawn(template, position, Quaternion.Identity);
        if (seconds > 0f)
        {
            // A timer on the pooled copy itself: effects come and go without allocating.
            var timer = copy.GetComponent<DeSpawnByTime>() ?? copy.AddComponent<DeSpawnByTime>();
            timer.time = seconds;
            timer.Enabled = true;
        }
        return copy;
    }

    /// <summary>
    /// Fills the pool of <paramref name="template"/> with <paramref name="count"/> waiting copies, each with the timer
    /// <see cref="Spawn"/> gives a timed copy, so the first spawn of each copy in a fight adds nothing either.
    /// </summary>
    public static void Reserve(Prefab template, int count)
    {
        var pool = SmartPool.Instance;
        if (pool == null) return;
        pool.Reserve(template, count);
        var container = pool.FindPool(template)?.Container;
        if (container == null) return;
        for (int i = 0; i < container.ChildCount; i++)
        {
            var copy = container.GetChild(i).GameObject;
            if (copy.GetComponent<DeSpawnByTime>() != null) continue;
            // Switched off until a timed spawn sets its time: an untimed spawn (an effect that returns itself) keeps it idle.
            var timer = copy.AddComponent<DeSpawnByTime>();
            timer.Enabled = false;
        }
    }
}
