using System.Collections;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>Returns its object to the pool a while after each time it is enabled. The wait runs on game time.</summary>
public sealed class DeSpawnByTime : Component
{
    /// <summary>Seconds of game time the object stays out.</summary>
    public float time = 1f;

    private readonly WaitForSeconds wait = new(0f);

    protected override void OnEnable()
    {
        wait.Seconds = time;
        StartSequence(DespawnAfterWait());
    }

    // Disabling (despawning early) stops this sequence, so a recycled copy never inherits an old countdown.
    private IEnumerator DespawnAfterWait()
    {
        yield return wait;
        SmartPool.Instance?.Despawn(GameObject);
    }
}
