using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Audio.Synth;
using static BlockBrawl.Game.Audio.SoundKit;

namespace BlockBrawl.Game.Audio;

/// <summary>Recipes for the archer king: a great bow's twang, a triple volley, the horn that calls the rain and its whistle.</summary>
internal static class KingSounds
{
    private const float Peak = 0.8f;

    public static void Register(Dictionary<string, Func<AudioClip>> recipes)
    {
        recipes[SoundNames.KingShoot] = Shoot;
        recipes[SoundNames.KingVolley] = Volley;
        recipes[SoundNames.KingRainCall] = RainCall;
        recipes[SoundNames.KingRainFall] = RainFall;
    }

    /// <summary>A deep string snap and the hiss of the arrow leaving.</summary>
    private static AudioClip Shoot() => SoundSynth.Build(SoundNames.KingShoot, Peak,
        Slide(Waveform.Triangle, 260f, 140f, 0.16f, 0.9f),
        Noise(0.12f, highPassHz: 1500f, lowPassHz: 6000f, volume: 0.5f, delay: 0.02f));

    /// <summary>Three snaps close together, rising.</summary>
    private static AudioClip Volley() => SoundSynth.Build(SoundNames.KingVolley, Peak,
        Slide(Waveform.Triangle, 240f, 130f, 0.14f, 0.8f),
        Slide(Waveform.Triangle, 280f, 150f, 0.14f, 0.8f, 0.06f),
        Slide(Waveform.Triangle, 320f, 170f, 0.14f, 0.8f, 0.12f),
        Noise(0.2f, highPassHz: 1500f, lowPassHz: 6000f, volume: 0.45f, delay: 0.03f));

    /// <summary>A low horn that swells and a shimmer over it: the rain is coming.</summary>
    private static AudioClip RainCall() => SoundSynth.Build(SoundNames.KingRainCall, Peak,
        new Tone { Wave = Waveform.Saw, Frequency = 110f, FrequencyEnd = 165f, LowPassHz = 700f, LowPassEndHz = 1600f, VibratoSemitones = 0.3f, VibratoHz = 6f, Envelope = new Envelope(0.25f, 0.5f, 0f, 0.25f) },
        new Tone { Wave = Waveform.Saw, Frequency = 165f, FrequencyEnd = 247f, LowPassHz = 900f, Envelope = new Envelope(0.3f, 0.45f, 0f, 0.25f), Volume = 0.5f },
        Noise(0.8f, highPassHz: 3000f, lowPassHz: 9000f, volume: 0.2f, attackSeconds: 0.3f));

    /// <summary>A falling whistle of many shafts.</summary>
    private static AudioClip RainFall() => SoundSynth.Build(SoundNames.KingRainFall, Peak,
        Slide(Waveform.Sine, 1800f, 700f, 0.5f, 0.4f),
        Slide(Waveform.Sine, 1500f, 600f, 0.5f, 0.35f, 0.05f),
        Noise(0.5f, highPassHz: 2000f, lowPassHz: 7000f, volume: 0.35f, attackSeconds: 0.05f));
}
