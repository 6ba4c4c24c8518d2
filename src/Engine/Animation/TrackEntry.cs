namespace BlockBrawl.Engine.Animation;

/// <summary>
/// One animation played on a track of an <see cref="AnimationState"/>, from <see cref="AnimationState.SetAnimation(int, string, bool)"/> or queued by
/// <see cref="AnimationState.AddAnimation(int, string, bool, float)"/>. Its listeners fire before the state's listeners.
/// An entry that was replaced or cleared fires nothing more after its <see cref="End"/>.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, AnimationClip animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    public AnimationClip Animation { get; private set; }
    public string AnimationName => Animation.Name;
    public int TrackIndex { get; private set; }
    public bool Loop { get; set; }

    /// <summary>Speed of this entry alone, multiplied with the state's time scale.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds this entry has played, in its own (scaled) time; grows past the duration.</summary>
    public float TrackTime { get; set; }

    /// <summary>Where in the animation the pose is taken: wraps when looping, holds the last frame otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (d <= 0f) return 0f;
            if (!Loop) return TrackTime < d ? TrackTime : d;
            return TrackTime % d;
        }
    }

    /// <summary>
    /// As given to AddAnimation: above 0, seconds after the previous entry starts; 0 or below, seconds relative to the
    /// end of the previous entry's current pass (0 = when it completes, -0.1 = a tenth of a second before).
    /// </summary>
    public float Delay { get; internal set; }

    /// <summary>Crossfade from the entry it replaced, in seconds (0: cut).</summary>
    public float MixDuration { get; set; }

    /// <summary>How many times it reached its end (each loop counts).</summary>
    public int CompletedLoops { get; internal set; }

    /// <summary>True once it reached the end of its animation at least once.</summary>
    public bool IsComplete => CompletedLoops > 0;

    public bool IsStarted { get; internal set; }
    public bool IsEnded { get; internal set; }

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>When it starts playing (at once for SetAnimation, later for queued entries).</summary>
    public event Action<TrackEntry>? Start;
    /// <summary>Each time it reaches its end: once for a single play, at every loop end when looping.</summary>
    public event Action<TrackEntry>? Complete;
    /// <summary>When it stops being played: replaced, cleared, or followed by its queued entry.</summary>
    public event Action<TrackEntry>? End;
    /// <summary>Each animation event it passes, once per pass.</summary>
    public event Action<TrackEntry, AnimationEvent>? Event;

    // Track time of the previous entry at which this queued entry takes over.
    internal float TriggerTime;
    // Seconds to wait before starting, for an entry queued on an empty track.
    internal float DelayRemaining;
    internal bool FirstAdvance = true;
    // Ended by a listener: its completions and events still queued are not delivered.
    internal bool Silenced;
    internal TrackEntry? MixingFrom;
    internal float MixTime;

    /// <summary>Makes a recycled entry as good as new (see <see cref="AnimationState.RecycleEntries"/>).</summary>
    internal void Reuse(int trackIndex, AnimationClip animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        TimeScale = 1f;
        TrackTime = Delay = MixDuration = MixTime = TriggerTime = DelayRemaining = 0f;
        CompletedLoops = 0;
        IsStarted = IsEnded = Silenced = false;
        FirstAdvance = true;
        Next = MixingFrom = null;
        Start = Complete = End = null;
        Event = null;
    }

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseEvent(AnimationEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"{Animation.Name} (track {TrackIndex}{(Loop ? ", loop" : "")})";
}
