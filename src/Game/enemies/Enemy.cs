using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Cameras;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// A common enemy: resolves the player's hits (damage, the get-hit reaction, blood and hit effects, knock-back,
/// death and the kill counter). Movement and the standard frame step are in Enemy.Movement.cs; the kinds override
/// the virtual operations and decide when to attack.
/// </summary>
public partial class Enemy : BaseEnemy, IHittableByPlayer
{
    /// <summary>Seconds before the get-hit reaction can play again.</summary>
    public float timeDelayGetHit = 0.5f;
    public bool canGetHit = true;
    /// <summary>Patrol turn latch: lets the enemy turn once at a ledge or wall.</summary>
    public bool canCheckGround = true;
    public Prefab? effectBlood;
    /// <summary>The head collider the player can stand on, switched off at death.</summary>
    public TriggerHeadWithPlayer? head;
    /// <summary>The HUD's boss bar, for the enemies that are bosses (the fire bosses); filled with <see cref="hpBar"/>.</summary>
    public Image? hpBossBar;

    /// <summary>Seconds a blood effect stays before it goes back to the pool.</summary>
    public const float BloodSeconds = 1f;

    private Action? allowGetHit;
    private Action<TrackEntry>? getHitDone, knockBackAnimDone, dieAnimDone;

    protected override void Awake()
    {
        allowGetHit ??= AllowGetHit;
        getHitDone ??= OnGetHitAnimationDone;
        knockBackAnimDone ??= OnKnockBackAnimationDone;
        dieAnimDone ??= OnDieAnimationDone;
        CacheSwingDelegates();
        base.Awake();
        // Its hit effects are drawn from pools filled now, while the level is built, not at the first hits.
        if (effectIsAttacked != null) EnemyEffects.Reserve(effectIsAttacked, ReservedHitEffects);
        if (effectBlood != null) EnemyEffects.Reserve(effectBlood, ReservedHitEffects);
    }

    /// <summary>
    /// Copies of each hit effect kept ready: one swing into a crowd hits a dozen enemies at once, and the sparks of the
    /// swing before are still up.
    /// </summary>
    public const int ReservedHitEffects = 12;

    /// <summary>One hit by the player's fist, sword or arrow, with its final damage.</summary>
    public virtual void GetHitByPlayer(int damage)
    {
        // A dying enemy has been counted already; an arrow still in flight changes nothing.
        if (isImmortal || stateEnemy == StateEnemy.Die) return;
        enemyAttack?.SetStatusBoxWeapon(false);
        HP -= damage;
        if (EnemyFlags.GetHit && canGetHit && nameEnemy != NameBoss)
        {
            canGetHit = false;
            StopAttack();
            PlayOnce(nameAnimGetHit, getHitDone);
            Later(timeDelayGetHit, allowGetHit!);
        }
        if (EnemyFlags.EffectBloodEnemy && effectBlood != null && box != null)
        {
            var p = Transform.Position;
            var at = new Vector3(p.X + box.Offset.X, p.Y + box.Offset.Y + box.Size.Y * 0.25f, 0f);
            EnemyEffects.Spawn(effectBlood, at, BloodSeconds);
        }
        if (HP <= 0)
        {
            stateEnemy = StateEnemy.Die;
            HP = 0;
            GameManager.Instance?.ShakeCamera(ShakePresets.EnemyStun);
            Die();
        }
        else
        {
            if (effectIsAttacked != null) EnemyEffects.Spawn(effectIsAttacked, HitPoint, 0f);
            if (nameEnemy != NameBoss) SwitchViewByBox();
            var player = Player;
            if (player != null && player.isAttack3 && !doneKnockBack)
            {
                stateEnemy = StateEnemy.KnockBack;
                GetKnockBack();
                GameManager.Instance?.ShakeCamera(ShakePresets.EnemyGetHit);
            }
        }
        UpdateHpBar();
    }

    /// <summary>Ends the attack in progress; the kinds say how.</summary>
    public virtual void StopAttack() { }

