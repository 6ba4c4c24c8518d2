namespace BlockBrawl.Engine.Animation;

/// <summary>
/// Plays animations of a skeleton on numbered tracks. Each track holds one current entry and a queue of entries
/// that follow it. <see cref="Update"/> advances time and fires listeners; <see cref="Apply"/> poses a skeleton:
/// the setup pose, then every track in ascending order, so a higher track overrides what it keys.
/// Listeners are called after the state has changed (never mid-update), entry listeners first, then the state's.
/// </summary>
public sealed class AnimationState
{
    /// <summary>Tracks 0 to MaxTracks - 1 can be used.</summary>
    public const int MaxTracks = 8;

    // Loop ends handled in one update at most; a hitch on a very short loop skips the older passes.
    private const int MaxPassesPerUpdate = 64;

    private readonly TrackEntry?[] tracks = new TrackEntry?[MaxTracks];
    private readonly AnimationEventQueue queue;
    private readonly PoseBuffer beforeMix = new();
    private readonly PoseBuffer mixedFrom = new();
    private HashSet<string>? reportedMissing;
    // Ended entries waiting to be reused (RecycleEntries), and the reusable ones.
    private readonly List<TrackEntry> ended = new();
    private readonly Stack<TrackEntry> free = new();

    public AnimationState(SkeletonData data)
    {
        Data = data;
        queue = new AnimationEventQueue(this);
    }

    public SkeletonData Data { get; }

    /// <summary>Speed of every track; 0 freezes the pose.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// Reuses entries once they have ended and no longer fade out, so a character that keeps changing animations
    /// allocates nothing. Only for owners that never keep a <see cref="TrackEntry"/> past its End.
    /// </summary>
    public bool RecycleEntries { get; set; }

    /// <summary>With <see cref="RecycleEntries"/>: has <paramref name="count"/> entries ready, so the first animation changes in play allocate nothing.</summary>
    public void ReserveEntries(int count)
    {
        while (free.Count < count) free.Push(new TrackEntry(0, UnusedClip, false));
        // Every reserved entry may end in one frame before it is taken back.
        ended.EnsureCapacity(count);
        free.EnsureCapacity(count);
    }

    private static readonly AnimationClip UnusedClip = AnimationClip.Empty("");

    /// <summary>Crossfade given to new entries, in seconds (0: animations cut).</summary>
    public float DefaultMix { get; set; }

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, AnimationEvent>? Event;

    public TrackEntry? GetCurrent(int track) => (uint)track < MaxTracks ? tracks[track] : null;

    /// <summary>Plays an animation at once, replacing the track's current entry and dropping its queue.</summary>
    public TrackEntry SetAnimation(int track, string animationName, bool loop) => SetAnimation(track, Find(animationName), loop);

    public TrackEntry SetAnimation(int track, AnimationClip animation, bool loop)
    {
        CheckTrack(track);
        var entry = NewEntry(track, animation, loop);
        var current = tracks[track];
        tracks[track] = entry;
        if (current != null)
        {
            DropQueue(current);
            current.MixingFrom = null;
            if (current.IsStarted) entry.MixingFrom = current;
            EndEntry(current);
        }
        StartEntry(entry);
        Flush();
        return entry;
    }

    /// <summary>
    /// Queues an animation after the last entry of the track. A delay above 0 starts it that many seconds after the
    /// previous entry started; 0 or below starts it when the previous entry's current pass ends, shifted by the delay
    /// (a looping entry already playing ends its pass at the next loop end). On an empty track it starts after the
    /// delay (at once for 0 or below).
    /// </summary>
    public TrackEntry AddAnimation(int track, string animationName, bool loop, float delay) => AddAnimation(track, Find(animationName), loop, delay);

    public TrackEntry AddAnimation(int track, AnimationClip animation, bool loop, float delay)
    {
        CheckTrack(track);
        var entry = NewEntry(track, animation, loop);
        entry.Delay = delay;
        var last = tracks[track];
        if (last == null)
        {
            tracks[track] = entry;
            entry.DelayRemaining = delay > 0f ? delay : 0f;
            if (entry.DelayRemaining <= 0f) StartEntry(entry);
            Flush();
            return entry;
        }
        while (last.Next != null) last = last.Next;
        entry.TriggerTime = delay > 0f ? delay : MathF.Max(0f, PassEnd(last, last == tracks[track]) + delay);
        last.Next = entry;
        return entry;
    }

