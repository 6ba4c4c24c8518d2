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

    protected override void Start()
    {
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
        charge = StartSequence(Charge());
    }

    public override void StopAttack()
    {
        isAttacking = false;
        AllowAttackLater();
    }

    /// <summary>Whether a charge is moving the pig.</summary>
    public bool IsCharging => charging;

    private IEnumerator Charge()
    {
        charging = true;
        float duration = skeleton?.SkeletonData?.FindAnimation(EnemyAnimations.Attack)?.Duration ?? 0f;
        float t = 0f;
        bool first = true;
        while (true)
        {
            yield return Wait.EndOfFrame;
            // The first step only runs the stop tests.
            if (!first)
            {
                t += Time.DeltaTime;
                float k = duration > 0f ? Mathf.Clamp01(attackCurve.Evaluate(t / duration)) : 1f;
                if (rigid2D != null) rigid2D.Position = attackStartPosition + (attackEndPosition - attackStartPosition) * k;
            }
            first = false;
            bool wall = isMoveRight ? IsImpactRight() : IsImpactLeft();
            if (t > duration || stateEnemy == StateEnemy.Die || stateEnemy == StateEnemy.KnockBack || wall) break;
        }
        charging = false;
        StopAttack();
    }
}
