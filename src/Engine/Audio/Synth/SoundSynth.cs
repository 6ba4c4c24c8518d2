namespace BlockBrawl.Engine.Audio.Synth;

/// <summary>Builds effect clips from layers of <see cref="Tone"/>s.</summary>
public static class SoundSynth
{
    /// <summary>
    /// Mixes the layers into a mono clip at the output rate, as long as the longest layer, and scales it so its loudest
    /// sample is <paramref name="peak"/> (0 keeps the raw mix). Sounds made this way never clip and sit at a known level.
    /// </summary>
    public static AudioClip Build(string name, float peak, params Tone[] layers)
    {
        const int rate = AudioOutput.SampleRate;
        float end = 0f;
        for (int i = 0; i < layers.Length; i++) end = MathF.Max(end, layers[i].EndSeconds);
        int frames = Math.Max(1, (int)MathF.Ceiling(end * rate) + 1);
        var samples = new float[frames];
        for (int i = 0; i < layers.Length; i++) ToneRenderer.Render(layers[i], samples, 1, frames, 0, wrap: false, rate);
        if (peak > 0f) Normalize(samples, peak);
        return new AudioClip(name, samples, 1, rate);
    }

    /// <summary>Scales the samples so the loudest has magnitude <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        float max = Peak(samples);
        if (max <= 1e-6f) return;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    public static float Peak(float[] samples)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = MathF.Max(max, MathF.Abs(samples[i]));
        return max;
    }
}
