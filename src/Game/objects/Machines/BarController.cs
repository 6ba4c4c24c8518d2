using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// A platform that travels its waypoints at exactly <see cref="speedBar"/> units per second by setting its kinematic
/// body's position each frame, and moves whatever rides on it by the same step, so riders neither slide nor jitter.
/// circle loops the waypoints, topBot goes back and forth, noLoop travels once to the last one when the player
/// touches it (or its trigger fires) and parks there. A step never passes its waypoint, so a fast platform cannot
/// overshoot and wander off.
/// </summary>
public sealed class BarController : Component
{
    public enum StateMovement { circle = 0, topBot = 1, noLoop = 2 }

    /// <summary>Waypoints as offsets from the start, units; entry 0 is normally (0, 0).</summary>
    public Vector2[] arrPoint = { Vector2.Zero };
    public Vector2[] arrPoint2 = Array.Empty<Vector2>();
    public Rigidbody2D? rb;
    public int _checkTarget = 1;
    /// <summary>Units per second.</summary>
    public float speedBar = 2f;
    /// <summary>Arrival distance, units.</summary>
    public float khoangCach = 0.02f;
    public bool isTriggerActive;
    public LevelSignal? triggerActive;
    /// <summary>Name of the trigger or switch to wait for, looked up in the segment when none is linked.</summary>
    public string triggerId = "";
    public bool triggerPlayer;
    public bool isActive;
    public Vector2 root;
    public StateMovement _stateMove = StateMovement.circle;
    public bool upDownCheck = true;
    public readonly List<Rigidbody2D> listRig = new();
    /// <summary>Layers carried along.</summary>
    public int layerTriger = (1 << GameLayers.Player) | (1 << GameLayers.PlayerJump) | (1 << GameLayers.Enemy) | (1 << GameLayers.Object);

    private Action? start;
    private bool parked;

    /// <summary>The movement of the last frame, units.</summary>
    public Vector2 LastStep { get; private set; }
    public bool IsParked => parked;

    protected override void OnEnable()
    {
        rb ??= GameObject.GetComponent<Rigidbody2D>();
        start ??= StartMoving;
        if (isTriggerActive)
        {
            triggerActive ??= LevelSignal.Find(Transform, triggerId);
            triggerActive?.Listen(start);
            isActive = false;
        }
        else isActive = true;
        root = rb != null ? rb.Position : Transform.Position.XY();
        triggerPlayer = false;
        parked = false;
        _checkTarget = arrPoint.Length > 1 ? 1 : 0;
        upDownCheck = true;
        if (arrPoint2.Length != arrPoint.Length) arrPoint2 = new Vector2[arrPoint.Length];
        for (int i = 0; i < arrPoint.Length; i++) arrPoint2[i] = root + arrPoint[i];
    }

    /// <summary>The trigger's action: hides the trigger and sets off.</summary>
    public void StartMoving()
    {
        if (triggerActive is TriggerActive) triggerActive.GameObject.SetActive(false);
        isActive = true;
    }

    protected override void Update()
    {
        LastStep = Vector2.Zero;
        if (rb == null || arrPoint2.Length < 2 || parked || !CanMove()) { listRig.Clear(); return; }
        var t = arrPoint2[_checkTarget];
        var p = rb.Position;
        var toTarget = t - p;
        float distance = toTarget.Length();
        float stepLength = Time.DeltaTime * speedBar;
        var step = distance <= stepLength ? toTarget : toTarget / distance * stepLength;
        rb.Position = p + step;
        LastStep = step;
        for (int i = 0; i < listRig.Count; i++)
            if (listRig[i].IsActiveAndEnabled) listRig[i].Position += step;
        listRig.Clear();
        if (Vector2.Distance(p + step, t) < MathF.Max(khoangCach, 1e-4f)) Arrive();
    }

    protected override void OnTriggerStay2D(Collider2D other) => Ride(other);
    protected override void OnTriggerEnter2D(Collider2D other) => Ride(other);
    protected override void OnCollisionStay2D(Collision2D collision) { if (collision.GameObject.CompareTag(ObjectLayers.PlayerTag)) triggerPlayer = true; }

    private void Ride(Collider2D other)
    {
        var go = other.GameObject;
        if (go.CompareTag(ObjectLayers.PlayerTag)) triggerPlayer = true;
        if ((layerTriger & (1 << go.Layer)) == 0) return;
        var body = other.AttachedRigidbody;
        // Only a body riding on its own collider, once per step; the platform's own colliders never ride it.
        if (body == null || body == rb || body.GameObject != go || body.BodyType != RigidbodyType2D.Dynamic || listRig.Contains(body)) return;
        listRig.Add(body);
    }

    private bool CanMove()
    {
        if (_stateMove != StateMovement.noLoop) return isActive;
        return isTriggerActive ? isActive : triggerPlayer;
    }

    private void Arrive()
    {
        int last = arrPoint2.Length - 1;
        switch (_stateMove)
        {
            case StateMovement.circle:
                _checkTarget = _checkTarget >= last ? 0 : _checkTarget + 1;
                break;
            case StateMovement.topBot:
                if (upDownCheck)
                {
                    if (_checkTarget < last) _checkTarget++;
                    else upDownCheck = false;
                }
                else
                {
                    if (_checkTarget > 0) _checkTarget--;
                    else upDownCheck = true;
                }
                break;
            case StateMovement.noLoop:
                if (_checkTarget < last) _checkTarget++;
                else parked = true;
                break;
        }
    }
}
