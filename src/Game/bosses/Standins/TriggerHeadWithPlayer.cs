using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

// Boss-only stand-in for the enemy core's head collider; delete this file when the enemy core's version is merged.
/// <summary>The collider on a boss's head: while the player stands on it the boss's body is static, so it is not pushed.</summary>
public sealed class TriggerHeadWithPlayer : Component
{
    private Collider2D? head;
    private BaseBoss? boss;

    protected override void Awake()
    {
        head = GetComponent<Collider2D>();
        boss = GetComponentInParent<BaseBoss>();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Collider.GameObject.Layer == BossLayers.Player) SetBody(RigidbodyType2D.Static);
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (collision.Collider.GameObject.Layer == BossLayers.Player) SetBody(RigidbodyType2D.Dynamic);
    }

    public void OnBox(bool isOn)
    {
        if (head != null) head.Enabled = isOn;
    }

    private void SetBody(RigidbodyType2D type)
    {
        var body = boss?.rigid2D;
        if (body != null && boss!.stateBoss != StateBoss.Die) body.BodyType = type;
    }
}
