using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>
/// A seesaw plank on a pivot. A player on top tips it toward its side and runs twice as fast while it rides
/// (its own ground acceleration doubled, then given back as it was); stepping off levels the plank out over
/// <see cref="timeMove"/> seconds.
/// </summary>
public sealed class BapBenh : Component
{
    /// <summary>A landing within this many degrees of straight down counts as riding.</summary>
    public const float RideAngleDegrees = 40f;

    public Rigidbody2D? rb;
    /// <summary>Friction of the plank while ridden, so the player does not slide down the slope.</summary>
    public float material = 1.2f;
    /// <summary>Seconds to level out again.</summary>
    public float timeMove = 0.5f;
    /// <summary>Steepest tilt, degrees, and how fast the plank tips toward it, degrees per second.</summary>
    public float maxTiltDegrees = 14f, tiltSpeedDegrees = 30f;
    public float halfWidth = 2f;

    public PlayerController? rider;
    private float savedScaleSpeed;
    private float savedFriction = Collider2D.DefaultFriction;
    private float levelFrom;
    private float levelClock = -1f;
    private Collider2D? plank;

    public bool IsRidden => rider != null;

    protected override void Awake() => plank = GameObject.GetComponent<Collider2D>();

    protected override void Update()
    {
        if (rb == null) return;
        float angle = rb.Rotation;
        if (rider != null)
        {
            float side = Math.Clamp((rider.Transform.Position.X - rb.Position.X) / MathF.Max(halfWidth, 0.1f), -1f, 1f);
            float target = -side * maxTiltDegrees;
            float step = tiltSpeedDegrees * Time.DeltaTime;
            rb.Rotation = MathF.Abs(target - angle) <= step ? target : angle + MathF.Sign(target - angle) * step;
            return;
        }
        if (levelClock < 0f) return;
        levelClock += Time.DeltaTime;
        float t = timeMove <= 0f ? 1f : Math.Clamp(levelClock / timeMove, 0f, 1f);
        rb.Rotation = levelFrom * (1f - Ease.Evaluate(EaseType.OutQuad, t));
        if (t >= 1f) levelClock = -1f;
    }

    protected override void OnDisable() => Release();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (rider != null || !collision.GameObject.CompareTag(ObjectLayers.PlayerTag) || collision.ContactCount == 0) return;
        if (HazardDamage.AngleFromDown(collision.GetContact(0).Normal) >= RideAngleDegrees) return;
        var player = collision.GameObject.GetComponent<PlayerController>();
        if (player == null) return;
        rider = player;
        if (plank != null) { savedFriction = plank.Friction; plank.Friction = material; }
        savedScaleSpeed = player.groundStart.scaleSpeed;
        player.groundStart.scaleSpeed = savedScaleSpeed * 2f;
        levelClock = -1f;
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (rider == null || collision.GameObject != rider.GameObject) return;
        Release();
    }

    private void Release()
    {
        if (rider == null) return;
        rider.groundStart.scaleSpeed = savedScaleSpeed;
        rider = null;
        if (plank != null) plank.Friction = savedFriction;
        if (rb != null) { levelFrom = rb.Rotation; levelClock = 0f; }
    }
}
