using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The castle's dragon, built as an enemy (kind Boss, so it keeps its authored HP and ATK). It hovers at a
/// waypoint; when the player is in its arena it flies along x to the next waypoint, rearing on "prepare attack"
/// and then breathing its flame (<see cref="DragonFire"/>) until the flight ends, rests for
/// <see cref="BaseEnemy.timeDelayToAttackAgain"/> and goes again. It shows the HUD's boss bar, and its death opens
/// the level's goal. Its body is a trigger on a kinematic body: the player walks under it and punches it.
/// </summary>
public sealed class BossDragon : Enemy
{
    /// <summary>The flame on a child object; lit only while it breathes.</summary>
    public DragonFire? bullet;
    /// <summary>Seconds of each flight between waypoints.</summary>
    public float timeMove = 2.4f;
    public string nameAnimPrepare = DragonAnimations.PrepareAttack;
    /// <summary>
    /// Seconds a combo finisher holds a hovering dragon reeling. It has no flight to end its knock-back, so without
    /// this it would hover in it for good and never attack again.
    /// </summary>
    public float timeKnockBackHover = 0.6f;
    /// <summary>Seconds the dead dragon takes to fall to the floor under it.</summary>
    public float timeFall = 0.9f;
    /// <summary>Shown while the flame is lit (embers).</summary>
    public GameObject? effectFlame;
    /// <summary>Heard as it rears: the warning that the flame comes next.</summary>
    public AudioClip? audioRoar;

    private Image? hudBar;
    private Action? flightDone, allowAttack;
    private Action<TrackEntry>? prepareDone;
    private float knockBackTime;
    private TweenHandle flight;

    protected override void Awake()
    {
        flightDone ??= OnFlightDone;
        allowAttack ??= AllowAttack;
        prepareDone ??= OnPrepareDone;
        base.Awake();
    }

    /// <summary>First activation: hovering, facing left, the flame's damage its own, the HUD's boss bar shown.</summary>
    protected override void Start()
    {
        isMoveRight = false;
        stateEnemy = StateEnemy.Fly;
        if (bullet != null) bullet.ATK = ATK;
        Flame(false);
        isAttacking = false;
        skeleton?.AnimationState?.SetAnimation(0, nameAnimIdle, true);
        canAttackAgain = true;
        BossLevel.ShowHpBar(true);
        hudBar = BossLevel.HpBar();
        FillHudBar();
    }

    protected override void FrameStep()
    {
        if (stateEnemy == StateEnemy.Die) return;
        if (stateEnemy == StateEnemy.KnockBack && !isAttacking) RecoverHovering();
        if (stateEnemy != StateEnemy.KnockBack && CurrentAnimation != nameAnimGetHit && !isAttacking
            && triggerCharacter != null && triggerCharacter.playerInHere && canAttackAgain)
            Attack();
        if (arrPoint2.Length > 0) isMoveRight = arrPoint2[Math.Clamp(_checkTarget, 0, arrPoint2.Length - 1)].X > Transform.Position.X;
        SwitchView();
    }

    /// <summary>Flies to the current waypoint's x; the flame lights when the rearing ends.</summary>
    public void Attack()
    {
        if (stateEnemy == StateEnemy.Die || arrPoint2.Length == 0) return;
        isAttacking = true;
        stateEnemy = StateEnemy.Attack;
        // Cleared now, not when the flame lights: a flight shorter than the rearing must still be followed by a rest.
        canAttackAgain = false;
        var target = arrPoint2[Math.Clamp(_checkTarget, 0, arrPoint2.Length - 1)];
        flight = Tweens.MoveX(Transform, target.X, timeMove).SetEase(EaseType.InOutQuad).OnComplete(flightDone!);
        PlayOnce(nameAnimPrepare, prepareDone);
        if (audioRoar != null) RxManager.playAudioE.OnNext(audioRoar);
    }

