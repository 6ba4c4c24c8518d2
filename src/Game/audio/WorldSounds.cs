using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Audio.Synth;
using static BlockBrawl.Game.Audio.SoundKit;

namespace BlockBrawl.Game.Audio;

/// <summary>Recipes for things in the level: blocks, chests, pick-ups, machines, explosions.</summary>
internal static class WorldSounds
{
    private const float Peak = 0.8f;

    public static void Register(Dictionary<string, Func<AudioClip>> recipes)
    {
        recipes[SoundNames.Explosion] = Explosion;
        recipes[SoundNames.BrickHit] = BrickHit;
        recipes[SoundNames.BrickBreak] = BrickBreak;
        recipes[SoundNames.ChestOpen] = ChestOpen;
        recipes[SoundNames.PowerUp] = PowerUp;
        recipes[SoundNames.Checkpoint] = Checkpoint;
        recipes[SoundNames.Reveal] = Reveal;
        recipes[SoundNames.Switch] = Switch;
        recipes[SoundNames.HammerSlam] = HammerSlam;
        recipes[SoundNames.Pipe] = Pipe;
        recipes[SoundNames.Push] = Push;
        recipes[SoundNames.Firework] = Firework;
        recipes[SoundNames.Sizzle] = Sizzle;
        recipes[SoundNames.Splash] = Splash;
    }

    /// <summary>A crack, a rumble that darkens as it fades, and a deep sub drop.</summary>
    private static AudioClip Explosion() => SoundSynth.Build(SoundNames.Explosion, 0.9f,
        Noise(0.12f, lowPassHz: 5000f, volume: 0.7f),
        Noise(1.2f, lowPassHz: 3500f, lowPassEndHz: 150f, attackSeconds: 0.003f, seed: 2),
        new Tone { Wave = Waveform.Noise, Frequency = 110f, LowPassHz = 900f, Envelope = Envelope.Hit(0.5f), Volume = 0.5f, Seed = 3 },
        Thud(95f, 28f, 0.7f));

    /// <summary>The hollow bump of hitting a block from below.</summary>
    private static AudioClip BrickHit() => SoundSynth.Build(SoundNames.BrickHit, 0.7f,
        new Tone { Frequency = 190f, FrequencyEnd = 140f, Envelope = Envelope.Hit(0.09f), LowPassHz = 1600f },
        Blip(Waveform.Triangle, 95f, 0.11f, 0.8f),
        Noise(0.02f, lowPassHz: 1500f, volume: 0.5f));

    /// <summary>A crunch, then fragments pattering down.</summary>
    private static AudioClip BrickBreak()
    {
        var layers = new List<Tone>
        {
            Noise(0.22f, lowPassHz: 3500f, lowPassEndHz: 500f),
            Thud(160f, 60f, 0.1f, 0.7f),
        };
        float[] hz = { 1250f, 900f, 1050f, 700f, 820f };
        for (int i = 0; i < hz.Length; i++) layers.Add(Blip(Waveform.Triangle, hz[i], 0.04f, 0.45f - i * 0.05f, 0.06f + i * 0.05f));
        return SoundSynth.Build(SoundNames.BrickBreak, Peak, layers.ToArray());
    }

    /// <summary>A creaking lid, then a sparkle of treasure.</summary>
    private static AudioClip ChestOpen() => SoundSynth.Build(SoundNames.ChestOpen, Peak, Join(
        new Tone { Wave = Waveform.Saw, Frequency = 90f, FrequencyEnd = 140f, LowPassHz = 800f, TremoloDepth = 0.6f, TremoloHz = 30f, Envelope = new Envelope(0.02f, 0.25f, 0f, 0.02f), Volume = 0.8f },
        Arpeggio(new Tone { Duty = 0.125f, Envelope = Envelope.Hit(0.16f), Volume = 0.5f }, 0.05f, 0.22f, "C6", "E6", "G6", "C7"),
        Bell(NoteName.Frequency("G6"), 0.5f, 0.4f, 0.42f)));

    /// <summary>The classic climb: a quick rising arpeggio ending on a shimmering note.</summary>
    private static AudioClip PowerUp() => SoundSynth.Build(SoundNames.PowerUp, Peak, Join(
        Arpeggio(new Tone { Duty = 0.5f, Envelope = Envelope.Hit(0.1f), LowPassHz = 7000f }, 0.05f, 0f, "C5", "E5", "G5", "C6", "E6"),
        new Tone { Duty = 0.25f, Frequency = NoteName.Frequency("G6"), VibratoSemitones = 0.4f, VibratoHz = 12f, Envelope = new Envelope(0.005f, 0.35f, 0f, 0.05f), DelaySeconds = 0.25f, LowPassHz = 7000f },
        Arpeggio(new Tone { Wave = Waveform.Triangle, Envelope = Envelope.Hit(0.1f), Volume = 0.5f }, 0.05f, 0f, "C4", "E4", "G4", "C5", "E5")));

