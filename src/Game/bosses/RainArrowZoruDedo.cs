using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// One arrow of the archer king's rain (pooled): it falls at <see cref="speed"/> (spawned turned 90° about the view
/// axis, straight down), hurts the player's damage trigger once, and goes back to the pool on the layers of
/// <see cref="layer"/>, off screen, or after <see cref="maxLifeSeconds"/> (a run without a camera never sees it leave).
/// </summary>
public sealed class RainArrowZoruDedo : Component
{
    public int arrowATK = 20;
    /// <summary>Falling speed, units per second.</summary>
    public float speed = 12f;
    /// <summary>Layers that stop the arrow.</summary>
    public int layer = EnemyLayers.GroundMask;
    public Rigidbody2D? rb;
    public ObjectBecameInvisible? invisible;
    public float maxLifeSeconds = 4f;
    public bool isDisappear;

    private float life;
    private Action? disappear;

    protected override void Awake()
    {
        disappear = Disappear;
        if (invisible != null) invisible.callBack = disappear;
    }

    protected override void OnEnable()
    {
        isDisappear = false;
        life = 0f;
        if (rb != null)
        {
            rb.Simulated = true;
            rb.Velocity = new Vector2(0f, -speed * MathF.Cos(Transform.Rotation.Y * MathF.PI));
        }
        RxManager.AddObjectInCheckPoint.OnNext(GameObject);
    }

    protected override void Update()
    {
        if (isDisappear) return;
        life += Time.DeltaTime;
        if (life >= maxLifeSeconds) Disappear();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isDisappear) return;
        int otherLayer = other.GameObject.Layer;
        if (otherLayer == GameLayers.PlayerDetectTrigger)
        {
            var target = other.GameObject.GetComponent<TriggerInPlayer>();
            target?.TakeDamage(arrowATK);
            if (EnemyFlags.GetHit) target?.playerControl?.GetHit();
            Disappear();
        }
        else if ((layer & (1 << otherLayer)) != 0) Disappear();
    }

    private void Disappear()
    {
        if (isDisappear) return;
        isDisappear = true;
        if (rb != null) rb.Velocity = Vector2.Zero;
        SmartPool.Instance?.Despawn(GameObject);
    }
}
