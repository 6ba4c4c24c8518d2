using System.Collections;
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

// The dash: a wind-up in place, then a run along the floor to the arena wall (or its longest reach), untouchable.
public sealed partial class KnightUndeath
{
    /// <summary>Duration of the dash run, seconds.</summary>
    public float timeDash = 0.6f;
    /// <summary>Longest dash, units.</summary>
    public float distanceDash = 9f;
    /// <summary>Share of the way still to go over normalised time: 1 at the start, 0 at the end.</summary>
    public FloatCurve dashCurve = new(true, (0f, 1f), (0.35f, 0.55f), (1f, 0f));
    public Vector3 startPos;
    public Vector3 endPos;
    public float preGravity;

    private void StartDash()
    {
        ATK = dashATK;
        rigid2D!.Velocity = Vector2.Zero;
        delayDash = isDashing = timeDelayAttack = isAttacking = true;
        if (box != null) box.Enabled = false;
        preGravity = rigid2D.GravityScale;
        rigid2D.GravityScale = 0f;
        startPos = endPos = Transform.Position;
        var state = skeleton?.AnimationState;
        if (state == null) { RunDash(); return; }
        state.SetAnimation(0, KnightAnimations.DashPrepare, false).Complete += dashPrepareDone;
    }

    private void RunDash()
    {
        if (!isDashing || stateBoss == StateBoss.Die) return;
        Show(effectDash);
        skeleton?.AnimationState?.SetAnimation(0, KnightAnimations.Dash, false);
        endPos = new Vector3(DashEndX(), startPos.Y, startPos.Z);
        StartSequence(DashSteps());
    }

    /// <summary>The end of the run: half the hit box short of the first wall ahead, else the longest reach.</summary>
    private float DashEndX()
    {
        float side = isMoveRight ? 1f : -1f;
        float halfWidth = box != null ? box.Size.X / 2f : 0f;
        var offset = box != null ? box.Offset : Vector2.Zero;
        var origin = new Vector2(startPos.X + side * (offset.X + halfWidth), isMoveRight ? startPos.Y + offset.Y : startPos.Y);
        var hit = Physics2D.Raycast(origin, new Vector2(side, 0f), distanceDash, layerImpact);
        if (hit.Collider == null) return startPos.X + side * distanceDash;
        return hit.Point.X - side * halfWidth;
    }

    // Stepped at the end of each frame so the physics of the next frame starts from the placed position.
    private IEnumerator DashSteps()
    {
        float t = 0f;
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (stateBoss == StateBoss.Die) yield break;
            float k = Mathf.Clamp01(dashCurve.Evaluate(timeDash > 0f ? t / timeDash : 1f));
            var p = endPos + (startPos - endPos) * k;
            rigid2D!.Position = new Vector2(p.X, p.Y);
            if (t >= timeDash || !isDashing) break;
            t += Time.DeltaTime;
        }
        StopDash();
    }

    private void StopDash()
    {
        if (!delayDash) return;
        isAttacking = isDashing = false;
        bossAttack?.OnSword(false);
        if (box != null) box.Enabled = true;
        if (rigid2D != null) rigid2D.GravityScale = preGravity;
        var trail = effectDash?.GetComponent<ParticleEmitter>();
        trail?.Stop();
        skeleton?.AnimationState?.SetAnimation(0, KnightAnimations.Idle, true);
        StartDelayedCall(attackSpeed, endRest!);
        StartDelayedCall(timeToDash, endDashRest!);
    }

    private void EndDashRest() => delayDash = false;
}
