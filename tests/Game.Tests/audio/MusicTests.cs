/*
 * Judges the two music themes by their samples: length, level, quiet stretches, tempo, and how
 * smoothly the end runs into the start. Most tests read finished clips from SoundBank, while the
 * tempo and wrapping tests compose the songs directly. Samples are interleaved, left then right.
 */
using BlockBrawl.Engine.Audio;
using BlockBrawl.Game.Audio;
using Xunit;

namespace BlockBrawl.Game.Tests.Audio;

public class MusicTests
{
    public static TheoryData<string> Themes => new() { SoundNames.MusicMain, SoundNames.MusicGameplay };

    [Theory]
    [MemberData(nameof(Themes))]
    public void ThemesAreMinuteLongStereoLoopsWithNoDeadSpots(string name)
    {
        var clip = SoundBank.Get(name);
        Assert.Equal(2, clip.Channels);
        Assert.True(clip.LengthSeconds >= 60f, $"{name} is {clip.LengthSeconds} s");
        Assert.InRange(ClipStats.Peak(clip.Samples), 0.5f, 0.85f);
        // Two seconds of sound: sample rate times two channels times two seconds. A remainder
        // shorter than one window is not measured.
        int window = AudioOutput.SampleRate * 2 * 2;
        for (int from = 0; from + window <= clip.Samples.Length; from += window)
            Assert.True(ClipStats.Rms(clip.Samples, from, from + window) > 0.03f, $"{name} goes quiet at {from / 2f / AudioOutput.SampleRate:0} s");
    }

    [Fact]
    public void ThemesAreInDifferentMoods()
    {
        var menu = MainMenuTheme.Compose();
        var play = GameplayTheme.Compose();
        Assert.True(play.TempoBpm > menu.TempoBpm * 1.4f);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void TheLoopSeamIsInaudible(string name)
    {
        var s = SoundBank.Get(name).Samples;
        // The step from the last frame into the first is no bigger than the typical step inside the music.
        var steps = new float[s.Length / 2 - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[2 * i + 2] - s[2 * i]);
        Array.Sort(steps);
        // The 95th percentile of the left channel's steps, so about one step in twenty is larger.
        // The seam takes the worse of both channels.
        float typical = steps[(int)(steps.Length * 0.95)];
        float seam = MathF.Max(MathF.Abs(s[0] - s[^2]), MathF.Abs(s[1] - s[^1]));
        Assert.True(seam <= typical, $"seam step {seam} against a typical {typical}");
    }

    [Fact]
    public void WrappedTailsMatchAContinuousSecondPass()
    {
        var song = GameplayTheme.Compose();
        var loop = song.RenderSamples(1, wrap: true);
        var twice = song.RenderSamples(2, wrap: false);
        float worst = 0f;
        // The second half of twice already carries the notes still ringing from the first pass,
        // which the wrapped render has to fold into its own beginning.
        for (int i = 0; i < loop.Length; i++) worst = MathF.Max(worst, MathF.Abs(loop[i] - twice[loop.Length + i]));
        Assert.True(worst < 1e-4f, $"differs by {worst}");
    }
}
