namespace BlockBrawl.Engine.Tweening;

/// <summary>
/// A sequence: child tweens and callbacks placed on a timeline. The sequence's own time is scrubbed into
/// each child, in timeline order going forwards and in reverse order going backwards (yoyo), so when two
/// children drive the same value the later one wins. Callbacks fire when the playhead passes them.
/// </summary>
internal sealed partial class Tween
{
    internal struct TimelineEntry
    {
        public Tween Tween;
        public float Start;
    }

    internal struct TimelineCallback
    {
        public Action Callback;
        public float Time;
    }

    private List<TimelineEntry>? entries;
    private List<TimelineCallback>? callbacks;
    private float lastPlacedStart;
    private int timelineRound;
    private float timelineRaw;
    private bool roundFresh = true;

    // As a child: the time last shown (-1 before it ever showed) and whether its end was reached this round.
    private float childShown = -1f;
    private bool childEnded;

    internal bool CanBuild => Alive && Kind == TweenKind.Sequence && !Started;

    internal bool CanJoin(Tween child)
    {
        if (!child.Alive || child.Started || child.Parent != null || child == this) return false;
        for (var p = Parent; p != null; p = p.Parent)
            if (p == child) return false;
        return true;
    }

    internal void Place(Tween child, float start, bool moveJoinPoint)
    {
        if (moveJoinPoint) lastPlacedStart = start;
        child.Parent = this;
        if (child.Loops < 0) child.Loops = 1; // an endless child would never let the sequence go on
        entries ??= new List<TimelineEntry>();
        entries.Add(new TimelineEntry { Tween = child, Start = start });
        Duration = MathF.Max(Duration, start + child.TimelineLength);
    }

    internal float LastPlacedStart => lastPlacedStart;

    internal void PlaceCallback(float time, Action callback)
    {
        callbacks ??= new List<TimelineCallback>();
        callbacks.Add(new TimelineCallback { Callback = callback, Time = time });
        Duration = MathF.Max(Duration, time);
    }

    internal void Prepend(float seconds)
    {
        if (entries != null)
            for (int i = 0; i < entries.Count; i++) { var e = entries[i]; e.Start += seconds; entries[i] = e; }
        if (callbacks != null)
            for (int i = 0; i < callbacks.Count; i++) { var c = callbacks[i]; c.Time += seconds; callbacks[i] = c; }
        lastPlacedStart += seconds;
        Duration += seconds;
    }

    private void GotoTimeline(float elapsed)
    {
        RoundAt(elapsed, out int round, out float progress);
        float raw = progress * Duration;
        while (timelineRound < round)
        {
            Play(timelineRaw, Duration, timelineRound);
            if (!Alive) return;
            timelineRound++;
            timelineRaw = 0f;
            roundFresh = true;
            if (LoopType != LoopType.Yoyo) Rewind();
        }
        Play(timelineRaw, raw, round);
        timelineRaw = raw;
    }

    // Plays the round from raw time a to b; odd yoyo rounds run the timeline backwards.
    private void Play(float a, float b, int round)
    {
        bool back = LoopType == LoopType.Yoyo && (round & 1) == 1;
        if (back) { a = Duration - a; b = Duration - b; }
        bool inclusive = roundFresh && !back;
        roundFresh = false;
        if (entries != null)
        {
            int n = entries.Count;
            for (int k = 0; k < n; k++)
            {
                var e = entries[back ? n - 1 - k : k];
                e.Tween.ShowAsChild(b - e.Start);
                if (!Alive) return;
            }
        }
        if (callbacks == null) return;
        for (int i = 0; i < callbacks.Count; i++)
        {
            float t = callbacks[i].Time;
            bool passed = back ? t < a && t >= b : (inclusive ? t >= a : t > a) && t <= b;
            if (!passed) continue;
            callbacks[i].Callback();
            if (!Alive) return;
        }
    }

    // Back to the start of a restarting round: children return to their start values, latest first.
    private void Rewind()
    {
        if (entries == null) return;
        for (int i = entries.Count - 1; i >= 0; i--) entries[i].Tween.RewindChild();
    }

    private void RewindChild()
    {
        if (!Alive || !Started) return;
        if (Kind == TweenKind.Sequence)
        {
            Rewind();
            timelineRound = 0;
            timelineRaw = 0f;
            roundFresh = true;
        }
        else if (childShown != 0f) Write(0f, 0f, 0);
        Elapsed = 0f;
        childShown = -1f; // shown afresh in the next round, even when it has no length
        childEnded = false;
    }

    /// <summary>Shows this child at <paramref name="time"/> seconds from its place on the parent's timeline.</summary>
    private void ShowAsChild(float time)
    {
        if (!Alive) return;
        if (LifeEnded) { Kill(silent: true); return; }
        float length = Duration * Loops;
        float own = time - Delay;
        if (own < 0f)
        {
            // Played backwards to before its place: show its start once.
            if (!Started || childShown == 0f) return;
            childShown = Elapsed = 0f;
            childEnded = false;
            if (Kind == TweenKind.Sequence) GotoTimeline(0f); else Write(0f, 0f, 0);
            if (Alive) UpdateCallback?.Invoke();
            return;
        }
        if (own > length) own = length;
        if (!Started && !Begin()) return;
        if (own == childShown) return;
        childShown = own;
        Elapsed = own;
        Goto(own);
        if (!Alive) return;
        UpdateCallback?.Invoke();
        if (!Alive) return;
        if (own < length) { childEnded = false; return; }
        if (childEnded) return;
        childEnded = true;
        CompleteCallback?.Invoke();
    }

    private void KillChildren(bool silent)
    {
        if (entries == null) return;
        for (int i = 0; i < entries.Count; i++) entries[i].Tween.Kill(silent);
    }

    internal void ReleaseChildren(TweenSystem system)
    {
        if (entries == null) return;
        for (int i = 0; i < entries.Count; i++) system.Release(entries[i].Tween);
    }

    /// <summary>Visits this tween's children (and theirs), for kills by target.</summary>
    internal int ChildCount => entries?.Count ?? 0;
    internal Tween ChildAt(int index) => entries![index].Tween;

    private void ResetTimeline()
    {
        entries?.Clear();
        callbacks?.Clear();
        lastPlacedStart = 0f;
        timelineRound = 0;
        timelineRaw = 0f;
        roundFresh = true;
        childShown = -1f;
        childEnded = false;
    }
}
