using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// The layers of the player's objects and the collision pairs they need: the player's own attacks and arrows never
/// touch the player, and a rising player passes up through platforms.
/// </summary>
public static class PlayerLayers
{
    public const int Player = 3;
    public const int Platform = 7;
    /// <summary>The player's marker that enemies' turn-around triggers and sensors look for.</summary>
    public const int TriggerPlayer = 8;
    /// <summary>Enemy and boss sensors: the only layer the marker touches.</summary>
    public const int EnemySensor = 20;
    public const int Coin = 12;
    public const int PlayerJump = 9;
    public const int PlayerDetectTrigger = 10;
    public const int Enemy = 14;
    public const int EnemyAttack = 15;
    public const int PlayerAttack = 16;
    public const int Magnet = 17;
    public const int Die = 19;
    public const int TriggerDie = 23;

    public static void ApplyCollisionMatrix(PhysicsWorld2D physics)
    {
        physics.IgnoreLayerCollision(PlayerAttack, Player);
        physics.IgnoreLayerCollision(PlayerAttack, PlayerJump);
        physics.IgnoreLayerCollision(PlayerAttack, PlayerDetectTrigger);
        physics.IgnoreLayerCollision(PlayerAttack, PlayerAttack);
        physics.IgnoreLayerCollision(PlayerAttack, Coin);
        physics.IgnoreLayerCollision(PlayerAttack, Magnet);
        physics.IgnoreLayerCollision(PlayerJump, Platform);
        // The marker only tells sensors the player is there: its contacts also reach the player's body, so
        // anything else it touched would be counted twice (coins, hits, the kill zone).
        for (int layer = 0; layer < LayerCollisionMatrix.LayerCount; layer++)
            physics.IgnoreLayerCollision(TriggerPlayer, layer, layer != EnemySensor);
    }
}
