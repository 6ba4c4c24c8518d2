namespace BlockBrawl.Engine.Audio.Synth;

public enum Waveform
{
    /// <summary>Pulse with an adjustable duty cycle (0.5 = hollow square, 0.125 = thin and nasal).</summary>
    Square,
    Triangle,
    Saw,
    Sine,

    /// <summary>Random values held for one period of the tone's frequency (0 Hz = fresh every sample): pitched noise.</summary>
    Noise,
}
