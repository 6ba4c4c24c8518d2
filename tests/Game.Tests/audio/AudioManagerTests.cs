/*
 * Checks the audio manager against a real game mixer: the stored music and sound switches, the
 * volume conversion, and which sources play. The constructor wires one manager to its sources and
 * ticks once so that Start runs; tests then call the manager and read back mixer parameters,
 * preference keys or source state. Playback tests also use the static SoftwareMixer, whose voices
 * are not tied to one test's manager.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Game.Audio;
using Xunit;

namespace BlockBrawl.Game.Tests;

public sealed class AudioManagerTests
{
    private readonly AudioManager audio;
    private readonly AudioMixer mixer;

    /// <summary>
    /// xUnit constructs the class again for each test, so each begins with an empty preference
    /// store, a new mixer and a new manager.
    /// </summary>
    public AudioManagerTests()
    {
        var world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        mixer = GameMixer.Create();
        var go = new GameObject("audio");
        audio = go.AddComponent<AudioManager>();
        // The fields are filled before the tick below, because Start runs in that tick and works
        // on this mixer.
        audio.audioMixed = mixer;
        audio.audioSoundMain = Source(go, MixerNames.MenuMusic);
        audio.audioSoundGameplay = Source(go, MixerNames.GameplayMusic);
        audio.audioSourceCoin = Source(go, MixerNames.Sound);
        audio.audioCollectCoin = SoundBank.Get(SoundNames.Coin);
        world.Tick(1f / 60f); // Start applies the stored switches
    }

    private AudioSource Source(GameObject go, string group)
    {
        var s = go.AddComponent<AudioSource>();
        s.OutputGroup = mixer.FindGroup(group);
        return s;
    }

    private float Db(string parameter)
    {
        // A failed lookup stops the test here, since a leftover 0 would pass for full volume.
        Assert.True(mixer.GetFloat(parameter, out float db));
        return db;
    }

    [Fact]
    public void FreshInstallPlaysAtFullVolume()
    {
        Assert.Equal(0f, Db("Music"), 3);
        Assert.Equal(0f, Db("Sound"), 3);
        Assert.True(audio.GetStatusMusic());
        Assert.True(audio.GetStatusSound());
        Assert.True(audio.GetStatusVibration());
    }

    [Fact]
    public void MusicSwitchGoesToMinusSixtyAndBack()
    {
        audio.SetMusicOnorOff();
        // The key's presence means off: switching off stores it and switching on removes it, so an
        // install without the key plays music.
        Assert.True(PlayerPrefs.HasKey(AudioManager.KEY_MUSIC));
        Assert.Equal(-60f, Db("Music"), 3);
        Assert.False(audio.GetStatusMusic());
        audio.SetMusicOnorOff();
        Assert.False(PlayerPrefs.HasKey(AudioManager.KEY_MUSIC));
        Assert.Equal(0f, Db("Music"), 3);
    }

    [Fact]
    public void StoredSwitchesApplyAtStart()
    {
        PlayerPrefs.SetInt(AudioManager.KEY_SOUND, 1);
        // A second manager is needed because the constructor's one ran Start before the key was
        // stored.
        var go = new GameObject("second");
        var other = go.AddComponent<AudioManager>();
        var m = GameMixer.Create();
        other.audioMixed = m;
        World.Current.Tick(1f / 60f);
        Assert.True(m.GetFloat("Sound", out float db));
        Assert.Equal(-60f, db, 3);
    }

    /// <summary>
    /// The expected values follow 20 * log10(volume): 0.5 gives 20 * -0.30103 = -6.0206. Zero has
    /// no finite logarithm and stops at -60, while 2 would give about +6 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -60f)]
    [InlineData(2f, 0f)]
    public void VolumeToDecibels(float volume, float db) => Assert.Equal(db, AudioManager.ToDecibels(volume), 3);

    [Fact]
    public void TheFirstMusicPlayedStartsOnASourceNotGivenItsLoopYetAndTheOtherTakesOver()
    {
        audio.PlayMusicGamePlay();
        Assert.Equal(SoundNames.MusicGameplay, audio.audioSoundGameplay!.Clip?.Name);
        Assert.True(audio.audioSoundGameplay.IsPlaying);
        audio.PlayMusicMain();
        Assert.Equal(SoundNames.MusicMain, audio.audioSoundMain!.Clip?.Name);
        Assert.True(audio.audioSoundMain.IsPlaying);
        Assert.False(audio.audioSoundGameplay.IsPlaying);
    }

    [Fact]
    public void MainMenuMusicStartsOnceWhenOpenedTwice()
    {
        audio.audioSoundMain!.Clip = SoundBank.Get(SoundNames.MusicMain);
        audio.PlayMusicMain();
        var mixer = SoftwareMixer.Instance;
        var buffer = new float[2048];
        // Rendering moves the playback position on; the 2048 floats hold 1024 stereo frames.
        mixer.Render(buffer, 1024);
        float t = audio.audioSoundMain.Time;
        audio.PlayMusicMain(); // a second opening must not restart the track
        mixer.Render(buffer, 1024);
        // A restarted track would stand at t again after a second render of equal length, so only
        // a greater time shows that it played on.
        Assert.True(audio.audioSoundMain.Time > t);
        Assert.True(audio.isPlayMain);
    }

    [Fact]
    public void TwoCoinsInTheSameInstantBothSound()
    {
        var mixer = SoftwareMixer.Instance;
        // Measured as a difference, because voices from earlier tests may still be active in the
        // static mixer.
        int before = mixer.ActiveVoiceCount;
        audio.PlayAudioCoin();
        audio.PlayAudioCoin();
        Assert.Equal(before + 2, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void KindsWithoutARecordStaySilent()
    {
        audio.audioSourceEnemyDie = audio.GameObject.AddComponent<AudioSource>();
        audio.PlayAudioEnemyDie(NameEnemy.Blaze);
        Assert.False(audio.audioSourceEnemyDie.IsPlaying);
    }
}
