/*
 * Exercises the settings panel by clicking its controls and feeding keys frame by frame, then
 * checks the stored preferences, the mixer levels and the key bindings behind it. Each test gets
 * its own fixture and mixer, but input, time, bindings and preferences are reached through static
 * classes, so set-up and Dispose both reset the input. Open and Press are the usual way in: Open
 * passes through the main menu, and Press takes two frames. The tests of bindings and game speed
 * call the static classes directly, without the panel.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;
using BlockBrawl.Game.Audio;
using Xunit;

namespace BlockBrawl.Game.Tests;

/// <summary>The settings screen on the real interface: switches, volumes, rebinding and the assists.</summary>
public sealed class SettingsTests : IDisposable
{
    private readonly UiFixture f = new(3);
    private readonly AudioMixer mixer = GameMixer.Create();
    private readonly AudioManager audio;

    public SettingsTests()
    {
        Input.Reset();
        // The fixture is a field initializer, so it has already built the managers when this body
        // runs. The test's mixer is put in place before the tick and before any test reads a
        // level.
        audio = AudioManager.Instance!;
        audio.audioMixed = mixer;
        f.Tick();
    }

    public void Dispose()
    {
        Input.Reset();
        f.Dispose();
    }

    private SettingsPanel Settings => f.Ui.settingsPanel!;

    private float Db(string parameter)
    {
        // The result is checked first, so an unknown parameter name fails here instead of being
        // compared as if it were a level.
        Assert.True(mixer.GetFloat(parameter, out float db));
        return db;
    }

    private T Switch<T>() where T : StatusInGame => Settings.GetComponentInChildren<T>(true)!;

    private void Open()
    {
        f.Ui.SetActiveMainPanel(true);
        f.Main.buttonSettings!.Click();
        f.Tick();
        Assert.True(Settings.IsShown);
    }

    private void Press(Key key)
    {
        // Each change gets its own input frame: the key is down for exactly one tick and up for
        // the next. Setting both in one frame would leave no tick that sees the key held.
        Input.BeginFrame();
        Input.SetKey(key, true);
        f.Tick();
        Input.BeginFrame();
        Input.SetKey(key, false);
        f.Tick();
    }

    /// <summary>
    /// The stored keys work in reverse: a key that is present means off, and turning the switch on
    /// removes it. Vibration has no mixer parameter, so its null row checks only the knob and the
    /// preference.
    /// </summary>
    [Theory]
    [InlineData(AudioManager.KEY_MUSIC, MixerNames.Music)]
    [InlineData(AudioManager.KEY_SOUND, MixerNames.Sound)]
    [InlineData(AudioManager.KEY_VIBRATION, null)]
    public void ASwitchShownOffStartsAtTheOffPointAndOneClickTurnsItOn(string key, string? parameter)
    {
        PlayerPrefs.SetInt(key, 1);
        // The preference above is written past the audio manager, so the mixer is brought to the
        // same off state by hand before the screen opens.
        if (parameter == MixerNames.Music) audio.SetMusic(0f);
        if (parameter == MixerNames.Sound) audio.SetSoundEffect(0f);
        Open();
        StatusInGame s = key switch
        {
            AudioManager.KEY_MUSIC => Switch<ButtonStatusMusic>(),
            AudioManager.KEY_SOUND => Switch<ButtonStatusSound>(),
            _ => Switch<ButtonStatusVibration>(),
        };
        Assert.False(s.blueBox!.ActiveSelf);
        Assert.Equal(s.pointDotOff!.LocalPosition, s.dot!.Transform.LocalPosition);

        // The screens stop the game: the knob slides on real time.
        Time.TimeScale = 0f;
        s.thisButton!.Click();
        f.Run(0.5f);
        Assert.True(s.blueBox.ActiveSelf);
        Assert.Equal(s.pointDotOn!.LocalPosition, s.dot.Transform.LocalPosition);
        Assert.True(s.dot.dotOn!.ActiveSelf);
        Assert.False(PlayerPrefs.HasKey(key));
        // Switched on at the untouched full volume, the mixer reads 0 dB; switched off, it reads
        // the floor of -60 dB.
        if (parameter != null) Assert.Equal(0f, Db(parameter), 3);

        s.thisButton.Click();
        Assert.True(PlayerPrefs.HasKey(key));
        if (parameter != null) Assert.Equal(-60f, Db(parameter), 3);
    }

    [Fact]
    public void TheVolumesMoveTheMixerAndTheMusicSwitchComesBackToTheChosenVolume()
    {
        Open();
        var sliders = new List<VolumeSlider>();
        Settings.GameObject.GetComponentsInChildren(sliders, true);
        var music = sliders.Find(s => s.isMusic)!;
        // Each click moves the volume by a tenth, so five clicks from the full 1.0 give 0.5, shown
        // as "50%" and as a half-filled bar.
        for (int i = 0; i < 5; i++) music.buttonMinus!.Click();
        Assert.Equal(0.5f, GameSettings.MusicVolume, 3);
        Assert.Equal(AudioManager.ToDecibels(0.5f), Db(MixerNames.Music), 3);
        Assert.Equal("50%", music.textValue!.Value);
        Assert.Equal(0.5f, music.fill!.FillAmount, 3);

        var music_switch = Switch<ButtonStatusMusic>();
        music_switch.thisButton!.Click();
        Assert.Equal(-60f, Db(MixerNames.Music), 3);
        // While off, the volume is only remembered.
        music.buttonPlus!.Click();
        Assert.Equal(-60f, Db(MixerNames.Music), 3);
        music_switch.thisButton.Click();
        // The click on plus raised the stored volume from 0.5 to 0.6 while the mixer stayed at -60
        // dB, so switching on must use the newer 0.6 and not the volume from before the
        // switch-off.
        Assert.Equal(AudioManager.ToDecibels(0.6f), Db(MixerNames.Music), 3);

        var sound = sliders.Find(s => !s.isMusic)!;
        // Ten clicks already reach zero; the two extra ones check that the volume stops there and
        // does not go negative. Zero maps to the -60 dB floor, where a plain logarithm would have
        // no finite value.
        for (int i = 0; i < 12; i++) sound.buttonMinus!.Click();
        Assert.Equal(0f, GameSettings.SoundVolume);
        Assert.Equal(-60f, Db(MixerNames.Sound), 3);
    }

    [Theory]
    // Jump slot 0 (Space) takes J, which Attack slot 0 held: Attack gets Space.
    [InlineData(PlayerAction.Jump, 0, Key.J, PlayerAction.Attack, 0, Key.Space)]
    // Within one action the two slots trade.
    [InlineData(PlayerAction.Jump, 0, Key.Up, PlayerAction.Jump, 2, Key.Space)]
    // A free key takes nobody's place.
    [InlineData(PlayerAction.Bow, 1, Key.B, PlayerAction.Bow, 0, Key.D3)]
    public void BindingATakenKeySwapsIt(PlayerAction action, int slot, Key key, PlayerAction other, int otherSlot, Key otherKey)
    {
        Assert.True(KeyBindings.SetKey(action, slot, key));
        Assert.Equal(key, KeyBindings.GetKey(action, slot));
        Assert.Equal(otherKey, KeyBindings.GetKey(other, otherSlot));
        // Counts the key over every slot of every action. Exactly one use shows that the swap
        // neither left a copy behind nor lost the key. The loop relies on the actions being
        // numbered from zero up to Count.
        int uses = 0;
        for (int a = 0; a < (int)PlayerAction.Count; a++)
            for (int s = 0; s < KeyBindings.KeySlots; s++)
                if (KeyBindings.GetKey((PlayerAction)a, s) == key) uses++;
        Assert.Equal(1, uses);
    }

    [Fact]
    public void PadButtonsSwapAndScreenKeysCannotBeTaken()
    {
        // Jump starts on A and Attack on X, so giving X to Jump must hand A to Attack.
        Assert.True(KeyBindings.SetPad(PlayerAction.Jump, PadButton.X));
        Assert.Equal(PadButton.X, KeyBindings.GetPad(PlayerAction.Jump));
        Assert.Equal(PadButton.A, KeyBindings.GetPad(PlayerAction.Attack));
        // Escape, Enter and Start are refused with false, and the last check shows that a refused
        // call leaves Jump on Space.
        Assert.False(KeyBindings.SetKey(PlayerAction.Jump, 0, Key.Escape));
        Assert.False(KeyBindings.SetKey(PlayerAction.Jump, 0, Key.Enter));
        Assert.False(KeyBindings.SetPad(PlayerAction.Jump, PadButton.Start));
        Assert.Equal(Key.Space, KeyBindings.GetKey(PlayerAction.Jump, 0));
    }

    [Fact]
    public void ACellWaitsForTheNextKeyAndEscapeOnlyStopsTheWait()
    {
        Open();
        Settings.tabControls!.Click();
        var cell = Settings.bindings.Find(c => c.action == PlayerAction.Attack && c.slot == 1)!;
        cell.button!.Click();
        Assert.Equal("...", cell.label!.Value);
        Press(Key.K);
        Assert.Equal(Key.K, KeyBindings.GetKey(PlayerAction.Attack, 1));
        Assert.Equal("K", cell.label.Value);
        Assert.Null(Settings.Capturing);

        cell.button.Click();
        // The first Escape is used up by the waiting cell, which keeps its old K, and only the
        // second one closes the panel. The checks between the two presses tell these steps apart.
        Press(Key.Escape);
        Assert.True(Settings.IsShown);
        Assert.Null(Settings.Capturing);
        Assert.Equal("K", cell.label.Value);
        Press(Key.Escape);
        f.Run(0.2f);
        Assert.False(Settings.IsShown);

        // The pad column hears only the pad.
        Open();
        Settings.tabControls!.Click();
        var pad = Settings.bindings.Find(c => c.action == PlayerAction.Bow && c.IsPad)!;
        pad.button!.Click();
        // L must be ignored and must leave the cell waiting, otherwise the B press that follows
        // could not be bound.
        Press(Key.L);
        Input.BeginFrame();
        Input.SetPadButton(PadButton.B, true);
        f.Tick();
        Input.SetPadButton(PadButton.B, false);
        Assert.Equal(PadButton.B, KeyBindings.GetPad(PlayerAction.Bow));
        Assert.Equal("B", pad.label!.Value);
    }

    [Fact]
    public void KeysReachTheSettingsFromThePauseScreenAndEscapeGoesBackToIt()
    {
        var nav = FocusNavigator.Find(f.World)!;
        f.Ui.SetActiveGameplayPanel(true);
        f.Ui.SetActivePausePanel(true);
        // Lets the pause screen settle before the focus is read; the arrow press below counts from
        // the close button, so that starting point is checked first.
        f.Run(0.6f);
        Assert.Same(f.Pause.buttonTaptoClose, nav.Focused);
        Press(Key.Up);
        Assert.Same(f.Pause.buttonSettings, nav.Focused);
        Press(Key.Enter);
        f.Run(0.2f);
        Assert.True(Settings.IsShown);
        // The navigator's scope has to move to the settings, so that keys act there and not on the
        // pause screen still open underneath.
        Assert.Same(Settings, nav.Scope);
        Press(Key.Escape);
        f.Run(0.2f);
        Assert.False(Settings.IsShown);
        Assert.True(f.Pause.IsShown);
        // Closing the settings must not restart the game, because the pause screen below is still
        // shown.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void OnTheMainMenuTheGearIsNextToQuit()
    {
        var nav = FocusNavigator.Find(f.World)!;
        f.Ui.SetActiveMainPanel(true);
        f.Run(0.6f);
        // Focus is placed by hand so that the step to the right starts from a known button.
        Assert.True(nav.SetFocus(f.Main.BackButton!));
        Press(Key.Right);
        Assert.Same(f.Main.buttonSettings, nav.Focused);
    }

    [Fact]
    public void WhileACellWaitsTheArrowsAreKeysToBindNotFocusMoves()
    {
        Open();
        Settings.tabControls!.Click();
        var nav = FocusNavigator.Find(f.World)!;
        var cell = Settings.bindings.Find(c => c.action == PlayerAction.Jump && c.slot == 0)!;
        cell.button!.Click();
        // The navigator is switched off during the wait. Otherwise Down would be bound and also
        // move the focus away from the cell.
        Assert.False(nav.Enabled);
        Press(Key.Down);
        Assert.Equal(Key.Down, KeyBindings.GetKey(PlayerAction.Jump, 0));
        Assert.True(nav.Enabled);
        f.Tick();
        Assert.Same(cell.button, nav.Focused);
    }

    [Fact]
    public void BindingsAndSettingsSurviveARestart()
    {
        // A unique folder keeps runs from reading each other's profile.
        string dir = Path.Combine(Path.GetTempPath(), "bb-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "profile.db");
        try
        {
            // The store is disposed before the file is opened again, so the values read later come
            // from disk and not from the first store object.
            using (var store = PreferenceStore.Open(file))
            {
                PlayerPrefs.Use(store);
                KeyBindings.SetKey(PlayerAction.Jump, 0, Key.K);
                KeyBindings.SetPad(PlayerAction.Punch, PadButton.B);
                GameSettings.SetGameSpeed(80);
                GameSettings.SetNoDamage(true);
                GameSettings.SetMusicVolume(0.3f);
            }
            // A fresh start: a new world begins from the defaults until the store is read.
            World.CreateCurrent();
            using (var store = PreferenceStore.Open(file))
            {
                PlayerPrefs.Use(store);
                // Connecting the store alone changes no binding: Jump is still on its default
                // Space until Apply reads the saved values.
                Assert.Equal(Key.Space, KeyBindings.GetKey(PlayerAction.Jump, 0));
                // What the interface does as it is built at start.
                GameSettings.Apply();
                Assert.Equal(Key.K, KeyBindings.GetKey(PlayerAction.Jump, 0));
                Assert.Equal(PadButton.B, KeyBindings.GetPad(PlayerAction.Punch));
                Assert.Equal(0.8f, Time.GameSpeed, 3);
                Assert.True(GameSettings.NoDamage);
                Assert.Equal(0.3f, GameSettings.MusicVolume, 3);
            }
        }
        finally
        {
            // Runs even when a check fails. Preferences are moved off the disposed store first, so
            // later calls do not reach it, and then the folder is deleted.
            PlayerPrefs.Use(PreferenceStore.CreateInMemory());
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ADamagedBindingFallsBackToTheDefaults()
    {
        // A name that is no key is dropped in favour of the default Space.
        PlayerPrefs.SetString(KeyBindings.KeyPrefix + "JUMP_0", "Banana");
        KeyBindings.Load();
        Assert.Equal(Key.Space, KeyBindings.GetKey(PlayerAction.Jump, 0));
        // J is a valid key but already belongs to Attack slot 0, so loading it for Jump would give
        // one key two uses. Jump returns to Space and Attack keeps J.
        PlayerPrefs.SetString(KeyBindings.KeyPrefix + "JUMP_0", "J");
        KeyBindings.Load();
        Assert.Equal(Key.Space, KeyBindings.GetKey(PlayerAction.Jump, 0));
        Assert.Equal(Key.J, KeyBindings.GetKey(PlayerAction.Attack, 0));
    }

    [Theory]
    [InlineData(100, 1f)]
    [InlineData(80, 0.8f)]
    [InlineData(60, 0.6f)]
    public void TheGameSpeedAssistScalesGameTimeThroughPauses(int percent, float factor)
    {
        GameSettings.SetGameSpeed(percent);
        f.Tick();
        // At 80 percent a frame of 1/60 second counts as about 0.0133 seconds of game time. The
        // pause brings it to zero, and the same factor must be back afterwards, while unscaled
        // time stays at 1/60.
        Assert.Equal(UiFixture.Frame * factor, Time.DeltaTime, 5);
        f.Ui.SetActiveGameplayPanel(true);
        f.Ui.SetActivePausePanel(true);
        f.Tick();
        Assert.Equal(0f, Time.DeltaTime);
        f.Ui.SetActivePausePanel(false);
        f.Tick();
        Assert.Equal(UiFixture.Frame * factor, Time.DeltaTime, 5);
        Assert.Equal(UiFixture.Frame, Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void TheSpeedButtonCyclesThroughTheThreeSpeeds()
    {
        Open();
        var speed = Settings.GetComponentInChildren<GameSpeedButton>(true)!;
        var label = speed.label!;
        Assert.Equal("100%", label.Value);
        var seen = new List<string>();
        // Three clicks go once round the cycle from 100%, so the last label matches the first.
        for (int i = 0; i < 3; i++) { speed.button!.Click(); seen.Add(label.Value); }
        Assert.Equal(new[] { "80%", "60%", "100%" }, seen);
    }

    [Fact]
    public void VibrationRumblesAConnectedPadOnlyWhileSwitchedOn()
    {
        // With no pad connected the call must leave the rumble at zero; the same call after
        // connecting gives 0.5.
        audio.Vibrate(0.5f, 0.2f);
        Assert.Equal(0f, Input.RumbleStrength);
        Input.SetGamepadConnected(true);
        audio.Vibrate(0.5f, 0.2f);
        Assert.Equal(0.5f, Input.RumbleStrength);
        // The rumble was asked for 0.2 seconds, so 0.3 seconds of frames is enough for it to run
        // out.
        f.Run(0.3f);
        Assert.Equal(0f, Input.RumbleStrength);
        // This call toggles, and vibration starts switched on in a fresh profile, so one call
        // turns it off.
        audio.SetVibrationOnorOff();
        audio.Vibrate(0.5f, 0.2f);
        Assert.Equal(0f, Input.RumbleStrength);
    }
}
