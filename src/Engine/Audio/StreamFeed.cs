namespace BlockBrawl.Engine.Audio;

/// <summary>
/// The read-ahead window of one voice playing a streamed clip: a ring of frames the streaming thread fills ahead of
/// the voice and the mixer reads behind it. Frames are counted from the voice's start without wrapping (frame f of the
/// feed is frame f mod length of the clip), so a loop runs on without a seam. One writer (the streaming thread), one
/// reader (the mixer): <see cref="Filled"/> is published after the samples, <see cref="Consumed"/> after they were read.
/// </summary>
internal sealed class StreamFeed
{
    /// <summary>Frames the ring holds: about 1.5 s at the output rate.</summary>
    public const int Capacity = 1 << 16;
    public const int Mask = Capacity - 1;

    public const int Idle = 0, Active = 1, Retired = 2;

    private int state;
    private long filled, consumed;

    public StreamFeed(int channels)
    {
        Channels = channels;
        Ring = new float[Capacity * channels];
    }

    public int Channels { get; }

    /// <summary>Interleaved frames; frame f sits at (f &amp; Mask) * Channels.</summary>
    public float[] Ring { get; }

    /// <summary>The clip being read; set only while idle.</summary>
    public AudioClip? Clip { get; private set; }

    /// <summary>Idle (free), Active (being filled), Retired (let go by the mixer; the streaming thread makes it idle).</summary>
    public int State => Volatile.Read(ref state);

    /// <summary>Frames before this one are in the ring (or were, and have been read).</summary>
    public long Filled => Volatile.Read(ref filled);

    /// <summary>The first frame the mixer still needs.</summary>
    public long Consumed => Volatile.Read(ref consumed);

    /// <summary>Main thread: starts reading <paramref name="clip"/> at feed frame <paramref name="start"/>.</summary>
    public void Begin(AudioClip clip, long start)
    {
        Clip = clip;
        filled = start;
        consumed = start;
        Volatile.Write(ref state, Active);
    }

    /// <summary>Main thread: the voice is done with it.</summary>
    public void Retire() => Volatile.Write(ref state, Retired);

    /// <summary>Mixer: everything before <paramref name="frame"/> may be overwritten.</summary>
    public void MarkConsumed(long frame) => Volatile.Write(ref consumed, frame);

    /// <summary>Streaming thread: a retired feed becomes free to rent again.</summary>
    public void MakeIdle()
    {
        Clip = null;
        Volatile.Write(ref state, Idle);
    }

    /// <summary>Streaming thread: reads ahead until the ring is full or the feed was let go.</summary>
    public void FillAhead(int chunkFrames)
    {
        var clip = Clip;
        var source = clip?.Source;
        if (clip == null || source == null) return;
        int length = clip.Frames;
        long at = filled;
        while (State == Active)
        {
            long free = Capacity - (at - Volatile.Read(ref consumed));
            if (free < chunkFrames) break;
            int count = (int)Math.Min(free, chunkFrames);
            int slot = (int)(at & Mask);
            count = Math.Min(count, Capacity - slot);
            var into = Ring.AsSpan(slot * Channels, count * Channels);
            if (length <= 0) into.Clear();
            else
            {
                int frame = (int)(at % length);
                // A read stops at the loop's end; the next one starts again at its first frame.
                count = Math.Min(count, length - frame);
                into = into[..(count * Channels)];
                try { source.Read(frame, into); }
                catch (Exception e)
                {
                    into.Clear();
                    StreamFeeder.ReportFailure(clip, e);
                }
            }
            at += count;
            Volatile.Write(ref filled, at);
        }
    }
}
