using System.Collections;
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// The cave troll: walks its path or chases the player, and when it faces the player picks one of three attacks:
/// the leaping slam that cracks the ground whenever it is off cooldown (Troll.Leap.cs), the club swing up close or a
/// thrown bone from afar. Between 3 and 5 units away it picks nothing and keeps walking in.
/// </summary>
public sealed partial class Troll : Boss
{
    /// <summary>The player this near (inclusive) gets the club, units.</summary>
    public const float MeleeRange = 3f;
    /// <summary>The player this far (inclusive) gets a bone, units.</summary>
    public const float ThrowRange = 5f;
    /// <summary>Pause between the throw's wind-up and the throw, seconds.</summary>
    public const float ThrowHoldSeconds = 0.5f;

    public string nameNormalAttack = TrollAnimations.EventAttack;
    public string nameThrowAttack = TrollAnimations.EventThrow;

    public int normalATK = 24;
    public int throwATK = 16;
    public int jumpATK = 30;

    /// <summary>Bone template, spawned from the pool at <see cref="leftThrowPos"/>.</summary>
    public Prefab? bone;
    public Transform? leftThrowPos;

    /// <summary>Signed troll.x − player.x at the last choice.</summary>
    public float distanceToPlayer;
    public bool canMeleeAttack;
    public bool canRangeAttack;
    public bool canJumpAttack;

    /// <summary>
    /// After a stagger the troll shrugs off further staggers this long, seconds (hits still hurt): a heavy boss
    /// that a combo could keep reeling for ever would never fight back.
    /// </summary>
    public float staggerGuardSeconds = 2.6f;
    public bool staggerGuard;

    public AudioClip? audioSwing;
    public AudioClip? audioThrow;

    private Action? throwAfterHold;
    // Kept delegates for the timed ends (rest, stagger guard, leap cool-down): a delayed call then allocates nothing.
    private Action? endRest, endStaggerGuard, endLeapCoolDown;
    private Action<TrackEntry>? swingPrepared, swingDone, throwPrepared, throwDone;
    private Action<TrackEntry, AnimationEvent>? onEvent;

    protected override void Awake()
    {
        base.Awake();
        swingPrepared = OnSwingPrepared;
        swingDone = OnSwingDone;
        throwPrepared = OnThrowPrepared;
        throwDone = OnThrowDone;
        onEvent = OnAnimationEvent;
        endRest = EndRest;
        endStaggerGuard = EndStaggerGuard;
        throwAfterHold = ThrowAfterHold;
        AwakeLeap();
    }

    protected override void Start()
    {
        stateBoss = StateBoss.Walk;
        nameAnimMove = TrollAnimations.Walk;
        cooldownJumpAttack = timeDelayAttack = isAttacking = staggerGuard = false;
        if (attackZone != null) bossAttack = attackZone.GetComponent<BossAttack>();
        bossAttack?.OnSword(false);
        var state = skeleton?.AnimationState;
        if (state != null) state.Event += onEvent;
        BossLevel.ShowHpBar(true);
    }

