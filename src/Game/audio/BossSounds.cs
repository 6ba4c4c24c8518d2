using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Audio.Synth;
using static BlockBrawl.Game.Audio.SoundKit;

namespace BlockBrawl.Game.Audio;

/// <summary>Recipes for the bosses' own attacks.</summary>
internal static class BossSounds
{
    private const float Peak = 0.85f;

    public static void Register(Dictionary<string, Func<AudioClip>> recipes)
    {
        recipes[SoundNames.TrollRoar] = TrollRoar;
        recipes[SoundNames.TrollSlam] = TrollSlam;
        recipes[SoundNames.TrollSwing] = TrollSwing;
        recipes[SoundNames.TrollThrow] = TrollThrow;
        recipes[SoundNames.DragonRoar] = DragonRoar;
        recipes[SoundNames.DragonBreath] = DragonBreath;
    }

    /// <summary>The dragon rearing: a rising, rasping shriek over a low growl, the cue that fire is coming.</summary>
    private static AudioClip DragonRoar() => SoundSynth.Build(SoundNames.DragonRoar, Peak,
        new Tone { Wave = Waveform.Saw, Frequency = 140f, FrequencyEnd = 260f, VibratoSemitones = 1.2f, VibratoHz = 11f, LowPassHz = 1400f, LowPassEndHz = 2600f, Envelope = new Envelope(0.15f, 0.35f, 0f, 0.1f) },
        new Tone { Wave = Waveform.Saw, Frequency = 72f, FrequencyEnd = 90f, VibratoSemitones = 0.6f, VibratoHz = 8f, LowPassHz = 700f, Envelope = new Envelope(0.1f, 0.45f, 0f, 0.1f), Volume = 0.7f },
        Noise(0.55f, highPassHz: 900f, lowPassHz: 3500f, volume: 0.35f, attackSeconds: 0.12f) with { TremoloDepth = 0.6f, TremoloHz = 30f });

    /// <summary>The flame: a long roaring rush of noise with crackles, swelling in and dying away.</summary>
    private static AudioClip DragonBreath() => SoundSynth.Build(SoundNames.DragonBreath, Peak,
        Noise(1.1f, lowPassHz: 500f, lowPassEndHz: 2200f, volume: 0.9f, attackSeconds: 0.08f) with { TremoloDepth = 0.25f, TremoloHz = 9f },
        new Tone { Wave = Waveform.Noise, Frequency = 60f, HighPassHz = 2500f, Envelope = Envelope.Hit(1f), Volume = 0.3f, Seed = 11 },
        Thud(90f, 45f, 0.4f, 0.6f));

    /// <summary>A deep, rough bellow that swells and cracks: two detuned saws with a growl of noise.</summary>
    private static AudioClip TrollRoar() => SoundSynth.Build(SoundNames.TrollRoar, Peak,
        new Tone { Wave = Waveform.Saw, Frequency = 85f, FrequencyEnd = 62f, VibratoSemitones = 0.8f, VibratoHz = 9f, LowPassHz = 900f, LowPassEndHz = 500f, Envelope = new Envelope(0.12f, 0.55f, 0f, 0.15f) },
        new Tone { Wave = Waveform.Saw, Frequency = 87f, FrequencyEnd = 60f, VibratoSemitones = 1f, VibratoHz = 7f, LowPassHz = 800f, Envelope = new Envelope(0.12f, 0.55f, 0f, 0.15f), Volume = 0.7f },
        Noise(0.7f, lowPassHz: 700f, volume: 0.45f, attackSeconds: 0.1f) with { TremoloDepth = 0.7f, TremoloHz = 24f });

    /// <summary>The landing: a rock crack, a long rumble and a sub drop under it.</summary>
    private static AudioClip TrollSlam() => SoundSynth.Build(SoundNames.TrollSlam, 0.9f,
        Noise(0.08f, lowPassHz: 4000f, volume: 0.8f),
        Noise(1f, lowPassHz: 1200f, lowPassEndHz: 120f, attackSeconds: 0.004f, seed: 3) with { TremoloDepth = 0.4f, TremoloHz = 14f },
        Thud(70f, 30f, 0.8f),
        Blip(Waveform.Triangle, 140f, 0.2f, 0.5f));

    /// <summary>A heavy whoosh and the thump of the club on the floor.</summary>
    private static AudioClip TrollSwing() => SoundSynth.Build(SoundNames.TrollSwing, Peak,
        Noise(0.25f, lowPassHz: 500f, lowPassEndHz: 1800f, volume: 0.7f, attackSeconds: 0.12f),
        Thud(110f, 45f, 0.3f, 0.9f, 0.16f),
        Noise(0.1f, lowPassHz: 1500f, volume: 0.5f, delay: 0.16f, seed: 4));

    /// <summary>A grunt and a spinning whirr.</summary>
    private static AudioClip TrollThrow() => SoundSynth.Build(SoundNames.TrollThrow, Peak,
        new Tone { Wave = Waveform.Saw, Frequency = 120f, FrequencyEnd = 90f, LowPassHz = 800f, Envelope = Envelope.Hit(0.18f) },
        Noise(0.3f, highPassHz: 800f, lowPassHz: 3000f, volume: 0.45f, attackSeconds: 0.03f, delay: 0.05f) with { TremoloDepth = 0.9f, TremoloHz = 18f });
}
