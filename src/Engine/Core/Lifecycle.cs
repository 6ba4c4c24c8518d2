/*
 * Moves components through their states by flags kept on the component: Awoken, EnabledCalled,
 * StartQueued and Started. Adding a component, finishing a template, toggling Enabled and
 * switching an object active lead to Wake, Enable or Disable, which set their flag before calling
 * the user callback. Enable files the component in the per-frame lists and the start queue, and
 * RunStarts must drain that queue before the update passes will call it. Destroy requests gather
 * in pendingDestroy, directly or through timedDestroy, until FlushDestroys empties it. Callbacks
 * can re-enter these methods, so loops use copied, swapped or hole-tolerant lists and test state
 * again.
 */
using System.Reflection;

namespace BlockBrawl.Engine;

/// <summary>
/// Runs the component callbacks of one world in the documented order (see <see cref="Component"/>),
/// keeps the per-frame lists and carries out deferred destroys at the end of the frame.
/// </summary>
public sealed class Lifecycle
{
    private readonly World world;
    private readonly ComponentList updates = new();
    private readonly ComponentList lateUpdates = new();
    private readonly ComponentList fixedUpdates = new();
    private List<Component> startQueue = new();
    private List<Component> startRunning = new();
    private List<EngineObject> pendingDestroy = new();
    private List<EngineObject> destroying = new();
    /// <summary>
    /// Due times are in game time, so a time scale of 0 holds these entries back.
    /// </summary>
    private readonly List<(EngineObject obj, float dueTime)> timedDestroy = new();
    private readonly List<Component> constructionQueue = new();
    /// <summary>
    /// A stack rather than one list, because a callback run while one list is being walked can
    /// start another walk that needs its own.
    /// </summary>
    private readonly Stack<List<Component>> scratchLists = new();
    /// <summary>
    /// Counts nested builds: a template that instantiates another raises it to 2, and only the
    /// return to 0 wakes components.
    /// </summary>
    private int constructionDepth;

    private static readonly Dictionary<Type, (bool update, bool late, bool fix)> overrides = new();

    internal Lifecycle(World world) { this.world = world; }

    /// <summary>When true (the default) an exception in a callback is logged and the frame goes on; tests may turn it off.</summary>
    public bool CatchExceptions { get; set; } = true;

    public bool IsConstructing => constructionDepth > 0;

    /// <summary>
    /// Room for <paramref name="extra"/> more components switched on than now, in the per-frame lists and the start
    /// queue (done while a level loads, so a burst of pooled copies switched on in a fight grows nothing).
    /// </summary>
    public void Reserve(int extra)
    {
        updates.EnsureCapacity(updates.Count + extra);
        lateUpdates.EnsureCapacity(lateUpdates.Count + extra);
        fixedUpdates.EnsureCapacity(fixedUpdates.Count + extra);
        // Both lists get the room because RunStarts swaps their roles.
        startQueue.EnsureCapacity(extra);
        startRunning.EnsureCapacity(extra);
    }

    internal void BeginConstruction() => constructionDepth++;

