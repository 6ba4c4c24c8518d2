/*
 * Writes the menu music as note text and renders it to a clip. Compose expands a chord list, one
 * chord per bar, into arpeggio and bass parts and adds them to the hand-written melody,
 * counter-line and drums in one Song. Render turns that Song into audio, and SoundBank uses it as
 * the recipe for the menu track. The melody, counter-line and chord list must cover the same 24
 * bars to stay together.
 */
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Audio.Synth;

namespace BlockBrawl.Game.Audio;

/// <summary>
/// The calm main-menu loop: G major at 90 beats a minute, 24 bars (64 s) in three 8-bar sections A B A',
/// a soft flute-like lead with an echo over a gentle arpeggio, a walking triangle bass and light drums.
/// The last bar sits on the dominant so the loop leans back into its first bar.
/// </summary>
public static class MainMenuTheme
{
    /// <summary>
    /// Two bass notes, root then fifth, followed by the arpeggio notes from low to high. The
    /// pattern in Compose uses indexes 0 to 3, so every chord lists four.
    /// </summary>
    private static readonly Chord G = new("G2", "D3", new[] { "G3", "B3", "D4", "G4" });
    private static readonly Chord D = new("D2", "A2", new[] { "A3", "D4", "F#4", "A4" });
    private static readonly Chord Em = new("E2", "B2", new[] { "G3", "B3", "E4", "G4" });
    private static readonly Chord C = new("C3", "G2", new[] { "G3", "C4", "E4", "G4" });
    /// <summary>
    /// Its C#4 lies outside G major. The chord occurs once, in bar 7 of section B under the
    /// melody's C#6, and pulls towards the D that follows.
    /// </summary>
    private static readonly Chord A = new("A2", "E3", new[] { "A3", "C#4", "E4", "A4" });

    /// <summary>
    /// A note without a length keeps the previous one: "B4:1 D5 G5:1.5 F#5:0.5" is 1 + 1 + 1.5 +
    /// 0.5 = 4 beats. The closing bar mark keeps the sections apart when the strings are joined.
    /// </summary>
    private const string MelodyA =
        "B4:1 D5 G5:1.5 F#5:0.5 | E5:1 D5 A4:2 | B4:1 E5 G5 F#5:0.5 E5 | E5:1.5 D5:0.5 C5:1 B4 | " +
        "B4:1 D5 G5 A5 | B5:1.5 A5:0.5 F#5:2 | E5:1 G5 E5 C5 | D5:3 r:1 | ";

    private const string MelodyB =
        "G5:1.5 F#5:0.5 E5:1 B4 | C5:1 E5 G5:2 | D5:1.5 B4:0.5 G4:1 B4 | A4:1 D5 F#5:2 | " +
        "G5:1 B5 A5 G5 | E5:1 G5 C6:2 | C#6:1.5 B5:0.5 A5:1 E5 | F#5:2 A5:1 r:1 | ";

    /// <summary>
    /// Repeats the first four bars of MelodyA, then ends on moving quarter notes instead of a rest,
    /// to run into the opening B4.
    /// </summary>
    private const string MelodyA2 =
        "B4:1 D5 G5:1.5 F#5:0.5 | E5:1 D5 A4:2 | B4:1 E5 G5 F#5:0.5 E5 | E5:1.5 D5:0.5 C5:1 B4 | " +
        "D5:1 G5 B5 A5 | F#5:1.5 E5:0.5 D5:2 | E5:1 C5 G4 A4 | B4:1 A4 F#4 A4 | ";

    /// <summary>A soft counter-line that only joins in the last section.</summary>
    private const string Counter =
        "r:4 | r:4 | r:4 | r:4 | r:4 | r:4 | r:4 | r:4 | " +
        "r:4 | r:4 | r:4 | r:4 | r:4 | r:4 | r:4 | r:4 | " +
        "G4:4 | F#4:4 | G4:4 | E4:4 | D4:4 | A4:4 | G4:4 | F#4:4 | ";

    public static Song Compose()
    {
        var sectionA = new[] { G, D, Em, C, G, D, C, D };
        var sectionB = new[] { Em, C, G, D, Em, C, A, D };
        var chords = Accompaniment.Concat(sectionA, sectionB, sectionA);

        // At 90 beats a minute, the echo of 0.75 beats comes 0.5 s after the note.
        var lead = new Instrument
        {
            Voice = new Tone { Wave = Waveform.Triangle, VibratoSemitones = 0.18f, VibratoHz = 5.5f, VibratoDelaySeconds = 0.25f, Envelope = new Envelope(0.015f, 0.2f, 0.7f, 0.25f) },
            Gate = 0.92f, EchoBeats = 0.75f, EchoVolume = 0.3f,
        };
        // Panned left, opposite the pad on the right, leaving the centre to the lead and bass.
        var sparkle = new Instrument
        {
            Voice = new Tone { Wave = Waveform.Square, Duty = 0.125f, LowPassHz = 3500f, Envelope = new Envelope(0.004f, 0.25f, 0.15f, 0.2f), Pan = -0.35f },
            Gate = 0.6f,
        };
        var pad = new Instrument
        {
            Voice = new Tone { Wave = Waveform.Square, Duty = 0.5f, LowPassHz = 1400f, Envelope = new Envelope(0.3f, 0.5f, 0.6f, 0.6f), Pan = 0.4f },
            Gate = 0.95f, DetuneCents = 6f,
        };
        var bass = new Instrument { Voice = new Tone { Wave = Waveform.Triangle, Envelope = new Envelope(0.006f, 0.3f, 0.6f, 0.12f) }, Gate = 0.85f };

        const string groove = "k:1 h:0.5 h p:1 h:0.5 h | ";
        const string fill = "k:1 h:0.5 h p:0.5 t m:0.5 m:0.25 m | ";
        // Seven groove bars and a fill make eight, so the fill falls on the last bar of a section.
        string drums = Accompaniment.Repeat(groove, 7) + fill;

        // Eight arpeggio steps of half a beat fill one four-beat bar; over G they play G3 B3 D4 G4
        // D4 B3 D4 B3.
        return new Song(SoundNames.MusicMain, 90f, 24)
            .Add("lead", lead, MelodyA + MelodyB + MelodyA2, 0.55f)
            .Add("counter", pad, Counter, 0.22f)
            .Add("arpeggio", sparkle, Accompaniment.Arpeggio(chords, new[] { 0, 1, 2, 3, 2, 1, 2, 1 }, 0.5), 0.2f)
            .Add("bass", bass, Accompaniment.RootFifthBass(chords), 0.6f)
            .AddDrums("drums", DrumKit.Chip(), drums, 0.35f);
    }

    public static AudioClip Render() => Compose().Render(0.8f);
}
