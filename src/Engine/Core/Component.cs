using System.Collections;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The lifecycle, in the order it runs:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component is added to an active object, or on the object's first activation.
/// Components built by a template wake only after the whole template was built, so authored fields are set.</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled while its object is active in the hierarchy.</item>
/// <item><see cref="Start"/>: once, before the component's first <see cref="Update"/>, at the start of the next frame it is enabled in.</item>
/// <item><see cref="FixedUpdate"/>: before each physics step, driven by the physics stepper.</item>
/// <item><see cref="Update"/> every frame, then timed sequences, then <see cref="LateUpdate"/> every frame.</item>
/// <item><see cref="OnDisable"/>: each time it stops being enabled or active; its running sequences stop.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame it was destroyed in (after <see cref="OnDisable"/>).</item>
/// </list>
/// Collision and trigger callbacks arrive after the physics step, never in the middle of it.
/// Update, LateUpdate and FixedUpdate are called only on types that override them.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;

    public override string Name { get => GameObject?.Name ?? GetType().Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;

    /// <summary>Whether the component's own flag is on. Transforms are always enabled.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed) return;
            enabled = value;
            GameObject.World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal void Attach(GameObject go) => GameObject = go;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The application lost (true) or regained (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>
    /// Starts a timed step sequence owned by this component. Each yielded value says how long to wait:
    /// null for the next frame, a <see cref="Wait"/> object, another enumerator (run to its end), or a <see cref="SequenceHandle"/>.
    /// The sequence stops when this component is disabled or destroyed or its object is deactivated.
    /// </summary>
    public SequenceHandle StartSequence(IEnumerator routine) => GameObject.World.Sequences.Start(this, routine);

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, as a sequence that waits once and
    /// then calls it would, stopping with this component in the same way; it builds no enumerator, so with a kept
    /// delegate it allocates nothing.
    /// </summary>
    public SequenceHandle StartDelayedCall(float seconds, Action action) => GameObject.World.Sequences.StartDelayed(this, seconds, action);

    public void StopSequence(SequenceHandle handle) => GameObject.World.Sequences.Stop(handle);
    public void StopAllSequences() => GameObject.World.Sequences.StopAll(this);
}
