using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// The collider on top of an enemy or a boss: while the player stands on it the owner's body is static, so the
/// player rides the head without pushing the owner along.
/// </summary>
public sealed class TriggerHeadWithPlayer : Component
{
    public Collider2D? head;
    /// <summary>The owner's body: the enemy's, or else the nearest body above the head (a boss's).</summary>
    public Rigidbody2D? owner;

    protected override void Awake()
    {
        head ??= GetComponent<Collider2D>();
        var enemy = GetComponentInParent<BaseEnemy>();
        owner ??= enemy?.GetComponent<Rigidbody2D>() ?? GetComponentInParent<Rigidbody2D>();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (owner != null && collision.GameObject.Layer == GameLayers.Player) owner.BodyType = RigidbodyType2D.Static;
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (owner != null && collision.GameObject.Layer == GameLayers.Player) owner.BodyType = RigidbodyType2D.Dynamic;
    }

    public void OnBox(bool isOn)
    {
        if (head != null) head.Enabled = isOn;
    }
}
