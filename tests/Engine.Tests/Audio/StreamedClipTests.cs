/*
 * Checks that a clip read piece by piece from an IAudioClipSource sounds and behaves like the same
 * samples held in memory. Streamed wraps an array in a SlowSource, whose gate lets a test hold
 * back the data. Render doesn't wait for that data, so tests that expect sound call
 * StreamFeeder.WaitFilled before it. The other tests cover a lagging stream, seeking, allocation,
 * and reading or copying a clip without playing it.
 */
using BlockBrawl.Engine.Audio;
using Xunit;
using static BlockBrawl.Engine.Tests.Audio.AudioTestClips;

namespace BlockBrawl.Engine.Tests.Audio;

public class StreamedClipTests
{
    private const int Block = 1024;

    public StreamedClipTests()
    {
        World.CreateCurrent().Lifecycle.CatchExceptions = false;
    }

    /// <summary>Samples held in an array but handed to the mixer only through reads, which can be held back.</summary>
    private sealed class SlowSource : IAudioClipSource
    {
        private readonly float[] samples;
        private readonly int channels;
        /// <summary>
        /// Starts open, so reads pass straight through. Reset makes later reads block until Set,
        /// which then lets all of them through.
        /// </summary>
        public readonly ManualResetEventSlim Open = new(true);

        public SlowSource(float[] samples, int channels)
        {
            this.samples = samples;
            this.channels = channels;
        }

        public void Read(int frame, Span<float> destination)
        {
            Open.Wait();
            // The length counts floats, not frames. A read past the end of the array throws
            // instead of padding, so the zeros a clip returns beyond its end must come from the
            // clip itself.
            samples.AsSpan(frame * channels, destination.Length).CopyTo(destination);
        }
    }

