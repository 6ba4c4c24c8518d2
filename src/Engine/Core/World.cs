namespace BlockBrawl.Engine;

/// <summary>Steps a physics simulation; the physics module plugs one into <see cref="World.Physics"/>.</summary>
public interface IPhysicsSimulation
{
    /// <summary>Advances the simulation by <paramref name="seconds"/> and then delivers its contact callbacks.</summary>
    void Step(float seconds);
}

/// <summary>
/// A per-world engine system (tweens, particles, camera follow...) ticked by the frame loop.
/// Systems run in the order they were added.
/// </summary>
public interface IWorldSystem
{
    /// <summary>After the Update pass and the timed sequences.</summary>
    void AfterUpdate() { }

    /// <summary>After the LateUpdate pass, before end-of-frame sequences.</summary>
    void AfterLateUpdate() { }
}

/// <summary>
/// The set of live objects and the frame loop. One frame (<see cref="Tick"/>) runs, in order:
/// finished asynchronous loads, Start of newly enabled components, Update, timed sequences,
/// systems' AfterUpdate, LateUpdate, systems' AfterLateUpdate, end-of-frame sequences, timed destroys, and finally the deferred destroys.
/// Physics runs when a component (the game's physics stepper) calls <see cref="Simulate"/> during Update.
/// </summary>
public sealed class World
{
    private static World? current;
    private readonly List<GameObject> roots = new();
    private readonly List<IWorldSystem> systems = new();

    public Lifecycle Lifecycle { get; }
    public SequenceScheduler Sequences { get; }

    /// <summary>The physics simulation stepped by <see cref="Simulate"/>, if any.</summary>
    public IPhysicsSimulation? Physics { get; set; }

    /// <summary>Services that live as long as the world (render registry, physics world, UI roots...), found by type.</summary>
    private readonly Dictionary<Type, object> services = new();

    /// <summary>Raised first in every frame, before <see cref="FrameStarted"/>: replayed input is written here, so the
    /// interface's own frame-start systems (pointers, keyboard focus) already see it.</summary>
    public event Action? InputStarted;

    /// <summary>Raised at the start of every frame, before any callback.</summary>
    public event Action? FrameStarted;

    /// <summary>Raised after a world was made current by <see cref="CreateCurrent"/>, so static state of the game can reset.</summary>
    public static event Action<World>? Created;

    public World()
    {
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceScheduler();
    }

    /// <summary>The world new objects join. Created on first use.</summary>
    public static World Current => current ??= CreateCurrent();

    /// <summary>Makes a fresh world current and resets the clock; used at start-up and by every test.</summary>
    public static World CreateCurrent()
    {
        current = new World();
        Time.Reset();
        Created?.Invoke(current);
        return current;
    }

    public int RootCount => roots.Count;
    public GameObject GetRoot(int index) => roots[index];

    public T GetService<T>() where T : class, new()
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        services[typeof(T)] = created;
        return created;
    }

    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>Adds a per-frame system (once).</summary>
    public void AddSystem(IWorldSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    public void RemoveSystem(IWorldSystem system) => systems.Remove(system);
    public T? FindService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs one frame of <paramref name="realSeconds"/> real time.</summary>
    public void Tick(float realSeconds)
    {
        current = this;
        Time.Advance(realSeconds);
        InputStarted?.Invoke();
        FrameStarted?.Invoke();
        Resources.CompletePending();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Sequences.ResumeFrame();
        for (int i = 0; i < systems.Count; i++) systems[i].AfterUpdate();
        Lifecycle.RunLateUpdates();
        for (int i = 0; i < systems.Count; i++) systems[i].AfterLateUpdate();
        Sequences.ResumeEndOfFrame();
        Lifecycle.RunTimedDestroys();
        Lifecycle.FlushDestroys();
    }

    /// <summary>One fixed step: the fixed-step callbacks, then the physics simulation and its contact callbacks.</summary>
    public void Simulate(float seconds)
    {
        Time.FixedDeltaTime = seconds;
        Lifecycle.RunFixedUpdates();
        Physics?.Step(seconds);
    }

    /// <summary>Destroys every root object not marked <see cref="GameObject.DontDestroyOnLoad"/>, at once.</summary>
    public void UnloadScene()
    {
        var list = RootsSnapshot(new List<GameObject>());
        foreach (var go in list)
            if (!go.DontDestroyOnLoad) Lifecycle.DestroyNow(go);
    }

    /// <summary>Tells every component that the application went to the background or came back.</summary>
    public void SetApplicationPaused(bool paused) => Lifecycle.BroadcastAll(c => c.OnApplicationPause(paused));

    public void Quit() => Lifecycle.BroadcastAll(static c => c.OnApplicationQuit());

    /// <summary>Appends every live component of type T on active objects (or all objects) to <paramref name="results"/>.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(results, includeInactive);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public GameObject? FindByName(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindByName(roots[i], name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        if (go.Name == name) return go;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindByName(children[i].GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    internal List<GameObject> RootsSnapshot(List<GameObject> into)
    {
        into.AddRange(roots);
        return into;
    }

    internal void AddRoot(GameObject go) => roots.Add(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }
}