    protected override void Update()
    {
        if (rigid2D == null) return;
        if (stateBoss == StateBoss.Attack)
        {
            if (isAttacking) return;
            if (!timeDelayAttack) PerformAttack();
            else StandIdle();
        }
        else if (stateBoss == StateBoss.Walk && !isAttacking)
        {
            MoveFolowPlayer();
            if (PlayerInZone)
            {
                FeelingPlayer();
                if (IsFacing()) ChooseAttack();
            }
            SwitchView();
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        int layer = other.GameObject.Layer;
        if ((layer != GameLayers.Water && layer != GameLayers.TriggerDie) || stateBoss == StateBoss.Die) return;
        HP = 0;
        if (hpBar != null) hpBar.FillAmount = 0f;
        DotweeEffectDie();
    }

    /// <summary>
    /// The stagger drops the attack in progress. A leap interrupted in its roar gets its weight back and its cooldown
    /// counted from now, or the troll would float and never leap again.
    /// </summary>
    public override void IsStun()
    {
        if (staggerGuard)
        {
            // The core made the body dynamic for the stagger that does not come; a leap keeps its footing.
            if (IsLeaping && rigid2D != null) rigid2D.BodyType = RigidbodyType2D.Kinematic;
            BossLevel.Shake(Engine.Cameras.ShakePresets.EnemyGetHit);
            if (!IsLeaping) TurnBack();
            return;
        }
        base.IsStun();
        bossAttack?.OnSword(false);
        AbandonLeap();
        staggerGuard = true;
        StartDelayedCall(staggerGuardSeconds, endStaggerGuard!);
    }

    /// <summary>Leap first whenever it is off cooldown; otherwise the club up close, a bone from afar, nothing between.</summary>
    public void ChooseAttack()
    {
        distanceToPlayer = Transform.Position.X - PlayerPosition.X;
        canMeleeAttack = canRangeAttack = canJumpAttack = false;
        if (!cooldownJumpAttack) canJumpAttack = true;
        else
        {
            float d = MathF.Abs(distanceToPlayer);
            if (d >= ThrowRange) canRangeAttack = true;
            else if (d <= MeleeRange) canMeleeAttack = true;
        }
        if (canJumpAttack || canMeleeAttack || canRangeAttack) stateBoss = StateBoss.Attack;
    }

    private void PerformAttack()
    {
        string playing = CurrentAnimation;
        if (canJumpAttack) StartLeap();
        else if (canMeleeAttack)
        {
            if (playing != TrollAnimations.SwingPrepare && playing != TrollAnimations.SwingAction) StartSwing();
        }
        else if (canRangeAttack)
        {
            if (playing != TrollAnimations.ThrowPrepare && playing != TrollAnimations.ThrowAction) StartThrow();
        }
        else stateBoss = StateBoss.Walk;
    }

    private void StandIdle()
    {
        rigid2D!.Velocity = Vector2.Zero;
        nameAnimMove = TrollAnimations.Idle;
        MoveAnimation();
    }

    private void StartSwing()
    {
        BeginAttack(normalATK);
        Play(TrollAnimations.SwingPrepare, swingPrepared!);
    }

    private void OnSwingPrepared(TrackEntry _)
    {
        if (!StillAttacking) return;
        Sound(audioSwing);
        Play(TrollAnimations.SwingAction, swingDone!);
        skeleton?.AnimationState?.AddAnimation(0, TrollAnimations.Idle, true, 0f);
    }

    private void OnSwingDone(TrackEntry _)
    {
        bossAttack?.OnSword(false);
        EndAttack();
    }

    private void StartThrow()
    {
        BeginAttack(throwATK);
        Play(TrollAnimations.ThrowPrepare, throwPrepared!);
    }

    private void OnThrowPrepared(TrackEntry _)
    {
        if (StillAttacking) StartDelayedCall(ThrowHoldSeconds, throwAfterHold!);
    }

    private void ThrowAfterHold()
    {
        // A stagger in the pause drops the throw.
        if (!StillAttacking) return;
        Play(TrollAnimations.ThrowAction, throwDone!);
        skeleton?.AnimationState?.AddAnimation(0, TrollAnimations.Idle, true, 0f);
    }

    private void OnThrowDone(TrackEntry _) => EndAttack();

    private void BeginAttack(int atk)
    {
        ATK = atk;
        rigid2D!.Velocity = Vector2.Zero;
        timeDelayAttack = isAttacking = true;
    }

    /// <summary>Back to walking; the next attack waits out the rest.</summary>
    private void EndAttack()
    {
        isAttacking = false;
        if (stateBoss == StateBoss.Attack) stateBoss = StateBoss.Walk;
        StartDelayedCall(attackSpeed, endRest!);
    }

    private bool StillAttacking => isAttacking && stateBoss == StateBoss.Attack;

    private void OnAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        if (stateBoss == StateBoss.Die) return;
        string name = e.Name;
        if (name == nameNormalAttack) bossAttack?.OnSword(true);
        else if (name == nameEndAttack) bossAttack?.OnSword(false);
        else if (name == nameThrowAttack) ThrowBone();
    }

    /// <summary>A bone from the pool at the hand, turned to fly the way the troll faces.</summary>
    public void ThrowBone()
    {
        var pool = SmartPool.Instance;
        if (bone == null || pool == null) return;
        var at = leftThrowPos != null ? leftThrowPos.Position : Transform.Position;
        var thrown = pool.Spawn(bone, at, Mathf.Facing(!isMoveRight));
        var b = thrown.GetComponent<Bosses.Bone>();
        if (b != null) b.boneATK = throwATK;
        Sound(audioThrow);
    }

    private void Play(string animation, Action<TrackEntry> done)
    {
        var state = skeleton?.AnimationState;
        if (state == null) { done(null!); return; }
        state.SetAnimation(0, animation, false).Complete += done;
    }

    private void EndRest() => timeDelayAttack = false;

    private void EndStaggerGuard() => staggerGuard = false;

    private static void Sound(AudioClip? clip)
    {
        if (clip != null) RxManager.playAudioE.OnNext(clip);
    }
}
