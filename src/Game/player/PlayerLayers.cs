using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// The layers of the player's objects and the collision pairs they need: the player's own attacks and arrows never
/// touch the player, and a rising player passes up through platforms.
/// </summary>
public static class PlayerLayers
{
    public static void ApplyCollisionMatrix(PhysicsWorld2D physics)
    {
        physics.IgnoreLayerCollision(GameLayers.PlayerAttack, GameLayers.Player);
        physics.IgnoreLayerCollision(GameLayers.PlayerAttack, GameLayers.PlayerJump);
        physics.IgnoreLayerCollision(GameLayers.PlayerAttack, GameLayers.PlayerDetectTrigger);
        physics.IgnoreLayerCollision(GameLayers.PlayerAttack, GameLayers.PlayerAttack);
        physics.IgnoreLayerCollision(GameLayers.PlayerAttack, GameLayers.Coin);
        physics.IgnoreLayerCollision(GameLayers.PlayerAttack, GameLayers.Magnet);
        physics.IgnoreLayerCollision(GameLayers.PlayerJump, GameLayers.Platform);
        // The marker only tells sensors the player is there: its contacts also reach the player's body, so
        // anything else it touched would be counted twice (coins, hits, the kill zone).
        for (int layer = 0; layer < LayerCollisionMatrix.LayerCount; layer++)
            physics.IgnoreLayerCollision(GameLayers.TriggerPlayer, layer, layer != GameLayers.PlayerVsEnemy);
    }
}
