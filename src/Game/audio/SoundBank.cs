using System.Diagnostics;
using BlockBrawl.Engine.Audio;

namespace BlockBrawl.Game.Audio;

/// <summary>
/// Every sound of the game, synthesised on first request and kept for the rest of the run (clips are immutable,
/// so they survive world restarts). Names are the constants of <see cref="SoundNames"/>. Main thread only.
/// </summary>
public static class SoundBank
{
    private static readonly Dictionary<string, Func<AudioClip>> recipes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip> cache = new(StringComparer.Ordinal);
    private static readonly List<string> effectNames = new();
    private static readonly string[] musicNames = { SoundNames.MusicMain, SoundNames.MusicGameplay };

    static SoundBank()
    {
        PlayerSounds.Register(recipes);
        EnemySounds.Register(recipes);
        KingSounds.Register(recipes);
        BossSounds.Register(recipes);
        WorldSounds.Register(recipes);
        InterfaceSounds.Register(recipes);
        effectNames.AddRange(recipes.Keys);
        recipes[SoundNames.MusicMain] = MainMenuTheme.Render;
        recipes[SoundNames.MusicGameplay] = GameplayTheme.Render;
    }

    /// <summary>Names of all the effects (not the music).</summary>
    public static IReadOnlyList<string> EffectNames => effectNames;

    public static IReadOnlyList<string> MusicNames => musicNames;

    /// <summary>Real seconds spent generating clips so far.</summary>
    public static double GenerationSeconds { get; private set; }

    public static bool Contains(string name) => recipes.ContainsKey(name);

    /// <summary>The clip with that name, generated now if it was not yet. An unknown name throws, naming it.</summary>
    public static AudioClip Get(string name)
    {
        if (cache.TryGetValue(name, out var clip)) return clip;
        if (!recipes.TryGetValue(name, out var recipe))
            throw new KeyNotFoundException($"The sound bank has no sound named '{name}'.");
        long start = Stopwatch.GetTimestamp();
        clip = recipe();
        GenerationSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
        cache[name] = clip;
        return clip;
    }

    public static bool TryGet(string name, out AudioClip? clip)
    {
        clip = recipes.ContainsKey(name) ? Get(name) : null;
        return clip != null;
    }

    /// <summary>
    /// Generates everything not yet generated (for a loading screen), so no sound is made mid-game.
    /// The two long music loops render on worker threads while the effects render here; recipes are pure functions.
    /// </summary>
    public static void Preload()
    {
        long start = Stopwatch.GetTimestamp();
        var music = new List<(string name, Task<AudioClip> render)>();
        foreach (var name in musicNames)
            if (!cache.ContainsKey(name)) music.Add((name, Task.Run(recipes[name])));
        foreach (var name in effectNames)
            if (!cache.ContainsKey(name)) cache[name] = recipes[name]();
        foreach (var (name, render) in music) cache[name] = render.Result;
        GenerationSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
