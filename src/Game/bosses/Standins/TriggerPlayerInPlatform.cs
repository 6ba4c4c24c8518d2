using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

// Boss-only stand-in for the enemy core's detection zone; delete this file when the enemy core's version is merged.
/// <summary>A detection zone: knows whether the player's body is inside and which body it saw last.</summary>
public sealed class TriggerPlayerInPlatform : Component
{
    public bool playerInHere;
    public Rigidbody2D? player;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer != BossLayers.Player) return;
        playerInHere = true;
        player = other.AttachedRigidbody;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.GameObject.Layer == BossLayers.Player) playerInHere = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.CompareTag(PlayerFactory.PlayerTag)) playerInHere = false;
    }
}
