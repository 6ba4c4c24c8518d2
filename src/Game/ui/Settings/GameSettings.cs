using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Game;

/// <summary>
/// The desktop settings beyond the three switches: music and sound volumes, window or full screen, the assist
/// options and the on-screen buttons. Each lives in the preference store, is saved at once and applies at once;
/// <see cref="Apply"/> puts them all in force at start.
/// </summary>
public static class GameSettings
{
    public const string KEY_MUSIC_VOLUME = "MUSIC_VOLUME";
    public const string KEY_SOUND_VOLUME = "SOUND_VOLUME";
    public const string KEY_FULL_SCREEN = "FULL_SCREEN";
    public const string KEY_ASSIST_SPEED = "ASSIST_GAME_SPEED";
    public const string KEY_ASSIST_NO_DAMAGE = "ASSIST_NO_DAMAGE";
    public const string KEY_TOUCH_BUTTONS_OFF = "TOUCH_BUTTONS_OFF";

    /// <summary>The game speeds an assist can choose, in percent.</summary>
    public static readonly int[] SpeedSteps = { 100, 80, 60 };

    /// <summary>Raised after the on-screen buttons were switched on or off.</summary>
    public static event Action? TouchButtonsChanged;

    // Listeners belong to the world they were made in; a new world must not keep the old one alive.
    static GameSettings() => World.Created += static _ => TouchButtonsChanged = null;

    /// <summary>The music volume the player chose, 0..1 (what the music switch turns back on to).</summary>
    public static float MusicVolume => Volume(KEY_MUSIC_VOLUME);
    public static float SoundVolume => Volume(KEY_SOUND_VOLUME);

    public static int GameSpeedPercent
    {
        get
        {
            int stored = PlayerPrefs.GetInt(KEY_ASSIST_SPEED, 100);
            return Array.IndexOf(SpeedSteps, stored) >= 0 ? stored : 100;
        }
    }

    public static bool NoDamage => PlayerPrefs.GetInt(KEY_ASSIST_NO_DAMAGE, 0) == 1;
    public static bool TouchButtonsOff => PlayerPrefs.GetInt(KEY_TOUCH_BUTTONS_OFF, 0) == 1;
    public static bool FullScreen => PlayerPrefs.GetInt(KEY_FULL_SCREEN, 0) == 1;

    /// <summary>Puts every stored setting in force (the audio manager reads the volumes itself).</summary>
    public static void Apply()
    {
        Time.GameSpeed = GameSpeedPercent / 100f;
        Screen.FullScreen = FullScreen;
        KeyBindings.Load();
        TouchButtonsChanged?.Invoke();
    }

    public static void SetMusicVolume(float volume)
    {
        Store(KEY_MUSIC_VOLUME, volume);
        var audio = AudioManager.Instance;
        if (audio != null && audio.GetStatusMusic()) audio.SetMusic(MusicVolume);
    }

    public static void SetSoundVolume(float volume)
    {
        Store(KEY_SOUND_VOLUME, volume);
        var audio = AudioManager.Instance;
        if (audio != null && audio.GetStatusSound()) audio.SetSoundEffect(SoundVolume);
    }

    /// <summary>The next game speed in the list (100, 80, 60, then 100 again).</summary>
    public static void CycleGameSpeed()
    {
        int i = Array.IndexOf(SpeedSteps, GameSpeedPercent);
        SetGameSpeed(SpeedSteps[(i + 1) % SpeedSteps.Length]);
    }

    public static void SetGameSpeed(int percent)
    {
        if (Array.IndexOf(SpeedSteps, percent) < 0) percent = 100;
        PlayerPrefs.SetInt(KEY_ASSIST_SPEED, percent);
        PlayerPrefs.Save();
        Time.GameSpeed = percent / 100f;
    }

    public static void SetNoDamage(bool on) => StoreFlag(KEY_ASSIST_NO_DAMAGE, on);

    public static void SetTouchButtonsOff(bool off)
    {
        StoreFlag(KEY_TOUCH_BUTTONS_OFF, off);
        TouchButtonsChanged?.Invoke();
    }

    public static void SetFullScreen(bool on)
    {
        StoreFlag(KEY_FULL_SCREEN, on);
        Screen.FullScreen = on;
    }

    private static float Volume(string key)
    {
        float v = PlayerPrefs.GetFloat(key, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }

    private static void Store(string key, float volume)
    {
        // Whole tenths: the bar moves in steps, and a float read back compares equal.
        PlayerPrefs.SetFloat(key, MathF.Round(Math.Clamp(volume, 0f, 1f) * 10f) / 10f);
        PlayerPrefs.Save();
    }

    private static void StoreFlag(string key, bool on)
    {
        PlayerPrefs.SetInt(key, on ? 1 : 0);
        PlayerPrefs.Save();
    }
}
