namespace BlockBrawl.Engine.Audio;

/// <summary>
/// The seam between the engine's software mixer and the host's sound device. The host pulls interleaved
/// stereo float samples (-1..1) through <see cref="Render"/> whenever its device queue runs low.
/// </summary>
public static class AudioOutput
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Fills the first frames*2 floats of the buffer; set by the mixer. Main thread only.</summary>
    public static Action<float[], int>? Render { get; set; }
}
