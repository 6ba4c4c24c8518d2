using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Effects;

namespace BlockBrawl.Game;

/// <summary>
/// The strike effects placed on the character, numbered from 1: 1-4 the punches and kicks, 5-7 the sword slashes,
/// 8 the bow's release. Punch effects are mirrored to the facing.
/// </summary>
public sealed class BornEffectPunch : Component
{
    public const float PooledLifetimeSeconds = 1f;

    public GameObject?[] effect = new GameObject?[8];
    public Prefab? bigEffect;
    public Transform? pointBornBigEffect;
    /// <summary>Pooled copies of the effects for <see cref="BornSpawnEffect"/> (same numbering); built by the player's factory.</summary>
    public Prefab?[] effectTemplates = new Prefab?[8];

    private readonly List<ParticleEmitter> emitters = new();

    public void SpawnEffect(int i)
    {
        var e = At(i);
        if (e == null) return;
        e.SetActive(true);
        var oneShot = e.GetComponent<OneShotEffect>();
        if (oneShot != null) oneShot.Replay();
        else
        {
            emitters.Clear();
            e.GetComponentsInChildren(emitters);
            for (int k = 0; k < emitters.Count; k++) emitters[k].Play();
        }
        if (i <= 4) FaceEffect(e);
    }

    /// <summary>On every direction press: the active punch effects turn with the player.</summary>
    public void UpdateEffect()
    {
        for (int i = 1; i <= 4; i++)
        {
            var e = At(i);
            if (e != null && e.ActiveSelf) FaceEffect(e);
        }
    }

    public void BornSpawnEffect(int i)
    {
        var at = At(i);
        var template = i >= 1 && i <= effectTemplates.Length ? effectTemplates[i - 1] : null;
        if (at == null || template == null) return;
        SpawnPooled(template, at.Transform.Position, at.Transform.Rotation);
    }

    public void SpawnBigEffect()
    {
        if (bigEffect == null || pointBornBigEffect == null) return;
        SpawnPooled(bigEffect, pointBornBigEffect.Position, Transform.Rotation);
    }

    private void SpawnPooled(Prefab template, Vector3 position, Quaternion rotation)
    {
        var pool = SmartPool.Instance;
        if (pool == null) return;
        var copy = pool.Spawn(template, position, rotation);
        // A timer on the pooled copy (added once): a shot or a finisher a second allocates nothing.
        var timer = copy.GetComponent<DeSpawnByTime>() ?? copy.AddComponent<DeSpawnByTime>();
        timer.time = PooledLifetimeSeconds;
        timer.Enabled = true;
    }

    private GameObject? At(int i) => i >= 1 && i <= effect.Length ? effect[i - 1] : null;

    private void FaceEffect(GameObject e)
    {
        bool right = Transform.Rotation == Quaternion.Identity;
        var s = e.Transform.LocalScale;
        float x = MathF.Abs(s.X) * (right ? 1f : -1f);
        if (x != s.X) e.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
    }
}
