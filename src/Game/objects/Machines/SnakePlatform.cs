using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// A snake platform: its head travels the waypoints (horizontal leg first) and lays a trail of whole tiles on the
/// grid behind it, while the oldest tiles vanish so that at most <see cref="countPlatform"/> stand at once. Tiles come
/// from the pool in a fixed ring of countPlatform + 1 slots and all go back when the snake is disabled.
/// </summary>
public sealed class SnakePlatform : Component
{
    public enum StateMovement { circle = 0, noLoop = 1 }

    public Vector2[] arrPoint = { Vector2.Zero };
    public Vector2[] arrPoint2 = Array.Empty<Vector2>();
    public Rigidbody2D? rb;
    public int _checkTarget = 1;
    /// <summary>Units per second.</summary>
    public float speedBar = 2.5f;
    /// <summary>Arrival distance, units.</summary>
    public float khoangCach = 0.05f;
    public bool isTriggerActive;
    public LevelSignal? triggerActive;
    public string triggerId = "";
    public bool triggerPlayer;
    public bool isActive;
    public Vector2 root;
    public StateMovement _stateMove = StateMovement.noLoop;
    /// <summary>How many tiles the trail keeps.</summary>
    public int countPlatform = 4;
    public Prefab? platform;
    /// <summary>Tile size, units (the tile's box size).</summary>
    public Vector2 tileSize = Vector2.One;
    /// <summary>Wait until the player stands on the head.</summary>
    public bool isTriggerPlayer;
    public GameObject?[] obj = Array.Empty<GameObject?>();
    public GameObject? lastObj;
    public int count;
    public bool despawn;

    private Action? start;
    private bool stopped;

    public bool IsStopped => stopped;

    /// <summary>Tiles standing now.</summary>
    public int TileCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < obj.Length; i++) if (obj[i] != null) n++;
            return n;
        }
    }

    protected override void OnEnable()
    {
        rb ??= GameObject.GetComponent<Rigidbody2D>();
        start ??= StartMoving;
        triggerActive ??= LevelSignal.Find(Transform, triggerId);
        if (isTriggerActive)
        {
            triggerActive?.Listen(start);
            isActive = false;
        }
        else
        {
            if (triggerActive != null) triggerActive.GameObject.SetActive(false);
            isActive = true;
        }
        root = Position;
        triggerPlayer = false;
        stopped = false;
        _checkTarget = arrPoint.Length > 1 ? 1 : 0;
        if (arrPoint2.Length != arrPoint.Length) arrPoint2 = new Vector2[arrPoint.Length];
        for (int i = 0; i < arrPoint.Length; i++) arrPoint2[i] = root + arrPoint[i];
        if (obj.Length != countPlatform + 1) obj = new GameObject?[Math.Max(countPlatform, 1) + 1];
        count = 0;
        despawn = false;
        lastObj = null;
        if (platform != null && SmartPool.Instance != null) Lay(root);
    }

    protected override void OnDisable()
    {
        // Only slots that hold a tile: before the ring wraps the later ones are still empty.
        var pool = SmartPool.Instance;
        for (int i = 0; i < obj.Length; i++)
        {
            if (obj[i] != null && pool != null) pool.Despawn(obj[i]!);
            obj[i] = null;
        }
        lastObj = null;
    }

    public void StartMoving()
    {
        if (triggerActive is TriggerActive) triggerActive.GameObject.SetActive(false);
        isActive = true;
    }

    protected override void Update()
    {
        if (lastObj == null || arrPoint2.Length < 2 || stopped) return;
        if ((isTriggerPlayer && !triggerPlayer) || (isTriggerActive && !isActive)) return;
        var t = arrPoint2[_checkTarget];
        var last = lastObj.Transform.Position.XY();
        var p = Position;
        float move = Time.DeltaTime * speedBar;
        if (MathF.Abs(t.X - last.X) >= tileSize.X - 1e-4f)
        {
            float dir = MathF.Sign(t.X - last.X);
            p = new Vector2(p.X + dir * move, last.Y);
            if (MathF.Abs(p.X - last.X) >= tileSize.X) Lay(last + new Vector2(dir * tileSize.X, 0f));
        }
        else
        {
            float dir = MathF.Sign(t.Y - last.Y);
            p = new Vector2(last.X, p.Y + dir * move);
            if (dir != 0f && MathF.Abs(p.Y - last.Y) >= tileSize.Y) Lay(last + new Vector2(0f, dir * tileSize.Y));
        }
        SetPosition(p);
        var newest = lastObj!.Transform.Position.XY();
        if (Vector2.Distance(newest, t) < MathF.Max(khoangCach, 1e-3f)) Arrive(newest);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.GameObject.CompareTag(ObjectLayers.PlayerTag) || collision.ContactCount == 0) return;
        if (HazardDamage.AngleFromDown(collision.GetContact(0).Normal) < 1f) triggerPlayer = true;
    }

    private void Arrive(Vector2 newest)
    {
        SetPosition(newest);
        int lastIndex = arrPoint2.Length - 1;
        if (_stateMove == StateMovement.circle) { _checkTarget = _checkTarget >= lastIndex ? 0 : _checkTarget + 1; return; }
        if (_checkTarget < lastIndex) _checkTarget++;
        else stopped = true;
    }

    /// <summary>Lays a tile at <paramref name="at"/> in the next ring slot; the oldest goes once the ring has wrapped.</summary>
    private void Lay(Vector2 at)
    {
        var pool = SmartPool.Instance!;
        var tile = pool.Spawn(platform!, new Vector3(at, 0f), Quaternion.Identity);
        obj[count] = tile;
        lastObj = tile;
        int lastSlot = obj.Length - 1;
        if (count == lastSlot)
        {
            Return(0);
            despawn = true;
            count = 0;
            return;
        }
        if (despawn) Return(count + 1);
        count++;
    }

    private void Return(int slot)
    {
        var tile = obj[slot];
        obj[slot] = null;
        if (tile != null) SmartPool.Instance?.Despawn(tile);
    }

    private Vector2 Position => rb != null ? rb.Position : Transform.Position.XY();

    private void SetPosition(Vector2 p)
    {
        if (rb != null) rb.Position = p;
        else Transform.Position = new Vector3(p, Transform.Position.Z);
    }
}
