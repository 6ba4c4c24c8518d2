using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Cameras;

/// <summary>
/// Keeps a camera on its targets. Runs in LateUpdate on game time, after everything has moved. The aim point is
/// the weighted centre of the targets plus <see cref="Offset"/> plus this frame's influences; while it stays inside
/// the <see cref="Window"/> the camera holds still, and once it leaves, the camera moves just far enough to bring
/// it back to the window edge (smoothed per axis). Influences are pushed by extension components in Update
/// (<see cref="ApplyInfluence"/>) and spent once per frame. A <see cref="CameraShaker"/> on the same object adds
/// its offset on top of the follow position without moving it.
/// </summary>
public sealed class CameraFollow : Component
{
    /// <summary>Seconds the camera takes to catch up horizontally; 0 follows exactly.</summary>
    public float HorizontalSmoothSeconds { get; set; } = 0.12f;
    /// <summary>Seconds the camera takes to catch up vertically; 0 follows exactly.</summary>
    public float VerticalSmoothSeconds { get; set; } = 0.12f;
    public bool FollowHorizontal { get; set; } = true;
    public bool FollowVertical { get; set; } = true;
    /// <summary>Added to the targets' centre, in world units.</summary>
    public Vector2 Offset { get; set; }
    /// <summary>When set, the view is kept inside this world rectangle (centred on it when the view is larger).</summary>
    public Rect? Bounds { get; set; }

    /// <summary>Off leaves the camera where it is (influences are still spent, shakes still play).</summary>
    public bool FollowEnabled { get; set; } = true;

    public CameraWindow Window { get; } = new();

    private readonly List<CameraTarget> targets = new();
    private Vector2 influenceSum;
    private Vector2 velocity;
    private Camera? camera;
    private CameraShaker? shaker;
    private float zoomFrom, zoomTo, zoomSeconds, zoomElapsed;
    private bool zooming;

    protected internal override void Awake()
    {
        camera = GetComponent<Camera>();
        shaker = GetComponent<CameraShaker>();
    }

    protected internal override void OnEnable()
    {
        influenceSum = Vector2.Zero;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        AdvanceZoom(dt);
        var rest = RestPosition;
        if (FollowEnabled && dt > 0f && HasTargets())
        {
            var aim = TargetsCenter() + Offset + influenceSum;
            var desired = ClampToWindow(rest, aim);
            rest.X = Smooth(rest.X, desired.X, ref velocity.X, FollowHorizontal ? HorizontalSmoothSeconds : -1f, dt);
            rest.Y = Smooth(rest.Y, desired.Y, ref velocity.Y, FollowVertical ? VerticalSmoothSeconds : -1f, dt);
            rest = ClampToBounds(rest);
            SetRest(rest);
        }
        influenceSum = Vector2.Zero;
    }

    /// <summary>Where the camera is without any shake offset.</summary>
    public Vector2 RestPosition => shaker.Exists() ? shaker!.RestPosition : Transform.Position.XY();

    public int TargetCount => targets.Count;
    public CameraTarget GetTarget(int index) => targets[index];

