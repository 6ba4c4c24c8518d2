using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// The zone in which an enemy or boss notices the player (a trigger on a child). Entering starts an enemy's chase;
/// staying keeps it turned toward the player. A skeleton archer standing at a ledge toward the player does neither.
/// </summary>
public sealed class TriggerPlayerInPlatform : Component
{
    public bool playerInHere;
    /// <summary>The player body last seen entering.</summary>
    public Rigidbody2D? player;
    /// <summary>The enemy this zone belongs to; none for a boss.</summary>
    public BaseEnemy? enemy;

    protected override void Awake() => enemy ??= GetComponentInParent<BaseEnemy>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer != GameLayers.Player) return;
        playerInHere = true;
        player = other.AttachedRigidbody;
        if (enemy != null && enemy.nameEnemy != BaseEnemy.NameCrow && !ArcherAtLedgeTowardPlayer(enemy))
            enemy.stateMovement = StateMovement.FolowPlayer;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.GameObject.Layer != GameLayers.Player) return;
        playerInHere = true;
        if (enemy != null && enemy.nameEnemy != BaseEnemy.NameCrow && !enemy.isAttacking && !ArcherAtLedgeTowardPlayer(enemy))
            enemy.SwitchViewByBox();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(EnemyLayers.PlayerTag)) playerInHere = false;
    }

    private static bool ArcherAtLedgeTowardPlayer(BaseEnemy e)
    {
        if (e.nameEnemy != BaseEnemy.NameSkeletonArcher) return false;
        int grounded = e.IsAllOnGrounded();
        return e.InMyRightVision() ? grounded == 1 : grounded == -1;
    }
}
