using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>
/// A coin popping out of a broken brick: it rises with a little overshoot, pays its coin's value when it arrives and
/// returns to the pool. Every spawn rises again.
/// </summary>
public sealed class CoinInBlock : Component
{
    /// <summary>Seconds of the rise.</summary>
    public float timeMove = 0.45f;
    /// <summary>Units risen.</summary>
    public float yUp = 1.6f;
    /// <summary>The coin whose value and pick-up effect this one uses.</summary>
    public Coin? coin;

    private Action? arrived;

    protected override void Awake() => arrived = Arrived;

    protected override void OnEnable()
    {
        Tweens.MoveY(Transform, Transform.Position.Y + yUp, timeMove).SetEase(EaseType.OutBack).OnComplete(arrived!);
    }

    // Despawned early (its segment rebuilt), it must not pay later from the pool.
    protected override void OnDisable() => Tweens.Kill(Transform);

    private void Arrived()
    {
        AudioManager.Instance?.PlayAudioCoin();
        if (coin != null)
        {
            LevelRewards.Pay(coin.valueCoin);
            if (coin.effectCoin != null) SmartPool.Instance?.Spawn(coin.effectCoin, Transform.Position, Quaternion.Identity);
        }
        SmartPool.Instance?.Despawn(GameObject);
    }
}