    /// <summary>A stereo ramp, the right channel negative: shows position and channel order.</summary>
    private static float[] StereoRamp(int frames)
    {
        var s = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            // The channels repeat after 1000 and 700 frames, so a left/right pair recurs only
            // every 7,000 frames and a wrong position shows up. Peaks of 0.5 stay clear of the
            // soft clipper.
            s[2 * i] = (i % 1000 + 1) * 0.0005f;
            s[2 * i + 1] = -(i % 700 + 1) * 0.0005f;
        }
        return s;
    }

    private static AudioClip Streamed(float[] samples, int channels, out SlowSource source)
    {
        var clip = AudioClip.Pending("streamed", channels, AudioOutput.SampleRate);
        source = new SlowSource(samples, channels);
        clip.Fill(source, samples.Length / channels, channels, AudioOutput.SampleRate);
        return clip;
    }

    // Renders block after block; a streamed voice is given the time to read ahead before each one.
    private static float[] Play(AudioClip clip, bool loop, float pitch, int blocks)
    {
        // A new world drops the voices of the previous run, so the two renders being compared
        // don't mix and the voice count belongs to the last one.
        World.CreateCurrent().Lifecycle.CatchExceptions = false;
        var source = Source();
        source.Clip = clip;
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();
        var heard = new float[blocks * Block * 2];
        var buffer = new float[Block * 2];
        for (int b = 0; b < blocks; b++)
        {
            // Waits for twice a block because a voice at pitch 1.5 uses 1,536 source frames for
            // 1,024 rendered ones.
            Assert.True(StreamFeeder.WaitFilled(Block * 2), "the stream never caught up");
            SoftwareMixer.Instance.Render(buffer, Block);
            buffer.CopyTo(heard, b * Block * 2);
        }
        return heard;
    }

    public static TheoryData<string, int, bool, float> Plays() => new()
    {
        // Longer than the read-ahead ring, so both the ring and the loop wrap.
        { "a stereo loop over its seam", 100_000, true, 1f },
        { "a stereo sound to its end", 70_000, false, 1f },
        { "a loop played faster", 90_001, true, 1.5f },
        { "a loop played slower", 5_000, true, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void AStreamedClipSoundsExactlyLikeTheSameClipInMemory(string what, int frames, bool loop, float pitch)
    {
        var samples = StereoRamp(frames);
        // 240 blocks are 245,760 frames: the 100,000-frame loop wraps twice and the 70,000-frame
        // sound ends. The samples are compared without any tolerance, since streaming must not
        // change the arithmetic.
        var inMemory = Play(new AudioClip("kept", samples, 2, AudioOutput.SampleRate), loop, pitch, 240);
        var streamed = Play(Streamed(samples, 2, out _), loop, pitch, 240);
        for (int i = 0; i < inMemory.Length; i++)
            if (inMemory[i] != streamed[i]) Assert.Fail($"{what}: sample {i} is {streamed[i]}, {inMemory[i]} in memory");
        Assert.Equal(loop ? 1 : 0, SoftwareMixer.Instance.ActiveVoiceCount);
    }

    [Fact]
    public void AVoiceWhoseStreamLagsHoldsItsPlaceAndGoesOnFromThere()
    {
        var clip = Streamed(StereoRamp(20_000), 2, out var slow);
        // The gate has to close before Play, or the first samples could be read ahead and heard.
        slow.Open.Reset();
        var source = Source();
        source.Clip = clip;
        source.Play();
        // With no data the voice gives silence but stays alive, and its time doesn't advance.
        Assert.All(Render(Block), s => Assert.Equal(0f, s));
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        slow.Open.Set();
        Assert.True(StreamFeeder.WaitFilled(Block));
        var heard = Render(Block);
        // The clip's very first frame is heard now, so the silent block skipped nothing. heard[20]
        // is the left sample of frame 10, ramp step 11.
        Assert.Equal(0.0005f, heard[0], 6);
        Assert.Equal(-0.0005f, heard[1], 6);
        Assert.Equal(0.0005f * 11, heard[20], 6);
    }

    [Fact]
    public void SeekingAStreamedClipReadsFromTheNewPlaceAndTimeStaysInsideTheLoop()
    {
        var clip = Streamed(StereoRamp(30_000), 2, out _);
        var source = Source();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        Assert.True(StreamFeeder.WaitFilled(Block));
        Render(Block);
        // Frame 12,345 is step 346 on the left and 446 on the right, so the two values together
        // confirm the place.
        source.Time = 12_345f / AudioOutput.SampleRate;
        Assert.True(StreamFeeder.WaitFilled(Block));
        var heard = Render(4);
        Assert.Equal((12_345 % 1000 + 1) * 0.0005f, heard[0], 5);
        Assert.Equal(-(12_345 % 700 + 1) * 0.0005f, heard[1], 5);

        // Past the seam the position counts on inside the stream, but the clip's time is within its length.
        for (int i = 0; i < 20; i++)
        {
            Assert.True(StreamFeeder.WaitFilled(Block));
            Render(Block);
        }
        // 12,345 + 4 + 20,480 frames less one loop of 30,000 leaves 2,829.
        float expected = (12_345 + 4 + 20 * Block - 30_000) / (float)AudioOutput.SampleRate;
        Assert.Equal(expected, source.Time, 5);
    }

    [Fact]
    public void PlayingStreamedMusicAllocatesNothingOnceItsFeedExists()
    {
        var clip = Streamed(StereoRamp(50_000), 2, out _);
        var source = Source();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        var buffer = new float[Block * 2];
        Assert.True(StreamFeeder.WaitFilled(Block));
        // Rendered once before counting, so whatever is set up on first use isn't measured.
        SoftwareMixer.Instance.Render(buffer, Block);

        // The least of three rounds: the runtime may allocate once while it swaps in recompiled code.
        long least = long.MaxValue;
        for (int round = 0; round < 3 && least != 0; round++)
        {
            // Counts only this thread's allocations, which are those made inside Render.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) SoftwareMixer.Instance.Render(buffer, Block);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void AStreamedClipReadsAndCopiesLikeAClipInMemory()
    {
        var samples = StereoRamp(3000);
        var clip = Streamed(samples, 2, out _);
        Assert.True(clip.IsReady && clip.IsStreamed);
        Assert.Equal(3000, clip.Frames);
        Assert.Equal(samples, clip.Samples);
        Assert.Equal(samples[2 * 1234 + 1], clip.GetSample(1234, 1));
        var tail = new float[8];
        // Eight floats are four stereo frames, and only two remain from frame 2,998, so the second
        // half is zeros.
        clip.Read(2998, tail);
        Assert.Equal(new[] { samples[^4], samples[^3], samples[^2], samples[^1], 0f, 0f, 0f, 0f }, tail);

        var copy = AudioClip.Pending("copy", 2, AudioOutput.SampleRate);
        // The copy is streamed too, and counts as filled, so a second Fill must throw.
        copy.Fill(clip);
        Assert.True(copy.IsStreamed);
        Assert.Throws<InvalidOperationException>(() => copy.Fill(new SlowSource(samples, 2), 3000, 2, AudioOutput.SampleRate));
    }
}
