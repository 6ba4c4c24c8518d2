using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>A trigger behind an enemy: a player coming up from behind (layer 8) makes it turn round and give chase.</summary>
public sealed class SwitchViewToPlayer : Component
{
    // Its box sits behind the enemy and swaps sides when it turns: both sides are built before the fight.
    protected override void Start() => GetComponent<BoxCollider2D>()?.PrepareShape();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer != GameLayers.TriggerPlayer) return;
        var enemy = GetComponentInParent<BaseEnemy>();
        if (enemy == null) return;
        enemy.SwitchViewByBox();
        enemy.stateMovement = StateMovement.FolowPlayer;
    }
}
