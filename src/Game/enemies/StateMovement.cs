namespace BlockBrawl.Game;

/// <summary>How a common enemy moves between attacks; stored and compared as these integers.</summary>
public enum StateMovement
{
    /// <summary>Patrol that turns back at ledges and walls.</summary>
    ReturningPit = 0,
    /// <summary>Chase the player seen in the detection zone.</summary>
    FolowPlayer = 1,
    /// <summary>Walk or fly along the waypoint path.</summary>
    MoveInTrajectoryConfig = 2,
}
