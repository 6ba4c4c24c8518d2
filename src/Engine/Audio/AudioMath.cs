namespace BlockBrawl.Engine.Audio;

/// <summary>Decibel and amplitude conversions shared by the mixer and the game's volume settings.</summary>
public static class AudioMath
{
    /// <summary>At or below this level a gain is treated as silence.</summary>
    public const float SilenceDb = -80f;

    /// <summary>Amplitude factor for a level in decibels; -80 dB or less is exactly 0.</summary>
    public static float DbToLinear(float db)
    {
        if (db <= SilenceDb || float.IsNaN(db)) return 0f;
        return MathF.Pow(10f, db / 20f);
    }

    /// <summary>Level in decibels for an amplitude factor, floored at <see cref="SilenceDb"/>.</summary>
    public static float LinearToDb(float linear)
    {
        if (!(linear > 0f)) return SilenceDb;
        return MathF.Max(SilenceDb, 20f * MathF.Log10(linear));
    }

    /// <summary>
    /// Transparent below the knee, then bends smoothly towards ±1 so loud sums never wrap or square off.
    /// Continuous with slope 1 at the knee.
    /// </summary>
    public static float SoftClip(float x)
    {
        const float knee = 0.8f;
        float a = MathF.Abs(x);
        if (a <= knee) return x;
        float bent = knee + (1f - knee) * MathF.Tanh((a - knee) / (1f - knee));
        return x < 0f ? -bent : bent;
    }
}
