using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// One coin sprite bursting out of an opened chest. It sits on a child of the pooled object and throws that object's
/// body. It cannot be picked up during its first moments, pays nothing (the chest paid on opening), and vanishes when
/// the standing player touches it or when its lifetime ends.
/// </summary>
public sealed class CoinInChest : Component
{
    /// <summary>Seconds after the burst before the player can pick it up.</summary>
    public const float CollectDelaySeconds = 0.2f;
    /// <summary>Seconds a pick-up effect stays out before it returns to the pool.</summary>
    public const float EffectSeconds = 1f;

    /// <summary>x: the horizontal spread of the throw; y: the least upward push (impulse units).</summary>
    public Vector2 AddForceVector = new(3.5f, 5f);
    /// <summary>The greatest upward push.</summary>
    public float maxAddForceVectorY = 8f;
    /// <summary>Seconds it lasts if nobody picks it up.</summary>
    public float timeExist = 3f;
    /// <summary>Pooled effect shown where it vanishes.</summary>
    public Prefab? effectEatCoin;

    public Rigidbody2D? rigidbody;
    /// <summary>Seconds since the burst.</summary>
    public float time;
    public bool canCollect;

    private bool vanished;

    protected override void Awake() => rigidbody = GameObject.GetComponentInParent<Rigidbody2D>();

    protected override void OnEnable()
    {
        canCollect = false;
        vanished = false;
        time = 0f;
        if (rigidbody != null)
        {
            // A recycled copy keeps the velocity it was put away with.
            rigidbody.Velocity = Vector2.Zero;
            float x = GameRandom.Range(-AddForceVector.X, AddForceVector.X);
            float y = GameRandom.Range(AddForceVector.Y, maxAddForceVectorY);
            rigidbody.AddForce(new Vector2(x, y), ForceMode2D.Impulse);
        }
        RxManager.AddObjectInCheckPoint.OnNext(Carrier);
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        if (time >= CollectDelaySeconds) canCollect = true;
        if (time >= timeExist) Vanish();
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other);

    // A player already standing in the burst collects once the delay is over, without stepping out and back.
    protected override void OnTriggerStay2D(Collider2D other) => Touch(other);

    // The pooled object the coin moves: the body's object, or the parent.
    private GameObject Carrier => rigidbody != null ? rigidbody.GameObject : Transform.Parent != null ? Transform.Parent.GameObject : GameObject;

    private void Touch(Collider2D other)
    {
        if (!canCollect || vanished || other.GameObject.Layer != ObjectLayers.Player) return;
        Vanish();
        AudioManager.Instance?.PlayAudioCoin();
    }

    private void Vanish()
    {
        if (vanished) return;
        vanished = true;
        // The effect's own timer takes it back to the pool: no delayed call to allocate per coin.
        if (effectEatCoin != null) EnemyEffects.Spawn(effectEatCoin, Transform.Position, EffectSeconds);
        SmartPool.Instance?.Despawn(Carrier);
    }
}
