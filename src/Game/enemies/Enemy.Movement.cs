using System.Numerics;

namespace BlockBrawl.Game;

// The standard enemy frame step and the three movement modes: patrol, chase and the waypoint path.
public partial class Enemy
{
    protected override void Update() => FrameStep();

    /// <summary>One frame of the kind's behaviour; the standard step unless the kind changes it.</summary>
    protected virtual void FrameStep() => StandardFrameStep();

    /// <summary>The kind's attack test; the melee test unless the kind changes it.</summary>
    protected virtual bool AttackTest() => MeleeAttackTest();

    /// <summary>Whether passing the attack test sets <see cref="StateEnemy.Attack"/> (archers shoot while walking).</summary>
    protected virtual bool AttackChangesState => true;

    /// <summary>Starts the kind's attack (the state is already <see cref="StateEnemy.Attack"/>).</summary>
    protected virtual void StartAttack() { }

    /// <summary>Dead: nothing. Thrown back: wait for the ground. Flinching or swinging: nothing. Else attack or move.</summary>
    protected void StandardFrameStep()
    {
        if (stateEnemy == StateEnemy.Die) return;
        if (stateEnemy == StateEnemy.KnockBack)
        {
            if (LandedFromKnockBack())
            {
                StopAttack();
                stateEnemy = StateEnemy.Walk;
            }
            return;
        }
        if (CurrentAnimation == nameAnimGetHit || isAttacking) return;
        if (AttackTest())
        {
            if (AttackChangesState) stateEnemy = StateEnemy.Attack;
            StartAttack();
            return;
        }
        stateEnemy = StateEnemy.Walk;
        MoveVelocity();
        SwitchView();
    }

    /// <summary>
    /// On the ground again after a knock-back: grounded and no longer rising (the throw starts on the ground, so
    /// the ground alone would end it before the body leaves).
    /// </summary>
    protected bool LandedFromKnockBack() => IsOnGrounded() && Velocity.Y <= KnockBackRisingSpeed;

    /// <summary>Vertical speed above which a thrown body still counts as leaving the ground (units per second).</summary>
    public const float KnockBackRisingSpeed = 0.05f;

    /// <summary>The player is within reach horizontally, in the detection zone, and the enemy faces it.</summary>
    public bool MeleeAttackTest()
    {
        var player = Player;
        if (player == null || triggerCharacter == null || !triggerCharacter.playerInHere) return false;
        return MathF.Abs(player.Transform.Position.X - Transform.Position.X) <= distanceToAttack && IsFacing();
    }

    /// <summary>Sets this frame's velocity by the movement mode.</summary>
    public void MoveVelocity()
    {
        switch (stateMovement)
        {
            case StateMovement.ReturningPit: MoveReturningPit(); break;
            case StateMovement.FolowPlayer: MoveFolowPlayer(); break;
            case StateMovement.MoveInTrajectoryConfig: MoveInTrajectoryConfig(); break;
        }
    }

    /// <summary>Patrol: turns once at a drop ahead, and at walls.</summary>
    public void MoveReturningPit()
    {
        if (stateEnemy == StateEnemy.Walk)
        {
            // Both ground questions from one pair of rays: nothing moves between them.
            if (DropAhead(IsAllOnGrounded(out bool grounded)))
            {
                if (canCheckGround) isMoveRight = !isMoveRight;
                float speed = MathF.Abs(normalMoveSpeed.X);
                Velocity = new Vector2(isMoveRight ? speed : -speed, Velocity.Y);
                canCheckGround = false;
                return;
            }
            if (!grounded) return;
        }
        else if (!WalkingOnGround()) return;
        canCheckGround = true;
        SetAnimationEnemy(0, nameAnimWalk, true, null);
        IsImpactSides(out bool wallLeft, out bool wallRight);
        if (wallLeft) isMoveRight = true;
        else if (wallRight) isMoveRight = false;
        Velocity = Along(normalMoveSpeed);
    }

