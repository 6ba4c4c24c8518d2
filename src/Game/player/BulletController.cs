using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// The player's arrow: a pooled trigger body flying nose-first under gravity. It damages the first enemy or boss it
/// touches (sometimes a head-shot), vanishes on enemy attacks, and stops and vanishes on anything else.
/// </summary>
public sealed class BulletController : Component
{
    public int ATK;
    public float ATKpsSkill = 2f;
    public float probabilityHeadshot;
    public Rigidbody2D? rb;
    public BoxCollider2D? boxCollider2D;
    /// <summary>Horizontal launch speed, units per second (read by the player's aiming through the template).</summary>
    public float velocityX = ArrowTemplate.DefaultVelocityX;
    public ObjectBecameInvisible? objectBecameDisaapear;
    /// <summary>Impact puff spawned when the arrow goes back to the pool.</summary>
    public Prefab? effect;
    public int HP;

    private Action? despawn;

    protected override void Awake()
    {
        despawn = Despawn;
        if (objectBecameDisaapear != null) objectBecameDisaapear.callBack = despawn;
    }

    protected override void OnEnable()
    {
        HP = 1;
        FaceVelocity();
        if (boxCollider2D != null) boxCollider2D.Enabled = true;
        if (rb != null) rb.Simulated = true;
        RxManager.AddObjectInCheckPoint.OnNext(GameObject);
    }

    protected override void Update()
    {
        if (rb != null && rb.Simulated) FaceVelocity();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        int layer = other.GameObject.Layer;
        if (layer == GameLayers.EnemyAttack)
        {
            // A creeper's fuse zone only senses; the arrow flies on through it to the body.
            if (other.GameObject.Name != EnemyPrefabs.FuseZoneName) Despawn();
            return;
        }
        if (layer == GameLayers.Enemy) { HitEnemy(other); return; }
        if (boxCollider2D != null) boxCollider2D.Enabled = false;
        if (rb != null) { rb.Velocity = Vector2.Zero; rb.Simulated = false; }
        Despawn();
    }

    protected override void OnDisable()
    {
        // Only a despawned arrow leaves a puff; one torn down with its level does not.
        if (HP == 0 && effect != null && !GameObject.IsDestroyed) SmartPool.Instance?.Spawn(effect, Transform.Position, Quaternion.Identity);
    }

    /// <summary>Sets the flight velocity and turns the arrow along it.</summary>
    public void Launch(Vector2 velocity)
    {
        if (rb != null) rb.Velocity = velocity;
        FaceVelocity();
    }

    public void Despawn()
    {
        HP = 0;
        SmartPool.Instance?.Despawn(GameObject);
    }

    private void HitEnemy(Collider2D other)
    {
        float r = GameRandom.Range(0f, 1f);
        var enemy = HitTargets.Enemy(other);
        var boss = enemy == null ? HitTargets.Boss(other) : null;
        var target = (Component?)enemy ?? (Component?)boss;
        if (r > probabilityHeadshot)
        {
            if (target != null) GameManager.Instance?.SpawnTextDMGInMap(ATK, target.Transform.Position, false, false);
            if (enemy != null) enemy.GetHitByPlayer(ATK);
            else boss?.IsRangeAttacked(ATK);
        }
        else
        {
            int damage = (int)(ATKpsSkill * ATK);
            if (target != null) GameManager.Instance?.SpawnTextDMGInMap(damage, target.Transform.Position, true, false);
            if (enemy != null) enemy.GetHitByPlayer(damage);
            else boss?.IsAttacked(damage);
        }
        AudioManager.Instance?.PlayAudioHitEnemy(WeaponType.Bow);
        if (rb != null) rb.Velocity = Vector2.Zero;
        Despawn();
    }

    private void FaceVelocity()
    {
        if (rb == null) return;
        var v = rb.Velocity;
        if (v == Vector2.Zero) return;
        float degrees = MathF.Atan2(v.Y, v.X) * Mathf.Rad2Deg;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
    }
}