    /// <summary>The get-hit animation finished: back to idle.</summary>
    public virtual void GetHitDone() => skeleton?.AnimationState?.SetAnimation(0, nameAnimIdle, true);

    /// <summary>The combo finisher throws the enemy away from the player.</summary>
    public virtual void GetKnockBack()
    {
        Velocity = Vector2.Zero;
        var player = Player;
        forceKnockback = player != null ? player.knockBackComboVelo : Vector2.Zero;
        if (InMyRightVision()) forceKnockback.X = -forceKnockback.X;
        Push(forceKnockback);
        if (!EnemyFlags.GetHit) PlayOnce(nameAnimGetHit, knockBackAnimDone);
    }

    /// <summary>Death: thrown away from the player, the death animation, then gone; the level counts one more kill.</summary>
    public virtual void Die()
    {
        if (enemy != NameEnemy.Creeper && enemy != NameEnemy.Boss) AudioManager.Instance?.PlayAudioEnemyDie(enemy);
        enemyAttack?.SetStatusBoxWeapon(false);
        var player = Player;
        forceDie = player != null ? player.knockBackDieVelo : Vector2.Zero;
        if (InMyRightVision()) forceDie.X = -forceDie.X;
        Tweens.Kill(Transform);
        if (rigid2D != null) rigid2D.BodyType = RigidbodyType2D.Dynamic;
        Push(forceDie);
        if (box != null) box.Enabled = false;
        head?.OnBox(false);
        PlayOnce(nameAnimDie, dieAnimDone);
        CountKill();
    }

    /// <summary>Water kills unless the enemy is made to survive it.</summary>
    protected override void OnCollisionEnter2D(Collision2D collision) => TouchedLayer(collision.GameObject.Layer);

    protected override void OnTriggerEnter2D(Collider2D other) => TouchedLayer(other.GameObject.Layer);

    /// <summary>Tells the current map that one more enemy is defeated.</summary>
    protected static void CountKill()
    {
        var map = GameManager.Instance?.currentMap;
        if (map.Exists()) map!.UpdateNumberEnemyTotal();
    }

    protected void UpdateHpBar()
    {
        float fill = maxHP > 0 ? (float)HP / maxHP : 0f;
        if (hpBar != null) hpBar.fillAmount = fill;
        if (hpBossBar != null) hpBossBar.FillAmount = fill;
    }

    /// <summary>Where the hit box is, in the level.</summary>
    protected Vector3 HitPoint
    {
        get
        {
            var p = Transform.Position;
            return box != null ? new Vector3(p.X + box.Offset.X, p.Y + box.Offset.Y, 0f) : p;
        }
    }

    /// <summary>A delayed call bound to this enemy: it does not run once the enemy is gone.</summary>
    protected void Later(float seconds, Action callback) => GameManager.Instance?.DelayByTime(seconds, callback, GameObject);

    protected TrackEntry? PlayOnce(string animation, Action<TrackEntry>? onComplete)
    {
        var entry = skeleton?.AnimationState?.SetAnimation(0, animation, false);
        if (entry != null && onComplete != null) entry.Complete += onComplete;
        return entry;
    }

    // Enemies have a mass of 1, so the player's knock-back vectors are the speeds they give.
    private void Push(Vector2 force) => rigid2D?.AddForce(force, ForceMode2D.Impulse);

    private void TouchedLayer(int layer)
    {
        if (layer != GameLayers.Water || doneDieByWater || stateEnemy == StateEnemy.Die) return;
        HP = 0;
        UpdateHpBar();
        stateEnemy = StateEnemy.Die;
        Die();
    }

    private void AllowGetHit() => canGetHit = true;

    private void OnGetHitAnimationDone(TrackEntry _) => GetHitDone();

    private void OnKnockBackAnimationDone(TrackEntry _)
    {
        Velocity = Vector2.Zero;
        skeleton?.AnimationState?.SetAnimation(0, nameAnimIdle, true);
    }

    private void OnDieAnimationDone(TrackEntry _) => GameObject.Destroy(GameObject);
}
