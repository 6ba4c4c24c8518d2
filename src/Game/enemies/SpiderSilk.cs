using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// A wall spider's web (pooled): flies at <see cref="velocity"/>, harmless for its first moment so it clears the
/// spider. On the player it stuns them for <see cref="timeShock"/> seconds and stays on them as long; on the floor,
/// a platform or a block it sticks. Either way its spider drops to where it stuck, and it goes back to the pool
/// after <see cref="timeDespawn"/> seconds of age.
/// </summary>
public sealed class SpiderSilk : Component
{
    public Rigidbody2D? rigidbody;
    public Collider2D? hitBox;
    /// <summary>Launch velocity, units per second.</summary>
    public Vector2 velocity = new(0f, -7f);
    public SpiderWall? spider;
    /// <summary>Seconds the player is stunned.</summary>
    public float timeShock = 1.2f;
    /// <summary>Age, seconds.</summary>
    public float time;
    /// <summary>Age at which the web goes back to the pool.</summary>
    public float timeDespawn = 2f;
    /// <summary>Child 0: the web in flight. Child 1: the web stuck to a surface.</summary>
    public GameObject? flying;
    public GameObject? stuck;

    /// <summary>Seconds after launch before the web can touch anything.</summary>
    public const float HarmlessSeconds = 0.2f;
    /// <summary>Age at which a web that touched nothing goes back to the pool.</summary>
    public const float FlightSeconds = 2f;

    private bool landed;

    protected override void OnEnable()
    {
        flying?.SetActive(true);
        stuck?.SetActive(false);
        time = 0f;
        timeDespawn = FlightSeconds;
        landed = false;
        if (rigidbody != null)
        {
            rigidbody.Simulated = true;
            rigidbody.Velocity = velocity;
        }
        if (hitBox != null) hitBox.Enabled = false;
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        if (!landed && hitBox != null && !hitBox.Enabled && time >= HarmlessSeconds) hitBox.Enabled = true;
        if (time >= timeDespawn) SmartPool.Instance?.Despawn(GameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (landed || time < HarmlessSeconds) return;
        int layer = other.GameObject.Layer;
        if (layer == GameLayers.PlayerDetectTrigger)
        {
            var player = other.GameObject.GetComponent<TriggerInPlayer>()?.playerControl;
            if (player == null) return;
            player.Stun(timeShock);
            // The web holds the player as long as the stun lasts, then goes; it does not fly on.
            Stick(timeShock);
            if (spider.Exists()) spider!.MoveDown(ChestHeight(player));
        }
        else if (layer == GameLayers.Ground || layer == GameLayers.Platform || layer == GameLayers.Object)
        {
            bool hasSpider = spider.Exists();
            float surface = SurfaceUnder();
            Transform.Position = new Vector3(Transform.Position.X, surface, Transform.Position.Z);
            Stick(hasSpider ? spider!.timeMoveDown : 0f);
            if (hasSpider) spider!.MoveDown(surface);
        }
    }

    private void Stick(float staySeconds)
    {
        landed = true;
        flying?.SetActive(false);
        stuck?.SetActive(true);
        timeDespawn = time + staySeconds;
        if (hitBox != null) hitBox.Enabled = false;
        if (rigidbody != null) rigidbody.Velocity = Vector2.Zero;
    }

    /// <summary>Top of the surface the web fell on (it may have sunk into it during the step), or its own height.</summary>
    private float SurfaceUnder()
    {
        var p = Transform.Position;
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y + SurfaceProbe), new Vector2(0f, -1f), SurfaceProbe * 2f, SurfaceMask);
        return hit.Collider != null ? hit.Point.Y : p.Y;
    }

    private const float SurfaceProbe = 0.6f;
    private const int SurfaceMask = (1 << GameLayers.Ground) | (1 << GameLayers.Platform) | (1 << GameLayers.Object);

    private static float ChestHeight(PlayerController player)
    {
        float y = player.Transform.Position.Y;
        var body = player.boxCollider;
        return body != null ? y + body.Offset.Y + body.Size.Y * 0.25f : y;
    }
}
