using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>A zone that switches the camera follow back on when the player enters it.</summary>
public sealed class TriggerCameraTarger : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.CompareTag("Player")) GameManager.Instance?.UnTargetCamera(true);
    }
}