    /// <summary>Two bell strokes, a fifth apart.</summary>
    private static AudioClip Checkpoint() => SoundSynth.Build(SoundNames.Checkpoint, Peak, Join(
        Bell(NoteName.Frequency("G5"), 0.7f),
        Bell(NoteName.Frequency("D6"), 0.9f, 1f, 0.15f)));

    /// <summary>A magical rising E major arpeggio as hidden blocks fade in.</summary>
    private static AudioClip Reveal() => SoundSynth.Build(SoundNames.Reveal, 0.7f, Join(
        Arpeggio(new Tone { Wave = Waveform.Triangle, Envelope = Envelope.Hit(0.3f, 0.005f) }, 0.06f, 0f, "E5", "G#5", "B5", "E6"),
        Arpeggio(new Tone { Wave = Waveform.Sine, Envelope = Envelope.Hit(0.25f, 0.005f), Volume = 0.4f }, 0.06f, 0.03f, "E6", "G#6", "B6", "E7")));

    private static AudioClip Switch() => SoundSynth.Build(SoundNames.Switch, 0.6f,
        Blip(Waveform.Square, 1000f, 0.02f, 0.8f),
        Noise(0.01f, highPassHz: 2000f, volume: 0.5f),
        Blip(Waveform.Square, 620f, 0.03f, 0.8f, 0.06f),
        Noise(0.012f, highPassHz: 1500f, volume: 0.5f, delay: 0.06f, seed: 2));

    /// <summary>A heavy press hitting its anvil: thump, crunch and a short metallic ring.</summary>
    private static AudioClip HammerSlam() => SoundSynth.Build(SoundNames.HammerSlam, 0.85f,
        Noise(0.35f, lowPassHz: 1400f, lowPassEndHz: 200f),
        Thud(75f, 35f, 0.4f),
        Blip(Waveform.Square, 700f, 0.22f, 0.18f, duty: 0.3f),
        Blip(Waveform.Square, 1050f, 0.15f, 0.1f, duty: 0.4f));

    /// <summary>A warbling slide down into the pipe.</summary>
    private static AudioClip Pipe() => SoundSynth.Build(SoundNames.Pipe, Peak,
        new Tone { Frequency = 620f, FrequencyEnd = 140f, TremoloDepth = 0.9f, TremoloHz = 18f, Envelope = new Envelope(0.005f, 0.5f, 0f, 0.03f), LowPassHz = 4000f });

    private static AudioClip Push() => SoundSynth.Build(SoundNames.Push, 0.7f,
        Noise(0.2f, lowPassHz: 500f, attackSeconds: 0.05f),
        Thud(95f, 60f, 0.22f, 0.8f));

    /// <summary>Stepping into lava: a hiss that crackles as it fades, over a low bubble.</summary>
    private static AudioClip Sizzle() => SoundSynth.Build(SoundNames.Sizzle, 0.6f,
        Noise(0.45f, highPassHz: 2500f, attackSeconds: 0.01f, volume: 0.7f),
        new Tone { Wave = Waveform.Noise, Frequency = 60f, LowPassHz = 2500f, TremoloDepth = 0.8f, TremoloHz = 22f, Envelope = Envelope.Hit(0.35f), Volume = 0.5f, Seed = 4 },
        Blip(Waveform.Triangle, 110f, 0.12f, 0.4f, 0.05f));

    /// <summary>Stepping into water: a soft burst of spray, then a gulp that falls in pitch.</summary>
    private static AudioClip Splash() => SoundSynth.Build(SoundNames.Splash, 0.6f,
        Noise(0.3f, lowPassHz: 3000f, lowPassEndHz: 600f, attackSeconds: 0.005f),
        new Tone { Wave = Waveform.Sine, Frequency = 520f, FrequencyEnd = 180f, Envelope = Envelope.Hit(0.14f), Volume = 0.45f });

    /// <summary>A rising whistle, then a crackling burst.</summary>
    private static AudioClip Firework()
    {
        var layers = new List<Tone>
        {
            new() { Wave = Waveform.Sine, Frequency = 700f, FrequencyEnd = 2300f, Envelope = new Envelope(0.05f, 0.35f, 0f, 0.01f), Volume = 0.35f },
            Noise(0.35f, lowPassHz: 4000f, lowPassEndHz: 600f, delay: 0.42f),
            Thud(120f, 50f, 0.2f, 0.6f, 0.42f),
        };
        for (int i = 0; i < 8; i++) layers.Add(Noise(0.015f, highPassHz: 3000f, volume: 0.5f, delay: 0.55f + i * 0.045f + (i % 3) * 0.013f, seed: 10 + i));
        return SoundSynth.Build(SoundNames.Firework, Peak, layers.ToArray());
    }
}
