namespace BlockBrawl.Engine.Tweening;

/// <summary>
/// A reference to a running tween, with fluent options: <c>Tweens.Move(t, to, 0.5f).SetEase(EaseType.OutBack).OnComplete(done)</c>.
/// Once the tween has finished or was killed the handle is stale: every method does nothing and <see cref="IsActive"/> is false,
/// even after the pooled tween was reused for another animation.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? tween;
    private readonly int generation;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        generation = tween.Generation;
    }

    internal Tween? Live => tween != null && tween.Generation == generation && tween.Alive ? tween : null;

    /// <summary>Still running (or waiting out its delay), and not finished or killed.</summary>
    public bool IsActive => Live != null;

    public bool IsPlaying => Live is { Paused: false };

    /// <summary>Seconds of one round, without delay or loops.</summary>
    public float Duration => Live?.Duration ?? 0f;

    public TweenHandle SetEase(EaseType ease)
    {
        var t = Live;
        if (t != null) { t.EaseType = ease; t.CustomEase = null; }
        return this;
    }

    /// <summary>Eases with a curve over 0..1 (an authored curve); it should map 0 to 0 and 1 to 1.</summary>
    public TweenHandle SetEase(Func<float, float> curve)
    {
        var t = Live;
        if (t != null) t.CustomEase = curve;
        return this;
    }

    /// <summary>Seconds to wait before starting; only before it has started.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        var t = Live;
        if (t != null && !t.Started) t.Delay = t.DelayLeft = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> rounds in all (-1 forever).</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        var t = Live;
        if (t != null && !t.Started) { t.Loops = loops == 0 ? 1 : loops < 0 ? -1 : loops; t.LoopType = type; }
        return this;
    }

    /// <summary>On real time: runs on while the time scale is 0 (screens animating over a paused game).</summary>
    public TweenHandle SetUpdate(bool realTime)
    {
        var t = Live;
        if (t != null) t.RealTime = realTime;
        return this;
    }

    /// <summary>
    /// What <see cref="Tweens.Kill"/> matches. When it is an engine object its destruction kills the tween silently,
    /// so callbacks never reach a dead object.
    /// </summary>
    public TweenHandle SetTarget(object target)
    {
        var t = Live;
        if (t == null) return this;
        t.Target = target;
        t.Life = target as EngineObject;
        t.Owner = target as GameObject ?? (target as Component)?.GameObject;
        return this;
    }

    /// <summary>An extra key for <see cref="Tweens.Kill"/> besides the target.</summary>
    public TweenHandle SetId(object id)
    {
        var t = Live;
        if (t != null) t.Id = id;
        return this;
    }

    /// <summary>The given value is added to the start value instead of replacing it. Set it before <see cref="From"/>.</summary>
    public TweenHandle SetRelative(bool relative = true)
    {
        var t = Live;
        if (t != null && !t.Captured) t.Relative = relative;
        return this;
    }

    /// <summary>Plays from the given value to the current one; the given value shows at once.</summary>
    public TweenHandle From()
    {
        var t = Live;
        if (t == null || t.Captured || t.Kind is TweenKind.Sequence or TweenKind.Callback or TweenKind.Punch or TweenKind.Shake) return this;
        t.IsFrom = true;
        t.Capture();
        t.Goto(0f);
        return this;
    }

    public TweenHandle OnStart(Action callback) { var t = Live; if (t != null) t.StartCallback = callback; return this; }
    public TweenHandle OnUpdate(Action callback) { var t = Live; if (t != null) t.UpdateCallback = callback; return this; }
    public TweenHandle OnComplete(Action callback) { var t = Live; if (t != null) t.CompleteCallback = callback; return this; }
    public TweenHandle OnKill(Action callback) { var t = Live; if (t != null) t.KillCallback = callback; return this; }

    /// <summary>Stops it where it is (OnKill runs), or with <paramref name="complete"/> jumps to the end first (OnComplete too).</summary>
    public void Kill(bool complete = false)
    {
        var t = Live;
        if (t == null) return;
        if (complete) t.Complete(); else t.Kill(silent: false);
    }

    /// <summary>Jumps to the end, runs OnComplete and ends.</summary>
    public void Complete() => Live?.Complete();

    public TweenHandle Pause() { var t = Live; if (t != null) t.Paused = true; return this; }
    public TweenHandle Play() { var t = Live; if (t != null) t.Paused = false; return this; }
}
