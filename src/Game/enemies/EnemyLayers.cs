using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// The physics layers of an enemy's parts and the pairs they need:
/// <list type="bullet">
/// <item>body and hit box (14) collide with ground 6, platforms 7, the player 3 (also 9 while rising), water 4 and
/// objects 11, and are touched by the player's hitbox and arrows (16); never with other enemies, the enemy attack 15
/// or the player's damage trigger 10;</item>
/// <item>attack boxes and the creeper's fuse zone (15) reach only the player's damage trigger 10 and the player's
/// attacks 16 (an arrow vanishes on an enemy's swing);</item>
/// <item>enemy projectiles, arrows and webs (13), reach only the player's damage trigger 10 and what stops them:
/// ground 6, platforms 7 and objects 11;</item>
/// <item>detection zones, turn-around triggers and head colliders (20) see only the player's body 3/9 and its
/// turn-around marker 8, so the player's hitbox never lights a fuse through a wide detection zone.</item>
/// </list>
/// </summary>
public static class EnemyLayers
{
    /// <summary>Enemy parts that only sense the player (detection zone, turn-around trigger, head).</summary>
    public const int Sensor = GameLayers.PlayerVsEnemy;
    /// <summary>Arrows, fire charges and webs shot by enemies and bosses.</summary>
    public const int Projectile = 13;

    /// <summary>What counts as ground under an enemy.</summary>
    public const int GroundMask = (1 << GameLayers.Ground) | (1 << GameLayers.Platform) | (1 << GameLayers.Object);
    /// <summary>What counts as a wall in front of an enemy.</summary>
    public const int WallMask = (1 << GameLayers.Ground) | (1 << GameLayers.Object);

    public const string PlayerTag = "Player";

    public static void ApplyCollisionMatrix(PhysicsWorld2D physics)
    {
        for (int layer = 0; layer < 32; layer++)
        {
            physics.IgnoreLayerCollision(GameLayers.EnemyAttack, layer, layer != GameLayers.PlayerDetectTrigger && layer != GameLayers.PlayerAttack);
            physics.IgnoreLayerCollision(Sensor, layer, layer != GameLayers.Player && layer != GameLayers.PlayerJump && layer != GameLayers.TriggerPlayer);
            physics.IgnoreLayerCollision(Projectile, layer, layer != GameLayers.PlayerDetectTrigger && layer != GameLayers.Ground
                && layer != GameLayers.Platform && layer != GameLayers.Object);
        }
        physics.IgnoreLayerCollision(GameLayers.Enemy, GameLayers.Enemy);
        physics.IgnoreLayerCollision(GameLayers.Enemy, GameLayers.PlayerDetectTrigger);
    }
}
