using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>Finds the enemy or boss behind a collider the player's weapons touched (on its object, else on its body's).</summary>
public static class HitTargets
{
    public static IHittableByPlayer? Enemy(Collider2D other)
        => other.GameObject.GetComponent<IHittableByPlayer>() ?? other.AttachedRigidbody?.GameObject.GetComponent<IHittableByPlayer>();

    public static IBossHittableByPlayer? Boss(Collider2D other)
        => other.GameObject.GetComponent<IBossHittableByPlayer>() ?? other.AttachedRigidbody?.GameObject.GetComponent<IBossHittableByPlayer>();
}
