namespace BlockBrawl.Engine.Audio;

/// <summary>
/// Samples of a streamed <see cref="AudioClip"/> kept outside memory (a file) and read on demand, from any thread.
/// </summary>
public interface IAudioClipSource
{
    /// <summary>
    /// Fills <paramref name="destination"/> (whole interleaved frames) with the clip's frames from
    /// <paramref name="frame"/> on; what cannot be read is left silent. Called from the streaming thread.
    /// </summary>
    void Read(int frame, Span<float> destination);
}