    /// <summary>Stops a track: its current entry ends and its queue is dropped. The pose returns to setup there.</summary>
    public void ClearTrack(int track)
    {
        if ((uint)track >= MaxTracks) return;
        var current = tracks[track];
        if (current == null) return;
        tracks[track] = null;
        DropQueue(current);
        EndEntry(current);
        Flush();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < MaxTracks; i++)
        {
            var current = tracks[i];
            if (current == null) continue;
            tracks[i] = null;
            DropQueue(current);
            EndEntry(current);
        }
        Flush();
    }

    /// <summary>Advances every track by <paramref name="deltaSeconds"/> (times <see cref="TimeScale"/>) and fires listeners.</summary>
    public void Update(float deltaSeconds)
    {
        float delta = deltaSeconds * TimeScale;
        if (delta > 0f)
            for (int i = 0; i < MaxTracks; i++) UpdateTrack(i, delta);
        Flush();
    }

    /// <summary>Poses the skeleton: setup pose, then each track's current animation (crossfading where mixing).</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetToSetupPose();
        for (int i = 0; i < MaxTracks; i++)
        {
            var entry = tracks[i];
            if (entry == null || !entry.IsStarted) continue;
            var from = entry.MixingFrom;
            if (from == null || entry.MixDuration <= 0f || entry.MixTime >= entry.MixDuration)
            {
                entry.Animation.Apply(skeleton, entry.AnimationTime);
                continue;
            }
            // Crossfade: pose the old and the new animation each over the pose below this track, then blend the two.
            beforeMix.Capture(skeleton);
            from.Animation.Apply(skeleton, from.AnimationTime);
            mixedFrom.Capture(skeleton);
            beforeMix.Restore(skeleton);
            entry.Animation.Apply(skeleton, entry.AnimationTime);
            mixedFrom.BlendInto(skeleton, 1f - entry.MixTime / entry.MixDuration);
        }
    }

    internal void RaiseStart(TrackEntry e) => Start?.Invoke(e);
    internal void RaiseComplete(TrackEntry e) => Complete?.Invoke(e);
    internal void RaiseEnd(TrackEntry e) => End?.Invoke(e);
    internal void RaiseEvent(TrackEntry e, AnimationEvent ev) => Event?.Invoke(e, ev);

    private void UpdateTrack(int track, float delta)
    {
        var entry = tracks[track];
        if (entry == null) return;
        UpdateMix(entry, delta);
        for (int handovers = 0; handovers < MaxTracks * 4 && delta > 0f; handovers++)
        {
            entry = tracks[track];
            if (entry == null) return;
            if (!entry.IsStarted)
            {
                entry.DelayRemaining -= delta;
                if (entry.DelayRemaining > 0f) return;
                delta = -entry.DelayRemaining;
                entry.DelayRemaining = 0f;
                StartEntry(entry);
                continue;
            }
            float from = entry.TrackTime, to = from + delta * entry.TimeScale;
            var next = entry.Next;
            if (next == null || to < next.TriggerTime)
            {
                Advance(entry, from, to);
                return;
            }
            // The queued entry takes over part way through this step; it gets the rest of the step.
            float trigger = MathF.Max(next.TriggerTime, from);
            Advance(entry, from, trigger);
            delta = entry.TimeScale > 0f ? delta - (trigger - from) / entry.TimeScale : 0f;
            tracks[track] = next;
            entry.MixingFrom = null;
            next.MixingFrom = entry;
            EndEntry(entry);
            StartEntry(next);
        }
    }

    private static void UpdateMix(TrackEntry entry, float delta)
    {
        var from = entry.MixingFrom;
        if (from == null) return;
        entry.MixTime += delta;
        from.TrackTime += delta * from.TimeScale;
        if (entry.MixTime >= entry.MixDuration) entry.MixingFrom = null;
    }

    /// <summary>Moves an entry's time and queues the events and completions it passes.</summary>
    private void Advance(TrackEntry entry, float from, float to)
    {
        entry.TrackTime = to;
        float d = entry.Animation.Duration;
        if (d <= 0f)
        {
            // An empty animation completes once, whether looping or not.
            if (entry.FirstAdvance) { QueueEvents(entry, 0f, 0f, true); Completed(entry); }
            entry.FirstAdvance = false;
            return;
        }
        if (to <= from) return; // time stands still (a time scale of 0): nothing is passed
        bool inclusive = entry.FirstAdvance;
        entry.FirstAdvance = false;
        if (!entry.Loop)
        {
            if (from >= d) return;
            QueueEvents(entry, from, MathF.Min(to, d), inclusive);
            if (to >= d) Completed(entry);
            return;
        }
        int first = (int)MathF.Floor(from / d), last = (int)MathF.Floor(to / d);
        if (last - first > MaxPassesPerUpdate) { first = last - MaxPassesPerUpdate; inclusive = true; }
        for (int pass = first; pass <= last; pass++)
        {
            float start = pass == first ? from - pass * d : 0f;
            float end = pass == last ? to - pass * d : d;
            QueueEvents(entry, start, end, pass != first || inclusive);
            if (pass < last) Completed(entry);
        }
    }

    /// <summary>Events with start &lt; time &lt;= end (and time == start when inclusive).</summary>
    private void QueueEvents(TrackEntry entry, float start, float end, bool inclusive)
    {
        var events = entry.Animation.Events;
        for (int i = 0; i < events.Length; i++)
        {
            float t = events[i].Time;
            if (t > end) break;
            if (t > start || (inclusive && t >= start)) queue.Event(entry, events[i]);
        }
    }

    private void Completed(TrackEntry entry)
    {
        entry.CompletedLoops++;
        queue.Complete(entry);
    }

    private void StartEntry(TrackEntry entry)
    {
        entry.IsStarted = true;
        queue.Start(entry);
    }

    private void EndEntry(TrackEntry entry)
    {
        if (entry.IsEnded) return;
        entry.IsEnded = true;
        if (queue.IsDraining) entry.Silenced = true;
        if (entry.IsStarted) queue.End(entry);
        if (RecycleEntries && entry.IsStarted) ended.Add(entry);
    }

    // Entries queued after this one never play: they are dropped, and taken back when entries are reused.
    private void DropQueue(TrackEntry entry)
    {
        var next = entry.Next;
        entry.Next = null;
        while (next != null)
        {
            var after = next.Next;
            next.Next = null;
            if (RecycleEntries && !next.IsStarted) ended.Add(next);
            next = after;
        }
    }

    /// <summary>Delivers the queued listener calls, then takes back the ended entries nothing refers to any more.</summary>
    private void Flush()
    {
        queue.Drain();
        // Inside a listener the queue still holds entries; the outermost flush recycles.
        if (ended.Count == 0 || queue.IsDraining) return;
        for (int i = ended.Count - 1; i >= 0; i--)
        {
            var e = ended[i];
            if (IsMixingFrom(e)) continue;
            ended[i] = ended[^1];
            ended.RemoveAt(ended.Count - 1);
            free.Push(e);
        }
    }

    private bool IsMixingFrom(TrackEntry e)
    {
        for (int i = 0; i < MaxTracks; i++)
            if (tracks[i]?.MixingFrom == e) return true;
        return false;
    }

    /// <summary>Track time of an entry at which its current pass ends.</summary>
    private static float PassEnd(TrackEntry entry, bool isCurrent)
    {
        float d = entry.Animation.Duration;
        if (d <= 0f) return 0f;
        if (!isCurrent || !entry.Loop) return d;
        return (MathF.Floor(entry.TrackTime / d) + 1f) * d;
    }

    private TrackEntry NewEntry(int track, AnimationClip animation, bool loop)
    {
        if (free.Count == 0) return new(track, animation, loop) { MixDuration = DefaultMix };
        var entry = free.Pop();
        entry.Reuse(track, animation, loop);
        entry.MixDuration = DefaultMix;
        return entry;
    }

    private AnimationClip Find(string name)
    {
        var clip = Data.FindAnimation(name);
        if (clip != null) return clip;
        // A missing name is a content error: report it once and play an empty animation so callers keep working.
        reportedMissing ??= new HashSet<string>(StringComparer.Ordinal);
        if (reportedMissing.Add(name)) Log.Error($"skeleton '{Data.Name}' has no animation named '{name}'");
        return AnimationClip.Empty(name);
    }

    private static void CheckTrack(int track)
    {
        if ((uint)track >= MaxTracks) throw new ArgumentOutOfRangeException(nameof(track), $"track {track} is outside 0..{MaxTracks - 1}");
    }
}
