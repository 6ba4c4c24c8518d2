using BlockBrawl.Engine.Audio;

namespace BlockBrawl.Game.Audio;

/// <summary>Group, parameter and snapshot names of the game's mixer.</summary>
public static class MixerNames
{
    /// <summary>Exposed volumes driven by the player's settings.</summary>
    public const string Music = "Music";
    public const string Sound = "Sound";

    /// <summary>Sub-groups of Music, one per track, driven by the snapshots.</summary>
    public const string MenuMusic = "MenuMusic";
    public const string GameplayMusic = "GameplayMusic";

    public const string SnapshotMain = "Main";
    public const string SnapshotGameplay = "Gameplay";
    public const string SnapshotWin = "Win";
    public const string SnapshotGetGold = "GetGold";
}

/// <summary>
/// Builds the game's mixer: Master ← Music ← (MenuMusic, GameplayMusic) and Master ← Sound. The settings set "Music"
/// and "Sound"; the scene snapshots only move the two track groups, so they never undo a setting. Each snapshot brings
/// its own track up and the other down, which is how starting one music track silences the other.
/// </summary>
public static class GameMixer
{
    private const float Off = AudioMath.SilenceDb;

    public static AudioMixer Create()
    {
        var mixer = new AudioMixer("GameMixer");
        var music = mixer.AddGroup(MixerNames.Music, mixer.Master);
        mixer.AddGroup(MixerNames.Sound, mixer.Master);
        mixer.AddGroup(MixerNames.MenuMusic, music, volumeDb: 0f);
        mixer.AddGroup(MixerNames.GameplayMusic, music, volumeDb: Off);

        mixer.AddSnapshot(MixerNames.SnapshotMain).Set(MixerNames.MenuMusic, 0f).Set(MixerNames.GameplayMusic, Off);
        mixer.AddSnapshot(MixerNames.SnapshotGameplay).Set(MixerNames.MenuMusic, Off).Set(MixerNames.GameplayMusic, -2f);
        // Result screens: the level music steps back under the jingles and the roulette ticks.
        mixer.AddSnapshot(MixerNames.SnapshotWin).Set(MixerNames.MenuMusic, Off).Set(MixerNames.GameplayMusic, -14f);
        mixer.AddSnapshot(MixerNames.SnapshotGetGold).Set(MixerNames.MenuMusic, Off).Set(MixerNames.GameplayMusic, -12f);
        return mixer;
    }
}
