using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// The creeper walks up to the player and stands there; the player coming close or a sword hit lights its fuse,
/// which burns on even if the player runs away, and it explodes when the fuse ends. Killed first, it just dies.
/// Its fuse zone is a trigger on the enemy attack layer (it sees only the player's damage trigger); the player's
/// hitbox lights the fuse through the body.
/// </summary>
public sealed class Creeper : Enemy
{
    public Prefab? effectExplosion;
    /// <summary>Fuse, seconds.</summary>
    public float timeDelayExplore = 1.6f;
    /// <summary>The fuse has been lit; never cleared.</summary>
    public bool startCooldownExplo;
    public string nameAnimExplo = "";

    private int explosionDamage;
    private Action? fuseBurnt;
    private Action<TrackEntry>? blastDone;

    protected override void Awake()
    {
        fuseBurnt ??= OnFuseBurnt;
        blastDone ??= OnBlastDone;
        base.Awake();
    }

    protected override void Start()
    {
        stateEnemy = StateEnemy.Walk;
        explosionDamage = ATK;
    }

    protected override void FrameStep()
    {
        if (stateEnemy == StateEnemy.Die) return;
        if (stateEnemy == StateEnemy.KnockBack)
        {
            if (LandedFromKnockBack()) stateEnemy = StateEnemy.Walk;
            return;
        }
        if (CurrentAnimation == nameAnimGetHit || stateEnemy != StateEnemy.Walk) return;
        MoveVelocity();
        SwitchView();
    }

    public override void StopAttack() { }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        int layer = other.GameObject.Layer;
        bool playerClose = layer == GameLayers.PlayerDetectTrigger;
        // The player's attacks also meet the fuse zone; only one that reaches the body is a hit.
        bool hit = layer == GameLayers.PlayerAttack && boxCollider != null && boxCollider.Bounds.Overlaps(other.Bounds);
        if ((playerClose || hit) && !startCooldownExplo)
        {
            startCooldownExplo = true;
            PrepareToExplode();
        }
        if (playerClose && stateEnemy != StateEnemy.Die)
        {
            stateEnemy = StateEnemy.Attack;
            Velocity = Vector2.Zero;
            SetAnimationEnemy(0, nameAnimIdle, true, null);
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Layer == GameLayers.PlayerDetectTrigger && stateEnemy != StateEnemy.Die) stateEnemy = StateEnemy.Walk;
    }

    private void PrepareToExplode()
    {
        nameAnimExplo = EnemyAnimations.ExplodeA;
        skeleton?.AnimationState?.SetAnimation(1, nameAnimExplo, true);
        Later(timeDelayExplore, fuseBurnt!);
    }

    private void OnFuseBurnt()
    {
        if (stateEnemy == StateEnemy.Die) return;
        stateEnemy = StateEnemy.Die;
        Explode();
    }

    private void Explode()
    {
        Velocity = Vector2.Zero;
        if (rigid2D != null) rigid2D.GravityScale = 0f;
        if (box != null) box.Enabled = false;
        enemyAttack?.SetStatusBoxWeapon(false);
        if (PlayOnce(EnemyAnimations.ExplodeB, blastDone) == null) OnBlastDone(null!);
    }

    private void OnBlastDone(TrackEntry _)
    {
        CountKill();
        if (effectExplosion != null)
        {
            var blast = EnemyEffects.Spawn(effectExplosion, HitPoint, 0f);
            var explosion = blast?.GetComponent<CreeperExplosion>();
            if (explosion != null) explosion.damage = explosionDamage;
        }
        GameObject.Destroy(GameObject);
    }
}
