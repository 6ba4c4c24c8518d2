namespace BlockBrawl.Engine.Audio;

/// <summary>
/// Immutable sampled sound: float samples in -1..1, mono or interleaved stereo, at any sample rate
/// (the mixer resamples to the output rate).
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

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

    public string Name { get; }

    /// <summary>1 (mono) or 2 (interleaved left, right).</summary>
    public int Channels { get; }

    /// <summary>Sample rate in frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int Frames => samples.Length / Channels;

    public float LengthSeconds => (float)Frames / Frequency;

    /// <summary>The sample data; shared, not copied. Do not change it while the clip plays.</summary>
    public float[] Samples => samples;

    /// <summary>Sample of one channel of one frame; a mono clip answers the same value for both channels.</summary>
    public float GetSample(int frame, int channel) => samples[frame * Channels + (Channels == 1 ? 0 : channel)];

    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s, {Channels} ch, {Frequency} Hz)";
}
