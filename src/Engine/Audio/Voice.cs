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

    public void Clear()
    {
        Active = false;
        Releasing = false;
        Clip = null;
        Source = null;
        Generation++;
    }
}
