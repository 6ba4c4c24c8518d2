using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// The crow flies its waypoints; a player in its zone draws a dive: straight at where the player's body was, a rest
/// of <see cref="timeWaitting"/> seconds at the bottom (the moment to hit it), and a climb to the point mirrored
/// across the player at its old height. It tilts along its flight and hangs still while a wall lies ahead.
/// </summary>
public sealed class Crow : Enemy
{
    public Vector2 posAttack;
    public Vector2 posEndAttack;
    public bool isDown;
    public bool doneMove;
    /// <summary>Seconds of rest at the bottom of the dive.</summary>
    public float timeWaitting = 0.9f;
    /// <summary>Least seconds a thrown crow drifts before it flies again.</summary>
    public float timeKnockBackDrift = 0.35f;

    /// <summary>A dive that gains less than this in <see cref="StalledFrames"/> frames is over: something (the player's own body) is in the way.</summary>
    private const float StallDistance = 0.02f;
    private const int StalledFrames = 12;

    private Action? restOver;
    private float knockBackTime;
    private float lastDiveDistance;
    private int stalled;

    protected override void Awake()
    {
        restOver ??= OnRestOver;
        base.Awake();
    }

    protected override void Start()
    {
        doneMove = false;
        stateEnemy = StateEnemy.Fly;
    }

    /// <summary>Whether the crow is on its way back up.</summary>
    public bool IsClimbing => isAttacking && !isDown && !doneMove;

    protected override void FrameStep()
    {
        if (stateEnemy == StateEnemy.Die) return;
        if (stateEnemy == StateEnemy.KnockBack || CurrentAnimation == nameAnimGetHit) Recover();
        else if (!isAttacking)
        {
            if (canAttackAgain && triggerCharacter != null && triggerCharacter.playerInHere) StartDive();
            if (stateEnemy == StateEnemy.Fly) MoveVelocity();
        }
        else if (isDown) Dive();
        else if (!doneMove) Climb();
        SwitchView();
    }

    /// <summary>Ends the dive or climb: flying its path again, the next dive after the cool-down.</summary>
    public override void StopAttack()
    {
        isAttacking = false;
        isDown = false;
        stateEnemy = StateEnemy.Fly;
        Velocity = Vector2.Zero;
        Transform.Rotation = Quaternion.Identity;
        enemyAttack?.SetStatusBoxWeapon(false);
        AllowAttackLater();
    }

    /// <summary>A dead crow falls.</summary>
    public override void Die()
    {
        if (rigid2D != null) rigid2D.GravityScale = EnemyPrefabs.GravityScale;
        Transform.Rotation = Quaternion.Identity;
        base.Die();
    }

    // A hit breaks off the dive. A thrown crow drifts while it flinches, then flies its path again; the authored
    // doneKnockBack stays as it is (left alone, a thrown crow would drift in KnockBack for good).
    private void Recover()
    {
        if (isAttacking) StopAttack();
        if (stateEnemy != StateEnemy.KnockBack) return;
        knockBackTime += Time.DeltaTime;
        if (knockBackTime < timeKnockBackDrift || CurrentAnimation == nameAnimGetHit) return;
        knockBackTime = 0f;
        Velocity = Vector2.Zero;
        stateEnemy = StateEnemy.Fly;
    }

    private void StartDive()
    {
        var player = Player;
        if (player == null) return;
        stateEnemy = StateEnemy.Attack;
        isAttacking = true;
        canAttackAgain = false;
        SetAnimationEnemy(0, nameAnimAttack, true, null);
        AudioManager.Instance?.PlayAudioEnemyAttack(enemy);
        var p = player.Transform.Position.XY();
        // The middle of the player's body: a dive to the feet would run the crow into the floor.
        var body = player.boxCollider;
        posAttack = body != null ? p + body.Offset : p;
        var me = BodyPosition;
        posEndAttack = new Vector2(2f * p.X - me.X, me.Y);
        isDown = true;
        lastDiveDistance = float.MaxValue;
        stalled = 0;
        enemyAttack?.SetStatusBoxWeapon(true);
    }

    private void Dive()
    {
        if (FlyTo(posAttack, true) && !Stalled(posAttack)) return;
        isDown = false;
        doneMove = true;
        lastDiveDistance = float.MaxValue;
        stalled = 0;
        Velocity = Vector2.Zero;
        enemyAttack?.SetStatusBoxWeapon(false);
        Transform.Rotation = Quaternion.Identity;
        Later(timeWaitting, restOver!);
    }

    private void Climb()
    {
        if (!FlyTo(posEndAttack, false) || Stalled(posEndAttack)) StopAttack();
    }

    /// <summary>Flies toward <paramref name="target"/>; false once within the arrival radius.</summary>
    private bool FlyTo(Vector2 target, bool diving)
    {
        var to = target - BodyPosition;
        float distance = to.Length();
        if (distance < khoangCach) return false;
        var direction = to / distance;
        if (IsImpact(direction))
        {
            Velocity = Vector2.Zero;
            return true;
        }
        var velocity = direction * followMoveSpeed.Length();
        Velocity = velocity;
        isMoveRight = velocity.X > 0f;
        Tilt(velocity, diving);
        return true;
    }

    // θ is the angle between the flight and straight down (diving) or straight up (climbing).
    private void Tilt(Vector2 velocity, bool diving)
    {
        var reference = diving ? -Vector2.UnitY : Vector2.UnitY;
        float cos = Math.Clamp(Vector2.Dot(Vector2.Normalize(velocity), reference), -1f, 1f);
        float theta = MathF.Acos(cos) * Mathf.Rad2Deg;
        float tilt = 90f - theta;
        bool clockwise = diving == isMoveRight;
        float degrees = clockwise ? -tilt : tilt;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
    }

    private void OnRestOver() => doneMove = false;

    // A player's head under the dive, or a ledge across the flight, keeps the crow from ever reaching its point:
    // it rests (or flies its path again) there instead of hanging in the air for good.
    private bool Stalled(Vector2 target)
    {
        float distance = Vector2.Distance(target, BodyPosition);
        if (lastDiveDistance - distance > StallDistance) { lastDiveDistance = distance; stalled = 0; return false; }
        return ++stalled >= StalledFrames;
    }
}
