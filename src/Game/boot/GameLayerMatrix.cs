using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>Which physics layers of the game never touch each other.</summary>
public static class GameLayerMatrix
{
    // Pairs of layer numbers (see Layer) that ignore each other.
    private static readonly (int A, int B)[] Ignored =
    {
        (9, 7),                                  // the rising player passes one-way platforms from below
        (12, 14), (12, 15), (12, 16), (12, 12),  // coins meet only the player and its magnet
        (12, 19), (17, 14), (17, 19),            // the magnet pulls coins only
        (19, 3), (19, 9), (19, 14), (19, 20),    // the dead fall through the living
        (18, 14), (18, 15),                      // an immortal player is not hit
        (16, 3), (16, 9), (15, 14),              // attacks do not hit their own side
        (14, 14),                                // enemies walk through each other
    };

    /// <summary>Sets the matrix; layer 22 (background) touches nothing.</summary>
    public static void Apply(PhysicsWorld2D physics)
    {
        foreach (var (a, b) in Ignored) physics.IgnoreLayerCollision(a, b);
        for (int i = 0; i < LayerCollisionMatrix.LayerCount; i++) physics.IgnoreLayerCollision(22, i);
    }
}
