using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Cameras;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The arena lock: when the player enters, the camera stops following and eases onto the arena and to the fight's
/// view size. The size the camera had before comes back when this trigger is destroyed (with its level segment).
/// </summary>
public sealed class TriggerCameraBoss : Component
{
    /// <summary>Smoothing time of the easing, seconds.</summary>
    public const float SmoothSeconds = 0.5f;
    /// <summary>Closer than this to the arena point, the camera stops moving, units.</summary>
    public const float ArriveDistance = 0.05f;

    public Transform? centerBG;
    /// <summary>How far below the arena point the camera settles, units.</summary>
    public float distance;
    /// <summary>The camera's half height during the fight, units.</summary>
    public float camSize = 7f;
    public float preCameraSize;
    /// <summary>The camera is moving to the arena.</summary>
    public bool isTrigger;
    public BoxCollider2D? boxCollider;
    public Vector2 velocityPosition;
    public float velocitySize;

    protected override void Awake()
    {
        boxCollider ??= GetComponent<BoxCollider2D>();
        preCameraSize = Camera.Main?.OrthographicSize ?? camSize;
    }

    protected override void OnEnable()
    {
        if (boxCollider != null) boxCollider.Enabled = true;
        isTrigger = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(PlayerFactory.PlayerTag)) return;
        StopFollowing();
        velocityPosition = Vector2.Zero;
        velocitySize = 0f;
        isTrigger = true;
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        if (!isTrigger || camera == null || centerBG == null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var shaker = camera.GameObject.GetComponent<CameraShaker>();
        var at = shaker != null ? shaker.RestPosition : camera.Transform.Position.XY();
        var c = centerBG.Position;
        var target = new Vector2(c.X, c.Y - distance);
        at.X = Mathf.SmoothDamp(at.X, target.X, ref velocityPosition.X, SmoothSeconds, dt);
        at.Y = Mathf.SmoothDamp(at.Y, target.Y, ref velocityPosition.Y, SmoothSeconds, dt);
        var offset = shaker != null ? shaker.AppliedOffset : Vector2.Zero;
        camera.Transform.Position = new Vector3(at + offset, camera.Transform.Position.Z);
        camera.OrthographicSize = Mathf.SmoothDamp(camera.OrthographicSize, camSize, ref velocitySize, SmoothSeconds, dt);
        if (Vector2.Distance(at, target) < ArriveDistance) isTrigger = false;
    }

    protected override void OnDestroy()
    {
        var camera = Camera.Main;
        if (camera.Exists()) camera!.OrthographicSize = preCameraSize;
    }

    // The level run turns the follow back on when the player respawns.
    private static void StopFollowing()
    {
        var gm = GameManager.Instance;
        if (gm?.cameraGamePlay != null) { gm.UnTargetCamera(false); return; }
        var follow = Camera.Main?.GameObject.GetComponent<CameraFollow>();
        if (follow != null) follow.Enabled = false;
    }
}