    /// <summary>Chase the player in the detection zone until a wall, the zone or closeness ends it.</summary>
    public void MoveFolowPlayer()
    {
        if (!WalkingOnGround()) return;
        var player = Player;
        if (player != null && triggerCharacter != null && triggerCharacter.playerInHere)
        {
            bool right = InMyRightVision();
            float dx = MathF.Abs(player.Transform.Position.X - Transform.Position.X);
            bool wall = right ? IsImpactRight() : IsImpactLeft();
            if (!wall && dx >= MathF.Min(distanceToAttack, khoangCach))
            {
                isMoveRight = right;
                if (FellowAhead(right))
                {
                    // Queue behind the fellow already at the player.
                    SetAnimationEnemy(0, nameAnimIdle, true, null);
                    Velocity = new Vector2(0f, Velocity.Y);
                    return;
                }
                // An archer never chases off its ledge; the others follow the player over it.
                if (nameEnemy != NameSkeletonArcher || !DropAhead(IsAllOnGrounded()))
                {
                    SetAnimationEnemy(0, nameAnimChase, true, null);
                    Velocity = Along(followMoveSpeed);
                    return;
                }
            }
        }
        canCheckGround = true;
        stateMovement = firstStateMovement;
    }

    /// <summary>Walk or fly the waypoint path; a ground walker turned away from its next waypoint patrols from then on.</summary>
    public void MoveInTrajectoryConfig()
    {
        bool flying = stateEnemy == StateEnemy.Fly;
        if (!flying && !WalkingOnGround()) return;
        SetAnimationEnemy(0, nameAnimWalk, true, null);
        for (int i = 0; i < arrPoint2.Length; i++)
        {
            if (i != _checkTarget) continue;
            if (flying) FlyToward(arrPoint2[i]);
            else WalkToward(arrPoint2[i]);
        }
    }

    private void FlyToward(Vector2 waypoint)
    {
        var to = waypoint - BodyPosition;
        float distance = to.Length();
        var velocity = distance > 0f ? to / distance * normalMoveSpeed.Length() : Vector2.Zero;
        Velocity = velocity;
        isMoveRight = velocity.X > 0f;
        // A wall in the way counts as arriving.
        if (distance < khoangCach || IsImpactRight() || IsImpactLeft()) NextWaypoint();
    }

    private void WalkToward(Vector2 waypoint)
    {
        var p = BodyPosition;
        bool blocked = isMoveRight ? IsAllOnGrounded() == 1 || IsImpactRight() : IsAllOnGrounded() == -1 || IsImpactLeft();
        if (!blocked)
        {
            canCheckGround = true;
            isMoveRight = waypoint.X - p.X >= 0f;
            Velocity = Along(normalMoveSpeed);
            if (MathF.Abs(waypoint.X - p.X) < khoangCach) NextWaypoint();
            return;
        }
        if (canCheckGround)
        {
            NextWaypoint();
            isMoveRight = !isMoveRight;
            var next = arrPoint2[_checkTarget];
            // No way back to the path: the next waypoint lies behind the new direction.
            if (isMoveRight ? next.X < p.X : next.X > p.X) stateMovement = StateMovement.ReturningPit;
        }
        Velocity = Along(normalMoveSpeed);
        canCheckGround = false;
    }

    /// <summary>To index 0 after the last waypoint, else the next one.</summary>
    private void NextWaypoint()
    {
        if (_checkTarget >= arrPoint2.Length - 1) _checkTarget = 0;
        else AddTarget();
    }

    private bool WalkingOnGround() => (stateEnemy == StateEnemy.Walk || stateEnemy == StateEnemy.Jump) && IsOnGrounded();

    /// <summary>A drop lies ahead in the walking direction.</summary>
    protected bool DropAhead(int allOnGrounded) => isMoveRight ? allOnGrounded == 1 : allOnGrounded == -1;

    /// <summary>A speed with its x signed by the facing.</summary>
    private Vector2 Along(Vector2 speed) => new(isMoveRight ? speed.X : -speed.X, speed.Y);
}
