/*
 * Drives the SoftwareMixer singleton the way a host would, asking for blocks of stereo frames and
 * checking the samples that come out. Sources start voices, Render advances them, and constant or
 * ramp clips turn the output into a direct reading of gain or position. Output is interleaved, so
 * frame i has its left sample at 2 * i, and [^2] is the left sample of the last frame. The mixer
 * is shared by all tests, and creating a new world in the constructor clears its voices and
 * listener state before each one.
 */
using BlockBrawl.Engine.Audio;
using Xunit;
using static BlockBrawl.Engine.Tests.Audio.AudioTestClips;

namespace BlockBrawl.Engine.Tests.Audio;

public class SoftwareMixerTests
{
    private readonly World world;

    public SoftwareMixerTests()
    {
        world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
    }

    [Fact]
    public void GroupVolumesMultiplyDownTheTree()
    {
        var mixer = new AudioMixer("mix");
        var music = mixer.AddGroup("Music", null);
        var sound = mixer.AddGroup("Sound", null);
        var menu = mixer.AddGroup("Menu", music);
        // -6.0206 dB is a factor of 0.5. Menu has no level of its own but sits under Music and
        // Master, so its gain is 0.5 * 0.5 = 0.25, and 0.4 comes out as 0.1. The Sound group at
        // -80 dB counts as exactly 0, so the second source adds nothing.
        mixer.SetFloat("Master", -6.0206f);
        mixer.SetFloat("Music", -6.0206f);
        mixer.SetFloat("Sound", -80f);
        var a = Source();
        a.Clip = Constant(0.4f, 10000);
        a.OutputGroup = menu;
        a.Play();
        var b = Source();
        b.Clip = Constant(0.4f, 10000);
        b.OutputGroup = sound;
        b.Play();

        Assert.Equal(0.1f, Render(64)[0], 4);
        Assert.Equal(0.25f, menu.EffectiveGain, 4);
        Assert.Equal(0f, sound.EffectiveGain);
    }

