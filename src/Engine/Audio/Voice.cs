namespace BlockBrawl.Engine.Audio;

/// <summary>One playing sound in the mixer's fixed pool. Reused; <see cref="Generation"/> tells a stale handle apart.</summary>
internal sealed class Voice
{
    public bool Active;
    public int Generation;
    public AudioClip? Clip;
    public AudioSource? Source;
    public bool OneShot;
    public float VolumeScale = 1f;

    /// <summary>Read position in clip frames (fractional: pitch and rate resampling).</summary>
    public double Position;

    /// <summary>Start order, for stealing the oldest voice.</summary>
    public long Order;

    /// <summary>Gain reached at the end of the last block; the next block ramps from here, so volume changes never click.</summary>
    public float LastGain;

    /// <summary>Stopped voices fade out over a few milliseconds instead of cutting; their owner already forgot them.</summary>
    public bool Releasing;
    public int ReleaseFramesLeft;
    public double ReleaseStep;
    public bool ReleaseLoop;

    /// <summary>The read-ahead of a streamed clip; <see cref="Position"/> then counts frames without wrapping at the loop.</summary>
    public StreamFeed? Feed;

    /// <summary>Moves the read position (in clip frames); a streamed clip reads ahead again from there.</summary>
    public void Seek(double position)
    {
        Position = position;
        DropFeed();
        ReadAhead();
    }

    /// <summary>A streamed clip starts reading at once, so its first frames are there by the next block.</summary>
    public void ReadAhead()
    {
        if (Feed == null && Clip is { IsStreamed: true } streamed) Feed = StreamFeeder.Rent(streamed, (long)Position);
    }

    /// <summary>Position in the clip's own frames, within its length.</summary>
    public double ClipPosition => Clip is { IsStreamed: true, Frames: > 0 } streamed ? Position % streamed.Frames : Position;

    private void DropFeed()
    {
        Feed?.Retire();
        Feed = null;
    }

    public void Clear()
    {
        DropFeed();
        Active = false;
        Releasing = false;
        Clip = null;
        Source = null;
        Generation++;
    }
}
