using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// An area that starts what waits for it (a platform, a snake, a door) when the player walks in: <see cref="action"/>
/// runs on entering, <see cref="endAction"/> on leaving. Only the player's body counts, so a wandering enemy or a
/// thrown object never sets the level's machinery off.
/// </summary>
public sealed class TriggerActive : LevelSignal
{
    public List<Action> action = new();
    public List<Action> endAction = new();

    public override List<Action> Fired => action;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (HazardDamage.PlayerOf(other.GameObject) != null) Run(action);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.CompareTag(ObjectLayers.PlayerTag) && other.AttachedRigidbody?.GameObject == other.GameObject) Run(endAction);
    }
}