    [Fact]
    public void OverlappingOneShotsAllSound()
    {
        var coin = Constant(0.2f, 1000);
        var source = Source();
        source.PlayOneShot(coin);
        source.PlayOneShot(coin);
        source.PlayOneShot(coin, 0.5f);

        // 0.2 + 0.2 + 0.1 = 0.5, low enough to pass the soft clipper unchanged. A mono clip
        // reaches both channels at the same level.
        var out1 = Render(100);
        Assert.Equal(0.5f, out1[0], 4);
        Assert.Equal(0.5f, out1[1], 4);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void PlayRestartsTheMainSoundButLeavesOneShots()
    {
        var source = Source();
        source.Clip = Ramp(1000);
        source.PlayOneShot(Constant(0.3f, 5000));
        source.Play();
        // Moves the ramp well on before the restart: without one, the frame checked below would
        // carry step 701 instead of 201.
        Render(500);
        source.Play();

        var out1 = Render(300);
        // The cut-off main voice fades for a few ms; after that: the restarted ramp plus the untouched one-shot.
        Assert.Equal(0.3f + 201 * 0.001f, out1[2 * 200], 4);
    }

    [Fact]
    public void LoopingSourceWrapsWithoutAGap()
    {
        var source = Source();
        source.Clip = Ramp(100);
        source.Loop = true;
        source.Play();

        var out1 = Render(250);
        // Frame 99 plays step 100 and frame 100 is back at step 1, with no silent or repeated
        // frame between them.
        for (int i = 0; i < 250; i++) Assert.Equal((i % 100 + 1) * 0.001f, out1[2 * i], 5);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void NonLoopingSourceEndsAndFreesItsVoice()
    {
        var source = Source();
        source.Clip = Ramp(100);
        source.Play();
        var out1 = Render(150);
        Assert.Equal(0.1f, out1[2 * 99], 5);
        Assert.Equal(0f, out1[2 * 120]);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, SoftwareMixer.Instance.ActiveVoiceCount);
    }

    /// <summary>
    /// An output frame consumes rate / 44100 * pitch source frames. At 22050 Hz and pitch 1 that is
    /// 0.5, so 1000 frames last 2000. At 88200 Hz and pitch 0.5 it is 1, so they last 1000.
    /// </summary>
    [Theory]
    [InlineData(44100, 1f, 1000)]
    [InlineData(44100, 2f, 500)]
    [InlineData(22050, 1f, 2000)]
    [InlineData(88200, 0.5f, 1000)]
    public void PitchAndSampleRateSetThePlaybackSpeed(int rate, float pitch, int expectedFrames)
    {
        var source = Source();
        source.Clip = Constant(0.2f, 1000, rate);
        source.Pitch = pitch;
        source.Play();
        var out1 = Render(3000);
        // Probing two frames before the end and one after it leaves room for interpolation at the
        // clip's edge.
        Assert.Equal(0.2f, out1[2 * (expectedFrames - 2)], 4);
        Assert.Equal(0f, out1[2 * (expectedFrames + 1)]);
    }

    [Fact]
    public void PauseHoldsThePositionAndUnPauseResumes()
    {
        var source = Source();
        source.Clip = Ramp(1000);
        source.Play();
        Render(100);
        source.Pause();
        Assert.False(source.IsPlaying);
        // Silent from the first sample, and the 100 frames rendered while paused must not move the
        // position.
        Assert.Equal(0f, Render(100)[0]);
        source.UnPause();

        // 100 frames were played before the pause, so the next one is step 101. Ten more bring the
        // time to 110 frames.
        Assert.Equal(0.101f, Render(10)[0], 5);
        Assert.Equal(110f / AudioOutput.SampleRate, source.Time, 6);
    }

    [Fact]
    public void ListenerPauseSparesOnlyFlaggedSources()
    {
        var game = Source();
        game.Clip = Constant(0.1f, 5000);
        game.Play();
        var ui = Source();
        ui.Clip = Constant(0.2f, 5000);
        ui.IgnoreListenerPause = true;
        ui.Play();

        AudioListener.Pause = true;
        // Reads the last of 600 frames, not the first, because gain changes are ramped and need
        // time to settle.
        Assert.Equal(0.2f, Render(600)[^2], 4);
        AudioListener.Pause = false;
        Assert.Equal(0.3f, Render(600)[^2], 4);
        AudioListener.Volume = 0.5f;
        Assert.Equal(0.15f, Render(600)[^2], 4);
    }

    [Fact]
    public void FullPoolStealsTheOldestOneShotButNeverAMusicLoop()
    {
        var music = Source("music");
        music.Clip = Constant(0.05f, 100000);
        music.Loop = true;
        music.Play();
        var fx = Source("fx");
        fx.PlayOneShot(Constant(0.3f, 100000));
        var silent = Constant(0f, 100000);
        // Counts from 2 because the music and the audible one-shot already hold two voices. Silent
        // clips fill the rest of the pool without changing the sum.
        for (int i = 2; i < SoftwareMixer.MaxVoices; i++) fx.PlayOneShot(silent);
        Assert.Equal(0.35f, Render(10)[0], 4);

        fx.PlayOneShot(Constant(0.1f, 100000));

        Assert.Equal(SoftwareMixer.MaxVoices, SoftwareMixer.Instance.ActiveVoiceCount);
        // The sum tells which voice was taken: 0.05 of music plus the new 0.1. The music is the
        // older voice, yet it stays, and the 0.3 one-shot goes. The first frame already lacks the
        // 0.3, so a stolen voice leaves no fading tail.
        Assert.Equal(0.15f, Render(10)[0], 4);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void StoppingFadesOutQuicklyInsteadOfCutting()
    {
        var source = Source();
        source.Clip = Constant(0.5f, 100000);
        source.Play();
        Render(10);
        source.Stop();
        // The source reports stopped at once, while its voice lives on in the mixer for the fade.
        // The voice count is therefore checked only after 300 more frames.
        Assert.False(source.IsPlaying);

        var out1 = Render(300);
        Assert.True(out1[0] > 0.4f && out1[0] < 0.5f);
        // The level may only fall during the first 128 frames, and by frame 200 it must be exactly
        // 0.
        for (int i = 1; i < 128; i++) Assert.True(out1[2 * i] <= out1[2 * i - 2]);
        Assert.Equal(0f, out1[2 * 200]);
        Assert.Equal(0, SoftwareMixer.Instance.ActiveVoiceCount);
    }

    [Fact]
    public void VolumeChangesRampInsteadOfJumping()
    {
        var source = Source();
        source.Clip = Constant(0.5f, 100000);
        source.Play();
        Render(10);
        source.Volume = 0f;
        var out1 = Render(1000);
        // A drop of less than 0.002 per frame means the way from 0.5 to 0 takes more than 250
        // frames. The last check wants it finished within 1000.
        for (int i = 1; i < 1000; i++) Assert.True(out1[2 * i - 2] - out1[2 * i] < 0.002f);
        Assert.Equal(0f, out1[^2]);
    }

    public static TheoryData<string> WaysToSilenceAnObject => new() { "deactivate", "disable", "destroy" };

    [Theory]
    [MemberData(nameof(WaysToSilenceAnObject))]
    public void SourcesOnInactiveOrDestroyedObjectsStop(string how)
    {
        var source = Source();
        source.Clip = Constant(0.5f, 100000);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Constant(0.1f, 100000));
        switch (how)
        {
            case "deactivate": source.GameObject.SetActive(false); break;
            case "disable": source.Enabled = false; break;
            // The tick lets the world carry out the destruction before anything is rendered.
            default: GameObject.Destroy(source.GameObject, 0f); world.Tick(0.016f); break;
        }

        // Renders past the short fade, so the next block must be silent from its first sample.
        Render(300);
        Assert.Equal(0f, Render(10)[0]);
        Assert.False(source.IsPlaying);
        // A source that is inactive, disabled or destroyed must also ignore a later Play.
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenEnabled()
    {
        var go = new GameObject("ambience");
        // The object is made inactive before the source is added, so the clip and flag are already
        // set when SetActive(true) enables it.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Constant(0.2f, 1000);
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);
        go.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void MuteKeepsTimeRunningInSilence()
    {
        var source = Source();
        source.Clip = Ramp(1000);
        source.Mute = true;
        source.Play();
        Render(600);
        Assert.Equal(600f / AudioOutput.SampleRate, source.Time, 6);
        Assert.Equal(0f, Render(1)[0]);
    }

    [Fact]
    public void LoudSumsAreSoftClipped()
    {
        var source = Source();
        var loud = Constant(0.9f, 1000);
        for (int i = 0; i < 5; i++) source.PlayOneShot(loud);
        // Five voices of 0.9 sum to 4.5, which must come out close to full scale but not above it.
        float v = Render(10)[0];
        Assert.InRange(v, 0.95f, 1f);
    }

    [Fact]
    public void RenderingAllocatesNothingAfterWarmUp()
    {
        var mixer = new AudioMixer("mix");
        var music = mixer.AddGroup("Music", null);
        // The setup brings in a group, a running snapshot blend, a loop and many one-shots, so the
        // measured rounds cover those paths too.
        mixer.AddSnapshot("quiet").Set("Music", -10f).TransitionTo(1f);
        var song = Source();
        song.Clip = Ramp(5000);
        song.Loop = true;
        song.OutputGroup = music;
        song.Play();
        var fx = Source();
        for (int i = 0; i < 20; i++) fx.PlayOneShot(Constant(0.01f, 3000 + i * 100));
        var buffer = new float[1024 * 2];
        // The warm-up render lets one-time setup happen before counting starts.
        SoftwareMixer.Instance.Render(buffer, 1024);

        // Three rounds, the least counted: the runtime itself may allocate once on this thread while it swaps in
        // recompiled code (seen only on a loaded machine); an allocation of the mixer's own shows in every round.
        long least = long.MaxValue;
        for (int round = 0; round < 3 && least != 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++)
            {
                SoftwareMixer.Instance.Render(buffer, 1024);
                // Starting a sound is measured along with rendering. The clip's 5,000 frames end
                // within five blocks, so each one-shot has finished before the next starts.
                if (i % 20 == 0) fx.PlayOneShot(song.Clip, 0.1f);
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void TheMixerIsTheHostsRenderCallback()
    {
        SoftwareMixer.Install();
        var source = Source();
        source.Clip = Constant(0.25f, 1000);
        source.Play();
        var buffer = new float[64];
        AudioOutput.Render!(buffer, 32);
        // 32 frames fill all 64 floats, so index 63 is the right sample of the last frame.
        Assert.Equal(0.25f, buffer[63], 4);
    }

    [Fact]
    public void ANewWorldSilencesTheOldOne()
    {
        var source = Source();
        source.Clip = Constant(0.25f, 100000);
        source.Play();
        // Set beforehand to show that a new world resets the listener as well as the voices.
        AudioListener.Pause = true;
        World.CreateCurrent();
        Assert.Equal(0, SoftwareMixer.Instance.ActiveVoiceCount);
        Assert.False(AudioListener.Pause);
    }
}
