namespace BlockBrawl.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks, built before it starts:
/// <c>Tweens.Sequence().Append(a).Join(b).AppendInterval(0.2f).AppendCallback(done).SetLoops(-1)</c>.
/// Appended tweens belong to the sequence from then on (their own real-time flag no longer matters).
/// Building is ignored once the sequence has started.
/// </summary>
public readonly struct TweenSequence
{
    private readonly TweenHandle handle;

    internal TweenSequence(TweenHandle handle) { this.handle = handle; }

    public TweenHandle Handle => handle;
    public static implicit operator TweenHandle(TweenSequence sequence) => sequence.handle;

    public bool IsActive => handle.IsActive;
    public bool IsPlaying => handle.IsPlaying;

    /// <summary>Seconds of one round: the end of the last tween, interval or callback.</summary>
    public float Duration => handle.Duration;

    /// <summary>Places a tween after everything so far.</summary>
    public TweenSequence Append(TweenHandle tween)
    {
        var s = Building(tween, out var child);
        s?.Place(child!, s.Duration, moveJoinPoint: true);
        return this;
    }

    /// <summary>Places a tween at the start of the last appended or inserted one, playing alongside it.</summary>
    public TweenSequence Join(TweenHandle tween)
    {
        var s = Building(tween, out var child);
        s?.Place(child!, s.LastPlacedStart, moveJoinPoint: false);
        return this;
    }

    /// <summary>Places a tween at <paramref name="atSeconds"/> from the start.</summary>
    public TweenSequence Insert(float atSeconds, TweenHandle tween)
    {
        var s = Building(tween, out var child);
        s?.Place(child!, MathF.Max(0f, atSeconds), moveJoinPoint: true);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        var s = Builder();
        if (s != null) s.Duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Moves everything placed so far later by <paramref name="seconds"/>.</summary>
    public TweenSequence PrependInterval(float seconds)
    {
        Builder()?.Prepend(MathF.Max(0f, seconds));
        return this;
    }

    public TweenSequence AppendCallback(Action callback)
    {
        var s = Builder();
        s?.PlaceCallback(s.Duration, callback);
        return this;
    }

    public TweenSequence InsertCallback(float atSeconds, Action callback)
    {
        Builder()?.PlaceCallback(MathF.Max(0f, atSeconds), callback);
        return this;
    }

    public TweenSequence SetLoops(int loops, LoopType type = LoopType.Restart) { handle.SetLoops(loops, type); return this; }
    public TweenSequence SetUpdate(bool realTime) { handle.SetUpdate(realTime); return this; }
    public TweenSequence SetDelay(float seconds) { handle.SetDelay(seconds); return this; }
    public TweenSequence SetTarget(object target) { handle.SetTarget(target); return this; }
    public TweenSequence SetId(object id) { handle.SetId(id); return this; }
    public TweenSequence OnStart(Action callback) { handle.OnStart(callback); return this; }
    public TweenSequence OnUpdate(Action callback) { handle.OnUpdate(callback); return this; }
    public TweenSequence OnComplete(Action callback) { handle.OnComplete(callback); return this; }
    public TweenSequence OnKill(Action callback) { handle.OnKill(callback); return this; }
    public TweenSequence Pause() { handle.Pause(); return this; }
    public TweenSequence Play() { handle.Play(); return this; }
    public void Kill(bool complete = false) => handle.Kill(complete);
    public void Complete() => handle.Complete();

    private Tween? Builder()
    {
        var s = handle.Live;
        if (s == null || s.CanBuild) return s;
        Log.Warning("a tween sequence cannot change once it has started");
        return null;
    }

    private Tween? Building(TweenHandle tween, out Tween? child)
    {
        child = tween.Live;
        var s = Builder();
        if (s == null || child == null) return null;
        if (!s.CanJoin(child))
        {
            Log.Warning("a tween joins a sequence only once, before it has started");
            return null;
        }
        s.System.Adopt(child);
        return s;
    }
}
