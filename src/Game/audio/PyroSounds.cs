using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Audio.Synth;
using static BlockBrawl.Game.Audio.SoundKit;

namespace BlockBrawl.Game.Audio;

/// <summary>Recipes for the pyro: its roar before the barrage, the throw, and the lava it sinks into and rises from.</summary>
internal static class PyroSounds
{
    public const string Roar = "pyro_roar";
    public const string Throw = "pyro_throw";
    public const string Sink = "pyro_sink";
    public const string Rise = "pyro_rise";

    private const float Peak = 0.85f;

    public static void Register(Dictionary<string, Func<AudioClip>> recipes)
    {
        recipes[Roar] = RoarClip;
        recipes[Throw] = ThrowClip;
        recipes[Sink] = SinkClip;
        recipes[Rise] = RiseClip;
    }

    /// <summary>A hoarse, burning bellow over a crackle of flame.</summary>
    private static AudioClip RoarClip() => SoundSynth.Build(Roar, Peak,
        new Tone { Wave = Waveform.Saw, Frequency = 110f, FrequencyEnd = 78f, VibratoSemitones = 0.9f, VibratoHz = 11f, LowPassHz = 1400f, LowPassEndHz = 600f, Envelope = new Envelope(0.08f, 0.6f, 0f, 0.2f) },
        new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = 165f, FrequencyEnd = 118f, LowPassHz = 1000f, Envelope = new Envelope(0.1f, 0.5f, 0f, 0.2f), Volume = 0.4f },
        Noise(0.9f, lowPassHz: 3000f, highPassHz: 400f, volume: 0.4f, attackSeconds: 0.05f) with { TremoloDepth = 0.8f, TremoloHz = 31f });

    /// <summary>A rushing whoosh that rises, with a pop of fire as it leaves the hand.</summary>
    private static AudioClip ThrowClip() => SoundSynth.Build(Throw, Peak,
        Noise(0.35f, lowPassHz: 700f, lowPassEndHz: 3800f, volume: 0.75f, attackSeconds: 0.04f),
        Slide(Waveform.Triangle, 220f, 520f, 0.18f, 0.45f),
        Noise(0.06f, lowPassHz: 5000f, volume: 0.5f, seed: 5));

    /// <summary>A heavy glug and bubbles closing over it.</summary>
    private static AudioClip SinkClip()
    {
        var layers = new List<Tone> { Thud(120f, 50f, 0.35f, 0.8f), Noise(0.5f, lowPassHz: 600f, lowPassEndHz: 200f, volume: 0.5f) };
        float[] hz = { 340f, 260f, 300f, 210f };
        for (int i = 0; i < hz.Length; i++) layers.Add(Slide(Waveform.Sine, hz[i], hz[i] * 1.6f, 0.05f, 0.35f, 0.1f + i * 0.09f));
        return SoundSynth.Build(Sink, Peak, layers.ToArray());
    }

    /// <summary>The lava parting: a swelling rumble and a hiss of steam.</summary>
    private static AudioClip RiseClip() => SoundSynth.Build(Rise, Peak,
        Noise(0.7f, lowPassHz: 300f, lowPassEndHz: 900f, volume: 0.7f, attackSeconds: 0.3f) with { TremoloDepth = 0.5f, TremoloHz = 9f },
        Noise(0.5f, highPassHz: 2500f, lowPassHz: 8000f, volume: 0.35f, attackSeconds: 0.2f, delay: 0.25f, seed: 7),
        Thud(60f, 90f, 0.5f, 0.6f));
}
