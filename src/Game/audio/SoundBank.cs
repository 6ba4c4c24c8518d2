using System.Diagnostics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;

namespace BlockBrawl.Game.Audio;

/// <summary>
/// Every sound of the game, synthesised once and kept for the rest of the run (clips are immutable, so they survive
/// world restarts). Names are the constants of <see cref="SoundNames"/>. Main thread only, except the loading work.
/// <para>
/// A windowed start calls <see cref="BeginLoading"/>: every clip is handed out at once as a pending clip and filled on
/// worker threads, from the sound cache in the data folder when it is there and current, otherwise synthesised (and the
/// cache written for the next start). The frame loop never waits for it; a pending clip plays as silence until filled.
/// Without it (headless runs, tests), <see cref="Get"/> synthesises on first request.
/// </para>
/// </summary>
public static class SoundBank
{
    /// <summary>The cache's file name in the data folder.</summary>
    public const string CacheFileName = "sounds.cache";

    private static readonly Dictionary<string, Func<AudioClip>> recipes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip> cache = new(StringComparer.Ordinal);
    private static readonly List<string> effectNames = new();
    private static readonly string[] musicNames = { SoundNames.MusicMain, SoundNames.MusicGameplay };
    private static Task? loading;
    private static double generationTicks;

    static SoundBank()
    {
        PlayerSounds.Register(recipes);
        EnemySounds.Register(recipes);
        KingSounds.Register(recipes);
        BossSounds.Register(recipes);
        WorldSounds.Register(recipes);
        InterfaceSounds.Register(recipes);
        PyroSounds.Register(recipes);
        effectNames.AddRange(recipes.Keys);
        recipes[SoundNames.MusicMain] = MainMenuTheme.Render;
        recipes[SoundNames.MusicGameplay] = GameplayTheme.Render;
    }

    /// <summary>Names of all the effects (not the music).</summary>
    public static IReadOnlyList<string> EffectNames => effectNames;

    public static IReadOnlyList<string> MusicNames => musicNames;

    /// <summary>Real seconds spent generating clips so far (worker threads included, each counted).</summary>
    public static double GenerationSeconds => Interlocked.CompareExchange(ref generationTicks, 0, 0) / Stopwatch.Frequency;

    /// <summary>True once every clip has its samples (always true when nothing was handed out pending).</summary>
    public static bool IsLoaded => loading == null || loading.IsCompleted;

    /// <summary>True once <see cref="BeginLoading"/> was called: clips are made on worker threads.</summary>
    public static bool LoadsInBackground => loading != null;

    /// <summary>Whether the last <see cref="BeginLoading"/> read its clips from the cache instead of synthesising them.</summary>
    public static bool LoadedFromCache { get; private set; }

    public static bool Contains(string name) => recipes.ContainsKey(name);

    /// <summary>
    /// The clip with that name: during a background load, the (maybe still pending) clip; otherwise generated now if
    /// it was not yet. An unknown name throws, naming it.
    /// </summary>
    public static AudioClip Get(string name)
    {
        if (cache.TryGetValue(name, out var clip)) return clip;
        if (!recipes.TryGetValue(name, out var recipe))
            throw new KeyNotFoundException($"The sound bank has no sound named '{name}'.");
        clip = Render(recipe);
        cache[name] = clip;
        return clip;
    }

    public static bool TryGet(string name, out AudioClip? clip)
    {
        clip = recipes.ContainsKey(name) ? Get(name) : null;
        return clip != null;
    }

    /// <summary>
    /// Starts making every clip not yet made on worker threads: read from <paramref name="cacheFile"/> when it holds
    /// them for this build of the game, otherwise synthesised and written there (null: no cache). Returns at once.
    /// </summary>
    public static void BeginLoading(string? cacheFile)
    {
        if (loading != null) return;
        var jobs = new List<(string name, AudioClip clip)>();
        foreach (var name in AllNames())
        {
            if (cache.ContainsKey(name)) continue;
            var clip = AudioClip.Pending(name, IsMusic(name) ? 2 : 1, AudioOutput.SampleRate);
            cache[name] = clip;
            jobs.Add((name, clip));
        }
        loading = Task.Run(() => Load(jobs, cacheFile));
    }

    /// <summary>Blocks until a background load is done (tests and tools that need the samples now).</summary>
    public static void WaitUntilLoaded() => loading?.Wait();

    /// <summary>
    /// Generates everything not yet generated, so no sound is made mid-game (for a loading screen without a
    /// background load). The two long music loops render on worker threads while the effects render here.
    /// </summary>
    public static void Preload()
    {
        if (loading != null) { WaitUntilLoaded(); return; }
        var music = new List<(string name, Task<AudioClip> render)>();
        foreach (var name in musicNames)
            if (!cache.ContainsKey(name)) music.Add((name, Task.Run(() => Render(recipes[name]))));
        foreach (var name in effectNames)
            if (!cache.ContainsKey(name)) cache[name] = Render(recipes[name]);
        foreach (var (name, render) in music) cache[name] = render.Result;
    }

    private static IEnumerable<string> AllNames()
    {
        // The music first: the longest renders start first.
        foreach (var name in musicNames) yield return name;
        foreach (var name in effectNames) yield return name;
    }

    private static bool IsMusic(string name) => Array.IndexOf(musicNames, name) >= 0;

    private static AudioClip Render(Func<AudioClip> recipe)
    {
        long start = Stopwatch.GetTimestamp();
        var clip = recipe();
        double ticks = Stopwatch.GetTimestamp() - start;
        double seen, next;
        do { seen = generationTicks; next = seen + ticks; }
        while (Interlocked.CompareExchange(ref generationTicks, next, seen) != seen);
        return clip;
    }

    // Worker side: the cache first, then what it lacked, rendered a few at a time; the cache is rewritten if needed.
    private static void Load(List<(string name, AudioClip clip)> jobs, string? cacheFile)
    {
        string key = SoundCache.KeyFor(typeof(SoundBank).Assembly, typeof(AudioClip).Assembly);
        var stored = cacheFile != null ? SoundCache.Read(cacheFile, key) : null;
        var missing = new List<(string name, AudioClip clip)>();
        foreach (var job in jobs)
        {
            if (stored != null && stored.TryGetValue(job.name, out var kept) && kept.Channels == job.clip.Channels && kept.Frequency == job.clip.Frequency)
                job.clip.Fill(kept.Samples, kept.Channels, kept.Frequency);
            else missing.Add(job);
        }
        LoadedFromCache = missing.Count == 0 && jobs.Count > 0;
        // Leave a core to the frame loop and the window.
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 4) };
        Parallel.ForEach(missing, parallel, job =>
        {
            try { job.clip.Fill(Render(recipes[job.name])); }
            catch (Exception e) { Log.Error($"sound '{job.name}' could not be made: {e.Message}"); }
        });
        if (missing.Count == 0 || cacheFile == null) return;
        var all = new List<AudioClip>(jobs.Count);
        foreach (var job in jobs) if (job.clip.IsReady) all.Add(job.clip);
        SoundCache.Write(cacheFile, key, all);
    }
}
