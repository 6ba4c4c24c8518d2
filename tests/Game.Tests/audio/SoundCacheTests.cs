using BlockBrawl.Engine.Audio;
using BlockBrawl.Game.Audio;
using Xunit;

namespace BlockBrawl.Game.Tests.Audio;

public class SoundCacheTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("bb-sound-cache-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string PathOf(string name) => Path.Combine(dir, name);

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
        string key = why == "another build" ? "build-b" : "build-a";
        Assert.Null(SoundCache.Read(path, key));
    }

    [Fact]
    public void TheKeyChangesWithTheBuildOfTheCodeThatMakesTheSounds()
    {
        string game = SoundCache.KeyFor(typeof(SoundBank).Assembly);
        Assert.Equal(game, SoundCache.KeyFor(typeof(SoundBank).Assembly));
        Assert.NotEqual(game, SoundCache.KeyFor(typeof(AudioClip).Assembly));
    }
}
