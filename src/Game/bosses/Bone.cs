using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;

// Its own namespace: the skeleton runtime has a Bone too, and most of the game's art code sees both.
namespace BlockBrawl.Game.Bosses;

/// <summary>
/// The troll's thrown bone: it leaves on an upward arc the way it is turned, spins, hurts the player once and goes
/// back to the pool on that hit, on anything in <see cref="layer"/>, or once no camera sees it any more.
/// </summary>
public sealed class Bone : Component
{
    /// <summary>Launch speeds, units per second.</summary>
    public float speedX = 7f;
    public float speedY = 4f;
    /// <summary>Spin, degrees per frame.</summary>
    public float speedRotate = 12f;
    /// <summary>Damage, set by the troll at each throw.</summary>
    public int boneATK;
    /// <summary>Layers that stop it (the floor and walls).</summary>
    public int layer = EnemyLayers.WallMask;
    /// <summary>Radius of the stopping probe, units.</summary>
    public float radius = 0.2f;
    /// <summary>A bone never seen by a camera still leaves after this long, seconds.</summary>
    public float maxLifeSeconds = 6f;
    public Rigidbody2D? rb;
    /// <summary>The spinning picture (a child, so the spin never turns the body's direction).</summary>
    public Transform? art;

    private Renderer? picture;
    private bool seen;
    private bool gone;
    private float life;
    private float spin;

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody2D>();
        picture = art != null ? art.GameObject.GetComponent<Renderer>() : GetComponent<Renderer>();
    }

    protected override void OnEnable()
    {
        gone = seen = false;
        life = spin = 0f;
        // Turned about the vertical axis means thrown to the right. Both ways leave upward, mirrored.
        float d = Vector3.Transform(Vector3.UnitX, Transform.Rotation).X < 0f ? -1f : 1f;
        if (rb != null) rb.Velocity = new Vector2(-d * speedX, speedY);
    }

    protected override void Update()
    {
        if (gone) return;
        spin += speedRotate;
        if (art != null) art.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin * MathF.PI / 180f);
        life += Time.DeltaTime;
        var p = Transform.Position;
        if (Physics2D.OverlapCircle(new Vector2(p.X, p.Y), radius, layer) != null || life >= maxLifeSeconds) { Return(); return; }
        if (picture == null) return;
        if (picture.IsVisible) seen = true;
        else if (seen) Return();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (gone || other.GameObject.Layer != GameLayers.PlayerDetectTrigger) return;
        var trigger = other.GameObject.GetComponent<TriggerInPlayer>();
        trigger?.TakeDamage(boneATK);
        var player = trigger?.playerControl ?? GameManager.Instance?.player;
        if (GameManager.GET_HIT) player?.GetHit();
        BossLevel.Shake(Engine.Cameras.ShakePresets.EnemyGetHit);
        Return();
    }

    private void Return()
    {
        if (gone) return;
        gone = true;
        var pool = SmartPool.Instance;
        if (pool != null) pool.Despawn(GameObject);
        else GameObject.SetActive(false);
    }
}
