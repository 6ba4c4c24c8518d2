namespace BlockBrawl.Engine.Audio;

/// <summary>
/// Plays clips through the software mixer. One main sound (<see cref="Play"/>, restarted by each call) and any number
/// of overlapping one-shots (<see cref="PlayOneShot"/>). Volume, pitch and mute apply live to everything the source plays.
/// Disabling or destroying the source (or its object) stops all of it.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private int mainVoice = -1;
    private int mainGeneration;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Amplitude factor 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed factor (1 = as recorded; 2 = an octave up and twice as fast).</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Whether the main sound starts over when it ends. One-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>Keeps playing silently.</summary>
    public bool Mute { get; set; }

    /// <summary>The mixer group it plays into; null goes straight to the listener.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Starts the clip each time the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Keeps playing while <see cref="AudioListener.Pause"/> is set (interface sounds on a pause screen).</summary>
    public bool IgnoreListenerPause { get; set; }

    public bool IgnoreListenerVolume { get; set; }

    internal bool IsPausedInternal { get; private set; }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>True while the main sound or a one-shot is playing and the source is not paused.</summary>
    public bool IsPlaying => !IsPausedInternal && (MainVoice != null || SoftwareMixer.Instance.AnyOneShot(this));

    /// <summary>Position of the main sound in seconds; 0 when it is not playing.</summary>
    public float Time
    {
        get
        {
            var v = MainVoice;
            return v == null ? 0f : (float)(v.ClipPosition / v.Clip!.Frequency);
        }
        set
        {
            var v = MainVoice;
            if (v == null) return;
            v.Seek(Math.Clamp(value, 0f, v.Clip!.LengthSeconds) * (double)v.Clip.Frequency);
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start, cutting off the main sound it played before (one-shots go on).</summary>
    public void Play()
    {
        var mixer = SoftwareMixer.Instance;
        mixer.Release(mainVoice, mainGeneration);
        mainVoice = -1;
        IsPausedInternal = false;
        if (Clip == null || !IsActiveAndEnabled) return;
        mainVoice = mixer.Start(this, Clip, oneShot: false, 1f, out mainGeneration);
    }

    /// <summary>Plays a clip over whatever the source is playing; many can overlap.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        SoftwareMixer.Instance.Start(this, clip, oneShot: true, Math.Max(0f, volumeScale), out _);
    }

    /// <summary>Stops the main sound and every one-shot of this source.</summary>
    public void Stop()
    {
        IsPausedInternal = false;
        mainVoice = -1;
        SoftwareMixer.Instance.ReleaseAll(this);
    }

    /// <summary>Holds everything in place; <see cref="UnPause"/> resumes where it was.</summary>
    public void Pause() => IsPausedInternal = true;

    public void UnPause() => IsPausedInternal = false;

    private Voice? MainVoice => SoftwareMixer.Instance.Get(mainVoice, mainGeneration);
}
