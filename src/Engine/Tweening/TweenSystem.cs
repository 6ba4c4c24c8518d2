namespace BlockBrawl.Engine.Tweening;

/// <summary>
/// Runs the tweens of one world after the Update pass, each on game or real time. Tweens made during a frame
/// start moving on the next one; tweens made or killed by callbacks while the list runs join or leave it
/// after the loop, so callbacks may start and kill tweens freely. Finished tweens go back to a pool.
/// </summary>
public sealed class TweenSystem : IWorldSystem
{
    private readonly List<Tween> active = new();
    private readonly List<Tween> added = new();
    private readonly List<Tween> releasing = new();
    private readonly Stack<Tween> pool = new();
    private World? world;
    private bool updating;

    /// <summary>The tween system of a world, registered with its frame loop on first use.</summary>
    public static TweenSystem For(World world)
    {
        var system = world.GetService<TweenSystem>();
        if (system.world == null)
        {
            system.world = world;
            world.AddSystem(system);
        }
        return system;
    }

    /// <summary>Live top-level tweens and sequences (children of sequences are not counted).</summary>
    public int ActiveCount => CountLive(active) + CountLive(added);

    /// <summary>Tweens waiting in the pool for reuse.</summary>
    public int PooledCount => pool.Count;

    /// <summary>
    /// Makes sure <paramref name="count"/> tweens can run at once without making any: the pool holds enough and the
    /// lists have room (done while a level loads, so a fight's burst of pop-ups builds nothing).
    /// </summary>
    public void Reserve(int count)
    {
        int live = active.Count + added.Count;
        while (pool.Count + live < count) pool.Push(new Tween());
        pool.EnsureCapacity(count);
        active.EnsureCapacity(count);
        added.EnsureCapacity(count);
        releasing.EnsureCapacity(count);
    }

    void IWorldSystem.AfterUpdate()
    {
        for (int i = 0; i < added.Count; i++)
            if (added[i].Parent == null) active.Add(added[i]);
        added.Clear();
        updating = true;
        try { AdvanceAll(); }
        finally { updating = false; }
        Sweep();
    }

    private void AdvanceAll()
    {
        int frame = Time.FrameCount;
        bool catchExceptions = world?.Lifecycle.CatchExceptions ?? true;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.Alive || t.Parent != null || t.CreatedFrame == frame) continue;
            if (t.LifeEnded) { t.Kill(silent: true); continue; }
            float seconds = t.RealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            if (!catchExceptions) { t.Advance(seconds); continue; }
            try { t.Advance(seconds); }
            catch (Exception e)
            {
                Log.Error($"tween on {t.Target ?? "no target"} failed: {e}");
                t.Kill(silent: true);
            }
        }
    }

    /// <summary>Kills every tween whose target or id is <paramref name="target"/>; a game object also matches the tweens of its components.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        for (int i = active.Count - 1; i >= 0; i--) killed += KillMatching(active[i], target, complete);
        for (int i = added.Count - 1; i >= 0; i--)
            if (i < added.Count) killed += KillMatching(added[i], target, complete);
        return killed;
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < active.Count; i++) if (AnyMatch(active[i], target)) return true;
        for (int i = 0; i < added.Count; i++) if (AnyMatch(added[i], target)) return true;
        return false;
    }

    /// <summary>Kills every tween of the world without callbacks (scene changes, tests).</summary>
    public void KillAll()
    {
        for (int i = 0; i < active.Count; i++) active[i].Kill(silent: true);
        for (int i = 0; i < added.Count; i++) added[i].Kill(silent: true);
    }

    internal Tween Create(TweenKind kind, float duration)
    {
        var t = pool.Count > 0 ? pool.Pop() : new Tween();
        t.Init(this, kind, duration);
        added.Add(t);
        return t;
    }

    /// <summary>Takes a tween out of the running list because a sequence now drives it.</summary>
    internal void Adopt(Tween child)
    {
        int i = added.LastIndexOf(child);
        if (i >= 0) { added.RemoveAt(i); return; }
        if (updating) return; // the sweep drops it after the loop
        i = active.LastIndexOf(child);
        if (i >= 0) active.RemoveAt(i);
    }

    internal void Release(Tween t)
    {
        if (t.InPool) return;
        t.ReleaseChildren(this);
        t.ResetForPool();
        pool.Push(t);
    }

    private static int KillMatching(Tween t, object target, bool complete)
    {
        if (!t.Alive) return 0;
        if (Matches(t, target))
        {
            if (complete) t.Complete(); else t.Kill(silent: false);
            return 1;
        }
        int killed = 0;
        for (int i = 0; i < t.ChildCount; i++) killed += KillMatching(t.ChildAt(i), target, complete);
        return killed;
    }

    private static bool AnyMatch(Tween t, object target)
    {
        if (!t.Alive) return false;
        if (Matches(t, target)) return true;
        for (int i = 0; i < t.ChildCount; i++) if (AnyMatch(t.ChildAt(i), target)) return true;
        return false;
    }

    private static bool Matches(Tween t, object target)
        => Equals(t.Target, target) || Equals(t.Id, target) || (target is GameObject go && ReferenceEquals(t.Owner, go));

    private void Sweep()
    {
        int w = 0;
        for (int r = 0; r < active.Count; r++)
        {
            var t = active[r];
            if (t.Parent != null) continue; // now driven by a sequence
            if (t.Alive) active[w++] = t;
            else releasing.Add(t);
        }
        active.RemoveRange(w, active.Count - w);
        for (int i = 0; i < releasing.Count; i++) Release(releasing[i]);
        releasing.Clear();
    }

    private static int CountLive(List<Tween> list)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++) if (list[i].Alive && list[i].Parent == null) n++;
        return n;
    }
}
