/*
 * Tests the named group volumes of a mixer: values set by hand, values driven by snapshots, and
 * how the two interact. xUnit builds the class anew for each test, so each one gets a fresh
 * current world and a mixer with the tree Music > MenuMusic beside Sound. Snapshot blends advance
 * only through world.Tick, so a test ticks first and then reads the level back with GetFloat.
 */
using BlockBrawl.Engine.Audio;
using Xunit;

namespace BlockBrawl.Engine.Tests.Audio;

public class AudioMixerTests
{
    private readonly World world;
    private readonly AudioMixer mixer = new("mix");

    public AudioMixerTests()
    {
        world = World.CreateCurrent();
        // With catching off, an exception inside a lifecycle callback reaches the test and fails
        // it.
        world.Lifecycle.CatchExceptions = false;
        mixer.AddGroup("Music", null);
        mixer.AddGroup("Sound", null);
        mixer.AddGroup("MenuMusic", mixer.FindGroup("Music"));
    }

    [Fact]
    public void ExposedParametersAreSetAndReadByName()
    {
        Assert.True(mixer.SetFloat("Music", -12f));
        Assert.True(mixer.GetFloat("Music", out float db));
        Assert.Equal(-12f, db);
        Assert.False(mixer.SetFloat("Nope", 0f));
        Assert.False(mixer.GetFloat("Nope", out _));
        Assert.Equal(mixer.Master, mixer.FindGroup("Music")!.Parent);
        Assert.Equal("Music", mixer.FindGroup("MenuMusic")!.Parent!.Name);
    }

    [Fact]
    public void SnapshotsBlendOverRealTimeEvenWhenGameTimeIsStopped()
    {
        var quiet = mixer.AddSnapshot("quiet").Set("MenuMusic", -20f);
        Time.TimeScale = 0f;
        quiet.TransitionTo(1f);

        // Half of the 1 s blend takes 0 dB to -10. The next 0.6 s overshoots the end, and the
        // level must hold at -20.
        world.Tick(0.5f);
        mixer.GetFloat("MenuMusic", out float half);
        world.Tick(0.6f);
        mixer.GetFloat("MenuMusic", out float done);

        Assert.Equal(-10f, half, 3);
        Assert.Equal(-20f, done, 3);
        Assert.Same(quiet, mixer.CurrentSnapshot);
    }

    [Fact]
    public void ASetValueWinsOverSnapshotsUntilCleared()
    {
        // A transition of 0 seconds applies at once, so this test needs no tick.
        mixer.AddSnapshot("duck").Set("Music", -10f).TransitionTo(0f);
        mixer.SetFloat("Music", -60f);
        mixer.AddSnapshot("loud").Set("Music", 0f).TransitionTo(0f);
        mixer.GetFloat("Music", out float held);
        Assert.Equal(-60f, held);

        mixer.ClearFloat("Music");
        mixer.GetFloat("Music", out float released);
        Assert.Equal(0f, released);
    }

    [Fact]
    public void ANewTransitionStartsFromWhereTheLastOneGot()
    {
        var down = mixer.AddSnapshot("down").Set("Sound", -40f);
        var up = mixer.AddSnapshot("up").Set("Sound", 0f);
        down.TransitionTo(1f);
        world.Tick(0.5f);
        up.TransitionTo(1f);
        world.Tick(0.5f);
        mixer.GetFloat("Sound", out float db);
        // 0 towards -40 is at -20 after half a second, and from there halfway to 0 is -10. A blend
        // that started at the "down" target would read -20.
        Assert.Equal(-10f, db, 3);
    }

    [Fact]
    public void AuthoringMistakesAreRefused()
    {
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Music", null));
        Assert.Throws<ArgumentException>(() => mixer.AddSnapshot("s").Set("Typo", 0f));
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Other", new AudioMixer("b").Master));
    }
}
