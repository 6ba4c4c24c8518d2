using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// A spike trap: landing on its top or hitting its bottom kills the player (unless it is celebrating a win);
/// brushing its side does nothing.
/// </summary>
public sealed class BayGai : Component
{
    /// <summary>Degrees a face normal may be off straight up or down and still count as that face (float noise).</summary>
    public const float FaceToleranceDegrees = 0.5f;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.GameObject.CompareTag(ObjectLayers.PlayerTag) || collision.ContactCount == 0) return;
        float a = HazardDamage.AngleFromDown(collision.GetContact(0).Normal);
        if (a > FaceToleranceDegrees && a < 180f - FaceToleranceDegrees) return;
        var player = collision.GameObject.GetComponent<PlayerController>();
        if (player != null && !player.hackNoDie) player.Die();
    }
}
