namespace BlockBrawl.Engine.Audio;

/// <summary>
/// Immutable sampled sound: float samples in -1..1, mono or interleaved stereo, at any sample rate
/// (the mixer resamples to the output rate). A clip made with <see cref="Pending"/> has no samples yet: it can be
/// handed out and played at once, sounds silent and holds its place until another thread <see cref="Fill"/>s it.
/// A streamed clip (filled with an <see cref="IAudioClipSource"/>) keeps no samples in memory: the mixer reads it a
/// little ahead of each voice playing it, on the streaming thread (long music loops). A compact clip (filled with
/// <see cref="FillCompact"/>) keeps its samples as 16-bit, half the memory, the resolution the sound device plays.
/// </summary>
public sealed class AudioClip
{
    /// <summary>One 16-bit step, as a float sample: 16-bit samples are float samples times 32768.</summary>
    private const float Step16 = 1f / 32768f;

    private volatile float[]? samples;
    private volatile short[]? pcm;
    private volatile IAudioClipSource? source;
    private int streamedFrames;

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
    public bool IsReady => samples != null || pcm != null || source != null;

    /// <summary>True when the samples are kept as 16-bit.</summary>
    public bool IsCompact => pcm != null;

    /// <summary>The 16-bit samples of a compact clip (the mixer reads them); null otherwise.</summary>
    internal short[]? Pcm16 => pcm;

    /// <summary>True when the samples are read from a source as the clip plays instead of kept in memory.</summary>
    public bool IsStreamed => source != null;

    /// <summary>Where a streamed clip's samples come from; null for a clip in memory.</summary>
    public IAudioClipSource? Source => source;

    /// <summary>Gives a pending clip its samples (any thread, once); they must match its channels and rate.</summary>
    public void Fill(float[] data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (channels != Channels || frequency != Frequency)
            throw new ArgumentException($"{Name}: samples of {channels} channel(s) at {frequency} Hz for a clip of {Channels} at {Frequency} Hz.");
        if (data.Length % channels != 0) throw new ArgumentException("Stereo samples must come in left/right pairs.", nameof(data));
        if (IsReady) throw new InvalidOperationException($"{Name} already has its samples.");
        samples = data;
    }

    /// <summary>Makes a pending clip a streamed one of <paramref name="frames"/> frames read from <paramref name="from"/>.</summary>
    public void Fill(IAudioClipSource from, int frames, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(from);
        if (channels != Channels || frequency != Frequency)
            throw new ArgumentException($"{Name}: samples of {channels} channel(s) at {frequency} Hz for a clip of {Channels} at {Frequency} Hz.");
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "A clip cannot be shorter than nothing.");
        if (IsReady) throw new InvalidOperationException($"{Name} already has its samples.");
        streamedFrames = frames;
        // Published last: a thread that sees the source sees its length.
        source = from;
    }

    /// <summary>Gives a pending clip the samples (or the source) of another clip of the same shape.</summary>
    public void Fill(AudioClip from)
    {
        if (from.Source is { } streamed) Fill(streamed, from.Frames, from.Channels, from.Frequency);
        else if (from.pcm is { } compact) FillPcm(compact, from.Channels, from.Frequency);
        else Fill(from.Samples, from.Channels, from.Frequency);
    }

    /// <summary>
    /// Gives a pending clip the samples of another clip, kept as 16-bit (rounded to the nearest step, clamped to the
    /// 16-bit range). A streamed clip stays streamed.
    /// </summary>
    public void FillCompact(AudioClip from)
    {
        if (from.Source != null || from.pcm != null) { Fill(from); return; }
        var floats = from.Samples;
        var data = new short[floats.Length];
        for (int i = 0; i < floats.Length; i++) data[i] = (short)Math.Clamp(MathF.Round(floats[i] * 32768f), short.MinValue, short.MaxValue);
        FillPcm(data, from.Channels, from.Frequency);
    }

    private void FillPcm(short[] data, int channels, int frequency)
    {
        if (channels != Channels || frequency != Frequency)
            throw new ArgumentException($"{Name}: samples of {channels} channel(s) at {frequency} Hz for a clip of {Channels} at {Frequency} Hz.");
        if (data.Length % channels != 0) throw new ArgumentException("Stereo samples must come in left/right pairs.", nameof(data));
        if (IsReady) throw new InvalidOperationException($"{Name} already has its samples.");
        pcm = data;
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (interleaved left, right).</summary>
    public int Channels { get; }

    /// <summary>Sample rate in frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int Frames => source != null ? streamedFrames : (pcm?.Length ?? samples?.Length ?? 0) / Channels;

    public float LengthSeconds => (float)Frames / Frequency;

    /// <summary>
    /// The sample data; shared, not copied. Do not change it while the clip plays. A streamed or compact clip makes all
    /// of it into a new array on every call (tools and tests; <see cref="Read"/> takes a part).
    /// </summary>
    public float[] Samples
    {
        get
        {
            if (samples is { } kept) return kept;
            if (source == null && pcm == null) return Array.Empty<float>();
            var all = new float[(long)Frames * Channels];
            Read(0, all);
            return all;
        }
    }

    /// <summary>Copies whole frames from <paramref name="frame"/> on into <paramref name="destination"/>; past the end is silent.</summary>
    public void Read(int frame, Span<float> destination)
    {
        if (frame < 0) throw new ArgumentOutOfRangeException(nameof(frame), frame, "Frames count from 0.");
        if (source is { } streamed)
        {
            int frames = Math.Min(destination.Length / Channels, Math.Max(0, Frames - frame));
            streamed.Read(frame, destination[..(frames * Channels)]);
            destination[(frames * Channels)..].Clear();
            return;
        }
        if (pcm is { } compact)
        {
            int start = Math.Min(compact.Length, frame * Channels);
            int count = Math.Min(destination.Length, compact.Length - start);
            for (int i = 0; i < count; i++) destination[i] = compact[start + i] * Step16;
            destination[count..].Clear();
            return;
        }
        var kept = samples ?? Array.Empty<float>();
        int from = Math.Min(kept.Length, frame * Channels);
        int n = Math.Min(destination.Length, kept.Length - from);
        kept.AsSpan(from, n).CopyTo(destination);
        destination[n..].Clear();
    }

    /// <summary>Sample of one channel of one frame; a mono clip answers the same value for both channels.</summary>
    public float GetSample(int frame, int channel)
    {
        if (pcm is { } compact) return compact[frame * Channels + (Channels == 1 ? 0 : channel)] * Step16;
        if (source == null) return Samples[frame * Channels + (Channels == 1 ? 0 : channel)];
        Span<float> one = stackalloc float[2];
        Read(frame, one[..Channels]);
        return one[Channels == 1 ? 0 : channel];
    }

    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s, {Channels} ch, {Frequency} Hz)";
}
