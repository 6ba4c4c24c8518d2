/*
 * Builds the interface sounds as short stacks of synth tones. Register only stores a delegate
 * under each name, so nothing is synthesised until SoundBank invokes a recipe. The small sounds
 * pass tones made by the SoundKit helpers straight to SoundSynth.Build, while Win and Lose first
 * collect their notes in a list. In those two, each note carries its own start delay, so timing
 * comes from the numbers and not from the order in which notes are added.
 */
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Audio.Synth;
using static BlockBrawl.Game.Audio.SoundKit;

namespace BlockBrawl.Game.Audio;

/// <summary>Recipes for screens: buttons, counters, prizes and the level-end jingles.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// Entries are set through the indexer, so a name already in the dictionary is replaced without
    /// an error. SoundBank copies the keys into its effect list afterwards, so a sound left out
    /// here can be neither preloaded nor fetched.
    /// </summary>
    public static void Register(Dictionary<string, Func<AudioClip>> recipes)
    {
        recipes[SoundNames.Click] = Click;
        recipes[SoundNames.CoinTick] = CoinTick;
        recipes[SoundNames.WheelTick] = WheelTick;
        recipes[SoundNames.Reward] = Reward;
        recipes[SoundNames.Upgrade] = Upgrade;
        recipes[SoundNames.Win] = Win;
        recipes[SoundNames.Lose] = Lose;
    }

    private static AudioClip Click() => SoundSynth.Build(SoundNames.Click, 0.5f,
        Blip(Waveform.Square, 1200f, 0.03f, 0.7f),
        Blip(Waveform.Triangle, 600f, 0.04f));

    private static AudioClip CoinTick() => SoundSynth.Build(SoundNames.CoinTick, 0.4f,
        Blip(Waveform.Square, NoteName.Frequency("C7"), 0.025f, 1f, duty: 0.25f));

    /// <summary>A wooden tick of the wheel's pointer.</summary>
    private static AudioClip WheelTick() => SoundSynth.Build(SoundNames.WheelTick, 0.45f,
        Noise(0.012f, lowPassHz: 5000f, highPassHz: 1500f),
        Blip(Waveform.Triangle, 1100f, 0.02f, 0.8f));

    /// <summary>A sparkling prize sound: fast arpeggio up two octaves and a shimmering chord.</summary>
    private static AudioClip Reward() => SoundSynth.Build(SoundNames.Reward, 0.8f, Join(
        Arpeggio(new Tone { Duty = 0.25f, Envelope = Envelope.Hit(0.12f), LowPassHz = 8000f }, 0.05f, 0f, "C6", "E6", "G6", "C7", "E7"),
        Arpeggio(new Tone { Wave = Waveform.Triangle, VibratoSemitones = 0.25f, VibratoHz = 10f, Envelope = new Envelope(0.01f, 0.6f, 0f, 0.05f), Volume = 0.45f }, 0f, 0.25f, "C5", "E5", "G5", "C6"),
        Bell(NoteName.Frequency("C7"), 0.5f, 0.35f, 0.25f)));

    /// <summary>A confident climb of fifths with a chord landing.</summary>
    private static AudioClip Upgrade() => SoundSynth.Build(SoundNames.Upgrade, 0.8f, Join(
        Arpeggio(new Tone { Duty = 0.25f, Envelope = Envelope.Hit(0.12f), LowPassHz = 7000f }, 0.06f, 0f, "C5", "G5", "C6", "E6", "G6"),
        Arpeggio(new Tone { Wave = Waveform.Triangle, Envelope = new Envelope(0.01f, 0.5f, 0f, 0.05f), Volume = 0.5f }, 0f, 0.3f, "C4", "G4", "E5")));

    /// <summary>A short fanfare in C: pickup triplet, a held high C, and a warm final chord.</summary>
    private static AudioClip Win()
    {
        // Seconds per beat, which is 150 beats a minute; positions below are in beats and are
        // multiplied by this.
        const float beat = 0.4f;
        // A template without pitch or timing, which are filled in for each note through a "with"
        // copy.
        var lead = new Tone { Duty = 0.25f, Envelope = new Envelope(0.005f, 0.1f, 0.7f, 0.06f), LowPassHz = 6000f, Volume = 0.7f };
        // Copies the lead, so a change to the lead's envelope or low-pass carries over to the
        // harmony and the final chord's filter.
        var harmony = lead with { Wave = Waveform.Triangle, Volume = 0.5f };
        var bass = new Tone { Wave = Waveform.Triangle, Envelope = new Envelope(0.005f, 0.1f, 0.8f, 0.08f), Volume = 0.8f };
        var layers = new List<Tone>();
        // The gate closes at 90% of the written length, which separates repeated or adjoining
        // notes: one beat lasts 0.36 s of its 0.4 s.
        void Note(Tone t, string note, float atBeats, float lengthBeats) =>
            layers.Add(t with { Frequency = NoteName.Frequency(note), DelaySeconds = atBeats * beat, GateSeconds = lengthBeats * beat * 0.9f });

        string[] run = { "G4", "C5", "E5" };
        // The float divisor matters, since integer division would put all three notes at beat 0
        // with no length. They start at 0, 0.133 and 0.267 s.
        for (int i = 0; i < 3; i++) Note(lead, run[i], i / 3f, 1 / 3f);
        Note(lead, "G5", 1f, 0.75f);
        // Starts where the G5 before it ends (1 + 0.75 beats) and leads into beat 2, at 0.8 s.
        Note(lead, "E5", 1.75f, 0.25f);
        Note(lead, "G5", 2f, 1f);
        Note(harmony, "E5", 2f, 1f);
        Note(bass, "C3", 0f, 1f);
        Note(bass, "G2", 1f, 1f);
        // The chord lands at 1.2 s. It bypasses Note because it needs vibrato, a longer envelope
        // and the full 0.48 s gate without the 90% cut.
        foreach (var n in new[] { "C5", "E5", "G5", "C6" })
            layers.Add(harmony with { Frequency = NoteName.Frequency(n), DelaySeconds = 3f * beat, GateSeconds = 1.2f * beat, VibratoSemitones = 0.2f, VibratoHz = 6f, VibratoDelaySeconds = 0.15f, Envelope = new Envelope(0.01f, 0.2f, 0.7f, 0.5f) });
        // Shares the chord's delay and gate so both start and close together; change them as a
        // pair.
        layers.Add(bass with { Frequency = NoteName.Frequency("C3"), DelaySeconds = 3f * beat, GateSeconds = 1.2f * beat, Envelope = new Envelope(0.005f, 0.2f, 0.7f, 0.5f) });
        return SoundSynth.Build(SoundNames.Win, 0.8f, layers.ToArray());
    }

    /// <summary>A sinking chromatic phrase that ends on a sagging, wobbling note.</summary>
    private static AudioClip Lose()
    {
        // Seconds between note starts, shared by the lead and the bass to keep them aligned.
        const float step = 0.28f;
        var lead = new Tone { Duty = 0.5f, Envelope = new Envelope(0.005f, 0.1f, 0.7f, 0.05f), LowPassHz = 3500f, Volume = 0.7f };
        var layers = new List<Tone>();
        string[] fall = { "G4", "F#4", "F4" };
        for (int i = 0; i < fall.Length; i++)
            layers.Add(lead with { Frequency = NoteName.Frequency(fall[i]), DelaySeconds = i * step, GateSeconds = step * 0.8f });
        // Starts at 0.84 s, right after the three falling notes; the 3 has to follow the length of
        // that array. The slide takes 1 s but the gate closes after 0.9 s, so the pitch is still
        // sinking towards D4 at that point.
        layers.Add(lead with
        {
            Frequency = NoteName.Frequency("E4"), FrequencyEnd = NoteName.Frequency("D4"), SlideSeconds = 1f, VibratoSemitones = 0.6f, VibratoHz = 5f, VibratoDelaySeconds = 0.15f,
            DelaySeconds = 3 * step, GateSeconds = 0.9f, Envelope = new Envelope(0.005f, 0.2f, 0.7f, 0.3f),
        });
        string[] bass = { "C3", "B2", "Bb2", "A2" };
        // One bass note sits under each lead note. The last, index 3, is held for 0.9 s to match
        // the sagging E4, while the others close after 0.224 s.
        for (int i = 0; i < bass.Length; i++)
            layers.Add(new Tone { Wave = Waveform.Triangle, Frequency = NoteName.Frequency(bass[i]), DelaySeconds = i * step, GateSeconds = i == 3 ? 0.9f : step * 0.8f, Envelope = new Envelope(0.005f, 0.1f, 0.8f, 0.3f), Volume = 0.7f });
        return SoundSynth.Build(SoundNames.Lose, 0.75f, layers.ToArray());
    }
}
