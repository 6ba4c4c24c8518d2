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
        }
        return copy;
    }
}
