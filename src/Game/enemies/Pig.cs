using System.Collections;
using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// The pig charges: from where it stands toward the player along <see cref="attackCurve"/>, over the length of its
/// "attack" animation, stopping short of the player (further for bigger pigs), at a wall, or when thrown or killed.
/// </summary>
public sealed class Pig : Enemy
{
    /// <summary>Charge progress (0..1) over normalised time: a slow start, a rush, and a skid into place.</summary>
    public FloatCurve attackCurve = new(true, (0f, 0f), (0.25f, 0.1f), (0.7f, 0.85f), (1f, 1f));
    public Vector2 attackStartPosition;
    public Vector2 attackEndPosition;

    /// <summary>Player trigger widths the charge stops short of the player, plus this per size step.</summary>
    public const float StopShortWidths = 1.5f, StopShortPerSize = 0.3f;

    private SequenceHandle charge;
    private bool charging;
    // One charge's steps, kept and restarted: a charge makes no enumerator.
    private ChargeSteps? chargeSteps;

    protected override void Start()
    {
        chargeSteps ??= new ChargeSteps(this);
        canAttackAgain = true;
        stateEnemy = StateEnemy.Walk;
    }

    protected override void StartAttack()
    {
        Velocity = Vector2.Zero;
        if (isAttacking) return;
        if (!canAttackAgain)
        {
            SetAnimationEnemy(0, nameAnimIdle, true, null);
            return;
        }
        var player = Player;
        if (player == null) return;
        isAttacking = true;
        canAttackAgain = false;
        attackStartPosition = BodyPosition;
        float width = player.triggerBoxCollider != null ? player.triggerBoxCollider.Size.X : 0f;
        float shortBy = (StopShortWidths + StopShortPerSize * (int)typeSize) * width;
        float px = player.Transform.Position.X;
        attackEndPosition = new Vector2(isMoveRight ? px - shortBy : px + shortBy, attackStartPosition.Y);
        PlayOnce(nameAnimAttack, null);
        AudioManager.Instance?.PlayAudioEnemyAttack(enemy);
        if (charging) StopSequence(charge);
        chargeSteps ??= new ChargeSteps(this);
        chargeSteps.Restart();
        charge = StartSequence(chargeSteps);
    }

    public override void StopAttack()
    {
        isAttacking = false;
        AllowAttackLater();
    }

    /// <summary>Whether a charge is moving the pig.</summary>
    public bool IsCharging => charging;

    /// <summary>
    /// The charge as steps run at the end of each frame: the first step only runs the stop tests, later ones move the
    /// pig along the curve, until the animation's length is over, a wall is ahead, or it is thrown or killed.
    /// </summary>
    private sealed class ChargeSteps(Pig pig) : IEnumerator
    {
        private float duration, t;
        private bool started, first;

        public object Current => Wait.EndOfFrame;

        public void Restart() => started = false;

        public void Reset() => Restart();

        public bool MoveNext()
        {
            if (!started)
            {
                started = true;
                pig.charging = true;
                duration = pig.skeleton?.SkeletonData?.FindAnimation(EnemyAnimations.Attack)?.Duration ?? 0f;
                t = 0f;
                first = true;
                return true;
            }
            if (!first)
            {
                t += Time.DeltaTime;
                float k = duration > 0f ? Mathf.Clamp01(pig.attackCurve.Evaluate(t / duration)) : 1f;
                if (pig.rigid2D != null) pig.rigid2D.Position = pig.attackStartPosition + (pig.attackEndPosition - pig.attackStartPosition) * k;
            }
            first = false;
            bool wall = pig.isMoveRight ? pig.IsImpactRight() : pig.IsImpactLeft();
            if (!(t > duration || pig.stateEnemy == StateEnemy.Die || pig.stateEnemy == StateEnemy.KnockBack || wall)) return true;
            pig.charging = false;
            pig.StopAttack();
            return false;
        }
    }
}
