using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Reactive;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

/// <summary>A kind's death and attack sounds.</summary>
public sealed class AudioDieEachEnemy
{
    public NameEnemy nameEnemy;
    public AudioClip? audioDie;
    public AudioClip? audioAttack;
}

/// <summary>The sound of a player's weapon hitting an enemy.</summary>
public sealed class AudioPlayerHitEnemy
{
    public WeaponType type;
    public AudioClip? audioHit;
}

/// <summary>
/// Owns every sound source: the two music tracks, one-off effects and the dedicated sources for clicks, weapons,
/// enemy hits, deaths and attacks, running and coins. The music and sound switches live in the preference store,
/// where the presence of a key means "off", and reach the mixer's "Music" and "Sound" volumes in decibels.
/// </summary>
public sealed class AudioManager : SingletonDontDestroy<AudioManager>
{
    public const string KEY_MUSIC = "MUSIC";
    public const string KEY_SOUND = "SOUND";
    public const string KEY_VIBRATION = "VIBRATION";

    public AudioMixer? audioMixed;
    public AudioSource? audioSoundMain;
    public AudioSource? audioSoundGameplay;
    public AudioSource? audioSound;
    public AudioSource? audioSourceClick;
    public AudioSource? audioSourcePlayerWeapon;
    public AudioSource? audioSourcePlayerAttackEnemy;
    public AudioSource? audioSourceEnemyDie;
    public AudioSource? audioSourceEnemyAttack;
    public AudioSource? audioSourcePlayerRun;
    public AudioSource? audioSourceCoin;

    public AudioClip? audioCollectCoin;
    public AudioClip? audioBowShoot;
    public AudioClip? audioRewardFree;
    /// <summary>Index 0 the loss jingle, 1 the win jingle.</summary>
    public AudioClip?[] audioWinLose = new AudioClip?[2];
    public AudioDieEachEnemy[] audioEnemy = Array.Empty<AudioDieEachEnemy>();
    public AudioPlayerHitEnemy[] audioPlayerHitEnemies = Array.Empty<AudioPlayerHitEnemy>();

    public readonly Dictionary<NameEnemy, AudioClip?> audioEnemyDie = new();
    public readonly Dictionary<NameEnemy, AudioClip?> audioEnemyAttack = new();
    public bool isFirstGame = true;
    public bool isPlayMain = true;

    protected override void Awake()
    {
        RxManager.playAudioE.Subscribe(PlayAudioE).AddTo(GameObject);
        RxManager.audioClick.Subscribe(_ => PlayClickAudio()).AddTo(GameObject);
    }

    protected override void Start()
    {
        SetMusic(PlayerPrefs.HasKey(KEY_MUSIC) ? 0f : GameSettings.MusicVolume);
        SetSoundEffect(PlayerPrefs.HasKey(KEY_SOUND) ? 0f : GameSettings.SoundVolume);
        foreach (var record in audioEnemy)
        {
            audioEnemyDie.TryAdd(record.nameEnemy, record.audioDie);
            audioEnemyAttack.TryAdd(record.nameEnemy, record.audioAttack);
        }
    }

    /// <summary>Volume 0..1 to decibels: 1 is 0 dB, 0 (clamped to 0.001) is -60 dB.</summary>
    public static float ToDecibels(float volume) => 20f * MathF.Log10(Math.Clamp(volume, 0.001f, 1f));

    public void SetAudio(string name, float v) => audioMixed?.SetFloat(name, ToDecibels(v));
    public void SetMusic(float volum) => SetAudio("Music", volum);
    public void SetSoundEffect(float volum) => SetAudio("Sound", volum);

    // The two tracks are authored on separate sources; starting one stops the other so they never play together.
    public void PlayMusicMain()
    {
        if (isFirstGame || !isPlayMain)
        {
            audioSoundGameplay?.Stop();
            GiveMusic(audioSoundMain, SoundNames.MusicMain);
            audioSoundMain?.Play();
        }
        isFirstGame = false;
        isPlayMain = true;
    }

