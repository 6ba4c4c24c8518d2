using System.Collections;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>A creeper's blast (pooled): a circle trigger, live for <see cref="time"/> seconds, that hurts the player once.</summary>
public sealed class CreeperExplosion : Component
{
    public CircleCollider2D? exploCollider;
    public int damage;
    /// <summary>Seconds the trigger stays live after the blast.</summary>
    public float time = 0.25f;

    private WaitForSeconds? live;

    protected override void OnEnable()
    {
        if (exploCollider == null) return;
        exploCollider.Enabled = true;
        live ??= new WaitForSeconds(time);
        StartSequence(SwitchOffLater());
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (exploCollider == null || !exploCollider.Enabled || other.GameObject.Layer != GameLayers.PlayerDetectTrigger) return;
        // One hit per blast, however long the player stays inside.
        exploCollider.Enabled = false;
        var target = other.GameObject.GetComponent<TriggerInPlayer>();
        target?.TakeDamage(damage);
        target?.playerControl?.GetHit();
    }

    private IEnumerator SwitchOffLater()
    {
        yield return live;
        if (exploCollider != null) exploCollider.Enabled = false;
    }
}
