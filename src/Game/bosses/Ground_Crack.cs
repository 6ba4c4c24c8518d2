using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// The crack the troll's slam leaves in the floor (on a child of the pooled crack object). Every time the player's
/// damage trigger enters it the player takes <see cref="crackATK"/>, without a flinch. The crack's own animation
/// (<see cref="CrackAnimation"/>) calls the three keyframe operations: start and stop the shake, and despawn.
/// </summary>
public sealed class Ground_Crack : Component
{
    /// <summary>Damage of one touch, set by the troll at each landing.</summary>
    public int crackATK;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer != GameLayers.PlayerDetectTrigger) return;
        var trigger = other.GameObject.GetComponent<TriggerInPlayer>();
        var player = trigger?.playerControl ?? GameManager.Instance?.player;
        player?.TakeDamage(crackATK);
    }

    public void CreatCameraShake() => BossLevel.Shake(Engine.Cameras.ShakePresets.GroundCrack);

    public void StopCameraShake() => GameManager.Instance?.cameraShaker?.StopShaking();

    /// <summary>Returns the whole crack object (this one's parent) to the pool.</summary>
    public void Despawn()
    {
        var parent = Transform.Parent;
        var crack = parent != null ? parent.GameObject : GameObject;
        var pool = SmartPool.Instance;
        if (pool != null) pool.Despawn(crack);
        else crack.SetActive(false);
    }
}
