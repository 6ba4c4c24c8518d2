using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// A boss's attack box: while on, the first touch of the player's damage trigger deals the boss's current attack
/// and makes the player flinch, then the box switches itself off (one hit per swing).
/// </summary>
public sealed class BossAttack : Component
{
    /// <summary>Damage of the last hit, taken from the boss at each hit (the kinds switch it between attacks).</summary>
    public int ATK;
    public BoxCollider2D? box;

    private BaseBoss? boss;

    protected override void Awake()
    {
        box ??= GetComponent<BoxCollider2D>();
        boss = GetComponentInParent<BaseBoss>();
    }

    // The box opens only during a swing: its shape for either facing is built before the fight.
    protected override void Start() => box?.PrepareShape();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (box == null || !box.Enabled || other.GameObject.Layer != GameLayers.PlayerDetectTrigger) return;
        if (boss != null) ATK = boss.ATK;
        var trigger = other.GameObject.GetComponent<TriggerInPlayer>();
        trigger?.TakeDamage(ATK);
        var player = trigger?.playerControl ?? GameManager.Instance?.player;
        player?.GetHit();
        OnSword(false);
    }

    public void OnSword(bool isOn)
    {
        if (box != null) box.Enabled = isOn;
    }
}
