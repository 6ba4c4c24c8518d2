/*
 * Turns a few sound parameters into Tone layers, which recipes such as those in WorldSounds hand
 * to SoundSynth.Build. The simple helpers return one Tone, while Arpeggio and Bell return arrays,
 * so a recipe mixing the two kinds passes them through Join to get one flat array. Nothing is kept
 * between calls, and a layer's place in time comes only from its own DelaySeconds.
 */
using BlockBrawl.Engine.Audio.Synth;

namespace BlockBrawl.Game.Audio;

/// <summary>Shorthands for the layers the effect recipes are built from.</summary>
internal static class SoundKit
{
    /// <summary>
    /// Sets no filter, vibrato or tremolo; a recipe that needs one builds its Tone directly.
    /// </summary>
    public static Tone Blip(Waveform wave, float hz, float decaySeconds, float volume = 1f, float delay = 0f, float duty = 0.5f) =>
        new() { Wave = wave, Frequency = hz, Duty = duty, Envelope = Envelope.Hit(decaySeconds), Volume = volume, DelaySeconds = delay };

    /// <summary>
    /// Unlike Thud, this leaves SlideSeconds at the Tone's own default.
    /// </summary>
    public static Tone Slide(Waveform wave, float fromHz, float toHz, float decaySeconds, float volume = 1f, float delay = 0f, float duty = 0.5f) =>
        new() { Wave = wave, Frequency = fromHz, FrequencyEnd = toHz, Duty = duty, Envelope = Envelope.Hit(decaySeconds), Volume = volume, DelaySeconds = delay };

    /// <summary>Noise through filters; <paramref name="lowPassHz"/> 0 leaves it bright.</summary>
    public static Tone Noise(float decaySeconds, float lowPassHz = 0f, float highPassHz = 0f, float volume = 1f, float delay = 0f,
        float attackSeconds = 0.001f, float lowPassEndHz = 0f, int seed = 1) =>
        new()
        {
            Wave = Waveform.Noise, Frequency = 0f, LowPassHz = lowPassHz, LowPassEndHz = lowPassEndHz, HighPassHz = highPassHz,
            Envelope = Envelope.Hit(decaySeconds, attackSeconds), Volume = volume, DelaySeconds = delay, Seed = seed,
        };

    /// <summary>A low sine that drops in pitch: the body of thuds, kicks and landings.</summary>
    public static Tone Thud(float fromHz, float toHz, float decaySeconds, float volume = 1f, float delay = 0f) =>
        new() { Wave = Waveform.Sine, Frequency = fromHz, FrequencyEnd = toHz, SlideSeconds = decaySeconds * 0.6f, Envelope = Envelope.Hit(decaySeconds), Volume = volume, DelaySeconds = delay };

    /// <summary>The notes one after another, <paramref name="stepSeconds"/> apart, each shaped like <paramref name="template"/>.</summary>
    public static Tone[] Arpeggio(Tone template, float stepSeconds, float delay, params string[] notes)
    {
        var tones = new Tone[notes.Length];
        // The template's own Frequency and DelaySeconds are overwritten in each copy. With a delay
        // of 0.22 and a step of 0.05, four notes start at 0.22, 0.27, 0.32 and 0.37 seconds.
        for (int i = 0; i < notes.Length; i++)
            tones[i] = template with { Frequency = NoteName.Frequency(notes[i]), DelaySeconds = delay + i * stepSeconds };
        return tones;
    }

    /// <summary>A struck bell: a sine with two quieter inharmonic partials.</summary>
    public static Tone[] Bell(float hz, float decaySeconds, float volume = 1f, float delay = 0f) => new[]
    {
        new Tone { Wave = Waveform.Sine, Frequency = hz, Envelope = Envelope.Hit(decaySeconds, 0.002f), Volume = volume, DelaySeconds = delay },
        new Tone { Wave = Waveform.Triangle, Frequency = hz * 2f, Envelope = Envelope.Hit(decaySeconds * 0.45f, 0.002f), Volume = volume * 0.3f, DelaySeconds = delay },
        new Tone { Wave = Waveform.Sine, Frequency = hz * 3.01f, Envelope = Envelope.Hit(decaySeconds * 0.25f, 0.002f), Volume = volume * 0.15f, DelaySeconds = delay },
    };

    /// <summary>
    /// Flattens single tones and tone arrays, keeping the order of the arguments.
    /// </summary>
    public static Tone[] Join(params object[] parts)
    {
        var all = new List<Tone>();
        foreach (var part in parts)
        {
            // A part must be a Tone or a Tone[]; the cast throws InvalidCastException for another
            // type.
            if (part is Tone t) all.Add(t);
            else all.AddRange((Tone[])part);
        }
        return all.ToArray();
    }
}
