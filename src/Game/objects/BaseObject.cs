using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>A pooled thing the player collects by touching it; it shows its pop-up and pays nothing itself.</summary>
public sealed class BaseObject : Component
{
    /// <summary>Pooled pop-up shown where it was picked up.</summary>
    public Prefab? text;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(ObjectLayers.PlayerTag) || !GameObject.ActiveSelf) return;
        if (text != null) SmartPool.Instance?.Spawn(text, Transform.Position, Transform.Rotation);
        SmartPool.Instance?.Despawn(GameObject);
    }
}
