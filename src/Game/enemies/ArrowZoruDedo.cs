using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// The aimed arrow of enemy archers, the archer king and the fire shooters (pooled). Its art points left; spawned
/// turned 180° about the vertical axis it flies right. At launch its horizontal speed is <see cref="initVelo"/> and
/// its rise is chosen so that its fall under gravity passes through the top of the player's body. It hurts the
/// player's damage trigger once, and goes back to the pool on the layers of <see cref="layer"/>, off screen, or
/// after <see cref="maxLifeSeconds"/> (a run without a camera never sees it leave the screen).
/// </summary>
public sealed class ArrowZoruDedo : Component
{
    public int arrowATK;
    /// <summary>Horizontal launch speed, units per second.</summary>
    public float initVelo = 9f;
    public bool isDisappear;
    /// <summary>Layers that stop the arrow.</summary>
    public int layer = EnemyLayers.WallMask;
    public Rigidbody2D? rb;
    public ObjectBecameInvisible? invisible;
    /// <summary>Seconds after which a flying arrow is taken back anyway.</summary>
    public float maxLifeSeconds = 6f;

    /// <summary>Shortest flight time the aim assumes (seconds): a player straight above, below or behind gets a steep but finite shot.</summary>
    public const float MinFlightSeconds = 0.12f;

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
        RxManager.AddObjectInCheckPoint.OnNext(GameObject);
        if (rb != null)
        {
            rb.Simulated = true;
            rb.Velocity = Aim();
        }
        FaceVelocity();
    }

    protected override void Update()
    {
        if (isDisappear) return;
        FaceVelocity();
        life += Time.DeltaTime;
        if (life >= maxLifeSeconds) Disappear();
    }

    public void SetATK(int atk) => arrowATK = atk;

    /// <summary>Whether the arrow was spawned turned about the vertical axis (it then flies right).</summary>
    public static bool IsTurned(Quaternion rotation) => Vector3.Transform(Vector3.UnitX, rotation).X < 0f;

    /// <summary>
    /// The launch velocity from <paramref name="from"/> through <paramref name="target"/> under gravity
    /// <paramref name="g"/> (negative), with horizontal speed <paramref name="initVelo"/> toward the facing.
    /// </summary>
    public static Vector2 AimVelocity(Vector2 from, Vector2 target, float g, float initVelo, bool turned)
    {
        float d = turned ? -1f : 1f;
        float dx = target.X - from.X, dy = target.Y - from.Y;
        // Flight time to the target's column; the plain formula divides by dx, so a target above, below or behind
        // the arrow would give an infinite or backward rise.
        float t = initVelo > 0f ? -d * dx / initVelo : 0f;
        if (t < MinFlightSeconds) t = MinFlightSeconds;
        float vy = dy / t - g * t * 0.5f;
        return new Vector2(-d * initVelo, vy);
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

    private Vector2 Aim()
    {
        var from = Transform.Position.XY();
        var target = from;
        var player = BaseEnemy.Player;
        var body = player?.boxCollider;
        if (player != null)
        {
            var p = player.Transform.Position;
            target = body != null ? new Vector2(p.X + body.Offset.X, p.Y + body.Offset.Y + body.Size.Y * 0.5f) : p.XY();
        }
        float g = Physics2D.Gravity.Y * (rb?.GravityScale ?? 1f);
        return AimVelocity(from, target, g, initVelo, IsTurned(Transform.Rotation));
    }

    private void FaceVelocity()
    {
        var v = rb?.Velocity ?? Vector2.Zero;
        float degrees = v == Vector2.Zero ? 180f : 180f + MathF.Atan2(v.Y, v.X) * Mathf.Rad2Deg;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
    }

    private void Disappear()
    {
        if (isDisappear) return;
        isDisappear = true;
        if (rb != null) rb.Velocity = Vector2.Zero;
        SmartPool.Instance?.Despawn(GameObject);
    }
}
