using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// The physics layers of an enemy's parts and the pairs they need:
/// <list type="bullet">
/// <item>body and hit box (14) collide with ground 6, platforms 7, the player 3 (also 9 while rising), water 4 and
/// objects 11, and are touched by the player's hitbox and arrows (16); never with other enemies, the enemy attack 15
/// or the player's damage trigger 10;</item>
/// <item>attack boxes and the creeper's fuse zone (15) reach only the player's damage trigger 10;</item>
/// <item>detection zones, turn-around triggers and head colliders (20) see only the player's body 3/9 and its
/// turn-around marker 8, so the player's hitbox never lights a fuse through a wide detection zone.</item>
/// </list>
/// </summary>
public static class EnemyLayers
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
    /// <summary>A dead character's body; and the kill zones under the level.</summary>
    public const int Die = 19;
    public const int TriggerDie = 23;
    /// <summary>Enemy parts that only sense the player (detection zone, turn-around trigger, head).</summary>
    public const int Sensor = 20;

    /// <summary>What counts as ground under an enemy.</summary>
    public const int GroundMask = (1 << Ground) | (1 << Platform) | (1 << Object);
    /// <summary>What counts as a wall in front of an enemy.</summary>
    public const int WallMask = (1 << Ground) | (1 << Object);

    public const string PlayerTag = "Player";

    public static void ApplyCollisionMatrix(PhysicsWorld2D physics)
    {
        for (int layer = 0; layer < 32; layer++)
        {
            physics.IgnoreLayerCollision(EnemyAttack, layer, layer != PlayerDetectTrigger);
            physics.IgnoreLayerCollision(Sensor, layer, layer != Player && layer != PlayerJump && layer != TriggerPlayer);
        }
        physics.IgnoreLayerCollision(Enemy, Enemy);
        physics.IgnoreLayerCollision(Enemy, PlayerDetectTrigger);
    }
}
