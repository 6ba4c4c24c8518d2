using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>Which physics layers of the game never touch each other.</summary>
public static class GameLayerMatrix
{
    private const int Player = GameLayers.Player, Platform = GameLayers.Platform, PlayerJump = GameLayers.PlayerJump;
    private const int Coin = GameLayers.Coin, Enemy = GameLayers.Enemy, EnemyAttack = GameLayers.EnemyAttack;
    private const int PlayerAttack = GameLayers.PlayerAttack, Magnet = GameLayers.Magnet, Immortal = GameLayers.Immortal;
    private const int Die = GameLayers.Die, Sensor = GameLayers.PlayerVsEnemy;

    // Pairs of layers that ignore each other.
    private static readonly (int A, int B)[] Ignored =
    {
        (PlayerJump, Platform),                                                  // the rising player passes one-way platforms from below
        (Coin, Enemy), (Coin, EnemyAttack), (Coin, PlayerAttack), (Coin, Coin),  // coins meet only the player and its magnet
        (Coin, Die), (Magnet, Enemy), (Magnet, Die),                             // the magnet pulls coins only
        (Die, Player), (Die, PlayerJump), (Die, Enemy), (Die, Sensor),           // the dead fall through the living
        (Immortal, Enemy), (Immortal, EnemyAttack),                              // an immortal player is not hit
        (PlayerAttack, Player), (PlayerAttack, PlayerJump), (EnemyAttack, Enemy), // attacks do not hit their own side
        (Enemy, Enemy),                                                          // enemies walk through each other
    };

    /// <summary>Sets the matrix; the background layer touches nothing.</summary>
    public static void Apply(PhysicsWorld2D physics)
    {
        foreach (var (a, b) in Ignored) physics.IgnoreLayerCollision(a, b);
        for (int i = 0; i < LayerCollisionMatrix.LayerCount; i++) physics.IgnoreLayerCollision(GameLayers.Background, i);
    }
}
