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
    }
}
