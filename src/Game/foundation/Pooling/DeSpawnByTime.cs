using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// Returns its object to the pool a while after each time it is enabled. The wait runs on game time, counted by a
/// plain timer so that pooled effects come and go without allocating.
/// </summary>
public sealed class DeSpawnByTime : Component
{
    /// <summary>Seconds of game time the object stays out.</summary>
    public float time = 1f;

    private float elapsed;
    private bool counting;

    // Disabling (despawning early) stops the count, so a recycled copy never inherits an old countdown.
    protected override void OnEnable()
    {
        elapsed = 0f;
        counting = true;
    }

    protected override void OnDisable() => counting = false;

    protected override void Update()
    {
        if (!counting) return;
        elapsed += Time.DeltaTime;
        if (elapsed < time) return;
        counting = false;
        SmartPool.Instance?.Despawn(GameObject);
    }
}
