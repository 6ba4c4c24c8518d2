using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// An enemy's attack box (a trigger on a child, layer 15): open during the swing's hit window, it damages the
/// player's damage trigger once and closes, so one swing hits at most once.
/// </summary>
public sealed class EnemyAttack : Component
{
    /// <summary>Damage of one hit; the enemy writes its scaled attack here when it is created.</summary>
    public int ATK;
    public BoxCollider2D? box;

    private BaseEnemy? owner;

    protected override void Awake()
    {
        box ??= GetComponent<BoxCollider2D>();
        owner = GetComponentInParent<BaseEnemy>();
        if (owner != null) ATK = owner.ATK;
    }

    // The box starts closed: its shape is built here, once the enemy's body is live, not at the first swing in play.
    protected override void Start() => box?.PrepareShape();

    public void SetStatusBoxWeapon(bool isOn)
    {
        if (box != null) box.Enabled = isOn;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (box == null || !box.Enabled || other.GameObject.Layer != GameLayers.PlayerDetectTrigger) return;
        var target = other.GameObject.GetComponent<TriggerInPlayer>();
        target?.TakeDamage(ATK);
        // A huge enemy always makes the player flinch; the others only while the remote switch allows it.
        if ((owner != null && owner.typeSize == TypeSizeEnemy.Huge) || EnemyFlags.GetHit) target?.playerControl?.GetHit();
        SetStatusBoxWeapon(false);
    }
}
