using System.Collections;
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// The undead knight: walks its path, chases the player it sees and fights with a normal swing, a stronger double
/// swing that comes back only after a cooldown, and a dash across the arena (KnightUndeath.Dash.cs) during which it
/// cannot be hit. Each attack sets the ATK its attack box deals.
/// </summary>
public sealed partial class KnightUndeath : Boss
{
    /// <summary>Horizontal reach of the swings, units.</summary>
    public const float SwingReach = 2f;
    /// <summary>The player this far away (inclusive) gets the dash, units.</summary>
    public const float DashRangeMin = 4f, DashRangeMax = 6f;
    /// <summary>Velocity of the stagger throw, away from the player, units per second.</summary>
    public static readonly Vector2 StaggerThrow = new(2f, 5f);

    public string nameAttack = KnightAnimations.EventAttack;
    public string nameDashAttack = KnightAnimations.EventDashAttack;

    public int normalATK = 12;
    public int doubleATK = 20;
    public int dashATK = 16;

    /// <summary>Seconds before the double swing can come again.</summary>
    public float timeCoolDown = 6f;
    /// <summary>Seconds after a dash before the next.</summary>
    public float timeToDash = 4f;

    public bool coolDownSpecialAttack;
    public bool canDash;
    public bool delayDash;
    public bool isDashing;

    public GameObject? effectAttackA;
    public ParticleEmitter? effectAttackB;
    public GameObject? effectDash;
    /// <summary>Stars shown on the stagger.</summary>
    public GameObject? effectStun;

    // Kept delegates for the timed ends (rest, cool-down, dash rest): a delayed call then allocates nothing.
    private Action? endRest, endCoolDown, endDashRest;
    private Action<TrackEntry>? prepareADone, prepareBDone, swingADone, swingBDone, dashPrepareDone;
    private Action<TrackEntry, AnimationEvent>? onEvent;

    protected override void Awake()
    {
        base.Awake();
        prepareADone = _ => Swing(KnightAnimations.AttackA, swingADone!);
        prepareBDone = _ => Swing(KnightAnimations.AttackB, swingBDone!);
        swingADone = _ => EndSwing(true);
        swingBDone = _ => EndSwing(false);
        dashPrepareDone = _ => RunDash();
        onEvent = OnAnimationEvent;
        endRest = EndRest;
        endCoolDown = EndCoolDown;
        endDashRest = EndDashRest;
    }

    protected override void Start()
    {
        stateBoss = StateBoss.Walk;
        nameAnimMove = KnightAnimations.Walk;
        coolDownSpecialAttack = canDash = delayDash = isDashing = timeDelayAttack = isAttacking = false;
        if (attackZone != null) bossAttack = attackZone.GetComponent<BossAttack>();
        bossAttack?.OnSword(false);
        BossLevel.ShowHpBar(true);
        var state = skeleton?.AnimationState;
        if (state != null) state.Event += onEvent;
    }

    protected override void Update()
    {
        if (stateBoss != StateBoss.Walk || rigid2D == null) return;
        bool inZone = PlayerInZone;
        if (inZone && !isAttacking) FeelingPlayer();
        float d = HorizontalDistanceToPlayer;
        canAttack = inZone && IsFacing() && d <= SwingReach;
        if (canAttack)
        {
            if (timeDelayAttack && !isAttacking) StandIdle();
            else if (!timeDelayAttack && !isAttacking) AttackPlayer();
        }
        else if (!isAttacking)
        {
            canDash = inZone && d >= DashRangeMin && d <= DashRangeMax && IsFacing();
            if (!canDash || delayDash) MoveFolowPlayer();
            else if (!timeDelayAttack) StartDash();
            else return;
        }
        SwitchView();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        int layer = other.GameObject.Layer;
        if ((layer != GameLayers.Water && layer != GameLayers.TriggerDie) || stateBoss == StateBoss.Die) return;
        HP = 0;
        if (hpBar != null) hpBar.FillAmount = 0f;
        DotweeEffectDie();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Layer == GameLayers.PlayerDetectTrigger && rigid2D != null && stateBoss != StateBoss.Die)
            rigid2D.BodyType = RigidbodyType2D.Dynamic;
    }

    /// <summary>Ignored while dashing; otherwise the usual hit.</summary>
    public override void IsAttacked(int damage)
    {
        if (isDashing) return;
        base.IsAttacked(damage);
    }

    /// <summary>The stagger throws the knight up and away from the player; the swing it was in is dropped.</summary>
    public override void IsStun()
    {
        base.IsStun();
        bossAttack?.OnSword(false);
        Show(effectStun);
        if (rigid2D != null)
            rigid2D.Velocity = new Vector2(InMyRightVision() ? -StaggerThrow.X : StaggerThrow.X, StaggerThrow.Y);
    }

    private void StandIdle()
    {
        rigid2D!.Velocity = Vector2.Zero;
        nameAnimMove = KnightAnimations.Idle;
        MoveAnimation();
    }

    /// <summary>The first swing in range is the double swing; normal swings fill its cooldown.</summary>
    private void AttackPlayer()
    {
        isAttacking = true;
        if (coolDownSpecialAttack)
        {
            if (CurrentAnimation != KnightAnimations.AttackPrepareA) Prepare(normalATK, KnightAnimations.AttackPrepareA, prepareADone!);
            return;
        }
        if (CurrentAnimation != KnightAnimations.AttackPrepareB) Prepare(doubleATK, KnightAnimations.AttackPrepareB, prepareBDone!);
        coolDownSpecialAttack = true;
        StartDelayedCall(timeCoolDown, endCoolDown!);
    }

    private void Prepare(int atk, string animation, Action<TrackEntry> done)
    {
        ATK = atk;
        rigid2D!.Velocity = Vector2.Zero;
        timeDelayAttack = true;
        var state = skeleton?.AnimationState;
        if (state == null) { done(null!); return; }
        state.SetAnimation(0, animation, false).Complete += done;
    }

    private void Swing(string animation, Action<TrackEntry> done)
    {
        var state = skeleton?.AnimationState;
        if (state == null) { done(null!); return; }
        state.SetAnimation(0, animation, false).Complete += done;
        state.AddAnimation(0, KnightAnimations.Idle, true, 0f);
    }

    /// <summary>The normal swing closes its box itself; the double swing leaves it to its end event.</summary>
    private void EndSwing(bool closeBox)
    {
        isAttacking = false;
        if (closeBox) bossAttack?.OnSword(false);
        StartDelayedCall(attackSpeed, endRest!);
    }

    private void OnAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        if (stateBoss == StateBoss.Die) return;
        string name = e.Name;
        if (name == nameAttack)
        {
            bossAttack?.OnSword(true);
            if (entry.AnimationName == KnightAnimations.AttackA) Show(effectAttackA);
            else if (entry.AnimationName == KnightAnimations.AttackB && effectAttackB != null)
            {
                Show(effectAttackB.GameObject);
                effectAttackB.Play();
            }
        }
        else if (name == nameEndAttack) bossAttack?.OnSword(false);
        else if (name == nameDashAttack) bossAttack?.OnSword(true);
    }

    private void EndRest() => timeDelayAttack = false;

    private void EndCoolDown() => coolDownSpecialAttack = false;

    private static void Show(GameObject? effect)
    {
        if (effect == null) return;
        // Re-activating restarts an effect that is still playing.
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
