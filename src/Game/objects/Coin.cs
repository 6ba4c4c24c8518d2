using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// A coin placed in the level. The player's touch collects it; a magnet zone (layer 17) makes it fly to the magnet,
/// closing in fast at first, so the player's touch then collects it.
/// </summary>
public sealed class Coin : Component
{
    public int valueCoin = 1;
    /// <summary>Seconds the flight to the magnet takes.</summary>
    public float timeMoveByMagnet = 0.35f;
    /// <summary>Pooled pick-up effect.</summary>
    public Prefab? effectCoin;
    /// <summary>Seconds of the current flight.</summary>
    public float time;
    public bool flyToPlayer;
    /// <summary>The magnet it flies to.</summary>
    public Transform? player;

    protected override void OnEnable() => flyToPlayer = false;

    protected override void Update()
    {
        if (!flyToPlayer) return;
        if (!player.Exists()) { flyToPlayer = false; return; }
        time += Time.DeltaTime;
        var p = Vector3.Lerp(Transform.Position, player!.Position, Math.Clamp(time / timeMoveByMagnet, 0f, 1f));
        Transform.Position = new Vector3(p.X, p.Y, 0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.GameObject;
        if (obj.CompareTag(ObjectLayers.PlayerTag))
        {
            Collect();
            return;
        }
        if (obj.Layer == ObjectLayers.Magnet && !flyToPlayer)
        {
            flyToPlayer = true;
            time = 0f;
            player = other.Transform;
        }
    }

    private void Collect()
    {
        // Two colliders of the player can touch in the same step; a coin pays once.
        if (GameObject.IsPendingDestroy) return;
        AudioManager.Instance?.PlayAudioCoin();
        LevelRewards.Pay(valueCoin);
        if (effectCoin != null) SmartPool.Instance?.Spawn(effectCoin, Transform.Position, Quaternion.Identity);
        GameObject.Destroy(GameObject);
    }
}