    public CameraTarget AddCameraTarget(Transform target, float weight = 1f, Vector2 offset = default)
    {
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].Transform == target) { targets[i].Weight = weight; targets[i].Offset = offset; return targets[i]; }
        var t = new CameraTarget(target, weight, offset);
        targets.Add(t);
        return t;
    }

    public bool RemoveCameraTarget(Transform target)
    {
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].Transform == target) { targets.RemoveAt(i); return true; }
        return false;
    }

    public void RemoveAllCameraTargets() => targets.Clear();

    /// <summary>Shifts this frame's aim point; call every frame the influence should last (from Update).</summary>
    public void ApplyInfluence(Vector2 influence)
    {
        if (IsActiveAndEnabled) influenceSum += influence;
    }

    /// <summary>Puts the camera at a point at once (its depth is kept) and stops any catching up.</summary>
    public void MoveCameraInstantlyToPosition(Vector2 position)
    {
        velocity = Vector2.Zero;
        SetRest(ClampToBounds(position));
    }

    /// <summary>Puts the camera on the targets' centre (plus <see cref="Offset"/>) at once, ignoring the window.</summary>
    public void CenterOnTargets()
    {
        if (HasTargets()) MoveCameraInstantlyToPosition(TargetsCenter() + Offset);
    }

    /// <summary>The camera's half height in world units.</summary>
    public float OrthographicSize => camera.Exists() ? camera!.OrthographicSize : 6f;

    /// <summary>Changes the view size at once (cancels an eased change).</summary>
    public void SetOrthographicSize(float size)
    {
        zooming = false;
        if (camera.Exists()) camera!.OrthographicSize = MathF.Max(0.01f, size);
    }

    /// <summary>Eases the view size to <paramref name="size"/> over <paramref name="seconds"/> of game time.</summary>
    public void ZoomTo(float size, float seconds)
    {
        if (seconds <= 0f) { SetOrthographicSize(size); return; }
        zoomFrom = OrthographicSize;
        zoomTo = MathF.Max(0.01f, size);
        zoomSeconds = seconds;
        zoomElapsed = 0f;
        zooming = true;
    }

    public bool IsZooming => zooming;

    /// <summary>The dead zone in world units around the current rest position.</summary>
    public Rect WindowRect
    {
        get
        {
            GetViewHalfSize(out float halfW, out float halfH);
            var rest = RestPosition;
            var centre = new Vector2(rest.X + Window.X * 2f * halfW, rest.Y + Window.Y * 2f * halfH);
            return Rect.FromCenter(centre, new Vector2(Window.Width * 2f * halfW, Window.Height * 2f * halfH));
        }
    }

    internal void AttachShaker(CameraShaker s) => shaker = s;

    private void SetRest(Vector2 rest)
    {
        if (shaker.Exists()) { shaker!.SetRest(rest); return; }
        var p = Transform.Position;
        Transform.Position = new Vector3(rest.X, rest.Y, p.Z);
    }

    private bool HasTargets()
    {
        // Destroyed targets drop out here, so callers never have to unregister on death.
        for (int i = targets.Count - 1; i >= 0; i--)
            if (!targets[i].Transform.Exists()) targets.RemoveAt(i);
        return targets.Count > 0;
    }

    private Vector2 TargetsCenter()
    {
        Vector2 sum = Vector2.Zero;
        float weight = 0f;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            sum += (t.Transform.Position.XY() + t.Offset) * t.Weight;
            weight += t.Weight;
        }
        return weight > 0f ? sum / weight : targets[0].Transform.Position.XY() + targets[0].Offset;
    }

    private Vector2 ClampToWindow(Vector2 rest, Vector2 aim)
    {
        var w = WindowRect;
        var d = rest;
        if (aim.X > w.XMax) d.X += aim.X - w.XMax;
        else if (aim.X < w.XMin) d.X += aim.X - w.XMin;
        if (aim.Y > w.YMax) d.Y += aim.Y - w.YMax;
        else if (aim.Y < w.YMin) d.Y += aim.Y - w.YMin;
        return d;
    }

    private static float Smooth(float current, float target, ref float speed, float smoothSeconds, float dt)
    {
        if (smoothSeconds < 0f) { speed = 0f; return current; }
        if (smoothSeconds == 0f) { speed = 0f; return target; }
        return Mathf.SmoothDamp(current, target, ref speed, smoothSeconds, dt);
    }

    private Vector2 ClampToBounds(Vector2 p)
    {
        if (Bounds is not { } b) return p;
        GetViewHalfSize(out float halfW, out float halfH);
        p.X = b.Width <= halfW * 2f ? b.Center.X : Mathf.Clamp(p.X, b.XMin + halfW, b.XMax - halfW);
        p.Y = b.Height <= halfH * 2f ? b.Center.Y : Mathf.Clamp(p.Y, b.YMin + halfH, b.YMax - halfH);
        return p;
    }

    private void GetViewHalfSize(out float halfW, out float halfH)
    {
        halfH = OrthographicSize;
        halfW = halfH * Screen.AspectRatio;
    }

    private void AdvanceZoom(float dt)
    {
        if (!zooming || !camera.Exists()) return;
        zoomElapsed += dt;
        float t = Mathf.Clamp01(zoomElapsed / zoomSeconds);
        t = t * t * (3f - 2f * t);
        camera!.OrthographicSize = Mathf.LerpUnclamped(zoomFrom, zoomTo, t);
        if (zoomElapsed >= zoomSeconds) zooming = false;
    }
}
