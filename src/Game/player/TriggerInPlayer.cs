using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>The trigger enemy attacks touch (layer 10): forwards damage, death and bounces to the player.</summary>
public sealed class TriggerInPlayer : Component
{
    public PlayerController? playerControl;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Enabled && other.GameObject.Layer == GameLayers.TriggerDie) playerControl?.Die();
    }

    public void TakeDamage(int DMG) => playerControl?.TakeDamage(DMG);
    public void Die() => playerControl?.Die();
    public void PlayerElastic() => playerControl?.PlayerElastic();
}
