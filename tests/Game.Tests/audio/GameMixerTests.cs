/*
 * Checks the game mixer's groups, exposed settings and snapshots, and that overlapping one-shots
 * add up in the rendered sound. The constructor makes a fresh world and restores the static
 * listener; each test creates its own mixer. Snapshot changes need a world tick to progress, while
 * the coin test renders straight from the static SoftwareMixer.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Game.Audio;
using Xunit;

namespace BlockBrawl.Game.Tests.Audio;

public class GameMixerTests
{
    private readonly World world;

    public GameMixerTests()
    {
        world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        // The listener is shared by every test: one that left a video's pause or a volume behind would mute these.
        AudioListener.Pause = false;
        AudioListener.Volume = 1f;
    }

    [Fact]
    public void SnapshotsSwapTheMusicTracksWithoutTouchingTheSettings()
    {
        var mixer = GameMixer.Create();
        mixer.SetFloat(MixerNames.Music, -60f);
        mixer.FindSnapshot(MixerNames.SnapshotGameplay)!.TransitionTo(1f);
        // Ticks past the end of the one-second transition, so the gains below are final values
        // rather than a blend.
        world.Tick(1.1f);

        // Exactly 0 shows that the snapshot silenced the track, as the -60 dB setting alone would
        // leave a gain of about 0.001.
        Assert.Equal(0f, mixer.FindGroup(MixerNames.MenuMusic)!.EffectiveGain);
        mixer.GetFloat(MixerNames.Music, out float music);
        Assert.Equal(-60f, music);
        // GameplayMusic sits under the Music group, so the -60 dB must go before its effective
        // gain can show the snapshot's own level.
        mixer.ClearFloat(MixerNames.Music);
        Assert.True(mixer.FindGroup(MixerNames.GameplayMusic)!.EffectiveGain > 0.7f);

        mixer.FindSnapshot(MixerNames.SnapshotMain)!.TransitionTo(1f);
        world.Tick(1.1f);
        Assert.Equal(1f, mixer.FindGroup(MixerNames.MenuMusic)!.EffectiveGain, 4);
        Assert.Equal(0f, mixer.FindGroup(MixerNames.GameplayMusic)!.EffectiveGain);
    }

    [Fact]
    public void SettingsAndSnapshotsAreAllThere()
    {
        var mixer = GameMixer.Create();
        Assert.True(mixer.GetFloat(MixerNames.Music, out _));
        Assert.True(mixer.GetFloat(MixerNames.Sound, out _));
        foreach (var s in new[] { MixerNames.SnapshotMain, MixerNames.SnapshotGameplay, MixerNames.SnapshotWin, MixerNames.SnapshotGetGold })
            Assert.NotNull(mixer.FindSnapshot(s));
        Assert.Equal(MixerNames.Music, mixer.FindGroup(MixerNames.GameplayMusic)!.Parent!.Name);
    }

    [Fact]
    public void TwoCoinsInTheSameInstantBothSound()
    {
        // Voices an earlier test left playing would swell the single coin.
        SoftwareMixer.Instance.StopAll();
        var mixer = GameMixer.Create();
        var source = new GameObject("coins").AddComponent<AudioSource>();
        source.OutputGroup = mixer.FindGroup(MixerNames.Sound);
        var coin = SoundBank.Get(SoundNames.Coin);
        var one = new float[2048];
        source.PlayOneShot(coin);
        SoftwareMixer.Instance.Render(one, 1024);
        // Ends the first coin, so the second render holds just the two new voices, both from their
        // start.
        SoftwareMixer.Instance.StopAll();

        source.PlayOneShot(coin);
        source.PlayOneShot(coin);
        var two = new float[2048];
        SoftwareMixer.Instance.Render(two, 1024);

        float peakOne = ClipStats.Peak(one), peakTwo = ClipStats.Peak(two);
        // If the second coin were dropped or replaced the first, both peaks would match and this
        // would fail.
        Assert.True(peakTwo > peakOne * 1.2f, $"one coin peaks at {peakOne}, two at {peakTwo}");
    }
}
