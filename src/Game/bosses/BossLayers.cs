using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// The layers of a boss's parts. The body is the hit box (so a swing or an arrow meets one enemy-layer collider and
/// hits once); the detection zone and the head sit on a sensor layer that the player's attacks and arrows pass through.
/// </summary>
public static class BossLayers
{
    public const int Player = 3;
    public const int Water = 4;
    public const int Ground = 6;
    public const int Platform = 7;
    public const int TriggerPlayer = 8;
    public const int PlayerJump = 9;
    public const int PlayerDetectTrigger = 10;
    public const int Object = 11;
    public const int Enemy = 14;
    public const int EnemyAttack = 15;
    public const int PlayerAttack = 16;
    public const int Die = 19;
    public const int TriggerDie = 23;
    /// <summary>Detection zone and head: they see only the player's body (3, 9 while rising) and its marker 8.</summary>
    public const int Sensor = EnemyLayers.Sensor;

    public const int GroundMask = (1 << Ground) | (1 << Platform) | (1 << Object);
    public const int WallMask = (1 << Ground) | (1 << Object);

    /// <summary>The pairs a boss needs are the common enemies' ones.</summary>
    public static void ApplyCollisionMatrix(PhysicsWorld2D physics) => EnemyLayers.ApplyCollisionMatrix(physics);
}
