namespace BlockBrawl.Engine.Animation;

/// <summary>
/// A named animation of a skeleton: bone and slot timelines and the events it fires, over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float durationSeconds, BoneTimeline[] bones, SlotTimeline[] slots, AnimationEvent[] events)
    {
        Name = name;
        Duration = durationSeconds < 0f ? 0f : durationSeconds;
        BoneTimelines = bones;
        SlotTimelines = slots;
        // Insertion sort: stable, so events authored at the same time fire in file order.
        for (int i = 1; i < events.Length; i++)
        {
            var e = events[i];
            int j = i - 1;
            while (j >= 0 && events[j].Time > e.Time) { events[j + 1] = events[j]; j--; }
            events[j + 1] = e;
        }
        Events = events;
    }

    public string Name { get; }
    /// <summary>Seconds.</summary>
    public float Duration { get; }
    public BoneTimeline[] BoneTimelines { get; }
    public SlotTimeline[] SlotTimelines { get; }
    /// <summary>Sorted by time.</summary>
    public AnimationEvent[] Events { get; }

    /// <summary>An animation with nothing in it (stands in for a missing name so callers keep working).</summary>
    public static AnimationClip Empty(string name) => new(name, 0f, Array.Empty<BoneTimeline>(), Array.Empty<SlotTimeline>(), Array.Empty<AnimationEvent>());

    /// <summary>
    /// Poses the skeleton at <paramref name="time"/> seconds of the animation (clamped to its length), blended over
    /// the current pose by <paramref name="alpha"/>. Bones and slots without keys are left as they are.
    /// </summary>
    public void Apply(Skeleton skeleton, float time, float alpha = 1f)
    {
        if (time > Duration) time = Duration;
        if (time < 0f) time = 0f;
        var bones = skeleton.Bones;
        for (int i = 0; i < BoneTimelines.Length; i++)
        {
            var tl = BoneTimelines[i];
            tl.Apply(bones[tl.BoneIndex], time, alpha);
        }
        var slots = skeleton.Slots;
        for (int i = 0; i < SlotTimelines.Length; i++)
        {
            var tl = SlotTimelines[i];
            tl.Apply(skeleton, slots[tl.SlotIndex], time, alpha);
        }
    }

    public override string ToString() => Name;
}
