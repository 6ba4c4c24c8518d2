/*
 * Exercises the sound cache file: clips written under a build key are read back whole or streamed,
 * stale or damaged files are refused, and pending clips are filled from the file or by rendering.
 * It also plays streamed music through the mixer against the same clip in memory. The clips from
 * Clips and Make are computed afresh on each call with the same values, so a later call supplies
 * the expected samples.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Game.Audio;
using Xunit;

namespace BlockBrawl.Game.Tests.Audio;

public class SoundCacheTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so each case has a folder of its own and
    /// Dispose removes it with its contents.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("bb-sound-cache-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string PathOf(string name) => Path.Combine(dir, name);

    /// <summary>
    /// The two clips differ in channels, rate and length, so values swapped between them would
    /// show.
    /// </summary>
    private static AudioClip[] Clips() => new[]
    {
        new AudioClip("beep", new[] { 0f, 0.5f, -0.25f }, 1, 44100),
        new AudioClip("song", new[] { 0.1f, -0.1f, 0.2f, -0.2f }, 2, 22050),
    };

    [Fact]
    public void ClipsWrittenUnderAKeyReadBackTheSame()
    {
        string path = PathOf(SoundBank.CacheFileName);
        SoundCache.Write(path, "build-a", Clips());
        var read = SoundCache.Read(path, "build-a");
        Assert.NotNull(read);
        foreach (var clip in Clips())
        {
            var back = read![clip.Name];
            Assert.Equal(clip.Channels, back.Channels);
            Assert.Equal(clip.Frequency, back.Frequency);
            Assert.Equal(clip.Samples, back.Samples);
        }
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// Each label also names the file, and the first one selects the key. The last row depends on
    /// the end of Clips(): the song's four samples take 16 bytes as floats, so [^17] is the byte
    /// just before them, and another sample count there would move the target.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Spoilt() => new()
    {
        { "another build", bytes => bytes },
        { "cut short", bytes => bytes[..^5] },
        { "cut in the header", bytes => bytes[..10] },
        { "empty", _ => Array.Empty<byte>() },
        { "a huge length", bytes => { var b = (byte[])bytes.Clone(); b[^17] = 0x7F; return b; } },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void AStaleOrDamagedFileIsNotUsed(string why, Func<byte[], byte[]> spoil)
    {
        string path = PathOf(why.Replace(' ', '-'));
        SoundCache.Write(path, "build-a", Clips());
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));
        // Only the stale row reads with another key. The others use the right one, so their null
        // has to come from the damage.
        string key = why == "another build" ? "build-b" : "build-a";
        Assert.Null(SoundCache.Read(path, key));
    }

    /// <summary>Stereo "song"s long enough to be copied in several pieces, and a short mono "beep".</summary>
    private static AudioClip Make(string name)
    {
        if (name == "beep") return new AudioClip("beep", new[] { 0f, 0.5f, -0.25f }, 1, 44100);
        // Each song name gets its own wave speed, so "song" and "song2" cannot be mistaken for
        // each other.
        float rate = name == "song" ? 0.001f : 0.0017f;
        var s = new float[2 * 40_000];
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Sin(i * rate) * 0.5f;
        return new AudioClip(name, s, 2, 44100);
    }

    /// <summary>
    /// Chooses the clips that stream: "song" and "song2" match, "beep" does not.
    /// </summary>
    private static bool IsSong(string name) => name.StartsWith("song", StringComparison.Ordinal);

    [Fact]
    public void AStreamedClipStaysInTheFileReadsTheSameAndCopiesToAnotherCache()
    {
        string path = PathOf(SoundBank.CacheFileName);
        SoundCache.Write(path, "build-a", new[] { Make("beep"), Make("song") });
        var read = SoundCache.Read(path, "build-a", IsSong)!;
        Assert.True(read["song"].IsStreamed);
        Assert.False(read["beep"].IsStreamed);
        Assert.Equal(Make("song").Samples, read["song"].Samples);
        // With onlyStreamed, the beep is left out of the result altogether rather than loaded.
        Assert.Equal(new[] { "song" }, SoundCache.Read(path, "build-a", IsSong, onlyStreamed: true)!.Keys);

        string copy = PathOf("copy");
        // The song handed over here is still streamed, so its samples have to come out of the
        // first file while the second is written. The read that follows passes no predicate and
        // therefore loads both clips into memory.
        Assert.True(SoundCache.Write(copy, "build-b", new[] { read["song"], read["beep"] }));
        var back = SoundCache.Read(copy, "build-b")!;
        Assert.False(back["song"].IsStreamed);
        Assert.Equal(Make("song").Samples, back["song"].Samples);
        Assert.Equal(Make("beep").Samples, back["beep"].Samples);
    }

    public static TheoryData<string> Starts() => new() { "first start", "from the cache", "a stale cache", "an unwritable folder" };

    [Theory]
    [MemberData(nameof(Starts))]
    public void PendingClipsAreFilledWithTheMusicStreamedFromTheCacheWheneverThereIsOne(string start)
    {
        // The "missing" folder is never created here, so no cache file can be placed in it.
        string path = start == "an unwritable folder" ? PathOf("missing/" + SoundBank.CacheFileName) : PathOf(SoundBank.CacheFileName);
        var all = new[] { Make("beep"), Make("song"), Make("song2") };
        if (start == "from the cache") SoundCache.Write(path, "build-a", all);
        if (start == "a stale cache") SoundCache.Write(path, "build-0", all);
        var made = new List<string>();
        int songsInHand = 0, mostSongsInHand = 0;
        // Takes the place of the renderer and notes what is made and how many songs are in the
        // making at once. The locks and Interlocked calls let it run on several threads. The sleep
        // holds each song open for 30 ms, so songs made in parallel would overlap and raise the
        // maximum to 2.
        AudioClip Record(string name)
        {
            lock (made) made.Add(name);
            if (!IsSong(name)) return Make(name);
            int now = Interlocked.Increment(ref songsInHand);
            lock (made) mostSongsInHand = Math.Max(mostSongsInHand, now);
            Thread.Sleep(30);
            Interlocked.Decrement(ref songsInHand);
            return Make(name);
        }
        // The songs come first because the checks below take them as [..2] and the beep as [2].
        var pending = new[] { AudioClip.Pending("song", 2, 44100), AudioClip.Pending("song2", 2, 44100), AudioClip.Pending("beep", 1, 44100) };

        bool cached = SoundBank.FillPending(pending, path, "build-a", Record, IsSong);

        Assert.Equal(start == "from the cache", cached);
        // A good cache means that nothing is rendered. The other starts, the stale file included,
        // make all three clips.
        Assert.Equal(start == "from the cache" ? 0 : 3, made.Count);
        Assert.Equal(start == "from the cache" ? 0 : 1, mostSongsInHand);
        Assert.All(pending, clip => Assert.True(clip.IsReady));
        // The songs, made one after the other when they are made, each stream from the file that holds them both.
        Assert.All(pending[..2], song => Assert.Equal(start != "an unwritable folder", song.IsStreamed));
        // What stays in memory is kept as 16-bit: the beep's samples are whole steps, a song's within one.
        Assert.True(pending[2].IsCompact);
        Assert.Equal(Make("beep").Samples, pending[2].Samples);
        foreach (var song in pending[..2])
        {
            var want = Make(song.Name).Samples;
            var heard = song.Samples;
            // The bound is half of a 1/32768 step, the most that rounding to the nearest 16-bit
            // value can lose.
            for (int i = 0; i < want.Length; i++) Assert.True(MathF.Abs(want[i] - heard[i]) <= 1f / 65536f, $"{song.Name} sample {i}");
        }
        if (start == "an unwritable folder") return;
        var back = SoundCache.Read(path, "build-a");
        Assert.NotNull(back);
        Assert.Equal(new[] { "beep", "song", "song2" }, back!.Keys.Order());
        // Equality is exact here, without the tolerance above, so the file holds the samples at
        // full precision.
        Assert.Equal(Make("song2").Samples, back["song2"].Samples);
    }

    [Fact]
    public void TheLevelMusicStreamedFromTheCacheSoundsThroughTheMixerAsItsRenderDoesOverTheLoopSeam()
    {
        var made = SoundBank.Get(SoundNames.MusicGameplay);
        string path = PathOf(SoundBank.CacheFileName);
        Assert.True(SoundCache.Write(path, "build-a", new[] { made }));
        var streamed = SoundCache.Read(path, "build-a", _ => true)![SoundNames.MusicGameplay];
        Assert.True(streamed.IsStreamed);

        // Plays one clip in a world of its own, so both runs start from the same state, and
        // returns what the mixer put out. The seek to one second before the end brings the loop
        // seam into the recording.
        float[] Listen(AudioClip clip)
        {
            World.CreateCurrent().Lifecycle.CatchExceptions = false;
            var source = new GameObject("music").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Play();
            source.Time = clip.LengthSeconds - 1f;
            const int block = 1024, blocks = 130; // three seconds, the last two after the seam
            var heard = new float[block * blocks * 2];
            var buffer = new float[block * 2];
            for (int b = 0; b < blocks; b++)
            {
                // Without this wait a block could be rendered before the file's samples had
                // arrived, and the runs would differ by timing alone.
                Assert.True(StreamFeeder.WaitFilled(2 * block));
                SoftwareMixer.Instance.Render(buffer, block);
                buffer.CopyTo(heard, b * block * 2);
            }
            return heard;
        }

        var fromMemory = Listen(made);
        var fromFile = Listen(streamed);
        // Two silent recordings would also match, so the reference must be audible first.
        Assert.True(ClipStats.Rms(fromMemory, 0, fromMemory.Length) > 0.03f);
        for (int i = 0; i < fromMemory.Length; i++)
            if (fromMemory[i] != fromFile[i]) Assert.Fail($"sample {i}: {fromFile[i]} streamed, {fromMemory[i]} from memory");
    }

    [Fact]
    public void TheKeyChangesWithTheBuildOfTheCodeThatMakesTheSounds()
    {
        // Two different assemblies play the part of two builds, and the repeated call shows that
        // the key is stable for one.
        string game = SoundCache.KeyFor(typeof(SoundBank).Assembly);
        Assert.Equal(game, SoundCache.KeyFor(typeof(SoundBank).Assembly));
        Assert.NotEqual(game, SoundCache.KeyFor(typeof(AudioClip).Assembly));
    }
}
