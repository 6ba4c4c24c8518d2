using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>A trigger ahead of a checkpoint: the player passing it calls up the next segment, once.</summary>
public sealed class PreloadCheckpoint : Component
{
    public BoxCollider2D? boxTrigger;

    protected override void Awake() => boxTrigger ??= GetComponent<BoxCollider2D>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player") || boxTrigger == null || !boxTrigger.Enabled) return;
        RxManager.AddPreLoadCheckPoint.OnNext(this);
        boxTrigger.Enabled = false;
    }

    /// <summary>Works again (after a respawn forgot the segment it called up).</summary>
    public void Reset()
    {
        if (boxTrigger != null) boxTrigger.Enabled = true;
    }
}
