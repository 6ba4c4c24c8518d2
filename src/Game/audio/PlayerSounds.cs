using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Audio.Synth;
using static BlockBrawl.Game.Audio.SoundKit;

namespace BlockBrawl.Game.Audio;

/// <summary>Recipes for the player's own sounds: pick-ups, movement, weapons, pain.</summary>
internal static class PlayerSounds
{
    private const float Peak = 0.8f;

    public static void Register(Dictionary<string, Func<AudioClip>> recipes)
    {
        recipes[SoundNames.Coin] = Coin;
        recipes[SoundNames.Jump] = Jump;
        recipes[SoundNames.Land] = Land;
        recipes[SoundNames.Footstep] = Footstep;
        recipes[SoundNames.Punch] = Punch;
        recipes[SoundNames.Kick] = Kick;
        recipes[SoundNames.SwordSwing] = SwordSwing;
        recipes[SoundNames.SwordHit] = SwordHit;
        recipes[SoundNames.BowShot] = BowShot;
        recipes[SoundNames.ArrowHit] = ArrowHit;
        recipes[SoundNames.PlayerHurt] = Hurt;
        recipes[SoundNames.PlayerDie] = Die;
        recipes[SoundNames.Heal] = Heal;
    }

    /// <summary>Two bright square notes, a fourth apart: the second rings out.</summary>
    private static AudioClip Coin() => SoundSynth.Build(SoundNames.Coin, 0.7f,
        new Tone { Frequency = NoteName.Frequency("B5"), Envelope = Envelope.Held(0.004f, 0.001f), GateSeconds = 0.07f },
        new Tone { Frequency = NoteName.Frequency("E6"), Envelope = new Envelope(0.001f, 0.35f, 0f, 0.01f), DelaySeconds = 0.07f });

    private static AudioClip Jump() => SoundSynth.Build(SoundNames.Jump, Peak,
        new Tone { Frequency = 250f, FrequencyEnd = 760f, SlideSeconds = 0.14f, Duty = 0.25f, Envelope = new Envelope(0.002f, 0.2f, 0f, 0.02f), LowPassHz = 6000f },
        Slide(Waveform.Triangle, 125f, 380f, 0.12f, 0.5f));

    /// <summary>A soft low thump with a little scuff of grit after it.</summary>
    private static AudioClip Land() => SoundSynth.Build(SoundNames.Land, 0.6f,
        Noise(0.09f, lowPassHz: 450f, volume: 0.6f, attackSeconds: 0.006f),
        Thud(105f, 40f, 0.15f),
        Noise(0.05f, highPassHz: 3000f, volume: 0.12f, delay: 0.02f, seed: 4));

    private static AudioClip Footstep() => SoundSynth.Build(SoundNames.Footstep, 0.4f,
        Noise(0.035f, lowPassHz: 2200f, highPassHz: 250f, volume: 0.8f),
        Thud(120f, 70f, 0.05f, 0.6f));

    /// <summary>A snappy crack on top of a meaty mid thump.</summary>
    private static AudioClip Punch() => SoundSynth.Build(SoundNames.Punch, Peak,
        Noise(0.015f, highPassHz: 2500f, volume: 0.7f, seed: 6),
        Noise(0.09f, lowPassHz: 3000f, lowPassEndHz: 400f),
        Thud(190f, 60f, 0.13f, 0.9f),
        new Tone { Frequency = 120f, Envelope = Envelope.Hit(0.035f), LowPassHz = 900f, Volume = 0.4f });

    /// <summary>A swish of air, then the heavy thud of the foot landing.</summary>
    private static AudioClip Kick() => SoundSynth.Build(SoundNames.Kick, Peak,
        Noise(0.07f, lowPassHz: 1500f, lowPassEndHz: 4000f, highPassHz: 500f, volume: 0.45f, attackSeconds: 0.04f),
        Thud(130f, 42f, 0.2f, 1f, 0.08f),
        Noise(0.06f, lowPassHz: 700f, volume: 0.6f, delay: 0.08f, seed: 3));

