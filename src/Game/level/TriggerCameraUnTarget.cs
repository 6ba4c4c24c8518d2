using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>A zone that stops the camera where it is (over an arena) when the player enters it.</summary>
public sealed class TriggerCameraUnTarget : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        Log.Info("check bug untarget");
        GameManager.Instance?.UnTargetCamera(false);
    }
}
