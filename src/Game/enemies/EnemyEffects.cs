using System.Collections;
using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>Pooled effects of enemies. Their return to the pool runs on the game manager, so it outlives the enemy.</summary>
public static class EnemyEffects
{
    /// <summary>Spawns <paramref name="template"/> unrotated; with <paramref name="seconds"/> above 0 it goes back to the pool after that.</summary>
    public static GameObject? Spawn(Prefab template, Vector3 position, float seconds)
    {
        var pool = SmartPool.Instance;
        if (pool == null) return null;
        var copy = pool.Spawn(template, position, Quaternion.Identity);
        if (seconds > 0f) GameManager.Instance?.StartSequence(DespawnLater(copy, seconds));
        return copy;
    }

    private static IEnumerator DespawnLater(GameObject copy, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (copy.Exists()) SmartPool.Instance?.Despawn(copy);
    }
}
