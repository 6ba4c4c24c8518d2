/*
 * Checks that a clip filled through FillCompact plays and reads like the float clip it came from,
 * apart from rounding. Wave makes the float original, Compact copies it into a pending clip, and
 * Play renders either one through the shared SoftwareMixer. Each Play starts a new current world,
 * so the second run doesn't mix with voices left from the first.
 */
using BlockBrawl.Engine.Audio;
using Xunit;
using static BlockBrawl.Engine.Tests.Audio.AudioTestClips;

namespace BlockBrawl.Engine.Tests.Audio;

public class CompactClipTests
{
    private const int Block = 1024;
    /// <summary>
    /// The spacing of signed 16-bit samples, where full scale is 32768 steps.
    /// </summary>
    private const float Step = 1f / 32768f;

    public CompactClipTests()
    {
        World.CreateCurrent().Lifecycle.CatchExceptions = false;
    }

    /// <summary>A stereo wave with the right channel its own shape, reaching the ends of the range.</summary>
    private static AudioClip Wave(int frames)
    {
        var s = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            s[2 * i] = MathF.Sin(i * 0.013f);
            s[2 * i + 1] = -0.6f * MathF.Cos(i * 0.007f);
        }
        return new AudioClip("wave", s, 2, AudioOutput.SampleRate);
    }

    private static AudioClip Compact(AudioClip from)
    {
        var clip = AudioClip.Pending(from.Name, from.Channels, from.Frequency);
        clip.FillCompact(from);
        return clip;
    }

    private static float[] Play(AudioClip clip, bool loop, float pitch, int blocks)
    {
        World.CreateCurrent().Lifecycle.CatchExceptions = false;
        var source = Source();
        source.Clip = clip;
        source.Loop = loop;
        source.Pitch = pitch;
        // Half volume keeps the wave's peak of 1 at 0.5, in the range that soft clipping leaves
        // alone.
        source.Volume = 0.5f;
        source.Play();
        var heard = new float[blocks * Block * 2];
        var buffer = new float[Block * 2];
        for (int b = 0; b < blocks; b++)
        {
            SoftwareMixer.Instance.Render(buffer, Block);
            buffer.CopyTo(heard, b * Block * 2);
        }
        return heard;
    }

    /// <summary>
    /// Forty blocks are 40,960 frames: the first loop crosses its seam once and the 20,000-frame
    /// sound runs out. At pitch 1.7 about 69,600 source frames are read, which wraps the
    /// 9,001-frame loop seven times.
    /// </summary>
    public static TheoryData<string, int, bool, float> Plays() => new()
    {
        { "a loop over its seam", 30_000, true, 1f },
        { "a sound to its end", 20_000, false, 1f },
        { "a loop played faster", 9_001, true, 1.7f },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void ACompactClipSoundsLikeItsFloatSamplesToWithinOneStep(string what, int frames, bool loop, float pitch)
    {
        var wave = Wave(frames);
        var fromFloats = Play(wave, loop, pitch, 40);
        var fromCompact = Play(Compact(wave), loop, pitch, 40);
        for (int i = 0; i < fromFloats.Length; i++)
            if (MathF.Abs(fromFloats[i] - fromCompact[i]) > Step) Assert.Fail($"{what}: sample {i} is {fromCompact[i]}, {fromFloats[i]} from floats");
        Assert.Equal(loop ? 1 : 0, SoftwareMixer.Instance.ActiveVoiceCount);
    }

    [Fact]
    public void CompactSamplesRoundToTheNearestStepAndClampAtTheTop()
    {
        // 3.4 steps must round to 3. Both 1 and 2 clamp to 32767 steps, while -1 fits exactly as
        // -32768.
        var floats = new[] { 0f, 0.5f, -0.25f, 1f, -1f, 3 * Step + Step * 0.4f, 2f };
        var clip = Compact(new AudioClip("steps", floats, 1, AudioOutput.SampleRate));
        Assert.True(clip.IsCompact && clip.IsReady);
        Assert.Equal(floats.Length, clip.Frames);
        Assert.Equal(new[] { 0f, 0.5f, -0.25f, 32767 * Step, -1f, 3 * Step, 32767 * Step }, clip.Samples);
        Assert.Equal(-0.25f, clip.GetSample(2, 1));
        var tail = new float[4];
        // Frame 5 of 7 leaves two samples to read, and the rest of the span must be zeroed.
        clip.Read(5, tail);
        Assert.Equal(new[] { 3 * Step, 32767 * Step, 0f, 0f }, tail);

        var shared = AudioClip.Pending("copy", 1, AudioOutput.SampleRate);
        // Filling from a compact clip keeps the copy compact. It also counts as the one fill a
        // pending clip accepts, so the next one throws.
        shared.Fill(clip);
        Assert.True(shared.IsCompact);
        Assert.Equal(clip.Samples, shared.Samples);
        Assert.Throws<InvalidOperationException>(() => shared.FillCompact(clip));
    }
}
