/*
 * Writes the level music as note text and renders it to a clip. Render calls Compose, which lines
 * up a hand-written melody with stabs and bass that Accompaniment generates from one chord list,
 * then adds drums. Melody sections and chord sections are joined separately, so both must keep the
 * same order and eight bars each, or the lead drifts off its harmony.
 */
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Audio.Synth;

namespace BlockBrawl.Game.Audio;

/// <summary>
/// The upbeat level loop: C major at 150 beats a minute, 40 bars (64 s) as A B A C B. A bright pulse lead with an echo,
/// off-beat chord stabs, a driving octave bass and a full beat with fills at each section's end. It ends on G,
/// the dominant, so the return to the first bar lands like a resolution.
/// </summary>
public static class GameplayTheme
{
    /// <summary>
    /// The bass name must end in a one-digit octave, because OctaveBass raises that last digit to
    /// get the upper note: C2 alternates with C3.
    /// </summary>
    private static readonly Chord C = new("C2", "G2", new[] { "E4", "G4", "C5" });
    private static readonly Chord G = new("G2", "D3", new[] { "D4", "G4", "B4" });
    private static readonly Chord Am = new("A2", "E3", new[] { "E4", "A4", "C5" });
    private static readonly Chord F = new("F2", "C3", new[] { "F4", "A4", "C5" });
    private static readonly Chord Em = new("E2", "B2", new[] { "E4", "G4", "B4" });
    /// <summary>
    /// Used only near the end of section C, where its F# matches the melody's F#5 and pulls towards
    /// the closing G.
    /// </summary>
    private static readonly Chord D = new("D2", "A2", new[] { "D4", "F#4", "A4" });

    /// <summary>
    /// A length carries on until the next one is given. The first bar is four notes of 0.5 and two
    /// of 1, which makes 4 beats; keep each bar at that sum.
    /// </summary>
    private const string MelodyA =
        "E5:0.5 G5 C6 G5 E5:1 G5 | D5:0.5 G5 B5 G5 D5:1 B4 | C5:0.5 E5 A5 E5 C6:1.5 B5:0.5 | A5:1 G5:0.5 F5 E5:1 C5 | " +
        "E5:0.5 E5 G5:1 C6:0.5 B5 C6:1 | D6:1 B5:0.5 G5 D5:2 | C6:0.5 A5 F5 A5 G5 F5 E5 D5 | D5:1 G4:0.5 A4 B4:1 D5 | ";

    private const string MelodyB =
        "A5:1.5 G5:0.5 F5:1 A5 | G5:1.5 F5:0.5 E5:1 D5 | E5:0.5 G5 B5:1 B5:0.5 A5 G5:1 | A5:3 E5:1 | " +
        "F5:0.5 A5 C6:1 C6:0.5 D6 C6:1 | B5:1 G5 D6 B5 | C6:1.5 G5:0.5 E5:1 G5 | D6:2 B5:1 G5 | ";

    private const string MelodyC =
        "A4:1 C5 E5 A5 | G5:1.5 F5:0.5 E5:1 C5 | E5:1 G5 C6:1.5 B5:0.5 | B5:1 A5:0.5 G5 D5:2 | " +
        "C6:1 B5 A5 E5 | F5:1 A5 C6:2 | F#5:1 A5 D6 C6 | B5:2 D6:1 r:1 | ";

    public static Song Compose()
    {
        var a = new[] { C, G, Am, F, C, G, F, G };
        var b = new[] { F, G, Em, Am, F, G, C, G };
        var c = new[] { Am, F, C, G, Am, F, D, G };
        // Must match the melody order passed to the lead below: five sections of eight chords, one
        // per bar, give the 40 bars.
        var chords = Accompaniment.Concat(a, b, a, c, b);

        var lead = new Instrument
        {
            Voice = new Tone { Wave = Waveform.Square, Duty = 0.25f, LowPassHz = 6000f, VibratoSemitones = 0.15f, VibratoHz = 6f, VibratoDelaySeconds = 0.2f, Envelope = new Envelope(0.004f, 0.12f, 0.6f, 0.08f) },
            Gate = 0.85f, EchoBeats = 0.75f, EchoVolume = 0.28f,
        };
        var stabs = new Instrument
        {
            Voice = new Tone { Wave = Waveform.Square, Duty = 0.5f, LowPassHz = 2500f, Envelope = new Envelope(0.003f, 0.12f, 0.2f, 0.05f), Pan = -0.3f },
            Gate = 0.7f,
        };
        var bass = new Instrument { Voice = new Tone { Wave = Waveform.Triangle, Envelope = new Envelope(0.003f, 0.08f, 0.7f, 0.03f) }, Gate = 0.8f };

        const string groove = "k:0.5 h s h k k s h | ";
        const string lift = "k:0.5 h s h k k s o | ";
        const string fill = "k:0.5 h s h s:0.25 s s s t:0.5 m | ";
        // 1 + 2 + 1 + 3 + 1 = 8 bars, one section, so the fill falls in its last bar and the crash
        // on its first beat.
        string section = "c+k:0.5 h s h k k s h | " + Accompaniment.Repeat(groove, 2) + lift + Accompaniment.Repeat(groove, 3) + fill;

        return new Song(SoundNames.MusicGameplay, 150f, 40)
            .Add("lead", lead, MelodyA + MelodyB + MelodyA + MelodyC + MelodyB, 0.5f)
            .Add("stabs", stabs, Accompaniment.OffbeatStabs(chords), 0.16f)
            .Add("bass", bass, Accompaniment.OctaveBass(chords), 0.55f)
            .AddDrums("drums", DrumKit.Chip(), section, 0.45f);
    }

    /// <summary>
    /// Composes and renders afresh on each call; nothing is cached here.
    /// </summary>
    public static AudioClip Render() => Compose().Render(0.8f);
}
