using System.Numerics;

namespace BlockBrawl.Game;

// Chase the player it sees, else walk the waypoint path (or patrol between walls once the path is given up).
public abstract partial class Boss
{
    /// <summary>This frame's movement: chase a player ahead in the detection zone, otherwise walk the path.</summary>
    public void MoveFolowPlayer()
    {
        if (stateBoss != StateBoss.Walk && stateBoss != StateBoss.Jump) return;
        if (rigid2D == null || !IsOnGrounded()) return;
        if (PlayerInZone && isMoveRight == InMyRightVision())
        {
            rigid2D.Velocity = new Vector2(isMoveRight ? dashVelocityX : -dashVelocityX, velocityY);
            nameAnimMove = BossAnimations.Chase;
        }
        else
        {
            MoveInTrajectoryConfig();
            nameAnimMove = BossAnimations.Walk;
        }
        MoveAnimation();
    }

    /// <summary>Walks toward the current waypoint; a wall with the first waypoint behind it ends the path for good.</summary>
    public void MoveInTrajectoryConfig()
    {
        if (rigid2D == null || !IsOnGrounded()) return;
        if (!canMoveTrajectoryConfig)
        {
            if (IsImpactLeft()) isMoveRight = true;
            else if (IsImpactRight()) isMoveRight = false;
            rigid2D.Velocity = new Vector2(isMoveRight ? velocityX : -velocityX, velocityY);
            return;
        }
        if (arrPoint2.Length == 0 || _checkTarget >= arrPoint2.Length) return;
        float x = Transform.Position.X;
        var target = arrPoint2[_checkTarget];
        isMoveRight = target.X - x >= 0f;
        rigid2D.Velocity = new Vector2(isMoveRight ? velocityX : -velocityX, velocityY);
        if (MathF.Abs(target.X - x) < khoangCach)
        {
            NextWaypoint();
            return;
        }
        if (IsImpactLeft())
        {
            if (arrPoint2[0].X > x) NextWaypoint();
            else canMoveTrajectoryConfig = false;
        }
        else if (IsImpactRight())
        {
            if (arrPoint2[0].X < x) PreviousWaypoint();
            else canMoveTrajectoryConfig = false;
        }
    }

    private void NextWaypoint()
    {
        if (_checkTarget >= arrPoint2.Length - 1) _checkTarget = 0;
        else AddTarget();
    }

    private void PreviousWaypoint()
    {
        if (_checkTarget >= arrPoint2.Length - 1) _checkTarget = 0;
        else SubTarget();
    }
}
