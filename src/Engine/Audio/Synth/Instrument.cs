namespace BlockBrawl.Engine.Audio.Synth;

/// <summary>How a melodic track sounds: a <see cref="Tone"/> template whose pitch and length each note fills in.</summary>
public sealed record Instrument
{
    public Tone Voice { get; init; } = new() { Envelope = new Envelope(0.004f, 0.1f, 0.6f, 0.06f) };

    /// <summary>Share of the written length the note is held (below 1 for detached playing).</summary>
    public float Gate { get; init; } = 0.9f;

    /// <summary>Shift applied to every note, in semitones.</summary>
    public int Transpose { get; init; }

    /// <summary>Extra copies detuned by this many cents and panned apart, for a wider sound; 0 = a single voice.</summary>
    public float DetuneCents { get; init; }

    /// <summary>A quieter repeat of every note this many beats later, panned to the other side (0 = none).</summary>
    public float EchoBeats { get; init; }
    public float EchoVolume { get; init; } = 0.35f;

    public Tone ToneFor(float midi, float lengthSeconds, int seed) => Voice with
    {
        Frequency = NoteName.MidiToFrequency(midi + Transpose),
        GateSeconds = MathF.Max(0.005f, lengthSeconds * Gate),
        Seed = seed,
    };
}
