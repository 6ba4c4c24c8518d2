using System.Collections;
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// Turns the player's attack moments into damage: opens the melee hitbox (it sits on this object, layer 16) that hurts
/// the enemies and bosses it touches, or fires a pooled arrow. Blocks and chests watch the hitbox's layer themselves.
/// </summary>
public sealed class Weapon : Component
{
    public BoxCollider2D? boxAttack;
    public WeaponType type;
    public WeaponTier tier;
    /// <summary>Sword bonus: a sword hit is (ATKps + 1) times the player's attack.</summary>
    public float ATKps = 0.5f;
    /// <summary>Multiplier of finisher hits and head-shots.</summary>
    public float ATKpsSkill = 2f;
    /// <summary>Flat damage added to every hit and arrow.</summary>
    public int rawDMG;
    public Prefab?[] effect = Array.Empty<Prefab?>();
    public Transform?[] effectPonit = Array.Empty<Transform?>();
    public Prefab? bullet;
    /// <summary>Chance 0..1 that an arrow hit is a head-shot.</summary>
    public float probabilityHeadshot = 0.15f;
    public Transform? pointShoot;
    /// <summary>What blocks an arrow at the bow's mouth.</summary>
    public int layerImpact = (1 << 6) | (1 << 7) | (1 << 11);
    /// <summary>Damage of the current hit: the attack passed in plus rawDMG.</summary>
    public int ATK;
    /// <summary>The player whose finisher flag makes a hit critical.</summary>
    public PlayerController? player;

    /// <summary>Distance ahead of and behind the bow's mouth that the mouth test checks, units.</summary>
    public const float MouthReach = 0.6f;

    private static readonly WaitForSeconds effectLifetime = new(1f);
    private PhysicsWorld2D? physics;

    /// <summary>Horizontal launch speed of the arrow template, units per second.</summary>
    public float BulletVelocityX => (bullet as ArrowTemplate)?.velocityX ?? ArrowTemplate.DefaultVelocityX;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (boxAttack == null || !boxAttack.Enabled || other.GameObject.Layer != GameLayers.Enemy) return;
        bool critical = player != null && player.isAttack3;
        int damage = critical ? (int)(ATKpsSkill * ATK) : ATK;
        var enemy = HitTargets.Enemy(other);
        if (enemy != null)
        {
            ShowDamage(damage, (Component)enemy, critical);
            enemy.GetHitByPlayer(damage);
        }
        else
        {
            var boss = HitTargets.Boss(other);
            if (boss != null)
            {
                ShowDamage(damage, (Component)boss, critical);
                boss.IsAttacked(damage);
            }
        }
        if (type != WeaponType.Bow) AudioManager.Instance?.PlayAudioHitEnemy(type);
    }

    public void Attack(int ATK)
    {
        this.ATK = ATK + rawDMG;
        if (boxAttack != null) boxAttack.Enabled = true;
    }

    /// <summary>Opens the hitbox reaching <paramref name="sizeAttack"/> units forward from the weapon's origin.</summary>
    public void Attack(int ATK, float sizeAttack)
    {
        this.ATK = ATK + rawDMG;
        if (boxAttack == null) return;
        // Resized before it is switched on, in one step: the shape is swapped once (or a kept one put back), not built twice.
        boxAttack.SetBox(new Vector2(sizeAttack, boxAttack.Size.Y), new Vector2(sizeAttack * 0.5f, boxAttack.Offset.Y));
        boxAttack.Enabled = true;
    }

    /// <summary>Hands this hit to the weapon on another hitbox and opens that one.</summary>
    public void Attack(int ATK, BoxCollider2D boxAttack)
    {
        this.ATK = ATK + rawDMG;
        var other = boxAttack.GetComponent<Weapon>();
        if (other != null)
        {
            other.ATK = this.ATK;
            other.type = type;
            other.ATKpsSkill = ATKpsSkill;
        }
        boxAttack.Enabled = true;
    }

    /// <summary>Fires an arrow from the bow's mouth, unless the mouth is inside a wall.</summary>
    public void Attack(int ATK, Quaternion rotation, Vector2 velocity)
    {
        this.ATK = ATK + rawDMG;
        if (bullet == null || pointShoot == null || !CheckCanSpawmBullet()) return;
        var arrow = SmartPool.Instance?.Spawn(bullet, pointShoot.Position, rotation);
        var bc = arrow?.GetComponent<BulletController>();
        if (bc == null) return;
        bc.ATK = this.ATK;
        bc.ATKpsSkill = ATKpsSkill;
        bc.probabilityHeadshot = probabilityHeadshot;
        bc.Launch(velocity);
    }

    /// <summary>Spawns strike effect <paramref name="number"/> (from 1) for a second; offered for authored hooks.</summary>
    public void EffectAttack(int number)
    {
        if (number < 1 || number > effect.Length || number > effectPonit.Length) return;
        var template = effect[number - 1];
        var point = effectPonit[number - 1];
        var pool = SmartPool.Instance;
        if (template == null || point == null || pool == null) return;
        var rotation = Transform.Rotation.Y != 0f ? Mathf.Facing(false) : Quaternion.Identity;
        StartSequence(DespawnLater(pool.Spawn(template, point.Position, rotation)));
    }

    /// <summary>Whether the bow's mouth is clear: no wall between the player and just beyond the mouth.</summary>
    public bool CheckCanSpawmBullet()
    {
        if (pointShoot == null) return false;
        var s = pointShoot.Position;
        var p = player != null ? player.Transform.Position : Transform.Position;
        var r3 = Vector3.Transform(Vector3.UnitX, Transform.Rotation);
        var r = new Vector2(r3.X, r3.Y);
        physics ??= PhysicsWorld2D.For(GameObject.World);
        RaycastHit2D hit = s.X - p.X > 0f
            ? physics.Raycast(new Vector2(s.X + MouthReach, s.Y), -r, s.X - p.X, layerImpact)
            : physics.Raycast(new Vector2(s.X - MouthReach, s.Y), r, p.X - s.X, layerImpact);
        return !hit;
    }

    private static void ShowDamage(int damage, Component target, bool critical)
        => GameManager.Instance?.SpawnTextDMGInMap(damage, target.Transform.Position, critical, false);

    private static IEnumerator DespawnLater(GameObject copy)
    {
        yield return effectLifetime;
        SmartPool.Instance?.Despawn(copy);
    }
}
