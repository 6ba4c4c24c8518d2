/*
 * Tests sound generation offline, working on the finished sample arrays without a world or mixer.
 * The first half builds single tones with SoundSynth and measures pitch, duty, noise brightness
 * and envelope. The second half writes songs as note text, renders them, and checks length, a
 * seamless loop and the messages for bad text. The helpers at the end reduce a waveform to one
 * number, such as its rising zero crossings or the size of its steps.
 */
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Audio.Synth;
using Xunit;

namespace BlockBrawl.Engine.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("A#3", 233.082f)]
    [InlineData("Bb3", 233.082f)]
    [InlineData("c5", 523.251f)]
    [InlineData("E2", 82.407f)]
    public void NoteNamesGiveEqualTemperedPitches(string name, float hz)
    {
        Assert.Equal(hz, NoteName.Frequency(name), 2);
    }

    [Theory]
    [InlineData(Waveform.Sine, 441f)]
    [InlineData(Waveform.Square, 441f)]
    [InlineData(Waveform.Triangle, 220.5f)]
    [InlineData(Waveform.Saw, 882f)]
    public void OscillatorsRunAtTheirFrequency(Waveform wave, float hz)
    {
        var clip = SoundSynth.Build("t", 0f, new Tone { Wave = wave, Frequency = hz, Envelope = Envelope.Held(0.001f, 0.0001f), GateSeconds = 1f });
        // At 44,100 samples per second this range is one second, so the number of rising crossings
        // is the frequency in Hz. The margin of 2 allows for a crossing lost or gained at the
        // edges.
        Assert.InRange(RisingCrossings(clip.Samples, 0, 44100), hz - 2, hz + 2);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(0.125f)]
    public void SquareDutySetsTheShareOfHighSamples(float duty)
    {
        var clip = SoundSynth.Build("t", 0f, new Tone { Wave = Waveform.Square, Frequency = 100f, Duty = duty, Envelope = Envelope.Held(0.001f, 0.0001f), GateSeconds = 1f });
        int high = 0;
        for (int i = 0; i < 44100; i++) if (clip.Samples[i] > 0f) high++;
        Assert.InRange(high / 44100f, duty - 0.01f, duty + 0.01f);
    }

    [Fact]
    public void PitchSlidesMoveTheFrequency()
    {
        var clip = SoundSynth.Build("t", 0f, new Tone { Wave = Waveform.Sine, Frequency = 200f, FrequencyEnd = 800f, Envelope = Envelope.Held(0.001f, 0.0001f), GateSeconds = 1f });
        // The pitch follows 200 * 4^t, so the first tenth of a second holds about 21 cycles and
        // the last about 75.
        int early = RisingCrossings(clip.Samples, 0, 4410), late = RisingCrossings(clip.Samples, 39690, 44100);
        Assert.InRange(early, 19, 23);
        Assert.InRange(late, 72, 80); // 200 Hz × 4^(0.9..1) over the last tenth
    }

    [Fact]
    public void LowPassTakesTheEdgeOffNoise()
    {
        var raw = SoundSynth.Build("n", 0f, new Tone { Wave = Waveform.Noise, Frequency = 0f, Envelope = Envelope.Held(), GateSeconds = 0.5f });
        var dull = SoundSynth.Build("n", 0f, new Tone { Wave = Waveform.Noise, Frequency = 0f, LowPassHz = 500f, Envelope = Envelope.Held(), GateSeconds = 0.5f });
        // The mean step between neighbouring samples grows with high-frequency content, so
        // removing it must shrink the step at least tenfold.
        Assert.True(MeanDelta(dull.Samples) < MeanDelta(raw.Samples) * 0.1f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.005f, 0.5f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.06f, 0.625f)] // halfway down the squared decay towards 0.5
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.05f, 0.125f)] // halfway through the release
    [InlineData(1.2f, 0f)]
    public void EnvelopeShape(float t, float level)
    {
        // Attack 0.01, decay 0.1, sustain level 0.5 and release 0.1, with the gate held for 1 s.
        // At 0.06 half the decay is left: 0.5 + 0.5 * 0.5² = 0.625. At 1.05 half the release is
        // left: 0.5 * 0.5² = 0.125.
        var env = new Envelope(0.01f, 0.1f, 0.5f, 0.1f);
        Assert.Equal(level, env.Level(t, 1f), 3);
    }

    [Fact]
    public void BuiltClipsAreNormalisedAndEndSilent()
    {
        var clip = SoundSynth.Build("beep", 0.7f,
            new Tone { Frequency = 500f, Envelope = Envelope.Hit(0.1f) },
            new Tone { Frequency = 750f, Envelope = Envelope.Hit(0.2f), DelaySeconds = 0.05f });
        Assert.Equal(0.7f, SoundSynth.Peak(clip.Samples), 4);
        // The later tone sets the length: its 0.05 delay, its 0.2 decay and the 0.007 that Hit
        // adds around it make 0.257 s. The first tone is over long before that.
        Assert.Equal(0.05f + 0.002f + 0.2f + 0.005f, clip.LengthSeconds, 3);
        Assert.Equal(0f, clip.Samples[^1], 3);
    }

    /// <summary>
    /// Two bars at 120 beats per minute. A length such as :1 carries on to the notes after it, and
    /// ~ prolongs the note before it. The lead spells out both bars, while bass and drums give one
    /// bar that repeats to fill the song.
    /// </summary>
    private static Song TestSong()
    {
        var lead = new Instrument { Voice = new Tone { Wave = Waveform.Square, Duty = 0.25f, Envelope = new Envelope(0.005f, 0.1f, 0.6f, 0.4f) } };
        var bass = new Instrument { Voice = new Tone { Wave = Waveform.Triangle, Envelope = new Envelope(0.005f, 0.05f, 0.8f, 0.2f) } };
        return new Song("test", 120f, 2)
            .Add("lead", lead, "C5:1 E5 G5 C6 | B5:2 G5:1 ~:1")
            .Add("bass", bass, "C3:2 G2:2")
            .AddDrums("drums", DrumKit.Chip(), "k:1 h s h");
    }

    [Fact]
    public void SongLengthIsExactlyBarsTimesBeats()
    {
        var song = TestSong();
        var clip = song.Render();
        // Two bars of four beats at 22,050 frames each. Release tails must not lengthen the clip,
        // or a loop would drift off the beat.
        Assert.Equal(2 * 4 * 22050, clip.Frames);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(4f, clip.LengthSeconds, 5);
    }

    [Fact]
    public void LoopSeamIsContinuous()
    {
        var song = TestSong();
        // The wrapped render folds the tails back into its start. The second pass of the plain
        // render has the first pass's tails ringing into it, so the two must agree.
        var wrapped = song.RenderSamples(1, wrap: true);
        var twice = song.RenderSamples(2, wrap: false);

        // Any play after the first one of a continuous render is the wrapped loop, sample for sample.
        for (int i = 0; i < wrapped.Length; i++)
            Assert.True(MathF.Abs(wrapped[i] - twice[wrapped.Length + i]) < 1e-5f, $"sample {i}");

        // And the step from the last sample into the first is an ordinary one.
        float seam = MathF.Max(MathF.Abs(wrapped[0] - wrapped[^2]), MathF.Abs(wrapped[1] - wrapped[^1]));
        // Ordinary is taken as the 99th percentile of the loop's own steps, because square waves
        // and drums jump a good deal by themselves.
        Assert.True(seam <= Percentile(Deltas(wrapped), 0.99f), $"seam jump {seam}");
    }

    [Fact]
    public void TailsWrapToTheStart()
    {
        // A long note on the last beat rings into the start of the loop.
        var pad = new Instrument { Voice = new Tone { Wave = Waveform.Sine, Envelope = new Envelope(0.005f, 0f, 1f, 0.5f) } };
        var song = new Song("tail", 120f, 1).Add("pad", pad, "r:3 A4:1");
        var s = song.RenderSamples(1, wrap: true);
        // Three beats of rest open the bar, so sound in the first 2,000 samples can only be the
        // last note's release wrapped round.
        Assert.True(MaxAbs(s, 0, 2000) > 0.1f);
    }

    /// <summary>
    /// The song has 2 bars, or 8 beats. Row two reaches its bar line after 3.5 beats. A track of 3
    /// beats can't repeat evenly into 8, and one of 12 is longer than the song.
    /// </summary>
    public static TheoryData<string, string> BadTracks => new()
    {
        { "C4 H4", "'H4' is not a note name" },
        { "C4:1 D4:1 E4:1 F4:0.5 | G4:4", "not a bar boundary" },
        { "C4:3", "does not divide" },
        { "C4:8 C4:4", "does not divide" },
        { "~:1 C4:3", "no note before it" },
        { "C4:zero", "not a positive length" },
        { "C4:1/0", "not a positive length" },
    };

    [Theory]
    [MemberData(nameof(BadTracks))]
    public void BadNoteTextNamesTheTrackAndToken(string notes, string reason)
    {
        var song = new Song("tune", 120f, 2);
        // Add itself must throw, so bad text is reported where it is written and not later at
        // render time.
        var e = Assert.Throws<FormatException>(() => song.Add("melody", new Instrument(), notes));
        Assert.Contains("'tune'", e.Message);
        Assert.Contains("'melody'", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void UnknownDrumIsRefused()
    {
        var e = Assert.Throws<FormatException>(() => new Song("tune", 120f, 1).AddDrums("beat", DrumKit.Chip(), "k s x h"));
        Assert.Contains("'x' is not a drum", e.Message);
    }

    [Fact]
    public void TripletsAddUpToWholeBeats()
    {
        // Three thirds and a 3 must count as exactly 4 beats, so rounding in 1/3 may not upset the
        // bar check. A bar line at the very end is allowed.
        var song = new Song("tune", 120f, 1).Add("melody", new Instrument(), "C4:1/3 D4 E4 F4:3 | ");
        Assert.Equal(1, song.TrackCount);
    }

    private static int RisingCrossings(float[] s, int from, int to)
    {
        int n = 0;
        // Counts only the step from below zero to zero or above, so each cycle of a simple wave
        // counts once.
        for (int i = from + 1; i < to; i++) if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }

    private static float MeanDelta(float[] s)
    {
        double sum = 0;
        for (int i = 1; i < s.Length; i++) sum += MathF.Abs(s[i] - s[i - 1]);
        return (float)(sum / (s.Length - 1));
    }

    private static float[] Deltas(float[] stereo)
    {
        // Neighbours in one channel lie two apart in interleaved stereo. Comparing adjacent floats
        // would measure left against right.
        var d = new float[stereo.Length - 2];
        for (int i = 2; i < stereo.Length; i++) d[i - 2] = MathF.Abs(stereo[i] - stereo[i - 2]);
        return d;
    }

    private static float Percentile(float[] values, float p)
    {
        // Sorts the caller's array in place, so pass one whose order no longer matters, as with
        // the fresh result of Deltas.
        Array.Sort(values);
        return values[(int)(p * (values.Length - 1))];
    }

    private static float MaxAbs(float[] s, int from, int to)
    {
        float m = 0f;
        for (int i = from; i < to; i++) m = MathF.Max(m, MathF.Abs(s[i]));
        return m;
    }
}