    /// <summary>The flight is over: hovering again, flame out, the next flight after the rest.</summary>
    public override void StopAttack()
    {
        isAttacking = false;
        stateEnemy = StateEnemy.Fly;
        Flame(false);
        // A rearing still under way finishes and lights the flame, which then burns until the next flight ends.
        if (CurrentAnimation != nameAnimPrepare) skeleton?.AnimationState?.SetAnimation(0, nameAnimIdle, true);
        Later(timeDelayToAttackAgain, allowAttack!);
    }

    public override void GetHitByPlayer(int damage)
    {
        base.GetHitByPlayer(damage);
        FillHudBar();
    }

    /// <summary>The combo finisher cannot throw a flyer on a fixed course: it reels (flash) where it is.</summary>
    public override void GetKnockBack()
    {
        knockBackTime = 0f;
        if (!isAttacking) PlayOnce(nameAnimGetHit, null);
    }

    /// <summary>Death: tweens stopped, the goal opened, the boss bar hidden, then the common death as it falls.</summary>
    public override void Die()
    {
        Tweens.Kill(Transform);
        Flame(false);
        BossLevel.CurrentMap?.OpenEndpoint();
        BossLevel.ShowHpBar(false);
        base.Die();
        // The common death makes the body dynamic; a trigger body would fall through the floor, so it drops by tween.
        if (rigid2D != null)
        {
            rigid2D.BodyType = RigidbodyType2D.Kinematic;
            rigid2D.Velocity = Vector2.Zero;
        }
        Tweens.MoveY(Transform, FloorUnder(), timeFall).SetEase(EaseType.InQuad);
    }

    protected override void OnDestroy()
    {
        // The holder carries the arena's detection zone; it goes with the dragon.
        var holder = Transform.Parent?.GameObject;
        if (holder != null && holder.Exists() && holder.Name == HolderName)
            GameObject.Destroy(holder);
        base.OnDestroy();
    }

    public const string HolderName = "Boss Dragon";

    /// <summary>Whether the flame is lit.</summary>
    public bool IsBreathing => bullet != null && bullet.GameObject.ActiveSelf;

    private void OnPrepareDone(TrackEntry _)
    {
        // The flight may have ended first: then the flame lights now and burns until the next flight ends.
        if (stateEnemy == StateEnemy.Die) return;
        Flame(true);
        canAttackAgain = false;
        skeleton?.AnimationState?.SetAnimation(0, nameAnimAttack, true);
    }

    private void OnFlightDone()
    {
        if (stateEnemy == StateEnemy.Die) return;
        StopAttack();
        if (_checkTarget >= arrPoint2.Length - 1) _checkTarget = 0;
        else AddTarget();
    }

    private void RecoverHovering()
    {
        knockBackTime += Time.DeltaTime;
        if (knockBackTime < timeKnockBackHover) return;
        knockBackTime = 0f;
        stateEnemy = StateEnemy.Fly;
        skeleton?.AnimationState?.SetAnimation(0, nameAnimIdle, true);
    }

    private void AllowAttack() => canAttackAgain = true;

    private void Flame(bool on)
    {
        if (bullet != null && bullet.GameObject.ActiveSelf != on) bullet.GameObject.SetActive(on);
        if (effectFlame != null && effectFlame.ActiveSelf != on) effectFlame.SetActive(on);
    }

    private void FillHudBar()
    {
        if (hudBar != null) hudBar.FillAmount = maxHP > 0 ? (float)HP / maxHP : 0f;
    }

    // Where the body comes to rest: its feet (the hit box's bottom) on the ground under it.
    private float FloorUnder()
    {
        var p = Transform.Position;
        float bottom = box != null ? box.Offset.Y - box.Size.Y * 0.5f : 0f;
        var down = Physics2D.Raycast(new Vector2(p.X, p.Y), -Vector2.UnitY, 30f, EnemyLayers.WallMask);
        return down.Collider != null ? down.Point.Y - bottom * 0.6f : p.Y;
    }
}
