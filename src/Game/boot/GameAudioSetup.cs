/*
 * Builds the audio side of the scene in two steps. Configure comes first: it installs the software
 * mixer, creates the game's mixer, hangs one child object with an audio source on the manager for
 * each role, and fills the manager's clip fields from SoundBank. StartGameplayMusic then works on
 * the source and mixer that Configure left on the same manager. The class keeps no state of its
 * own.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

/// <summary>Gives the audio manager its sources (each on its mixer group) and the sound bank's clips.</summary>
public static class GameAudioSetup
{
    public static void Configure(AudioManager audio)
    {
        SoftwareMixer.Install();
        var mixer = GameMixer.Create();
        audio.audioMixed = mixer;
        var menu = mixer.FindGroup(MixerNames.MenuMusic);
        var gameplay = mixer.FindGroup(MixerNames.GameplayMusic);
        var sound = mixer.FindGroup(MixerNames.Sound);

        // Neither music source gets a clip here; the gameplay loop is fetched in
        // StartGameplayMusic, so setup does not wait for it to be synthesised.
        audio.audioSoundMain = Source(audio, "Music Main", menu, loop: true);
        audio.audioSoundGameplay = Source(audio, "Music Gameplay", gameplay, loop: true);
        audio.audioSound = Source(audio, "Sound", sound);
        audio.audioSourceClick = Source(audio, "Click", sound, SoundNames.Click);
        audio.audioSourcePlayerWeapon = Source(audio, "Player Weapon", sound);
        audio.audioSourcePlayerAttackEnemy = Source(audio, "Player Hits", sound);
        audio.audioSourceEnemyDie = Source(audio, "Enemy Die", sound);
        audio.audioSourceEnemyAttack = Source(audio, "Enemy Attack", sound);
        audio.audioSourcePlayerRun = Source(audio, "Player Run", sound, SoundNames.Footstep);
        audio.audioSourceCoin = Source(audio, "Coin", sound);

        audio.audioCollectCoin = SoundBank.Get(SoundNames.Coin);
        audio.audioBowShoot = SoundBank.Get(SoundNames.BowShot);
        audio.audioRewardFree = SoundBank.Get(SoundNames.Reward);
        // Order matters: index 0 is the lose sound, index 1 the win sound.
        audio.audioWinLose = new AudioClip?[] { SoundBank.Get(SoundNames.Lose), SoundBank.Get(SoundNames.Win) };
        audio.audioPlayerHitEnemies = new AudioPlayerHitEnemy[3];
        // The loop bound must match the array size above, and each w is cast to WeaponType to
        // label its record.
        for (int w = 0; w < 3; w++)
            audio.audioPlayerHitEnemies[w] = new AudioPlayerHitEnemy { type = (WeaponType)w, audioHit = SoundBank.Get(SoundNames.WeaponHitFor(w)) };
        audio.audioEnemy = EnemyRecords();
    }

    /// <summary>Loads the music loops (slow: they are synthesised) and starts the level music.</summary>
    public static void StartGameplayMusic(AudioManager audio)
    {
        // Must come before PlayMusicGamePlay. A clip already set is kept, so a second call does
        // not ask the bank again.
        if (audio.audioSoundGameplay != null) audio.audioSoundGameplay.Clip ??= SoundBank.Get(SoundNames.MusicGameplay);
        audio.audioMixed?.FindSnapshot(MixerNames.SnapshotGameplay)?.TransitionTo(0.5f);
        audio.PlayMusicGamePlay();
    }

    private static AudioDieEachEnemy[] EnemyRecords()
    {
        var kinds = Enum.GetValues<NameEnemy>();
        var records = new List<AudioDieEachEnemy>();
        foreach (var kind in kinds)
        {
            // A kind with only one of the two sounds still gets a record, with null for the other;
            // a kind with neither gets none.
            string? die = SoundNames.EnemyDeathFor(kind.ToString()), attack = SoundNames.EnemyAttackFor(kind.ToString());
            if (die == null && attack == null) continue;
            records.Add(new AudioDieEachEnemy
            {
                nameEnemy = kind,
                audioDie = die != null ? SoundBank.Get(die) : null,
                audioAttack = attack != null ? SoundBank.Get(attack) : null,
            });
        }
        return records.ToArray();
    }

    /// <summary>
    /// Without a clip name the source's Clip is not touched here.
    /// </summary>
    private static AudioSource Source(AudioManager audio, string name, AudioMixerGroup? group, string? clip = null, bool loop = false)
    {
        var go = new GameObject("Audio " + name);
        go.Transform.SetParent(audio.Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.OutputGroup = group;
        source.Loop = loop;
        if (clip != null) source.Clip = SoundBank.Get(clip);
        return source;
    }
}
