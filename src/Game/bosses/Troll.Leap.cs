using System.Collections;
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

// The leap: a roar, a crouch, one hop onto the player's spot with the hit box off, and a slam that cracks the ground.
public sealed partial class Troll
{
    /// <summary>Pause after the slam before the troll walks again, seconds.</summary>
    public const float LandingPauseSeconds = 0.5f;

    /// <summary>Height of the hop above the straight path, units.</summary>
    public float maxHeightJump = 3.5f;
    /// <summary>Seconds in the air.</summary>
    public float timeJump = 0.9f;
    /// <summary>The hop's easing over normalised time (0 to 1).</summary>
    public FloatCurve velocityJumpX = new(true, (0f, 0f), (0.5f, 0.42f), (1f, 1f));
    /// <summary>Seconds before the next leap, counted from the end of the landing pause.</summary>
    public float timeCoolDownJump = 7f;
    public Vector3 endPos;
    public float preGravity;
    public bool cooldownJumpAttack;

    /// <summary>Crack template, spawned from the pool at <see cref="groundCrackPos"/> on landing.</summary>
    public Prefab? groundCrack;
    public Transform? groundCrackPos;

    public AudioClip? audioRoar;
    public AudioClip? audioSlam;

    private enum LeapPhase { None, Roar, Airborne, Landed }

    private LeapPhase leap;
    private Action? fallHalfway, recoverFromLeap;
    private Action<TrackEntry>? roared, crouched, grounded;
    private Action? landed;
    private Func<float, float>? leapEase;

    /// <summary>The leap is in its roar, in the air or landing.</summary>
    public bool IsLeaping => leap != LeapPhase.None;

    private void AwakeLeap()
    {
        roared = OnRoared;
        crouched = OnCrouched;
        grounded = OnGrounded;
        landed = OnLanded;
        endLeapCoolDown = EndLeapCoolDown;
        fallHalfway = FallHalfway;
        recoverFromLeap = RecoverFromLeap;
        leapEase = t => velocityJumpX.Evaluate(t);
    }

    private void StartLeap()
    {
        BeginAttack(jumpATK);
        cooldownJumpAttack = true;
        preGravity = rigid2D!.GravityScale;
        rigid2D.GravityScale = 0f;
        // Weightless, it would slide away from a player walking into it: it stands its ground until it lands.
        rigid2D.BodyType = RigidbodyType2D.Kinematic;
        leap = LeapPhase.Roar;
        Sound(audioRoar);
        Play(TrollAnimations.Angry, roared!);
    }

    private void OnRoared(TrackEntry _)
    {
        if (leap != LeapPhase.Roar || stateBoss == StateBoss.Die) return;
        TurnBack();
        if (box != null) box.Enabled = false;
        leap = LeapPhase.Airborne;
        var p = Transform.Position;
        endPos = new Vector3(LandingX(PlayerPosition.X), p.Y, 0f);
        Play(TrollAnimations.JumpPrepare, crouched!);
    }

    private void OnCrouched(TrackEntry _)
    {
        if (leap != LeapPhase.Airborne || stateBoss == StateBoss.Die) return;
        skeleton?.AnimationState?.SetAnimation(0, TrollAnimations.JumpUp, true);
        rigid2D!.Velocity = Vector2.Zero;
        Tweens.Jump(Transform, endPos, maxHeightJump, 1, timeJump).SetEase(leapEase!).OnComplete(landed!);
        StartDelayedCall(timeJump / 2f, fallHalfway!);
    }

    private void FallHalfway()
    {
        if (isAttacking && leap == LeapPhase.Airborne) skeleton?.AnimationState?.SetAnimation(0, TrollAnimations.JumpDown, true);
    }

    private void OnLanded()
    {
        if (leap != LeapPhase.Airborne || stateBoss == StateBoss.Die) return;
        leap = LeapPhase.Landed;
        var pool = SmartPool.Instance;
        if (groundCrack != null && pool != null)
        {
            var at = groundCrackPos != null ? groundCrackPos.Position : Transform.Position;
            var crack = pool.Spawn(groundCrack, at, Quaternion.Identity);
            var hurt = crack.GetComponentInChildren<Ground_Crack>();
            if (hurt != null) hurt.crackATK = jumpATK;
        }
        Sound(audioSlam);
        Play(TrollAnimations.JumpGrounded, grounded!);
    }

    private void OnGrounded(TrackEntry _)
    {
        if (leap != LeapPhase.Landed || stateBoss == StateBoss.Die) return;
        RestoreBody();
        StartDelayedCall(LandingPauseSeconds, recoverFromLeap!);
    }

    private void RecoverFromLeap()
    {
        isAttacking = false;
        if (stateBoss == StateBoss.Attack) stateBoss = StateBoss.Walk;
        StartDelayedCall(attackSpeed, endRest!);
        StartDelayedCall(timeCoolDownJump, endLeapCoolDown!);
    }

    /// <summary>A stagger can only come in the roar (the hit box is off from then on); it gives the body back.</summary>
    private void AbandonLeap()
    {
        if (leap == LeapPhase.None) return;
        RestoreBody();
        StartDelayedCall(timeCoolDownJump, endLeapCoolDown!);
    }

    private void RestoreBody()
    {
        leap = LeapPhase.None;
        if (rigid2D != null)
        {
            rigid2D.GravityScale = preGravity;
            rigid2D.BodyType = RigidbodyType2D.Dynamic;
        }
        if (box != null) box.Enabled = true;
        Tweens.Kill(Transform);
    }

    private void EndLeapCoolDown() => cooldownJumpAttack = false;

    /// <summary>
    /// The player's x, but never closer to a wall than half the body: a troll landing inside the arena wall would
    /// be shoved out of it by the physics.
    /// </summary>
    private float LandingX(float targetX)
    {
        if (boxCollider == null) return targetX;
        var p = Transform.Position;
        float side = targetX >= p.X ? 1f : -1f;
        float half = boxCollider.Size.X / 2f;
        float distance = MathF.Abs(targetX - p.X) + half;
        var origin = new Vector2(p.X, p.Y + boxCollider.Offset.Y);
        var hit = Physics2D.Raycast(origin, new Vector2(side, 0f), distance, layerImpact);
        if (hit.Collider == null) return targetX;
        float limit = hit.Point.X - side * (half + 0.05f);
        return side > 0f ? MathF.Min(targetX, limit) : MathF.Max(targetX, limit);
    }
}
