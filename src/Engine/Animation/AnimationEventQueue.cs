namespace BlockBrawl.Engine.Animation;

/// <summary>
/// Listener calls of an <see cref="AnimationState"/>, collected while it changes and delivered afterwards, so a
/// listener that starts another animation never runs in the middle of a track update. Reuses its array.
/// </summary>
internal sealed class AnimationEventQueue
{
    private enum Kind : byte { Start, Complete, End, Event }

    private struct Item
    {
        public Kind Kind;
        public TrackEntry Entry;
        public AnimationEvent? Event;
    }

    private readonly AnimationState state;
    private Item[] items = new Item[16];
    private int count;
    private bool draining;

    public AnimationEventQueue(AnimationState state) => this.state = state;

    /// <summary>True while listeners are being called.</summary>
    public bool IsDraining => draining;

    public void Start(TrackEntry e) => Add(Kind.Start, e, null);
    public void Complete(TrackEntry e) => Add(Kind.Complete, e, null);
    public void End(TrackEntry e) => Add(Kind.End, e, null);
    public void Event(TrackEntry e, AnimationEvent ev) => Add(Kind.Event, e, ev);

    /// <summary>Delivers everything queued, including what listeners queue meanwhile. Nested calls return at once.</summary>
    public void Drain()
    {
        if (draining) return;
        draining = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var item = items[i];
                items[i] = default;
                Deliver(item);
            }
        }
        finally
        {
            for (int i = 0; i < count; i++) items[i] = default;
            count = 0;
            draining = false;
        }
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++) items[i] = default;
        count = 0;
    }

    private void Deliver(in Item item)
    {
        var e = item.Entry;
        switch (item.Kind)
        {
            case Kind.Start:
                e.RaiseStart();
                state.RaiseStart(e);
                break;
            case Kind.End:
                e.RaiseEnd();
                state.RaiseEnd(e);
                break;
            case Kind.Complete:
                // A listener earlier in this batch replaced the entry: what it still had queued is dropped.
                if (e.Silenced) return;
                e.RaiseComplete();
                state.RaiseComplete(e);
                break;
            case Kind.Event:
                if (e.Silenced) return;
                e.RaiseEvent(item.Event!);
                state.RaiseEvent(e, item.Event!);
                break;
        }
    }

    private void Add(Kind kind, TrackEntry entry, AnimationEvent? ev)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count++] = new Item { Kind = kind, Entry = entry, Event = ev };
    }
}
