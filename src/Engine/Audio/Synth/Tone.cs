namespace BlockBrawl.Engine.Audio.Synth;

/// <summary>
/// One synthesised layer: an oscillator with pitch slide and vibrato, through an optional filter, shaped by an envelope.
/// Sounds are built from a few layers (a noise crack over a falling square, a chord of triangles); vary one with <c>with</c>.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Start pitch in Hz; for noise, how often a new random value is drawn (0 = every sample).</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch the tone slides to, exponentially; 0 keeps <see cref="Frequency"/>.</summary>
    public float FrequencyEnd { get; init; }

    /// <summary>Duration of the slide; 0 slides over the whole tone.</summary>
    public float SlideSeconds { get; init; }

    /// <summary>Pulse duty cycle of the square wave, 0.05..0.95.</summary>
    public float Duty { get; init; } = 0.5f;

    public float VibratoSemitones { get; init; }
    public float VibratoHz { get; init; } = 6f;

    /// <summary>Vibrato fades in after this long, as a singer's does.</summary>
    public float VibratoDelaySeconds { get; init; }

    /// <summary>Amplitude wobble 0..1 at <see cref="TremoloHz"/> (chattering, rattles).</summary>
    public float TremoloDepth { get; init; }
    public float TremoloHz { get; init; } = 12f;

    public Envelope Envelope { get; init; } = Envelope.Hit(0.2f);

    /// <summary>How long the note is held before its release starts; 0 holds it through attack and decay.</summary>
    public float GateSeconds { get; init; }

    public float EffectiveGateSeconds => GateSeconds > 0f ? GateSeconds : Envelope.AttackSeconds + Envelope.DecaySeconds;

    /// <summary>Start offset inside the sound.</summary>
    public float DelaySeconds { get; init; }

    public float Volume { get; init; } = 1f;

    /// <summary>-1 left .. 1 right, for stereo renders.</summary>
    public float Pan { get; init; }

    /// <summary>Two-pole low-pass cutoff in Hz; 0 = off. Slides to <see cref="LowPassEndHz"/> over the tone when set.</summary>
    public float LowPassHz { get; init; }
    public float LowPassEndHz { get; init; }

    /// <summary>One-pole high-pass cutoff in Hz; 0 = off (thins noise into hats and hisses).</summary>
    public float HighPassHz { get; init; }

    /// <summary>Seed for noise, so a sound is the same every time it is generated.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Delay + gate + release: the last moment the tone is audible.</summary>
    public float EndSeconds => DelaySeconds + EffectiveGateSeconds + Envelope.ReleaseSeconds;
}