    /// <summary>Filtered noise that opens up as the blade passes, over a faint falling ring.</summary>
    private static AudioClip SwordSwing() => SoundSynth.Build(SoundNames.SwordSwing, 0.7f,
        Noise(0.15f, lowPassHz: 900f, lowPassEndHz: 7000f, highPassHz: 400f, attackSeconds: 0.06f),
        new Tone { Wave = Waveform.Saw, Frequency = 1500f, FrequencyEnd = 500f, Envelope = new Envelope(0.04f, 0.14f, 0f, 0.01f), LowPassHz = 3000f, Volume = 0.12f });

    /// <summary>A metallic clang: inharmonic square partials over a sharp crack and a small thud.</summary>
    private static AudioClip SwordHit() => SoundSynth.Build(SoundNames.SwordHit, Peak,
        Blip(Waveform.Square, 1760f, 0.28f, 0.3f, duty: 0.3f),
        Blip(Waveform.Square, 2349f, 0.2f, 0.22f, duty: 0.4f),
        Blip(Waveform.Triangle, 2960f, 0.15f, 0.3f),
        Noise(0.05f, highPassHz: 2000f, volume: 0.8f),
        Thud(220f, 90f, 0.08f, 0.7f));

    /// <summary>A plucked string twang with a breath of air as the arrow leaves.</summary>
    private static AudioClip BowShot() => SoundSynth.Build(SoundNames.BowShot, Peak,
        new Tone { Wave = Waveform.Triangle, Frequency = 340f, FrequencyEnd = 220f, SlideSeconds = 0.06f, VibratoSemitones = 0.4f, VibratoHz = 22f, Envelope = Envelope.Hit(0.28f) },
        Slide(Waveform.Square, 680f, 440f, 0.08f, 0.25f, duty: 0.125f),
        Noise(0.14f, lowPassHz: 5000f, highPassHz: 1500f, volume: 0.35f, attackSeconds: 0.015f));

    private static AudioClip ArrowHit() => SoundSynth.Build(SoundNames.ArrowHit, Peak,
        Noise(0.04f, lowPassHz: 1600f, volume: 0.8f),
        Thud(330f, 110f, 0.08f),
        new Tone { Frequency = 180f, Envelope = Envelope.Hit(0.03f), LowPassHz = 1200f, Volume = 0.4f });

    /// <summary>A wobbling square falling in pitch: clearly "ouch", never confused with an enemy hit.</summary>
    private static AudioClip Hurt() => SoundSynth.Build(SoundNames.PlayerHurt, Peak,
        new Tone { Frequency = 620f, FrequencyEnd = 240f, SlideSeconds = 0.2f, VibratoSemitones = 1.5f, VibratoHz = 28f, Envelope = new Envelope(0.002f, 0.24f, 0f, 0.02f), LowPassHz = 5000f },
        Noise(0.05f, lowPassHz: 2000f, volume: 0.5f));

    /// <summary>A falling minor arpeggio, then a long sinking wail.</summary>
    private static AudioClip Die() => SoundSynth.Build(SoundNames.PlayerDie, Peak, Join(
        Arpeggio(new Tone { Duty = 0.25f, Envelope = Envelope.Hit(0.13f), LowPassHz = 5000f }, 0.12f, 0f, "C5", "G4", "Eb4"),
        new Tone { Duty = 0.25f, Frequency = NoteName.Frequency("C4"), FrequencyEnd = NoteName.Frequency("C3"), SlideSeconds = 0.7f,
            VibratoSemitones = 0.5f, VibratoHz = 7f, Envelope = new Envelope(0.005f, 0.8f, 0f, 0.05f), DelaySeconds = 0.36f, LowPassHz = 4000f },
        Slide(Waveform.Triangle, NoteName.Frequency("C3"), NoteName.Frequency("C2"), 0.8f, 0.6f, 0.36f)));

    /// <summary>A soft rising triangle arpeggio with a shimmer on top.</summary>
    private static AudioClip Heal() => SoundSynth.Build(SoundNames.Heal, 0.7f, Join(
        Arpeggio(new Tone { Wave = Waveform.Triangle, Envelope = Envelope.Hit(0.3f, 0.004f) }, 0.07f, 0f, "C5", "E5", "G5", "C6"),
        new Tone { Wave = Waveform.Sine, Frequency = NoteName.Frequency("E6"), VibratoSemitones = 0.3f, VibratoHz = 9f,
            Envelope = new Envelope(0.05f, 0.4f, 0f, 0.05f), DelaySeconds = 0.28f, Volume = 0.5f }));
}