    public void PlayMusicGamePlay()
    {
        if (isFirstGame || isPlayMain)
        {
            audioSoundMain?.Stop();
            GiveMusic(audioSoundGameplay, SoundNames.MusicGameplay);
            audioSoundGameplay?.Play();
        }
        isFirstGame = false;
        isPlayMain = false;
    }

    // A source set up without its loop takes it from the bank when first played (a pending clip while the bank loads),
    // so the first screen's music never finds its source empty and counts as started.
    private static void GiveMusic(AudioSource? source, string name)
    {
        if (source != null && source.Clip == null) source.Clip = SoundBank.Get(name);
    }

    public void PlayAudioE(AudioClip clip) => PlayOn(audioSound, clip);
    public void PlayRewardFreeAudio() => PlayOn(audioSound, audioRewardFree);
    public void PlayClickAudio() => audioSourceClick?.Play();
    public void PlayAudioPlayerWeapon(AudioClip? clip) => PlayOn(audioSourcePlayerWeapon, clip);
    public void PlayAudioPlayerBow() => PlayOn(audioSourcePlayerWeapon, audioBowShoot);

    public void PlayAudioWinLose(int x)
    {
        if ((uint)x < (uint)audioWinLose.Length) PlayOn(audioSourcePlayerWeapon, audioWinLose[x]);
    }

    public void PlayAudioHitEnemy(WeaponType type)
    {
        int i = (int)type;
        if ((uint)i < (uint)audioPlayerHitEnemies.Length) PlayOn(audioSourcePlayerAttackEnemy, audioPlayerHitEnemies[i].audioHit);
    }

    // A kind without a record stays silent rather than failing the enemy's death or attack.
    public void PlayAudioEnemyDie(NameEnemy kind)
    {
        if (audioEnemyDie.TryGetValue(kind, out var clip)) PlayOn(audioSourceEnemyDie, clip);
    }

    public void PlayAudioEnemyAttack(NameEnemy kind)
    {
        if (audioEnemyAttack.TryGetValue(kind, out var clip)) PlayOn(audioSourceEnemyAttack, clip);
    }

    public void PlayRunAudio() => audioSourcePlayerRun?.Play();
    public void PauseRunAudio() => audioSourcePlayerRun?.Stop();

    /// <summary>Coins overlap: each pick-up is its own one-shot.</summary>
    public void PlayAudioCoin()
    {
        if (audioCollectCoin != null) audioSourceCoin?.PlayOneShot(audioCollectCoin);
    }

    // Switching on goes back to the volume chosen on the settings screen (full volume until one is chosen).
    public void SetMusicOnorOff() => Toggle(KEY_MUSIC, SetMusic, GameSettings.MusicVolume);
    public void SetSoundOnorOff() => Toggle(KEY_SOUND, SetSoundEffect, GameSettings.SoundVolume);

    public void SetVibrationOnorOff()
    {
        if (PlayerPrefs.HasKey(KEY_VIBRATION)) PlayerPrefs.DeleteKey(KEY_VIBRATION);
        else { PlayerPrefs.SetInt(KEY_VIBRATION, 1); Input.Rumble(0f, 0f); }
        PlayerPrefs.Save();
    }

    public bool GetStatusMusic() => !PlayerPrefs.HasKey(KEY_MUSIC);
    public bool GetStatusSound() => !PlayerPrefs.HasKey(KEY_SOUND);
    public bool GetStatusVibration() => !PlayerPrefs.HasKey(KEY_VIBRATION);

    /// <summary>Rumbles a connected gamepad while vibration is switched on.</summary>
    public void Vibrate(float strength, float seconds)
    {
        if (GetStatusVibration() && Input.GamepadConnected) Input.Rumble(strength, seconds);
    }

    private static void Toggle(string key, Action<float> setVolume, float onVolume)
    {
        if (PlayerPrefs.HasKey(key)) { setVolume(onVolume); PlayerPrefs.DeleteKey(key); }
        else { PlayerPrefs.SetInt(key, 1); setVolume(0f); }
        PlayerPrefs.Save();
    }

    private static void PlayOn(AudioSource? source, AudioClip? clip)
    {
        if (source == null || clip == null) return;
        source.Clip = clip;
        source.Play();
    }
}
