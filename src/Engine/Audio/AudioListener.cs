namespace BlockBrawl.Engine.Audio;

/// <summary>The ears of the game: a global pause and volume applied after every mixer group.</summary>
public static class AudioListener
{
    private static float volume = 1f;

    /// <summary>Holds every source in place except those with <see cref="AudioSource.IgnoreListenerPause"/>.</summary>
    public static bool Pause { get; set; }

    /// <summary>Overall amplitude factor, 0..1.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal static void Reset()
    {
        Pause = false;
        volume = 1f;
    }
}