    internal void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        var list = RentList();
        // Copied out first, since an Awake here may instantiate a template and add to
        // constructionQueue during the walk.
        list.AddRange(constructionQueue);
        constructionQueue.Clear();
        foreach (var c in list)
        {
            // Components on inactive objects are dropped from the queue unwoken; PropagateActive
            // wakes them on first activation.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
            if (!c.Awoken) Wake(c);
            // Awake may have disabled, destroyed or deactivated the component, or already enabled
            // it through EnabledChanged, so everything is tested again to keep OnEnable from
            // running wrongly or twice.
            if (c.Enabled && !c.EnabledCalled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) Enable(c);
        }
        ReturnList(list);
    }

    internal void ComponentAdded(Component c)
    {
        if (constructionDepth > 0) { constructionQueue.Add(c); return; }
        if (!c.GameObject.ActiveInHierarchy) return;
        Wake(c);
        if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy && !c.EnabledCalled) Enable(c);
    }

    internal void EnabledChanged(Component c)
    {
        // Before waking or while inactive only the flag changes; whichever path later wakes or
        // activates the component reads it then.
        if (constructionDepth > 0 || !c.Awoken || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled && !c.EnabledCalled) Enable(c);
        else if (!c.Enabled && c.EnabledCalled) Disable(c);
    }

    internal void PropagateActive(GameObject root, bool active)
    {
        if (constructionDepth > 0) return;
        var comps = RentList();
        Collect(root, comps);
        foreach (var c in comps)
        {
            if (c.IsDestroyed || c is Transform) continue;
            if (active)
            {
                // An earlier callback in this loop may have switched this part of the tree off
                // again.
                if (!c.GameObject.ActiveInHierarchy) continue;
                if (!c.Awoken) Wake(c);
                if (c.Enabled && !c.EnabledCalled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) Enable(c);
            }
            else if (c.EnabledCalled) Disable(c);
        }
        ReturnList(comps);
    }

    // Collects the components of the active part of a subtree, parents before children.
    private static void Collect(GameObject go, List<Component> into)
    {
        // The starting object's own active flag is not tested: SetActive(false) clears it before
        // this runs, and its components must still be reached to be disabled.
        for (int i = 0; i < go.ComponentCount; i++) into.Add(go.GetComponentAt(i));
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) Collect(children[i].GameObject, into);
    }

    private void Wake(Component c)
    {
        // Set before the call, so re-entry from Awake cannot run it twice; an Awake that throws
        // still counts as done.
        c.Awoken = true;
        Invoke(c, static x => x.Awake());
    }

    private void Enable(Component c)
    {
        // Registration comes before OnEnable so that a component disabling itself there is taken
        // out again by Disable; the other way round it would stay listed while disabled.
        c.EnabledCalled = true;
        var o = Overrides(c.GetType());
        if (o.update) updates.Add(c);
        if (o.late) lateUpdates.Add(c);
        if (o.fix) fixedUpdates.Add(c);
        // Switching off and on again before Start leaves the first entry queued, and StartQueued
        // prevents a second.
        if (!c.Started && !c.StartQueued) { c.StartQueued = true; startQueue.Add(c); }
        Invoke(c, static x => x.OnEnable());
    }

    private void Disable(Component c)
    {
        c.EnabledCalled = false;
        updates.Remove(c);
        lateUpdates.Remove(c);
        fixedUpdates.Remove(c);
        world.Sequences.StopAll(c);
        Invoke(c, static x => x.OnDisable());
    }

    internal void RunStarts()
    {
        // Components enabled by a Start land in the other list and are started by the next turn of
        // this loop, in the same call.
        while (startQueue.Count > 0)
        {
            (startQueue, startRunning) = (startRunning, startQueue);
            foreach (var c in startRunning)
            {
                // Cleared even when the component is skipped as inactive, so a later Enable can
                // queue it again.
                c.StartQueued = false;
                if (c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                Invoke(c, static x => x.Start());
            }
            startRunning.Clear();
        }
    }

    internal void RunUpdates() => Run(updates, 0);
    internal void RunLateUpdates() => Run(lateUpdates, 1);
    internal void RunFixedUpdates() => Run(fixedUpdates, 2);

    private void Run(ComponentList list, int which)
    {
        // Removals leave null holes until EndIteration, which sits in a finally so that an
        // escaping exception cannot leave the list uncompacted for good.
        list.BeginIteration();
        try
        {
            // The count is fixed here, so components added during the pass wait for the next one.
            int n = list.Count;
            for (int i = 0; i < n; i++)
            {
                var c = list[i];
                if (c == null || !c.Started || c.IsDestroyed) continue;
                if (!CatchExceptions) { Call(c, which); continue; }
                try { Call(c, which); }
                catch (Exception e) { Report(c, e); }
            }
        }
        finally { list.EndIteration(); }
    }

    private static void Call(Component c, int which)
    {
        if (which == 0) c.Update();
        else if (which == 1) c.LateUpdate();
        else c.FixedUpdate();
    }

    /// <summary>Runs one callback on one component, logging (or, in tests, rethrowing) its exception.</summary>
    public void Invoke(Component c, Action<Component> callback)
    {
        if (!CatchExceptions) { callback(c); return; }
        try { callback(c); }
        catch (Exception e) { Report(c, e); }
    }

    private static void Report(Component c, Exception e) => Log.Error($"{c.GetType().Name} on '{c.GameObject?.Name}': {e}");

    internal void ScheduleDestroy(EngineObject obj, float delaySeconds)
    {
        // A delay of 2 at game time 10 is due at 12; the object is not marked pending until then.
        // Zero or negative delays queue at once.
        if (delaySeconds > 0f) { timedDestroy.Add((obj, Time.TimeSinceStart + delaySeconds)); return; }
        if (obj is GameObject g) { if (g.IsPendingDestroy) return; g.IsPendingDestroy = true; }
        pendingDestroy.Add(obj);
    }

    internal void RunTimedDestroys()
    {
        // Runs backwards so RemoveAt shifts only entries already visited. Due objects merely move
        // to pendingDestroy.
        for (int i = timedDestroy.Count - 1; i >= 0; i--)
        {
            if (timedDestroy[i].dueTime > Time.TimeSinceStart) continue;
            var obj = timedDestroy[i].obj;
            timedDestroy.RemoveAt(i);
            ScheduleDestroy(obj, 0f);
        }
    }

    internal void FlushDestroys()
    {
        // Destroy callbacks may destroy more; keep going until nothing is pending.
        while (pendingDestroy.Count > 0)
        {
            // Two lists swapped: the batch being destroyed and the one its callbacks add to; no array per frame.
            (pendingDestroy, destroying) = (destroying, pendingDestroy);
            for (int i = 0; i < destroying.Count; i++) DestroyNow(destroying[i]);
            destroying.Clear();
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        // Covers repeats, such as a child queued along with its parent, or a component queued
        // twice.
        if (obj.IsDestroyed) return;
        if (obj is GameObject go) DestroyObject(go);
        else if (obj is Component c) DestroyComponent(c);
    }

    private void DestroyObject(GameObject go)
    {
        // OnDisable reaches the whole active tree before the first OnDestroy runs.
        if (go.ActiveInHierarchy) PropagateActive(go, false);
        var comps = RentList();
        Collect(go, comps);
        // Together the two calls list each component once: with active child B and inactive child
        // C holding D, Collect takes the root and B, and this adds C and D.
        CollectInactive(go, comps);
        foreach (var c in comps)
        {
            if (c.IsDestroyed) continue;
            // A component that never woke gets no OnDestroy.
            if (c.Awoken && c is not Transform) Invoke(c, static x => x.OnDestroy());
            // Disable stopped sequences before OnDisable ran; this also stops ones started since.
            world.Sequences.StopAll(c);
            c.IsDestroyed = true;
        }
        ReturnList(comps);
        go.Transform.DetachForDestroy();
        MarkDestroyed(go);
    }

    private static void CollectInactive(GameObject go, List<Component> into)
    {
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf) CollectInactive(child, into);
            else
            {
                for (int k = 0; k < child.ComponentCount; k++) into.Add(child.GetComponentAt(k));
                var grand = child.Transform.Children;
                for (int k = 0; k < grand.Count; k++) CollectAll(grand[k].GameObject, into);
            }
        }
    }

    private static void CollectAll(GameObject go, List<Component> into)
    {
        for (int i = 0; i < go.ComponentCount; i++) into.Add(go.GetComponentAt(i));
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectAll(children[i].GameObject, into);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i].GameObject);
        // Raised after the children's events, with the object already marked destroyed, so
        // handlers see Exists return false.
        go.RaiseDestroyed();
    }

    private void DestroyComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("a transform is destroyed with its object");
        // Keeps OnDisable ahead of OnDestroy.
        if (c.EnabledCalled) Disable(c);
        if (c.Awoken) Invoke(c, static x => x.OnDestroy());
        world.Sequences.StopAll(c);
        c.IsDestroyed = true;
        c.GameObject.RemoveComponentInternal(c);
    }

    /// <summary>
    /// Reaches disabled and inactive components too, provided they have woken.
    /// </summary>
    internal void BroadcastAll(Action<Component> callback)
    {
        var comps = RentList();
        var roots = world.RootsSnapshot(RentObjList());
        foreach (var r in roots) CollectAll(r, comps);
        foreach (var c in comps)
            if (!c.IsDestroyed && c.Awoken && c is not Transform) Invoke(c, callback);
        ReturnList(comps);
    }

    /// <summary>
    /// One shared list is enough because BroadcastAll finishes reading the roots before it invokes
    /// a callback.
    /// </summary>
    private readonly List<GameObject> objScratch = new();
    private List<GameObject> RentObjList() { objScratch.Clear(); return objScratch; }

    private List<Component> RentList() => scratchLists.Count > 0 ? scratchLists.Pop() : new List<Component>();

    private void ReturnList(List<Component> list)
    {
        // Cleared so the pool keeps no references to destroyed components; callers must not use
        // the list afterwards.
        list.Clear();
        scratchLists.Push(list);
    }

    private static (bool update, bool late, bool fix) Overrides(Type t)
    {
        // The cache is static and shared between worlds, hence the lock.
        lock (overrides)
        {
            if (overrides.TryGetValue(t, out var o)) return o;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            // Reflection finds the most derived version, so an override in an intermediate base
            // class counts. A type overriding only Update yields (true, false, false).
            static bool Declared(Type t, string name, BindingFlags f) => t.GetMethod(name, f, Type.EmptyTypes)!.DeclaringType != typeof(Component);
            o = (Declared(t, nameof(Component.Update), flags), Declared(t, nameof(Component.LateUpdate), flags), Declared(t, nameof(Component.FixedUpdate), flags));
            overrides[t] = o;
            return o;
        }
    }
}
