namespace BlockBrawl.Engine.Audio;

/// <summary>
/// Immutable sampled sound: float samples in -1..1, mono or interleaved stereo, at any sample rate
/// (the mixer resamples to the output rate). A clip made with <see cref="Pending"/> has no samples yet: it can be
/// handed out and played at once, sounds silent and holds its place until another thread <see cref="Fill"/>s it.
/// </summary>
public sealed class AudioClip
{
    private volatile float[]? samples;

    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate must be positive.");
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % channels != 0) throw new ArgumentException("Stereo samples must come in left/right pairs.", nameof(samples));
        Name = name;
        this.samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    private AudioClip(string name, int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate must be positive.");
        Name = name;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>A clip whose samples come later (rendered or read on another thread).</summary>
    public static AudioClip Pending(string name, int channels, int frequency) => new(name, channels, frequency);

    /// <summary>False while a pending clip waits for its samples.</summary>
    public bool IsReady => samples != null;

    /// <summary>Gives a pending clip its samples (any thread, once); they must match its channels and rate.</summary>
    public void Fill(float[] data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (channels != Channels || frequency != Frequency)
            throw new ArgumentException($"{Name}: samples of {channels} channel(s) at {frequency} Hz for a clip of {Channels} at {Frequency} Hz.");
        if (data.Length % channels != 0) throw new ArgumentException("Stereo samples must come in left/right pairs.", nameof(data));
        if (samples != null) throw new InvalidOperationException($"{Name} already has its samples.");
        samples = data;
    }

    /// <summary>Gives a pending clip the samples of another clip of the same shape.</summary>
    public void Fill(AudioClip from) => Fill(from.Samples, from.Channels, from.Frequency);

    public string Name { get; }

    /// <summary>1 (mono) or 2 (interleaved left, right).</summary>
    public int Channels { get; }

    /// <summary>Sample rate in frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int Frames => (samples?.Length ?? 0) / Channels;

    public float LengthSeconds => (float)Frames / Frequency;

    /// <summary>The sample data; shared, not copied. Do not change it while the clip plays.</summary>
    public float[] Samples => samples ?? Array.Empty<float>();

    /// <summary>Sample of one channel of one frame; a mono clip answers the same value for both channels.</summary>
    public float GetSample(int frame, int channel) => Samples[frame * Channels + (Channels == 1 ? 0 : channel)];

    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s, {Channels} ch, {Frequency} Hz)";
}
